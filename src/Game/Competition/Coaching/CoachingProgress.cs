namespace Glyphborn.Game;

/// <summary>A course under way: its opponents, the battles fought and the gains they have earned.</summary>
public sealed class CoachingProgress(CoachingCourse course, IReadOnlyList<MonsterStats> enemies)
{
    private const int FatigueCost = 60;

    public CoachingCourse Course => course;

    public IReadOnlyList<MonsterStats> Enemies => enemies;

    public List<bool> BattleResults { get; } = [];

    /// <summary>In the course's order.</summary>
    public OrderedDictionary<StatType, int> StatGains { get; } = new(course.Stats.ToDictionary(stat => stat, _ => 0));

    /// <summary>The index of the next battle.</summary>
    public int CurrentCoachBattle => BattleResults.Count;

    /// <summary>A win earns half a light training in each of the course's stats; each may still fail.</summary>
    public void RollGains(MonsterStats monster)
    {
        foreach (var stat in course.Stats)
        {
            StatGains[stat] += TrainingManager.GetTrainData(monster, TrainType.Light, stat, out _).GetStat(stat) / 2;
        }
    }

    /// <summary>What the whole course does to the monster.</summary>
    public StatData GetChanges()
    {
        var wins = BattleResults.Count(won => won);
        var losses = BattleResults.Count - wins;
        var statuses = new Dictionary<StatusType, int>
        {
            [StatusType.Fatigue] = FatigueCost,
            [StatusType.Stress] = 10 * wins + 20 * losses,
            [StatusType.Shape] = -wins,
            [StatusType.Fondness] = wins - 3 * losses,
            [StatusType.Fear] = wins - 3 * losses,
        };
        return new StatData(statuses, StatGains);
    }
}
