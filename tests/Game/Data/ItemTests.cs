/*
 * Checks what items do from the shop to the monster: buying and selling through Trade, the effects
 * of feeding, what the catalogue says of them, the pantry's entries and the thrown item. Money and
 * stock live in RanchManager, which the trade tests set before a deal and read after it. Trade
 * rules use made-up items with chosen prices, while effects and texts are checked on the real
 * catalogue, going through the item types so that a new food is covered too. The pantry tests fill
 * the stock first and then open an InventoryManager over it.
 */
using System.Numerics;
using Glyphborn.Playtest;
using static Glyphborn.Game.ItemType;

namespace Glyphborn.Tests;

public sealed class ItemTests : EngineFixture
{
    /// <summary>
    /// Made-up food is booked as Potato, so that is the stock the trade tests fill and read. It has
    /// no effects unless a test adds them.
    /// </summary>
    private static ItemDescriptionConfig Food(int price) => new(Potato, "Test food", price, new Sprite(), "");

    /// <summary>
    /// The final 3 is the duration in weeks, which the preview test expects to see on screen.
    /// </summary>
    private static CoachingDescriptionConfig Course(int price) => new("Test course", price, new Sprite(), "", StatType.Power, "1", 3);

    private static ItemDescriptionConfig Catalogued(ItemType item) => ItemInfos.Instance.GetItemInfo((int)item)!;

