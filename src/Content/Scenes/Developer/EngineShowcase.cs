/*
 * Builds a meadow that puts many parts of the engine to work at once, under a gallery of widgets.
 * Build sets the sky and fog, then hangs the land, props, lights, cameras, creature, fire and
 * crates under the root. The second camera follows the creature and draws into the Portrait
 * texture, which the widget gallery is given to show. The places of the campfire, the crates and
 * the viewer are shared constants, so that drawn ground, props and live objects agree.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>
/// For developers: a meadow in which a monster paces and changes shape, crates tumble, a fire burns and a second camera films
/// the monster for the widget gallery that lies over it all.
/// </summary>
public static class EngineShowcase
{
    public const string Name = "EngineShowcaseScene";

    private static readonly Color Grass = Color.Hex(0x8FD45A);
    private static readonly Color Path = Color.Hex(0xEFD29A);
    /// <summary>
    /// Where the main camera stands, and also the point the creature turns to when it rests.
    /// </summary>
    private static readonly Vector3 Viewer = new(0, 3.6f, -13.5f);
    /// <summary>
    /// Used for the scorched ground, the stones and logs, and the flames, so moving it moves the
    /// whole fire.
    /// </summary>
    private static readonly Vector3 Campfire = new(-0.9f, 0, 4.4f);
    /// <summary>
    /// Both the bare patch of ground and the falling crates go here.
    /// </summary>
    private static readonly Vector3 CratePile = new(2.8f, 0, 2.4f);

    /// <summary>Shared by every visit, so that the graphics device holds one picture for it, as big as the gallery's slot.</summary>
    private static readonly RenderTexture Portrait = new(440, 200);

    /// <summary>
    /// The ground only receives shadows. The standing props are a separate piece so that they can
    /// have an outline and cast their own.
    /// </summary>
    private static readonly Scenery Land = new(DrawLand, castsShadow: false);
    private static readonly Scenery Props = new(DrawProps, outline: 1.5f);

    public static void Build(SceneObject root)
    {
        // The fog below takes the horizon colour of this same sky, so that the distant hills melt
        // into it; change the two together.
        Atmosphere.Sky = Sky.Day;
        (Atmosphere.Fog, Atmosphere.FogEnabled) = (new Fog(Sky.Day.Horizon, Density: 0.012f) { Start = 14 }, true);
        // This position is also the creature's first mark, which ShowcaseCreature reads when it
        // starts. The other mark is about 2.5 units away, a walk of some 2.3 seconds at its speed
        // of 1.1.
        var creature = new SceneObject("Creature").At(-1.4f, 0, 1);
        // Made before the rest because the walker takes the animator and the portrait camera takes
        // the creature's transform.
        var animator = creature.Add(new MonsterAnimator());
        root.With(
            Land.Build("Land"),
            Props.Build("Props"),
            new SceneObject("Ground").With(BoxCollider.Floor()),
            new SceneObject("Sun").Rotated(46, 28, 0)
                .With(new Light(LightKind.Directional) { Color = Color.Hex(0xFFF4DC), ShadowRadius = 12 }),
            Cameras.Lens(36).At(Viewer).Facing(new Vector3(0.25f, 0.55f, 0.4f)),
            new SceneObject("Portrait camera").At(0, 1, -2.5f).With(
                new Camera { Target = Portrait, FieldOfView = 36, Order = -1 },
                new MonsterFollowCam(creature.Transform, new Vector3(0, 1.1f, -3.3f), 0.25f) { AimHeight = 0.85f }),
            creature.With(
                new StageWalker(animator).As(out var walker),
                new ShowcaseCreature(walker, new Vector3(0.8f, 0, -0.2f), Viewer)),
            Fire(),
            new SceneObject("Petals").At(0, 3, 3)
                .With(ParticlePresets.Drift(ParticleSprites.Leaf, Color.Hex(0xFFC4D8), new Vector3(16, 6, 10), 0.5f)),
            new SceneObject("Crates").At(CratePile).With(new CrateDrop()),
            WidgetGallery.Build(Portrait, () => Stage.Load(DeveloperScenes.Tools)));
    }

    /// <summary>
    /// The light and the FireLight that makes it flicker must share an object. The smoke has its
    /// own, higher up, so that it rises from above the flames.
    /// </summary>
    private static SceneObject Fire() => new SceneObject("Campfire").At(Campfire).With(
        new SceneObject("Flames").At(0, 0.25f, 0).With(
            ParticlePresets.Fire(Flame, 0.8f),
            new Light { Color = Flame, Intensity = 0.8f, Range = 5 },
            new FireLight(randomizedRatio: 0.2f, speed: 6)),
        new SceneObject("Smoke").At(0, 1.4f, 0).With(ParticlePresets.Smoke(Color.White.WithAlpha(0.6f), 0.5f)));

    private static void DrawLand(MeshBuilder m)
    {
        // The height is 0 everywhere, in keeping with the flat floor collider. The noise only
        // mixes two greens: below 0.3 the grass is all one, above 0.7 all the other, with a soft
        // change between.
        m.Terrain(120, (_, _) => 0, point =>
            Color.Lerp(Grass, Color.Hex(0x76C650), Maths.SmoothFraction(0.3f, 0.7f, Noise.At(point.X * 0.22f, point.Z * 0.22f))));
        // Paths and bare patches lie a hair above the ground, since surfaces at the same height
        // would flicker through each other.
        var path = m.Up(0.004f);
        path.Ribbon([new(-9, 0, 0.9f), new(-3, 0, 0.3f), new(0, 0, 0.4f), new(3, 0, 0.5f), new(9, 0, 1.4f)], 2.2f, Path);
        // Begins at (0, 0, 0.4), a point of the first path, so that the two join.
        path.Ribbon([new(0, 0, 0.4f), new(0.6f, 0, 4), new(-0.5f, 0, 9), new(0.5f, 0, 16)], 1.6f, Path);
        path.At(Campfire).Disc(1.1f, Path.Darker(0.08f), 16);
        path.At(CratePile).Disc(1.5f, Path, 20);
        // Scenery is scattered in rings around the middle: hills from 48 to 70, mountains behind
        // them from 95 to 110, pines nearer at 26 to 40. The tufts and flowers keep to the
        // foreground.
        m.Scatter(12, 48, 70, spot => spot.Hill(18, spot.Vary(4, 9), spot.Pick([Grass, Color.Hex(0xB5DC62), Foliage])));
        m.Scatter(6, 95, 110, spot => spot.Mountain(28, 30, Color.Hex(0x8FA6DD)), -70, 70);
        m.Scatter(26, 26, 40, spot => spot.Scale(1.2f).Pine(Color.Hex(0x3FA55C)), -80, 80);
        m.Scatter(110, 2.5f, 13, spot => spot.Tuft(Foliage));
        // Twenty patches of four make 80 flowers, in clumps rather than evenly strewn.
        m.Scatter(20, 3.5f, 11, patch => patch.Scatter(4, 0.2f, 0.7f, spot => spot.Flower(patch.Pick(Petals))), -100, 100);
    }

    private static void DrawProps(MeshBuilder m)
    {
        m.At(-5.5f, 0, 7).Tree(fruit: Theme.Red);
        m.At(5.8f, 0, 8.5f).Scale(1.15f).Tree(Color.Hex(0xFFAFCB));
        m.At(-9, 0, 12).Tree();
        m.At(10, 0, 13).Tree();
        m.At(-3.6f, 0, 5.5f).Turn(15).Bush();
        m.At(5.6f, 0, 6.4f).Turn(-20).Bush(Color.Hex(0x7BCB55));
        m.At(-3.6f, 0, 9.5f).Turn(20).Well();
        m.At(4.4f, 0, 4.9f).Turn(-25).HayBale();
        m.At(4.9f, 0, 4.1f).Turn(-10).HayBale();
        // Rests on the two bales above, midway between them and 0.8 up, so the three must be moved
        // together.
        m.At(4.6f, 0.8f, 4.5f).Turn(-18).HayBale();
        m.At(-4.3f, 0, 5.4f).Turn(10).Barrel();
        m.At(-4.5f, 0, 3).Turn(30).Mushroom(Theme.Red);
        m.At(-4.1f, 0, 3.8f).Scale(0.6f).Mushroom(Theme.Red);
        m.At(3.4f, 0, -1.6f).Rock();
        m.At(-3.8f, 0, -1.2f).Scale(0.7f).Rock();
        m.At(-2.7f, 0, 5.6f).LampPost();
        m.At(Campfire).Around(7, 0.55f, (stone, _) => stone.Scale(0.28f).Rock(DarkStone));
        // One end of each log is 0.12 higher than the other, so that they lean over one another in
        // the ring of stones.
        m.At(Campfire).Around(3, 0.1f, (log, i) =>
            log.Up(0.1f).Turn(i * 60).Rod(new(-0.45f, 0, 0), new(0.45f, 0.12f, 0), 0.08f, DarkTimber));
        m.Fence(8.5f, -40, 40, Plaster);
        // The first end hangs directly over the lamp post at (-2.7, 0, 5.6) and has to move with
        // it.
        m.Bunting(new(-2.7f, 2.9f, 5.6f), new(4.6f, 3.4f, 6.8f));
    }
}
