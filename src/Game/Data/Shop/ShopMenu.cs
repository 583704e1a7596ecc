/*
 * Runs the buying and selling in the shop. Opening it works out the offers and shows the selected
 * tab; a click on a row of the shop or the pantry reaches SelectItem, which moves a highlighter
 * onto that row and fills the detail pane. The highlighter's parent is what records the selection,
 * and BuySellSelectedItem reads it to choose between Buy and Sell. Rows can be destroyed or
 * reused, so a highlighter has to be detached before its row goes.
 */
namespace Glyphborn.Game;

/// <summary>The parts of the shop that its menu works.</summary>
/// <param name="BuyHighlighter">The frame round the selected entry of the shop.</param>
/// <param name="SellHighlighter">The frame round the selected entry of the pantry.</param>
/// <param name="ShopList">Holds the shop's entries.</param>
/// <param name="ShopItemTemplate">Makes one entry, carrying a <see cref="ShopItem"/>.</param>
public sealed record ShopView(
    IReadOnlyList<ShopTabContainer> Tabs,
    ItemPreview ItemPreview,
    SceneObject BuyHighlighter,
    SceneObject SellHighlighter,
    SceneObject ShopList,
    Func<SceneObject> ShopItemTemplate,
    InventoryManager InventoryManager);

/// <summary>
/// The shop: tabs of items to buy, the pantry to sell from, and the pane between them. Items go into stock, and a course
/// starts at once. The shop saves when it closes.
/// </summary>
public sealed class ShopMenu(ShopView view, float songCrossFadeDuration) : Component
{
    private const int Bundle = 10;

    /// <summary>
    /// Hidden rows of ShopList waiting to be used again; a row in use must not be in here.
    /// </summary>
    private readonly List<SceneObject> _inactiveShopItems = [];
    private Dictionary<ShopTabType, List<ItemDescriptionConfig>>? _availableItemsPerTab;
    /// <summary>
    /// Needs at least one tab in the view.
    /// </summary>
    private ShopTabContainer _selectedShopTab = view.Tabs[0];

    /// <summary>Raised after each purchase.</summary>
    public event Action? Bought;

    /// <summary>The shop that is open, if one is.</summary>
    public static ShopMenu? Instance => Stage.Find<ShopMenu>();

    public ShopTabType SelectedTab => _selectedShopTab.TabType;

    /// <summary>What is offered on a tab, once the shop has opened.</summary>
    public IReadOnlyList<ItemDescriptionConfig> Offers(ShopTabType tab) => _availableItemsPerTab?.GetValueOrDefault(tab) ?? [];

    public void SelectTab(ShopTabContainer tab)
    {
        AudioManager.StaticPlaySFX(SFXType.MenuSelect);
        // Clearing the old tab first means that a tab clicked again stays selected.
        _selectedShopTab.IsSelected = false;
        (_selectedShopTab = tab).IsSelected = true;
        ShowTab(tab);
        AudioManager.StaticPlaySFX(SFXType.MenuPageSwitch);
    }

    public void SelectItem(SceneObject entry)
    {
        AudioManager.StaticPlaySFX(SFXType.MenuSelect);
        // Pantry entries carry an InventoryItem and the shop's own a ShopItem, which tells a sale
        // from a purchase whatever tab is open.
        var isSale = entry.Get<InventoryItem>() is not null;
        var (shown, hidden) = isSale ? (view.SellHighlighter, view.BuyHighlighter) : (view.BuyHighlighter, view.SellHighlighter);
        Detach(hidden);
        shown.SetParent(entry);
        shown.SiblingIndex = 0;
        shown.At(Vector3.Zero);
        shown.SetActive(true);
        var item = isSale ? entry.Require<InventoryItem>().ItemDescription : entry.Require<ShopItem>().ItemDescription;
        view.ItemPreview.AttachItemDescription(item!, !isSale, SelectedTab);
        view.ItemPreview.Object.SetActive(true);
    }

    public void BuySellSelectedItem(bool isX10 = false)
    {
        var count = isX10 ? Bundle : 1;
        // Detach makes a highlighter inactive, so with nothing selected neither branch runs.
        if (view.BuyHighlighter.IsActiveSelf && view.BuyHighlighter.Parent?.Get<ShopItem>()?.ItemDescription is { } offer)
        {
            Buy(offer, count);
        }
        else if (view.SellHighlighter.IsActiveSelf && view.SellHighlighter.Parent?.Get<InventoryItem>() is { } entry)
        {
            Sell(entry, count);
        }

        // Runs after a refusal too, and changes only the stock label, so the reason stays on show.
        view.ItemPreview.UpdateCurrentItemQuantity();
    }

    public void CrossFadeMusicToHome() => AudioManager.Instance?.CrossFadeInto(
        Scenes.RanchScene, syncDuration: true, crossFadeDuration: songCrossFadeDuration);

