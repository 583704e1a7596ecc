/*
 * Builds the fight's display and exposes the parts that ArenaScene hands to the match. Parts that
 * depend on nothing else are made by property initialisers; the constructor makes the mirrored
 * pairs, then gathers everything in one "Hud" group under Fade. The pause button, joystick and
 * push button start inactive and wait for other code to show them. The marks of each side are
 * collected in arrays, to which ArenaScene adds the intro card's mark.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>
/// What frames a fight: health and the clock along the top, the skill panels' places and the controls along the bottom.
/// </summary>
internal sealed class ArenaHud
{
    /// <summary>
    /// Property initialisers run before this body, so Fade, PauseButton, Joystick, PushButton and
    /// OwnTag already exist when the group takes them in.
    /// </summary>
    public ArenaHud()
    {
        LeftPanelContainer = PanelContainer("LeftPlayerPanelContainer", left: true, out var leftPanelMark);
        RightPanelContainer = PanelContainer("RightPlayerPanelContainer", left: false, out var rightPanelMark);
        // Kept in a variable because it goes both into the group and into CriticalAnimation, which
        // drives it together with the two glows.
        var speedLines = CriticalFlash.SpeedLines();
        // Arguments are evaluated from left to right: the Health calls must stay ahead of
        // CriticalAnimation, which uses the glows they give out.
        Screen = Kit.Screen("Arena", Group("Hud",
            Fade,
            speedLines,
            Health(left: true, out var leftGlow, out var leftHealthMark).Out(out HealthBar leftBar),
            Health(left: false, out var rightGlow, out var rightHealthMark).Out(out HealthBar rightBar),
            ClockFace().Out(out Game.Timer clock),
            PauseButton,
            LeftPanelContainer,
            RightPanelContainer,
            Joystick,
            PushButton,
            new CriticalAnimation([speedLines, leftGlow, rightGlow]),
            OwnTag));
        (LeftHealthBar, RightHealthBar, Clock) = (leftBar, rightBar, clock);
        (LeftMarks, RightMarks) = ([leftHealthMark, leftPanelMark], [rightHealthMark, rightPanelMark]);
    }

    public SceneObject Screen { get; }

    /// <summary>The intro fades the HUD in.</summary>
    public UiGroup Fade { get; } = new() { Alpha = 0 };

    public HealthBar LeftHealthBar { get; }

    public HealthBar RightHealthBar { get; }

    public Game.Timer Clock { get; }

    public SceneObject LeftPanelContainer { get; }

    public SceneObject RightPanelContainer { get; }

    /// <summary>
    /// Its top lies at 166, just under the clock, which spans 22 to 158. ArenaHelp.AddPause wires
    /// the click.
    /// </summary>
    public SceneObject PauseButton { get; } =
        IconButton("Pause", Icons.Pause, size: 68).OnEscape().OnKeys(Key.P).Pin(Anchor.Top, 0, -166).Inactive();

    /// <summary>
    /// The row's top is at 30 + 124 = 154, so a slide from 220 lower starts wholly below the
    /// screen's edge.
    /// </summary>
    public SceneObject Joystick { get; } = Row(18,
            StepButton("Step left", Icons.Left, BattleInput.Left),
            Attack(),
            StepButton("Step right", Icons.Right, BattleInput.Right))
        .Named("Joystick").Pin(Anchor.Bottom, 0, 30).SlidesIn(0, -220).Inactive();

    /// <summary>
    /// Stands at 168, clear of the joystick row's top at 154.
    /// </summary>
    public SceneObject PushButton { get; } = Push();

    /// <summary>The tag over the player's own fighter.</summary>
    public SceneObject OwnTag { get; } = OwnMarks.Tag();

    /// <summary>The marks that say "You" on the left side's health bar and skill panel.</summary>
    public SceneObject[] LeftMarks { get; }

    /// <summary>
    /// In the same order as LeftMarks: health bar, then skill panel.
    /// </summary>
    public SceneObject[] RightMarks { get; }

    /// <param name="mark">A tab on the panel's top edge, at its outer corner.</param>
    private static SceneObject PanelContainer(string name, bool left, out SceneObject mark) =>
        Box(SkillPanels.Width, SkillPanels.Height,
                OwnMarks.Badge().Pin(left ? Anchor.TopLeft : Anchor.TopRight, left ? 18 : -18, 40).As(out mark))
            .Named(name).Pin(left ? Anchor.BottomLeft : Anchor.BottomRight, left ? Theme.Margin : -Theme.Margin, 24);

    /// <summary>
    /// The button argument is an input name from BattleInput, the same one that ArenaScene.BindKeys
    /// ties to keys, so touch and keyboard feed one input.
    /// </summary>
    private static SceneObject StepButton(string name, Sprite icon, string button) =>
        IconButton(name, icon, size: 124).Silent().With(new HeldButton(button));

    private static SceneObject Attack() =>
        Button("Attack", icon: Icons.Swords).Sized(300, 124).OnEnter().Silent().With(new ArenaAttackButton());

    private static SceneObject Push()
    {
        // Made first because the button's action is this component's method; the same instance is
        // then put on the button.
        var push = new PushButton();
        return Button("Push", push.Push, Icons.Glove, Theme.Violet).Sized(240, 84).OnKeys(Key.F, Key.Shift)
            .With(push).Pin(Anchor.Bottom, 0, 168).PopsIn(0.2f).Inactive();
    }

    private static SceneObject ClockFace()
    {
        var blink = new UiTween(0.4f) { From = new UiPose(Scale: 1.45f), PlaysWhenEnabled = false };
        // Brings the tween to its end at once, so the digits do not wait at the 1.45 starting
        // scale for their first blink.
        blink.Complete();
        return Box(136, 136, Raised(Theme.Cream, 68, side: 7), Heading("60", 68).At(0, 4, 0).With(blink).Out(out UiLabel seconds))
            .With(new Game.Timer(seconds, blink, Theme.Red)).Named("Clock").Pin(Anchor.Top, 0, -22);
    }

    /// <param name="glow">Blinks round the bar while a critical hit shows.</param>
    /// <param name="mark">A tab over the foot of the round icon.</param>
    private static SceneObject Health(bool left, out SceneObject glow, out SceneObject mark)
    {
        const float BarWidth = 660;
        // One layout serves both sides: x offsets are multiplied by inwards, so 120 means 120 from
        // the left edge on the left and -120 from the right edge on the right.
        var (inwards, outer, inner) = left ? (1, Anchor.Left, Anchor.Right) : (-1, Anchor.Right, Anchor.Left);
        // The fill is anchored at the inner end, so both bars drain towards the clock.
        var from = left ? FillMode.FromRight : FillMode.FromLeft;
        var damage = Bar(BarWidth, 56, Color.White, from: from).Pin(outer, inwards * 120, 14).Out(out UiBar damageBar);
        var health = Bar(BarWidth, 56, Theme.Green, from: from).Pin(outer, inwards * 120, 14).Out(out UiBar healthBar);
        // Clears the health bar's own background, so the white damage bar, which has the same
        // place and size behind it, shows where health has been lost. The order of the children
        // below keeps it behind.
        health.Require<UiPanel>().Color = Color.Clear;
        var score = new PlayerScoreKeeper(Pip);
        // Sticks out 11 on every side of the bar: 22 wider and higher (682 by 78 against 660 by
        // 56), and starting at 109 instead of 120.
        glow = Plate(BarWidth + 22, 78, Theme.Gold, 39).Pin(outer, inwards * 109, 14)
            .With(new DamageBarCriticalAnimation(blinkTime: 0.09f)).Inactive();
        // The bar ends at 120 + 660 = 780, leaving 40 free at the inner end of the 820 box; the
        // score, pinned at 52, therefore ends 12 inside the bar's end.
        return Box(820, 136,
                glow,
                damage,
                health.With(Outlined("", 32).Pin(inner, inwards * -22, 1).Out(out UiLabel numbers)),
                Box(132, 132, Raised(Theme.Cream, 66, side: 7), Icon(Icons.Paw, 92).At(0, 3, 0).As(out var icon)).Pin(outer),
                OwnMarks.Badge().Pin(outer, inwards * 7, -62).As(out mark),
                Outlined("", 40).Verbatim().Sized(400, 52).Aligned(outer).Pin(outer, inwards * 146, -42).Out(out UiLabel name),
                Row(8, score).Pin(inner, inwards * -52, -42),
                new HealthBar(new HealthBarView(icon.Require<UiImage>(), name, numbers, healthBar, damageBar), score, Theme.Gold,
                    Theme.Red))
            .Named(left ? "LeftHealthBar" : "RightHealthBar")
                .Pin(left ? Anchor.TopLeft : Anchor.TopRight, inwards * Theme.Margin, -24);
    }

    /// <summary>
    /// Passed to PlayerScoreKeeper as a factory. The star starts hidden and is given to
    /// SingleMatchScoreView, and the ring lets the pointer through.
    /// </summary>
    private static SceneObject Pip() => Box(42, 42,
        new UiPanel(Theme.Night.WithAlpha(0.55f), 21) { Border = 4, BorderColor = Theme.Cream, BlocksPointer = false },
        Icon(Icons.Star, 56).PopsIn().Inactive().As(out var star),
        new SingleMatchScoreView(star));
}
