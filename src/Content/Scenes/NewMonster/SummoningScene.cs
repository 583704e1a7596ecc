/*
 * Builds the summoning scene: three drawing pads, the Summon button, the chamber with its effects,
 * and the screens for drawing, the result and naming. Each pad gets the glyph recognizer and a set
 * of lines that burn on its tablet, and the SummonButton gets the pads, the species chooser and
 * the object that holds the preview. SummoningCast gathers the objects, and SummoningAnimations
 * plays the ritual on them with the fixed Setup. The buttons of the result and naming screens call
 * that ritual to go on to the name or back to drawing.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>Draw three glyphs, watch the ritual, and keep or send back what comes.</summary>
public static class SummoningScene
{
    private const float PadSize = 360;

    /// <summary>
    /// How far to either side the newcomer turns on the altar, in degrees, and in how many seconds it swings there and
    /// back: it stays lively but faces the player for as long as they take to decide.
    /// </summary>
    private const float TurntableSwing = 25;

    private const float TurntablePeriod = 7;

    /// <summary>
    /// Static, so one chooser serves each build of the scene and whatever it keeps lasts from one
    /// visit to the next.
    /// </summary>
    private static readonly SpeciesChooser Chooser = new(firstRepeatedPenaltyFactor: 0.02f, secondRepeatedPenaltyFactor: 0.01f);

    /// <summary>
    /// The three poses bring the camera nearer to the altar, from z = -9 to -7.4 to -5.4.
    /// DnaParticleTimes has three entries, as many as there are pads and streams.
    /// </summary>
    private static readonly SummoningSetup Setup = new()
    {
        StartPose = new(new(0, 3.4f, -9), new(7.5f, 0, 0)),
        SummonPose = new(new(0, 3, -7.4f), new(5, 0, 0)),
        NamePose = new(new(0, 2.2f, -5.4f), new(9, 0, 0)),
        CameraMoveTime = 0.9f,
        SummoningLightColor = Color.Hex(0x7F8CFF),
        SummoningLightIntensity = 0.9f,
        LightStageGain = 1.25f,
        LightFadeTime = 0.8f,
        RestoreColorTime = 0.2f,
        SummoningLightTurnOffDelay = 0.4f,
        DnaParticleTimes = [0.7f, 0.7f, 1.2f],
        DnaParticleConsequenceTimes = [0.6f, 0.6f, 0.25f, 1.1f, 0.6f],
        InterParticleStagePause = 0.25f,
        MonsterPreviewAnchorFinalScale = 1.25f,
        MonsterGrowthTime = 0.7f,
        MonsterGrowthEaseType = Ease.OutBack,
    };

    public static void Build(SceneObject root)
    {
        var camera = new SceneObject("Camera").Tagged(Camera.MainTag).With(new Camera(), new Bloom(), new QualityCamera());
        // The sway is on the anchor and the preview is its child, so the preview swings along
        // while its own rotation and scale stay free for others to set.
        var anchor = new SceneObject("Preview anchor").At(0, SummoningChamber.AltarHeight, 0)
            .With(new Sway(TurntableSwing, TurntablePeriod), new SceneObject("Preview").As(out var preview));
        var smoke = SummoningEffects.Smoke();
        // The pads are built once into an array, and the button, the drawing screen and the result
        // card all share it. A lazy sequence would make new pads, and add more lines to the root,
        // on each pass.
        DrawingPad[] pads = [.. Enumerable.Range(0, 3).Select(drawing => Pad(root, drawing))];
        var summon = Button("Summon", icon: Icons.Egg).Sized(420, 116).OnEnter().Out(out UiButton button);
        var summonButton = summon.Add(new SummonButton(button, pads, Chooser, preview, smoke)
        {
            ShrinkMonsterTime = 0.5f,
            MonsterSpawnRotation = new Vector3(0, 180, 0),
        });
        button.Clicked += summonButton.Summon;

        // The ritual needs the cast, and the cast holds screens whose buttons call the ritual. The
        // lambdas read this variable only at a click, after it is assigned below.
        SummoningAnimations ritual = null!;
        var chamber = SummoningChamber.Build(out var lights);
        // GoToName is called from both sides: "Keep it" on the result screen passes true, and the
        // back button of the naming screen passes false. The monster to name is the anchor, so the
        // whole turntable is what the menu receives.
        var cast = new SummoningCast(
            camera.Transform,
            lights,
            [.. pads.Select((_, drawing) => SummoningEffects.Stream(drawing))],
            SummoningEffects.Consequences(),
            anchor,
            summonButton,
            DrawingScreen(pads, summonButton),
            Result(pads, () => ritual.GoToName(true), () => ritual.ReturnToDrawing()),
            NamingMenu.Build(() => anchor, () => ritual.GoToName(false)));
        ritual = new SummoningAnimations(cast, Setup);
        root.With(chamber, camera, anchor, smoke, SummoningEffects.Cursor()).With(cast.DnaParticles)
            .With(cast.DnaParticleConsequences)
            .With(Guide(), cast.DrawingScreen, cast.YouGotText, cast.SelectNameMenu)
            .With(new SceneObject("Summoning")
                .With(ritual, new ForgetUnnamedMonster(), new FinishBootCover(), new SceneSong(Scenes.SummoningScene)));
    }

    private static DrawingPad Pad(SceneObject root, int drawing)
    {
        // One line for each stroke that a pad can hold. They go under the root and not under the
        // pad, because they burn on the tablet in the hall while the pad lies on the screen.
        DrawedLine[] etched =
            [.. Enumerable.Range(0, DrawingPad.MaxLines)
                .Select(_ => root.Add(SummoningEffects.EtchedLine(drawing)).Require<DrawedLine>())];
        // The pen inks in cream, a colour of no glyph's, so that a stroke still being drawn never looks like one read.
        var pad = new DrawingPad(GlyphTable.Recognizer, () => Group("Stroke", new UiLine(14) { Color = Theme.Cream }), etched);
        var hint = Column(10, Icon(Icons.Pencil, 84), Text("Draw here", color: Theme.Cream));
        // The hint starts visible, which suits an empty pad, so it needs to be set only when the
        // strokes change. It comes back when the pad is cleared.
        pad.StrokesChanged += () => hint.SetActive(pad.StrokeCount == 0);
        // The box is not kept in a variable: adding the pad makes it the pad's object, and
        // DrawingScreen reaches it as pad.Object.
        Box(PadSize, PadSize, new UiPanel(Theme.Night.WithAlpha(0.72f), Theme.Corner) { Border = 7, BorderColor = Theme.Cream })
            .Named($"Pad {drawing + 1}").With(pad, new ClearDrawingWhenEnabled(), hint);
        return pad;
    }

    private static SceneObject DrawingScreen(DrawingPad[] pads, SummonButton summonButton)
    {
        // Erasing does two things: it clears the pad, and it disables the summon button, as one of
        // the three glyphs is now missing.
        SceneObject WithEraser(DrawingPad pad, int index) => Box(PadSize, PadSize,
            pad.Object,
            IconButton($"Erase {index + 1}", Icons.Trash, pad.ClearLines, Theme.Red, 68).OnClick(summonButton.Disable)
                .Pin(Anchor.TopRight, 18, 18));

        // Without a monster the ranch has nobody to raise, so the way back is to the title screen.
        var hasRoster = GameProgress.Instance.TotalMonsters > 0;
        // The pads and the summon button were made in Build, because other parts need them as
        // well; here they only get their places on the screen.
        return Screen("Drawing",
            Ribbon("Draw three glyphs", Theme.Violet, Icons.Pencil).Pin(Anchor.Top, 0, -22),
            hasRoster
                ? BackButton(() => ScreenTransitionManager.Instance.WipeTo(Scenes.MonsterManagementScene))
                : BackButton(() => ScreenTransitionManager.Instance.WipeTo(GameContent.BootScene), "Title"),
            Button("Adopt instead", () => ScreenTransitionManager.Instance.WipeTo(Scenes.GetMonsterScene), Icons.Paw, Theme.Green)
                .Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin),
            Row(40, pads.Select(WithEraser)).Pin(Anchor.Bottom, 0, 180).SlidesIn(0, -600),
            summonButton.Object.Pin(Anchor.Bottom, 0, Theme.Margin),
            Card(Heading("Known glyphs", 34), GlyphWidgets.KnownGlyphs(),
                Paragraph("Look out for more on stones and walls.", 268, 24))
                .Padded(26, 28).Pin(Anchor.Right, -24).SlidesIn(400, 0));
    }

    // It comes before the drawing screen, whose list must already find these glyphs known.
    private static SceneObject Guide()
    {
        // Declared before it is built, because the "Got it" button inside the dialog has to close
        // the dialog itself.
        SceneObject guide = null!;
        // Each column shows a starter's one-stroke glyph and carries an UnlockVisiblePattern for
        // the same race and stroke count. Change the two together, or the guide would teach a
        // glyph other than the one it unlocks.
        guide = Dialog("Your first monster",
            Paragraph(
                "Draw a glyph on each of the three pads, then press Summon. Mix different glyphs to mix their races.", 860, 34),
            Row(40, MonsterSelector.Starters.Select(race =>
                Column(6, GlyphWidgets.Glyph(race, 1, 210), Heading($"{race}", 36),
                    new UnlockVisiblePattern(race, 1) { Announces = false }))),
            Paragraph("A glyph has up to three strokes. The one with the most decides the body.", 860),
            Button("Got it", () => guide.SetActive(false), Icons.Check).OnEnter().OnEscape());
        // SummoningFirstTime sits on the parent, which is active, while the guide starts inactive,
        // so the component is not switched off along with the dialog.
        return new SceneObject("First time").With(new SummoningFirstTime(), guide.Inactive());
    }

    /// <summary>
    /// The signature asks each pad for its race through a function, because the pads are still
    /// empty when this screen is built. Escape stands for drawing again and Enter for keeping the
    /// monster. The screen starts inactive and is handed to the cast.
    /// </summary>
    private static SceneObject Result(DrawingPad[] pads, Action keep, Action drawAgain) => Screen("Result",
        new SummonResultMenu(),
        Outlined("", 100, Theme.Gold).Out(out UiLabel title).With(new YouGotText(title)).Pin(Anchor.Top, 0, -50).PopsIn(),
        Card(Heading("Born of", 34), GlyphWidgets.Signature(110, drawing => pads[drawing].GlyphRace)).Pin(Anchor.Left, Theme.Margin).SlidesIn(-500, 0),
        Card(MonsterCard.Stats()).Pin(Anchor.Right, -Theme.Margin).SlidesIn(500, 0),
        Row(30, Button("Draw again", drawAgain, Icons.Refresh, Theme.Blue).OnEscape(),
            Button("Keep it", keep, Icons.Heart).OnEnter())
            .Pin(Anchor.Bottom, 0, 50).PopsIn()).Inactive();
}
