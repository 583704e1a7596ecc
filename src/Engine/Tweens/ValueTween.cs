/*
 * Runs a tween as a routine on its owner, handing the eased progress to a callback and waiting a
 * frame between calls, until the seconds are up on the chosen clock.
 */
namespace Glyphborn.Engine;

/// <summary>The routine behind every value tween.</summary>
internal static class ValueTween
{
    public static Routine Start(Component owner, float seconds, Ease ease, Action<float> apply, bool realTime)
    {
        var routine = owner.Run(Play(seconds, ease, apply, realTime));
        routine.IsTween = true;
        return routine;
    }

    private static IEnumerator<Wait> Play(float seconds, Ease ease, Action<float> apply, bool realTime)
    {
        double Now() => realTime ? Clock.ExactRealTime : Clock.ExactTime;
        for (var start = Now(); Now() < start + seconds - Routine.Tolerance;)
        {
            apply(ease.Apply((float)(Now() - start) / seconds));
            yield return Wait.Frame;
        }

        // The loop stops short of the end, so this lands on it.
        apply(1);
    }
}
