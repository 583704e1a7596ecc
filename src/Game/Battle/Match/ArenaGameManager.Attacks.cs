namespace Glyphborn.Game;

// An attack goes from its owner to the authority as a request, and from there to every client as settled numbers.
public sealed partial class ArenaGameManager
{
    /// <summary>
    /// How far the gap may honestly have moved since a request was sent, or differ from side to side as each sees the other
    /// fighter a little late: fighters that close at full speed cover it in over half a second.
    /// </summary>
    private const float RangeSlack = 1;

    /// <summary>How late the guts of a side that another client owns may honestly be, in seconds of regeneration.</summary>
    private const float GutsLag = 0.5f;

    private SkillDamageData? _lastSkillResults;
    private bool _isResolving;
    private bool _authorityIsPlayingMove;
    private int _authorityFightsDecided;
    private int _attacksToPlay;
    private Routine? _playback;

    /// <summary>Raised on every client when an attack's results are applied.</summary>
    public event Action<PlayedAttack>? AttackLanded;

    /// <summary>An attack is being settled or played, here or on the authority.</summary>
    public bool IsMovePlaying =>
        _isResolving || _attacksToPlay > 0 || (_authorityIsPlayingMove && !Online.IsMasterClientOrDisconnected);

    /// <summary>The gap between the fighters as this client sees it, which the ranges are measured by.</summary>
    private float Gap => DistanceMeasurer.GetMonsterDistanceForRange(Fighter(true).TrackPosition, Fighter(false).TrackPosition);

    private ArenaSkillPlayer SkillPlayer => field ??= Object.Add(new ArenaSkillPlayer(this, set.Camera, pacing.DamageTime));

    public void RequestAttack(bool isLeftPlayer, int skillId) => shared.Invoke(nameof(AttackRPC), isLeftPlayer, skillId);

    public void RequestPush(bool pusherIsLeftPlayer) => shared.Invoke(nameof(PushRPC), pusherIsLeftPlayer);

    /// <summary>An attack whose outcome may be settled beforehand. Only the authority acts on it.</summary>
    public void ScriptedAttack(bool isLeftPlayer, int skillId, bool? scriptedHit, bool? scriptedCritical)
    {
        if (Online.IsMasterClientOrDisconnected && IsPlayingMatch && !IsMovePlaying)
        {
            Run(Attack(isLeftPlayer, skillId, scriptedHit, scriptedCritical));
        }
    }

    /// <summary>The numbers that the formulas take for a skill, as the fight stands.</summary>
    public SkillUseData GetSkillUse(bool attackerIsLeftPlayer, SkillInfo skill)
    {
        var (attacker, defender) = GetMonstersWithRoles(attackerIsLeftPlayer);
        return new SkillUseData(
            skill, attacker.MonsterStats, defender.MonsterStats, attacker.BattleModifiers, defender.BattleModifiers,
            GutsOf(attackerIsLeftPlayer), GutsOf(!attackerIsLeftPlayer));
    }

    public void ShowResults(PlayedAttack attack, float damageTime)
    {
        var (attacker, defender) = GetMonstersWithRoles(attack.Attacker.IsLeftPlayer);
        var results = attack.Results;
        set.DamagePanel.PlayDamageAnimation(damageTime, attack);
        if (results.Hit)
        {
            defender.HealthBar.TakeDamage(results.Damage, damageTime);
            Panel(defender.IsLeftPlayer).BurnGuts(results.Withering);
        }

        if (results.SelfDamage > 0)
        {
            set.SelfDamagePanel.PlayDamageAnimation(damageTime, attack);
            attacker.HealthBar.TakeDamage(results.SelfDamage, damageTime);
        }

        var sounds = set.Sounds;
        (results.Critical ? sounds.CrowdCriticalCheer : results.Hit ? sounds.CrowdCheer : sounds.CrowdBoo).PlayWithEffects();
        AttackLanded?.Invoke(attack);
    }

