namespace Glyphborn.Game;

/// <summary>The twelve weeks of the season: past ones are faint, and a marker sits on this one.</summary>
/// <param name="days">The weeks' labels, each a child of its cell.</param>
public class Calendar(IReadOnlyList<UiLabel> days, UiTween currentDayMarker, float pastDayAlpha = 0.3f) : Component
{
    protected static int Today => RanchManager.CurrentSeasonDay - 1;

    public void OnDatePassed()
    {
        AudioManager.StaticPlaySFX(SFXType.DatePassed);
        Refresh();
    }

    /// <summary>Puts the marker on a week of the season, counted from 0.</summary>
    public virtual void HighlightDay(int index)
    {
        currentDayMarker.Object.SetParent(days[index].Object.Parent!);
        currentDayMarker.Object.SiblingIndex = 0;
        currentDayMarker.Restart();
    }

    protected override void OnEnabled() => Refresh();

    private void Refresh()
    {
        for (var i = 0; i < days.Count; i++)
        {
            days[i].Alpha = i < Today ? pastDayAlpha : 1;
        }

        HighlightDay(Today);
    }
}
