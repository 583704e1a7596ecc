namespace Glyphborn.Game;

/// <summary>The nine races. Both the names and the values are stored in saves.</summary>
public enum RaceType
{
    Orvane,
    Vudava,
    Zura,
    Lobbit,
    Zivivo,
    Zorav,
    Dovorur,
    Diderir,
    Rororuro,
}
