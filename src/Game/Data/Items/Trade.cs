namespace Glyphborn.Game;

/// <summary>The shop's rules for buying and selling stock.</summary>
public static class Trade
{
    public const int MaxStock = 99;

    /// <summary>Nobody may spend their very last coin.</summary>
    public static bool CanAfford(ItemDescriptionConfig item, int count = 1) => (long)item.BuyPrice * count < RanchManager.Money;

    /// <summary>The cheapest food that the shop sells from the start.</summary>
    public static ItemDescriptionConfig? CheapestFood() =>
        ItemInfos.Instance.ItemsOf(ShopTabType.Food).Where(item => item.StartsInShop).MinBy(item => item.BuyPrice);

    public static bool HasRoomFor(ItemDescriptionConfig item, int count) => RanchManager.GetItemQuantity(item.Id) + count <= MaxStock;

    /// <summary>A course is never stocked, so only its price counts.</summary>
    public static bool CanBuy(ItemDescriptionConfig item, int count) =>
        CanAfford(item, count) && (item is CoachingDescriptionConfig || HasRoomFor(item, count));

    public static int SalePrice(ItemDescriptionConfig item, int count = 1) => item.BuyPrice * count / 2;

    /// <summary>Takes the money and, for anything but a course, adds the stock.</summary>
    public static bool TryBuy(ItemDescriptionConfig item, int count)
    {
        if (!CanBuy(item, count))
        {
            return false;
        }

        RanchManager.Money -= item.BuyPrice * count;
        if (item is not CoachingDescriptionConfig)
        {
            RanchManager.AddItemToStock(item.Id, count);
        }

        return true;
    }

    public static bool TrySell(ItemDescriptionConfig item, int count)
    {
        if (RanchManager.GetItemQuantity(item.Id) < count)
        {
            return false;
        }

        RanchManager.RemoveItemFromStock(item.Id, count);
        RanchManager.Earn(SalePrice(item, count));
        return true;
    }
}
