/*
 * Checks that the time-up screen writes each name and health into its own side's labels, with
 * health already on a scale of 0 to 100 and not as a fraction.
 */
namespace Glyphborn.Tests;

public sealed class TimeUpScreenTests
{
    /// <summary>
    /// Values are rounded, not cut: 66.666 shows as 66.67%, and 0.004 as 0.00%.
    /// </summary>
    [Theory]
    [InlineData(95.38f, 95f, "95.38%", "95.00%")]
    [InlineData(100f, 12.5f, "100.00%", "12.50%")]
    [InlineData(0.004f, 66.666f, "0.00%", "66.67%")]
    public void BothSidesShowTheirHealthToTwoPlaces(float left, float right, string leftShown, string rightShown)
    {
        UiLabel Label() => new("", new TextStyle(20));
        var (leftName, leftHealth, rightName, rightHealth) = (Label(), Label(), Label(), Label());
        var screen = new TimeUpScreen(leftName, leftHealth, rightName, rightHealth, timeBeforeTimeUp: 1);

        screen.LoadPlayers("Biscuit", "Pip", left, right);

        Assert.Equal(("Biscuit", leftShown, "Pip", rightShown), (leftName.Text, leftHealth.Text, rightName.Text, rightHealth.Text));
    }
}
