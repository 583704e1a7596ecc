using static Glyphborn.Content.Hues;
using static Glyphborn.Content.SketchKit;
using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>The crates to break and the weight to pull.</summary>
internal static class PowerSets
{
    private const float CrateSide = 1.15f;
    private const int RopeLinks = 4;
    private const float LinkLength = 0.5f;

    private static readonly Clip CameraMove = Clip.Once("charge")
        .Key(1.3f, Move("", -0.4f, 0.6f, 2.2f) + Turn("", x: 3), Ease.InQuad);

    public static SceneObject Karate()
    {
        (int Row, float Column)[] stack = [(0, 0), (0, 1), (0, 2), (1, 0.5f), (1, 1.5f), (2, 1)];
        var script = new PowerTraining_Karate
        {
            StartPosition = new(0, 0, -3.4f),
            EndPosition = new(0, 0, 0.2f),
            StartTime = 1.3f,
            CratesContainer = new SceneObject("Crates").At(0, CrateSide / 2, 1.8f)
                .With(stack.Select(spot => Crate().At(0, spot.Row * CrateSide, spot.Column * (CrateSide + 0.04f)))),
            Explosion = Cue(Foley.HeavyHit, Pow(1.2f), Dust()).At(0.6f, 1, 1.2f),
            SuccessSound = Cue(Foley.Break),
        };
        script.Performed += success => Stagger(script, !success);
        var camera = Shot(new(8.5f, 2.2f, -2.4f), new(0, 1.5f, -0.8f)).With(new Animator(CameraMove));
        return Sketch(script, camera, new(-2.4f, 0, -2.2f),
            script.CratesContainer, script.Explosion, script.SuccessSound, Prop("Dojo", Dojo));
    }

    public static SceneObject Pull()
    {
        const float harnessZ = -1.6f;
        const float ropeEndZ = harnessZ - 0.4f - RopeLinks * LinkLength;
        var harness = new SceneObject("Harness").At(0, 0, harnessZ)
            .With(new BoxCollider(0.6f, 1, 0.6f) { Centre = Vector3.Up / 2 });
        var last = harness.Add(new Body(10) { Freedom = Freedom.Upright, IsKinematic = true });
        var script = new PowerTraining_Pull
        {
            StartPosition = new(0, 0, harnessZ),
            StartTime = 0.4f,
            MonsterContainer = last,
            DragSound = harness.AddSound(Foley.Drag),
            WeightDust = ParticlePresets.Smoke(Theme.Sand, 0.45f),
            Force = new(0, 0, 108),
            FailFactor = 0.42f,
            SuccessHops = 5,
            InterhopDelay = 0.7f,
        };
        (script.WeightDust.PlaysWhenEnabled, script.WeightDust.Rate, script.WeightDust.Lifetime) = (false, 10, 0.8f);

        var rope = new SceneObject("Rope");
        for (var i = 0; i < RopeLinks; i++)
        {
            var link = Prop("Rope link", m => m.Rod(default, Vector3.Back * LinkLength, 0.07f, Straw).Sphere(0.1f, Straw, 6))
                .At(0, 0.7f, harnessZ - 0.4f - i * LinkLength)
                .With(new BoxCollider(0.2f, 0.2f, LinkLength) { Centre = Vector3.Back * LinkLength / 2 },
                    new Joint(last, default));
            last = rope.Add(link).Add(new Body(2));
        }

        var weight = Weight().At(0, 0, ropeEndZ - 1).With(
            new BoxCollider(1.8f, 1.2f, 1.8f) { Centre = new(0, 0.6f, 0) }, new Body(12) { Freedom = Freedom.Upright, Drag = 2 },
            new Joint(last, new(0, 0.7f, 1)), new SceneObject("Scrape").At(0.4f, 0.1f, -1).With(script.WeightDust));
        return Sketch(script, Shot(new(9, 3, 0.8f), new(0, 1.5f, -0.5f)), new(-2.5f, 0, 5.4f),
            harness, rope, weight, Prop("Pull set", PullingLane));
    }

    private static void Stagger(Trainer script, bool hurt)
    {
        if (hurt)
        {
            script.MonsterAnimator.Damaged();
        }
    }

    private static SceneObject Crate() =>
        Prop("Karate crate", m => m.Up(-CrateSide / 2).Crate(CrateSide)).With(new Breakable(Splinters) { Burst = 5.5f });

    private static SceneObject Splinters() => new SceneObject("Splinters").With(Enumerable.Range(0, 4).Select(i =>
        Prop("Splinter", m => m.Up(-0.5f).Box(0.45f, 1, 0.09f, (DarkTimber, Theme.Wood.Lighter(0.2f))))
            .At(Quaternion.FromDegrees(0, i * 90, 0) * new Vector3(0, 0, 0.45f)).Rotated(0, i * 90, 0)
            .With(new BoxCollider(0.45f, 1, 0.12f), new Body { Drag = 0.5f })));

    private static void Dojo(MeshBuilder m)
    {
        m.Box(4.4f, 0.04f, 12.4f, Theme.Red);
        m.Along(6, new(0, 0, -5), new(0, 0, 5), (mat, i) => mat.Box(3.9f, 0.06f, 1.92f, i % 2 == 0 ? Theme.Sand : Straw));
        var gong = m.At(-3.6f, 0, 0.4f).Turn(90);
        gong.Mirrored(side => side.At(1.5f, 0, 0).Cylinder(0.2f, 0.4f, Iron, 8).Cylinder(0.14f, 3.4f, Theme.Red, 8));
        gong.Up(3).Box(3.6f, 0.18f, 0.2f, Theme.Red).Up(0.4f).Box(4.2f, 0.22f, 0.4f, Theme.Ink, 0.06f);
        gong.Up(1.75f).Pitch(90).Cylinder(1, 0.1f, Theme.Gold, 20).Torus(1, 0.09f, Theme.Accent, 20).Scale(1, 0.6f, 1)
            .Dome(0.36f, Theme.Accent);
        m.Along(2, new(-3, 0, -5), new(-3, 0, 5.8f), (spot, _) => spot.Turn(-90).Flag(Theme.Red, 3.4f));
    }

    private static SceneObject Weight() => Prop("Ten tons", m =>
        {
            m.Turn(90).Extrude([(-1, 0), (1, 0), (0.7f, 1.6f), (-0.7f, 1.6f)], 1.7f, (Iron, Iron.Lighter(0.2f)));
            m.Up(1.8f).Roll(90).Torus(0.32f, 0.1f, Theme.Steel, 12);
            m.At(0, 0.7f, 0.92f).Torus(0.14f, 0.05f, Theme.Steel, 8);
        })
        .With(Sticker(TenTons, 1.4f).At(0.87f, 0.75f, 0).Rotated(0, 90, 0));

    private static Sprite TenTons => field ??= Lettering("10t", 56);

    private static void PullingLane(MeshBuilder m)
    {
        m.Lane(3, 14, Color.Hex(0xD9B079));
        m.At(0, 0, -1).FinishLine(3);
        m.At(-1.9f, 0, -1).Turn(-90).Flag(Theme.Green, 3.2f);
        m.At(-4.2f, 0, 0).FlagLine(13);
        m.Along(3, new(-3, 0, -5.5f), new(-3, 0, 3), (spot, _) => spot.Turn(90).HayBale());
        m.Along(4, new(2, 0, -5), new(2, 0, 5), (spot, _) => spot.Pylon());
    }
}
