/*
 * Fills one row of the shop's list and hands a click on it to the menu; until an item is attached,
 * a click does nothing. ShopMenu reuses rows between tabs, so attaching must set every part, the
 * coaching border included.
 */
namespace Glyphborn.Game;

/// <summary>One entry of the shop's list.</summary>
public sealed class ShopItem(UiLabel itemName, UiImage itemIcon, UiLabel price, SceneObject coachingBorder) : Component
{
    private ShopMenu? _menu;

    public ItemDescriptionConfig? ItemDescription { get; private set; }

    public void AttachItemDescription(ItemDescriptionConfig item, ShopMenu menu, ShopTabType tab)
    {
        (ItemDescription, _menu) = (item, menu);
        itemName.Text = item.Key;
        itemIcon.Sprite = item.Sprite;
        price.Text = $"{item.BuyPrice}";
        coachingBorder.SetActive(tab == ShopTabType.Coaching);
    }

    /// <summary>The entry's button handler.</summary>
    public void SelectItem() => _menu?.SelectItem(Object);
}
