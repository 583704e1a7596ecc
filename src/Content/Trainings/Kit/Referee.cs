using static Glyphborn.Content.Hues;
using static Glyphborn.Content.SketchKit;
using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>Plodkin, who attends every training and holds up the verdict, so that it reads with the sound off.</summary>
internal static class Referee
{
    private static readonly Clip Watching = Clip.Loop("watch", 1.6f).Wave(Squash("", 1.04f), cycles: 2).Wave(Turn("", z: 3));

    private static readonly Clip Raising = Clip.Once("raise", 3)
        .Key(0, Scale("", 0.05f)).Rest(0.35f, Ease.OutBack).Shake(Turn("", z: 9), 0.2f, 3, cycles: 5);

    public static SceneObject Build(Trainer script, Vector3 place, Vector3 camera)
    {
        var approval = Cue(Foley.Applause, Paddle("Approving paddle", Theme.Green, Icons.Check),
            new SceneObject("Confetti").At(0, 1, 0).With(ParticlePresets.Confetti()));
        var refusal = Cue(Foley.Fall, Paddle("Refusing paddle", Theme.Red, Icons.Close));
        var gloom = new SceneObject("Gloom").Inactive().With(RainCloud().At(0, 3, 0));
        return new SceneObject("Referee").At(place).Facing(camera.WithY(place.Y)).With(
            Prop("Plodkin", Plodkin).With(new Animator(Watching)),
            approval, refusal, gloom, new TrainingVerdict(script, approval, refusal, gloom));
    }

    private static void Plodkin(MeshBuilder m)
    {
        var fur = Color.Hex(0xB9A2F0);
        m.Up(0.6f).Scale(1, 1.05f, 0.92f).Sphere(0.52f, (fur.Darker(0.1f), fur), 14);
        m.At(0, 0.42f, 0.22f).Sphere(0.31f, Theme.Cream);
        m.At(0, 0.8f, 0.42f).Peepers(0.17f, 0.12f);
        m.At(0, 0.66f, 0.5f).Sphere(0.08f, Theme.Pink, 8);
        m.At(0, 0.98f, 0).Dome(0.36f, Theme.Red).At(0, 0.02f, 0.34f).Scale(1, 0.16f, 1).Sphere(0.25f, Color.White);
        m.At(0, 0.44f, 0.52f).Roll(90).Cylinder(0.06f, 0.14f, Theme.Gold, 8);
        m.Mirrored(side =>
        {
            side.At(0.22f, 0.08f, 0.12f).Scale(1, 0.6f, 1.4f).Sphere(0.16f, Theme.Accent, 8);
            side.At(0.53f, 0.55f, 0.1f).Sphere(0.14f, fur, 8);
        });
    }

    private static SceneObject Paddle(string name, Color color, Sprite mark) => Prop(name, m =>
        {
            m.Cylinder(0.04f, 1, Theme.Cream, 6);
            m.Glowing.Up(1.5f).Pitch(90).Cylinder(0.6f, 0.08f, color, 20);
            m.Up(1.5f).Pitch(90).Torus(0.62f, 0.07f, Color.White, 20);
        })
        .At(0.55f, 0.45f, 0.15f).With(Sticker(mark, 0.95f).At(0, 1.5f, 0.1f), new Animator(Raising));

    private static SceneObject RainCloud() => Prop("Rain cloud", m => m.Sphere(0.42f, (Iron, Theme.Steel))
            .Around(5, 0.42f, (puff, _) => puff.Up(-0.1f).Sphere(0.28f, (Iron, Theme.Steel), 8)))
        .With(new Animator(Raising), new ParticleEmitter(ParticleSprites.Disc)
        {
            Rate = 30,
            Shape = EmitterShape.Cone(0, 0.5f, Vector3.Down),
            Speed = 4,
            Lifetime = 0.35f,
            Size = 0.06f,
            Stretch = 0.05f,
            StartColor = Theme.Blue,
        });
}
