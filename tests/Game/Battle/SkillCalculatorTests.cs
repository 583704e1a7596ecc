/*
 * These tests check battle arithmetic: hit chance, damage, withering, attack outcomes and which
 * skills a list exposes. Each builds its input through Use, which joins one skill with two saved
 * monsters and guts for both sides, then asks SkillCalculator, BattleAttackManager or SkillList.
 * Fixed formulas are compared exactly, while random results are drawn many times and judged by
 * their extremes or counts.
 */
using Glyphborn.Playtest;
using static Glyphborn.Game.RaceType;
using static Glyphborn.Game.RandomMinigameResult;

namespace Glyphborn.Tests;

public sealed class SkillCalculatorTests : EngineFixture
{
    private static readonly SkillInfo Skill =
        new() { Force = SkillRating.A, Hit = SkillRating.C, Sharpness = SkillRating.B, Withering = SkillRating.D };

    /// <summary>
    /// From the first row, a quarter of the stats halves the chance, 44 to 22. The last two rows
    /// hold the limits: the result stays between 1 and 99 however poor or strong the attacker is.
    /// </summary>
    [Theory]
    [InlineData(Zura, 300, 50, 50, 44)]
    [InlineData(Zura, 75, 50, 50, 22)]
    [InlineData(Zura, 300, 99, 0, 88)]
    [InlineData(Lobbit, 300, 80, 30, 67)]
    [InlineData(Vudava, 300, 80, 30, 66)]
    [InlineData(Zura, 300, -30, 99, 1)]
    [InlineData(Zura, 999, 99, 0, 99)]
    public void TheHitChanceFollowsAimGutsAndRegeneration(
        RaceType attacker, int stats, int guts, int defenderGuts, int expected) =>
        Assert.Equal(expected, SkillCalculator.GetHitChance(Use(Skill, attacker, stats, guts, defenderGuts)));

    /// <summary>
    /// A critical is one and a half times the plain hit, 30 to 45 and 36 to 54, while withering
    /// keeps its 13 to 16. A failure gives zero of both.
    /// </summary>
    [Theory]
    [InlineData(Success, 30, 36, 13, 16)]
    [InlineData(CriticalSuccess, 45, 54, 13, 16)]
    [InlineData(Failure, 0, 0, 0, 0)]
    public void DamageAndWitheringKeepToTheirSpread(
        RandomMinigameResult outcome, int least, int most, int leastBurned, int mostBurned)
    {
        // Both ends of the spread must turn up among the draws, because the extremes are compared
        // exactly. Far fewer draws could miss one by chance.
        var results = Enumerable.Range(0, 500).Select(_ => SkillCalculator.GetUsedSkillResults(Use(Skill), outcome)).ToList();

        Assert.Equal((least, most), (results.Min(result => result.Damage), results.Max(result => result.Damage)));
        Assert.Equal(
            (leastBurned, mostBurned), (results.Min(result => result.Withering), results.Max(result => result.Withering)));
    }

    [Fact]
    public void AnAttackIsDrawnAmongHitCriticalAndMissUnlessScripted()
    {
        var drawn = Enumerable.Range(0, 4000).Select(_ => BattleAttackManager.Resolve(Use(Skill))).ToList();

        // The default use hits at 44%, so about 2240 of 4000 miss. Criticals centre on 880, half
        // of the hits. The margins leave room for chance.
        Assert.InRange(drawn.Count(result => !result.Hit), 2140, 2340);
        Assert.InRange(drawn.Count(result => result.Critical), 790, 970);
        // The two flags override the draw: a critical comes even with no guts, and a miss even
        // from a very strong attacker.
        Assert.True(BattleAttackManager.Resolve(Use(Skill, guts: 0), true, true).Critical);
        Assert.False(BattleAttackManager.Resolve(Use(Skill, stats: 999, guts: 99), false, true).Hit);
    }

    [Fact]
    public void AMissCanHurtTheAttackerAndAForcelessHitStillDealsOne()
    {
        // Half of the 30 to 36 that a hit would deal comes back on the attacker as 15 to 18.
        var miss = SkillCalculator.GetUsedSkillResults(Use(Skill with { SelfDamageOnMissMultiplier = 0.5f }), Failure);
        var bark = SkillCalculator.GetUsedSkillResults(Use(Skill with { Force = SkillRating.None }), Success);

        Assert.InRange(miss.SelfDamage, 15, 18);
        Assert.Equal((0, 1, true), (miss.Damage, bark.Damage, bark.Withering > 0));
    }

    [Fact]
    public void AnUnreleasedSkillExistsOnlyForAnalysis()
    {
        var list = new SkillList([Skill with { SkillId = 1 }, Skill with { SkillId = 2, IsInDemo = true }]);

        Assert.Equal((1, 2, null), (list.Count(), list.AllSkillsForAnalysis.Count, list.GetSkill(1)));
    }

    private static SkillUseData Use(
        SkillInfo skill, RaceType attacker = Zura, int stats = 300, int guts = 50, int defenderGuts = 50) =>
        new(skill, Saves.Monster(attacker, stats: Saves.Even(stats)), Saves.Monster(Zura, stats: Saves.Even(300)), [], [], guts,
            defenderGuts);
}
