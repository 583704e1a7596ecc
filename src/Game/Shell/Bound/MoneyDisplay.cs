/*
 * Writes the amount into its label, read from RanchManager on each enabling and handed to
 * UpdateGUI otherwise.
 */
namespace Glyphborn.Game;

/// <summary>Shows the player's money.</summary>
public sealed class MoneyDisplay(UiLabel moneyText) : Component, IMoneyBound
{
    public void UpdateGUI(int money) => moneyText.Text = money.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnabled() => UpdateGUI(RanchManager.Money);
}
