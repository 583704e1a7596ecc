namespace Glyphborn.Game;

/// <summary>Has the decorator on its object furnish a room for the loaded monster whenever it is shown.</summary>
public sealed class DecorateRoomWhenEnabled(MonsterRoom monsterRoom) : Component
{
    protected override void OnEnabled()
    {
        if (MonsterManager.LoadedMonster is { } monster)
        {
            Object.Require<MonsterRoomDecorator>().DecorateRoom(monster, monsterRoom);
        }
    }
}
