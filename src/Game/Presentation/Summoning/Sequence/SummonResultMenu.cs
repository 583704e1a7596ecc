namespace Glyphborn.Game;

/// <summary>Loads the summoned monster again as the menu is shown, so that the menu's widgets bind to it.</summary>
public sealed class SummonResultMenu : Component
{
    protected override void OnEnabled() => MonsterManager.LoadMonster(MonsterManager.Current);
}
