/*
 * Acts out a race's everyday clips from a few poses, so that a race need only replace the poses
 * that set it apart. The gait picks the default poses, and in Idle and Stride also the motion of
 * the whole body. Each clip method builds a new clip by laying waves, arcs and shakes over timed
 * keys, with an expression from Face over most of them. Jumps scale with Spring, and the times of
 * an arc are matched to the crouches around it, so the two must be changed together. KnockUp ends
 * in the pose that GetUp starts from.
 */
using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>How a body gets about.</summary>
public enum Gait
{
    /// <summary>
    /// Shares the striding branch of Stride with FourLegs, but has the upright default poses.
    /// </summary>
    TwoLegs,
    /// <summary>
    /// The one gait with default poses of its own; the other three share the upright set.
    /// </summary>
    FourLegs,
    /// <summary>
    /// Moves by crouching and leaping once per cycle, and rocks from side to side when idle.
    /// </summary>
    Hop,
    /// <summary>
    /// Bobs on the spot when idle and does not swing its legs in Stride.
    /// </summary>
    Hover,
}

/// <summary>
/// A race's way of moving: its gait, its pace and a few poses of its own, from which the everyday clips are acted.
/// </summary>
/// <param name="StrideSeconds">The length of a walking cycle.</param>
/// <param name="Spring">How high it jumps, in metres.</param>
public sealed record Manner(Gait Gait, float StrideSeconds, float Spring)
{
    /// <summary>
    /// Read afresh at each use, whereas the default poses below are chosen once, at construction. A
    /// copy made by a with expression that changes Gait keeps the old poses.
    /// </summary>
    private bool OnAllFours => Gait == Gait.FourLegs;

    /// <summary>The top of a jump for joy.</summary>
    public Pose Cheer { get; init; } = Gait == Gait.FourLegs
        ? Turn("Body", x: -28) + TurnBoth("Arm", x: -45, z: 20) + TurnBoth("Leg", x: 35) + Turn("Head", x: 12)
        : TurnBoth("Arm", z: 62) + TurnBoth("Hand", z: -50) + TurnBoth("Leg", z: 18) + Turn("Head", x: -10);

    /// <summary>Drawn back for a blow.</summary>
    public Pose WindUp { get; init; } = Gait == Gait.FourLegs
        ? Turn("Body", x: -22) + Turn("ArmR", x: -100, z: 25) + TurnBoth("Leg", x: 22)
        : Turn("Body", x: -10, y: 35) + Turn("ArmR", y: 40, z: 45) + Turn("HandR", x: -30, z: -40);

    /// <summary>The blow as it lands.</summary>
    public Pose Strike { get; init; } = Gait == Gait.FourLegs
        ? Turn("Body", x: 6) + Turn("ArmR", x: -55) + TurnBoth("Leg", x: 35)
        : Turn("Body", x: 14, y: -35) + Turn("ArmR", y: -65, z: 15) + Turn("HandR", x: 55, z: -25) + Turn("Head", y: 25);

    /// <summary>Out cold on the ground.</summary>
    public Pose Lying { get; init; } = Gait == Gait.FourLegs
        ? Move("Body", y: -0.17f) + TurnBoth("Arm", x: -25, z: 70) + TurnBoth("Leg", x: 30, z: 70) + Turn("Head", x: 4, z: 16)
            + TurnBoth("Ear", z: -40) + Turn("Tail", x: -45)
        : Move("Body", y: -0.25f, z: 0.2f) + Turn("Body", x: -76) + TurnBoth("Arm", z: 30) + TurnBoth("Leg", x: -20, z: 22);

    /// <summary>Swings to and fro all the while: wings, a bouncing companion.</summary>
    public Func<Clip, int, Clip> Flourish { get; init; } = (clip, _) => clip;

    /// <summary>
    /// The squash before a leap and after a landing, used by Happy, Won and GetUp.
    /// </summary>
    private Pose Crouch => Squash("Root", 0.8f) + Turn("Head", x: 8) + TurnBoth("Ear", z: -12);

    /// <summary>
    /// The drooping pose of Sad and Lost. On all fours the body and arms are left alone, since
    /// leaning them would suit only an upright body.
    /// </summary>
    private Pose Slump => Turn("Head", x: 17) + TurnBoth("Ear", z: -42) + Turn("Tail", x: -35) + Squash("Root", 0.93f)
        + (OnAllFours ? AtRest : Turn("Body", x: 7) + TurnBoth("Arm", z: -25) + Turn("HandR", x: 40));

