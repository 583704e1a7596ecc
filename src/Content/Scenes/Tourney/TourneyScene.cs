/*
 * Builds the tournament room as a tree of objects under the given root: a camera, a sun, the room,
 * the television and the monster, with the boards, title card and results laid over them. Build
 * creates the parts in the order their constructors need one another and then attaches them to the
 * root. DrawShell and DrawFurniture supply the meshes, and Title makes the card that the intro
 * manager is given. The screen's position and the back wall are shared by the meshes, the
 * television and the intro's marks, so one change there shifts them all.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The entrants' lounge: the bracket on the left, and the player's monster before a large television.</summary>
public static class TourneyScene
{
    private const float BackWall = 4;

    /// <summary>
    /// Must stay above Marks: static fields are initialised in textual order, and Marks would
    /// otherwise read a zero vector here.
    /// </summary>
    private static readonly Vector3 ScreenCentre = new(2.9f, 3.15f, BackWall - 0.75f);
    /// <summary>
    /// The sides stand at 5.4 / 3.375 = 1.6, and DrawFurniture sizes the cabinet from the same two
    /// numbers.
    /// </summary>
    private static readonly Vector2 ScreenSize = new(5.4f, 3.375f);
    private static readonly Shot Lounge = new(new(0, 2.7f, -8.2f), new(0, 2, BackWall - 1));
    private static readonly Scenery Shell = new(DrawShell, castsShadow: false);
    private static readonly Scenery Furniture = new(DrawFurniture);

    private static readonly TourneyRoomMarks Marks = new(
        Door: new(8, 0, -0.5f),
        Spot: new(1.75f, 0, -0.5f),
        Gaze: new(-1.5f, 0, -4),
        Television: new(ScreenCentre.X, 0, BackWall - 2),
        EnterBattle: new(ScreenCentre - Vector3.Forward * 2, ScreenCentre));

    public static void Build(SceneObject root)
    {
        var camera = Cameras.Diorama(Lounge);
        // The complement of one layer bit leaves every other layer visible, so this camera skips
        // just what is put on the television's layer.
        camera.Require<Camera>().Layers = ~Camera.LayerBit(TourneyRoomMonsterModelBuffer.TelevisionLayer);
        var (television, monster) = (new Television(ScreenCentre, ScreenSize), Television.Fighter());
        // Created empty and filled further down, because the title needs the boards, the intro
        // needs the title, and the boards' contents need the intro.
        var boards = Row(0).Pin(Anchor.Left, Theme.Margin, -20).SlidesIn(-1100, 0, 0.6f).Inactive();
        var title = Title(boards);
        var intro = new TourneyIntroManager(monster, Marks, title, camera.Require<CameraRig>(), root.AddSound(Foley.Warp));
        // The ribbon starts blank. Its text is read from TourneyMenu.Current when the event runs
        // on enabling, not while the scene is being built.
        boards.With(
            BracketBoard.Build(television.Manager, intro).Out(out EliminationBracketsView brackets),
            RoundRobinBoard.Build(intro).Out(out RoundRobinGrid roundRobin),
            Ribbon("", Theme.Violet, Icons.Trophy).Out(out UiLabel name).Pin(Anchor.Top, 0, 70),
            new EventWhenEnabled(() => name.Text = TourneyMenu.Current.Name));
        var results = RoundRobinBoard.Results().Out(out TourneyResultsScreen resultsScreen);
        var manager = new TourneyGridManager(intro, brackets, roundRobin, resultsScreen);
        root.With(
            camera,
            new SceneObject("Sun").Rotated(42, 22, 0).With(new Light(LightKind.Directional) { Color = Color.Hex(0xFFF0D8) }),
            Shell.Build("Room"),
            Furniture.Build("Furniture"),
            television.Root,
            monster.Object,
            new SceneObject("Model buffer").With(new TourneyRoomMonsterModelBuffer()),
            Screen("Tournament", boards, title.Object, results, intro, manager));
        if (LaunchOptions.DeveloperMode)
        {
            // The button calls the manager's results method directly, without going through the
            // intro.
            root.Add(Screen("Developer", 10,
                Button("End with plain results", manager.ShowTourneyResults, color: Theme.Violet)
                    .Pin(Anchor.TopRight, -Theme.Margin, -10)));
        }
    }

    private static TourneyTitle Title(SceneObject boards)
    {
        var holder = Group("Title");
        // FadesIn applies to the whole card and PopsIn to the column inside it, so the UiTween
        // required from the card below is the outer one.
        var card = Group("Card",
            new UiPanel(Theme.Night.WithAlpha(0.6f)),
            Icon(Icons.Burst, 1000, Theme.Gold.WithAlpha(0.22f)).Spins(20),
            Column(0, Icon(Icons.Trophy, 300), Outlined("", 130, Theme.Gold).Out(out UiLabel name)).PopsIn(0.6f)).FadesIn()
                .Inactive();
        // Follows a point in the room, so the word stays over the television when the camera
        // moves.
        var welcome = Outlined("Welcome!", 84, Theme.Gold).With(new UiFollower(() => ScreenCentre)).PopsIn().Inactive();
        // The lookup waits until the click, because TourneyTitle is added to the holder only in
        // the next statement and itself takes this catcher.
        var skip = SkipCatcher(() => holder.Require<TourneyTitle>().SkipIntro()).Inactive();
        return holder.With(card, welcome, skip).Add(new TourneyTitle(card.Require<UiTween>(), name, boards, welcome, skip));
    }

    private static void DrawShell(MeshBuilder m)
    {
        // Planks 1 wide with centres from -11.5 to 11.5 cover -12 to 12 without gaps. Sinking them
        // by their thickness of 0.2 puts the walking surface at height 0.
        m.Up(-0.2f).Along(24, new(-11.5f, 0, 0), new(11.5f, 0, 0), (plank, i) =>
            plank.Box(1, 0.2f, 16, i % 2 == 0 ? Hues.PaleTimber : Hues.Timber.Lighter(0.25f)));
        var wall = m.At(0, 0, BackWall + 0.2f);
        wall.Along(24, new(-11.5f, 0, 0), new(11.5f, 0, 0), (strip, i) =>
            strip.Box(1, 10, 0.2f, Theme.Tint(Theme.Teal, i % 2 == 0 ? 0.45f : 0.6f)));
        wall.Box(24, 1.3f, 0.34f, Hues.DarkTimber).Up(1.3f).Box(24, 0.14f, 0.46f, Hues.Plaster);
        // The small lifts of 0.01 and 0.005 keep the rug's flat discs from flickering against the
        // floor and each other.
        m.At(2.6f, 0.01f, 0).Scale(1.35f, 1, 0.8f).Disc(2.8f, Theme.Red, 36).Up(0.005f).Disc(2.5f, Theme.Gold, 36, 2.35f)
            .Disc(1.2f, Theme.Cream, 28, 1.05f);
        m.Bunting(new(-9, 6.4f, BackWall - 0.2f), new(-1, 6.2f, BackWall - 0.2f));
        // Starts at the point where the previous string ends, so the two must be moved together.
        m.Bunting(new(-1, 6.2f, BackWall - 0.2f), new(8, 6.4f, BackWall - 0.2f));
    }

    private static void DrawFurniture(MeshBuilder m)
    {
        var set = m.At(ScreenCentre.X, 0, ScreenCentre.Z + 0.4f);
        set.Box(6.2f, 1.05f, 1.2f, Hues.Timber, 0.12f).Along(3, new(-2, 0.2f, -0.6f), new(2, 0.2f, -0.6f), (drawer, _) =>
            drawer.Box(1.7f, 0.65f, 0.08f, Hues.PaleTimber, 0.03f).At(0, 0.33f, -0.06f).Sphere(0.08f, Theme.Gold, 6));
        // The cabinet's base is at 3.15 - 1.6875 - 0.36 = 1.1025, just above the 1.05 high stand.
        // Its front comes to z 3.27, a little behind the screen at 3.25, so it frames the picture
        // without covering it.
        set.Up(ScreenCentre.Y - ScreenSize.Y / 2 - 0.36f)
            .Box(ScreenSize.X + 0.6f, ScreenSize.Y + 0.66f, 0.76f, Theme.Accent, 0.24f);
        // This height, 5.1375, is the top of the cabinet: 1.1025 + 4.035.
        set.Up(ScreenCentre.Y + ScreenSize.Y / 2 + 0.3f).Dome(0.34f, Theme.Ink).Mirrored(side =>
            side.Rod(Vector3.Zero, new(0.7f, 0.9f, 0), 0.03f, Hues.Iron).At(0.7f, 0.9f, 0).Sphere(0.1f, Theme.Red, 6));

        var sofa = m.At(-4, 0, 2.6f);
        sofa.Box(4, 0.8f, 1.5f, Theme.Violet, 0.25f).At(0, 0, 0.6f).Box(4, 1.8f, 0.5f, Theme.Violet, 0.22f);
        sofa.Mirrored(side => side.At(2, 0, 0).Box(0.6f, 1.2f, 1.6f, Theme.Shade(Theme.Violet, 0.15f), 0.25f));
        // The cushions rest at 0.8, the height of the seat.
        sofa.Mirrored(side => side.At(1.1f, 0.8f, 0.2f).Pitch(15).Box(0.8f, 0.7f, 0.25f, Theme.Gold, 0.12f));
        m.At(-4, 3.2f, BackWall - 0.3f).Box(4, 0.14f, 0.7f, Hues.Timber)
            .Along(3, new(-1.3f, 0.14f, 0), new(1.3f, 0.14f, 0), (spot, i) =>
            Trophies.Draw(spot.Scale(i == 1 ? 1 : 0.75f), i == 1 ? Theme.Gold : Theme.Steel));
        foreach (var x in new[] { -7.4f, -0.9f, 6.8f })
        {
            m.At(x, 0, 2.9f).Cylinder(0.35f, 0.7f, Hues.Brick, 10, 0.48f).Up(0.6f).Scale(0.75f, 1.2f, 0.75f).Bush();
        }
    }
}
