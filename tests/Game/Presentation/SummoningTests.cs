/*
 * Follows a summoning from strokes on a pad to the newcomer on show. The chooser tests feed
 * made-up recognition results straight to a SpeciesChooser; the pad tests queue pointer events and
 * step frames; the longer ones let a Player draw, click and wait through the whole scene. Glyphs
 * must be unlocked before they are drawn or weighed, because a locked one is read as something
 * else, so most tests begin with UnlockAll. Recognition needs real time as well as frames, which
 * is why some tests sleep or wait until the pad has finished. The helpers at the end turn
 * distances into points and compare line colours with those of the glyphs.
 */
using Glyphborn.Playtest;
using static Glyphborn.Game.RaceType;

namespace Glyphborn.Tests;

public sealed class SummoningTests : EngineFixture
{
    private readonly SpeciesChooser _chooser = new(0.1f, 0.2f);

    public SummoningTests()
    {
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
    }

    /// <summary>
    /// With distinct stroke counts the drawings rank 3, 2, 1 and nothing is flattened. When
    /// drawings share a count, a group serves more than one slot, and the expected fractions add a
    /// constant to all five races before dividing by the total. One drawing with 0.3 added gives (1
    /// + 0.3) / (1 + 5 × 0.3) = 1.3 / 2.5; three drawings in one group give 1.3 / (3 + 1.5) = 1.3 /
    /// 4.5, and with 0.1 added 1.1 / (3 + 0.5) = 1.1 / 3.5.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2, 1f, Vudava, 1f, Zura, Orvane)]
    [InlineData(1, 3, 1, 1.3f / 2.5f, Vudava, 1f, Vudava, Orvane)]
    [InlineData(1, 1, 1, 1.3f / 4.5f, Vudava, 1.1f / 3.5f, Zura, Orvane)]
    public void MoreStrokesDecideTheBodyAndAReusedGroupIsFlattened(
        int first, int second, int third, float raceChance, RaceType race, float subChance, RaceType subRace, RaceType subSubRace)
    {
        UnlockAll();
        var slots = _chooser.WeighSlots([Drawing(Orvane, first), Drawing(Vudava, second), Drawing(Zura, third)]);
        Assert.Equal(raceChance, slots[0][race], 0.001f);
        Assert.Equal(subChance, slots[1][subRace], 0.001f);
        // Races can tie here: in the second case Orvane and Zura both have one stroke. Comparing
        // with the maximum accepts a shared first place.
        Assert.Equal(slots[2].Values.Max(), slots[2][subSubRace]);
    }

    [Fact]
    public void EqualScoresWeighTheRacesEqually()
    {
        UnlockAll();
        // Five races at 0.4 total 2, so each weight is 0.4 / 2 = 0.2.
        var weights = _chooser.GetPerRaceRecognitionResults(
            [.. Drawing(Zura, 2).Select(result => new MergedRecognitionResult(result, 0.4f))]);
        Assert.Equal([0.2f, 0.2f, 0.2f, 0.2f, 0.2f], weights.Values);
    }

