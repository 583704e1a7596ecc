namespace Glyphborn.Engine;

/// <summary>What a routine yields: the thing it waits for before it goes on. Yield a <see cref="Routine"/> to await it.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, seconds, subject);

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Until just after the next fixed step.</summary>
    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Subject { get; }

    public static implicit operator Wait(Routine routine) => new(WaitKind.Routine, subject: routine);

    /// <summary>Game time, which stands still in a pause.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Goes straight on if the condition holds; else tests it each frame, or every so much game time.</summary>
    public static Wait Until(Func<bool> condition, float pollSeconds = 0) => new(WaitKind.Condition, pollSeconds, condition);

    /// <summary>Runs other steps in place, as a piece of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Steps, subject: steps);
}

internal enum WaitKind
{
    Frame,
    FixedStep,
    Seconds,
    RealSeconds,
    Condition,
    Routine,
    Steps,
}
