namespace Glyphborn.Game;

public enum ShopTabType
{
    Food,
    Boosters,
    Coaching,
}

/// <summary>An entry of the item catalogue. The key is its shown name; the statuses are what giving it adds to the monster's.</summary>
public record ItemDescriptionConfig(ItemType ItemType, string Key, int BuyPrice, Sprite Sprite, string Description)
{
    public int Id => (int)ItemType;
    public bool IsUsable { get; init; } = true;
    public bool StartsInShop { get; init; } = true;
    public int Fatigue { get; init; }
    public int Stress { get; init; }
    public int Shape { get; init; }
    public int Fear { get; init; }

    /// <summary>The fondness that it adds.</summary>
    public int Spoil { get; init; }
}
