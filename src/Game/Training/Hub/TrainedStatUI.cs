/*
 * Counts a label from the stat value last shown to the monster's current one, with the gain beside
 * it. Initialize comes first: it sets the stat and the value that UpdateStat counts from.
 */
namespace Glyphborn.Game;

/// <summary>One stat of the loaded monster, which counts up from the value it last showed.</summary>
public sealed class TrainedStatUI(UiLabel statNameText, UiLabel statValueText, UiLabel statGainText) : Component
{
    private const float UpdateDuration = 0.7f;
    private const float GrowingDuration = 0.2f;

    private int _statValue;

    public static float FullAnimationTime => UpdateDuration + 2 * GrowingDuration;

    public StatType TrainedStat { get; private set; }

    private int Current => MonsterManager.Current.StatData.GetStat(TrainedStat);

    /// <param name="value">0 starts from the monster's present value.</param>
    public void Initialize(StatType stat, int value)
    {
        TrainedStat = stat;
        statNameText.Text = stat.ToDescriptionString()[..3].ToUpperInvariant();
        statNameText.Color = statValueText.Color = ColorPalette.GetColorPerStat(stat);
        _statValue = value == 0 ? Current : value;
        FinishAnimation();
    }

    public void UpdateStat()
    {
        var (from, to) = (_statValue, Current);
        // Stored before the count runs, so that FinishAnimation can jump to the end value at any
        // point.
        _statValue = to;
        // From 40 to 47 this reads +7, from 40 to 38 it reads -2.
        statGainText.Text = to == from ? "" : $"{to - from:+0;-0}";
        After(GrowingDuration, () =>
        {
            statGainText.Object.SetActive(true);
            Tween(from, to, UpdateDuration, Ease.InOutSine, value => statValueText.Text = $"{Maths.Round(value)}");
        });
    }

    public void FinishAnimation()
    {
        // Stopped first, or a count still running would write over the final value.
        StopRoutines();
        statValueText.Text = $"{_statValue}";
        statGainText.Object.SetActive(false);
    }
}
