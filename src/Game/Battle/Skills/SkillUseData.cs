namespace Glyphborn.Game;

/// <summary>A state that a fighter may be in.</summary>
public enum BattleModifiers
{
    Grit,
}

/// <summary>One use of a skill, as the formulas take it. The guts are those before its cost is paid.</summary>
public sealed record SkillUseData(
    SkillInfo SkillInfo,
    MonsterStats AttackingMonster,
    MonsterStats DefendingMonster,
    IReadOnlyList<BattleModifiers> AttackerModifiers,
    IReadOnlyList<BattleModifiers> DefenderModifiers,
    int AttackerGuts,
    int DefenderGuts);
