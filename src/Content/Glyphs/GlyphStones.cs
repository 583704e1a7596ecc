using static Glyphborn.Game.RaceType;

namespace Glyphborn.Content;

/// <summary>
/// Carved glyphs, which the player learns by seeing them. The summoning guide teaches the starters' one-stroke glyphs and the
/// adoption pens their two-stroke ones; a monster's room has its race's three-stroke glyph, and each place has a stone.
/// </summary>
public static class GlyphStones
{
    private static readonly Color Slate = Color.Hex(0x3B3358);
    private static readonly Scenery Menhir = new(m => m
        .Extrude(Outline.Arch(1.7f, 2.5f), 0.45f, (Hues.DarkStone, Hues.Stone))
        .Box(2.1f, 0.3f, 0.9f, Hues.DarkStone, 0.08f));

    private static readonly Dictionary<GesturePattern, Scenery> Carvings = [];

    private static readonly Dictionary<Arenas, (RaceType Race, int Strokes)> InPlaces = new()
    {
        [Arenas.Home] = (Lobbit, 1),
        [Arenas.ForestArena] = (Zivivo, 1),
        [Arenas.SeaArena] = (Lobbit, 2),
        [Arenas.Coliseum] = (Zivivo, 2),
        [Arenas.GhostShipArena] = (Zura, 3),
        [Arenas.AltarArena] = (Vudava, 3),
        [Arenas.CastleBridgeArena] = (Orvane, 3),
    };

    /// <summary>The stone of a place, just outside its clear ground.</summary>
    public static SceneObject Of(Arenas place) =>
        Stone(InPlaces[place].Race, InPlaces[place].Strokes).At(-7, 0, 7).Rotated(0, -25, 0);

    public const string StoneName = "Glyph stone";

    /// <summary>A standing stone whose face is to -Z.</summary>
    public static SceneObject Stone(RaceType race, int strokes) =>
        Menhir.Build(StoneName).With(Plaque(race, strokes).At(0, 1.5f, -0.22f));

    /// <summary>A round slate, 1.4 m across, to hang on a wall.</summary>
    public static SceneObject Plaque(RaceType race, int strokes)
    {
        var glyph = GlyphTable.Of(race, strokes);
        if (!Carvings.TryGetValue(glyph, out var carving))
        {
            Carvings[glyph] = carving = new Scenery(m => Carve(m, glyph), castsShadow: false);
        }

        // Learning a glyph saves the game, which is not worth doing on every visit.
        return carving.Build(glyph.Name)
            .With(SummonDrawingManager.HasDrawing(race, strokes) ? null : new UnlockVisiblePattern(race, strokes));
    }

    private static void Carve(MeshBuilder m, GesturePattern glyph)
    {
        const float Size = 0.92f;
        var color = GlyphColors.Of(glyph.Race);
        m.Pitch(-90).Cylinder(0.68f, 0.05f, Slate, 18).Torus(0.68f, 0.05f, Theme.Gold, 18);
        foreach (var stroke in glyph.Strokes)
        {
            var points = Array.ConvertAll(stroke, point => new Vector3((point - new Vector2(0.5f)) * Size, -0.07f));
            foreach (var (from, to) in points.Zip(points.Skip(1)))
            {
                var overlap = Vector3.Normalize(to - from) * 0.015f;
                m.Glowing.Rod(from - overlap, to + overlap, 0.042f, color, 4);
            }
        }
    }
}
