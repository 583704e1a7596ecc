namespace Glyphborn.Game;

/// <summary>
/// Unloads a monster that was never named as its scene ends, so that no other scene takes it for one of the roster, and loads
/// again the roster's monster that was picked when the scene began: leaving without a new monster changes nobody's pick.
/// </summary>
public sealed class ForgetUnnamedMonster : Component
{
    private MonsterStats? _picked;

    protected override void OnCreated() => _picked = MonsterManager.LoadedMonster is { } loaded && IsInRoster(loaded) ? loaded : null;

    protected override void OnDestroyed()
    {
        if (MonsterManager.LoadedMonster is not { } monster || IsInRoster(monster))
        {
            return;
        }

        MonsterManager.UnloadMonster(monster);
        if (_picked is { IsAlive: true } picked && IsInRoster(picked))
        {
            MonsterManager.LoadMonster(picked.Slot);
        }
    }

    private static bool IsInRoster(MonsterStats monster) => monster.Equals(GameProgress.Instance.GetMonster(monster.Slot));
}
