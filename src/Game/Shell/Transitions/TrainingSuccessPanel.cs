/*
 * Builds both labels from one list in the same order, so each name lines up with its value.
 */
namespace Glyphborn.Game;

/// <summary>Lists stat changes in two labels that stand side by side.</summary>
public sealed class TrainingSuccessPanel(UiLabel statNames, UiLabel statValues) : Component
{
    public void SetStats(IEnumerable<(StatType Stat, int Value)> stats)
    {
        var changes = stats.ToList();
        // The name is cut to three characters, so a shorter description would throw.
        statNames.Text =
            string.Join('\n', changes.Select(change => InColor(change.Stat, change.Stat.ToDescriptionString()[..3])));
        // Zero takes the first format section: 5, 0 and -3 show as +5, +0 and -3.
        statValues.Text = string.Join('\n', changes.Select(change => InColor(change.Stat, $"{change.Value:+0;-0}")));
    }

    private static string InColor(StatType stat, string text) =>
        $"<color=#{ColorPalette.GetColorPerStat(stat).ToHex()}>{text} </color>";
}
