/*
 * Serves items by shop tab or by id from one replaceable catalogue, which holds nothing until
 * Instance is set.
 */
namespace Glyphborn.Game;

/// <summary>The item catalogue, grouped by shop tab.</summary>
public sealed class ItemInfos(IReadOnlyDictionary<ShopTabType, ItemDescriptionConfig[]> groups)
{
    public static ItemInfos Instance { get; set; } = new(new Dictionary<ShopTabType, ItemDescriptionConfig[]>());

    /// <summary>
    /// A tab without a group gives an empty list.
    /// </summary>
    public IReadOnlyList<ItemDescriptionConfig> ItemsOf(ShopTabType tab) => groups.GetValueOrDefault(tab, []);

    /// <summary>
    /// Scans the tabs' items in turn, so the first with the id wins; a miss is logged and gives
    /// null.
    /// </summary>
    public ItemDescriptionConfig? GetItemInfo(int itemId)
    {
        var found = groups.Values.SelectMany(items => items).FirstOrDefault(item => item.Id == itemId);
        if (found is null)
        {
            Log.Error($"Could not find item with key {itemId}");
        }

        return found;
    }
}
