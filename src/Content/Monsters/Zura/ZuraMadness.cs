/*
 * Stages one attack in two halves, which ZuraSkills hands to its repertoire as a pair. Act returns
 * the motion: Zura sits, rears, butts twice, leaps and screams. Dress fills the skill set with the
 * sounds, glass, backdrop and particles that accompany it. The times and event names in Act and
 * the placements in Dress have to agree, and the compiler checks neither. Pane and Shards are both
 * cut from the points of Rim, so the pieces fit the outline of the whole.
 */
using static Glyphborn.Content.Fx;
using static Glyphborn.Engine.ParticlePresets;
using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>Zura loses its mind: it shuffles up to the audience, beats its head through the screen, and screams.</summary>
internal static class ZuraMadness
{
    private const int Splinters = 9;
    private const float PaneRadius = 1.5f;

    private static readonly Color Gloom = Color.Hex(0x9B4FF0);
    private static readonly Material Glass = Material.Blended(new Color(0.8f, 0.93f, 1, 0.22f));
    private static readonly Mesh Pane = Sheet(Enumerable.Range(0, Splinters).Select(Rim));
    /// <summary>
    /// Corners are stored relative to the shard's own middle, so placing it at Middle(i) puts it
    /// back in the pane, and scaling shrinks it towards itself rather than towards the pane's
    /// centre.
    /// </summary>
    private static readonly Mesh[] Shards =
        [.. Enumerable.Range(0, Splinters).Select(i => Sheet([-Middle(i), Rim(i) - Middle(i), Rim(i + 1) - Middle(i)]))];

    /// <summary>
    /// The rays are 30 degrees apart and about 14 wide, so the disc shows between them. The small
    /// lift keeps them out of the disc's own plane, where the two would flicker.
    /// </summary>
    private static readonly Scenery Backdrop = new(
        m => m.Glowing.Pitch(90).Disc(5, (Dyes.Soot, Gloom), 24).Up(0.05f)
            .Around(12, 0, (ray, _) => ray.Sheet([default, new(-0.6f, 0, 4.9f), new(0.6f, 0, 4.9f)], Gloom.Darker(0.55f))),
        castsShadow: false);

    public static Clip Act(Staging stage)
    {
        // The poses up to the second butt each include this turn. The leap at 2.55 leaves it out,
        // which brings Zura round to the front again.
        var facing = Turn("Root", y: 50);
        var (seated, reared) =
            (facing + Move("Body", y: -0.3f) + Turn("LegL", x: -80), facing + Turn("Body", x: -28) + TurnBoth("Arm", z: 35));
        var butting = facing + Turn("Body", x: 28) + Move("Root", 0.35f, 0, 0.3f) + Lengthen("Head", 0.8f)
            + TurnBoth("Arm", y: 45);
        // The camera shakes sit on the two butting keys, 1.47 and 1.97, and the glass is called
        // for at 1.1, before the first. The strike at 3.15 falls within the scream, held from 3 to
        // 3.6. Move these together.
        return stage.CloseUp(Clip.Once("Madness", 4.3f)
            .Key(0.35f, seated).Hold(1.05f).Key(1.35f, reared).Key(1.47f, butting, Ease.InCubic).Key(1.85f, reared * 1.1f)
            .Key(1.97f, butting, Ease.InCubic)
            .Key(2.55f, Move("Root", y: 0.8f) + Squash("Root", 0.7f) + TurnBoth("Arm", y: -50)).Hold(2.85f)
            .Key(3, Move("Root", y: 0.8f) + Scale("Head", 1.45f) + TurnBoth("Arm", z: 40), Ease.OutBack).Hold(3.6f)
            .Rest(4, Ease.InQuad)
            .Shake(Turn("Body", z: 22) + Turn("Head", z: -30), 0.35f, 1.1f, cycles: 2)
            .Shake(Turn("Head", z: 14), 2.9f, 3.6f, cycles: 8)
            .During(Face.Dizzy, 0.2f, 1.4f).During(Face.Hurt, 1.4f, 2.85f).During(Face.Shout, 2.85f, 3.7f)
            .Event(0.2f, "Madness_TurnOff", 0).Flags("Madness_Background", 0.4f, 2.2f).Event(0.3f, "Madness_ScreamingSound")
            .Event(0.45f, "Madness_LeftButtwalkWave").Event(0.8f, "Madness_RightButtwalkWave").Event(1.05f, "Madness_Pinch")
            .Event(1.1f, "Madness_SpawnGlass").Event(1.47f, "Madness_ShakeCamera").Event(1.97f, "Madness_ShakeCamera")
            .Flags("Madness_ReverseCyclone", 2.1f, 3.5f).Event(2.25f, "Madness_ConcentratingSparks")
            .Event(2.87f, "Madness_ScreamingSound", 5)
            .Event(2.9f, "Madness_ExpandingSparks").Strikes(3.15f, EnemyReactionType.KnockedOutOrDodgeUp, "Madness_Explosion")
            .Event(3.9f, "Madness_TurnOff", 1), 2.7f);
    }

