namespace Glyphborn.Game;

/// <summary>Turns the grades of a boxing run into stat gains, and shows both.</summary>
public sealed class TrainingConfigPanel(
    TrainingStatsUI statsUI, TrainingResultsPanel resultsPanel, float resultsDisplayDuration) : Component
{
    private const float PerfectWorth = 1.3f;

    public bool IsListingResults { get; private set; }

    /// <summary>What a training's usual gains are multiplied by.</summary>
    public static float GradeFactor(IReadOnlyList<TimingResult> results) => results.Count == 0
        ? 0
        : (results.Count(result => result == TimingResult.Perfect) * PerfectWorth
            + results.Count(result => result == TimingResult.Good))
            / results.Count;

    /// <summary>The gains are applied before this returns. The boxing costs no fatigue or stress.</summary>
    public void LoadResults(IReadOnlyList<TimingResult> results)
    {
        var monster = MonsterManager.Current;
        var place = Stage.Find<ArenaData>(includeInactive: true)!;
        var gains = TrainingManager.GetTrainData(monster, new TrainingInfo(StatType.Power), success: true, place);
        var factor = GradeFactor(results);
        foreach (var (stat, value) in gains.GetStats().ToList())
        {
            gains.SetStat(stat, (int)MathF.Ceiling(factor * value));
        }

        monster.ApplyTrainingStats(gains);
        Run(ShowResults(results));
    }

    /// <summary>Shows at once the grades that are still to come, and the stats that they earned.</summary>
    public void SkipListing(IReadOnlyList<TimingResult> results)
    {
        if (IsListingResults)
        {
            StopRoutines();
            resultsPanel.ShowAll(results);
            Run(AfterListing());
        }
    }

    public void FinishAnimations()
    {
        StopRoutines();
        IsListingResults = false;
        resultsPanel.FinishAnimations();
        statsUI.FinishAnimations();
    }

    protected override void OnEnabled() => statsUI.SetTrainingStats(StatType.Power, StatType.Defense);

    private IEnumerator<Wait> ShowResults(IReadOnlyList<TimingResult> results)
    {
        IsListingResults = true;
        yield return Wait.For(resultsPanel.ShowResultsCoroutine(results));
        yield return Wait.For(AfterListing());
    }

    private IEnumerator<Wait> AfterListing()
    {
        statsUI.UpdateTrainedStats();
        IsListingResults = false;
        yield return Wait.Seconds(resultsDisplayDuration);
        resultsPanel.Vanish();
    }
}
