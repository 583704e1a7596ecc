/*
 * Works out the StatData that a training or a rest adds to a monster. The GetTrainData overloads
 * differ in who decides the outcome: one is told it, the others roll for it and hand it back. They
 * all end in GetChanges, which takes stat gains from GetGains on success only and sets the status
 * changes either way. Nothing is stored between calls, but gains and rest contain random draws, so
 * equal input can give different results.
 */
namespace Glyphborn.Game;

/// <summary>The arithmetic of training and rest. It only works out changes; the caller applies them to the monster.</summary>
public static class TrainingManager
{
    private const float FailureCostFactor = 1.2f;
    private const int OldLifeStage = 6;

    // A row for each gain type and four columns to draw from. Min is for a growth of 100, max for 500.
    private static readonly float[][] BabyStatMinGains = [[1, 1, 2, 3], [2, 2, 3, 4], [2, 2, 2, 2]];
    private static readonly float[][] BabyStatMaxGains = [[3, 4, 5, 6], [6.5f, 7.5f, 8, 9], [2, 3, 3, 4]];
    private static readonly float[][] AdultStatMinGains = [[4, 5, 6, 7], [7, 8, 9, 10], [2, 3, 3, 4]];
    private static readonly float[][] AdultStatMaxGains = [[14, 15, 15, 15], [23, 24, 25, 26], [7, 8, 9, 10]];

    /// <summary>
    /// Blends minimum and maximum by growth, once for a baby and once for an adult, then blends
    /// those two by life stage. A Light gain from the first column at growth 300 has a fraction of
    /// 0.5, giving 2 for the baby and 9 for the adult; at stage 2, halfway to the prime, that makes
    /// 5.5 before rounding.
    /// </summary>
    public static int GetStatGain(MonsterStats monster, StatType stat, StatGainType statGainType)
    {
        // The row is the enum's number, so the order of StatGainType must match the rows of the
        // tables. One column is drawn for all four tables, which keeps a lucky draw lucky
        // throughout.
        var (row, column) = ((int)statGainType, Chance.Range(0, 4));
        // Growth outside 100 to 500 is not clamped and carries on along the same line.
        var growth = (monster.GrowthData.GetStat(stat) - 100) / 400f;
        var baby = Mix(BabyStatMinGains[row][column], BabyStatMaxGains[row][column], growth);
        var adult = Mix(AdultStatMinGains[row][column], AdultStatMaxGains[row][column], growth);
        return Maths.Round(Mix(baby, adult, GetLifestageT(monster.GetLifeStage())));
    }

    /// <summary>The chance of success is drawn anew each time, whoever trains and wherever.</summary>
    public static Dictionary<RandomMinigameResult, float> GetTrainingResultsOdds() =>
        new() { [RandomMinigameResult.Success] = Chance.Range(0.5f, 0.85f) };

    /// <summary>The changes of a training whose outcome is known.</summary>
    public static StatData GetTrainData(
        MonsterStats monsterStats, TrainingInfo trainingInfo, bool success, ITrainingPlace environment) =>
        GetChanges(monsterStats, GetTrainingType(environment), trainingInfo.StatUpType, success, environment);

    public static StatData GetTrainData(
        MonsterStats monsterStats, TrainingInfo trainingInfo, ITrainingPlace trainingEnvironment, out bool success) =>
        GetTrainData(
            monsterStats, GetTrainingType(trainingEnvironment), trainingInfo.StatUpType, out success, trainingEnvironment);

    /// <summary>Rolls for the outcome, and gives its changes.</summary>
    public static StatData GetTrainData(
        MonsterStats monsterStats, TrainType trainType, StatType statType, out bool success, ITrainingPlace? environment = null)
    {
        // Two draws decide this: first the odds, then a value that must fall below them.
        success = Chance.Value < GetTrainingResultsOdds()[RandomMinigameResult.Success];
        return GetChanges(monsterStats, trainType, statType, success, environment);
    }

