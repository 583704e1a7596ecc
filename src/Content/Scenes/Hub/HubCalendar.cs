/*
 * Builds the calendar view, where a chosen day drives the weekly cup's entry panel. The season
 * card supplies the days and marker for SelectableCalendar, which is also given the panel.
 * CalendarView then takes the sliding parts, the blocker, the entrance and the main view, and the
 * back button calls its ToMain.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The hub's calendar view: the season, and the weekly cup's entry panel.</summary>
public static class HubCalendar
{
    public static SceneObject Build(SceneObject mainView, SceneObject schedule)
    {
        var view = Group("Calendar view");
        // The season card and the calendar need each other. The card comes first, and its callback
        // looks the calendar up only when called, by which time it is in the view.
        var season = new SeasonCard(cellSize: 104, week => view.GetInChildren<SelectableCalendar>()!.HighlightDay(week));
        var entry = EntryPanel().Out(out DayTourneyPanel panel);
        SceneObject[] parts =
        [
            BackButton(() => view.Require<CalendarView>().ToMain()).SlidesIn(0, 200),
            Row(30, season.Root.With(new SelectableCalendar(season.Days, season.Marker, panel)), entry)
                .Pin(Anchor.Right, -Theme.Margin - 20, 40).SlidesIn(1300, 0),
            Button("More tournaments", () => schedule.SetActive(true), Icons.Calendar, Theme.Teal)
                .Pin(Anchor.BottomRight, -Theme.Margin - 20, 70).SlidesIn(0, -260),
        ];
        var (blocker, entrance) = (Blocker().Inactive(), Entrance().Inactive());
        // Each part must carry a UiTween, which SlidesIn gives it. A new part needs one too.
        var slides = Array.ConvertAll(parts, part => part.Require<UiTween>());
        return view.With(parts).With(entrance, blocker, new CalendarView(slides, blocker, entrance, mainView));
    }

    /// <summary>
    /// The rank, size and prize are written into the labels once, when the panel is built, so later
    /// changes to the cup don't reach them.
    /// </summary>
    private static SceneObject EntryPanel()
    {
        var cup = TourneyInfo.DummyCup;
        return Card(
                Box(0, 6),
                Icon(Icons.Trophy, 150).PopsIn().Out(out UiTween pop),
                Text($"Every week. Rank {cup.Rank.ToRoman()}, {cup.Size} entrants", 30),
                Row(10, Icon(Icons.Money, 54), Heading($"{cup.Prize}")),
                Text("Every place earns a share.\nA tournament takes a week.", 24, Theme.SoftInk),
                Button("GO!").Sized(400, 110).OnEnter().Out(out UiButton go).Out(out UiLabel goText),
                new DayTourneyPanel(pop, go, goText))
            .Titled(ScheduleTable.WeeklyCupTitle, Theme.Violet);
    }

    private static SceneObject Entrance()
    {
        // Switching the object on starts everything: the trophy and title pop in from 0.4 to 0.9
        // seconds, the flare behind them from 0.5 to 1.2, and the sound plays at once.
        var entrance = Group("Entrance",
            Box(0, 0,
                Icon(Icons.Burst, 900, Theme.Cream.WithAlpha(0.35f)).Spins(14),
                Icon(Icons.Sparkle, 760, Color.White.WithAlpha(0.8f)).Spins(9)).Named("Flare").PopsIn(0.7f, delay: 0.5f),
            Column(10, Icon(Icons.Trophy, 260), Outlined(ScheduleTable.WeeklyCupTitle, Theme.HugeText, Theme.Gold))
                .PopsIn(0.5f, delay: 0.4f));
        entrance.AddSound(Foley.Warp, playOnEnable: true);
        return entrance;
    }
}
