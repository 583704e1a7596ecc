/*
 * Checks the placement arithmetic by itself, with no engine behind it.
 */
using System.Numerics;

namespace Glyphborn.Tests;

public sealed class DamagePlacementTests
{
    /// <summary>
    /// A left target at 0.55 is moved out to 0.35 and a right one at 0.45 to 0.65; reversing sends
    /// the left one to 0.65 instead.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true, false, 0.18f)]
    [InlineData(1.2f, false, false, 0.9f)]
    [InlineData(0.55f, true, false, 0.35f)]
    [InlineData(0.45f, false, false, 0.65f)]
    [InlineData(0.55f, true, true, 0.65f)]
    public void TheNumberStaysOnScreenAndOutOfTheMiddle(float targetX, bool targetIsLeft, bool reverse, float expected)
    {
        var placement = new DamagePlacement(new Vector2(0.1f), new Vector2(0.9f), 0, new Vector2(0.1f, 1));

        var place = placement.Place(new Vector2(targetX, 2), targetIsLeft, 0.5f, !targetIsLeft, reverse);

        Assert.Equal(expected, place.X, 3);
        Assert.Equal(0.1f, place.Y, 3);
    }
}
