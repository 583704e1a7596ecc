/*
 * Lays a paved bridge along X, with a gatehouse at each end, water below and a castle on the +Z
 * side. Heights hang together: the water is at -5, piers rise from it to the deck, and the paving
 * ends at y = 0, the level Place promises for fights. DrawLand draws these and calls DrawCastle,
 * DrawProps adds walls and gates, and Life sets flames on the braziers by repeating their
 * coordinates.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>A broad stone bridge between two gatehouses, over a moat, with the castle behind it in evening light.</summary>
public sealed class CastleBridge : Place
{
    /// <summary>
    /// Half the depth of the paved deck along Z. The walls and flagpoles follow it, but the 14
    /// paving rows, the 20-wide gates and the braziers use numbers of their own that must be
    /// changed with it.
    /// </summary>
    private const float HalfWidth = 10;

    private static readonly Color Evening = Color.Hex(0xFFDDA6);
    private static readonly Color Masonry = Color.Hex(0xE6DDD6);
    private static readonly Color Royal = Color.Hex(0x4A6FD6);

    public override Arenas Type => Arenas.CastleBridgeArena;

    public override string Name => "Castle Bridge";

    public override ArenaLook Look { get; } = new(
        new Sky(Color.Hex(0x5F8FE0), Evening, Evening) { Clouds = 0.4f, CloudColor = Color.Hex(0xFFEBD6) },
        new AmbientLight(Color.Hex(0xA5A3C8), Color.Hex(0xB0A0B5), Color.Hex(0x9A8790)),
        new Fog(Evening, Density: 0.007f) { Start = 25 });

    protected override (StatType, StatType) Stats => (StatType.Defense, StatType.Speed);

    protected override Color Floor => Color.Hex(0xCFC3BE);

    protected override SoundClip Music => Songs.BattleGrand;

    protected override Color Sunlight => Color.Hex(0xFFE3B8);

    protected override Sprite Landmark => new Sprite()
        .Fill(Figure.Box(0, -20, 60, 42) + Figure.Box(30, -12, 22, 58).Mirrored(), Masonry)
        .Fill(Figure.Polygon(14, 16, 46, 16, 30, 46).Mirrored(), Royal)
        .Fill(Figure.Line(20, 0, -31, 0, -20), DarkTimber)
        .Outline(Theme.Ink, 3);

    protected override void DrawLand(MeshBuilder m)
    {
        m.Up(-5).Disc(300, Color.Hex(0x58A9DB), 24);
        // The box reaches from -1.6 to -0.08, exactly where the slabs begin. The piers below end
        // at -1.5, so they run 0.1 into it and leave no gap.
        m.Up(-1.6f).Box(90, 1.52f, 2 * HalfWidth + 1, DarkStone);
        m.Along(7, new(-36, -5, 0), new(36, -5, 0), (pier, _) => pier.Box(3, 3.5f, 2 * HalfWidth + 2, Stone));
        for (var row = 0; row < 14; row++)
        {
            // Odd rows start 1 further along, half a slab, so that joints do not line up. Fourteen
            // rows of 1.43 cover 20.02, the full width of the deck.
            var start = new Vector3(-20 + row % 2, -0.08f, (row - 6.5f) * 1.43f);
            m.Along(21, start, start + Vector3.Right * 40, (slab, _) =>
                slab.Box(1.94f, 0.08f, 1.37f, Floor.Darker(slab.Vary(0, 0.1f))));
        }

        m.Scatter(13, 85, 110, spot => spot.Up(-5).Hill(28, spot.Vary(9, 16), Color.Hex(0x8FBF5A)));
        m.Scatter(9, 150, 170, spot => spot.Up(-5).Mountain(40, 48, Color.Hex(0x9C93CC)), -90, 90);
        DrawCastle(m.At(0, -3, 52));
    }

    protected override void DrawProps(MeshBuilder m)
    {
        m.At(0, 0, HalfWidth + 0.3f).Rampart(40, 0.7f, 0.6f, Masonry);
        // The side toward -Z gets a kerb of 0.25 instead of a rampart, which keeps the view open
        // from where the place looks best.
        m.At(0, 0, -HalfWidth - 0.3f).Box(40, 0.25f, 0.6f, Masonry);
        m.Mirrored(side =>
        {
            // After the turn the gate's own X runs across the bridge and its front, at -Z, faces
            // the middle. The mirrored wings inside a mirrored side make four towers and four
            // banners in all.
            var gate = side.At(20, 0, 0).Turn(90);
            gate.Rampart(20, 7, 2.5f, Masonry);
            gate.At(0, 0, -1.2f).Doorway(5, 5.5f, DarkStone, DarkTimber);
            // Starts at -5, the water level, so a tower of 14 stands 9 above the deck.
            gate.Mirrored(wing => wing.At(10, -5, 0).Tower(2.6f, 14, Masonry, Royal));
            gate.Mirrored(wing => wing.At(5, 6, -1.3f).Scale(1.5f).Banner(Brick));
            side.At(4.5f, 0, 9.4f).Brazier(Flame);
            side.At(10, 0, HalfWidth).Cylinder(0.1f, 5, DarkTimber, 5).At(0, 4.7f, -0.15f)
                .Box(1.5f, 0.1f, 0.1f, Theme.Gold).Banner(Royal);
            side.At(15, 0, 8.5f).Barrel();
        });
    }

    protected override IEnumerable<SceneObject> Life() =>
        [Fire(Flame, new(4.5f, 1.9f, 9.4f)), Fire(Flame, new(-4.5f, 1.9f, 9.4f)),
            Adrift(ParticleSprites.Leaf, Theme.Accent, 0.6f)];

    /// <summary>
    /// The red strip is 0.006 higher and 0.4 narrower than the gold one, so the gold shows as a
    /// border 0.2 wide on either side.
    /// </summary>
    protected override void DrawRing(MeshBuilder m) =>
        m.Box(38, 0.008f, 4.4f, Theme.Gold).Box(38, 0.014f, 4, Color.Hex(0xC9525A));

    /// <summary>
    /// Works in its own space: the caller puts the origin at y = -3 and z = 52, and the front
    /// toward the bridge is -Z. The hill therefore starts at -5.5, just under the water.
    /// </summary>
    private static void DrawCastle(MeshBuilder m)
    {
        m.Up(-2.5f).Hill(30, 4, Foliage);
        m.At(0, 0, -6).Rampart(30, 6, 2, Masonry);
        m.At(0, 1, -7).Doorway(3.4f, 4, DarkStone, Gloom);
        m.Gabled(12, 10, 8, 4, Masonry, Royal);
        m.Along(4, new(-4, 7.4f, -4), new(4, 7.4f, -4), (spot, _) => spot.Window(DarkStone));
        m.At(0, 0, 5).Tower(2.6f, 16, Masonry, Brick);
        m.Mirrored(side =>
        {
            side.At(15, -1, -6).Tower(2.2f, 9, Masonry, Royal);
            side.At(7.5f, 0, 0).Tower(1.8f, 12, Masonry, Royal);
        });
        // Bearings 70 to 290 pass through 180, so the trees stand at the sides and front of the
        // castle, where they can be seen from the bridge.
        m.Up(-1).Scatter(12, 18, 24, spot => spot.Scale(1.3f).Tree(spot.Pick([Theme.Accent, Theme.Gold, Foliage])), 70, 290);
    }
}
