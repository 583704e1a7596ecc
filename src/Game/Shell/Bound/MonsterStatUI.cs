namespace Glyphborn.Game;

/// <summary>Shows one stat of the loaded monster as a number and a gauge.</summary>
public sealed class MonsterStatUI(StatType stat, UiLabel value, UiBar bar) : MonsterDependentGUI
{
    protected override string PropertyName { get; } = stat.ToString();

    protected override void UpdateGUI()
    {
        var amount = MonsterStats.StatData.GetStat(stat);
        value.Text = $"{amount}";
        bar.Value = amount / (float)StatData.MaxStat;
    }
}
