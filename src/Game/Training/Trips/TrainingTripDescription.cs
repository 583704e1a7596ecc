namespace Glyphborn.Game;

/// <summary>What the trip shop says about the trip on its object.</summary>
public sealed class TrainingTripDescription(string tripName, string trainingType, string trainingDescription, int price)
    : Component
{
    public string TripName => tripName;

    public string TrainingType => trainingType;

    public string TrainingDescription => trainingDescription;

    public int Price => price;

    /// <summary>The skills that the trip can teach a monster; none unless given.</summary>
    public Func<MonsterStats, IReadOnlyList<SkillInfo>> GetTrainingLearnableSkills { get; init; } = _ => [];

    public bool MonsterMayLearnSkill(MonsterStats monster) => GetTrainingLearnableSkills(monster).Count > 0;
}