    public Clip Idle()
    {
        // The glances end at 5.8, which leaves 1.4 seconds of rest before the loop starts over.
        // Waves need whole cycles or the loop would jump at its seam: 4 in 7.2 seconds is one
        // breath every 1.8.
        var clip = Clip.Loop("idle", 7.2f)
            .Rest(2.2f).Key(2.7f, Turn("Head", y: 18, z: -6)).Hold(3.7f)
            .Key(4.3f, Turn("Head", y: -14, z: 9)).Hold(5.2f).Rest(5.8f)
            .Wave(Squash("Body", 1.022f) + TurnBoth("Ear", z: 3), cycles: 4)
            .Wave(Turn("Head", x: 2.5f) + (OnAllFours ? AtRest : TurnBoth("Arm", z: 5)), cycles: 4, phase: -0.15f);
        // Flourish goes on last and gets a number that fits the clip: 8 here, 1 in Stride, 3 in
        // Happy and Won. The default ignores it.
        return Flourish(Gait switch
        {
            Gait.Hover => clip.Wave(Move("Root", y: 0.07f), cycles: 3),
            Gait.Hop => clip.Wave(Turn("Root", z: 5) + Turn("Head", z: -7) + Turn("ArmL", z: -10) + Turn("ArmR", z: -10),
                cycles: 3),
            _ => clip,
        }, 8);
    }

    /// <param name="direction">1 forwards, -1 backwards.</param>
    public Clip Stride(float direction)
    {
        // The clip is called "walk" in both directions; only the sign of the turns differs.
        var clip = Clip.Loop("walk", StrideSeconds).During(Turn("Body", x: (OnAllFours ? 0 : 6) * direction));
        // Subtracting one leg from the other makes them swing against each other: walking
        // backwards, LegL gets -34 while LegR gets 34.
        var legs = (Turn("LegL", x: 34) - Turn("LegR", x: 34)) * direction;
        // The right arm goes with the left leg, which on all fours gives a diagonal trot.
        var arms = (Turn("ArmR", x: 30) - Turn("ArmL", x: 30)) * direction;
        // Times are shares of StrideSeconds, so a change of pace keeps the shape. At 0.6 seconds a
        // hop leaves the ground at 0.06 and lands at 0.6, in time for the squash at 0. A walk
        // rises twice per cycle, once for each step.
        return Flourish(Gait switch
        {
            Gait.Hover =>
                clip.Wave(Move("Root", y: 0.06f)).Wave(Turn("Body", z: 4), phase: 0.25f).During(Turn("Tail", x: 14 * direction)),
            Gait.Hop => clip.Key(0, Squash("Root", 0.8f)).Key(StrideSeconds * 0.3f, Squash("Root", 1.1f) + TurnBoth("Arm", z: 25))
                .Rest(StrideSeconds * 0.85f).Arc(Move("Root", y: Spring * 0.45f), StrideSeconds * 0.1f, StrideSeconds)
                .Wave(Turn("LegL", x: 25 * direction)),
            _ => clip.Wave(legs + arms).Wave(Turn("Body", z: 4) + Turn("Head", z: -5), phase: 0.25f)
                .Wave(Turn("Head", x: 3), cycles: 2).Arc(Move("Root", y: Spring * 0.14f), times: 2),
        }, 1);
    }

    /// <summary>
    /// Two jumps, the second higher. Each arc lies between two crouches: 0.18 to 0.66 between those
    /// at 0.16 and 0.7, and 0.72 to 1.24 between those at 0.7 and 1.28. The head tilts the other
    /// way the second time.
    /// </summary>
    public Clip Happy() => Flourish(Clip.Once("happy", 1.6f).During(Face.Happy)
        .Key(0.16f, Crouch).Key(0.34f, Cheer + Squash("Root", 1.1f) + Turn("Head", z: 12), Ease.OutQuad)
        .Key(0.7f, Crouch, Ease.InQuad).Key(0.88f, Cheer + Squash("Root", 1.1f) + Turn("Head", z: -12), Ease.OutQuad)
        .Key(1.28f, Crouch, Ease.InQuad).Rest(1.6f, Ease.OutBack)
        .Arc(Move("Root", y: Spring * 0.7f), 0.18f, 0.66f).Arc(Move("Root", y: Spring), 0.72f, 1.24f)
        .Wave(Turn("Tail", z: 22), cycles: 6), 3);

    /// <summary>
    /// The head shakes just while the slump is held, from 0.55 to 1.6.
    /// </summary>
    public Clip Sad() => Clip.Once("sad", 2).During(Face.Sad, 0, 1.9f)
        .Key(0.15f, Squash("Root", 1.05f) + Turn("Head", x: -8)).Key(0.55f, Slump).Hold(1.6f).Rest(2)
        .Shake(Turn("Head", y: 13), 0.55f, 1.6f, cycles: 2);

