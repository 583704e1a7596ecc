/*
 * Plays a visit to the shop and a week at the ranch, checking stock and money after each deal
 * against the items' own prices. Shop sets up the money and a tired monster, buys, is refused and
 * sells, then hands the monster to Feed, which uses up one of the steaks and rests to turn the
 * week. The money left over is remembered as text for AfterRestart, which boots again and compares
 * it with what was saved. The amounts carry over from step to step, so a changed purchase shifts
 * the later numbers too.
 */
namespace Glyphborn.Playtest;

internal sealed class ShopTour : Tour
{
    /// <summary>
    /// Must cover a potato and ten steaks, yet leave too little for the Zombeef, or the refusal
    /// step fails.
    /// </summary>
    private const int StartingMoney = 20000;

    public override string Summary =>
        "Buy one and ten, be refused, sell, feed the monster once a week, and find the stock and money after a restart.";

    public override Act[] Acts => [new(Shop), new(AfterRestart)];

    private static int Stock(ItemType item) => RanchManager.GetItemQuantity((int)item);

    /// <summary>
    /// Throws for an item without info, so it may be asked only for items that the table holds.
    /// </summary>
    private static int Price(ItemType item) => ItemInfos.Instance.GetItemInfo((int)item)!.BuyPrice;

    private static void Shop(Player player)
    {
        RanchManager.Money = StartingMoney;
        var monster = Saves.WithMonster(RaceType.Orvane);
        // Gives the steak some fatigue to take away: Feed expects less than 60 afterwards. The
        // change is saved on the next line, before the boot, so that it is part of the save.
        monster.StatData.SetStatus(StatusType.Fatigue, 60);
        MonsterManager.SaveExistingLoadedMonster();
        player.BootToHub();

        player.Step("Open the shop");
        player.OpenShop();
        player.Picture("shop", 0.8f);

        player.Step("Buy a potato");
        player.SelectOffer(ItemType.Potato);
        player.Picture("potato");
        player.Click("Buy");
        player.ExpectEqual((1, StartingMoney - Price(ItemType.Potato)), (Stock(ItemType.Potato), RanchManager.Money));
        player.WaitForText("x1");

        player.Step("Buy ten steaks");
        player.SelectOffer(ItemType.Steak);
        player.Click("Buy x10");
        player.ExpectEqual(
            (10, StartingMoney - Price(ItemType.Potato) - 10 * Price(ItemType.Steak)), (Stock(ItemType.Steak), RanchManager.Money));
        player.WaitForText("In stock: 10");
        player.Picture("ten-steaks");

        player.Step("Be refused a booster");
        player.Click("Boosters");
        player.SelectOffer(ItemType.Avocado);
        player.WaitForText("+50%");
        player.Picture("avocado");
        player.SelectOffer(ItemType.Zombeef);
        // Read after the purchases, so it serves both as the amount that a refusal must leave
        // untouched and as the base for the sale below.
        var money = RanchManager.Money;
        player.Click("Buy");
        player.WaitForText("You need more money.");
        player.ExpectEqual((0, money), (Stock(ItemType.Zombeef), RanchManager.Money));
        // Single makes this fail unless exactly one preview is on the stage; its parent is the
        // card that the refusal must lie within.
        var card = Stage.FindAll<ItemPreview>().Single().Object.Parent!.Rect.WindowArea;
        var refusal = UiQuery.Texts().Single(text => text.Text == "You need more money.").Label.Object.Rect.WindowArea;
        player.Expect(card.Contains(refusal.Min) && card.Contains(refusal.Max), "the refusal to stand on the card, under a long description");
        player.Picture("refused");

        player.Step("Sell the potato");
        player.Click(ShopSteps.Pantry(ItemType.Potato));
        player.WaitForText("Sell x10");
        player.Picture("sell");
        player.Click("Sell");
        // Selling pays half the buying price in whole numbers, rounded down: a price of 25 would
        // bring 12.
        player.ExpectEqual((0, money + Price(ItemType.Potato) / 2), (Stock(ItemType.Potato), RanchManager.Money));
        // Gives the list two frames to drop the sold-out entry before the entries are searched for
        // it.
        player.Frames(2);
        player.Expect(Stage.FindAll<InventoryItem>().TrueForAll(entry => entry.ItemDescription?.ItemType != ItemType.Potato));
        player.Picture("sold");

        player.Step("Go to the ranch");
        player.Press(Key.Escape);
        player.WaitForHub();
        player.HubToRanchScreen();
        Feed(player, monster);
        player.Remember("money", RanchManager.Money);
    }

    /// <summary>
    /// Expects ten steaks in the pantry and a monster not yet fed this week; it leaves nine steaks
    /// and a new week.
    /// </summary>
    private static void Feed(Player player, MonsterStats monster)
    {
        player.Step("Throw a steak to the monster");
        player.Picture("pantry", 1);
        player.Click(ShopSteps.Pantry(ItemType.Steak));
        player.Expect(!player.CanClick("Slot 1"), "nothing else can start while the steak flies");
        player.Picture("throw", 0.5f);
        player.WaitUntil(() => monster.HasUsedItemOnCurrentWeek);
        player.Picture("fed", 0.5f);
        player.ExpectEqual(9, Stock(ItemType.Steak));
        player.Expect(monster.StatData.Fatigue < 60, "the steak to have rested the monster");
        // The text is matched only up to the minus sign, so the amount of fatigue taken off is not
        // fixed here.
        player.WaitForText($"{InventoryItem.Eaten(ShopSteps.Pantry(ItemType.Steak).Require<InventoryItem>().ItemDescription!)}: Fatigue -");

        player.Step("Be refused a second steak this week");
        // Taken after the first steak, so that a refused second one can be shown to change neither
        // the fatigue nor the stock.
        var fatigue = monster.StatData.Fatigue;
        player.Click(ShopSteps.Pantry(ItemType.Steak));
        player.WaitForText("has had a treat this week");
        player.Picture("no-more");
        player.ExpectEqual((9, fatigue), (Stock(ItemType.Steak), monster.StatData.Fatigue));

        player.Step("Rest, so that the week's turn saves");
        player.Click("Rest");
        // The new week clears the monster's mark of having eaten, and the wait after it checks
        // that the pantry offers the steak again.
        player.WaitUntil(() => !monster.HasUsedItemOnCurrentWeek, 20);
        player.WaitForRanchScreen();
        player.WaitUntil(() => ShopSteps.Pantry(ItemType.Steak).Require<InventoryItem>().CanBeUsed);
    }

    private static void AfterRestart(Player player)
    {
        player.Step("Find the stock and the money again");
        player.BootToHub();
        player.Click("Shop");
        player.WaitForScene(nameof(Scenes.ShopScene));
        // Nine steaks are left of ten, and the one potato was sold. Recall gives text, hence the
        // parse.
        player.ExpectEqual((9, 0, int.Parse(player.Recall("money"))), (Stock(ItemType.Steak), Stock(ItemType.Potato), RanchManager.Money));
        player.WaitForText("x9");
        player.WaitForText(player.Recall("money"));
        player.Picture("after-restart", 0.8f);

        player.Step("Leave by the back button");
        player.Click("Back");
        player.WaitForHub();
    }
}
