/*
 * Checks that Player turns a covered button, a throwing component and a wait that runs out into a
 * TourFailure whose message names the cause.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>A tour is only worth running if it can fail.</summary>
public sealed class PlayerTests : EngineFixture
{
    /// <summary>
    /// Field initializers run before the base constructor, so this player is made before
    /// EngineFixture's constructor runs.
    /// </summary>
    private readonly Player _player = new(new ActOrder("test", "test", "", new RunOptions()));

    public override void Dispose()
    {
        _player.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AButtonIsClickedThroughThePointerAndACoveredOneFailsTheTour()
    {
        var clicks = 0;
        var screen = Stage.Spawn(Kit.Screen("Screen", Kit.Button("Go", () => clicks++).Silent()));
        _player.Click("Go");
        screen.Add(Kit.Blocker());
        Assert.Contains("covered by \"Blocker\"", Assert.Throws<TourFailure>(() => _player.Click("Go", 0.1f)).Message);
        // Still 1 after the second attempt, which shows that the covered button did not receive
        // the click.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AComponentThatThrowsFailsTheTour()
    {
        Spawn(new LifecycleTests.Thrower());
        Assert.Contains("Out of cheese", Assert.Throws<TourFailure>(() => _player.Frames()).Message);
        TakeErrors();
    }

    [Fact]
    public void AWaitThatRunsOutFailsTheTour() =>
        Assert.Contains("Welcome", Assert.Throws<TourFailure>(() => _player.WaitForText("Welcome", 0.1f)).Message);
}