    public static StatData GetRestData(MonsterStats monsterStats)
    {
        var stage = monsterStats.GetLifeStage();
        // Stages 4 and 5 both give 1, while stages 0 and 9 give 0.
        var prime = GetLifestageT(stage);
        // From stage 6 on, rest takes away only 85% as much.
        var vigour = stage >= OldLifeStage ? 0.85f : 1;
        var changes = new StatData();
        // Negative amounts are relief. Before vigour, fatigue falls by 36 to 39 at either end of
        // life and by 44 to 55 in the prime.
        changes.SetStatus(StatusType.Fatigue, Maths.Round(vigour * Chance.Range(Mix(-36, -44, prime), Mix(-39, -55, prime))));
        changes.SetStatus(StatusType.Stress, Maths.Round(vigour * (Mix(-5, -9, prime) - Chance.Range(0, 4))));
        return changes;
    }

    private static float Mix(float from, float to, float fraction) => (1 - fraction) * from + fraction * to;

    /// <summary>0 at both ends of life, 1 in its prime.</summary>
    private static float GetLifestageT(int lifeStage) => 0.25f * (lifeStage < 5 ? lifeStage : 9 - lifeStage);

    private static TrainType GetTrainingType(ITrainingPlace environment) => environment.IsHome ? TrainType.Light : TrainType.Hard;

    private static StatData GetChanges(MonsterStats monster, TrainType type, StatType stat, bool success, ITrainingPlace? place)
    {
        // A failure starts from empty changes, so it also spares the stat that a hard training
        // would lower.
        var changes = success ? GetGains(monster, type, stat, place) : new StatData();
        var (fatigue, stress, shape) = type switch
        {
            TrainType.Light => (10, 5, 1),
            TrainType.Hard => (15, 12, 2),
            TrainType.Errantry => (18, 7, 0),
            _ => (0, 0, 0),
        };
        // Failing costs a fifth more: a hard training's 15 fatigue and 12 stress become 18 and 14,
        // the latter rounded from 14.4. Shape is not scaled.
        var effort = success ? 1 : FailureCostFactor;
        changes.SetStatus(StatusType.Fatigue, Maths.Round(effort * fatigue));
        changes.SetStatus(StatusType.Stress, Maths.Round(effort * stress));
        changes.SetStatus(StatusType.Fear, success ? 1 : -1);
        changes.SetStatus(StatusType.Fondness, success ? 1 : -1);
        changes.SetStatus(StatusType.Shape, shape);
        return changes;
    }

    private static StatData GetGains(MonsterStats monster, TrainType type, StatType stat, ITrainingPlace? place)
    {
        var gains = new StatData();
        // Adds to what is already there, because the side or lowered stat may be the trained one,
        // and setting it would lose the earlier amount.
        void Add(StatType target, int amount) => gains.SetStat(target, gains.GetStat(target) + amount);

        if (type == TrainType.Hard)
        {
            // The place chooses the side stats; the fixed pairs serve only when no place is given.
            var (side, lowered) = place is null ? GetSideStats(stat) : (place.StatUpType, place.StatDownType);
            Add(stat, GetStatGain(monster, stat, StatGainType.HardMajor));
            Add(side, GetStatGain(monster, side, StatGainType.HardMinor));
            Add(lowered, Chance.Value < 0.5f ? -2 : -3);
        }
        else if (type != TrainType.Battle)
        {
            Add(stat, GetStatGain(monster, stat, StatGainType.Light));
        }

        if (type == TrainType.Errantry)
        {
            gains.SetStat(StatType.Life, GetStatGain(monster, StatType.Life, StatGainType.HardMinor));
        }

        return gains;
    }

    private static (StatType Side, StatType Lowered) GetSideStats(StatType trained)
    {
        switch (trained)
        {
            case StatType.Power or StatType.Defense:
                return (StatType.Life, StatType.Intelligence);
            case StatType.Intelligence:
                return (StatType.Skill, StatType.Defense);
            case StatType.Speed:
                return (StatType.Intelligence, StatType.Power);
            default:
                Log.Info($"Non implemented training: {trained}");
                return (StatType.Life, StatType.Life);
        }
    }
}
