/*
 * Pins down the numbers and edge cases of the game's static tables and small helpers, from skills
 * per race and enemies per rank to cycling and Roman numerals. The tests call the static members
 * directly, and several compare whole lists, so a missing entry and an extra one both fail. The
 * side test also writes shared state, the characters in GameSettings.
 */
using static Glyphborn.Game.RaceType;

namespace Glyphborn.Tests;

public sealed class TablesAndUtilitiesTests : EngineFixture
{
    [Fact]
    public void EveryPlayableRaceCanFightAtEveryRangeAndHasSomethingToLearn()
    {
        Assert.Equal([Orvane, Vudava, Zura, Lobbit, Zivivo], MonsterCreator.AllRaces);
        foreach (var list in MonsterCreator.AllRaces.Select(race => RaceCatalog.Get(race).SkillList))
        {
            Assert.Equal([0, 1, 2, 3], list.Skills.Select(skill => skill.Range).Distinct().Order());
            Assert.Equal(3, list.BasicSkills.Count());
            // With the three basic skills taken out, no two skills of a race may share a training
            // trip type.
            Assert.Distinct(list.Skills.Except(list.BasicSkills).Select(skill => skill.TrainingTripType));
            Assert.All(list.Skills, skill => Assert.InRange(skill.Cost, 1, GutsBar.DefaultStartGuts));
        }
    }

    [Fact]
    public void ThePoolFillsEveryTournamentAndCourseAndRisesByRank()
    {
        var ranks = Enum.GetValues<MonsterRank>().Select(rank => EnemyMonsterPool.Instance.GetRankEnemies((int)rank)).ToList();
        // A rank's strength is the mean, over its enemies, of the sum of their stats. Compared
        // with its own sorted copy below, the list may hold equal neighbours but no drop.
        var strengths =
            ranks.Select(rank => rank.Average(entry => entry.Info.ToStatData().GetStats().Sum(stat => stat.Value))).ToList();

        Assert.Distinct(ranks.SelectMany(rank => rank).Select(entry => entry.Name));
        Assert.All(ranks, rank => Assert.True(rank.Count(entry => entry.Race == Lobbit) >= 8));
        Assert.All(ranks, rank => Assert.Equal(MonsterCreator.AllRaces, rank.Select(entry => entry.Race).Distinct().Order()));
        Assert.Equal(strengths.Order(), strengths);
        Assert.Empty(EnemyMonsterPool.Instance.GetRankEnemies(8));
    }

    [Fact]
    public void SpeciesAreOrderedPairsAndUnplayableSubRacesAreOfferedOnlyOnRequest()
    {
        Assert.Equal("Shinobi", FusionManager.GetFusionData(Orvane, Lobbit)!.Key);
        Assert.Null(FusionManager.GetFusionData(Lobbit, Orvane));
        Assert.Equal([Vudava, Zura, Lobbit, Zivivo], FusionManager.GetRaceAvailableFusions(Lobbit));
        Assert.Equal(
            33, MonsterCreator.AllRacesEvenNotIncluded.Sum(race => FusionManager.GetRaceAvailableFusions(race, true).Count));
        Assert.Equal(Zorav, FusionManager.GetRandomFusion(Zorav, true));
    }

    [Fact]
    public void SidesFollowCodeUnitsAndSkipTheComputer()
    {
        foreach (var name in new[] { "anna", "Zoe", GameSettings.AIName })
        {
            GameSettings.SetCharacter(name, MonsterStats.GetDefaultMonsterStats(Zura));
        }

        // 'Z' is code unit 90 and 'a' is 97, so Zoe comes before anna; a culture-aware comparison
        // would put anna first.
        Assert.Equal(["Zoe"], GameSettings.PlayerCharacters.Keys.Where(GameSettings.IsPlayerLeft));
    }

    [Fact]
    public void TheWeightedPickFollowsTheWeights()
    {
        float[] weights = [1, 0, 3];
        var picks = Enumerable.Range(0, 4000).Select(_ => weights.RandomElementByWeight(weight => weight)).ToList();

        Assert.DoesNotContain(0, picks);
        // The weights add up to 4, so the pick of 1 is due in a quarter of 4000 draws, 1000, give
        // or take 100.
        Assert.InRange(picks.Count(weight => weight == 1), 900, 1100);
        Assert.Null(Array.Empty<string>().RandomElementByWeight(_ => 1));
    }

    /// <summary>
    /// Going up from 4 of 5 lands on 0, and going down from 0 lands on 4. With a count of 0 there
    /// is no end to wrap at, so 3 simply becomes 4 or 2.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true, 0)]
    [InlineData(2, 5, true, 3)]
    [InlineData(0, 5, false, 4)]
    [InlineData(3, 5, false, 2)]
    [InlineData(0, 1, true, 0)]
    [InlineData(0, 0, true, 1)]
    [InlineData(3, 0, true, 4)]
    [InlineData(3, 0, false, 2)]
    public void CyclingGoesRoundAtBothEndsAndCountsOnWithNothingToGoRound(int current, int count, bool increase, int next) =>
        Assert.Equal(next, Utils.CycleValues(current, count, increase));

    [Fact]
    public void RanksAndRatingsAreWrittenForThePlayer()
    {
        Assert.Equal(["VIII", "", "MCMXCIV"], [MonsterRank.Sp.ToRoman(), 0.ToRoman(), 1994.ToRoman()]);
        Assert.Equal(["-", "F+", "Dodge"],
            [SkillRating.None.GetDescription(), SkillRating.Fp.GetDescription(), StatType.Speed.GetDescription()]);
        Assert.Throws<ArgumentOutOfRangeException>(() => 4000.ToRoman());
    }

    [Fact]
    public void PlaceNamesVaryAndAreFitForMonsters()
    {
        var generator = new NameGenerator();
        var names = Enumerable.Range(0, 300).Select(_ => generator.Next()).ToList();

        Assert.All(names, name => Assert.Matches("^[A-Z][a-z -]{2,}$", name));
        // More than 280 distinct names out of 300 leaves room for at most 19 repeats.
        Assert.True(names.Distinct().Count() > 280);
    }
}
