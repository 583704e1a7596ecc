/*
 * Builds the object tree of the boxing training view and hands its pieces to a TrainingUIManager,
 * which the Back and Start buttons call. Build puts together the season card, the monster's
 * profile and the Gains card, then passes their slide tweens, the calendar and the config panel to
 * the manager. The manager joins the view last, so the buttons look it up when they are clicked,
 * not while the view is being built. Gains makes the stat lines and grades before the components
 * that drive them, because those take the finished lists.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The hub's training panel: the season and the monster's shape on the left, the stats and grades on the right.</summary>
public static class HubTrainingPanel
{
    private const int StatLines = 3;
    /// <summary>
    /// Two rows of seven marks: 7 * 54 plus 6 gaps of 4 is 402 wide, and 2 * 54 + 4 is 112 high,
    /// which fits the 420 by 132 well in Gains. A third row would need a taller well.
    /// </summary>
    private const int ResultLines = 14;

    /// <summary>A bout's grades stay until the next bout or leaving the panel clears them.</summary>
    private const float GradesStay = float.PositiveInfinity;

    public static SceneObject Build(BoxingTraining boxing, MonsterEmotionManager emotions, SceneObject mainView)
    {
        var view = Group("Training view");
        TrainingUIManager Panel() => view.Require<TrainingUIManager>();

        var season = new SeasonCard(cellSize: 84);
        // The SeasonCard constructor has already filled Days and placed the marker, so the
        // calendar gets the complete list here.
        var calendar = season.Root.Add(new Calendar(season.Days, season.Marker));
        SceneObject[] parts =
        [
            BackButton(() => Panel().ToMain()).Silent().SlidesIn(0, 200),
            season.Root.Pin(Anchor.TopLeft, Theme.Margin, -150).SlidesIn(-600, 0),
            MonsterCard.Profile().Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin).SlidesIn(-600, 0),
            Gains().Out(out TrainingConfigPanel config).Pin(Anchor.Right, -Theme.Margin, 0).SlidesIn(700, 0),
            Button("Start", () => Panel().Train(), Icons.Glove).Sized(380, 120).OnEnter().Pin(Anchor.Bottom, 0, 50)
                .SlidesIn(0, -260),
        ];
        // The parts all end in SlidesIn, which gives them the UiTween required here. A new part
        // needs one too, or there is no tween to hand to the manager.
        var slides = Array.ConvertAll(parts, part => part.Require<UiTween>());
        return view.With(parts).With(new TrainingUIManager(boxing, config, calendar, emotions, slides, mainView));
    }

    /// <summary>A stat that counts up; take its <see cref="TrainedStatUI"/>.</summary>
    public static SceneObject StatLine() => Well(420, 84,
        Outlined("", 42).Pin(Anchor.Left, 26).Out(out UiLabel name),
        Outlined("", 48).Pin(Anchor.Right, -150).Out(out UiLabel value),
        Outlined("", 48, Theme.Gold).Pin(Anchor.Right, -22).PopsIn().Inactive().Out(out UiLabel gain),
        new TrainedStatUI(name, value, gain));

    private static SceneObject Gains()
    {
        var stats = Column(12, Enumerable.Range(0, StatLines).Select(_ => StatLine()));
        var grades = Grid(7, 4, Enumerable.Range(0, ResultLines).Select(_ => Grade().Inactive())).Pin(Anchor.Centre);
        var note = Text("Each target of your next bout is marked here.", 26, Theme.SoftInk).Sized(360, 0).Pin(Anchor.Centre);
        var statsUI = stats.Add(new TrainingStatsUI(stats.GetAllInChildren<TrainedStatUI>(includeInactive: true)));
        // The grades start inactive, so the search has to include inactive objects; otherwise the
        // results panel would get an empty list.
        var results = grades.Add(
            new TrainingResultsPanel(grades.GetAllInChildren<SingleResultUI>(includeInactive: true), 0.16f, note));
        return Card(
                Box(0, 10),
                Paragraph("Click each target just as the ring meets its edge. Sparring takes a week.", 420, 28),
                stats,
                Text("Your timing, target by target", 24, Theme.SoftInk),
                Well(420, 132, note, grades),
                Legend(),
                new TrainingConfigPanel(statsUI, results, GradesStay))
            .Titled("Boxing", Theme.Red, Icons.Glove);
    }

    /// <summary>What each of the grades' marks means, in the order of <see cref="Marks"/>.</summary>
    private static SceneObject Legend() => Row(10, Marks(28).Zip(["Missed", "Good", "Perfect"]).SelectMany(mark =>
        (SceneObject[])[mark.First, Text(mark.Second, 24, Theme.SoftInk), Box(8, 0)]).SkipLast(1));

    /// <summary>A miss, a good click and a perfect one, at about one size.</summary>
    private static SceneObject[] Marks(float size) =>
        [Icon(Icons.Close, size * 0.9f, Theme.Red), Icon(Icons.Check, size, Theme.Green), Icon(Icons.Star, size * 1.04f)];

    private static SceneObject Grade()
    {
        // The three marks lie over one another in one box. Their images keep the order of Marks,
        // so index 0 is the miss, 1 the good click and 2 the perfect one; a new order there has to
        // be matched by the words in Legend.
        var marks = Marks(54);
        return Box(54, 54, marks).PopsIn()
            .With(new SingleResultUI(Array.ConvertAll(marks, mark => mark.Require<UiImage>()), 0.5f));
    }
}
