/*
 * Runs a whole fight as a loop over one shared state: SimulateBattle asks both minds for an
 * action, UpdateState turns the pair into either one attack or two moves, and the time this took
 * is taken off the clock. Guts regrow after each step from the time that really passed, so a long
 * attack feeds both sides more than a short move. BattleSimulatorManager sets up one such fight
 * between two default monsters and hands its log to the developer files.
 */
using System.Text;

namespace Glyphborn.Game;

/// <summary>Plays a fight in steps over a <see cref="BattleState"/>, with no scene.</summary>
/// <param name="cameraData">A race's camera data by skill id, which says how long its skills last.</param>
public sealed class BattleSimulator(
    MonsterStats leftMonsterStats,
    MonsterStats rightMonsterStats,
    float stepDuration,
    Func<RaceType, IReadOnlyList<AnimationCameraData>> cameraData)
{
    /// <summary>
    /// Added to an attack's time when the skill's camera starts with a gradual transition.
    /// </summary>
    private const float GradualCameraSeconds = 0.3f;
    private const float ClosestGap = 0.5f;

    /// <summary>
    /// The same two data objects go into the states made here, into both minds and into the attack
    /// sums.
    /// </summary>
    private readonly SimulatedMonsterData _left = new(leftMonsterStats);
    private readonly SimulatedMonsterData _right = new(rightMonsterStats);

    public BattleState NewState() => new(_left, _right);

    /// <summary>
    /// Lets two minds without moods fight until a knockout or the bell. The log is empty unless it is asked for.
    /// </summary>
    public string SimulateBattle(bool writeLog, out bool leftWon)
    {
        var log = writeLog ? new StringBuilder() : null;
        var state = NewState();
        var (left, right) = (state.LeftMonsterState, state.RightMonsterState);
        // Index 0 plays the left side and index 1 the right. Both minds read the one state that
        // UpdateState changes, so they need no telling when a step is over.
        MonsterAI[] minds = [new(state, _left, _right, true, new()), new(state, _left, _right, false, new())];
        while (state.RemainingTime > 0 && left.HP > 0 && right.HP > 0)
        {
            // Kept because UpdateState overwrites the clock, and the difference is what the
            // regeneration below is paid for.
            var before = state.RemainingTime;
            // Both choices are made before anything changes, so neither side can react to the
            // other's action within a step.
            var (leftAction, rightAction) = (minds[0].PickAction(out var leftMove), minds[1].PickAction(out var rightMove));
            UpdateState(state, leftAction, (int)leftMove, rightAction, (int)rightMove);
            // Regeneration comes after the action, so guts gained in a step can't pay for that
            // step's skill. As the clock stops at 0, an attack of 3 seconds begun with 1 second
            // left gives 1 second's worth.
            left.Guts = Math.Min(GutsBar.MaxGuts, left.Guts + _left.Stats.GutsRegen * (before - state.RemainingTime));
            right.Guts = Math.Min(GutsBar.MaxGuts, right.Guts + _right.Stats.GutsRegen * (before - state.RemainingTime));
            log?.Append($"{leftAction} against {rightAction}\n{state}\n");
        }

        // Compares shares of full life, not points: 50 of 100 beats 120 of 300, as 0.5 is more
        // than 0.4. The test is strict, so equal shares count as a win for the right.
        leftWon = (float)left.HP / _left.Stats.StatData.Life > (float)right.HP / _right.Stats.StatData.Life;
        return log?.Append($"Winner: {state.Side(leftWon).Name}\n").ToString() ?? "";
    }

    public void UpdateState(
        BattleState state, MonsterAIAction leftAction, int leftMoveId, MonsterAIAction rightAction, int rightMoveId)
    {
        if (leftAction == MonsterAIAction.Push || rightAction == MonsterAIAction.Push)
        {
            // One push idles both sides, which also cancels an attack the other side chose for
            // this step.
            Log.Info("Monster tried to push, this is not implemented (must calculate position), idling both monsters for this time step");
            leftAction = rightAction = MonsterAIAction.Idle;
        }

        var seconds = stepDuration;
        var (leftAttacks, rightAttacks) = (leftAction == MonsterAIAction.Attack, rightAction == MonsterAIAction.Attack);
        if (leftAttacks || rightAttacks)
        {
            // When both attack, one draw decides who goes: above 0.5 it is the right, else the
            // left. The loser's attack is dropped, not queued, and an attack by one side also
            // keeps the other from moving in that step.
            var isLeft = state.MostRecentAttackCameFromLeft = leftAttacks && !(rightAttacks && Chance.Value > 0.5f);
            seconds = Attack(state, isLeft, isLeft ? leftMoveId : rightMoveId);
        }
        else
        {
            // The left moves first, so the right measures its gap from the left's new position.
            Move(state.LeftMonsterState, state.RightMonsterState, leftAction, 1, _left.Movespeed);
            Move(state.RightMonsterState, state.LeftMonsterState, rightAction, -1, _right.Movespeed);
        }

        state.RemainingTime = Math.Max(0, state.RemainingTime - seconds);
    }

    /// <summary>
    /// Resolves one skill, charges its cost and effects to the two sides, and returns the seconds
    /// it takes. The id must be in the attacker's skill list and also be a valid index into its
    /// race's camera data.
    /// </summary>
    private float Attack(BattleState state, bool isLeft, int moveId)
    {
        var (monster, foe) = isLeft ? (_left, _right) : (_right, _left);
        var (attacker, defender) = (state.Side(isLeft), state.Side(!isLeft));
        var skill =
            monster.SkillList.GetSkill(moveId) ?? throw new ArgumentException($"{monster.Stats.Race} has no skill {moveId}.");
        // The calculator gets whole guts, with the fraction cut off, while the state keeps the
        // fraction.
        var use = new SkillUseData(skill, monster.Stats, foe.Stats, [], [], (int)attacker.Guts, (int)defender.Guts);
        var results = SkillCalculator.GetUsedSkillResults(use, null, null);
        attacker.Guts -= skill.Cost;
        defender.HP -= results.Damage;
        defender.Guts -= results.Withering;

        var filming = cameraData(monster.Stats.Race)[moveId];
        // A skill filmed for 2 seconds on a hit takes 2.3 with a gradual camera.
        return (results.Hit ? filming.SkillDurationOnHit : filming.SkillDurationOnMiss)
            + (skill.InitialCameraTransition == ArenaCameraTransitionType.Gradual ? GradualCameraSeconds : 0);
    }

    /// <summary>
    /// Facing is 1 for the left and -1 for the right, which lets one formula serve both. With the
    /// left at -1 and the right at 1, the gap is 2 from either side, so both may advance. Backing
    /// off is allowed while the mover's distance behind the centre is under MaxZ. Other actions add
    /// 0.
    /// </summary>
    private void Move(BattleMonsterState mover, BattleMonsterState other, MonsterAIAction action, int facing, float speed) =>
        mover.Position += facing * stepDuration * speed * action switch
        {
            MonsterAIAction.MoveForward when (other.Position - mover.Position) * facing > ClosestGap => 1,
            MonsterAIAction.MoveBackwards when -mover.Position * facing < MonsterControl.MaxZ => -1,
            _ => 0,
        };
}

/// <summary>Writes the log of one simulated fight to the data folder.</summary>
public sealed class BattleSimulatorManager(Func<RaceType, IReadOnlyList<AnimationCameraData>> cameraData)
{
    public const string FileName = "battleLog.txt";

    private const float StepDuration = 0.5f;

    public string LogBattleBetweenDefaultMonsters()
    {
        // Gives the monster its race's own skill list.
        static MonsterStats Default(RaceType race) => MonsterCreator.CreateDefaultMonster(race, RaceCatalog.Get(race).SkillList);

        var simulator = new BattleSimulator(Default(RaceType.Orvane), Default(RaceType.Vudava), StepDuration, cameraData);
        return DeveloperFiles.Write("Battle log", FileName, simulator.SimulateBattle(writeLog: true, out _));
    }
}
