/*
 * Raises a round arena whose parts are all measured from Wall, the inner radius of the stands.
 * DrawLand steps four tiers outward from it, DrawProps cuts the look of four gates into it, and
 * DrawCrowd seats people by the same tier sizes, so a change to the steps must be made in both
 * loops. The crowd is built as two separate pieces, which Life moves at different paces. The
 * flames in Life repeat the braziers' coordinates.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>A sandy ring inside tiers of spectators, under arches and flags.</summary>
public sealed class Coliseum : Place
{
    private const float Wall = 16.5f;

    private static readonly Color Sandstone = Color.Hex(0xF3D9B0);
    private static readonly Scenery[] Crowds =
        [new(m => DrawCrowd(m, 0), castsShadow: false), new(m => DrawCrowd(m, 1), castsShadow: false)];

    public override Arenas Type => Arenas.Coliseum;

    public override string Name => "Coliseum";

    public override ArenaLook Look { get; } = new(Sky.Day with { Clouds = 0.25f }, AmbientLight.Day);

    protected override (StatType, StatType) Stats => (StatType.Power, StatType.Intelligence);

    protected override Color Floor => Color.Hex(0xF2C57C);

    protected override Sprite Landmark => new Sprite()
        .Fill(Figure.Line(4, 0, 20, 0, 44), Theme.Ink)
        .Fill(Figure.Polygon(0, 46, 22, 38, 0, 30), Brick)
        .Fill(Figure.Box(0, -10, 92, 60, 5), Sandstone)
        .Fill(Figure.Line(16, 0, -28, 0, 0) + Figure.Line(16, 28, -28, 28, 0).Mirrored(), DarkTimber)
        .Outline(Theme.Ink, 3);

    protected override void DrawLand(MeshBuilder m)
    {
        // The sand runs 1 past the wall, under the lowest tier, so no gap shows at its foot.
        m.Terrain(Wall + 1, (_, _) => 0, point => Mottled(point, Floor, Color.Hex(0xE9B569), 0.4f), 14, 36);
        for (var tier = 0; tier < 4; tier++)
        {
            // Each tier is 1.6 deep and 1 higher than the last. Tier 1 has its inner edge at 18.1
            // and rises from 2.2 to 3.2; the outermost ends at radius 22.9 and height 5.2, which
            // is where the columns stand.
            var (radius, top) = (Wall + tier * 1.6f, 2.2f + tier);
            m.Lathe([(radius + 1.6f, top), (radius, top), (radius, tier == 0 ? 0 : top - 1)],
                (Sandstone.Darker(0.12f), Sandstone), 48);
        }

        m.Up(2.2f).Torus(Wall, 0.2f, Brick, 48);
        // The last point repeats the first, which closes the profile into a full beam, centred on
        // the columns' radius of 22.9.
        m.Up(9.3f).Lathe([(23.6f, 0), (23.6f, 1), (22.2f, 1), (22.2f, 0), (23.6f, 0)], Sandstone, 48);
        m.Up(5.2f).Around(32, 22.9f, (spot, i) =>
        {
            spot.Column(3.8f, Sandstone);
            spot.Up(5).Flag(Sweets[i % Sweets.Length], 2.4f);
        });
        // Sixteen banners are 22.5 degrees apart, and a turn of half that keeps them off the four
        // gates, which stand at multiples of 90.
        m.Turn(11.25f).Around(16, Wall - 0.3f, (spot, i) => spot.Up(2.1f).Scale(0.8f).Banner(i % 2 == 0 ? Brick : Theme.Blue));
    }

    protected override void DrawProps(MeshBuilder m)
    {
        m.Around(4, Wall, (gate, _) =>
        {
            gate.Box(4.6f, 4.2f, 1, Shaded(Sandstone), 0.1f).At(0, 0, -0.45f).Doorway(2.6f, 3.2f, Brick, Gloom);
            gate.Along(5, new(-1, 0, -0.65f), new(1, 0, -0.65f), (bar, _) => bar.Box(0.1f, 2.8f, 0.06f, DarkStone));
            gate.Up(4.2f).Roof(4.6f, 1, 0.8f, Brick);
            gate.At(0, 4.4f, -0.6f).Extrude(Outline.Star(5, 0.6f, 0.28f), 0.2f, Theme.Gold);
        });
        m.Mirrored(side =>
        {
            side.At(4.5f, 0, 13).Brazier(Flame, Sandstone);
            side.Out(48, 14.8f).Barrel();
            side.Out(53, 15).Crate();
        });
    }

    /// <summary>
    /// The halves get 7 and 9 as their first motion value, so they fall in and out of step with
    /// each other.
    /// </summary>
    protected override IEnumerable<SceneObject> Life() =>
    [
        .. Crowds.Select((crowd, i) => crowd.Build("Crowd").With(new FloatUpAndDown(7 + i * 2, 0.09f))),
        Fire(Flame, new(4.5f, 1.9f, 13)),
        Fire(Flame, new(-4.5f, 1.9f, 13)),
        Adrift(ParticleSprites.Square, Theme.Pink, 0.8f),
    ];

    protected override void DrawRing(MeshBuilder m)
    {
        m.Up(0.012f).Disc(9, Brick, 48, 8.6f).Disc(8.4f, Plaster, 48, 8.25f).Disc(2.6f, Plaster, 32, 2.45f);
        m.Pitch(90).Extrude(Outline.Star(8, 2.2f, 1.1f), 0.024f, Floor.Lighter(0.4f));
    }

    /// <summary>Every other seat, so that neighbours can hop out of step.</summary>
    private static void DrawCrowd(MeshBuilder m, int half)
    {
        // Seats of one half are 7.5 degrees apart and the other half is turned by 3.75, so
        // together they fill 96 places to a tier. The extra 2 degrees for each tier stop people
        // from sitting in straight lines behind one another.
        for (var tier = 0; tier < 4; tier++)
        {
            m.Up(2.12f + tier).Turn(half * 3.75f + tier * 2).Around(48, Wall + 0.9f + tier * 1.6f, (seat, _) =>
            {
                // Leaves roughly one seat in seven empty. The 5 asks for a different variation
                // from the one that sets the size below.
                if (seat.Vary(0, 1, 5) < 0.85f)
                {
                    seat.Scale(seat.Vary(1, 1.35f)).Onlooker();
                }
            });
        }
    }
}
