namespace Glyphborn.Content;

/// <summary>The template of each race, and the builder that makes models from them.</summary>
public static class MonsterTemplates
{
    // In race order.
    private static readonly RaceTemplate[] Templates =
    [
        new(RaceType.Orvane, OrvaneBody.Build, RaceClips.Orvane, OrvaneSkills.All),
        new(RaceType.Vudava, VudavaBody.Build, RaceClips.Vudava, VudavaSkills.All),
        new(RaceType.Zura, ZuraBody.Build, RaceClips.Zura, ZuraSkills.All),
        new(RaceType.Lobbit, LobbitBody.Build, RaceClips.Lobbit, LobbitSkills.All),
        new(RaceType.Zivivo, ZivivoBody.Build, RaceClips.Zivivo, ZivivoSkills.All),
        new(RaceType.Zorav, AncestorBodies.Zorav, RaceClips.Floater),
        new(RaceType.Dovorur, AncestorBodies.Dovorur, RaceClips.Waddler),
        new(RaceType.Diderir, DiderirBody.Build, RaceClips.Floater),
        new(RaceType.Rororuro, AncestorBodies.Rororuro, RaceClips.Grazer),
    ];

    public static SceneObject Build(RaceType race) => Templates[(int)race].Build();

    /// <summary>The object that carries the <see cref="MonsterModelBuilder"/>.</summary>
    public static SceneObject Builder() =>
        new SceneObject("MonsterModelBuilder").With(new PersistentObject(), new MonsterModelBuilder(Build));

    /// <summary>Meshes every body ahead of its first use. It may run on any thread.</summary>
    public static void Prepare() => Array.ForEach(Templates, template => template.Build());
}
