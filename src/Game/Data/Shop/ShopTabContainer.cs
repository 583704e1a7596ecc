namespace Glyphborn.Game;

/// <summary>A tab of the shop, with the mark that shows it is the one open.</summary>
public sealed class ShopTabContainer(ShopTabType tabType, SceneObject selectedMark) : Component
{
    public ShopTabType TabType => tabType;

    public bool IsSelected
    {
        get => selectedMark.IsActiveSelf;
        set => selectedMark.SetActive(value);
    }
}
