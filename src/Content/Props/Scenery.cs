namespace Glyphborn.Content;

/// <summary>
/// A drawing that is meshed the first time it is seen, and then shared. Keep one in a static field; each
/// <see cref="Build"/> is one object and at most two draw calls, however many props it holds.
/// </summary>
public sealed class Scenery(Action<MeshBuilder> draw, bool castsShadow = true, float outline = 0)
{
    private static readonly Mesh Nothing = new MeshBuilder().Build();
    private static readonly Material Glow = Material.Unlit();

    private readonly Material _surface = Material.Toon(outline: outline);
    private readonly Lazy<(Mesh? Lit, Mesh? Glowing)> _layers = new(() =>
    {
        var pen = new MeshBuilder();
        draw(pen);
        return pen.BuildLayers();
    });

    public SceneObject Build(string name = "Scenery") => new SceneObject(name).With(
        new Layer(() => _layers.Value.Lit, _surface) { CastsShadow = castsShadow },
        new Layer(() => _layers.Value.Glowing, Glow) { CastsShadow = false });

    private sealed class Layer(Func<Mesh?> mesh, Material material) : MeshVisual(Nothing, material)
    {
        protected override void OnCreated()
        {
            Mesh = mesh() ?? Nothing;
            Enabled &= Mesh != Nothing;
        }
    }
}