    public static void Dress(SkillSet set, Staging stage)
    {
        var (crack, shatter) = (Sound("GlassCrackSound", Foley.Break), Sound("GlassShatterSound", Foley.Glass));
        var glass = new GlassController(BuildPane, crack, shatter)
        {
            ImpactForce = 260,
            ImpactRadius = 4,
            Force = new Vector3(0, 90, 0)
        };
        // Glass and backdrop stand on nearly opposite sides of the origin, on a line close to the
        // 50 degree turn in Act. A change to that turn needs new places and rotations here.
        set.Add(crack, shatter, Sound("MadnessScreamingSound", Foley.Roar),
                new SceneObject("MadnessGlass").At(1.05f, 1.25f, 0.95f).Rotated(0, 52, 0).With(glass),
                Steady("MadnessBackground", null, Backdrop.Build().With(new Rotate(new Vector3(0, 0, 50)))).At(-1.5f, 1.2f, -1.1f)
                    .Rotated(0, 52, 0),
                Dust("MadnessLeftButtwalkWave", Foley.Thud).Scaled(0.5f),
                    Dust("MadnessRightButtwalkWave", Foley.Thud).Scaled(0.5f))
            .On("Head", Burst("MadnessPinchParticles", Foley.Pop, Stars(Dyes.Ruby, 6)),
                Steady("MadnessHeadCrashParticles", null, Stars(Color.White)).Lasting(0.45f).At(0, 0.4f, 0.4f))
            .Magic(Steady("MadnessReverseCycloneParticles", Foley.Rumble, ZuraSkills.Cyclone()),
                Steady("MadnessConcentratingSparks", Foley.Charge, Gather(Gloom, 2)).Lasting(0.65f).At(0, 1.7f, 0),
                Burst("MadnessExpandingSparks", null, Shockwave(Gloom, 12, flat: false),
                    Spray(ParticleSprites.Ring, Gloom, stage.Distance, 1.2f, 14)).At(0, 1.8f, 0.5f).Rotated(7, 0, 0),
                Blast("MadnessExplosion", Gloom, Foley.Explosion).At(stage.Target).Scaled(1.3f));
    }

    // The shards are a little small, and the gaps between them are the cracks.
    private static SceneObject BuildPane() => new SceneObject("Pane").With(
        new MeshVisual(Pane, Glass) { CastsShadow = false },
        new Breakable(() =>
            new SceneObject("Shards").With(Shards.Select((shard, i) => new SceneObject("Shard").At(Middle(i)).Scaled(0.92f).With(
            new MeshVisual(shard, Glass) { CastsShadow = false }, new SphereCollider(0.05f), new Body { UsesGravity = false }))))
        {
            Burst = 0,
        });

    /// <summary>
    /// Corners step by 40 degrees, plus 0, 9 or 18 in turn: index 4 gives 160 + 9 = 169. The wedges
    /// so span 49, 49 and 22 degrees. Wrapping the index by Splinters first makes Rim(Splinters)
    /// land on Rim(0), which closes the last wedge.
    /// </summary>
    private static Vector3 Rim(int index) =>
        Quaternion.FromDegrees(0, 0, 360f * index / Splinters + index % Splinters % 3 * 9) * Vector3.Up * PaneRadius;

    /// <summary>
    /// The centroid of a wedge. Its third corner is the pane's centre, which is zero and drops out
    /// of the sum.
    /// </summary>
    private static Vector3 Middle(int shard) => (Rim(shard) + Rim(shard + 1)) / 3;

    private static Mesh Sheet(IEnumerable<Vector3> corners) => new MeshBuilder().Sheet([.. corners], Color.White).Build();
}
