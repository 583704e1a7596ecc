namespace Glyphborn.Content;

/// <summary>The template of each race, and the builder that makes models from them.</summary>
public static class MonsterTemplates
{
    private static readonly Mesh Blob = BuildBlob();

    private static readonly RaceTemplate[] Templates =
        [.. Enum.GetValues<RaceType>().Select(race => new RaceTemplate(race, BlobBody, new MonsterClips()))];

    public static SceneObject Build(RaceType race) => Templates[(int)race].Build();

    /// <summary>The object that carries the <see cref="MonsterModelBuilder"/>.</summary>
    public static SceneObject Builder() => new SceneObject("MonsterModelBuilder").With(new PersistentObject(), new MonsterModelBuilder(Build));

    /// <summary>Meshes every body ahead of its first use. It may run on any thread.</summary>
    public static void Prepare() => Array.ForEach(Templates, template => template.Build());

    private static SceneObject BlobBody() => new SceneObject("Root").With(new SceneObject("Body").At(0, 0.8f, 0).With(new MeshVisual(Blob)));

    private static Mesh BuildBlob()
    {
        var mesh = new MeshBuilder();
        mesh.At(0, 0, 0).Sphere(0.8f, Color.Hex(0xF2A65A));
        return mesh.Build();
    }
}
