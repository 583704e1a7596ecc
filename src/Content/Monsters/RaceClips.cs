/*
 * Gives each race the clips it plays outside its skills. A Manner sets the gait, the pace and
 * optional poses, and MonsterClips derives a set of clips from it. A race then replaces single
 * clips, such as Idle or Won, with its own, and WithCues adds named events at times that must suit
 * the clip they land in. Clips are given as functions, so one is built when it is asked for.
 */
using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>The character of each race, as it shows outside its skills.</summary>
public static class RaceClips
{
    /// <summary>Does as little as it can, and spins on the spot when it wins.</summary>
    public static MonsterClips Orvane { get; } = new MonsterClips(new Manner(Gait.FourLegs, 0.8f, 0.4f))
    {
        Idle = () => Clip.Loop("idle", 12)
            .Rest(2.5f).Key(3.1f, Turn("Head", y: 16, z: -8)).Hold(4.6f).Rest(5.2f).Hold(7.4f)
            .Key(8.2f, Turn("Head", x: -22) + Turn("Body", x: 7) + TurnBoth("Arm", x: -28) + TurnBoth("Ear", z: -25)).Hold(9)
            .Key(9.6f, Turn("Head", x: 9, z: 6) + Squash("Root", 0.95f)).Hold(10.6f).Rest(11.2f)
            .During(Face.Yawn, 7.7f, 9.2f).During(Face.Asleep, 9.2f, 10.7f)
            .Wave(Squash("Body", 1.02f) + Turn("Head", x: 2), cycles: 5).Shake(Turn("EarL", z: 22), 1.2f, 1.6f, cycles: 2),
        Won = () => Clip.Loop("won", 2.4f).During(Face.Happy)
            .Key(0, Squash("Root", 0.82f)).Key(0.25f, Tucked).Hold(0.85f).Key(1.05f, Squash("Root", 0.8f))
            .Key(1.35f, Beckoning, Ease.OutBack).Hold(2.15f)
            .Arc(Move("Root", y: 0.8f), 0.05f, 1).Ramp(Turn("Root", y: 720), 0.05f, 1)
            .Shake(Turn("ArmR", x: 28), 1.35f, 2.2f, cycles: 3),
    }.WithCues(
        knockUp: clip => clip.Event(0.75f, "Knockout_Impact"),
        won: clip => clip.Event(1, "Win_Impact", 0).Event(1.05f, "Win_Impact", 1));

    /// <summary>Never still, and so glad that it takes off.</summary>
    public static MonsterClips Vudava { get; } = new MonsterClips(new Manner(Gait.FourLegs, 0.42f, 0.8f) { Flourish = Flapping })
    {
        // The untimed pose holds for the whole loop and the waves play on top of it. Whole numbers
        // of cycles make each wave end where it began, so the loop has no jump. The minus sign
        // swings the arms in opposite directions.
        Won = () => Clip.Loop("won", 2).During(Face.Happy)
            .During(Move("Root", y: 0.55f) + Turn("Body", x: -25) + Turn("Head", x: 18) + TurnBoth("Leg", x: 30)
                + TurnBoth("Arm", x: -25))
            .Wave(TurnBoth("Ear", z: 34), cycles: 8).Wave(Move("Root", y: 0.14f), cycles: 2)
            .Wave(Move("Root", x: 0.25f) + Turn("Body", z: -14)).Wave(Turn("ArmL", x: 25) - Turn("ArmR", x: 25), cycles: 6),
    }.WithCues(knockUp: clip => clip.Event(0.75f, "EnableFallImpactBig").Event(1.05f, "EnableFallImpactSmall"));

    /// <summary>Hops, teeters and cackles.</summary>
    public static MonsterClips Zura { get; } = new MonsterClips(new Manner(Gait.Hop, 0.5f, 0.75f)
    {
        Cheer = TurnBoth("Arm", z: 30) + Turn("Head", x: -16) + Turn("LegL", x: 35),
        Lying = Move("Body", y: -0.35f, z: 0.2f) + Turn("Body", x: -78) + TurnBoth("Arm", x: 30) + Turn("LegL", x: -45),
    })
    {
        // Two full turns fit the jump from 0 to 0.9, so it lands facing forward. The wobble starts
        // at 0.88, just before touchdown, and the cackling shake fills the rest of the loop.
        Won = () => Clip.Loop("won", 1.8f).During(Face.Happy + TurnBoth("Arm", z: 25) + Turn("Head", x: -12))
            .Ramp(Turn("Root", y: 720), 0, 0.9f).Arc(Move("Root", y: 0.7f), 0, 0.9f).Wobble(Squash("Root", 0.72f), 0.88f, 1.5f)
            .Shake(Turn("Head", x: 10) + TurnBoth("Finger", x: 35) + TurnBoth("Arm", z: 10), 0.9f, 1.8f, cycles: 5),
    }.WithCues(
        knockUp: clip =>
            clip.Event(0.02f, "EnableKnockoutFirstImpactParticles").Event(0.75f, "EnableKnockoutSecondImpactParticles")
            .Event(0.8f, "EnableKnockoutGroundTornadoParticles").Event(1.08f, "EnableFinalKnockoutImpactParticles"),
        lost: clip => clip.Flags("EnableLostFire", 0.75f, 3));

