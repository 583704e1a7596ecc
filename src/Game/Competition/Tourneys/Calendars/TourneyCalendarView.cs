namespace Glyphborn.Game;

/// <summary>The month view of the schedule: for each week, the ranks that have a tournament.</summary>
/// <param name="weeks">Each week's highlight, and its markers by rank.</param>
public sealed class TourneyCalendarView(
    TourneySchedule schedule,
    UiLabel calendarName,
    IReadOnlyList<(SceneObject Highlight, SceneObject[] RankMarkers)> weeks,
    ThisWeekTourneyPanel weekTourneysScreen) : TimeDependentGUI
{
    private const int Months = Utils.WeeksPerYear / Utils.WeeksPerMonth;

    private int _displayedMonth;

    public override void UpdateGUI() => ShowMonth(RanchManager.Month - 1);

    public void ChangeDisplayedMonth(bool increase) => ShowMonth(Utils.CycleValues(_displayedMonth, Months, increase));

    public void OpenWeekPanel(int week) => weekTourneysScreen.LoadAndShow(_displayedMonth, week);

    private void ShowMonth(int month)
    {
        _displayedMonth = month;
        calendarName.Text = Utils.IntToMonthName(month);
        foreach (var (week, (highlight, markers)) in weeks.Index())
        {
            highlight.SetActive(month == RanchManager.Month - 1 && week == RanchManager.Week - 1);
            foreach (var (rank, marker) in markers.Index())
            {
                marker.SetActive(schedule.Find(month, week, (MonsterRank)rank) is not null);
            }
        }
    }
}

/// <summary>One week of the schedule, with the weekly cup's card and a card for each rank that has a tournament.</summary>
/// <param name="weeklyCard">Shows the weekly cup under <paramref name="weeklyTitle"/>.</param>
/// <param name="cards">By rank.</param>
public sealed class ThisWeekTourneyPanel(
    TourneySchedule schedule,
    UiLabel title,
    IReadOnlyList<SingleTourneyPanel> cards,
    SceneObject noneNote,
    SingleTourneyPanel weeklyCard,
    string weeklyTitle)
    : Component
{
    public void LoadAndShow(int month, int week)
    {
        title.Text = $"{Utils.IntToMonthName(month)} {Utils.IntToWeekName(week + 1)} Week";
        weeklyCard.Object.SetActive(schedule.Weekly is not null);
        if (schedule.Weekly is { } cup)
        {
            weeklyCard.LoadTourneyInfo(cup, month, week, weeklyTitle);
        }

        noneNote.SetActive(schedule.Weekly is null && !schedule.GetWeekTournaments(month, week).Any());
        foreach (var (rank, card) in cards.Index())
        {
            var entry = schedule.Find(month, week, (MonsterRank)rank);
            card.Object.SetActive(entry is not null);
            if (entry is not null)
            {
                card.LoadTourneyInfo(entry);
            }
        }

        Object.SetActive(true);
    }
}
