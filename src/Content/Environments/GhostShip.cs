/*
 * Builds a ship's deck as an ellipse on a dark sea, level at y = 0 so that fights can be held on
 * it. DrawLand shapes hull and planking from HalfLength and HalfBeam, DrawProps sets the masts,
 * cabin and cargo around the edge, and Life adds three ghosts from one shared piece of scenery.
 * Most cargo and fittings have fixed positions that fit the present deck, so a smaller hull would
 * leave them hanging over the side.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>The deck of a derelict galleon by moonlight, with torn sails and green lanterns.</summary>
public sealed class GhostShip : Place
{
    private const float HalfLength = 22;
    private const float HalfBeam = 11;

    private static readonly Color Spectre = Color.Hex(0x7DFFC8);
    private static readonly Color Hull = Color.Hex(0x6A4F66);
    private static readonly Color Haze = Color.Hex(0x3F6E8C);
    /// <summary>
    /// The eyes are drawn on the plain builder, not the glowing one, so they stay dark against the
    /// shining body.
    /// </summary>
    private static readonly Scenery Ghost = new(m =>
    {
        m.Glowing.Lathe([(0, -0.9f), (0.42f, -0.3f), (0.5f, 0.1f), (0.34f, 0.48f), (0, 0.6f)], (Spectre, Color.White), 9);
        m.Mirrored(side => side.At(0.17f, 0.15f, -0.44f).Scale(1, 1.5f, 1).Sphere(0.08f, Gloom, 5));
    });

    public override Arenas Type => Arenas.GhostShipArena;

    public override string Name => "Ghost Ship";

    public override ArenaLook Look { get; } = new(
        new Sky(Color.Hex(0x17153F), Haze, Haze) { Stars = 1, Clouds = 0.2f, CloudColor = Color.Hex(0x4E5C8E), Sun = 0 },
        new AmbientLight(Color.Hex(0x8593C2), Color.Hex(0x8590B5), Color.Hex(0x5F8A90)),
        new Fog(Haze, Density: 0.014f) { Start = 16 })
    { Profile = new(Color.White, Vignette: 0.3f) };

    protected override (StatType, StatType) Stats => (StatType.Skill, StatType.Life);

    protected override Color Floor => Color.Hex(0xA58877);

    protected override Color CardGround => Color.Hex(0x1F3F66);

    protected override Color Sunlight => Color.Hex(0xC4DDFF);

    protected override Sprite Landmark => new Sprite()
        .Fill(Figure.Line(5, 0, -20, 0, 44), Timber)
        .Fill(Figure.Polygon(-24, 36, 24, 36, 28, -4, 14, 4, 4, -8, -10, 2, -28, -6), Spectre)
        .Fill(Figure.Polygon(-46, -10, -24, -18, 46, -16, 28, -42, -34, -42), Floor)
        .Outline(Theme.Ink, 3);

    protected override void DrawLand(MeshBuilder m)
    {
        // Shares its colour with the lower part of the card, so both change together.
        m.Up(-3).Disc(300, CardGround, 24);
        m.Glowing.Up(-2.95f).Scatter(60, 22, 70, crest => crest.Scale(2, 1, 0.2f).Disc(1, Color.Hex(0x5C9DB5), 8));
        m.Scatter(12, 48, 80, spot => spot.Up(-3).Cone(4, spot.Vary(7, 16), Iron, 5));
        m.Glowing.At(16, 14, 42).Sphere(3, Color.Hex(0xFFFBE0), 18);
        // Doubles X, so that the round shapes made from this builder become ellipses of 44 by 22.
        // Widths along X double as well.
        var hull = m.Scale(HalfLength / HalfBeam, 1, 1);
        // The profile starts at the water line, y = -3, climbs to a low bulwark and comes back
        // inside as a floor at -0.1, just under the planks.
        hull.Lathe([(9, -3), (11.3f, -0.5f), (11.3f, 0.5f), (HalfBeam, 0.5f), (HalfBeam, -0.1f), (0, -0.1f)], Hull, 40);
        // The rail is at 1.2; going down 0.7 from there puts the posts on the bulwark at 0.5, and
        // their height of 0.7 brings them up to the rail.
        hull.Up(1.2f).Torus(11.15f, 0.11f, Floor, 40).Up(-0.7f)
            .Around(56, 11.15f, (post, _) => post.Box(0.1f, 0.7f, 0.18f, Hull));
        for (var z = -10.5f; z < HalfBeam; z += 0.75f)
        {
            // Half the deck's length in this row, from the equation of an ellipse: 22 at z = 0 and
            // about 6.6 at z = 10.5. The loop stops short of HalfBeam, so the root is never taken
            // of a negative number.
            var half = HalfLength * MathF.Sqrt(1 - z * z / (HalfBeam * HalfBeam));
            for (var x = -half; x < half;)
            {
                // Cuts the last plank to what is left of the row. The extra 0.01 carries x past
                // half, so that rounding cannot leave a tiny remainder and one more plank. Reading
                // the length at the plank's own position lets the joints differ from row to row.
                var length = MathF.Min(m.At(x, 0, z).Vary(3, 6), half - x + 0.01f);
                var plank = m.At(x + length / 2, -0.08f, z);
                plank.Box(length - 0.05f, 0.08f, 0.7f, Floor.Darker(plank.Vary(0, 0.16f)));
                x += length;
            }
        }
    }

    protected override void DrawProps(MeshBuilder m)
    {
        m.Mirrored(side =>
        {
            DrawMast(side.At(6.5f, 0, 9.3f));
            side.At(12, 0, 7.6f).LampPost(Spectre);
            side.At(2.4f, 0, 9.8f).Box(1.1f, 0.5f, 1.4f, Hull, 0.08f).At(0, 0.7f, -0.7f).Pitch(75)
                .Lathe([(0, 0), (0.42f, 0.25f), (0.28f, 2), (0.36f, 2.2f), (0, 2.1f)], Iron, 8);
        });
        m.Scatter(6, 11, 14, spot => spot.Barrel(Floor), 62, 105);
        m.Scatter(4, 11, 13, spot => spot.Crate(1.2f), 255, 300);
        // Turned so that the cabin's front, its -Z side, looks along the deck toward +X. Box hands
        // back the same builder, so what follows is placed in the cabin's own space.
        var cabin = m.At(-18, 0, 0).Turn(-90).Box(11, 4, 6, Hull, 0.2f);
        // The -4 undoes the climb to the roof, which puts the door back on the deck.
        cabin.Up(4).Box(11.6f, 0.3f, 6.6f, Floor).At(0, -4, -3).Doorway(1.8f, 2.8f, Floor, Gloom);
        cabin.Mirrored(side => side.At(3.2f, 1.4f, -3).Window(Floor));
        m.Rod(new(20, 0.5f, 0), new(30, 4, 0), 0.3f, Hull);
        var chest = m.At(0, 0, 9.8f).Box(1.5f, 0.7f, 0.9f, Brick, 0.06f);
        chest.At(0, 0.7f, 0.45f).Pitch(15).Box(1.5f, 0.9f, 0.2f, Brick, 0.06f);
        chest.Glowing.Up(0.68f).Scale(1.6f, 0.8f, 1).Dome(0.4f, (Flame, Lamplight), 8);
    }

    /// <summary>
    /// An outer object holds each ghost's position and the inner one its floating, so a ghost can
    /// be moved without touching its motion.
    /// </summary>
    protected override IEnumerable<SceneObject> Life() =>
    [
        .. new Vector3[] { new(-10, 3, 11), new(1.5f, 3.8f, 14), new(11, 2.6f, 12) }.Select(spot =>
            new SceneObject("Haunt").At(spot).With(Ghost.Build("Ghost").With(new FloatUpAndDown(1.6f, 0.35f)))),
        Adrift(ParticleSprites.Glow, Spectre),
    ];

    /// <summary>
    /// Not static, because it reads Floor, which belongs to the instance.
    /// </summary>
    private void DrawMast(MeshBuilder m)
    {
        m.Cylinder(0.4f, 13, Hull, 8, 0.22f).Up(10).Cylinder(0.8f, 0.8f, Floor, 8, 1);
        m.Rod(new(-3.6f, 8.6f, -0.4f), new(3.6f, 8.6f, -0.4f), 0.14f, Hull);
        m.At(0, 8.5f, -0.5f).Extrude(
            [(-3.3f, 0), (3.3f, 0), (3.1f, -4.4f), (2.2f, -3.4f), (1.5f, -4.7f),
                (0.4f, -3.1f), (-0.6f, -4.5f), (-1.6f, -3.7f), (-3.2f, -4.8f)],
            0.06f, (Spectre.Lighter(0.4f), Plaster));
        // The squash to 0.15 in depth passes on to the jaw and eyes chained from it: an eye at
        // -0.9 really lies only 0.135 in front. This keeps the emblem flat against the sail.
        var skull = m.At(0, 7, -0.6f).Scale(1, 1, 0.15f).Sphere(0.85f, Iron);
        skull.Up(-1.15f).Box(0.9f, 0.6f, 1, Iron)
            .Mirrored(side => side.Glowing.At(0.33f, 1.05f, -0.9f).Sphere(0.22f, Spectre, 7));
        m.Mirrored(side => side.Rod(new(0, 10, 0), new(4, 1.2f, 0.6f), 0.04f, Floor, 3));
        m.At(0, 2.4f, -0.6f).Lantern(Spectre);
    }
}
