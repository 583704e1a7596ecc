namespace Glyphborn.Game;

/// <summary>The lists of races, stats and ranks, and the starter monster of a race.</summary>
public static class MonsterCreator
{
    /// <summary>The playable races.</summary>
    public static IReadOnlyList<RaceType> AllRaces => RaceCatalog.Playable;

    public static IReadOnlyList<RaceType> AllRacesEvenNotIncluded { get; } = Enum.GetValues<RaceType>();

    public static IReadOnlyList<StatType> AllStatTypes { get; } = Enum.GetValues<StatType>();

    public static IReadOnlyList<StatusType> AllStatusTypes { get; } = Enum.GetValues<StatusType>();

    /// <summary>Highest first.</summary>
    public static IReadOnlyList<MonsterRank> AllRanks { get; } = [.. Enum.GetValues<MonsterRank>().OrderDescending()];

    /// <summary>What the player calls a stat.</summary>
    public static string GetStateName(StatType stat) => stat switch
    {
        StatType.Power => "Strength",
        StatType.Life => "Health",
        StatType.Intelligence => "Magic",
        StatType.Skill => "Accuracy",
        StatType.Speed => "Dodge",
        StatType.Defense => "Defense",
        _ => "",
    };

    public static RaceType GetRandomRace() => Chance.Pick(AllRaces);

    public static float GetGutsRegen(MonsterStats monsterStats) => MonsterDefaultStats.StatsPerRace[monsterStats.Race].GutsRegen;

    /// <summary>A purebred within 5 percent of its race's base stats, which knows the basic skills.</summary>
    public static MonsterStats CreateDefaultMonster(RaceType race, SkillList monsterSkillList)
    {
        var monster = new MonsterStats(race, race, race);
        foreach (var (stat, value) in MonsterDefaultStats.StatsPerRace[race].BaseStats.GetStats())
        {
            monster.StatData.SetStat(stat, Maths.Round(Chance.Range(0.95f, 1.05f) * value));
        }

        foreach (var skill in monsterSkillList.BasicSkills)
        {
            monster.GetSkill(skill.SkillId);
        }

        return monster;
    }
}
