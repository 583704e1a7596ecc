/*
 * Measures the computer opponent's choices as shares of many random draws, and checks how long a
 * mood lasts and how a battle state prints. The fixture seeds the random source, so a run can be
 * repeated. Each Mind plays the right side of the one shared _state, which a test adjusts before
 * drawing.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class MonsterAITests : EngineFixture
{
    private readonly SimulatedMonsterData _lobbit;
    private readonly BattleState _state;

    public MonsterAITests()
    {
        _lobbit = new SimulatedMonsterData(Saves.Monster(RaceType.Lobbit, name: "Dideze", stats: Saves.Even(310)));
        // Both sides are the same monster, so a difference in behaviour comes only from the state
        // or the mood.
        _state = new BattleState(_lobbit, _lobbit);
    }

    /// <summary>
    /// With no mood and 99 guts it attacks in 20 percent of draws on a full clock and 55 when time
    /// is out. With 1 guts it doesn't attack even then. A counterpuncher always answers an attack
    /// from the left, but otherwise strikes in 40 percent.
    /// </summary>
    [Theory]
    [InlineData(null, 99, 60, false, 0.2f)]
    [InlineData(null, 99, 0, true, 0.55f)]
    [InlineData(null, 1, 0, true, 0)]
    [InlineData(AIMood.Desperate, 99, 0, false, 1)]
    [InlineData(AIMood.Conservative, 99, 0, true, 0)]
    [InlineData(AIMood.Counterpuncher, 99, 60, true, 1)]
    [InlineData(AIMood.Counterpuncher, 99, 60, false, 0.4f)]
    public void ItAttacksByGutsClockAndMood(AIMood? mood, int guts, int timeLeft, bool wasAttacked, float share)
    {
        (_state.RightMonsterState.Guts, _state.RemainingTime, _state.MostRecentAttackCameFromLeft) =
            (guts, timeLeft, wasAttacked);
        var mind = Mind(mood);

        Assert.Equal(share, Share(() => mind.PickAction(out _) == MonsterAIAction.Attack), 0.04f);
    }

    [Fact]
    public void ItFavoursByMoodAndFallsBackWhenNoSkillHasWeight()
    {
        // Only skill 4 has force, so a reckless mind picks it. Neither has withering, which leaves
        // a manipulator nothing to weigh, and it falls back to an even choice.
        SkillInfo[] skills =
        [
            new() { SkillId = 4, Force = SkillRating.A, Withering = SkillRating.None },
            new() { SkillId = 5, Force = SkillRating.None, Withering = SkillRating.None },
        ];

        Assert.Equal(1, Share(() => Mind(AIMood.Reckless).PickAttack(skills) == 4), 0.01f);
        Assert.Equal(0.5f, Share(() => Mind(AIMood.Manipulator).PickAttack(skills) == 4), 0.04f);
    }

    [Fact]
    public void ACowardBacksOutOfItsOpponentsReach()
    {
        float Retreats(AIMood? mood) => Share(() => Mind(mood).PickMoveAction(out _) == MonsterAIAction.MoveBackwards);

        Assert.Equal(0.25f, Retreats(null), 0.04f);
        Assert.True(Retreats(AIMood.Coward) > 0.4f);
    }

    [Fact]
    public void AMoodLastsFiveTicks()
    {
        var mind = Mind(null);
        // A chance of 1 makes the mood certain to start, without a lucky draw.
        new MonsterAIConfig { [AIMood.Reckless] = 1 }.ProcStates(mind.State);

        // The sequence is lazy, so checks and ticks alternate: the mood is tested, then one tick
        // runs. Nine is only an upper bound, and a count of five shows that the mood ended by
        // itself.
        var ticks = Enumerable.Range(0, 9).TakeWhile(_ => mind.State.IsStateActive(AIMood.Reckless)).Count(_ =>
        {
            mind.ProcStates();
            return !mind.State.IsStateActive(AIMood.Coward);
        });

        Assert.Equal(5, ticks);
    }

    [Fact]
    public void TheSnapshotLinesUpInALog() => Assert.Equal(
        "Dideze          (Left ) HP: 310, Guts: 60, Position: -3.5 \n"
        + "Dideze         (Right) HP: 310, Guts: 60, Position: 3.5  \nTime: 60\n",
        _state.ToString());

    /// <summary>
    /// With 2000 draws the standard error is at most about 0.011, so the tolerance of 0.04 used
    /// above leaves over three times that.
    /// </summary>
    private static float Share(Func<bool> draw) => Enumerable.Range(0, 2000).Count(_ => draw()) / 2000f;

    private MonsterAI Mind(AIMood? mood)
    {
        var mind = new MonsterAI(_state, _lobbit, _lobbit, isLeft: false, new MonsterAIConfig());
        if (mood is { } active)
        {
            mind.State.ActivateState(active, 5);
        }

        return mind;
    }
}
