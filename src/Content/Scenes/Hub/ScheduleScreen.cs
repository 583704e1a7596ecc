/*
 * Builds the month dialog and the week panel that opens over it, both inactive at first. A
 * TourneyCalendarView drives the month: it gets the month's label, the highlight and badges of
 * each week, and the week panel, and a click on a week calls its OpenWeekPanel. WeekPanel makes a
 * card for each rank and one more for the weekly cup, and gives them to a ThisWeekTourneyPanel.
 * Both components read the same ScheduleTable.Schedule.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The year's tournaments: a month of weeks, and over it the cards of the week that is opened.</summary>
public static class ScheduleScreen
{
    /// <summary>
    /// Enum.GetValues sorts by numeric value, and the badges of a week and the cards of the week
    /// panel are both made from this array, so an index means the same rank in both.
    /// </summary>
    private static readonly MonsterRank[] Ranks = Enum.GetValues<MonsterRank>();

    /// <summary>
    /// Indexed by the numeric value of the rank. Eight colours serve the values 0 to 7; a rank
    /// beyond them would throw when its badge is built.
    /// </summary>
    private static readonly Color[] RankColors =
        [Theme.Green, Theme.Teal, Theme.Blue, Theme.Violet, Theme.Pink, Theme.Red, Theme.Accent, Theme.Gold];

    /// <summary>Switched off until it is opened.</summary>
    public static SceneObject Build()
    {
        var screen = Dialog("Schedule").Inactive();
        // The view component is added in the last statement, so the buttons find it when they are
        // clicked.
        TourneyCalendarView View() => screen.Require<TourneyCalendarView>();

        var weekPanel = WeekPanel();
        // WeekCell adds an entry here as it builds each cell. The cells come from a lazy Select,
        // so the list fills in week order as the row goes through them, and a second pass would
        // add each week twice.
        List<(SceneObject, SceneObject[])> weeks = [];
        screen.Find("Card")!.With(
            Row(30,
                IconButton("Previous month", Icons.Left, () => View().ChangeDisplayedMonth(increase: false)).OnKeys(Key.Left),
                Heading("", 64).Sized(220, 90).Out(out UiLabel month),
                IconButton("Next month", Icons.Right, () => View().ChangeDisplayedMonth(increase: true)).OnKeys(Key.Right)),
            Row(22,
                Enumerable.Range(0, Utils.WeeksPerMonth).Select(week => WeekCell(week, () => View().OpenWeekPanel(week), weeks))),
            Text("Each badge is a tournament of that rank. You may enter up to one rank above your own.", 26, Theme.SoftInk),
            Text($"Besides them, the {ScheduleTable.WeeklyCupTitle} (rank {ScheduleTable.WeeklyCup.Rank.ToRoman()}) is held every week.",
                26, Theme.SoftInk),
            CloseButton(() => screen.SetActive(false)));
        return screen.With(weekPanel.Object.With(new CoversCard(screen.Find("Card")!)), new TourneyCalendarView(ScheduleTable.Schedule, month, weeks, weekPanel));
    }

    private static SceneObject RankBadge(MonsterRank rank) =>
        Box(104, 84, Raised(RankColors[(int)rank], 24, side: 6), Outlined(rank.ToRoman(), 38).At(0, 3, 0));

    private static SceneObject WeekCell(int week, Action open, List<(SceneObject, SceneObject[])> weeks)
    {
        // Weeks count from 0 here but from 1 in IntToWeekName, so week 0 asks for the name of 1.
        var name = $"{Utils.IntToWeekName(week + 1)} Week";
        var highlight = Group("This week", Raised(Theme.Gold, 30), Text("This week", 26).Pin(Anchor.Bottom, 0, 24));
        var markers = Array.ConvertAll(Ranks, RankBadge);
        // These are the same objects that are placed in the cell below, so whoever holds the list
        // can change what the cell shows.
        weeks.Add((highlight, markers));
        return Pressable(name, 280, 340, open,
            Raised(Theme.Sand, 30), highlight, Heading(name, 36).Pin(Anchor.Top, 0, -24), Column(8, markers));
    }

    private static ThisWeekTourneyPanel WeekPanel()
    {
        var cards = Array.ConvertAll(Ranks, rank => TourneyCard(rank, $"Enter rank {rank.ToRoman()}"));
        var weekly = TourneyCard(ScheduleTable.WeeklyCup.Rank, "Enter the weekly cup",
            Text("Every week", 24, Theme.Shade(Theme.Violet)).Pin(Anchor.TopRight, -300, -12));
        var none = Text("No tournament is held this week.", 36, Theme.SoftInk).Sized(900, 140);
        // One layer above the dialogs, because the week opens over the month, which stays active
        // beneath it.
        var panel = Screen("Week", LayerOrder.Dialog + 1).Inactive();
        // The column runs from the last rank down to the first, under the weekly cup. LINQ's
        // Reverse leaves the array itself as it was, so ThisWeekTourneyPanel still gets the cards
        // in the order of Ranks.
        panel.With(
            Dimmer().FadesIn(),
            Card(Box(0, 14), Column(14, cards.Reverse().Select(card => card.Object).Prepend(weekly.Object)), none,
                CloseButton(() => panel.SetActive(false)))
                .With(Ribbon("").Out(out UiLabel title).Pin(Anchor.Top, 0, 56)).PopsIn());
        return panel.Add(
            new ThisWeekTourneyPanel(ScheduleTable.Schedule, title, cards, none, weekly, ScheduleTable.WeeklyCupTitle));
    }

    private static SingleTourneyPanel TourneyCard(MonsterRank rank, string enterName, SceneObject? tag = null)
    {
        // Only the weekly cup has a tag. For the other cards it is null and goes to Well as it is,
        // so Well has to accept a null child.
        var card = Well(1240, 150,
            tag,
            RankBadge(rank).Pin(Anchor.Left, 26),
            Heading("").Pin(Anchor.Left, 156, 24).Out(out UiLabel name),
            Text("", 28, Theme.SoftInk).Pin(Anchor.Left, 156, -28).Out(out UiLabel details),
            Row(10, Icon(Icons.Money, 54), Heading("").Out(out UiLabel money)).Pin(Anchor.Left, 700),
            Text("", 24).Pin(Anchor.Left, 700, -48).Out(out UiLabel item),
            Column(4,
                Button("Enter").Named(enterName).Sized(250, 88).Out(out UiButton enter),
                Text("", 24, Theme.Shade(Theme.Red)).Pin(Anchor.Bottom, 0, -32).Out(out UiLabel refusal))
                    .Pin(Anchor.Right, -26, 10),
            new SceneSwitcher(Scenes.TourneyScene));
        // The first five arguments are all UiLabels, so two of them swapped would still compile
        // and put the text in the wrong place.
        return card.Add(new SingleTourneyPanel(name, details, money, item, refusal, enter));
    }
}
