using static Glyphborn.Content.Hues;
using static Glyphborn.Content.SketchKit;

namespace Glyphborn.Content;

/// <summary>A wrecking ball on a rope, and a heap of straw to land in.</summary>
internal static class EndureSet
{
    private const float RopeLength = 4.1f;
    private const float BallRadius = 0.85f;

    public static SceneObject Build()
    {
        var ball = Prop("Wrecking ball", m =>
            {
                m.Sphere(BallRadius, (Iron, Iron.Lighter(0.25f)), 16).Cylinder(0.07f, RopeLength, Straw, 6);
                m.Up(BallRadius).Roll(90).Torus(0.16f, 0.06f, Theme.Steel, 8);
                m.Turn(130).At(0, 0.15f, 0.76f).Peepers(0.27f, 0.18f, cross: true);
            })
            .At(0, -RopeLength, 0)
            .With(new SphereCollider(BallRadius) { Centre = Vector3.Back * 0.25f }, new MonsterCollisionWatcher());
        var swing = new SceneObject("Swing").At(0, RopeLength + 0.98f, 0.4f).Rotated(-68, 0, 0)
            .With(ball, new Joint(null, default));
        var script = new DefenseTraining_Endure
        {
            StartPosition = new(0, 0, -1),
            StartTime = 2.1f,
            RopeBase = swing.Add(new Body(20) { IsKinematic = true, Bounciness = 0.45f }),
            MonsterMass = (600, 14),
            ExplosionScale = (0.7f, 1.6f),
            ExplosionForce = 3200,
            ExplosionForceOffset = new(0, 0, 0.8f),
            ExplosionLift = 1.6f,
            Explosion = Cue(Foley.Hit, Pow(), Dust()).At(0.5f, 1.1f, -0.2f),
            WinImpactSound = AtImpact(Foley.Clang),
            LoseImpactSound = AtImpact(Foley.Explosion),
        };
        return Sketch(script, Shot(new(9.2f, 3, -0.2f), new(0, 2.3f, -0.8f), 44), new(-2.6f, 0, -3.2f),
            swing, script.Explosion, script.WinImpactSound, script.LoseImpactSound,
            Solid(new(0, 0, -7.6f), new(8, 9, 2.4f)),
            Prop("Endure set", m =>
            {
                m.At(0, 0, -1).Cylinder(1.5f, 0.05f, Theme.Violet, 24).Up(0.06f).Disc(1.3f, Theme.Cream, 24, 1.15f);
                m.At(0, 0, 0.4f).Derrick(RopeLength + 1.1f, 3);
                m.At(-4.6f, 0, 0).FlagLine(12);
                for (var row = 0; row < 3; row++)
                {
                    var reach = 1.55f - row * 0.775f;
                    m.Along(3 - row, new(-reach, row * 0.8f, -6.7f), new(reach, row * 0.8f, -6.7f), (spot, _) => spot.HayBale());
                }
            }));
    }

    /// <summary>The sound is switched on when the ball is let go, and waits for it to arrive.</summary>
    private static SceneObject AtImpact(SoundClip sound)
    {
        var cue = Cue(sound);
        cue.GetInChildren<AudioSourcePlus>()!.Delay = 1.1f;
        return cue;
    }
}
