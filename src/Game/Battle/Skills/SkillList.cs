namespace Glyphborn.Game;

/// <summary>The skills of one race.</summary>
public sealed class SkillList(IReadOnlyList<SkillInfo> skills)
{
    /// <summary>The released skills.</summary>
    public IReadOnlyList<SkillInfo> Skills { get; } = [.. skills.Where(skill => skill.IsInDemo)];

    /// <summary>Released or not.</summary>
    public IReadOnlyList<SkillInfo> AllSkillsForAnalysis => skills;

    /// <summary>The skills that a monster is born with.</summary>
    public IEnumerable<SkillInfo> BasicSkills => Skills.Where(skill => skill.TrainingTripType == StatType.Life);

    public int Count() => Skills.Count;

    public SkillInfo? GetSkill(int skillId) => Skills.FirstOrDefault(skill => skill.SkillId == skillId);
}
