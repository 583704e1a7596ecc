namespace Glyphborn.Playtest;

/// <summary>Buying in the shop, and taking food from the ranch's pantry.</summary>
public static class ShopSteps
{
    extension(Player player)
    {
        /// <summary>From the hub into the shop, once its tabs can be used.</summary>
        public void OpenShop()
        {
            player.Click("Shop");
            player.WaitForScene(nameof(Scenes.ShopScene));
            player.WaitUntil(() => player.CanClick("Boosters"));
        }

        /// <summary>Scrolls the shop's list down until the item is in view, and picks it.</summary>
        public void SelectOffer(ItemType item)
        {
            player.WaitUntil(() => Offer(item) is not null);
            var list = Stage.Find<ShopMenu>()!.Object.Parent!.GetInChildren<UiScrollList>()!;
            for (var turns = 0; !UiQuery.Controls().Exists(found => found.Control.Object == Offer(item) && found.CanBePressed); turns++)
            {
                player.Expect(turns < 20, $"the {item} to come into view");
                player.MoveTo(list.Object.Rect.WindowArea.Centre);
                player.TurnWheel(-1);
                player.Frames(10);
            }

            // Whole, for the picture.
            player.TurnWheel(-1);
            player.Frames(10);

            player.Click(Offer(item)!);
            player.WaitForText(ItemInfos.Instance.GetItemInfo((int)item)!.Description[..20]);
        }
    }

    public static SceneObject? Offer(ItemType item) =>
        Stage.FindAll<ShopItem>().Find(entry => entry.ItemDescription?.ItemType == item)?.Object;

    public static SceneObject Pantry(ItemType item) =>
        Stage.FindAll<InventoryItem>().Find(entry => entry.ItemDescription?.ItemType == item)?.Object
        ?? throw new TourFailure($"There is no {item} in the pantry.");
}
