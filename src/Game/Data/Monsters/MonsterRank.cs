namespace Glyphborn.Game;

/// <summary>A monster's standing in tournaments, lowest first.</summary>
public enum MonsterRank
{
    F,
    E,
    D,
    C,
    B,
    A,
    S,
    Sp,
}
