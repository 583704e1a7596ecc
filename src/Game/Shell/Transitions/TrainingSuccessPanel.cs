namespace Glyphborn.Game;

/// <summary>Lists stat changes in two labels that stand side by side.</summary>
public sealed class TrainingSuccessPanel(UiLabel statNames, UiLabel statValues) : Component
{
    public void SetStats(IEnumerable<(StatType Stat, int Value)> stats)
    {
        var changes = stats.Where(change => change.Value != 0).ToList();
        statNames.Text = string.Join('\n', changes.Select(change => change.Stat.ToDescriptionString()));
        statValues.Text = string.Join('\n', changes.Select(change => $"{change.Value:+0;-0}"));
    }
}
