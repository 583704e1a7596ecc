/*
 * Puts together the boxing training and the animations it plays. Build hangs an inactive object on
 * the camera, with the gloves in front of the lens and a screen of targets drawn from a pool that
 * TargetButton fills, and returns the BoxingTraining that runs it all. Leaps is for the monster's
 * own Animator, while Guard moves the gloves. Poses find their objects by name, so LeapBone and
 * "Gloves" must match the names of the objects built.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The boxing training: the player's gloves, the ring buttons, and the monster's leaps.</summary>
public static class BoxingSet
{
    /// <summary>The object between the monster's root and its model, which the leaps squash and tilt.</summary>
    public const string LeapBone = "Leap";

    private const float ButtonSize = 170;
    /// <summary>
    /// Added to the halo's whole width, so 18 shows on each side of the face.
    /// </summary>
    private const float HaloWidth = 36;

    // The ring shrinks by two sizes a second, so a perfect press is within 65 ms of the moment and a good one within 200.
    private const float PerfectTolerance = 0.13f;
    private const float GoodTolerance = 0.4f;

    /// <summary>
    /// One object serves all trainings built here. Closing the ring from ButtonRingMaxSize 3 to 1
    /// over a BaseAttackDuration of 1 gives the two sizes a second on which the tolerances above
    /// rest, so a change to either shifts what those tolerances mean in time.
    /// </summary>
    private static readonly BoxingSettings Settings = new()
    {
        BaseTries = 4,
        PowerPerTry = 120,
        BaseAttackDuration = 1,
        FractionOfTimeSpentInJump = 0.68f,
        JumpBackDistance = 2.4f,
        LaunchDistance = 2.3f,
        Reach = (new(new(-0.9f, 0), new(0.9f, 0.7f)), new(new(-430, -150), new(430, 220)),
            new(new(-0.5f, 0.25f), new(0.5f, 0.62f))),
        MinButtonDistance = 0.4f,
        ButtonRingMaxSize = 3,
        BlockMaxAngle = 22,
        BlockDuration = 0.9f,
        GlovesBlockSpeed = 5,
        GlovesRestoreRate = (7, 5),
        StartDuration = 0.8f,
    };

    /// <summary>
    /// DrawGlove shapes a single glove, and Mirrored makes the pair from it, set 0.3 to either side
    /// and tilted.
    /// </summary>
    private static readonly Scenery Gloves =
        new(m => m.Mirrored(side => DrawGlove(side.At(0.3f, 0, 0).Roll(14).Pitch(16))), false, outline: 0.006f);

    /// <summary>
    /// Played by an Animator above an object named LeapBone. Jump crouches to 0.78, stretches to
    /// 1.15 and comes back to rest, and Fall also rests. DashForward has no Rest, so its last key
    /// is the stretched pose leaning back by 22.
    /// </summary>
    public static StateMachine Leaps { get; } = StateMachine.Of(
        Clip.Loop("Idle", 1),
        Clip.Once("Jump").Key(0.2f, Pose.Squash(LeapBone, 0.78f)).Key(0.35f, Pose.Squash(LeapBone, 1.15f), Ease.OutQuad)
            .Rest(0.7f),
        Clip.Once("Fall").Key(0.08f, Pose.Squash(LeapBone, 0.8f), Ease.OutQuad).Rest(0.3f),
        Clip.Once("DashForward")
            .Key(0.22f, Pose.Squash(LeapBone, 0.75f) + Pose.Turn(LeapBone, x: 10))
            .Key(0.4f, Pose.Squash(LeapBone, 1.12f) + Pose.Turn(LeapBone, x: -22), Ease.OutQuad));

    /// <summary>
    /// Block leads back to Idle by itself, so whoever starts a block needn't end it.
    /// </summary>
    private static StateMachine Guard { get; } = StateMachine.Of(
        Clip.Loop("Idle", 1.1f).Wave(Pose.Move("Gloves", y: 0.012f)),
        Clip.Once("Block").Key(0.1f, Pose.Move("Gloves", z: 0.2f) + Pose.Scale("Gloves", 0.85f, 1.1f, 1), Ease.OutQuad).Hold(0.5f)
            .Rest(0.8f))
        .Then("Block", "Idle");

    /// <summary>Hangs the training, switched off, in front of a camera.</summary>
    public static BoxingTraining Build(SceneObject monster, SceneObject camera)
    {
        var guard = new SceneObject("Guard").With(new Animator(Guard), Gloves.Build("Gloves"));
        var rig = new SceneObject("Gloves rig").With(guard);
        // Lifts the rig from 1 below its place at t = 0 to its place at t = 1. OutBack runs past 1
        // before settling, so at t = 1.1 the gloves stand 0.1 too high for a moment. It doesn't
        // play on enabling, since the training is handed the tween.
        var show = new UiTween(0.45f, Ease.OutBack) { Apply = t => rig.At(0, t - 1, 0), PlaysWhenEnabled = false };
        var pool = new ObjectPool(TargetButton, initialSize: 2);
        var impacts = new CollisionEffects(camera.Require<CameraShake>(), success: (0.7f, 0.25f), failure: (3, 0.5f));
        // Made before the object tree because the back button below needs its Stop method, and
        // after the tween, pool and effects because its constructor takes them.
        var training = new BoxingTraining(monster, Settings, show, guard.Require<Animator>(), pool, impacts);
        camera.Add(new SceneObject("Boxing training").Inactive().With(
            training,
            impacts,
            new SceneObject("Hands").At(0, -0.5f, 1.5f).With(show, rig),
            Screen("Targets", 10,
                BackButton(training.Stop, "Stop").SlidesIn(0, 200),
                Outlined("Click as the ring meets the target!", 46).Pin(Anchor.Top, 0, -50).SlidesIn(0, 160),
                Group("Pool", pool))));
        return training;
    }

    private static void DrawGlove(MeshBuilder m)
    {
        m.Scale(1, 1.15f, 0.85f).Sphere(0.17f, Hues.Shaded(Theme.Red), 16);
        m.At(-0.15f, -0.04f, -0.02f).Roll(20).Scale(1, 1.5f, 1).Sphere(0.068f, Hues.Shaded(Theme.Red), 10);
        m.Up(-0.27f).Cylinder(0.115f, 0.13f, Color.White, 14).Up(-0.6f).Cylinder(0.1f, 0.6f, Theme.Blue, 12);
        // The fist's half depth is 0.17 × 0.85 = 0.1445, so at z -0.145 the star lies right on the
        // surface that faces the player.
        m.At(0.01f, 0.02f, -0.145f).Extrude(Outline.Star(5, 0.065f, 0.03f), 0.02f, Theme.Gold);
    }

    private static SceneObject TargetButton()
    {
        // Counts the click when the pointer goes down, so the time of holding the button doesn't
        // spoil the timing.
        var button = new UiButton { ClicksOnPress = true };
        var ring = Icon(Ring, ButtonSize);
        // A white face in a dark rim, on a dark halo, reads over a monster of any colour.
        var face = new UiPanel(Color.White, ButtonSize / 2) { Border = 10, BorderColor = Theme.Ink };
        // The ring stays outside the box that pops in: TimedTargetButton is given the ring's
        // transform, and the pop would otherwise scale it as well.
        var target = Group("Target",
            Box(ButtonSize, ButtonSize,
                Plate(ButtonSize + HaloWidth, ButtonSize + HaloWidth, Theme.Ink.WithAlpha(0.55f), (ButtonSize + HaloWidth) / 2),
                face, Icon(Icons.Glove, 100)).PopsIn(0.2f),
            ring);
        var splash = Icon(Icons.Hoop, ButtonSize).With(new UiTween(0.35f) { To = new UiPose(Scale: 2, Alpha: 0) });
        // From worst to best. TimedTargetButton receives them as a bare array, so keep this order.
        SceneObject[] grades = [Grade("Miss", Theme.Red), Grade("Good!", Theme.Green), Grade("Perfect!", Theme.Gold)];
        return Box(ButtonSize * 1.25f, ButtonSize * 1.25f, button, target, splash).Named("Target").With(grades).With(
            new TimedTargetButton(button, target, ring.Transform, grades, splash)
            {
                PerfectResultTolerance = PerfectTolerance,
                GoodResultTolerance = GoodTolerance,
                Duration = 0.85f,
            });
    }

    /// <summary>
    /// Drawn on first use and then kept, so all the pooled targets share one sprite.
    /// </summary>
    private static Sprite Ring => field ??= new Sprite().Fill(Figure.Ring(0, 0, 46, 4), Color.White, Theme.Ink, 1.5f);

    /// <summary>
    /// The burst is 300 wide, more than the target itself, so it must let the pointer through to
    /// the buttons under it.
    /// </summary>
    private static SceneObject Grade(string word, Color color) => Group(word,
            Icon(Icons.Burst, 300, Theme.Tint(color, 0.5f).WithAlpha(0.8f)).PopsIn(0.15f),
            Outlined(word, 72, color).PopsIn(0.2f))
        .With(new UiGroup { TakesPointer = false });
}
