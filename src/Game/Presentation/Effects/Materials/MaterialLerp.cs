namespace Glyphborn.Game;

/// <summary>Blends its object's material to another and back, for ever.</summary>
public sealed class MaterialLerp(Material material1, Material material2, float duration = 1) : Component
{
    private readonly Material _blend = material1.Copy();

    protected override void OnStarted() => Object.Require<Visual>().Materials = [_blend];

    protected override void OnUpdate() => _blend.Blend(material1, material2, Maths.Zigzag(Clock.Time, duration) / duration);
}
