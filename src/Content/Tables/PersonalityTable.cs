using static Glyphborn.Game.AIMood;

namespace Glyphborn.Content;

/// <summary>How the computer's monsters fight. A number is the chance in each second that the mood takes hold for five.</summary>
public static class PersonalityTable
{
    private static readonly MonsterAIConfig Brawler = new() { [Reckless] = 0.5f, [Desperate] = 0.25f, [Counterpuncher] = 0.05f };
    private static readonly MonsterAIConfig Wall = new() { [Counterpuncher] = 0.45f, [Conservative] = 0.08f, [BigStakes] = 0.3f };
    private static readonly MonsterAIConfig Dancer = new() { [QuickFeet] = 0.3f, [Elusive] = 0.15f, [Reckless] = 0.1f };
    private static readonly MonsterAIConfig Schemer =
        new() { [Manipulator] = 0.4f, [Coward] = 0.1f, [Counterpuncher] = 0.2f, [Desperate] = 0.1f };
    private static readonly MonsterAIConfig Gambler = new() { [BigStakes] = 0.5f, [Conservative] = 0.05f, [Desperate] = 0.3f };
    private static readonly MonsterAIConfig Steady =
        new() { [Counterpuncher] = 0.15f, [Reckless] = 0.15f, [QuickFeet] = 0.05f, [Desperate] = 0.1f };

    /// <summary>A monster fights the way that its best stat suggests, measured against the rest of its race.</summary>
    public static MonsterAIConfig For(MonsterStats monster)
    {
        var usual = MonsterDefaultStats.StatsPerRace[monster.Race].BaseStats;
        return MonsterCreator.AllStatTypes.MaxBy(stat => (float)monster.StatData.GetStat(stat) / usual.GetStat(stat)) switch
        {
            StatType.Power => Brawler,
            StatType.Defense => Wall,
            StatType.Speed => Dancer,
            StatType.Intelligence => Schemer,
            StatType.Skill => Gambler,
            _ => Steady,
        };
    }
}
