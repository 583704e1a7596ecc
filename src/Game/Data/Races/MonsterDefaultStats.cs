namespace Glyphborn.Game;

/// <summary>The race table, and the stats that a monster of mixed races is born with.</summary>
public static class MonsterDefaultStats
{
    private static readonly GrowthStatData Unfinished =
        new(new(100, 100, 100, 100, 100, 100), new(150, 200, 100, 200, 140, 130), 8, 6, 1);

    // Base stats and growth read life, power, intelligence, skill, speed, defense.
    public static IReadOnlyDictionary<RaceType, GrowthStatData> StatsPerRace { get; } = new Dictionary<RaceType, GrowthStatData>
    {
        [RaceType.Orvane] = new(new(100, 120, 80, 105, 45, 175), new(300, 300, 200, 300, 200, 500), 500, 5, 0.9f),
        [RaceType.Vudava] = new(new(80, 130, 170, 140, 160, 65), new(200, 300, 400, 400, 400, 100), 415, 7, 1.05f),
        [RaceType.Zura] = new(new(50, 150, 200, 190, 110, 80), new(100, 300, 500, 500, 300, 200), 360, 6, 1),
        [RaceType.Lobbit] = new(new(120, 130, 130, 120, 120, 100), new(300, 350, 350, 350, 350, 300), 450, 2.5f, 0.95f),
        [RaceType.Zivivo] = new(new(130, 180, 180, 120, 35, 90), new(300, 500, 500, 300, 200, 300), 340, 4.5f, 1),
        [RaceType.Dovorur] = Unfinished,
        [RaceType.Zorav] = Unfinished,
        [RaceType.Rororuro] = Unfinished,
        [RaceType.Diderir] = Unfinished,
    };

    public static StatData GetMonsterInitialStats(MonsterStats monsterStats) =>
        GetMonsterInitialStats(monsterStats.Race, monsterStats.SubRace, monsterStats.StatInfluence);

    public static StatData GetMonsterInitialStats(RaceType race, RaceType subRace, QuarternaryRaceStatInfluence statInfluence)
    {
        var stats = new StatData();
        foreach (var stat in MonsterCreator.AllStatTypes)
        {
            int Of(RaceType source) => StatsPerRace[source].BaseStats.GetStat(stat);
            var influence = statInfluence.InfluencePerStat[stat];
            stats.SetStat(stat, (int)Blend(Of(race), Of(subRace), Of(statInfluence.RacePerStat[stat]), influence));
        }

        return stats;
    }

    /// <summary>Six parts of the race to four of the sub-race, which gives up a percentage to the influencing race.</summary>
    internal static float Blend(int ofRace, int ofSubRace, int ofInfluence = 0, int influencePercent = 0)
    {
        var share = influencePercent / 100f;
        return ofRace * 0.6f + ((1 - share) * ofSubRace + share * ofInfluence) * 0.4f;
    }
}
