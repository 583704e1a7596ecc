namespace Glyphborn.Game;

/// <summary>Shows the name of the monster that is attached, in the label on its object.</summary>
public sealed class MonsterNameUI : MonsterDependentGUI
{
    protected override string PropertyName => "";

    protected override void UpdateGUI() => Object.Require<UiLabel>().Text = MonsterStats.Name;
}

/// <summary>Shows the loaded monster's name in the label on its object, each time it is enabled.</summary>
public sealed class MonsterNameText : Component
{
    protected override void OnEnabled()
    {
        Log.Info($"{MonsterManager.LoadedMonster}");
        Object.Require<UiLabel>().Text = MonsterManager.LoadedMonster?.Name ?? "";
    }
}
