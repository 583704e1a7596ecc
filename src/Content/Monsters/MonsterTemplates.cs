namespace Glyphborn.Content;

/// <summary>The template of each race, and the builder that makes models from them.</summary>
public static class MonsterTemplates
{
    // In race order.
    private static readonly RaceTemplate[] Templates =
    [
        new(RaceType.Orvane, OrvaneBody.Build, new MonsterClips()),
        new(RaceType.Vudava, VudavaBody.Build, new MonsterClips()),
        new(RaceType.Zura, ZuraBody.Build, new MonsterClips()),
        new(RaceType.Lobbit, LobbitBody.Build, new MonsterClips()),
        new(RaceType.Zivivo, ZivivoBody.Build, new MonsterClips()),
        new(RaceType.Zorav, AncestorBodies.Zorav, new MonsterClips()),
        new(RaceType.Dovorur, AncestorBodies.Dovorur, new MonsterClips()),
        new(RaceType.Diderir, DiderirBody.Build, new MonsterClips()),
        new(RaceType.Rororuro, AncestorBodies.Rororuro, new MonsterClips()),
    ];

    public static SceneObject Build(RaceType race) => Templates[(int)race].Build();

    /// <summary>The object that carries the <see cref="MonsterModelBuilder"/>.</summary>
    public static SceneObject Builder() => new SceneObject("MonsterModelBuilder").With(new PersistentObject(), new MonsterModelBuilder(Build));

    /// <summary>Meshes every body ahead of its first use. It may run on any thread.</summary>
    public static void Prepare() => Array.ForEach(Templates, template => template.Build());
}
