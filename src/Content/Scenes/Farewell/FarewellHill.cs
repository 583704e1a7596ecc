/*
 * Builds the farewell's hilltop scene and sets the light and air around it. Build writes sky,
 * ambient light and fog to the shared Atmosphere, then returns one object holding land, props,
 * clouds, lights, drifting particles and sound. The three Scenery fields carry the drawing
 * methods, which run on a MeshBuilder. Some values tie the parts together: Slope gives both the
 * terrain's height and the pond's, Lanterns places both the stone and its light, and one point of
 * WayToTheSky is the centre of the cloud ring.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>
/// A meadow on a hilltop at dusk, under an old blossom tree, with lanterns lit, fireflies out and a gap in the clouds
/// above. The monster lies at the origin; its ghost's way to the sky begins just above it.
/// </summary>
public static class FarewellHill
{
    /// <summary>The ghost's way up, through the gap in the clouds at <see cref="Window"/> to its star at the end.</summary>
    public static readonly Vector3[] WayToTheSky =
        [new(0, 2.1f, 0.2f), new(0.9f, 3.3f, 1.4f), new(-0.7f, 4.8f, 3.2f), new(0.6f, 6.6f, 5.6f), new(0, 8.6f, 8.4f),
            new(0, 9.9f, 11), new(0.1f, 10.9f, 13.5f)];

    /// <summary>
    /// An index into WayToTheSky, so it must stay from 0 to 6. At 4 it picks (0, 8.6, 8.4), and
    /// DrawClouds centres its ring there, so adding a point earlier in the path means raising this
    /// too.
    /// </summary>
    public const int Window = 4;

    public static readonly Color Dusk = Color.Hex(0x5B3F8C);

    private static readonly Color Grass = Color.Hex(0x7DAA6A);
    private static readonly Color DuskGrass = Color.Hex(0x5E7D66);
    private static readonly Color Blossom = Color.Hex(0xFFB8D2);
    private static readonly Color Afterglow = Color.Hex(0xFFB184);
    /// <summary>
    /// Both spots have y 0 because they lie 2.7 and 3.0 from the origin, inside the radius of 4
    /// where Slope is still zero. A lantern moved further out would need its y taken from Slope.
    /// </summary>
    private static readonly Vector3[] Lanterns = [new(-2.6f, 0, 0.8f), new(2.9f, 0, -0.6f)];

    private static readonly Scenery Land = new(DrawLand, castsShadow: false);
    private static readonly Scenery Props = new(DrawProps);
    private static readonly Scenery Clouds = new(DrawClouds, castsShadow: false);

    /// <summary>
    /// The caller has to attach the returned object, but the Atmosphere changes take hold as soon
    /// as this is called, whether or not the hill is ever shown.
    /// </summary>
    public static SceneObject Build()
    {
        Atmosphere.Sky = new Sky(Color.Hex(0x2E2466), Afterglow, Dusk)
        {
            Stars = 0.7f,
            Sun = 0.5f,
            Clouds = 0.25f,
            CloudColor = Color.Hex(0xF7C1C8),
        };
        Atmosphere.Ambient = new AmbientLight(Color.Hex(0xA792C9), Color.Hex(0xC79AA6), Color.Hex(0x6A6A8C));
        (Atmosphere.Fog, Atmosphere.FogEnabled) = (new Fog(Color.Hex(0xC99AB8), Density: 0.02f) { Start = 14 }, true);
        var hill = new SceneObject("Hill").With(
            Land.Build("Land"),
            Props.Build("Props"),
            Clouds.Build("Clouds"),
            new SceneObject("Sunset").Rotated(16, -38, 0)
                .With(new Light(LightKind.Directional) { Color = Color.Hex(0xFFC59A), Intensity = 0.9f }),
            new SceneObject("Fireflies").At(0, 1.6f, 3)
                .With(ParticlePresets.Drift(ParticleSprites.Glow, Color.Hex(0xE8FF8A), new Vector3(16, 3, 12), rate: 9)),
            new SceneObject("Petals").At(1.5f, 4.5f, 2)
                .With(ParticlePresets.Drift(ParticleSprites.Leaf, Blossom, new Vector3(7, 2, 5), fall: 0.5f, rate: 5)));
        // One light for each stone lantern, from the same array, so the two can't drift apart. At
        // 1.1 up it sits inside the glowing box, which StoneLantern draws from 0.9 to 1.24.
        hill.With(Lanterns.Select(spot => new SceneObject("Lantern light").At(spot + new Vector3(0, 1.1f, 0))
            .With(new Light { Color = Lamplight, Intensity = 0.6f, Range = 5 })));
        hill.AddSound(Foley.Crickets, 0.35f, playOnEnable: true, loop: true);
        return hill;
    }

    private static void DrawLand(MeshBuilder m)
    {
        // The colour shifts from Grass to DuskGrass over distances 4 to 20 from the monster,
        // starting at the same radius where Slope begins to fall.
        m.Terrain(90, Slope, point => Color.Lerp(Grass, DuskGrass,
            Maths.SmoothFraction(4, 20, new Vector2(point.X, point.Z).Length())));
        m.Scatter(14, 40, 70, spot => spot.Mountain(14, spot.Vary(8, 15), Color.Hex(0x6E5A9E)), -75, 75);
        m.Scatter(16, 24, 40, spot => spot.Scale(2.2f).Pine(Color.Hex(0x4E6E73)), -100, 100);
        m.Scatter(90, 1.4f, 9, spot => spot.Scale(1.2f).Tuft(Grass.Lighter(0.1f)));
        m.Scatter(60, 1.2f, 7, spot => spot.Flower(spot.Pick(Petals)));
        // The pond lies beyond the flat top, so its height has to come from Slope. Its distance is
        // about 8.14, and 4.14 squared times -0.05 / 6 puts it about 0.14 below the hilltop.
        m.At(-5.5f, Slope(-5.5f, 6), 6).Pond(2.2f, Grass);
    }

    // The hilltop is flat round the monster, and falls away beyond the lanterns.
    private static float Slope(float x, float z) => -0.05f * MathF.Max(0, new Vector2(x, z).Length() - 4) * MathF.Max(0,
        new Vector2(x, z).Length() - 4) / 6;

    private static void DrawProps(MeshBuilder m)
    {
        BlossomTree(m.At(3.6f, 0, 2.4f).Scale(0.85f));
        // Height 0 is near enough here: at a distance of about 6.2 the ground has dropped by less
        // than 0.04.
        m.At(-4.2f, 0, 4.5f).Scale(0.8f).Turn(20).Tree(Blossom.Darker(0.1f));
        foreach (var spot in Lanterns)
        {
            StoneLantern(m.At(spot));
        }

        m.At(-1.3f, 0, 0.9f).Scale(0.6f).Rock(Stone);
        m.At(1.2f, 0, -0.9f).Scale(0.45f).Rock(Stone);
        m.Scatter(7, 5, 8, spot => spot.Scale(0.9f).Bush(DuskGrass.Lighter(0.15f)), 100, 260);
    }

    /// <summary>
    /// Drawn at full size round its own foot, so the caller's position and scale move everything
    /// together. The branches start at 2.6 and 2.4, below the trunk's top at 2.8. They end near
    /// (-1.8, 3.8, -0.6) and (1.7, 4, 0.2), just inside the two side blobs of the crown, so a
    /// branch and its blob must be moved together.
    /// </summary>
    private static void BlossomTree(MeshBuilder m)
    {
        m.Lathe([(0.7f, 0), (0.42f, 0.6f), (0.34f, 2.8f)], (DarkTimber, Timber), 8);
        m.Up(2.6f).Tube([Vector3.Zero, new(-0.9f, 0.8f, -0.2f), new(-1.8f, 1.2f, -0.6f)], 0.2f, DarkTimber, 0.08f);
        m.Up(2.4f).Tube([Vector3.Zero, new(1, 0.9f, 0.3f), new(1.7f, 1.6f, 0.2f)], 0.2f, DarkTimber, 0.08f);
        var crown = Shaded(Blossom);
        m.Up(4.3f).Blob(1.9f, crown, 0.1f, 10);
        m.At(-1.8f, 3.9f, -0.6f).Blob(1.3f, crown, 0.12f, 8);
        m.At(1.8f, 4.2f, 0.2f).Blob(1.4f, crown, 0.12f, 8);
        m.At(0.2f, 5.4f, 0.4f).Blob(1.2f, Shaded(Blossom.Lighter(0.2f)), 0.1f, 8);
        // Fallen petals: spheres squashed to a tenth of their height and lifted by 0.03 so that
        // they lie just clear of the ground.
        m.Scatter(26, 0.6f, 2.4f, spot => spot.Up(0.03f).Scale(1, 0.1f, 1).Sphere(0.1f, Blossom, 5));
    }

    /// <summary>
    /// Stacked from the ground up, each piece starting where the last one ends: post to 0.8, slab
    /// to 0.9, lamp box to 1.24, then the roof and its knob. Changing one height means shifting all
    /// those above it, and the light's offset in Build.
    /// </summary>
    private static void StoneLantern(MeshBuilder m)
    {
        m.Cylinder(0.32f, 0.12f, DarkStone, 6).Cylinder(0.12f, 0.8f, Stone, 6);
        m.Up(0.8f).Box(0.56f, 0.1f, 0.56f, DarkStone, 0.03f);
        m.Up(0.9f).Glowing.Box(0.34f, 0.34f, 0.34f, Lamplight);
        m.Up(1.24f).Cone(0.48f, 0.3f, DarkStone, 6).Up(0.3f).Sphere(0.08f, Stone, 5);
    }

    // A ring of cloud round the gap that the ghost slips through, facing the hill.
    private static void DrawClouds(MeshBuilder m)
    {
        // The remainder of i by 3 gives scales of 0.7, 0.85 and 1 in turn, so the ring looks
        // uneven without being random. With ten puffs, the last and the first both get 0.7 and
        // stand side by side.
        m.At(WayToTheSky[Window]).Pitch(-90).Around(10, 2.7f, (puff, i) =>
            puff.Scale(0.7f + i % 3 * 0.15f).Cloud(Color.Hex(0xFBD3DA)));
        m.At(-10, 11, 17).Scale(2.2f).Cloud(Color.Hex(0xF3BFD0));
        m.At(11, 10, 16).Scale(1.8f).Cloud(Color.Hex(0xF8CBD0));
    }
}
