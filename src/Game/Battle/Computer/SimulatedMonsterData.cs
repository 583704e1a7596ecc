namespace Glyphborn.Game;

/// <summary>A monster as the computer and the simulator see it.</summary>
public sealed class SimulatedMonsterData(MonsterStats stats)
{
    private const float BaseSpeed = 0.75f;

    public MonsterStats Stats => stats;

    /// <summary>In metres a second. A plump monster walks more slowly.</summary>
    public float Movespeed { get; } = ((stats.StatData.Shape - 50) / 50f * -0.15f + 1)
        * (MonsterDefaultStats.StatsPerRace[stats.Race].MovespeedModifier * BaseSpeed);

    public SkillList SkillList => RaceCatalog.Get(stats.Race).SkillList;

    /// <summary>The released skills that the monster knows, in the order of its race's list.</summary>
    public IReadOnlyList<SkillInfo> KnownSkills => field ??= [.. SkillList.Skills.Where(skill => stats.HasSkill(skill.SkillId))];
}