    [Fact]
    public void ALockedGlyphCountsAsARaceKnownWithNoMoreStrokes()
    {
        // Two glyphs are known: Zura's with one stroke and Vudava's with three. All the drawings
        // below are locked and have one or two strokes, so Vudava's three are too many and each
        // falls back to Zura.
        SummonDrawingManager.GetDrawing(Zura, 1);
        SummonDrawingManager.GetDrawing(Vudava, 3);
        Assert.Equal((Zura, Zura, Zura), _chooser.Choose([Drawing(Lobbit, 2), Drawing(Vudava, 2), Drawing(Vudava, 1)]));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheRacesWeightsGoToTheLogAndOnlyADevelopersConsole(bool developer, int echoed)
    {
        UnlockAll();
        List<LogEntry> entries = [];
        // A named function, so that the very same handler can be taken off the static event again.
        void Note(LogEntry entry) => entries.Add(entry);
        Log.Written += Note;
        LaunchOptions.DeveloperMode = developer;
        try
        {
            _chooser.Choose([Drawing(Orvane, 1), Drawing(Vudava, 3), Drawing(Zura, 2)]);
            // Three slots are weighed, yet one entry must carry them all.
            var weights = Assert.Single(entries);
            Assert.Contains("SubRace results", weights.Message);
            Assert.Equal(echoed, entries.Count(LaunchOptions.EchoesOnConsole));
            // A warning reaches the console in either mode; the developer switch decides about the
            // weights alone.
            Assert.True(LaunchOptions.EchoesOnConsole(new LogEntry(LogSeverity.Warning, "a warning")));
        }
        finally
        {
            // The mode and the event are static, so they are put back even when an assertion
            // fails, or later tests would inherit them.
            LaunchOptions.DeveloperMode = false;
            Log.Written -= Note;
        }
    }

    [Fact]
    public void AClearedPadIgnoresTheRecognitionThatWasUnderWay()
    {
        var pad = new DrawingPad(GlyphTable.Recognizer, () => Kit.Group("Stroke", new UiLine(4)), []);
        Stage.Spawn(Kit.Screen("Pads", Kit.Box(400, 400, new UiPanel(Color.White), pad)));
        Step();
        Input.Enqueue(new InputEvent.PointerMoved(Display.WindowSize / 2));
        foreach (var down in new[] { true, false })
        {
            Input.Enqueue(new InputEvent.PointerChanged(down));
            Step();
        }

        // Proves that the clearing interrupts a recognition; had it already ended, the test would
        // show nothing.
        Assert.True(pad.IsRecognising);
        pad.ClearLines();
        // Real time lets the recognition finish, and the steps after it give a stale result the
        // chance to arrive.
        Thread.Sleep(200);
        Step(3);
        Assert.Null(pad.LastRecognitionResult);
    }

    /// <summary>
    /// However slowly a glyph is drawn, each of its strokes keeps a bounded number of points, from where the pen went
    /// down to where it came up, and the glyph reads as the same.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(2000)]
    public void HoweverSlowlyAGlyphIsDrawnItsStrokesKeepFewPointsAndReadTheSame(int framesPerStroke)
    {
        UnlockAll();
        var pad = new DrawingPad(GlyphTable.Recognizer, () => Kit.Group("Stroke", new UiLine(4)), []);
        Stage.Spawn(Kit.Screen("Pads", Kit.Box(400, 400, new UiPanel(Color.White), pad).Named("Pad")));
        Step();
        var glyph = GlyphTable.Of(Zura, 2);
        var area = UiQuery.FindControl("Pad")!.Area;
        // Shrinks the glyph to three quarters about the pad's middle, to keep the strokes off the
        // edge: 0 becomes 0.125 and 1 becomes 0.875.
        Vector2 OnPad(Vector2 point) => new Vector2(0.5f) + (point - new Vector2(0.5f)) * 0.75f;
        // Glyph points have y pointing up and the screen has it pointing down, hence the -1.
        Vector2 OnScreen(Vector2 point) => area.Centre + (OnPad(point) - new Vector2(0.5f)) * area.Size * new Vector2(1, -1);
        foreach (var corners in glyph.Strokes)
        {
            var length = corners.Zip(corners.Skip(1), Vector2.Distance).Sum();
            // The last frame is included, so the pen reaches the full length, the final corner,
            // before it lifts.
            for (var frame = 0; frame <= framesPerStroke; frame++)
            {
                Input.Enqueue(new InputEvent.PointerMoved(OnScreen(Along(corners, length * frame / framesPerStroke))));
                // The press is queued after the first move, so the stroke begins at its first
                // corner and not where the pointer was left.
                if (frame == 0)
                {
                    Input.Enqueue(new InputEvent.PointerChanged(true));
                }

                Step();
            }

            Input.Enqueue(new InputEvent.PointerChanged(false));
            Step();
        }

        // Recognition takes real time, so each round sleeps 5 ms. The limit of 1000 rounds keeps a
        // stuck recognition from hanging the run.
        for (var frame = 0; pad.IsRecognising && frame < 1000; frame++)
        {
            Thread.Sleep(5);
            Step();
        }

        var kept = pad.ToSignature();
        Assert.All(kept, stroke => Assert.InRange(stroke.Count, 2, MonsterSignature.MostPointsPerStroke));
        foreach (var (stroke, corners) in kept.Zip(glyph.Strokes))
        {
            // The signature measures the pad as 100 units across, so the tolerance is one
            // hundredth of its width.
            Assert.True(Vector2.Distance(stroke[0], OnPad(corners[0]) * 100) < 1, $"{stroke[0]} begins the stroke");
            Assert.True(Vector2.Distance(stroke[^1], OnPad(corners[^1]) * 100) < 1, $"{stroke[^1]} ends the stroke");
        }

        Assert.Equal(Zura, pad.GlyphRace);
    }

    [Fact]
    public void EmptyStrokesDoNotRaiseADrawingInTheSignature()
    {
        List<Vector2> stroke = [Vector2.Zero, Vector2.One];
        // Counting strokes that hold points gives 1, 2 and 1, so the second drawing has the most
        // and takes the body's race, Orvane. The first and third tie and keep their order, taking
        // Vudava and Zura. Were empty strokes counted, the first would have three and claim
        // Orvane.
        var signature = new MonsterSignature([[stroke, [], []], [stroke, stroke], [stroke]]);
        MonsterManager.LoadMonster(new MonsterStats(Orvane, Vudava, Zura) { Signature = signature });
        var lines = Stage.Spawn(GlyphWidgets.Signature(100)).GetAllInChildren<UiLine>(includeInactive: true);
        Step();
        foreach (var (drawing, race) in new[] { Vudava, Orvane, Zura }.Index())
        {
            // Each drawing owns three lines in the widget, used or not, so its first is at drawing
            // * 3. Hue alone is compared.
            Assert.Equal(RaceCatalog.Get(race).Color.ToHsv().Hue, lines[drawing * 3].Color.ToHsv().Hue, 0.01f);
        }
    }

    [Fact]
    public void ShowingTheStartersAgainAddsNoSecondSet()
    {
        Stage.Load(nameof(Scenes.GetMonsterScene));
        Step(2);
        var selector = Stage.Find<MonsterSelector>()!;
        // Switching the selector off and on makes it show its starters a second time.
        selector.Enabled = false;
        selector.Enabled = true;
        Step();
        Assert.Equal(3, Stage.FindAll<MonsterGeneralController>().Count);
    }

    [Theory]
    [InlineData(nameof(Scenes.SummoningScene), true)]
    [InlineData(nameof(Scenes.SummoningScene), false)]
    [InlineData(nameof(Scenes.GetMonsterScene), true)]
    public void LeavingWithoutANewMonsterKeepsThePickedOne(string scene, bool picked)
    {
        var mochi = Saves.WithMonster(name: "Mochi");
        if (!picked)
        {
            // Leaves no monster loaded on entering the scene, so null is what must come back.
            MonsterManager.UnloadMonster(mochi);
        }

        Stage.Load(scene);
        Step(2);
        // Plays the part of a newcomer that was loaded but not kept when the scene is left.
        MonsterManager.LoadMonster(Saves.Monster(Zura, name: "Unnamed"));
        Stage.Load(nameof(Scenes.MonsterManagementScene));
        Step(2);

        Assert.Equal(picked ? mochi : null, MonsterManager.LoadedMonster);
    }

    /// <summary>
    /// Wherever a glyph is drawn it is drawn in one colour: in the list of known glyphs (and the pop-up, which shows the same
    /// tile), on its pad however long it stays there, carved on a stone and among the drawings that a monster was born of.
    /// A line that throbs dims its colour's saturation and value together, and keeps its hue.
    /// </summary>
    [Fact]
    public void AGlyphIsDrawnInOneColourEverywhere()
    {
        (RaceType Race, int Strokes)[] drawn = [(Lobbit, 1), (Zura, 2), (Vudava, 1)];
        UnlockAll();
        using var player = new Player(new ActOrder("test", "test", "", new RunOptions()));
        Stage.Load(nameof(Scenes.SummoningScene));
        player.Frames(2);
        var pads = Stage.FindAll<DrawingPad>();
        foreach (var (pad, (race, strokes)) in drawn.Index())
        {
            // The player numbers pads from 1, while the list found above counts from 0.
            player.DrawGlyph(pad + 1, race, strokes);
            player.Frames();
        }

        // Long enough for a colour that drifted towards a second guess to have shown it.
        for (var sample = 0; sample < 12; sample++)
        {
            player.Wait(0.25f);
            foreach (var (pad, (race, strokes)) in drawn.Index())
            {
                // A pad may hold more etched lines than the glyph has strokes, so just the leading
                // ones are checked.
                Assert.All(pads[pad].EtchedLines.Take(strokes),
                    line => AssertNearestIsItsOwn(race, line.Object.Require<LineVisual>().OwnMaterial.Color));
            }
        }

        foreach (var (pad, (race, strokes)) in drawn.Index())
        {
            var known = Stage.FindAll<ColorBasedOnGestureRace>().Single(glyph => glyph.Object.Name == GlyphTable.Of(race, strokes).Name);
            Assert.All(known.Object.GetAllInChildren<UiLine>(), line => AssertDrawnIn(race, line.Color, "the list"));
            var stone = Stage.Spawn(GlyphStones.Plaque(race, strokes));
            // The carving is told apart from the stone by its unlit shader, and there must be
            // exactly one such visual.
            var carved = stone.GetAllInChildren<MeshVisual>().Where(visual => visual.MaterialFor(0).Shader == Shader.Unlit && visual.Enabled).ToList();
            Assert.All(Assert.Single(carved).Mesh.Colors, color => Assert.Equal(GlyphColors.Of(race), color));
            Assert.All(Strokes(pads[pad]), line => AssertDrawnIn(race, line.Color, "its pad"));
        }

        player.Click("Summon");
        player.WaitForText("You got ");
        player.Frames();
        var bornOf = Stage.Find("Signature")!.GetAllInChildren<UiLine>(includeInactive: true);
        foreach (var (drawing, (race, strokes)) in drawn.Index())
        {
            // Lines come in blocks of MaxLines per drawing, so the third drawing starts at 2 *
            // MaxLines; those past its strokes are left unchecked.
            Assert.All(bornOf.Skip(drawing * DrawingPad.MaxLines).Take(strokes), line => AssertDrawnIn(race, line.Color, "born of"));
        }
    }

    /// <summary>
    /// From the moment it grows out of the altar, while the result is read, and back from naming, the newcomer shows the
    /// camera its face: it may turn a little either way, but never so far as to show its side or back.
    /// </summary>
    [Theory]
    [InlineData(Orvane)]
    [InlineData(Vudava)]
    [InlineData(Zura)]
    [InlineData(Lobbit)]
    [InlineData(Zivivo)]
    public void TheNewcomerFacesTheCameraThroughoutItsReveal(RaceType race)
    {
        const float Widest = 45;
        UnlockAll();
        using var player = new Player(new ActOrder("test", "test", "", new RunOptions()));
        Stage.Load(nameof(Scenes.SummoningScene));
        player.Frames(2);
        var strokes = GlyphTable.All.Where(glyph => glyph.Race == race).Select(glyph => glyph.Strokes.Length).ToArray();
        for (var pad = 0; pad < 3; pad++)
        {
            // The modulus reuses glyphs when a race has fewer than three: with two, the pads get
            // the first, the second and the first again.
            player.DrawGlyph(pad + 1, race, strokes[pad % strokes.Length]);
        }

        var (camera, widest, frames) = (Stage.FindTagged(Camera.MainTag)!.Transform, 0f, 0);
        void Watch()
        {
            // Frames without a model on the anchor are neither measured nor counted.
            if (Stage.Find("Preview anchor")?.GetInChildren<MonsterAnimator>() is { } model)
            {
                var toCamera = (camera.Position - model.Transform.Position).WithY(0);
                (widest, frames) = (Math.Max(widest, model.Transform.Forward.WithY(0).DegreesTo(toCamera)), frames + 1);
            }
        }

        player.FrameEnded += _ => Watch();
        player.Click("Summon");
        player.WaitForText("You got ");
        player.Wait(40);
        player.Click("Keep it");
        player.WaitForText("What will you call it?");
        player.Click("Back");
        player.WaitForText("You got ");
        player.Wait(20);

        Assert.Equal(race, MonsterManager.Current.Race);
        // The two waits, 40 and 20 seconds, come to 3600 frames at sixty a second. Fewer would
        // mean that the newcomer was missing for part of the time and the angle went unmeasured.
        Assert.InRange(frames, 60 * 60, int.MaxValue);
        Assert.True(widest <= Widest, $"{race}'s newcomer turned {widest:0}° away from the camera.");
    }

    /// <summary>
    /// The pen inks in a colour of no glyph's while a stroke is drawn, since nothing is known of the glyph yet, and the
    /// drawing takes the colour of the glyph it is read as once it has been read; the next stroke inks as the pen again.
    /// </summary>
    [Fact]
    public void ThePenInksInAColourOfNoGlyphsUntilTheGlyphIsRead()
    {
        UnlockAll();
        using var player = new Player(new ActOrder("test", "test", "", new RunOptions()));
        Stage.Load(nameof(Scenes.SummoningScene));
        player.Frames(2);
        var pad = Stage.FindAll<DrawingPad>()[0];
        player.DrawGlyph(1, Vudava, 1);
        Assert.All(Strokes(pad), line => AssertDrawnIn(Vudava, line.Color, "the pad"));

        var area = UiQuery.FindControl("Pad 1")!.Area;
        player.PressAt(area.Centre);
        player.MoveTo(area.Centre + new Vector2(40, 30));
        player.Frames(2);
        Assert.All(Strokes(pad), line => AssertNoGlyphsColour(line.Color));
        // The finished stroke and the one under the pen: beginning a new stroke returns the
        // earlier one to the pen's ink too.
        Assert.Equal(2, Strokes(pad).Count);

        player.Release();
        player.WaitUntil(() => !pad.IsRecognising);
        // The added stroke may change the reading, so the colour is held against whatever race the
        // pad now reports.
        Assert.All(Strokes(pad), line => AssertDrawnIn(pad.GlyphRace!.Value, line.Color, "the pad"));
    }

    /// <summary>The point <paramref name="distance"/> along a line through the corners.</summary>
    private static Vector2 Along(Vector2[] corners, float distance)
    {
        // Takes whole legs off the distance until the rest fits in one. For corners (0,0), (3,0),
        // (3,4) and distance 5, the first leg uses 3, and the remaining 2 of 4 gives (3,2).
        foreach (var (from, to) in corners.Zip(corners.Skip(1)))
        {
            var leg = Vector2.Distance(from, to);
            if (distance <= leg)
            {
                // Two equal corners make a leg of length zero, where dividing would give NaN.
                return Vector2.Lerp(from, to, leg > 0 ? distance / leg : 0);
            }

            distance -= leg;
        }

        // Reached when rounding leaves the distance a little past the end, or when there is a
        // single corner.
        return corners[^1];
    }

    private static List<UiLine> Strokes(DrawingPad pad) =>
        [.. pad.Object.Children.Where(child => child.Name == "Stroke").Select(child => child.Require<UiLine>())];

    /// <summary>A line on its pad may shimmer a little, but always reads as its own glyph's colour, never another's.</summary>
    private static void AssertNearestIsItsOwn(RaceType race, Color shown)
    {
        float Distance(RaceType other) => (GlyphColors.Of(other).ToVector() - shown.ToVector()).Length();
        // Races are compared by straight-line distance between colours, so a shimmer passes until
        // another race's colour is closer.
        var nearest = GlyphTable.All.Select(glyph => glyph.Race).Distinct().MinBy(Distance);
        Assert.True(nearest == race, $"{race}'s glyph on its pad is {shown}, nearer {nearest}'s colour.");
    }

    /// <summary>
    /// Tells the pen's ink from a glyph's by a minimum distance, so a near match fails as well as
    /// an exact one.
    /// </summary>
    private static void AssertNoGlyphsColour(Color ink)
    {
        foreach (var race in GlyphTable.All.Select(glyph => glyph.Race).Distinct())
        {
            Assert.True((GlyphColors.Of(race).ToVector() - ink.ToVector()).Length() > 0.3f, $"The pen's ink {ink} looks like {race}'s glyph.");
        }
    }

    private static void AssertDrawnIn(RaceType race, Color shown, string where)
    {
        var (hue, saturation, value) = GlyphColors.Of(race).ToHsv();
        var seen = shown.ToHsv();
        // Dimming must scale saturation and value alike. From 0.6 and 0.9, a line at 0.54 and 0.81
        // is dimmed to 0.9 in both and passes; 0.54 with an unchanged 0.9 fails.
        var (dimS, dimV) = (seen.Saturation / saturation, seen.Value / value);
        Assert.True(Math.Abs(seen.Hue - hue) < 0.01f && Math.Abs(dimS - dimV) < 0.01f && dimV is > 0.8f and < 1.001f,
            $"{race}'s glyph in {where} is {seen}, not {(hue, saturation, value)}.");
    }

    private static void UnlockAll()
    {
        foreach (var glyph in GlyphTable.All)
        {
            SummonDrawingManager.GetDrawing(glyph.Race, glyph.Strokes.Length);
        }
    }

    /// <summary>
    /// A flawless reading: the drawn race scores 1 and the others 0, all compared among glyphs of
    /// the same stroke count.
    /// </summary>
    private static RecognitionResult[] Drawing(RaceType race, int strokes) =>
        [.. MonsterCreator.AllRaces.Select(other => new RecognitionResult(GlyphTable.Of(other, strokes), other == race ? 1 : 0))];
}
