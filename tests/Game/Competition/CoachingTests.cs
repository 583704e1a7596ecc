/*
 * These tests cover the coaching course: its price and gains, the refusal of a course without an
 * opponent, and the skills it offers. They work through CoachingManager, which keeps the selected
 * course and its progress in static state, so a course must be set before results are added or
 * changes read.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class CoachingTests : EngineFixture
{
    /// <summary>
    /// Each win takes 10 off the second number, from 60 down to 30, and adds 4 to the third and
    /// fourth, from -9 up to 3. The last is minus the count of wins.
    /// </summary>
    [Theory]
    [InlineData(3, "60.30.3.3.-3")]
    [InlineData(1, "60.50.-5.-5.-1")]
    [InlineData(0, "60.60.-9.-9.0")]
    public void ACourseCostsByItsResultsAndTrainsOnlyItsOwnStats(int wins, string statuses)
    {
        var monster = Saves.WithMonster();
        Assert.True(CoachingManager.TrySetCoaching(new CoachingDescription(StatType.Speed)));
        for (var battle = 0; battle < 3; battle++)
        {
            // The wins come first: with one win, battle 0 is won and battles 1 and 2 are lost.
            CoachingManager.AddResult(battle < wins);
            CoachingManager.Progress!.RollGains(monster);
        }

        var changes = CoachingManager.Progress!.GetChanges();

        Assert.StartsWith(statuses + ".", changes.Serialize());
        Assert.Equal(0, changes.Power + changes.Intelligence + changes.Skill);
        Assert.InRange(changes.Life + changes.Speed + changes.Defense, 1, 18);
        Assert.Equal(Arenas.ForestArena, ArenaManager.SelectedArena);
    }

    [Fact]
    public void ACourseWithNoOpponentIsRefused()
    {
        var unplayable = new EnemyMonsterInfoConfig(new EnemyMonsterInfo { Race = RaceType.Zorav });
        var full = EnemyMonsterPool.Instance;
        // Only the list at index 2 is changed, to hold a single enemy that cannot be fielded, so
        // the refusal comes from that list alone.
        EnemyMonsterPool.Instance = new EnemyMonsterPool([[], full.GetRankEnemies(1), [unplayable], full.GetRankEnemies(3)]);

        Assert.False(CoachingManager.TrySetCoaching(new CoachingDescription(StatType.Power)));
        Assert.Null(CoachingManager.SelectedCoaching);
    }

    [Fact]
    public void ASkillIsLearnableUntilItIsKnown()
    {
        var monster = Saves.WithMonster(RaceType.Orvane);

        // GetSkill teaches the monster the skill here, which is why the list is empty afterwards.
        // Assert.Single also requires exactly one offer before.
        monster.GetSkill(Assert.Single(CoachingManager.GetLearnableSkills(StatType.Power)).SkillId);

        Assert.Empty(CoachingManager.GetLearnableSkills(StatType.Power));
    }
}
