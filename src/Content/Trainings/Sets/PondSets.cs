using static Glyphborn.Content.GymProps;
using static Glyphborn.Content.SketchKit;
using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>Two ways across a pond: one leap, or a bounce off a puffer.</summary>
internal static class PondSets
{
    private const float BankHeight = 1.7f;

    private static readonly StateMachine PufferStates = StateMachine.Of(
        Clip.Loop("Idle", 0.5f).Wave(Squash("", 1.06f)).Wave(Turn("", z: 5)),
        Clip.Once("Die").Key(0.12f, Squash("", 0.35f)).Key(0.6f, Squash("", 0.6f) + Turn("", x: 170)));

    public static SceneObject Jump()
    {
        var script = new SpeedTraining_Jump
        {
            StartPosition = new(0, BankHeight, -6),
            StartTime = 1.1f,
            JumpStartZ = -2.3f,
            JumpEndZ = 4.2f,
            JumpTime = 1,
            JumpHeight = 8,
            FailedJumpEnd = (0.7f, 1.5f),
            KnockBackPower = new(3, -7, -20),
            RotationSpeed = 240,
            ExplosionParticles = Splash,
        };
        return Sketch(script, Shot(new(9, 4.2f, -6), new(0, 2.2f, -5.2f)), new(-0.9f, BankHeight, 6.5f), Pond());
    }

    public static SceneObject Stomp()
    {
        var puffer = new SceneObject("Puffer").At(0, 0.4f, 0).With(
            new SphereCollider(0.4f), Prop("Puffer body", Puffer).Rotated(0, 125, 0).With(new Animator(PufferStates)));
        var script = new SpeedTraining_JumpOnEnemies
        {
            StartPosition = new(0, BankHeight, -5.6f),
            RunEndPosition = new(0, BankHeight, -2.9f),
            RunTime = 0.55f,
            Enemy = puffer.Add(new Body { IsKinematic = true }),
            EnemyMinY = 0.1f,
            EnemyMaxY = 1.35f,
            EnemyMoveTime = 0.6f,
            EnemyWaitTime = 0.6f,
            JumpTime = 0.6f,
            JumpHeight = 6.5f,
            MonsterDeathDelay = 0.06f,
            Delays = (0.2f, 0, 0.9f),
            SuccessPlatform = new SceneObject("Far bank").At(0, BankHeight, 4.2f).Transform,
            Explosion = Cue(Foley.Boing, Pow()),
            ExplosionOffset = new(0.4f, 0.6f, 0),
            KnockBackPower = new(0, -22, -16),
            FallDecay = 4,
            RotationSpeed = 260,
        };
        var splash = Splash().At(0, 0.3f, -1).Inactive();
        script.Performed += success => splash.SetActive(!success);
        return Sketch(script, Shot(new(10.5f, 4.4f, 0), new(0, 2.3f, 0.4f)), new(-0.9f, BankHeight, 6.5f),
            puffer, script.SuccessPlatform.Object, script.Explosion, splash, Pond());
    }

    private static SceneObject Splash() => Effect(Foley.Splash, Pow(0.8f).At(0, 0.8f, 0), ParticlePresets.Shockwave(Color.White),
        new ParticleEmitter(ParticleSprites.Disc)
        {
            Burst = 40,
            Rate = 45,
            Duration = 1.8f,
            Shape = EmitterShape.Cone(32, 0.7f),
            Speed = (3, 7),
            Gravity = 12,
            Size = (0.1f, 0.3f),
            Lifetime = 0.9f,
            StartColor = ParticleColor.AnyOf(Theme.Blue, Color.White),
        });

    private static SceneObject Pond() => Prop("Pond", m =>
    {
        m.At(0, 0, -4.7f).Bluff(4, BankHeight, 5.2f);
        m.At(0, 0, 4.9f).Bluff(4, BankHeight, 5);
        m.At(0, BankHeight - 0.02f, -4.7f).Lane(1.8f, 5, Terracotta);
        m.At(0, BankHeight + 0.02f, 4.2f).Disc(1.1f, Color.White, 20, 0.8f).Disc(0.8f, Theme.Red, 20, 0.5f)
            .Disc(0.25f, Theme.Red);
        m.At(-1.6f, BankHeight, 3).Turn(-90).Flag(Theme.Gold, 2.6f);
        m.At(-1.7f, BankHeight, -4.7f).FlagLine(4.6f, 2.6f);
        m.Scale(1.15f, 1, 1).Cylinder(3.2f, 0.36f, Color.Hex(0x5CC6F2), 24).Up(0.37f).Disc(2.9f, Color.Hex(0xA8E6FA), 24, 2.75f);
        m.Scale(1.15f, 1, 1).Around(22, 3.3f, (spot, _) => spot.Up(0.15f).Blob(spot.Vary(0.34f, 0.5f), Theme.Steel, sides: 6));
        m.Along(3, new(2.4f, 0.37f, 1), new(-2.6f, 0.37f, -1.3f), (pad, i) =>
            pad.At(0, 0, i).Cylinder(0.36f, 0.03f, Turf, 9).Up(0.1f).Sphere(0.11f, Theme.Pink, 6));
    }).With(Solid(new(0, 0, -4.7f), new(4, BankHeight, 5.2f)), Solid(new(0, 0, 4.9f), new(4, BankHeight, 5)));

    private static void Puffer(MeshBuilder m)
    {
        m.Sphere(0.66f, (Theme.Cream, Theme.Accent), 14);
        m.At(0, 0.18f, 0.56f).Peepers(0.24f, 0.16f, cross: true);
        m.At(0, -0.16f, 0.64f).Pitch(90).Torus(0.1f, 0.06f, Theme.Red, 8);
        m.At(0, 0, -1).Pitch(90).Scale(0.3f, 1, 1).Cone(0.38f, 0.5f, Theme.Red, 6);
        m.Pitch(90).Around(10, 0.6f, (spine, _) => spine.Pitch(90).Cone(0.1f, 0.28f, Theme.Gold, 5));
    }
}
