/*
 * Checks how the wheel turns an arrow angle into a result, and that a spin reports exactly once.
 * Build lays out sections as fractions of a full turn, ArrowAngle or a spin places the arrow, and
 * GetResult reads the section beneath it.
 */
using static Glyphborn.Game.RandomMinigameResult;

namespace Glyphborn.Tests;

public sealed class RouletteTests : EngineFixture
{
    private readonly Roulette _wheel = RouletteWheel.Build("").Require<Roulette>();

    public RouletteTests() => Stage.Spawn(_wheel.Object).SetActive(true);

    [Theory]
    [InlineData(0.25f, 0.5f, -45, Failure)]
    [InlineData(0.25f, 0.5f, -90, Success)]
    [InlineData(0.25f, 0.5f, 90, Success)]
    [InlineData(0.25f, 0.5f, -271, Failure)]
    [InlineData(0.25f, 0.5f, -900, Success)]
    [InlineData(0, 1, 123, Success)]
    [InlineData(0, 0, 0, Failure)]
    [InlineData(0, 0, 123, Failure)]
    public void SectionsRunClockwiseAndIncludeTheirEdges(float gap, float chance, float arrow, RandomMinigameResult expected)
    {
        // The gap covers the first 90 degrees clockwise and the success runs from there to 270.
        // Clockwise angles are negative, so -90 is the near edge, 90 equals -270 at the far edge,
        // -271 is just past it and -900 comes to -180.
        _wheel.Build([new(Empty, gap), new(Success, chance)], float.NaN);
        _wheel.ArrowAngle = arrow;

        Assert.Equal(expected, _wheel.GetResult());
    }

    [Fact]
    public void ARebuildLeavesNoOldSectionBehind()
    {
        _wheel.Build(0.5f, criticalChance: 0.5f);
        _wheel.Build(0.25f);

        Assert.Equal([Success], _wheel.Sections.Select(section => section.Type));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ASpinReportsOnceWhetherOrNotItIsStopped(int presses)
    {
        List<RandomMinigameResult> results = [];
        _wheel.Build(0.5f);
        _wheel.StartMinigame(results.Add);
        Step(10);
        for (var i = 0; i < presses; i++)
        {
            _wheel.OnPlayerInput();
        }

        // Waiting beyond the full duration lets an untouched spin end by itself, and gives a
        // second report time to arrive.
        StepSeconds(_wheel.Duration * 1.2f);

        Assert.Equal([_wheel.GetResult()], results);
    }
}
