/*
 * Shows one item of the stock and decides what a click on it does: in an open shop it selects the
 * item for sale, and otherwise it feeds the monster or says why it can't. InventoryManager
 * attaches the item first, enables and disables the entry as the monster may eat, and carries out
 * the throw. The quantity is read from RanchManager each time, so only the label needs refreshing
 * when the stock changes.
 */
namespace Glyphborn.Game;

/// <summary>One entry of the pantry: an item's icon, its name and how many there are. Clicking it gives one to the monster.</summary>
public sealed class InventoryItem(UiImage image, UiLabel quantityText, UiLabel itemName) : Component
{
    private const float GreyedAlpha = 0.5f;

    private InventoryManager? _manager;

    public bool CanBeUsed { get; private set; } = true;

    public ItemDescriptionConfig? ItemDescription { get; private set; }

    public int Quantity => ItemDescription is null ? 0 : RanchManager.GetItemQuantity(ItemDescription.Id);

    public void AttachItemDescription(ItemDescriptionConfig item, InventoryManager manager)
    {
        (ItemDescription, _manager) = (item, manager);
        (image.Sprite, itemName.Text) = (item.Sprite, item.Key);
        UpdateItemUIQuantity();
        if (!item.IsUsable)
        {
            // EnableUse and DisableUse pass over items that can't be eaten, so this grey stays.
            SetAlpha(GreyedAlpha);
        }
    }

    /// <summary>What the ranch says first of a meal, before what it changed.</summary>
    public static string Eaten(ItemDescriptionConfig item) => $"{item.Key} eaten";

    /// <summary>The entry's button handler.</summary>
    public void UseItem()
    {
        if (ShopMenu.Instance is { } shop)
        {
            shop.SelectItem(Object);
            return;
        }

        if (ItemDescription is not { } item || _manager is null)
        {
            return;
        }

        if (!CanBeUsed || !item.IsUsable)
        {
            AudioManager.StaticPlaySFX(SFXType.NegativeMenuChoice);
            _manager.Refuse(item.IsUsable
                ? $"{MonsterManager.Current.Name} has had a treat this week. Come back next week!"
                : $"{item.Key} is not for eating.");
            return;
        }

        // Disables the edible entries before the throw starts, so that a second click while the
        // food is in flight is refused.
        _manager.OnItemUsed();
        _manager.ThrowItem(item.Sprite, () =>
        {
            // Runs when the throw ends, or at once if there is nothing to throw. The stock must
            // fall before the label is refreshed, because a count of 0 is what removes the entry.
            TrainingOutcomeLine.Tell(Eaten(item), () => item.ApplyItemEffect(MonsterManager.Current));
            RanchManager.RemoveItemFromStock(item.Id, 1);
            UpdateItemUIQuantity();
        });
    }

    public void DisableUse()
    {
        if (ItemDescription?.IsUsable == true)
        {
            CanBeUsed = false;
            SetAlpha(GreyedAlpha);
        }
    }

    public void EnableUse()
    {
        if (ItemDescription?.IsUsable == true)
        {
            CanBeUsed = true;
            SetAlpha(1);
        }
    }

    /// <summary>Shows the stock, or removes the entry when there is none left.</summary>
    public void UpdateItemUIQuantity()
    {
        if (Quantity > 0)
        {
            quantityText.Text = $"x{Quantity}";
            return;
        }

        Object.Destroy();
        _manager?.OnEntryRemoved();
    }

    private void SetAlpha(float alpha) => image.Alpha = quantityText.Alpha = itemName.Alpha = alpha;
}