    public void WriteState(PayloadWriter stream)
    {
        stream.Write(IsMovePlaying);
        stream.Write(FightsDecided);
    }

    public void ReadState(PayloadReader stream, float lag)
    {
        (_authorityIsPlayingMove, _authorityFightsDecided) = (stream.ReadBool(), stream.ReadInt());

        // Pauses differ a little from side to side, and the authority's clock is the one that counts.
        if (_authorityFightsDecided > FightsDecided && !IsMovePlaying)
        {
            TimeUp();
        }
    }

    private void EnterAttackMethods()
    {
        static int Amount(PayloadReader values) => Math.Clamp(values.ReadInt(), 0, StatData.MaxStat);

        shared.On<bool, int>(nameof(AttackRPC), SentBy.Anyone, AttackRPC);
        shared.On<bool>(nameof(PushRPC), SentBy.Anyone, PushRPC);
        shared.OnValues(nameof(LoadSkillResultsRPC), SentBy.Master, values =>
        {
            var (damage, withering, critical, selfDamage) = (Amount(values), Amount(values), values.ReadInt(), Amount(values));
            return () => LoadSkillResultsRPC(damage, withering, critical, selfDamage);
        });
        shared.OnValues(nameof(PlayAttackRPC), SentBy.Master, values =>
        {
            var (isLeftPlayer, skillId, damage) = (values.ReadBool(), values.ReadInt(), Amount(values));
            var results = new SkillResults(skillId, damage != 0, damage, Amount(values), values.ReadBool(), Amount(values));
            return () => PlayAttackRPC(isLeftPlayer, results);
        });
    }

    private void AttackRPC(bool isLeftPlayer, int skillId)
    {
        if (Online.IsMasterClientOrDisconnected && SenderOwns(isLeftPlayer) && KnownSkill(isLeftPlayer, skillId) is { } skill
            && MayUse(isLeftPlayer, skill))
        {
            ScriptedAttack(isLeftPlayer, skillId, null, null);
        }
    }

    /// <summary>
    /// What the side's own panel checks before it asks, checked again here: the guts cover the cost, and the skill is of
    /// the range that the fighters stand at. A side that another client owns is taken at no more guts than this client has
    /// counted for it, granted what it may have gained that this client has not yet seen, and every request is granted the
    /// gap as it may have been when the side measured it.
    /// </summary>
    private bool MayUse(bool left, SkillInfo skill)
    {
        var fighter = Fighter(left);
        var unseen = fighter.IsMineOrDisconnected ? 0 : MathF.Ceiling(fighter.EffectiveGutsRegen * GutsLag);
        var guts = Panel(left).SettledGuts + unseen;
        var gap = Gap;
        var inRange = skill.Range >= DistanceMeasurer.GetCurrentRange(gap - RangeSlack)
            && skill.Range <= DistanceMeasurer.GetCurrentRange(gap + RangeSlack);
        if (guts < skill.Cost)
        {
            Log.Warning($"[BATTLE] Dropped an attack with skill {skill.SkillId}, which costs more than the side's {guts} guts.");
        }
        else if (!inRange)
        {
            Log.Warning($"[BATTLE] Dropped an attack with skill {skill.SkillId}, which is not of the range the fighters are at.");
        }

        return guts >= skill.Cost && inRange;
    }

    /// <summary>The authority settles with the guts it has counted; every other client shows what it was told.</summary>
    private int GutsOf(bool left) => Online.IsMasterClientOrDisconnected ? Panel(left).SettledGuts : Panel(left).Guts;

    private void PushRPC(bool pusherIsLeftPlayer)
    {
        if (Online.IsMasterClientOrDisconnected && SenderOwns(pusherIsLeftPlayer) && IsPlayingMatch && !IsMovePlaying
            && StandCloseEnoughToPush())
        {
            foreach (var fighter in GetMonsters())
            {
                fighter.Shared.Invoke(nameof(MonsterControl.PushRPC), pusherIsLeftPlayer);
            }
        }
    }

