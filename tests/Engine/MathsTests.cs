/*
 * Checks that blending angles takes the shorter way, leaves the result unwrapped (350 to 10 passes
 * 360) and clamps the fraction to 0 and 1.
 */
namespace Glyphborn.Tests;

public sealed class MathsTests
{
    [Theory]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(10, 350, 0.25f, 5)]
    [InlineData(-170, 170, 0.5f, -180)]
    [InlineData(20, 80, 0.5f, 50)]
    [InlineData(0, 90, 2, 90)]
    [InlineData(0, 90, -1, 0)]
    public void AnAngleBlendsTheShorterWayAcrossNorth(float from, float to, float fraction, float blended) =>
        Assert.Equal(blended, Maths.BlendDegrees(from, to, fraction), 0.001f);
}
