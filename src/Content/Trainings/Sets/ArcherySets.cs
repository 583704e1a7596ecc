using static Glyphborn.Content.GymProps;
using static Glyphborn.Content.Hues;
using static Glyphborn.Content.SketchKit;

namespace Glyphborn.Content;

/// <summary>Arrows going out to a target, and arrows coming in from the pumpkins.</summary>
internal static class ArcherySets
{
    private const float ArrowHeight = 1.25f;

    public static SceneObject Shoot()
    {
        var bullseye = new Vector3(0, 2.3f, 6);
        var shaft = Prop("Arrow", Arrow).Scaled(1.3f);
        var script = new SkillTraining_Shoot
        {
            StartPosition = new(0, 0, -4.5f),
            StartTime = 1.1f,
            WaitTime = 0.5f,
            AttackTime = 0.35f,
            ArrowRotateSpeed = 900,
            Pivot = new ShakeArrow { Amount = new(40, 40), Speed = 22 }.As(out var quiver),
            Shaft = shaft.Transform,
            Arrow = new SceneObject("Flight").Inactive().With(new SceneObject("Pivot").At(0, ArrowHeight, 1.6f)
                .With(quiver, shaft, new TrailVisual { Width = 0.14f })),
            ArrowStopPositionCenter = bullseye - new Vector3(0, ArrowHeight, 1.55f),
            ArrowMaxSuccessRadius = 0.3f,
            ArrowErrorRadius = 1.9f,
            ArrowFlySound = Cue(Foley.Swish),
            ArrowImpactSound = Cue(Foley.Thud),
        };
        return Sketch(script, Shot(new(5, 2.3f, -8.4f), new(0, 1.4f, -3.2f)), new(-2.9f, 0, 4.8f),
                script.Arrow, script.ArrowFlySound, script.ArrowImpactSound,
                Prop("Range", m =>
                {
                    m.Lane(2.6f, 13, Turf.Lighter(0.2f));
                    m.At(-4.4f, 0, -1).FlagLine(10);
                    m.Along(3, new(-1.55f, 0, 6.5f), new(1.55f, 0, 6.5f), (spot, _) => spot.HayBale());
                    Target(m.At(bullseye).Pitch(-90));
                    Bow(m.At(0, 0, -2.9f));
                }))
            .Rotated(0, 45, 0);
    }

    public static SceneObject Shield()
    {
        const float deck = 0.3f;
        float[] bearings = [0, -55, -125, 180];
        var pumpkins = Array.ConvertAll(bearings, bearing => Prop("Pumpkin gun", Pumpkin)
            .At(Quaternion.FromDegrees(0, bearing, 0) * new Vector3(0, 0, 5.4f)).Facing(new(2, 0, 0)));
        var script = new DefenseTraining_ShieldFromArrows
        {
            StartPosition = new(0, deck, 0),
            Sources = [.. pumpkins.Select(pumpkin => (pumpkin.Transform, 0.72f))],
            Platform = Prop("Turntable", m => Turntable(m, deck)),
            BaseNumberOfArrows = 6,
            ArrowTravelTime = 0.85f,
            DefenseTime = 0.3f,
            ExplosionHeightOffset = 1.7f,
            FireArrowTemplate = () => Effect(Foley.Whoosh, Prop("Arrow", Arrow), ParticlePresets.Fire(Theme.Accent, 0.6f)),
            ArrowExplosionTemplate = () => Effect(Foley.Clang,
                ParticlePresets.Sparks(Theme.Accent), ParticlePresets.Flash(Theme.Gold), ParticlePresets.Puff(Theme.Steel, 5)),
            FireEffect = Cue(Foley.Fire, ParticlePresets.Fire(Color.Hex(0xFF6A1E), 1.3f),
                new SceneObject("Smoke").At(-1, 1, 0).With(ParticlePresets.Smoke(Iron, 0.6f))).At(0.9f, 0.6f, 0),
        };
        return Sketch(script, Shot(new(9.2f, 3.8f, 0), new(0, 1.6f, 0)), new(2, 0, -3.2f),
            [.. pumpkins, script.Platform, script.FireEffect, Prop("Pumpkin patch", m =>
            {
                m.Cylinder(6.6f, 0.03f, Color.Hex(0xB98558), 28).Up(0.04f).Disc(2.5f, Theme.Sand, 28, 2.35f);
                m.At(-6.4f, 0, 0).FlagLine(8);
            })]);
    }

