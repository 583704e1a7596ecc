namespace Glyphborn.Game;

/// <summary>Keeps the computer's snapshot of the fight fresh, twice a second and after every attack.</summary>
public sealed class InBattleStateManager(ArenaGameManager match) : Component
{
    private const float StateUpdateFrequency = 0.5f;

    private float _nextUpdate;

    /// <summary>Needs both fighters to be in the arena.</summary>
    public BattleState State => field ??= new BattleState(match.Fighter(left: true).Data, match.Fighter(left: false).Data);

    public void UpdateState()
    {
        _nextUpdate = Clock.Time + StateUpdateFrequency;
        State.RemainingTime = match.Set.Timer.MatchTime;
        Copy(match.Fighter(left: true), State.LeftMonsterState);
        Copy(match.Fighter(left: false), State.RightMonsterState);
    }

    protected override void OnUpdate()
    {
        if (match.IsPlayingMatch && Clock.Time >= _nextUpdate)
        {
            UpdateState();
        }
    }

    private void Copy(MonsterControl fighter, BattleMonsterState side) =>
        (side.HP, side.Position, side.Guts) =
            (fighter.CurrentHealth, fighter.TrackPosition, match.Panel(fighter.IsLeftPlayer).Guts);
}
