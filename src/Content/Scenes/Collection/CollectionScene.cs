/*
 * Assembles the species collection: the study, the book with its two spreads, the list and
 * buttons, and the camera's way in and out. The MonsterCollectionView gets the list and makes its
 * rows through Line, the MonsterBookManager gets the two page configs, and the transitions get the
 * interface, the camera paths and the book's pages. The spreads are objects of their own beside
 * the book, as they draw to textures. Objects that need each other are joined by lambdas that run
 * after Build has set everything.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The species collection: the list of every species on the left, and the monster book open on the study's desk.</summary>
public static class CollectionScene
{
    private const float LineWidth = 380;
    private const float PageTurnSeconds = 0.6f;

    private static readonly RaceType[] ScaledRaces = [.. Enum.GetValues<RaceType>()];
    /// <summary>
    /// Runs parallel to ScaledRaces: entry i is the scale of race i. A race added to the enum gets
    /// 1 without a change here.
    /// </summary>
    private static readonly float[] Scales = [.. ScaledRaces.Select(race => race is RaceType.Zivivo ? 0.8f : 1f)];

    /// <summary>
    /// StartDelay and EnterTransitionDuration add up to 1.7 seconds, and so do BookStartDelay and
    /// BookOpenDuration, so a change to one pair calls for a look at the other.
    /// </summary>
    private static readonly BookTransitionTimes Times = new(
        StartDelay: 0.1f,
        EnterTransitionDuration: 1.6f,
        BookStartDelay: 0.9f,
        BookOpenDuration: 0.8f,
        ExitCameraDuration: 0.9f,
        ExitCameraDelay: 0.9f,
        CloseBookDuration: 0.6f);

    /// <summary>Where the camera ends up: over the desk, with the book to the right of the list.</summary>
    private static readonly (Vector3 Eye, Vector3 Target) Reading = (new(-0.22f, Study.DeskTop + 0.9f, -0.8f), new(-0.19f, Study.DeskTop, 0.02f));

    public static void Build(SceneObject root)
    {
        // Starts on the first shot of the entry path, so the path begins without a jump. The model
        // layer is left out because the monsters on it are meant for the portrait cameras in
        // BookPages.
        var camera = new SceneObject("Camera").At(Entry[0].Eye).Facing(Entry[0].Target).Tagged(Camera.MainTag).With(
            new Camera { FieldOfView = 40, Layers = Camera.AllLayers & ~Camera.LayerBit(MonsterCollectionView.ModelLayer) },
            new QualityCamera());
        var spreads = new[] { BookPages.Build(0), BookPages.Build(1).Inactive() };
        var book = MonsterBook.Build(out var pages);
        var turnSound = new SoundSource(Foley.PageTurn) { Volume = 0.8f };
        var manager = new MonsterBookManager(turnSound, [.. spreads.Select(spread => spread.Require<MonsterPageConfig>())], PageTurnSeconds);

        var highlighter = RosterScene.Marker();
        var list = ScrollList(LineWidth + 40, 720, Column(8)).Out(out UiScrollList lines);
        var view = new MonsterCollectionView(lines, Line, highlighter, ScaledRaces, Scales, SpeciesNotes.Of);
        // The back button is part of gui, and the transitions need gui to be built, so the
        // button's lambda reads this variable when clicked, after it has been set.
        MonsterCollectionEnterExitTransitions transitions = null!;
        // The "Monster" button is a clear panel that follows a point half a page to the left of
        // the book's centre, so a click on the portrait in the book reaches the view. The arrows
        // are checked when their row is enabled, not each time a species is found.
        var gui = Screen("Collection",
            BackButton(() => transitions.ExitScene(), "Ranch"),
            Column(12, Raised(Theme.Cream, Theme.Corner),
                Row(12, Icon(Icons.Book, 56), Heading("", 38).Out(out UiLabel found).With(new DiscoveredSpeciesLabel(found))),
                list)
            .Padded(20, 24).Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin).SlidesIn(-500, 0),
            Row(440,
                IconButton("Previous", Icons.Left, () => view.SelectNext(selectPrevious: true), Theme.Accent, 110).OnKeys(Key.Left)
                    .Out(out UiButton previous),
                IconButton("Next", Icons.Right, () => view.SelectNext(selectPrevious: false), Theme.Accent, 110).OnKeys(Key.Right)
                    .Out(out UiButton next))
            .Pin(Anchor.Bottom, 250, Theme.Margin + 10).SlidesIn(0, -240)
            .With(new EventWhenEnabled(() => LeafingNeedsTwo(view, previous, next))),
            Pressable("Monster", 330, 400, view.OnCurrentMonsterTouch, new UiPanel(Color.Clear)).Silent()
                .With(new UiFollower(() => book.Transform.Position + new Vector3(-MonsterBook.PageSize.X / 2, 0, 0.02f))),
            highlighter);

        // The way out starts with the shot on which the way in ends, so the camera leaves from
        // where it rests.
        var (enter, exit) = (Path(Entry), Path([(Reading.Eye, Reading.Target), .. Leaving]));
        var (opening, closing) = (new SoundSource(Foley.BookOpen), new SoundSource(Foley.BookClose));
        transitions = new MonsterCollectionEnterExitTransitions(
            opening, closing, Times, gui,
            enter.Object.Add(new CameraPath(enter, camera.Transform)), exit.Object.Add(new CameraPath(exit, camera.Transform)),
            pages);
        root.With(
            camera,
            Light(),
            Study.Room.Build("Study"),
            Study.Desk.Build("Desk"),
            book.With(manager, turnSound),
            spreads[0], spreads[1],
            gui,
            new SceneObject("Collection").With(
                enter.Object, exit.Object, view, transitions, opening, closing, new SceneSwitcher(Scenes.RanchScene),
                new FinishBootCover(), new SceneSong(Scenes.MonsterCollectionScene)));
    }

    /// <summary>With fewer than two species found there is nowhere to turn to, so the arrows are dimmed.</summary>
    private static void LeafingNeedsTwo(MonsterCollectionView view, UiButton previous, UiButton next)
    {
        // Lines may hold species not yet found, so the length of the list would not do: ten lines
        // with one discovered still give false.
        var leafs = view.Lines.Count(line => line.Discovered) > 1;
        previous.SetInteractable(leafs);
        next.SetInteractable(leafs);
    }

    private static (Vector3 Eye, Vector3 Target)[] Entry =>
    [
        (new(-1.3f, 2.7f, -3.3f), new(0, 1.3f, 0.6f)),
        (new(-0.9f, 2.1f, -1.9f), new(-0.1f, 1, 0.2f)),
        Reading,
    ];

    /// <summary>
    /// Holds the shots after Reading; Build puts Reading in front when it makes the path.
    /// </summary>
    private static (Vector3 Eye, Vector3 Target)[] Leaving =>
    [
        (new(0.3f, 2.0f, -1.7f), new(0.1f, 1.1f, 0.4f)),
        (new(0.9f, 2.6f, -3.2f), new(0, 1.4f, 0.8f)),
    ];

    /// <summary>
    /// Turns each shot into a child waypoint, in the order of the array, and adds the WaypointPath
    /// once they are all in place.
    /// </summary>
    private static WaypointPath Path((Vector3 Eye, Vector3 Target)[] shots) =>
        new SceneObject("Camera path").With(shots.Select(shot => new SceneObject("Waypoint").At(shot.Eye).Facing(shot.Target)))
            .Add(new WaypointPath());

    /// <summary>
    /// The directional light is set by its rotation alone, while the lamp shines from the flame's
    /// position and reaches 4 units.
    /// </summary>
    private static SceneObject Light() => new SceneObject("Lights").With(
        new SceneObject("Moonlight").Rotated(40, -25, 0)
            .With(new Light(LightKind.Directional) { Color = Color.Hex(0xFFE2C0), ShadowRadius = 4 }),
        new SceneObject("Lamp").At(Study.LampFlame)
            .With(new Light { Color = Color.Hex(0xFFD08A), Intensity = 0.8f, Range = 4 }, new FireLight(0.15f, 3)));

    private static SceneObject Line()
    {
        // Made with no click action because the handler belongs to MonsterCollectionLineButton,
        // which needs the icon and labels created here; it is attached in the return below. The
        // name starts at 84, clear of the icon that ends at 12 + 60 = 72.
        var line = Pressable("Species line", LineWidth, 78, null,
            new UiPanel(Color.White, 22) { Border = 3, BorderColor = Theme.Wood },
            Icon(Icons.Paw, 60).Pin(Anchor.Left, 12).Out(out UiImage icon),
            Text("").Verbatim().Aligned(Anchor.Left).Stretch(84, 8, 70, 8).Out(out UiLabel name),
            Heading("", 28, Theme.SoftInk).Pin(Anchor.Right, -18).Out(out UiLabel number));
        return line.OnClick(line.Add(new MonsterCollectionLineButton(icon, name, number)).OnClick);
    }
}
