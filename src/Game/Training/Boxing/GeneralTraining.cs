namespace Glyphborn.Game;

/// <summary>A training that the player takes part in. It yields one grade for each try.</summary>
public abstract class GeneralTraining(SceneObject monster) : Component
{
    private readonly List<TimingResult> _results = [];

    /// <summary>The grades of the last run.</summary>
    public IReadOnlyList<TimingResult> Results => _results;

    protected GenericRootAnimator GenericAnimator => field ??= monster.Require<GenericRootAnimator>();

    public void Train(Action onDone)
    {
        monster.Require<MonsterAnimator>().DefaultAnimator.PlayIdle(crossFade: true);
        _results.Clear();
        After(Wait.For(TrainInternal()), onDone);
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
