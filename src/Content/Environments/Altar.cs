/*
 * Builds a floating-rock arena and supplies its colours, stats and moving objects to Place, whose
 * Build joins them into one environment. Place wraps DrawLand, DrawProps and DrawRing as separate
 * pieces of scenery and adds whatever Life returns. DrawIslet shapes both the main rock and the
 * distant islets, so a change to it shows in both. Life places the flames and the turning crystal
 * by coordinates that repeat those in DrawProps; nothing links the two, so move them together.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>A ring of rune stones on a rock that floats above the clouds at dusk.</summary>
public sealed class Altar : Place
{
    private static readonly Color Rune = Color.Hex(0x7DF3FF);
    private static readonly Color Dusk = Color.Hex(0xFFC2B0);
    private static readonly Color Slate = Color.Hex(0x9288C4);
    private static readonly Scenery Heart = new(m =>
        m.Glowing.Lathe([(0, -1.4f), (0.85f, 0), (0, 1.4f)], (Theme.Violet, Rune.Lighter(0.5f)), 5)
            .Roll(20).Torus(1.5f, 0.05f, Lamplight, 20));

    /// <summary>
    /// DrawIslet returns the builder it was given, whose origin is the middle of the islet's flat
    /// top, so the crystal chained after it stands there.
    /// </summary>
    private static readonly Scenery Islets = new(
        m => m.Scatter(9, 28, 48, spot => DrawIslet(spot.Up(spot.Vary(-1, 7, 4)), 2.6f).Scale(1.5f).Crystal(Theme.Pink)),
            castsShadow: false);

    public override Arenas Type => Arenas.AltarArena;

    public override string Name => "Sky Altar";

    public override ArenaLook Look { get; } = new(
        new Sky(Color.Hex(0x5340B5), Dusk, Color.Hex(0xE9A8D8))
        {
            Stars = 0.6f,
            Clouds = 0.25f,
            CloudColor = Color.Hex(0xFFC9E2)
        },
        new AmbientLight(Color.Hex(0xA79CD6), Color.Hex(0xB39BC4), Color.Hex(0xB08CAE)),
        new Fog(Dusk, Density: 0.009f) { Start = 22 });

    protected override (StatType, StatType) Stats => (StatType.Intelligence, StatType.Power);

    protected override Color Floor => Color.Hex(0xD5CBEE);

    protected override SoundClip Music => Songs.BattleGrand;

    protected override Color Sunlight => Color.Hex(0xFFE0D0);

    protected override Sprite Landmark => new Sprite()
        .Fill(Figure.Box(30, -8, 16, 66, 3).Mirrored() + Figure.Box(0, 30, 90, 15, 4), Slate)
        .Fill(Figure.Polygon(0, 14, 13, -10, 0, -34, -13, -10), Rune)
        .Outline(Theme.Ink, 3);

    protected override void DrawLand(MeshBuilder m)
    {
        // Sunk by 0.03 so that the paving at y = 0 lies above the islet's own top disc instead of
        // in the same plane.
        DrawIslet(m.Up(-0.03f), 18.5f);
        for (var ring = 0; ring < 6; ring++)
        {
            // Gives rings of 4, 9, 14, 19, 24 and 29 slabs. No ring reaches 40, so ring * 40 + i
            // below is a different number for each slab's shade.
            var (inner, count) = (ring * 2f, 4 + ring * 5);
            // Joints are about 0.07 wide both ways: a ring is 1.93 deep in a step of 2, and the
            // angle taken off each slab is 2 degrees at radius 2 but a third of a degree at radius
            // 12.
            m.Around(count, 0, (slab, i) => slab.Lathe(
                [(inner + 1.93f, 0), (inner, 0)], Floor.Darker(m.Vary(0, 0.1f, ring * 40 + i)),
                    ring < 2 ? 5 : 2, 360f / count - 4 / (inner + 2)));
        }

        m.Scatter(34, 28, 90, spot => spot.Up(-9).Scale(8, 4.5f, 7).Cloud(Color.Hex(0xFFE6F0)));
        m.Scatter(60, 12.3f, 17.5f, spot => spot.Flower(Rune));
    }

    protected override void DrawProps(MeshBuilder m)
    {
        // The widest gap ahead, from -33 to 33, is left for the shrine at z = 14.
        foreach (var bearing in (float[])[-100, -66, -33, 33, 66, 100])
        {
            var stone = m.Out(bearing, 14).Box(1.7f, 4.4f, 1.1f, Shaded(Slate), 0.25f);
            // Bearings 33, 66 and 100 give stars of 4, 5 and 3 points; MathF.Abs makes the stones
            // on the left match those on the right.
            stone.Glowing.At(0, 3, -0.55f).Extrude(Outline.Star(3 + (int)MathF.Abs(bearing) % 4, 0.5f, 0.2f), 0.06f, Rune);
            stone.Glowing.At(0, 0.9f, -0.55f).Box(0.1f, 1.3f, 0.06f, Rune);
        }

        var shrine = m.At(0, 0, 14);
        shrine.Cylinder(4.2f, 0.3f, Slate, 16).Cylinder(3.4f, 0.6f, Floor, 16).Cylinder(1.1f, 1.4f, Slate, 8, 0.8f);
        shrine.Mirrored(side => side.At(2.8f, 0.3f, 0.5f).Column(5, Floor));
        shrine.At(0, 5.6f, 0.5f).Extrude([(-3.8f, 0), (3.8f, 0), (4.4f, 0.9f), (0, 0.6f), (-4.4f, 0.9f)], 1.3f, Slate);
        m.Mirrored(side => side.At(4.6f, 0, 10.6f).Brazier(Rune, Slate));
        // Bearings 20 to 340 keep the crystals out of the shrine's place around +Z.
        m.Scatter(14, 15.5f, 17.5f, spot => spot.Crystal(spot.Pick([Rune, Theme.Pink, Theme.Violet])), 20, 340);
        m.Mirrored(side => side.Out(49, 16).Tree(Color.Hex(0xF7A8DC)));
    }

    protected override IEnumerable<SceneObject> Life() =>
    [
        new SceneObject("Heart").At(0, 3.3f, 14)
            .With(Heart.Build().With(new Rotate(new Vector3(0, 40, 0)), new FloatUpAndDown(1.5f, 0.2f))),
        Islets.Build("Islets").With(new FloatUpAndDown(0.6f, 0.5f)),
        Fire(Rune, new(4.6f, 1.9f, 10.6f)),
        Fire(Rune, new(-4.6f, 1.9f, 10.6f)),
        Adrift(ParticleSprites.Sparkle, Rune, -0.4f),
    ];

    protected override void DrawRing(MeshBuilder m) =>
        m.Glowing.Up(0.012f).Disc(8.05f, Rune, 48, 7.88f).Disc(2.03f, Rune, 32, 1.9f)
        .Around(12, 9, (mark, i) => mark.Pitch(90).Extrude(Outline.Star(3 + i % 3, 0.45f, 0.18f), 0.01f, Rune));

    /// <summary>
    /// Everything scales with the radius: at 18.5 the rock narrows to 12.95 at a depth of 9.25 and
    /// ends in a point 22.2 down.
    /// </summary>
    private static MeshBuilder DrawIslet(MeshBuilder m, float radius) => m
        .Lathe([(0, -radius * 1.2f), (radius * 0.7f, -radius * 0.5f), (radius, 0)], (Iron, Slate), 16)
        .Disc(radius, Color.Hex(0x7FB8B8), 16);
}
