namespace Glyphborn.Game;

/// <summary>How a monster is doing. The order is stored in saves.</summary>
public enum StatusType
{
    Fatigue,
    Stress,
    Fear,
    Fondness,
    Shape,
}
