/*
 * Checks what TrainingManager gives for training and rest, on Orvane monsters of a chosen age. The
 * results are random, so the tests sample them through Draw, then compare the distinct values, the
 * extremes or the first draw with the wanted outcome. An expected value or extreme must therefore
 * turn up in the samples.
 */
using static Glyphborn.Game.StatType;

namespace Glyphborn.Tests;

public sealed class TrainingRulesTests : EngineFixture
{
    // An Orvane lives 500 weeks, and its growth is 300 in power and 500 in defense.
    [Theory]
    [InlineData(0, Defense, StatGainType.Light, new[] { 3, 4, 5, 6 })]
    [InlineData(499, Defense, StatGainType.HardMajor, new[] { 6, 8, 9 })]
    [InlineData(200, Power, StatGainType.Light, new[] { 9, 10, 11 })]
    [InlineData(299, Defense, StatGainType.HardMinor, new[] { 7, 8, 9, 10 })]
    public void GainsFollowGrowthAndLifeStage(int usedLifespan, StatType stat, StatGainType type, int[] expected)
    {
        var monster = MonsterRecordTests.Aged(RaceType.Orvane, usedLifespan);

        // Each expected value must appear and no other may, in ascending order: a 7 in the second
        // row would fail.
        Assert.Equal(expected, Draw(() => TrainingManager.GetStatGain(monster, stat, type)).Distinct().Order());
    }

    [Theory]
    [InlineData(TrainType.Light, false, "12.6.-1.-1.1", new StatType[0], new StatType[0])]
    [InlineData(TrainType.Hard, false, "18.14.-1.-1.2", new StatType[0], new StatType[0])]
    [InlineData(TrainType.Battle, true, "0.0.1.1.0", new StatType[0], new StatType[0])]
    [InlineData(TrainType.Light, true, "10.5.1.1.1", new[] { Speed }, new StatType[0])]
    [InlineData(TrainType.Errantry, true, "18.7.1.1.0", new[] { Life, Speed }, new StatType[0])]
    [InlineData(TrainType.Hard, true, "15.12.1.1.2", new[] { Intelligence, Speed }, new[] { Power })]
    public void ATrainingCostsStatusesAndMovesItsStats(
        TrainType type, bool success, string statuses, StatType[] raised, StatType[] lowered)
    {
        var monster = MonsterRecordTests.Aged(RaceType.Orvane, 0);
        // The tuple is filled from left to right, so the call sets won before it is read. First
        // throws if no draw ended as wanted.
        var changes = Draw(() => (Data: TrainingManager.GetTrainData(monster, type, Speed, out var won), Won: won))
            .First(training => training.Won == success).Data;

        // The added dot closes the fifth field, so that an expected 1 there does not match 10.
        Assert.StartsWith(statuses + ".", changes.Serialize());
        Assert.Equal(raised, changes.GetStats().Where(entry => entry.Value > 0).Select(entry => entry.Stat));
        Assert.Equal(lowered, changes.GetStats().Where(entry => entry.Value < 0).Select(entry => entry.Stat));
    }

    [Fact]
    public void APlaceAddsItsGainToTheSameStat()
    {
        var monster = MonsterRecordTests.Aged(RaceType.Orvane, 200);
        var trainings =
            Draw(() => TrainingManager.GetTrainData(monster, new TrainingInfo(Defense), true, new Away(false, Defense, Skill)));

        Assert.Equal((30, 36), (trainings.Min(data => data.Defense), trainings.Max(data => data.Defense)));
        Assert.Equal([-3, -2], trainings.Select(data => data.Skill).Distinct().Order());
    }

    [Theory]
    [InlineData(0, -39, -36, -8, -5)]
    [InlineData(250, -55, -44, -12, -9)]
    [InlineData(499, -33, -31, -7, -4)]
    public void RestDoesMostForAMonsterInItsPrime(
        int usedLifespan, int mostFatigue, int leastFatigue, int mostStress, int leastStress)
    {
        var rests = Draw(() => TrainingManager.GetRestData(MonsterRecordTests.Aged(RaceType.Orvane, usedLifespan)));

        // The changes are negative, so the minimum is the greatest relief: at 250 weeks fatigue
        // falls by 44 to 55.
        Assert.Equal((mostFatigue, leastFatigue), (rests.Min(rest => rest.Fatigue), rests.Max(rest => rest.Fatigue)));
        Assert.Equal((mostStress, leastStress), (rests.Min(rest => rest.Stress), rests.Max(rest => rest.Stress)));
    }

    /// <summary>
    /// The list is filled once, so later queries read the same samples. An outcome with a chance of
    /// one in a hundred would be missing from about 5% of such lists.
    /// </summary>
    private static List<T> Draw<T>(Func<T> draw) => [.. Enumerable.Range(0, 300).Select(_ => draw())];

    private sealed record Away(bool IsHome, StatType StatUpType, StatType StatDownType) : ITrainingPlace;
}
