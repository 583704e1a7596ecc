namespace Glyphborn.Game;

/// <summary>The description of every race, handed over by the content at start-up.</summary>
public static class RaceCatalog
{
    /// <summary>In race order.</summary>
    public static IReadOnlyList<MonsterDescription> All { get; private set; } = [];

    public static IReadOnlyList<RaceType> Playable { get; private set; } = [];

    public static MonsterDescription Get(RaceType race) => All[(int)race];

    /// <summary>Takes one description for each race.</summary>
    public static void Install(IEnumerable<MonsterDescription> descriptions)
    {
        All = [.. MonsterCreator.AllRacesEvenNotIncluded.Select(race => descriptions.Single(entry => entry.Race == race))];
        Playable = [.. All.Where(entry => !entry.NotPlayable).Select(entry => entry.Race)];
    }
}
