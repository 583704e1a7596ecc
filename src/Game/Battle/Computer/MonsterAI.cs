/*
 * Decides by weighted chance what a computer fighter does next. PickAction is the way in: it reads
 * the shared snapshot, keeps the skills usable now and lets a single draw choose between
 * attacking, moving and idling. PickAttack then names the skill, or PickMoveAction the direction,
 * and active moods shift the odds in each step. ProcStates must be called every AIProcStateTime
 * seconds, or moods would neither arise nor wear off at their proper pace.
 */
using static Glyphborn.Game.AIMood;

namespace Glyphborn.Game;

/// <summary>What a computer fighter decides to do next.</summary>
public enum MonsterAIAction
{
    Attack,
    MoveForward,
    MoveBackwards,
    Idle,
    Push,
}

/// <summary>
/// The mind of one computer fighter for one fight: it turns the snapshot and its moods into one action at a time.
/// </summary>
public sealed class MonsterAI(
    BattleState battleState, SimulatedMonsterData leftMonster, SimulatedMonsterData rightMonster, bool isLeft,
    MonsterAIConfig aiConfig)
{
    /// <summary>The seconds between two calls of <see cref="ProcStates"/>.</summary>
    public const float AIProcStateTime = 1;

    private const float GutsAttackIncentive = 3;
    private const float RemainingTimeAttackIncentive = 1.5f;
    private const float BaseAttackProbability = 0.1f;
    private const float BaseMoveProbability = 0.5f;
    private const float BaseMoveDuration = 1;
    private const float BaseRangeWeight = 0.25f;

    private static readonly int[] Ranges = [.. Enumerable.Range(0, DistanceMeasurer.RangeCount)];

    private readonly SimulatedMonsterData _monster = isLeft ? leftMonster : rightMonster;
    private readonly SimulatedMonsterData _enemyMonster = isLeft ? rightMonster : leftMonster;

    public BattleAIState State { get; } = new();

    /// <summary>Scores for the four ranges that add up to 1, or to 0 when none scores.</summary>
    public static float[] GetAttributeRangeScores(Func<int, float> rangeFunction)
    {
        // A negative score counts as 0, so it can't eat into the share of another range.
        var scores = Array.ConvertAll(Ranges, range => Math.Max(0, rangeFunction(range)));
        var total = scores.Sum();
        return total > 0 ? Array.ConvertAll(scores, score => score / total) : scores;
    }

    public void ProcStates()
    {
        // Ageing comes first, so a mood that runs out in this call can be drawn again at once.
        State.UpdateStates(AIProcStateTime);
        aiConfig.ProcStates(State);
    }

    /// <param name="durationOrMoveId">The skill's id for an attack, else the action's length in seconds.</param>
    public MonsterAIAction PickAction(out float durationOrMoveId)
    {
        var guts = battleState.Side(isLeft).Guts;
        var wasAttacked = battleState.MostRecentAttackCameFromLeft != isLeft;
        var usable = _monster.KnownSkills.Where(skill => skill.Cost <= guts && skill.Range == battleState.CurrentRange).ToList();
        var counters = Is(Counterpuncher) && wasAttacked && usable.Count > 0;
        var attackChance = GetAttackChance(guts, wasAttacked);
        // One draw serves both thresholds. With an attack chance of 0.4 and a usable skill, a draw
        // below 0.4 attacks, one from there to 0.9 moves, and the rest idle. Without a usable
        // skill, or when Conservative, low draws fall through to moving.
        var draw = counters ? 0 : Chance.Value;
        if (counters || (!Is(Conservative) && draw < attackChance && usable.Count > 0))
        {
            durationOrMoveId = PickAttack(usable);
            return MonsterAIAction.Attack;
        }

        durationOrMoveId = BaseMoveDuration;
        // QuickFeet lifts the threshold above 1, so a fighter that doesn't attack goes on to
        // PickMoveAction.
        var moves = draw < attackChance + (Is(QuickFeet) ? 1 : BaseMoveProbability);
        return moves ? PickMoveAction(out durationOrMoveId) : MonsterAIAction.Idle;
    }

    public int PickAttack(IReadOnlyList<SkillInfo> skills)
    {
        float Weight(SkillInfo skill) =>
            Math.Max(
                0, Is(Reckless) ? (int)skill.Force : Is(Manipulator) ? (int)skill.Withering : Is(BigStakes) ? skill.Cost : 0);

        // With several of these moods active, Reckless outranks Manipulator, which outranks
        // BigStakes. When no skill has weight, the pick below ignores weights. PickAction passes
        // at least one skill.
        var favoured =
            skills.Any(skill => Weight(skill) > 0) ? skills.OrderBy(skill => skill.Force).RandomElementByWeight(Weight) : null;
        return (favoured ?? Chance.Pick(skills)).SkillId;
    }

    public MonsterAIAction PickMoveAction(out float moveDuration)
    {
        moveDuration = Chance.Range(0.75f, 1.25f) * BaseMoveDuration * (Is(QuickFeet) ? 0.25f : 1);
        var preferences = RangePreferences().ToList();
        // The base weights add up to 1. If Reckless alone is active and scores the ranges 0.75, 0,
        // 0.25, 0, the weights become 1, 0.25, 0.5, 0.25, so range 0 is chosen half the time.
        var target = Ranges.RandomElementByWeight(range => BaseRangeWeight + preferences.Sum(scores => scores[range]));
        // Beyond the last range CurrentRange is 4 and every target is lower, so the fighter closes
        // in.
        return (target - battleState.CurrentRange) switch
        {
            0 => MonsterAIAction.Idle,
            < 0 => MonsterAIAction.MoveForward,
            _ => MonsterAIAction.MoveBackwards,
        };
    }

    private static float Sum(SimulatedMonsterData monster, int range, Func<SkillInfo, int> value) =>
        monster.KnownSkills.Where(skill => skill.Range == range).Sum(skill => Math.Max(0, value(skill)));

    private bool Is(AIMood mood) => State.IsStateActive(mood);

    private float GetAttackChance(float guts, bool wasAttacked)
    {
        // Runs from 0 at the start to 1 when time is up. With full guts the chance thus grows from
        // 0.1 * (3 + 1) = 0.4 to 0.55.
        var timeSpent = (Timer.DefaultMatchTime - battleState.RemainingTime) / Timer.DefaultMatchTime;
        var chance =
            BaseAttackProbability * (GutsAttackIncentive * guts / GutsBar.MaxGuts + 1 + RemainingTimeAttackIncentive * timeSpent);
        // Desperate is tested first, so it doubles the chance even when the fighter wasn't
        // attacked: 0.4 becomes 0.8, not 0.2.
        return Is(Desperate) ? chance * 2 : Is(Counterpuncher) || wasAttacked ? chance : chance / 2;
    }

    /// <summary>Each mood that cares about range has as much say as the even base weights together.</summary>
    private IEnumerable<float[]> RangePreferences()
    {
        (AIMood Mood, Func<int, float> Score)[] tastes =
        [
            (Reckless, range => Sum(_monster, range, skill => (int)skill.Force)),
            (Manipulator, range => Sum(_monster, range, skill => (int)skill.Withering)),
            (BigStakes, range => Sum(_monster, range, skill => skill.Cost)),
            (Coward, range => 1 / (1 + Sum(_enemyMonster, range, skill => (int)skill.Force))),
            (Elusive, range => 1 / (1 + Sum(_enemyMonster, range, skill => (int)skill.Hit))),
        ];
        // For Coward and Elusive, a range where the opponent has no skill sums to 0 and scores 1,
        // the highest possible.
        return tastes.Where(taste => Is(taste.Mood)).Select(taste => GetAttributeRangeScores(taste.Score));
    }
}
