/*
 * Walks a three-point path and records which waypoints are reported, in each loop mode and with
 * either the walker or a navigation agent doing the moving. Walker builds the path with two legs
 * of 4 units and closes it for PathLoop.Loop.
 */
namespace Glyphborn.Tests;

public sealed class PathWalkerTests : EngineFixture
{
    [Theory]
    [InlineData(PathLoop.None, false, "0 1 2")]
    [InlineData(PathLoop.Loop, false, "0 1 2 0 1 2")]
    [InlineData(PathLoop.BackAndForth, false, "0 1 2 1 0 1")]
    [InlineData(PathLoop.None, true, "0 1 2")]
    [InlineData(PathLoop.BackAndForth, true, "0 1 2 1 0 1")]
    public void WaypointsAreReachedInOrder(PathLoop loop, bool byAgent, string order)
    {
        var reached = new List<int>();
        var walker = Walker(loop);
        walker.Object.With(byAgent ? new NavAgent { Speed = 5 } : null);
        walker.WaypointReached += reached.Add;
        walker.StartWalking();
        StepSeconds(30);
        // Looping walks go on past six waypoints in 30 seconds, so only the first six are
        // compared; an open walk has to end at three.
        Assert.Equal(order, string.Join(' ', reached.Take(6)));
    }

    [Fact]
    public void APauseHoldsItAndThenItGoesOnAtItsSpeed()
    {
        var walker = Walker(PathLoop.None);
        walker.StartWalking();
        walker.Pause(1);
        StepSeconds(0.9f);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        StepSeconds(1.1f);
        // Of the 2 seconds so far one was spent paused, which leaves one second at speed 2.
        Assert.Equal(2, walker.Transform.Position.Length(), 0.15f);
    }

    private static PathWalker Walker(PathLoop loop) => Spawn(new PathWalker
    {
        Path = WaypointPath.Through([Vector3.Zero, new(4, 0, 0), new(4, 0, 4)], isClosed: loop == PathLoop.Loop),
        Loop = loop,
        Speed = 2,
    });
}