    /// <summary>
    /// One jump, landing at 0.72 just before the crouch at 0.75, then a weaker cheer that rocks to
    /// one side and back. The loop starts over from the crouch at 0.
    /// </summary>
    public Clip Won() => Flourish(Clip.Loop("won", 1.5f).During(Face.Happy)
        .Key(0, Crouch).Key(0.2f, Cheer + Squash("Root", 1.12f), Ease.OutQuad).Key(0.55f, Cheer).Key(0.75f, Crouch, Ease.InQuad)
        .Key(0.95f, Cheer * 0.7f + Turn("Root", z: 9) + Turn("Head", z: 10))
        .Key(1.25f, Cheer * 0.7f - Turn("Root", z: 9) - Turn("Head", z: 10))
        .Arc(Move("Root", y: Spring * 1.2f), 0.04f, 0.72f).Wave(Turn("Tail", z: 22), cycles: 5), 3);

    /// <summary>
    /// Has no closing Rest, so the body stays down. On all fours part of Lying is added to the
    /// slump, and 10 degrees are taken off the head's pitch: 17 + 2.8 - 10 = 9.8 with the default
    /// pose.
    /// </summary>
    public Clip Lost() => Clip.Once("lost").During(Face.Surprised, 0, 0.4f).During(Face.Crying, 0.4f)
        .Key(0.15f, Squash("Root", 1.1f) + TurnBoth("Ear", z: 20), Ease.OutQuad).Hold(0.35f)
        .Key(0.75f, Slump + (OnAllFours ? Lying * 0.7f - Turn("Head", x: 10) : Move("Body", y: -0.2f)
            + TurnBoth("Leg", x: -70, z: 20)), Ease.InQuad)
        .Wobble(Squash("Root", 0.86f), 0.75f, 1.3f).Shake(Move("Head", y: 0.02f), 1.2f, 3.2f, cycles: 8);

    /// <summary>
    /// The lunge is added to WindUp and Strike here, so those poses need not move Root. It goes
    /// from 0.2 behind to 0.7 ahead in 0.11 seconds, and the small arc from 0.45 turns the way back
    /// into a hop.
    /// </summary>
    public Clip Attack() => Clip.Once("attack", 0.75f).During(Face.Angry, 0, 0.2f).During(Face.Shout, 0.2f, 0.6f)
        .Key(0.17f, WindUp + Move("Root", z: -0.2f) + Squash("Root", 0.92f), Ease.OutQuad)
        .Key(0.28f, Strike + Move("Root", z: 0.7f) + Lengthen("Root", 1.12f), Ease.InQuad)
        .Key(0.42f, Strike + Move("Root", z: 0.75f)).Rest(0.75f).Arc(Move("Root", y: 0.15f), 0.45f, 0.75f);

    /// <summary>
    /// The recoil peaks at 0.07, and the wobble starts at that moment so that it reads as the shock
    /// of the blow.
    /// </summary>
    public Clip Damaged() => Clip.Once("damaged", 0.6f).During(Face.Hurt, 0, 0.5f)
        .Key(0.07f, Turn("Body", x: -18) + Turn("Head", x: -14, z: 8) + TurnBoth("Arm", x: -35, z: 20) + TurnBoth("Ear", z: 25)
            + Move("Root", z: -0.3f) + Lengthen("Root", 0.8f), Ease.OutQuad)
        .Key(0.28f, Turn("Head", x: 10) + Move("Root", z: -0.2f) + Squash("Root", 0.92f)).Rest(0.6f)
        .Wobble(Turn("Root", z: 7), 0.07f, 0.6f, cycles: 3);

    /// <summary>
    /// The ramp is one whole turn, so it adds nothing to the pose of Lying once it is over. The
    /// body lands at 0.75, when that pose is reached, and bounces once more. No Rest follows: it
    /// stays down until GetUp.
    /// </summary>
    public Clip KnockUp() => Clip.Once("knockup", 1.4f).During(Face.Hurt, 0, 0.75f).During(Face.Dizzy, 0.75f)
        .Key(0.12f, TurnBoth("Arm", z: 45) + TurnBoth("Leg", z: 25) + Squash("Root", 1.15f), Ease.OutQuad)
        .Key(0.75f, Lying).Ramp(Turn("Body", x: -360), 0.05f, 0.7f, Ease.OutSine)
        .Arc(Move("Root", y: 1.5f), 0, 0.75f).Arc(Move("Root", y: 0.25f), 0.8f, 1.08f)
        .Wobble(Squash("Root", 0.7f), 0.73f, 1.35f);

    /// <summary>
    /// Starts in Lying and with a dizzy face, as KnockUp ends, so that the two join without a jump.
    /// The arc comes down at 0.38, just ahead of the crouch at 0.42.
    /// </summary>
    public Clip GetUp() => Clip.Once("getUp", 0.85f).During(Face.Dizzy, 0, 0.2f).During(Face.Strain, 0.2f, 0.75f)
        .Key(0, Lying).Key(0.3f, Squash("Root", 1.08f)).Key(0.42f, Crouch).Rest(0.6f)
        .Arc(Move("Root", y: 0.3f), 0, 0.38f).Shake(Turn("Head", y: 22), 0.35f, 0.85f, cycles: 3);
}
