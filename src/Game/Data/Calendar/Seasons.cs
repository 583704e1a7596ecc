namespace Glyphborn.Game;

/// <summary>The season of a month.</summary>
public enum Seasons
{
    Summer,
    Winter,
    Spring,
    Fall,
}