    /// <summary>The ball sets the pace, and the elf keeps up.</summary>
    public static MonsterClips Lobbit { get; } = new MonsterClips(new Manner(Gait.TwoLegs, 0.5f, 0.6f) { Flourish = Bouncing })
    {
        // One bounce of the ball takes the whole loop. The fixed Move sets the ball out over the
        // racket side and the arc adds height to that. The ball turns a full 360 degrees, so it
        // looks the same when the loop starts again.
        Won = () => Clip.Loop("won", 0.9f).During(Face.Happy + Turn("ArmL", z: -55) + Turn("Head", z: -8))
            .During(Turn("ArmR", z: 20) + Turn("Racket", x: 55, y: 75) + Move("Ball", 1.85f, 0.62f, 0.1f))
            .Arc(Move("Ball", y: 0.9f)).Ramp(Turn("Ball", z: 360), 0.1f, 0.8f)
            .Wave(Turn("ArmR", z: 12) + Turn("Head", x: -7), phase: 0.1f).Arc(Move("Body", y: 0.14f) + TurnBoth("Leg", z: 14)),
    }.WithCues(
        knockUp: clip => clip.Event(0.75f, "EnableKnockOutDust"),
        walk: clip => clip.Event(0.01f, "PlayWalkBounceSound"));

    /// <summary>Waddles, and cannot stop arguing with itself.</summary>
    public static MonsterClips Zivivo { get; } = new MonsterClips(new Manner(Gait.TwoLegs, 0.75f, 0.35f)
    {
        Cheer = TurnBoth("Arm", z: 50) + TurnBoth("Hand", z: -42) + TurnBoth("Head", x: -12, z: -10) + TurnBoth("Leg", z: 20),
        Lying = Move("Body", z: 0.3f) + Turn("Body", x: -80) + TurnBoth("Arm", z: 20) + TurnBoth("Head", z: -14)
            + TurnBoth("Leg", x: -30),
    })
    {
        // The two heads turn as a mirrored pair, first one way for the quarrel and then the other
        // for the sulk. The right one shakes from 3.5 to 4.5 and the left from 4.4 to 5.4, so they
        // take turns with a short overlap. All is at rest from 7.4, well before the loop restarts
        // at 9.
        Idle = () => Clip.Loop("idle", 9)
            .Rest(3).Key(3.4f, TurnBoth("Head", y: -42, z: -7)).Hold(5.4f)
            .Key(5.7f, TurnBoth("Head", x: -10, y: 30), Ease.OutBack)
            .Hold(6.9f).Rest(7.4f).During(Face.Shout, 3.6f, 5.4f).During(Face.Crying, 5.6f, 6.9f)
            .Shake(Turn("HeadR", x: 9) + Turn("ArmR", z: 9), 3.5f, 4.5f, cycles: 4)
            .Shake(Turn("HeadL", x: 9) + Turn("ArmL", z: -14), 4.4f, 5.4f, cycles: 4)
            .Wave(Squash("Body", 1.025f) + TurnBoth("Arm", z: 4), cycles: 4),
    }.WithCues(
        walk: clip => clip.Event(0.01f, "Footstep_Sound").Event(clip.Length / 2, "Footstep_Sound"),
        won: clip => clip.Event(0.3f, "Win_Fireworks"));

    /// <summary>
    /// This set and the two after it give only a Manner, with no clips or cues of their own. More
    /// than one race may share a set, as Zorav and Diderir do here, so a change shows on each of
    /// them.
    /// </summary>
    public static MonsterClips Floater { get; } = new(new Manner(Gait.Hover, 1.1f, 0.5f));

    public static MonsterClips Waddler { get; } = new(new Manner(Gait.TwoLegs, 0.6f, 0.45f));

    public static MonsterClips Grazer { get; } = new(new Manner(Gait.FourLegs, 0.6f, 0.6f));

    /// <summary>
    /// Halves the limbs and draws the head back by 0.12; the victory clip holds it from 0.25 to
    /// 0.85, while the cat spins in the air.
    /// </summary>
    private static Pose Tucked =>
        Scale("ArmL", 0.5f) + Scale("ArmR", 0.5f) + Scale("LegL", 0.5f) + Scale("LegR", 0.5f) + Move("Head", z: -0.12f);

    /// <summary>
    /// The legs turn 35 against the body's -35 and so keep their direction while the cat sits up,
    /// and the head gives back 30 of it. The right arm is the one that the victory clip goes on to
    /// shake.
    /// </summary>
    private static Pose Beckoning =>
        Turn("Body", x: -35) + Move("Body", y: 0.08f) + Turn("Head", x: 30, z: 10) + TurnBoth("Leg", x: 35)
        + Turn("ArmR", x: -70, z: 35) + Turn("Tail", x: 30);

    /// <summary>
    /// One flap for each beat, so the ears keep time with the gait that the clip was made for.
    /// </summary>
    private static Clip Flapping(Clip clip, int beats) => clip.Wave(TurnBoth("Ear", z: 13), cycles: beats);

    /// <summary>
    /// The ball hops once a beat and its squash runs at the same rate, moved by a quarter of a
    /// cycle against the hop. Both take their count from beats, so they cannot drift apart.
    /// </summary>
    private static Clip Bouncing(Clip clip, int beats) => clip
        .Arc(Move("Ball", y: 0.3f), times: beats).Wave(Squash("Ball", 1.09f), cycles: beats, phase: -0.25f);
}
