/*
 * Fits a list of stats to a fixed set of prepared lines, hiding the surplus ones and ignoring
 * stats beyond the last line; updates then go to the running lines, and finishing to the active
 * ones.
 */
namespace Glyphborn.Game;

/// <summary>The lines of the stats that a training raises.</summary>
public sealed class TrainingStatsUI(List<TrainedStatUI> lines) : Component
{
    public void SetTrainingStats(params IReadOnlyList<StatType> stats)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].Object.SetActive(i < stats.Count);
            if (i < stats.Count)
            {
                lines[i].Initialize(stats[i], 0);
            }
        }
    }

    public void UpdateTrainedStats() => lines.FindAll(line => line.IsRunning).ForEach(line => line.UpdateStat());

    public void FinishAnimations() => lines.FindAll(line => line.Object.IsActiveSelf).ForEach(line => line.FinishAnimation());
}
