/*
 * Drives components through the phases of a frame and carries out queued destruction.
 * Component.Refresh calls Enlist on enabling, which queues a component for its start and adds it
 * to its phase lists; Run starts what is pending, then calls the phase on the running components.
 * Disabling takes nothing off a list: the next Run of that phase does so and clears the flag in
 * Listed. DestroyPending moves delayed requests that are due into the queue, then empties it.
 */
using System.Reflection;

namespace Glyphborn.Engine;

/// <summary>
/// Single bits, combined in Component.Listed. PhasesOf builds the hook's name from the phase's, as
/// OnUpdate from Update, so the two must be renamed together.
/// </summary>
[Flags]
internal enum Phase
{
    None = 0,
    FixedStep = 1,
    Update = 2,
    Animate = 4,
    LateUpdate = 8,
}

/// <summary>Keeps, for each phase of a frame, the components that take part in it, in the order they were enabled.</summary>
internal static class Lifecycle
{
    private static readonly Dictionary<Phase, List<Component>> Lists = new()
    {
        [Phase.FixedStep] = [],
        [Phase.Update] = [],
        [Phase.Animate] = [],
        [Phase.LateUpdate] = [],
    };

    private static readonly Dictionary<Type, Phase> PhasesByType = [];
    private static readonly Queue<Component> Unstarted = new();
    private static readonly Queue<ISceneMember> Doomed = new();
    private static readonly List<(SceneObject Target, double At)> DoomedLater = [];

    public static void Enlist(Component component)
    {
        if (!component.IsStarted)
        {
            Unstarted.Enqueue(component);
        }

        // A component listed for Update (2) whose phases make 10 is missing 8, so only LateUpdate
        // is added. One switched off and on between two runs keeps its place.
        var missing = PhasesOf(component.GetType()) & ~component.Listed;
        component.Listed |= missing;
        foreach (var (phase, list) in Lists)
        {
            if ((missing & phase) != 0)
            {
                list.Add(component);
            }
        }
    }

    public static void StartPending()
    {
        while (Unstarted.TryDequeue(out var component))
        {
            // One switched off before its start is dropped here and queued again when enabled; one
            // queued twice starts once.
            if (component.IsRunning && !component.IsStarted)
            {
                component.IsStarted = true;
                component.Start();
            }
        }
    }

    public static void Run(Phase phase)
    {
        StartPending();
        var list = Lists[phase];
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (!component.IsRunning)
            {
                component.Listed &= ~phase;
                continue;
            }

            // Survivors close the gaps in place: with B off in A, B, C, C moves to slot 1 and the
            // last slot is trimmed below.
            if (kept++ != i)
            {
                list[kept - 1] = component;
            }

            // The loop also reaches components enabled during this pass, but an unstarted one has
            // to wait for the next StartPending.
            if (component.IsStarted)
            {
                RunGuarded(component, phase);
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    public static void QueueDestroy(ISceneMember member) => Doomed.Enqueue(member);

    public static void QueueDestroy(SceneObject target, float seconds) => DoomedLater.Add((target, Clock.ExactTime + seconds));

    public static void DestroyPending()
    {
        // Backwards, so that RemoveAt shifts only entries already seen.
        for (var i = DoomedLater.Count - 1; i >= 0; i--)
        {
            if (DoomedLater[i].At <= Clock.ExactTime)
            {
                Doomed.Enqueue(DoomedLater[i].Target);
                DoomedLater.RemoveAt(i);
            }
        }

        while (Doomed.TryDequeue(out var member))
        {
            if (member is Component component)
            {
                component.RemoveNow();
            }
            else
            {
                ((SceneObject)member).DestroyNow();
            }
        }
    }

    public static void Reset()
    {
        foreach (var list in Lists.Values)
        {
            list.Clear();
        }

        Unstarted.Clear();
        Doomed.Clear();
        DoomedLater.Clear();
    }

    private static void RunGuarded(Component component, Phase phase)
    {
        try
        {
            component.RunPhase(phase);
        }
        catch (Exception exception)
        {
            Log.Failure(component.ToString(), exception);
        }
    }

    /// <summary>A component is listed only for the phases it overrides, so passive ones cost nothing per frame.</summary>
    private static Phase PhasesOf(Type type)
    {
        if (!PhasesByType.TryGetValue(type, out var phases))
        {
            foreach (var phase in Lists.Keys)
            {
                var method = type.GetMethod($"On{phase}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                // An override, even one inherited from a class in between, has a declaring type
                // other than Component.
                phases |= method?.DeclaringType == typeof(Component) ? Phase.None : phase;
            }

            PhasesByType[type] = phases;
        }

        return phases;
    }
}
