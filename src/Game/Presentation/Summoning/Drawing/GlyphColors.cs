namespace Glyphborn.Game;

/// <summary>
/// The one colour that a race's glyphs are drawn in, wherever they are: the list of known glyphs, a drawing read as one on
/// the pads, a carved stone, the pop-up that tells a new one and the drawings that a monster was born of.
/// </summary>
public static class GlyphColors
{
    public static Color Of(RaceType race) => RaceCatalog.Get(race).Color;
}
