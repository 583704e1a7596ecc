namespace Glyphborn.Game;

/// <summary>The labels and parts of the shop's detail pane.</summary>
/// <param name="CoachingParts">Shown only for a course: its border, its recommended age and its length.</param>
/// <param name="StockParts">Shown for everything but a course: the stock, and the button that trades ten.</param>
public sealed record PreviewParts(
    UiLabel Name,
    UiLabel Description,
    UiLabel Effects,
    UiLabel Price,
    UiImage Icon,
    UiLabel CurrentQuantity,
    UiLabel RecommendedAge,
    UiLabel CoachingDuration,
    UiLabel BuyOrSell,
    UiLabel BuyOrSellX10,
    UiLabel Refusal,
    IReadOnlyList<SceneObject> CoachingParts,
    IReadOnlyList<SceneObject> StockParts);

/// <summary>The detail pane of the selected entry, with its price and the buttons that trade it.</summary>
public sealed class ItemPreview(PreviewParts parts) : Component
{
    private int _itemId = (int)ItemType.None;

    public void AttachItemDescription(ItemDescriptionConfig item, bool isBuy, ShopTabType tab)
    {
        // Food picked from the pantry is sold like food, whichever tab is open.
        var isCoaching = tab == ShopTabType.Coaching && item is CoachingDescriptionConfig;
        foreach (var part in parts.CoachingParts)
        {
            part.SetActive(isCoaching);
        }

        foreach (var part in parts.StockParts)
        {
            part.SetActive(!isCoaching);
        }

        if (item is CoachingDescriptionConfig course)
        {
            parts.CoachingDuration.Text = $"Duration: <color=#FF0000>{course.DurationInWeeks}</color> weeks";
            parts.RecommendedAge.Text = course.RecommendedAge + "+";
        }

        _itemId = item.Id;
        parts.BuyOrSell.Text = isCoaching ? "Do" : isBuy ? "Buy" : "Sell";
        parts.BuyOrSellX10.Text = isBuy ? "Buy x10" : "Sell x10";
        parts.Icon.Sprite = item.Sprite;
        parts.Name.Text = item.Key;
        parts.Description.Text = item.Description;
        parts.Effects.Text = string.Join("   ", item.Effects().Select(effect => $"{effect.Name} {effect.Change}".Replace(' ', KeepTogether)));
        parts.Price.Text = $"{(isBuy ? item.BuyPrice : Trade.SalePrice(item))}";
        parts.Refusal.Text = "";
        UpdateCurrentItemQuantity();
    }

    /// <summary>Joins the words of one effect, so that a line never breaks inside it.</summary>
    private const char KeepTogether = '\u00A0';

    public void UpdateCurrentItemQuantity() => parts.CurrentQuantity.Text = $"In stock: {RanchManager.GetItemQuantity(_itemId)}";

    /// <summary>Says why the last trade did not happen.</summary>
    public void ShowRefusal(string reason)
    {
        parts.Refusal.Text = reason;
        parts.Refusal.Object.SetActive(false);
        parts.Refusal.Object.SetActive(true);
    }
}
