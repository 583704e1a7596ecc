namespace Glyphborn.Game;

/// <summary>
/// Unloads a monster that was never named as its scene ends, so that no other scene takes it for one of the roster.
/// </summary>
public sealed class ForgetUnnamedMonster : Component
{
    protected override void OnDestroyed()
    {
        if (MonsterManager.LoadedMonster is { } monster && !monster.Equals(GameProgress.Instance.GetMonster(monster.Slot)))
        {
            MonsterManager.UnloadMonster(monster);
        }
    }
}
