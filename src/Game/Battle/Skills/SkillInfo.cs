namespace Glyphborn.Game;

/// <summary>The stat that a skill's damage is reckoned from.</summary>
public enum DamageType
{
    Power,
    Intelligence,
}

/// <summary>A label for what is special about a skill; the formulas do not read it.</summary>
public enum SkillSpecialModifier
{
    None,
    Healing,
    SelfDamage,
    GutsDrain,
    LifeDrain,
}

/// <summary>One skill of a race. Everything else refers to it by its id, which is unique within the race.</summary>
public sealed record SkillInfo
{
    public const int NoTeleport = -1;

    public int SkillId { get; init; }

    public string SkillName { get; init; } = "";

    /// <summary>In guts.</summary>
    public int Cost { get; init; }

    /// <summary>0, the closest, to 3.</summary>
    public int Range { get; init; }

    public SkillRating Force { get; init; }

    public SkillRating Hit { get; init; }

    /// <summary>How much of the defender's guts a hit burns.</summary>
    public SkillRating Withering { get; init; }

    /// <summary>How many of its hits are critical.</summary>
    public SkillRating Sharpness { get; init; }

    public DamageType DamageType { get; init; }

    public SkillSpecialModifier Modifier { get; init; }

    public Sprite? Sprite { get; init; }

    public ArenaCameraAngle InitialCameraAngle { get; init; }

    public ArenaCameraTransitionType InitialCameraTransition { get; init; }

    /// <summary>The attacker steps to the distance that the clip was made for.</summary>
    public bool NeedsRepositioning { get; init; }

    /// <summary>The stat whose trip or coaching teaches it; life marks a basic skill.</summary>
    public StatType TrainingTripType { get; init; }

    /// <summary>Only released skills exist for the game.</summary>
    public bool IsInDemo { get; init; }

    public float SelfDamageOnHitMultiplier { get; init; }

    public float SelfDamageOnMissMultiplier { get; init; }

    /// <summary>The damage number floats up on the other side of the defender.</summary>
    public bool ReverseDamageSide { get; init; }

    /// <summary>The range at which the attacker ends up.</summary>
    public int TeleportForwardRange { get; init; } = NoTeleport;

    public bool HasCritSpecificAnimation { get; init; }

    /// <summary>Extra distance to keep from defenders of some races.</summary>
    public IReadOnlyDictionary<RaceType, float>? RaceSpecificOffsets { get; init; }

    public string Category => CategoryOf(TrainingTripType);

    public static string CategoryOf(StatType trainingTripType) => trainingTripType switch
    {
        StatType.Power => "Strong",
        StatType.Life => "Basic",
        StatType.Intelligence => "Disarm",
        StatType.Skill => "Precision",
        StatType.Speed => "Critical",
        _ => "Special",
    };

    public float GetEnemySpecificOffset(RaceType enemyRace) => RaceSpecificOffsets?.GetValueOrDefault(enemyRace) ?? 0;
}
