namespace Glyphborn.Game;

/// <summary>The arena camera's tuning. Poses are local to its rig; rates are shares of the remaining way per second.</summary>
public sealed record ArenaCameraSettings
{
    /// <summary>The framing when the fighters touch.</summary>
    public required CameraFraming Closest { get; init; }

    /// <summary>The framing when they are as far apart as can be.</summary>
    public required CameraFraming Farthest { get; init; }

    public required CameraFraming Intro { get; init; }

    /// <summary>Fixed views of a left-hand attacker; the first one stands in for any that is missing.</summary>
    public required IReadOnlyList<ArenaCameraAngleData> Angles { get; init; }

    public required float DefaultAttackFocusDistance { get; init; }

    public required float DefaultAttackAperture { get; init; }

    public required float PostAttackApertureSpeed { get; init; }

    /// <summary>The follow rate while the fighters move.</summary>
    public required float AngleSpeed { get; init; }

    /// <summary>The follow rate while an attack is shown.</summary>
    public required float TransitionSpeed { get; init; }

    /// <summary>Seconds of a gradual move into a skill's camera.</summary>
    public required float TransitionTime { get; init; }

    public Ease GradualTransitionEaseType { get; init; } = Ease.InOutSine;

    public Ease AttackEaseType { get; init; } = Ease.InOutCubic;
}

/// <summary>A camera's place, its Euler angles and its depth of field.</summary>
public readonly record struct CameraFraming(Vector3 Position, Vector3 Degrees, float FocusDistance, float Aperture);

/// <summary>One of the arena camera's fixed views.</summary>
public sealed record ArenaCameraAngleData(ArenaCameraAngle Type, Vector3 LocalPosition, Vector3 LocalRotation);
