namespace Glyphborn.Game;

/// <summary>One entry of the enemy pool, with the settings that the enemy generator trains it by.</summary>
public sealed class EnemyMonsterInfoConfig(EnemyMonsterInfo info)
{
    /// <summary>The entry's own values, which only the generator changes; the game works on copies.</summary>
    public EnemyMonsterInfo Info => info;

    public string Name => info.Name;

    public RaceType Race => info.Race;

    public RaceType SubRace => info.SubRace;

    /// <summary>The special group within its rank that a tournament may ask for, if any.</summary>
    public string? Group { get; init; }

    public EnemyTrainingRole Role { get; set; }

    public EnemyTrainingWeight HPWeight { get; set; }

    public EnemyTrainingWeight SkillWeight { get; set; }

    public EnemyAttackType AttackType { get; set; }

    public bool OverrideTraining { get; init; }

    public bool OverrideSubSubRace { get; init; }

    public bool OverrideInfluences { get; init; }

    public bool OverrideTrainingRandomization { get; init; }

    public bool OverrideSkillRandomization { get; init; }

    public EnemyMonsterInfo GetEnemyMonsterInfo() => info.Clone();
}

public enum EnemyTrainingRole
{
    AttackerTank,
    AttackerDodger,
    GlassCannon,
    Balanced,
    DodgeTank,
    PureDodger,
    PureTank,
}

public enum EnemyTrainingWeight
{
    Low,
    Medium,
    High,
    VeryHigh,
}

public enum EnemyAttackType
{
    Physical,
    Magical,
    MixedBalanced,
    MixedMagic,
    MixedPhysical,
}