    /// <summary>
    /// The money must exceed the cost: 100 coins do not buy something for 100, while 101 do and
    /// leave 1. Stock may reach 99 but not pass it, so 10 more fit on top of 89 but not on top of
    /// 90, and a refused order is refused whole, with nothing taken or delivered.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, 1, false, 100, 0)]
    [InlineData(101, 100, 0, 1, true, 1, 1)]
    [InlineData(100, 10, 0, 10, false, 100, 0)]
    [InlineData(101, 10, 0, 10, true, 1, 10)]
    [InlineData(10000, 10, 89, 10, true, 9900, 99)]
    [InlineData(10000, 10, 90, 10, false, 10000, 90)]
    [InlineData(10000, 10, 98, 1, true, 9990, 99)]
    [InlineData(10000, 10, 99, 1, false, 10000, 99)]
    public void OnlyMoreMoneyThanTheCostBuysAndTheStockStopsAt99(
        int money, int price, int stock, int count, bool bought, int moneyAfter, int stockAfter)
    {
        RanchManager.Money = money;
        RanchManager.AddItemToStock((int)Potato, stock);

        Assert.Equal(bought, Trade.TryBuy(Food(price), count));

        Assert.Equal((moneyAfter, stockAfter), (RanchManager.Money, RanchManager.GetItemQuantity((int)Potato)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7380)]
    public void TheYardSendsThePlayerToTheShopOnlyForFoodItWouldSellAndSaysWhatItCosts(int moreThanThePrice)
    {
        var food = Trade.CheapestFood()!;
        // The offsets lie on both sides of the price, because owning exactly the price is still
        // too little to buy.
        RanchManager.Money = food.BuyPrice + moreThanThePrice;

        var advice = RanchScreenScene.EmptyPantry();

        Assert.Contains($"{food.BuyPrice} coins", advice);
        // The advice is held against a real purchase, so the two cannot come to follow different
        // rules. It is asked for before the purchase, which would change the money it depends on.
        Assert.Equal(Trade.TryBuy(food, 1), advice.StartsWith("Buy food at the shop", StringComparison.Ordinal));
    }

    [Fact]
    public void ACourseIsNeverStockedAndAFullPantryDoesNotStopIt()
    {
        // A stock of 99 would block any item that is stocked, so the purchase below succeeds
        // because courses skip that limit. The count staying at 99 shows that nothing was added
        // either.
        RanchManager.AddItemToStock((int)None, 99);
        RanchManager.Money = 100;
        Assert.False(Trade.TryBuy(Course(100), 1));

        RanchManager.Money = 101;
        Assert.True(Trade.TryBuy(Course(100), 1));

        Assert.Equal((1, 99), (RanchManager.Money, RanchManager.GetItemQuantity((int)None)));
    }

    /// <summary>
    /// Half is taken from the total and then rounded down: one item at 15 gives 7, but ten give 75
    /// rather than 70. Asking for more than the stock holds sells nothing, not even the part that
    /// is there.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 7)]
    [InlineData(10, 10, true, 75)]
    [InlineData(9, 10, false, 0)]
    public void SellingGivesHalfThePriceRoundedDown(int stock, int count, bool sold, int earned)
    {
        RanchManager.AddItemToStock((int)Potato, stock);

        Assert.Equal(sold, Trade.TrySell(Food(15), count));

        Assert.Equal((earned, stock - (sold ? count : 0)), (RanchManager.Money, RanchManager.GetItemQuantity((int)Potato)));
    }

    [Fact]
    public void ASaleAtTheMostMoneyThereCanBeKeepsASaveThatReads()
    {
        // The sale is worth 75 but there is room for just 3 more coins. The money must stop at the
        // maximum, since an overflow would turn it negative and the save would have to hold that.
        RanchManager.Money = int.MaxValue - 3;
        RanchManager.AddItemToStock((int)Potato, 10);

        Assert.True(Trade.TrySell(Food(15), 10));

        Assert.Equal(int.MaxValue, RanchManager.Money);
        Assert.True(SaveText.Holds(SaveText.Write(GameProgress.Instance)));
    }

    [Theory]
    [InlineData(50, 40, 30, 30)]
    [InlineData(10, 5, 0, 0)]
    public void FoodLowersFatigueAndStressAndOnlyTheMonsterIsClamped(int fatigue, int stress, int fatigueAfter, int stressAfter)
    {
        var monster = MonsterRecordTests.Aged(RaceType.Orvane, 0);
        SetStatuses(monster, fatigue, stress);
        // Fear, fondness and shape start at 50, so these changes give 45, 53 and 52; Spoil is what
        // raises fondness. In the second row fatigue of 10 less 20 stops at 0.
        var item = Food(10) with { Fatigue = -20, Stress = -10, Fear = -5, Spoil = 3, Shape = 2 };

        item.ApplyItemEffect(monster);

        Assert.Equal((fatigueAfter, stressAfter, 45, 53, 52, true),
            (monster.StatData.Fatigue, monster.StatData.Stress, monster.StatData.Fear, monster.StatData.Fondness,
                monster.StatData.Shape, monster.HasUsedItemOnCurrentWeek));
    }

    [Fact]
    public void TheCatalogueHasEveryItemOnceWithItsOwnIcon()
    {
        var items = Enum.GetValues<ShopTabType>().SelectMany(tab => ItemInfos.Instance.ItemsOf(tab)).ToList();
        var food = items.Where(item => item is not CoachingDescriptionConfig).ToList();

        // Both sides are sorted and keep duplicates, so a missing food and one listed twice both
        // fail here. Courses are left out because they are not stocked items.
        Assert.Equal(Enum.GetValues<ItemType>().Where(type => type >= Potato).Order(), food.Select(item => item.ItemType).Order());
        Assert.Equal(items.Count, items.Select(item => item.Sprite).Distinct().Count());
        Assert.All(items, item => Assert.True(item.BuyPrice > 0 && item.Description.Length > 0, item.Key));
    }

    /// <summary>
    /// Taken from the enum, so a new food joins the tests below without being added here.
    /// </summary>
    public static TheoryData<ItemType> Foods => [.. Enum.GetValues<ItemType>().Where(type => type >= Potato)];

    /// <summary>Feeds a monster with every status in mid-range, and compares what changed with what the shop lists and says.</summary>
    [Theory]
    [MemberData(nameof(Foods))]
    public void WhatTheShopListsAndSaysOfAnItemIsWhatItDoes(ItemType type)
    {
        var item = Catalogued(type);
        var monster = MonsterRecordTests.Aged(RaceType.Orvane, 0);
        // A status at either end of its range could hide an effect that is cut off there. Starting
        // at 40 leaves room both ways.
        foreach (var status in Enum.GetValues<StatusType>())
        {
            monster.StatData.SetStatus(status, 40);
        }

        foreach (var stat in Enum.GetValues<StatType>())
        {
            monster.StatData.SetStat(stat, 100);
        }

        // The values are copied before feeding, because the item changes the monster in place.
        var (stats, statuses, used) = (Enum.GetValues<StatType>().ToDictionary(stat => stat, monster.StatData.GetStat),
            Enum.GetValues<StatusType>().ToDictionary(status => status, monster.StatData.GetStatus), monster.UsedLifespan);
        item.ApplyItemEffect(monster);

        // Collects what really changed. Stats carry a signed amount such as +50, statuses just
        // their name, and lifespan counts only when more than the one week that eating costs
        // anyway was used.
        var changed = stats.Where(stat => monster.StatData.GetStat(stat.Key) != stat.Value)
            .Select(stat => (stat.Key.ToDescriptionString(), $"{monster.StatData.GetStat(stat.Key) - stat.Value:+0;-0}"))
            .Concat(statuses.Where(status => monster.StatData.GetStatus(status.Key) != status.Value).Select(status => ($"{status.Key}", "")))
            .Concat(monster.UsedLifespan > used + 1 ? [("Lifespan", "")] : []).ToList();
        var listed = item.Effects().ToList();

        Assert.Equal(changed.Select(effect => effect.Item1).Order(), listed.Select(effect => effect.Name).Order());
        // Amounts are compared for stats alone; the entries with an empty amount were already
        // matched by name.
        Assert.All(changed.Where(effect => effect.Item2 != ""), effect => Assert.Contains((effect.Item1, effect.Item2), listed));

        // Such an item ages the monster a week besides what it eats, and a tired monster spends more.
        Assert.All(listed.Where(effect => effect.Name == "Lifespan"),
            effect => Assert.True(monster.UsedLifespan - used - 1 >= int.Parse(effect.Change.Split(' ')[0][1..]), item.Key));
        // This is the opposite direction: a stat or status named in the description must also be
        // in the list, so the text cannot promise an effect that is not there.
        var named = Enum.GetValues<StatType>().Select(stat => stat.ToDescriptionString()).Concat(Enum.GetNames<StatusType>())
            .Where(name => item.Description.Contains(name, StringComparison.OrdinalIgnoreCase));
        Assert.All(named, name => Assert.Contains(name, listed.Select(effect => effect.Name)));
    }

    /// <summary>The words that speak of each effect that the shop lists, besides the effect's own name.</summary>
    private static readonly Dictionary<string, string[]> WordsFor = new()
    {
        ["Fatigue"] = ["tired", "worn", "long day"],
        ["Stress"] = ["worr", "on edge", "gloomy"],
        ["Fear"] = ["jumpy", "afraid", "scare"],
        ["Fondness"] = ["fond", "love", "heart"],
        ["Shape"] = ["trim", "lean", "belly", "round", "waist", "fill"],
        ["Lifespan"] = ["life"],
    };

    /// <summary>Whatever the shop lists that an item does, its text says too, in the effect's name or in plain words.</summary>
    [Theory]
    [MemberData(nameof(Foods))]
    public void AnItemsTextSpeaksOfEveryEffectItHas(ItemType type)
    {
        var item = Catalogued(type);
        // An effect counts as spoken of when its name or any of its words occurs in the
        // description, in upper or lower case. An effect without an entry falls back to its name
        // alone.
        var unspoken = item.Effects().Select(effect => effect.Name)
            .Where(name => !WordsFor.GetValueOrDefault(name, []).Append(name)
                .Any(word => item.Description.Contains(word, StringComparison.OrdinalIgnoreCase)))
            .ToList();
        Assert.True(unspoken.Count == 0, $"{item.Key} does not say: {string.Join(", ", unspoken)}");
    }

    [Fact]
    public void AnAvocadoAddsHalfTheStressThereIs()
    {
        var monster = MonsterRecordTests.Aged(RaceType.Orvane, 0);
        SetStatuses(monster, fatigue: 50, stress: 25);
        var avocado = Catalogued(Avocado);

        avocado.ApplyItemEffect(monster);

        // Half of 25 is rounded down to 12 and comes on top of the stress change that the item
        // lists.
        Assert.Equal((50 + avocado.Fatigue, 25 + avocado.Stress + 12), (monster.StatData.Fatigue, monster.StatData.Stress));
    }

    /// <summary>
    /// With 30 weeks left the meal uses 21 of them. With 3 left it stops at 1, so the meal itself
    /// does not kill the monster.
    /// </summary>
    [Theory]
    [InlineData(30, 9)]
    [InlineData(3, 1)]
    public void ZombeefHardensTheMonsterAtTheCostOfItsLifeButNotTheDate(int weeksLeft, int weeksLeftAfter)
    {
        // A first monster is made just to learn the full lifespan, from which the used weeks for
        // the wanted remainder follow.
        var used = MonsterRecordTests.Aged(RaceType.Orvane, 0).MaxLifespan - weeksLeft;
        var monster = MonsterRecordTests.Aged(RaceType.Orvane, used);
        var defense = monster.StatData.Defense;

        Catalogued(Zombeef).ApplyItemEffect(monster);

        // The monster's own age goes up by one week while the game's date stays at 0.
        Assert.Equal((weeksLeftAfter, defense + 120, 1, 0),
            (monster.MaxLifespan - monster.UsedLifespan, monster.StatData.Defense, monster.Age, GameProgress.Instance.DateCount));
        Assert.True(monster.HasUsedItemOnCurrentWeek);
    }

    [Fact]
    public void GalaxyBreadTeachesMagicAndExhaustsTheMonster()
    {
        var monster = MonsterRecordTests.Aged(RaceType.Orvane, 0);
        // Intelligence is read before feeding so that the gain can be checked without knowing the
        // starting value.
        var intelligence = monster.StatData.Intelligence;

        Catalogued(GalaxyBread).ApplyItemEffect(monster);

        Assert.Equal((100, 100, intelligence + 50), (monster.StatData.Fatigue, monster.StatData.Stress, monster.StatData.Intelligence));
    }

    [Fact]
    public void AStockedItemThatTheCatalogueDoesNotKnowIsSkippedAndKept()
    {
        Saves.WithMonster();
        // No catalogue item has the key 42. The pantry must leave it out and log it, but the 3 in
        // stock stay, so opening the pantry destroys nothing in the save.
        RanchManager.AddItemToStock(42, 3);
        RanchManager.AddItemToStock((int)Fish, 2);

        var pantry = Pantry();

        Assert.Equal([Fish], pantry.Entries.Select(entry => entry.ItemDescription!.ItemType));
        Assert.Equal(3, RanchManager.GetItemQuantity(42));
        Assert.Contains("Could not find item with key 42", TakeErrors());
    }

    [Fact]
    public void OneItemAWeekAndTheLastOneTakesItsEntryAway()
    {
        var monster = Saves.WithMonster();
        RanchManager.AddItemToStock((int)Fish, 1);
        RanchManager.AddItemToStock((int)Tea, 1);
        var pantry = Pantry();
        var (fish, tea) = (pantry.Entries.First(), pantry.Entries.Last());

        // The fish is the monster's one item for this week, so using the tea right after it must
        // be refused and leave the tea in stock.
        fish.UseItem();
        tea.UseItem();
        // One frame passes before the entries are read, so the used-up fish has had time to go.
        Step();

        Assert.Equal((0, 1), (RanchManager.GetItemQuantity((int)Fish), RanchManager.GetItemQuantity((int)Tea)));
        // The refusal asks for a sound, and with no AudioManager around that request ends up in
        // the log. This is how the test sees that the tea was turned down.
        Assert.Contains("AudioManager was null when trying to play NegativeMenuChoice", TakeErrors());
        Assert.Equal([tea], pantry.Entries);
        Assert.False(tea.CanBeUsed);

        // Closing and reopening must not forget that the monster has eaten. The entry is looked up
        // again afterwards instead of relying on the old object.
        pantry.Object.SetActive(false);
        pantry.Object.SetActive(true);
        Assert.False(pantry.Entries.Single().CanBeUsed);

        // A new week clears the mark on the monster, and the open pantry must follow without being
        // reopened.
        RanchManager.AWeekHasPassed();
        Assert.True(pantry.Entries.Single().CanBeUsed && !monster.HasUsedItemOnCurrentWeek);
    }

    [Fact]
    public void PantryFoodIsSoldAsFoodEvenOnTheCoachingTab()
    {
        static UiLabel Label() => new("", new TextStyle(20));
        var (action, bundle, duration) = (Label(), Label(), Label());
        var (course, stock) = (new SceneObject("Course"), new SceneObject("Stock"));
        var preview = new ItemPreview(new PreviewParts(
            Label(), Label(), Label(), Label(), new UiImage(), Label(), Label(), duration, action, bundle, Label(), [course], [stock]));

        // The coaching tab is still chosen, but the item is food being sold. The preview must go
        // by the item and show the stock part with its sale buttons, not the course part.
        preview.AttachItemDescription(Catalogued(Fish), isBuy: false, ShopTabType.Coaching);
        Assert.Equal(("Sell", "Sell x10", false, true), (action.Text, bundle.Text, course.IsActiveSelf, stock.IsActiveSelf));

        preview.AttachItemDescription(Course(100), isBuy: true, ShopTabType.Coaching);
        Assert.Equal(("Do", true, false), (action.Text, course.IsActiveSelf, stock.IsActiveSelf));
        Assert.Equal("Duration: <color=#FF0000>3</color> weeks", duration.Text);
    }

    [Fact]
    public void AThrownItemArcsOntoTheMonsterAndLandsOnce()
    {
        // The thrown item is given no target, so the monster is found through its tag. It stands
        // 10 away along x from where the item starts.
        var monster = Stage.Spawn(new SceneObject("Monster").Tagged(Trainer.MonsterTag).At(10, 0, 0));
        var particles = Stage.Spawn(new SceneObject("Joy").Inactive());
        var picture = new MeshVisual(Mesh.Square, Material.Blended());
        var item = Spawn(new ThrowableItem(picture, particles, throwDuration: 1, throwHeight: 4));
        item.Object.Add(picture);
        var landings = 0;

        item.Throw(() => landings++);
        StepSeconds(0.5f);
        // Halfway through the one-second throw the item is at x = 5. The expected height of 1 fits
        // height × t × (1 − t), here 4 × 0.5 × 0.5; the tolerance allows for whole frames.
        Assert.True(Vector3.Distance(new Vector3(5, 1, 0), item.Transform.Position) < 0.2f, $"{item.Transform.Position}");
        // This takes the total to 1.1 seconds, just past the end of the throw, where the callback
        // must have run exactly once.
        StepSeconds(0.6f);

        Assert.Equal((1, false, true), (landings, item.Object.IsActiveSelf, particles.IsActive));
        // The particles now belong to the monster, so hiding the thrown item does not hide them.
        Assert.Equal(monster, particles.Parent);
    }

    private static void SetStatuses(MonsterStats monster, int fatigue, int stress)
    {
        monster.StatData.SetStatus(StatusType.Fatigue, fatigue);
        monster.StatData.SetStatus(StatusType.Stress, stress);
    }

    /// <summary>
    /// Opens a pantry over the current stock. Both callers add their items first, so the entries
    /// can be read as soon as this returns.
    /// </summary>
    private static InventoryManager Pantry()
    {
        var grid = new SceneObject("Grid");
        var pantry = new InventoryManager(grid, Content.Pantry.Entry);
        Stage.Spawn(new SceneObject("Pantry").With(grid, pantry));
        return pantry;
    }
}
