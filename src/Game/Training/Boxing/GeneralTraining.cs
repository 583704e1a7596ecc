namespace Glyphborn.Game;

/// <summary>A training that the player takes part in. It yields one grade for each try.</summary>
public abstract class GeneralTraining(SceneObject monster) : Component
{
    private readonly List<TimingResult> _results = [];
    private Routine? _run;
    private Action? _onStopped;

    /// <summary>The grades of the last run.</summary>
    public IReadOnlyList<TimingResult> Results => _results;

    public bool IsUnderWay => _run is { IsDone: false };

    protected GenericRootAnimator GenericAnimator => field ??= monster.Require<GenericRootAnimator>();

    /// <param name="onStopped">Called instead of <paramref name="onDone"/> when the run is stopped before its end.</param>
    public void Train(Action onDone, Action? onStopped = null)
    {
        monster.Require<MonsterAnimator>().DefaultAnimator.PlayIdle(crossFade: true);
        _results.Clear();
        _onStopped = onStopped;
        _run = After(Wait.For(TrainInternal()), onDone);
    }

    /// <summary>Ends a run under way: its grades are dropped, and the monster is sent back to where it began.</summary>
    public void Stop()
    {
        if (IsUnderWay)
        {
            StopRoutines();
            _run = null;
            _results.Clear();
            OnStopped();
            _onStopped?.Invoke();
        }
    }

    protected virtual void OnStopped()
    {
    }

    protected void RegisterResult(TimingResult result) => _results.Add(result);

    protected abstract IEnumerator<Wait> TrainInternal();
}

/// <summary>How well a press was timed.</summary>
public enum TimingResult
{
    Miss = 0,
    Good = 1,
    Perfect = 2,
}
