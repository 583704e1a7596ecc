/*
 * Builds a sandy place from code-drawn meshes and supplies the look, stats, music and card picture
 * that go with it. DrawLand lays the ground, sea and far scenery, DrawProps stands things on the
 * sand, and Life adds the foam and the boat, which move. Sand, sea and foam meet by height alone,
 * so the radii and levels in DrawLand and DrawSurf belong together. Moving a pen yields a new one
 * and leaves m at the middle.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>A sandbar with palms and parasols, across the water from a lighthouse.</summary>
public sealed class Seashore : Place
{
    private static readonly Color Shallows = Color.Hex(0x6FE6DA);
    private static readonly Color Deep = Color.Hex(0x2A9BE0);
    private static readonly Scenery Surf = new(DrawSurf, castsShadow: false);
    private static readonly Scenery Boat = new(m =>
    {
        m.Extrude([(-2.4f, 0.8f), (-1.6f, -0.3f), (1.5f, -0.3f), (2.8f, 0.8f)], 1.5f, Brick).Flag(Theme.Gold, 6);
        m.Sheet([new(0.2f, 1.2f, 0), new(2.7f, 1.2f, 0), new(0.2f, 5, 0)], Color.White);
        m.Sheet([new(-0.2f, 1.2f, 0), new(-2, 1.2f, 0), new(-0.2f, 4.2f, 0)], Theme.Gold);
    });

    public override Arenas Type => Arenas.SeaArena;

    public override string Name => "Seashore";

    /// <summary>
    /// The fog repeats the sky's second colour, so distant hills and water fade into the sky;
    /// change both together.
    /// </summary>
    public override ArenaLook Look { get; } = new(
        new Sky(Color.Hex(0x2F9DF5), Color.Hex(0xD6F6FF), Deep) { Clouds = 0.45f },
        AmbientLight.Day,
        new Fog(Color.Hex(0xD6F6FF), Density: 0.005f) { Start = 30 });

    protected override (StatType, StatType) Stats => (StatType.Speed, StatType.Defense);

    protected override Color Floor => Color.Hex(0xFCE8B0);

    protected override Color CardGround => Deep;

    protected override SoundClip Music => Songs.BattleWild;

    /// <summary>
    /// The direction of the lighthouse, drawn at x 13, z 42: atan(13 / 42) is about 17 degrees.
    /// Places.TrainingSpots turns the training set by it, so move both together.
    /// </summary>
    public override float LandmarkBearing => 17;

    protected override Sprite Landmark => new Sprite()
        .Fill(Figure.Ellipse(0, -36, 46, 11), Floor)
        .Fill(Figure.Line(9, -8, -32, -6, -6, 2, 20), Timber)
        .Fill((Figure.Arc(18, 6, 24, 10, 130, 11) + Figure.Arc(22, 18, 22, 60, 170, 10)).Mirrored(), Foliage)
        .Outline(Theme.Ink, 3);

    protected override void DrawLand(MeshBuilder m)
    {
        // The sand is level to radius 14 and sinks to -1.2 at 20. The sea, at -0.35, starts at 15,
        // where the sand (about -0.2) still hides its inner edge.
        m.Terrain(20, (x, z) => -1.2f * Maths.Fraction(14, 20, MathF.Sqrt(x * x + z * z)), point =>
            Mottled(point, Floor, Color.Hex(0xF5D894)), 20);
        m.Up(-0.35f).Disc(34, (Deep, Shallows), 48, 15).Disc(300, Deep, 48, 34);
        m.Scatter(7, 80, 120, spot => spot.Up(-1).Hill(14, spot.Vary(4, 9), Foliage), 40, 340);
        m.Scatter(16, 9.3f, 13.5f, spot => spot.Pitch(90).Extrude(Outline.Star(5, 0.3f, 0.13f), 0.12f, spot.Pick(Petals)));
        DrawLighthouse(m.At(13, -0.5f, 42));
    }

    protected override void DrawProps(MeshBuilder m)
    {
        m.Scatter(4, 11.5f, 13.5f, spot => spot.Palm(), 35, 100);
        m.Scatter(5, 11.5f, 13.5f, spot => spot.Turn(180).Palm(), 260, 335);
        m.Scatter(12, 15.5f, 19, spot => spot.Up(-0.5f).Scale(1.8f).Rock(Color.Hex(0xC9B3B0)), 30, 330);
        DrawParasol(m.At(-2.5f, 0, 11.5f), Theme.Red);
        DrawParasol(m.At(10.5f, 0, 3), Theme.Blue);
        m.At(-0.3f, 0.4f, 10.6f).Sphere(0.4f, (Theme.Blue, Color.White));
        var castle = m.At(-6, 0, 9.6f).Box(1.4f, 0.6f, 1.4f, Straw);
        // The turn puts the turrets on the corners, which lie 0.7 * √2 = 0.99 from the centre.
        castle.Turn(45)
            .Around(4, 0.95f, (turret, _) => turret.Cylinder(0.3f, 0.9f, Straw, 6, 0.24f).Up(0.9f).Cone(0.3f, 0.4f, Straw, 6));
        castle.Scale(0.4f).Flag(Theme.Red);
        m.Out(16, 13.5f).Along(14, Vector3.Zero, new(0, 0, 9), (plank, i) =>
        {
            plank.Up(0.1f).Box(2.4f, 0.12f, 0.6f, plank.Pick([Timber, PaleTimber]));
            // Posts start 1 below the deck. Planks 1, 5, 9 and 13 get long ones that stand up past
            // the boards; the rest end at 0.1, just under them.
            plank.Mirrored(side => side.At(1.2f, -1, 0).Cylinder(0.12f, i % 4 == 1 ? 2 : 1.1f, DarkTimber, 5));
        });
    }

    protected override IEnumerable<SceneObject> Life() =>
    [
        Surf.Build("Surf").With(new Rotate(new Vector3(0, 1.2f, 0)), new FloatUpAndDown(1.2f, 0.05f)),
        new SceneObject("Mooring").At(-12, -0.3f, 33).With(Boat.Build("Boat").With(new FloatUpAndDown(1.4f, 0.15f))),
    ];

    private static void DrawSurf(MeshBuilder m)
    {
        // Foam lies 0.08 above the sea and ends at 16.1, so it shows only as a thin rim where the
        // sand has dipped below it.
        var water = m.Glowing.Up(-0.27f).Disc(16.1f, Color.White, 48, 15);
        water.Scatter(70, 18, 55, crest => crest.Scale(1.6f, 1, 0.16f).Disc(1, Color.Hex(0xDDFBFF), 8));
    }

    private static void DrawParasol(MeshBuilder m, Color color)
    {
        m.At(0.6f, 0, -0.6f).Turn(20).Box(1.2f, 0.03f, 2.2f, color.Lighter(0.4f));
        // Eight panels of 45 degrees close the circle, and an even count keeps the two colours
        // alternating.
        m.Roll(10).Cylinder(0.05f, 2.9f, Plaster, 5).Up(2.3f)
            .Around(8, 0, (panel, i) =>
                panel.Lathe([(0, 0.3f), (1.7f, 0), (1, 0.42f), (0, 0.6f)], i % 2 == 0 ? color : Color.White, 1, 45));
    }

    private static void DrawLighthouse(MeshBuilder m)
    {
        m.Scale(9, 3, 7).Rock();
        for (var band = 0; band < 5; band++)
        {
            // Each band's top radius is the next one's bottom radius, 1.76 after the first, so the
            // tower tapers without steps and ends at height 9.
            m.Up(1.5f + band * 1.5f)
                .Cylinder(1.9f - band * 0.14f, 1.5f, band % 2 == 0 ? Color.White : Brick, 12, 1.76f - band * 0.14f);
        }

        m.Up(9).Cylinder(1.7f, 0.25f, Iron).Up(1.5f).Cone(1.5f, 1.2f, Brick);
        m.Glowing.Up(9.2f).Cylinder(0.95f, 1.3f, Lamplight);
    }
}
