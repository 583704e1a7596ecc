namespace Glyphborn.Engine;

/// <summary>Advances the whole simulation by one frame. The window, the playtest tool and the tests all drive this.</summary>
public static class FrameLoop
{
    private static readonly System.Collections.Concurrent.ConcurrentQueue<Action> Posted = new();

    /// <summary>Raised by <see cref="Reset"/>; a system with static state subscribes to forget it.</summary>
    public static event Action? Resetting;

    /// <summary>Set when the game asks its host to close.</summary>
    public static bool QuitRequested { get; private set; }

    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Runs an action on the main loop at the start of the next frame. Safe to call from any thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    public static void Step(float realSeconds)
    {
        Clock.Advance(realSeconds);
        Input.BeginFrame();
        RunPosted();
        Stage.ApplyLoads();
        Lifecycle.StartPending();
        UiInput.Update();
        while (Clock.TakeFixedStep())
        {
            Lifecycle.Run(Phase.FixedStep);
            Routines.ResumeFixedStep();
        }

        Clock.EndFixedSteps();
        Physics.Step(Clock.Delta);
        Lifecycle.Run(Phase.Update);
        Routines.Resume();
        Lifecycle.Run(Phase.Animate);
        Lifecycle.Run(Phase.LateUpdate);
        Lifecycle.DestroyPending();
        Mixer.Advance(realSeconds);
    }

    /// <summary>Destroys everything and returns the engine to its first frame.</summary>
    public static void Reset()
    {
        Stage.Reset();
        Lifecycle.Reset();
        Routines.Reset();
        Clock.Reset();
        Input.Reset();
        UiInput.Reset();
        Posted.Clear();
        QuitRequested = false;
        Resetting?.Invoke();
    }

    private static void RunPosted()
    {
        for (var left = Posted.Count; left > 0 && Posted.TryDequeue(out var action); left--)
        {
            Log.Guard(action, "A posted action");
        }
    }
}
