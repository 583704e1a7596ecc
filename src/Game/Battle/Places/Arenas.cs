namespace Glyphborn.Game;

/// <summary>The places where monsters fight and train.</summary>
public enum Arenas
{
    Coliseum,
    ForestArena,
    SeaArena,
    GhostShipArena,
    Home,
    AltarArena,
    CastleBridgeArena,
}