    protected override void OnEnabled()
    {
        ClearList();
        if (AudioManager.Instance is { } audio && !audio.IsCurrentSong(Scenes.ShopScene))
        {
            audio.CrossFadeInto(Scenes.ShopScene, syncDuration: true);
        }

        // Worked out at the first opening and then kept for as long as this menu exists.
        _availableItemsPerTab ??= Enum.GetValues<ShopTabType>().ToDictionary(tab => tab, OfferedOn);
        foreach (var tab in view.Tabs)
        {
            tab.IsSelected = tab == _selectedShopTab;
        }

        ShowTab(_selectedShopTab);
    }

    protected override void OnDisabled()
    {
        // The pantry destroys its entries when it is next enabled, and would take the frame with
        // them.
        Detach(view.SellHighlighter);
        GameProgress.Instance.SaveLocally();
    }

    /// <summary>
    /// Courses are left out when their training type has no skill to learn at that moment.
    /// </summary>
    private static List<ItemDescriptionConfig> OfferedOn(ShopTabType tab) =>
    [
        .. ItemInfos.Instance.ItemsOf(tab).Where(item => item.StartsInShop && (item is not CoachingDescriptionConfig course
            || CoachingManager.GetLearnableSkills(course.TrainingType).Count > 0)),
    ];

    private void ShowTab(ShopTabContainer tab)
    {
        Detach(view.BuyHighlighter);
        Detach(view.SellHighlighter);
        ClearList();
        foreach (var item in Offers(tab.TabType))
        {
            // Moving from a tab of five offers to one of three reuses three rows and leaves two
            // hidden; a tab of seven would then reuse all five and add two.
            var entry = _inactiveShopItems.Count > 0 ? _inactiveShopItems[^1] : view.ShopList.Add(view.ShopItemTemplate());
            _inactiveShopItems.Remove(entry);
            entry.Require<ShopItem>().AttachItemDescription(item, this, tab.TabType);
            entry.SetActive(true);
            // A reused row may sit anywhere in the list, so each is moved to the end to keep the
            // order of the offers.
            entry.SiblingIndex = view.ShopList.Children.Count - 1;
        }

        view.ItemPreview.Object.SetActive(false);
    }

    private void ClearList()
    {
        // Passes over rows that are already hidden, so that none enters the pool twice.
        foreach (var entry in view.ShopList.Children.Where(entry => entry.IsActiveSelf && !_inactiveShopItems.Contains(entry)))
        {
            entry.SetActive(false);
            _inactiveShopItems.Add(entry);
        }
    }

    /// <summary>Takes a frame off the entry it was round, so that it outlives the entry.</summary>
    private void Detach(SceneObject highlighter)
    {
        highlighter.SetActive(false);
        highlighter.SetParent(Object);
    }

    private void Buy(ItemDescriptionConfig item, int count)
    {
        if (!Trade.CanBuy(item, count))
        {
            // A purchase that fails although the player can afford it is put down to the stock
            // limit.
            Refuse(Trade.CanAfford(item, count) ? $"Your pantry holds {Trade.MaxStock} at most." : "You need more money.");
            return;
        }

        if (item is CoachingDescriptionConfig course)
        {
            BuyCourse(course);
            return;
        }

        AudioManager.StaticPlaySFX(SFXType.ShopBoughtItem);
        // RefreshItemList destroys the pantry's entries at once, so a frame left on one would go
        // too.
        Detach(view.SellHighlighter);
        Trade.TryBuy(item, count);
        view.InventoryManager.RefreshItemList();
        Bought?.Invoke();
    }

    private void BuyCourse(CoachingDescriptionConfig course)
    {
        // The course is set before the purchase is made, so a refusal here returns with nothing
        // bought.
        if (!CoachingManager.TrySetCoaching(course.GetCoachingDescription()))
        {
            Refuse("No coach is free for this course.");
            return;
        }

        AudioManager.StaticPlaySFX(SFXType.ShopBoughtItem);
        Trade.TryBuy(course, 1);
        Detach(view.SellHighlighter);
        Bought?.Invoke();
        AudioManager.StaticPlaySFX(SFXType.TrainingStarted);
        AudioManager.Instance?.CrossFadeInto(Scenes.CoachingScene);
        ScreenTransitionManager.Instance.TransitionTo(
            ScreenTransitionManager.TransitionDirection.Up, "", () => Stage.Load(nameof(Scenes.CoachingScene)));
    }

    private void Sell(InventoryItem entry, int count)
    {
        if (!Trade.TrySell(entry.ItemDescription!, count))
        {
            Refuse(count > 1 ? "You have fewer than ten." : "You have none left.");
            return;
        }

        AudioManager.StaticPlaySFX(SFXType.ShopSoldItem);
        // With the stock at 0, UpdateItemUIQuantity below destroys the entry, so the frame has to
        // come off first.
        if (entry.Quantity == 0)
        {
            Detach(view.SellHighlighter);
            view.ItemPreview.Object.SetActive(false);
        }

        entry.UpdateItemUIQuantity();
    }

    private void Refuse(string reason)
    {
        AudioManager.StaticPlaySFX(SFXType.NegativeMenuChoice);
        view.ItemPreview.ShowRefusal(reason);
    }
}
