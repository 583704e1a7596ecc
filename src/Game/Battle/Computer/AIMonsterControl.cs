namespace Glyphborn.Game;

/// <summary>Plays a fighter for the computer, with the same steps and skill panel that a player has.</summary>
/// <param name="moveTimeout">The longest walk to a range, and the longest wait for an attack to become possible.</param>
public sealed class AIMonsterControl(
    ArenaGameManager match, MonsterControl fighter, MonsterAIConfig personality, float moveTimeout)
    : Component
{
    private const int AnyRange = -1;
    private const float AttackPoll = 0.1f;
    private const float IdlePoll = 0.5f;

    public MonsterControl AttachedMonster => fighter;

    public bool IsMoving { get; private set; }

    public bool IsFighting { get; private set; }

    /// <summary>When false, the fighter acts only when a script runs its routines.</summary>
    public bool SelfControlled { get; set; } = true;

    private ArenaSkillPanel Panel => match.Panel(fighter.IsLeftPlayer);

    private bool IsHeldUp => match.IsMovePlaying || fighter.IsBeingPushed;

    /// <summary>Uses the picked skill as soon as it can, or gives up.</summary>
    public IEnumerator<Wait> AttackCoroutine(bool? hit = null, bool? critical = null)
    {
        for (var waited = 0f; !Panel.CanAttack && waited < moveTimeout; waited += AttackPoll)
        {
            yield return Wait.Seconds(AttackPoll);
        }

        Panel.Attack(hit, critical);
    }

    /// <summary>Walks into a skill's range and uses it, with an outcome that is settled beforehand.</summary>
    public IEnumerator<Wait> AttackCoroutine(int attackId, bool hit, bool critical)
    {
        if (Panel.Picker.SelectMove(attackId) is >= 0 and var range)
        {
            yield return Wait.For(MoveToRangeCoroutine(range));
            yield return Wait.For(AttackCoroutine(hit, critical));
        }
    }

    /// <summary>Walks for most of the duration, or until it reaches the given range.</summary>
    public IEnumerator<Wait> WalkCoroutine(bool left, float duration, int range = AnyRange)
    {
        var walkTime = duration - Chance.Range(0, Math.Min(1, duration * 0.5f));
        IsMoving = true;
        for (var t = 0f; t < walkTime && match.IsPlayingMatch && !IsHeldUp && range != Panel.CurrentRange; t += Clock.Delta)
        {
            fighter.Walk(left);
            yield return Wait.Frame;
        }

        IsMoving = false;
    }

    public IEnumerator<Wait> MoveToRangeCoroutine(int range) =>
        WalkCoroutine(Panel.CurrentRange < range == fighter.IsLeftPlayer, moveTimeout, range);

    public IEnumerator<Wait> MoveToAnotherRangeCoroutine() =>
        WalkCoroutine(Panel.CurrentRange switch { 0 => false, 1 or 2 => Chance.Value > 0.5f, _ => true }, moveTimeout);

    protected override void OnUpdate()
    {
        if (match.IsPlayingMatch == IsFighting)
        {
            return;
        }

        IsFighting = match.IsPlayingMatch;
        if (SelfControlled)
        {
            StopRoutines();
            IsMoving = false;
            if (IsFighting)
            {
                StartFighting();
            }
        }
    }

    private void StartFighting()
    {
        match.Snapshot.UpdateState();
        var (left, right) = (match.Fighter(left: true).Data, match.Fighter(left: false).Data);
        var mind = new MonsterAI(match.Snapshot.State, left, right, fighter.IsLeftPlayer, personality);
        Run(DrawMoods(mind));
        Run(Fight(mind));
    }

    private IEnumerator<Wait> DrawMoods(MonsterAI mind)
    {
        while (IsFighting)
        {
            mind.ProcStates();
            yield return Wait.Seconds(MonsterAI.AIProcStateTime);
        }
    }

    private IEnumerator<Wait> Fight(MonsterAI mind)
    {
        var isFree = Wait.Until(() => !IsHeldUp);
        while (IsFighting)
        {
            var action = mind.PickAction(out var number);
            if (action == MonsterAIAction.Attack)
            {
                Panel.Picker.SelectMove((int)number);
            }

            yield return Wait.For(action switch
            {
                MonsterAIAction.Attack => AttackCoroutine(),
                MonsterAIAction.MoveForward => WalkCoroutine(!fighter.IsLeftPlayer, number),
                MonsterAIAction.MoveBackwards => WalkCoroutine(fighter.IsLeftPlayer, number),
                _ => Idle(number),
            });

            // Deciding during an attack would only pile up choices made on a stale snapshot.
            yield return Wait.Frame;
            yield return isFree;
        }
    }

    private IEnumerator<Wait> Idle(float duration)
    {
        for (var t = 0f; t < duration && !IsHeldUp; t += IdlePoll)
        {
            yield return Wait.Seconds(IdlePoll);
        }
    }
}
