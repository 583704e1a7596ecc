namespace Glyphborn.Engine;

/// <summary>Game time and real time, both fed by whoever drives the <see cref="FrameLoop"/>.</summary>
public static class Clock
{
    public const float FixedStep = 0.02f;

    /// <summary>A stalled frame counts for no more game time than this, so nothing jumps.</summary>
    private const float LongestFrame = 0.1f;

    private static float _frameDelta;
    private static double _fixedBacklog;

    /// <summary>Game seconds per real second; 0 pauses the game.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>Game seconds of this frame, or <see cref="FixedStep"/> during a fixed step.</summary>
    public static float Delta { get; private set; }

    public static float RealDelta { get; private set; }

    public static float Time => (float)ExactTime;

    public static float RealTime => (float)ExactRealTime;

    public static long Frame { get; private set; }

    internal static double ExactTime { get; private set; }

    internal static double ExactRealTime { get; private set; }

    internal static void Advance(float realSeconds)
    {
        Frame++;
        RealDelta = realSeconds;
        Delta = _frameDelta = MathF.Min(realSeconds, LongestFrame) * Scale;
        ExactRealTime += realSeconds;
        ExactTime += Delta;
        _fixedBacklog += Delta;
    }

    internal static bool TakeFixedStep()
    {
        if (_fixedBacklog < FixedStep)
        {
            return false;
        }

        _fixedBacklog -= FixedStep;
        Delta = FixedStep;
        return true;
    }

    internal static void EndFixedSteps() => Delta = _frameDelta;

    internal static void Reset()
    {
        Scale = 1;
        Frame = 0;
        Delta = RealDelta = _frameDelta = 0;
        ExactTime = ExactRealTime = _fixedBacklog = 0;
    }
}
