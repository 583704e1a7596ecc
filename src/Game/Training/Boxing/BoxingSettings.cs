namespace Glyphborn.Game;

/// <summary>The tuning of the boxing training. Times are seconds.</summary>
public sealed record BoxingSettings
{
    public required int BaseTries { get; init; }
    public required int PowerPerTry { get; init; }

    /// <summary>The monster's jump back and its blow together.</summary>
    public required float BaseAttackDuration { get; init; }

    public required float FractionOfTimeSpentInJump { get; init; }
    public required float JumpBackDistance { get; init; }
    public required float LaunchDistance { get; init; }

    /// <summary>Where an attack's spot, a point of the unit square, puts the monster, the button and the gloves.</summary>
    public required (Area Monster, Area Target, Area Gloves) Reach { get; init; }

    /// <summary>How far apart two spots in a row are at least.</summary>
    public required float MinButtonDistance { get; init; }

    public required float ButtonRingMaxSize { get; init; }
    public required float BlockMaxAngle { get; init; }
    public required float BlockDuration { get; init; }
    public required float GlovesBlockSpeed { get; init; }
    /// <summary>The shares of the way home that the idle gloves make up each second, in place and in angle.</summary>
    public required (float Position, float Rotation) GlovesRestoreRate { get; init; }
    public required float StartDuration { get; init; }

    public int AttacksFor(int power) => BaseTries + (int)MathF.Ceiling(power / (float)PowerPerTry);
}
