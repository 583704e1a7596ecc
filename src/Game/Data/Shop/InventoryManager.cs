namespace Glyphborn.Game;

/// <summary>
/// The pantry: an entry for each item in stock. Giving one throws it onto the loaded monster, and then no other can be given
/// until the week is over.
/// </summary>
/// <param name="itemGrid">Holds the entries, and nothing else.</param>
/// <param name="inventoryItemTemplate">Makes one entry, carrying an <see cref="InventoryItem"/>.</param>
public sealed class InventoryManager(SceneObject itemGrid, Func<SceneObject> inventoryItemTemplate) : TimeDependentGUI
{
    private const float PollSeconds = 0.2f;

    /// <summary>What is thrown; without it an item does its good at once.</summary>
    public ThrowableItem? PhysicalItem { get; init; }

    /// <summary>The monster that stops and turns for its food.</summary>
    public RandomlyWalkAround? Walker { get; init; }

    /// <summary>Covers the other controls while an item is in flight, so that nothing else starts before it lands.</summary>
    public SceneObject? Blocker { get; init; }

    /// <summary>Tells the player why an item cannot be given.</summary>
    public Action<string>? Refusal { get; init; }

    /// <summary>
    /// The line under the entries. It keeps its own text while the monster may eat and there is something to give, and says
    /// when it may eat again once it has.
    /// </summary>
    public UiLabel? Hint
    {
        get;
        init
        {
            field = value;
            _feedHint = value?.Text ?? "";
        }
    }

    private string _feedHint = "";

    /// <summary>What the pantry says once the monster has eaten this week: that it has, and from when it may eat again.</summary>
    public static string HasEaten(MonsterStats monster)
    {
        Utils.GetDateDetails(GameProgress.Instance.DateCount + 1, out _, out var month, out var week);
        return $"{monster.Name} has eaten this week. It may eat again next week, {month} {week} Week.";
    }

    public IEnumerable<InventoryItem> Entries =>
        itemGrid.Children.Where(entry => !entry.IsDestroyed).Select(entry => entry.Get<InventoryItem>()).OfType<InventoryItem>();

    /// <summary>Raised when entries come or go.</summary>
    public event Action? Changed;

    public void RefreshItemList()
    {
        foreach (var entry in itemGrid.Children.ToList())
        {
            entry.DestroyNow();
        }

        foreach (var (id, quantity) in GameProgress.Instance.GetAllItems())
        {
            // An item that the catalogue no longer knows keeps its stock, in case it comes back.
            if (quantity < 1 || ItemInfos.Instance.GetItemInfo(id) is not { } item)
            {
                continue;
            }

            var entry = itemGrid.Add(inventoryItemTemplate());
            entry.Require<InventoryItem>().AttachItemDescription(item, this);
            entry.SetActive(true);
        }

        UpdateGUI();
        Changed?.Invoke();
    }

    public override void UpdateGUI()
    {
        StopRoutines();
        Run(UpdateAvailability());
    }

    public void OnItemUsed()
    {
        Walker?.OnItemUsed();
        Hint?.Text = HasEaten(MonsterManager.Current);
        foreach (var entry in Entries)
        {
            entry.DisableUse();
        }
    }

    public void ThrowItem(Sprite sprite, Action onItemAppliedAction)
    {
        if (PhysicalItem is null)
        {
            onItemAppliedAction();
            return;
        }

        var item = PhysicalItem.Object;
        item.SetActive(false);
        if (CameraManager.ActiveCamera?.Transform is { } camera)
        {
            item.Transform.Position = camera.Position + Vector3.Transform(PhysicalItem.LaunchOffset, camera.Rotation);
        }

        item.SetActive(true);
        PhysicalItem.SetPicture(sprite);
        Blocker?.SetActive(true);
        PhysicalItem.Throw(() =>
        {
            Blocker?.SetActive(false);
            onItemAppliedAction();
        });
    }

    internal void Refuse(string reason) => Refusal?.Invoke(reason);

    internal void OnEntryRemoved() => Changed?.Invoke();

    protected override void OnEnableInternal() => RefreshItemList();

    private IEnumerator<Wait> UpdateAvailability()
    {
        while (MonsterManager.LoadedMonster is null)
        {
            yield return Wait.Seconds(PollSeconds);
        }

        var hasEaten = MonsterManager.LoadedMonster.HasUsedItemOnCurrentWeek;
        Hint?.Text = hasEaten ? HasEaten(MonsterManager.LoadedMonster) : Entries.Any() ? _feedHint : "";
        foreach (var entry in Entries)
        {
            if (hasEaten)
            {
                entry.DisableUse();
            }
            else
            {
                entry.EnableUse();
            }
        }
    }
}