    /// <summary>Its point is at the pen, and it flies towards +Z.</summary>
    private static void Arrow(MeshBuilder m)
    {
        var along = m.Pitch(-90);
        along.Cylinder(0.035f, 1.3f, Theme.Cream, 6).Cylinder(0.01f, 0.28f, Iron, 6, top: 0.11f);
        along.Up(0.95f)
            .Around(3, 0, (fin, _) => fin.Extrude([(0, 0), (0.2f, 0.15f), (0.2f, 0.42f), (0, 0.32f)], 0.02f, Theme.Red));
    }

    /// <summary>The coloured middle is as wide as a good shot can stray; anything on the straw is a miss.</summary>
    private static void Target(MeshBuilder m)
    {
        m.Up(-0.3f).Cylinder(2.1f, 0.3f, Straw, 28).Up(0.2f).Torus(2.1f, 0.14f, DarkTimber, 28);
        m.Up(0.01f).Disc(1.6f, Straw.Darker(0.1f), 28, 1.54f).Disc(1.1f, Straw.Darker(0.1f), 28, 1.04f);
        m.Cylinder(0.58f, 0.02f, Theme.Blue, 20).Cylinder(0.48f, 0.03f, Color.White, 20).Cylinder(0.36f, 0.04f, Theme.Red, 20);
    }

    private static void Bow(MeshBuilder m)
    {
        m.Cylinder(0.4f, 0.12f, Iron).Cylinder(0.1f, ArrowHeight - 0.15f, DarkTimber, 6);
        m.At(0, ArrowHeight - 0.2f, 0.1f).Box(0.2f, 0.14f, 1.3f, Theme.Wood, 0.04f);
        var limbs = m.At(0, ArrowHeight - 0.1f, -0.5f);
        limbs.Turn(-60).Torus(1.2f, 0.07f, Theme.Red, 10, 120);
        limbs.Mirrored(side => side.Rod(new(1.04f, 0, 0.6f), new(0, 0, 0.05f), 0.018f, Color.White, 4));
    }

    private static void Turntable(MeshBuilder m, float deck)
    {
        m.Cylinder(1.7f, deck, (DarkTimber, Theme.Wood), 20).Up(deck).Torus(1.65f, 0.06f, Theme.Gold, 20);
        m.At(0, 0, 1.35f).Cylinder(0.08f, 2, Iron, 6);
        var shield = m.At(0, 2.1f, 1.4f).Pitch(90);
        shield.Cylinder(1, 0.06f, Theme.Wood, 16).Torus(1, 0.09f, Theme.Gold, 16);
        shield.Scale(1, 0.4f, 1).Dome(1, (Theme.Blue, Theme.Blue.Lighter(0.3f)), 16).Up(0.9f).Sphere(0.3f, Theme.Gold);
    }

    private static void Pumpkin(MeshBuilder m)
    {
        m.Up(0.8f)
            .Around(8, 0.36f, (lobe, _) => lobe.Scale(0.75f, 1.25f, 1).Sphere(0.62f, (Color.Hex(0xE8731F), Theme.Accent), 8));
        m.Up(1.4f).Roll(12).Cylinder(0.16f, 0.45f, Turf.Darker(0.2f), 6, top: 0.09f);
        m.Glowing.At(0, 1, 0.88f).Mirrored(side => side.Extrude([(0.12f, 0), (0.52f, 0), (0.46f, 0.3f)], 0.2f, Color.Yellow));
        m.Glowing.At(0, 0.62f, 0.9f).Extrude(
            [(-0.5f, 0.16f), (-0.25f, -0.14f), (0.25f, -0.14f), (0.5f, 0.16f), (0.17f, 0.03f), (0, 0.16f), (-0.17f, 0.03f)], 0.2f,
            Color.Yellow);
    }
}
