namespace Glyphborn.Game;

/// <summary>The item a monster was made with.</summary>
public enum MonsterBuildingItem
{
    OrvaneDiskChips,
    None,
}
