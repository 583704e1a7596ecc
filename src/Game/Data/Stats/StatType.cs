namespace Glyphborn.Game;

/// <summary>The six things a monster trains. The order is stored in saves.</summary>
public enum StatType
{
    Power,
    Life,
    Intelligence,
    Skill,
    Speed,
    Defense,
}
