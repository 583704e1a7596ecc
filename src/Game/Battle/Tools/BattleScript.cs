/*
 * Runs a fight from a fixed list of actions. OnCreated puts the two monsters into GameSettings,
 * OnStarted waits for the arena to be assembled and hands both fighters to computer control, and
 * Play starts the coroutine that performs the actions in order. IsOver turns true when the list is
 * done or the match has stopped.
 */
namespace Glyphborn.Game;

public enum BattleActionType
{
    WalkForward,
    WalkBackwards,
    UseMove,
    Wait,
}

public enum BattleActionUser
{
    Left,
    Right,
}

/// <summary>One step of a scripted battle. The number is seconds, or for a move the skill's id.</summary>
public sealed record BattleAction(
    BattleActionType Type, BattleActionUser User, float DurationOrMoveId, bool Hit = false, bool Critical = false,
        bool Enabled = true);

/// <summary>Sets up a bout between two given monsters, and plays both by a list of actions with settled outcomes.</summary>
public sealed class BattleScript(EnemyMonsterInfo leftPlayer, EnemyMonsterInfo rightPlayer, IReadOnlyList<BattleAction> actions)
    : Component
{
    public bool IsOver { get; private set; }

    public void Play(AIMonsterControl leftMonster, AIMonsterControl rightMonster)
    {
        leftMonster.SelfControlled = rightMonster.SelfControlled = false;
        Run(PlayCoroutine(ArenaGameManager.Instance!, leftMonster, rightMonster));
    }

    protected override void OnCreated()
    {
        GameSettings.ClearCharacters();
        GameSettings.SetCharacter(GameSettings.DefaultName, new MonsterStats(leftPlayer));
        GameSettings.SetCharacter(GameSettings.AIName, new MonsterStats(rightPlayer), isAI: true);
        (GameSettings.MatchSource, GameSettings.FightsPerMatch) = (null, 1);
    }

    protected override void OnStarted() => After(Wait.Until(() => ArenaGameManager.Instance is { IsAssembled: true }), () =>
    {
        var match = ArenaGameManager.Instance!;
        Play(match.HandToComputer(match.Fighter(left: true)), match.HandToComputer(match.Fighter(left: false)));
    });

    private IEnumerator<Wait> PlayCoroutine(ArenaGameManager match, AIMonsterControl left, AIMonsterControl right)
    {
        yield return Wait.Until(() => match.IsPlayingMatch);
        // TakeWhile asks before each action, disabled ones included, so the rest of the list is
        // dropped once the match stops.
        foreach (var action in actions.TakeWhile(_ => match.IsPlayingMatch).Where(action => action.Enabled))
        {
            yield return Wait.Until(() => !match.IsMovePlaying);
            yield return Perform(action, action.User == BattleActionUser.Left ? left : right);
            yield return Wait.Frame;
        }

        IsOver = true;
    }

    /// <summary>
    /// Returns what the script must wait for. A move holds it until the attack coroutine ends, but
    /// a walk runs alongside and holds it one frame, so a walk of 2 seconds needs a Wait of 2 after
    /// it to finish before the next step.
    /// </summary>
    private Wait Perform(BattleAction action, AIMonsterControl actor)
    {
        if (action.Type == BattleActionType.UseMove)
        {
            return Wait.For(actor.AttackCoroutine((int)action.DurationOrMoveId, action.Hit, action.Critical));
        }

        if (action.DurationOrMoveId <= 0)
        {
            // Only logged: the action is still performed.
            Log.Error($"Action {action.Type} does not support non positive duration {action.DurationOrMoveId}.");
        }

        if (action.Type == BattleActionType.Wait)
        {
            return Wait.Seconds(action.DurationOrMoveId);
        }

        // Left walks right to go forward, and Right walks left: for Left, true != true is false;
        // for Right, true != false is true.
        var walksLeft = action.Type == BattleActionType.WalkForward != (action.User == BattleActionUser.Left);
        Run(actor.WalkCoroutine(walksLeft, action.DurationOrMoveId));
        return Wait.Frame;
    }
}
