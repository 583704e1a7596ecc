/*
 * Starts routines and holds those still waiting. Start runs a new routine up to its first wait and
 * lists it only if it has not finished by then; each resuming pass goes over the list and
 * afterwards drops the finished ones.
 */
namespace Glyphborn.Engine;

/// <summary>Resumes the waiting routines, in the order they first waited.</summary>
internal static class Routines
{
    private static readonly List<Routine> Waiting = [];

    public static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Object.IsActive || owner.IsDestroyed)
        {
            Log.Warning($"{owner} is inactive and cannot run a routine.");
            routine.Stop();
            return routine;
        }

        routine.Begin();
        if (!routine.IsDone)
        {
            Waiting.Add(routine);
        }

        return routine;
    }

    public static IEnumerator<Wait> Delayed(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    public static void Resume() => ResumeAll(inFixedStep: false);

    public static void ResumeFixedStep() => ResumeAll(inFixedStep: true);

    public static void Reset() => Waiting.Clear();

    /// <summary>
    /// Each loop takes its count beforehand, so routines started during it are left out of it.
    /// Finished ones are removed only after both loops, so that the indices hold meanwhile.
    /// </summary>
    private static void ResumeAll(bool inFixedStep)
    {
        // Tweens go first: a routine that waits a tween's duration then finds the tween's last value applied.
        for (int i = 0, count = Waiting.Count; i < count; i++)
        {
            if (Waiting[i].IsTween)
            {
                Waiting[i].Resume(inFixedStep);
            }
        }

        for (int i = 0, count = Waiting.Count; i < count; i++)
        {
            if (!Waiting[i].IsTween)
            {
                Waiting[i].Resume(inFixedStep);
            }
        }

        Waiting.RemoveAll(static routine => routine.IsDone);
    }
}
