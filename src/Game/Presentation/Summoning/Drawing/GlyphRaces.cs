namespace Glyphborn.Game;

/// <summary>A glyph belongs to the race that its name mentions.</summary>
public static class GlyphRaces
{
    extension(GesturePattern glyph)
    {
        public RaceType Race =>
            MonsterCreator.AllRaces.First(race => glyph.Name.Contains(race.ToString(), StringComparison.Ordinal));
    }
}
