/*
 * Checks that glyphs can be found in play, are announced when first seen, and stay visible beside
 * the interface. One test walks built scenes and places as object trees, without running them; the
 * others drive a Player through a running stage and read the result from the texts, controls and
 * panels on screen. The window tests prepare the content and a save first, load a scene through
 * Open, then resize the window and compare areas projected by the main camera. Findings are
 * gathered into collections and asserted at the end, so that one failure names the whole set.
 */
using Glyphborn.Content;
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class GlyphPlacesTests : EngineFixture
{
    /// <summary>
    /// Pairs the races with 1, 2 and 3 strokes, so ten races would give thirty entries. The first
    /// test uses it both as what must be found and as the limit of what may be found.
    /// </summary>
    private static readonly (RaceType Race, int Strokes)[] Everything =
        [.. from race in MonsterCreator.AllRaces from strokes in Enumerable.Range(1, 3) select (race, strokes)];

    /// <summary>
    /// Collects the glyphs into one dictionary keyed by race and strokes, then compares its keys
    /// with the full list in both directions.
    /// </summary>
    [Fact]
    public void EveryGlyphIsShownSomewhereThatPlayGoes()
    {
        // A glyph found in several places keeps the last one's name; the assertions use the keys
        // alone.
        var shown = new Dictionary<(RaceType, int), string>();
        void Look(string where, SceneObject root)
        {
            // Inactive objects count too, so a glyph that its scene reveals later is still found
            // in a tree that has not run.
            foreach (var glyph in root.GetAllInChildren<UnlockVisiblePattern>(includeInactive: true))
            {
                shown[(glyph.Race, glyph.Strokes)] = where;
            }
        }

        // These builders fill a root that they are given, while a place returns its own, hence the
        // separate loops.
        foreach (var (name, build) in (ValueTuple<string, Action<SceneObject>>[])
                 [("summoning", SummoningScene.Build), ("adoption", AdoptionScene.Build)])
        {
            var root = new SceneObject(name);
            build(root);
            Look(name, root);
        }

        foreach (var place in Places.All)
        {
            Look(place.Name, place.Build());
        }

        // A monster's room hangs a glyph of its race once the monster moves in.
        var decorator = new MonsterRoomDecorator(Decorations.Bed, Decorations.PerRace);
        foreach (var race in MonsterCreator.AllRaces)
        {
            // A fresh room for each race keeps the glyphs hung for the previous one from being
            // counted again under the wrong name.
            var room = Bedroom.Build();
            decorator.DecorateRoom(Saves.Monster(race), room.Require<MonsterRoom>());
            Look($"{race}'s room", room);
        }

        // Value tuples compare by content, so a pair read from a scene matches the generated one.
        var missing = Everything.Where(glyph => !shown.ContainsKey(glyph)).ToList();
        Assert.True(missing.Count == 0, $"Nowhere shows {string.Join(", ", missing)}.");
        // The reverse check: a glyph with 4 strokes, say, or of a race outside the list, fails
        // here even when nothing is missing.
        Assert.All(shown.Keys, glyph => Assert.Contains(glyph, Everything));
    }

    /// <summary>
    /// Follows one glyph from first sight to silence on the second, then checks that two new ones
    /// share a notice.
    /// </summary>
    [Fact]
    public void AGlyphIsToldOnceWhenItIsFirstSeenAndShownWithIt()
    {
        using var player = new Player(new ActOrder("test", "test", "", new RunOptions()));
        var overlays = Stage.Spawn(Overlays.Build());
        var told = GlyphFoundNotice.Describe([(RaceType.Zura, 2)]);
        // Each call spawns another stone of the same glyph, so the second call tests a repeated
        // glyph rather than the same object.
        SceneObject Stone() => Stage.Spawn(GlyphStones.Stone(RaceType.Zura, 2));

        Stone();
        player.Wait(1);
        Assert.True(player.Sees(told));
        // Seeing the stone must also record the drawing, not just show the text.
        Assert.True(SummonDrawingManager.HasDrawing(RaceType.Zura, 2));
        // Single fails on two pictures as well as on none, so the notice must show exactly one
        // glyph, and the next line checks that it is the right one.
        var shown = Assert.Single(overlays.Find("Glyph found")!.GetAllInChildren<ColorBasedOnGestureRace>());
        Assert.Equal(GlyphTable.Of(RaceType.Zura, 2).Name, shown.Object.Name);

        // The notice has to be gone before the second stone appears; otherwise the last check
        // could not tell a lingering notice from a new one.
        player.Wait(6);
        Assert.False(player.Sees(told));
        Stone();
        player.Wait(1);
        Assert.False(player.Sees(told));

        // Glyphs seen together are told together.
        Stage.Spawn(GlyphStones.Stone(RaceType.Orvane, 3));
        // Both stones are spawned before time moves on, so they are first seen together. Neither
        // glyph has been shown earlier in this test, and the expected text lists them in spawning
        // order.
        Stage.Spawn(GlyphStones.Stone(RaceType.Vudava, 3));
        player.Wait(1);
        Assert.True(player.Sees(GlyphFoundNotice.Describe([(RaceType.Orvane, 3), (RaceType.Vudava, 3)])));
        Assert.True(player.Sees(GlyphFoundNotice.Heading(2)));
    }

    /// <summary>
    /// Shows the notice, covers it with a dialog for longer than it would last, and checks that its
    /// remaining time was kept.
    /// </summary>
    [Fact]
    public void AGlyphsPopUpStepsAsideForADialogAndComesBackForTheRestOfItsTime()
    {
        using var player = new Player(new ActOrder("test", "test", "", new RunOptions()));
        Stage.Spawn(Overlays.Build());
        // The dialog starts inactive so that the notice can appear before anything competes with
        // it.
        var dialog = Stage.Spawn(Kit.Screen("A dialog", LayerOrder.Dialog, Kit.Text("Choose one", 40))).Inactive();
        var told = GlyphFoundNotice.Describe([(RaceType.Zura, 2)]);
        Stage.Spawn(GlyphStones.Stone(RaceType.Zura, 2));
        player.Wait(1);
        Assert.True(player.Sees(told));

        dialog.SetActive(true);
        // A wait of 10 outlasts the notice, which the test above expects gone after 1 + 6. If its
        // time ran on behind the dialog, it could not come back below.
        player.Wait(10);
        Assert.False(player.Sees(told));

        dialog.SetActive(false);
        player.Wait(1);
        Assert.True(player.Sees(told));
        // By now the notice has had 1 before the dialog and 1 after it; these 6 more bring it to 8
        // in view, enough to end it.
        player.Wait(6);
        Assert.False(player.Sees(told));
    }

    /// <summary>
    /// The first value is both the scene to load and the name that must still be active after the
    /// optional step; null as the second means the scene is examined as it opens.
    /// </summary>
    public static TheoryData<string, string?> ScenesWithStones => new()
    {
        { nameof(Scenes.RanchScene), null },
        { nameof(Scenes.RanchScene), "Train" },
        { nameof(Scenes.TrainingScene), null },
        { nameof(Scenes.ShopScene), null },
        { nameof(Scenes.Launcher), null },
        { nameof(Scenes.Launcher), "Rooms" },
        { nameof(Scenes.GetMonsterScene), null },
        { nameof(Scenes.Lobby), null },
    };

    /// <summary>
    /// The ratios run from 1.25 (1280 by 1024) to about 2.37 (2560 by 1080). Two of the shapes are
    /// both 16:9 but differ in size, which catches a layout that depends on pixels rather than
    /// proportion.
    /// </summary>
    private static readonly Vector2[] WindowShapes = [new(1024, 768), new(1280, 720), new(1920, 1080), new(2560, 1080), new(1280, 1024)];

    /// <summary>
    /// Seeing a glyph teaches it, so wherever a stone shows, the interface must leave it to be seen: at every shape of window,
    /// no part of a plaque that is in the window lies under a panel.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScenesWithStones))]
    /// <param name="then">A button to click first, or the launcher's list of rooms, which it shows once it is online.</param>
    public void NoStoneIsHiddenByTheInterfaceAtAnyWindowShape(string scene, string? then)
    {
        // Content, model builder and saved monster are put in place before Open, because loading
        // the scene builds what the test then examines.
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
        Saves.WithMonster();
        using var player = new Player(new ActOrder("test", "test", "", new RunOptions()));
        Open(scene, player);
        player.Wait(2);
        if (then == "Rooms")
        {
            // The list of rooms is brought up by swapping the cards directly, so the test needs no
            // connection.
            SwapCards("Online play", "Rooms");
            player.Wait(1);
        }
        else if (then is not null)
        {
            player.Click(then);
            player.Wait(2);
        }

        // A click that led to another scene would make the rest of the test examine the wrong one.
        Assert.Equal(scene, Stage.ActiveScene);
        var names = GlyphTable.All.Select(glyph => glyph.Name).ToHashSet();
        // Stones are recognised by objects that have a mesh and bear a glyph's name. Distinct
        // keeps an object with several meshes from appearing twice. The list is taken once, so
        // stones spawned later are not examined.
        var plaques = Stage.FindAll<MeshVisual>().Select(visual => visual.Object)
            .Where(plaque => names.Contains(plaque.Name) && plaque.IsActive).Distinct().ToList();
        // A set, because the same plaque may be covered at the same shape in hundreds of looks.
        var covered = new HashSet<string>();

        // The ranch screen's cameras follow the monster on its strolls, each its own, so it is looked at along several.
        var walker = Stage.Find<RandomlyWalkAround>();
        var strolls = new HashSet<int>();
        // Without a walker one look is enough. With one, 600 looks at 0.25 make 150 of waiting:
        // strolls start at looks 0, 40 and so on up to 360, the rest comes at 400, and the last
        // 200 looks follow what happens after it.
        for (var look = 0; look < (walker is null ? 1 : 600); look++)
        {
            // A rest, too, after which a stroll sets off from the bed.
            if (walker is not null && look == 400)
            {
                player.Click("Rest");
                player.WaitForRanchScreen();
            }
            else if (walker is not null && look % 40 == 0 && look < 400)
            {
                walker.StartRandomStroll();
            }

            player.Wait(walker is null ? 1 : 0.25f);
            // Records which strolls were really seen, for the check after the loop; a scene
            // without a walker records 0.
            strolls.Add(walker?.CurrentStroll ?? 0);
            foreach (var shape in WindowShapes)
            {
                Display.WindowSize = shape;
                // Two frames pass after the resize so that panels and camera are measured in the
                // new shape, not the previous one.
                player.Frames(2);
                var window = new Area(Vector2.Zero, shape);
                var panels = UiQuery.Panels();
                foreach (var plaque in plaques)
                {
                    // Samples the centre and eight rim points 45 degrees apart, at radius 0.6 in
                    // the plaque's own space: i = 0 gives (0.6, 0) and i = 2 gives (0, 0.6).
                    // Points behind the camera or outside the window are dropped, so a plaque that
                    // is out of view cannot count as covered.
                    var points = Enumerable.Range(0, 8)
                        .Select(i => new Vector3(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4), 0) * 0.6f)
                        .Append(Vector3.Zero).Select(point => Camera.Main!.WorldToScreen(plaque.Transform.PointToWorld(point)))
                        .Where(point => point.Z > 0 && window.Contains(point.AsVector2())).ToList();
                    // One sampled point under one panel is enough to report the plaque.
                    if (points.Exists(point => panels.Exists(panel => panel.Contains(point.AsVector2()))))
                    {
                        covered.Add($"{plaque.Name} at {shape.X}x{shape.Y}");
                    }
                }
            }
        }

        // Without a stone the loops above would find nothing covered and the test would pass
        // without having checked anything.
        Assert.NotEmpty(plaques);
        // At least three different strolls must have been seen, or too few of the cameras were
        // tried for the result to mean much.
        Assert.True(walker is null || strolls.Count > 2, $"Only strolls {string.Join(", ", strolls)} were seen.");
        Assert.True(covered.Count == 0, $"Panels cover {string.Join(", ", covered)}.");
    }

    /// <summary>
    /// The pop-up that tells a new glyph lies where it hides no control, no text (a card's title among them) and no glyph stone,
    /// its own above all, at every shape of window.
    /// </summary>
    [Theory]
    [InlineData(nameof(Scenes.Launcher))]
    [InlineData(nameof(Scenes.MonsterManagementScene))]
    [InlineData(nameof(Scenes.RanchScene))]
    [InlineData(nameof(Scenes.TrainingScene))]
    [InlineData(nameof(Scenes.ShopScene))]
    [InlineData(nameof(Scenes.GetMonsterScene))]
    [InlineData(nameof(Scenes.Lobby))]
    [InlineData(nameof(Scenes.SummoningScene))]
    public void TheGlyphPopUpHidesNoControlTextOrStoneAtAnyWindowShape(string scene)
    {
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
        // The overlays are kept before the scene loads, since the pop-up under test belongs to
        // them.
        Stage.Keep(Overlays.Build());
        Saves.WithMonster(RaceType.Zura);
        using var player = new Player(new ActOrder("test", "test", "", new RunOptions()));
        Open(scene, player);

        // The summoning chamber shows no stone of its own: the glyph told there was found on the way in, on the title screen.
        if (scene == nameof(Scenes.SummoningScene))
        {
            player.Click("Got it");
            // Picks a glyph whose drawing is not yet known, as a known one raises no notice; First
            // throws if none is left.
            var unknown = GlyphTable.All.First(glyph => !SummonDrawingManager.HasDrawing(glyph.Race, glyph.Strokes.Length));
            Stage.Spawn(new SceneObject("Seen on the way").With(new UnlockVisiblePattern(unknown.Race, unknown.Strokes.Length)));
        }

        // Accepts the heading for one glyph or for several, such as "2 new glyphs!", since scenes
        // differ in how many stones they show at once.
        bool Told(VisibleText text) => text.Text is "A new glyph!" || text.Text.EndsWith(" new glyphs!", StringComparison.Ordinal);
        player.WaitUntil(() => UiQuery.Texts().Exists(Told), 5);
        var popUp = UiQuery.Texts().First(Told).Label.Object;
        // Climbs from the heading's label to the nearest object with a UiTween, the label itself
        // included, and takes that object's rectangle as the extent of the whole pop-up.
        while (popUp.Get<UiTween>() is null)
        {
            popUp = popUp.Parent!;
        }

        var names = GlyphTable.All.Select(glyph => glyph.Name).ToHashSet();
        var plaques = Stage.FindAll<MeshVisual>().Select(visual => visual.Object)
            .Where(plaque => names.Contains(plaque.Name) && plaque.IsActive).Distinct().ToList();
        var hidden = new List<string>();
        foreach (var shape in WindowShapes)
        {
            Display.WindowSize = shape;
            // Gives the layout time to follow the new shape before areas are read; the five shapes
            // take 2.5 in all.
            player.Wait(0.5f);
            var area = popUp.Rect.WindowArea;
            // An overlap with an extent of 1 or less passes, so neighbours that merely touch the
            // pop-up are not reported.
            bool Covers(Area other) => area.Overlap(other).Extent > 1;
            // The pop-up's own controls, and its own texts below, lie inside it by design and are
            // left out.
            hidden.AddRange(UiQuery.Controls().Where(control => !control.Control.Object.IsInside(popUp) && Covers(control.Area))
                .Select(control => $"{string.Join("/", control.Labels)} at {shape}"));
            hidden.AddRange(UiQuery.Texts().Where(text => !text.Label.Object.IsInside(popUp) && Covers(text.Area))
                .Select(text => $"\"{text.Text}\" at {shape}"));
            // Tests eight rim points at radius 0.7, slightly wider than in the panel test, and the
            // centre as i = 8. One plaque can add up to nine equal entries per shape, which
            // Distinct merges in the message.
            hidden.AddRange(from plaque in plaques
                            from i in Enumerable.Range(0, 9)
                            let rim = i == 8 ? Vector3.Zero : new Vector3(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4), 0) * 0.7f
                            let seen = Camera.Main!.WorldToScreen(plaque.Transform.PointToWorld(rim))
                            where seen.Z > 0 && area.Contains(seen.AsVector2())
                            select $"{plaque.Name} at {shape}");
            // A tablet without an area on screen gives null and is skipped; outside the summoning
            // chamber there are no tablets to go through.
            hidden.AddRange(from tablet in Tablets()
                            let seen = Camera.Main!.ScreenArea(tablet)
                            where seen is { } face && Covers(face)
                            select $"a summoning tablet at {shape}");
        }

        Assert.True(hidden.Count == 0, $"The pop-up hides {string.Join(", ", hidden.Distinct())}.");
    }

    /// <summary>
    /// Loads a scene. The online room is laid out as a locked room shows it, with its card at its tallest, and no service
    /// behind it: what would take an offline player back to the launcher is left out.
    /// </summary>
    private static void Open(string scene, Player player)
    {
        var room = scene == nameof(Scenes.Lobby);
        if (room)
        {
            // Defines the scene again under its own name before loading it, so Stage.Load picks up
            // this layout and the active scene still has the expected name.
            Stage.Define(scene, root =>
            {
                LobbyScene.Build(root.With(Wipe.Build()));
                // Switched off while the scene is being built, so the manager is already inactive
                // when the first frame runs.
                root.GetInChildren<LobbyManager>(includeInactive: true)!.Object.SetActive(false);
            });
        }

        Stage.Load(scene);
        player.Frames(2);
        if (room)
        {
            // The password line is found by how its text begins, with inactive labels included
            // because it may be hidden. Its parent is switched on, which makes the card as tall as
            // it gets; callers wait before measuring.
            Stage.FindAll<UiLabel>(includeInactive: true).First(label => label.Text.StartsWith("Password: ", StringComparison.Ordinal))
                .Object.Parent!.SetActive(true);
        }
    }

    /// <summary>The faces of the summoning chamber's three tablets, which show what is drawn on the pads.</summary>
    private static IEnumerable<Bounds> Tablets()
    {
        const float Face = SummoningChamber.TabletFace;
        // Each box is Face wide and high around the tablet's centre and 0.2 deep. In other scenes
        // the sequence is empty, so callers need no check of their own.
        return Stage.ActiveScene != nameof(Scenes.SummoningScene) ? [] :
            from drawing in Enumerable.Range(0, 3)
            let centre = SummoningChamber.Tablet(drawing)
            select new Bounds(centre - new Vector3(Face / 2, Face / 2, 0.1f), centre + new Vector3(Face / 2, Face / 2, 0.1f));
    }

    /// <summary>Hides the card with one title and shows its sibling with another in its place.</summary>
    private static void SwapCards(string shown, string instead)
    {
        // Matches the whole text and looks among inactive labels too, since the card to be shown
        // is still hidden; First throws if no label has the title.
        SceneObject Titled(string title) =>
            Stage.FindAll<UiLabel>(includeInactive: true).First(label => label.Text == title).Object;
        // Holds the shown title and its ancestors up to the root, so that the climb below can tell
        // where the two cards' branches meet.
        var above = new HashSet<SceneObject>();
        for (var ancestor = Titled(shown); ancestor is not null; ancestor = ancestor.Parent)
        {
            above.Add(ancestor);
        }

        var card = Titled(instead);
        // Stops at the highest object that contains the wanted title but not the shown one. If
        // Cards holds A with "Online play" and B with "Rooms", the climb ends at B, whose parent
        // Cards is in the set.
        while (!above.Contains(card.Parent!))
        {
            card = card.Parent!;
        }

        var old = Titled(shown);
        // Climbs from the shown title to the sibling of that card, A in the same example, so that
        // whole cards are swapped and not just their titles.
        while (old.Parent != card.Parent)
        {
            old = old.Parent!;
        }

        old.SetActive(false);
        card.SetActive(true);
    }
}