    /// <summary>The push is offered only while the fighters stand close, which a request is granted the slack of range for.</summary>
    private bool StandCloseEnoughToPush()
    {
        var isClose = Stage.Find<DistanceMeasurer>() is not { } measurer || measurer.OffersPushAt(Gap - RangeSlack);
        if (!isClose)
        {
            Log.Warning("[BATTLE] Dropped a push between fighters too far apart for one.");
        }

        return isClose;
    }

    private void LoadSkillResultsRPC(int damage, int withering, int critical, int selfDamage) =>
        _lastSkillResults = new SkillDamageData(damage, withering, selfDamage, critical == 1);

    private void PlayAttackRPC(bool isLeftPlayer, SkillResults results)
    {
        _isResolving = false;
        if (KnownSkill(isLeftPlayer, results.SkillId) is { } skill)
        {
            _playback = Run(PlayAttack(_playback, isLeftPlayer, skill, results));
        }
    }

    private bool SenderOwns(bool left)
    {
        var owns = IsAssembled && (shared.Sender is null || shared.Sender == Fighter(left).Shared.Owner);
        if (!owns)
        {
            Log.Warning("[BATTLE] Dropped a request for a side that its sender does not own.");
        }

        return owns;
    }

    private SkillInfo? KnownSkill(bool left, int skillId)
    {
        var skill = IsAssembled ? Fighter(left).Data.KnownSkills.FirstOrDefault(known => known.SkillId == skillId) : null;
        if (skill is null)
        {
            Log.Warning($"[BATTLE] Dropped an attack with skill {skillId}, which the monster does not know.");
        }

        return skill;
    }

    private IEnumerator<Wait> Attack(bool isLeftPlayer, int skillId, bool? scriptedHit, bool? scriptedCritical)
    {
        if (KnownSkill(isLeftPlayer, skillId) is not { } skill)
        {
            yield break;
        }

        (_lastSkillResults, _isResolving) = (null, true);
        var results = BattleAttackManager.Resolve(GetSkillUse(isLeftPlayer, skill), scriptedHit, scriptedCritical);
        shared.Invoke(
            nameof(LoadSkillResultsRPC), results.Damage, results.Withering, results.Critical ? 1 : 0, results.SelfDamage);

        // A message that was on its way when the connection went never comes back.
        yield return Wait.Until(() => _lastSkillResults is not null || !Online.InRoom);
        shared.Invoke(nameof(PlayAttackRPC), isLeftPlayer, skillId, results.Damage, results.Withering, results.Critical,
            results.SelfDamage);
        yield return Wait.Until(() => !_isResolving || !Online.InRoom);
        _isResolving = false;
    }

    private IEnumerator<Wait> PlayAttack(Routine? earlier, bool isLeftPlayer, SkillInfo skill, SkillResults results)
    {
        // A client that lags behind the authority plays the attacks in turn, once its own fight has begun.
        _attacksToPlay++;
        var isForNextFight = _startIsOrdered;
        yield return Wait.Until(() => earlier is not { IsDone: false }
            && _phase is not (Phase.Preparing or Phase.Ready)
            && !(isForNextFight && _startIsOrdered));
        if (_phase != Phase.Decided)
        {
            var (attacker, defender) = GetMonstersWithRoles(isLeftPlayer);
            Panel(isLeftPlayer).PayFor(skill.Cost);
            Panel(left: true).OnAttackBegan(isLeftPlayer);
            Panel(left: false).OnAttackBegan(isLeftPlayer);
            yield return Run(SkillPlayer.PlayAttack(attacker, defender, skill.SkillId, results));
        }

        _attacksToPlay--;
        Panel(left: true).OnAttackOver();
        Panel(left: false).OnAttackOver();
        Snapshot.State.MostRecentAttackCameFromLeft = isLeftPlayer;
        Snapshot.UpdateState();
    }
}
