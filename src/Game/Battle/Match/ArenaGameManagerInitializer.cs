namespace Glyphborn.Game;

/// <summary>Opens the match: creates its controller, and sets up a practice bout if nobody has set a match up.</summary>
public sealed class ArenaGameManagerInitializer(
    RoomTemplate controller, EnemyMonsterInfo defaultPlayerMonster, EnemyMonsterInfo defaultEnemyMonster) : Component
{
    protected override void OnStarted()
    {
        GameSettings.DefaultPlayerMonster = MonsterManager.LoadedMonster ?? new MonsterStats(defaultPlayerMonster);
        if (!Online.InRoom && GameSettings.AICharacterName is null)
        {
            GameSettings.SetCharacter(GameSettings.AIName, new MonsterStats(defaultEnemyMonster), isAI: true);
        }

        // The other client gets the controller through the room.
        if (Online.IsMasterClientOrDisconnected)
        {
            controller.Spawn();
        }
    }
}
