/*
 * Assembles the shop around one ShopMenu, which receives the tabs, the item grid, the preview, the
 * pantry and the two selection markers through a ShopView. Clicks on tabs, entries and trade
 * buttons all go back to that menu. Because those parts are built before the menu exists, they
 * hold a function that returns it instead of the menu itself. The monster is joined on last, by a
 * handler on the menu's Bought event.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The market stall in the farmyard: the wares by tab on the right, the pantry below, and the monster at the counter.</summary>
public static class ShopScene
{
    /// <summary>
    /// Also sets the width of the scrolling list: three entries with a gap of 14 each, plus 30,
    /// come to 3 * 190 + 30 = 600. A change to the grid's column count or gap has to be made there
    /// as well.
    /// </summary>
    private const float EntryWidth = 176;
    private const float EntryHeight = 196;
    private const float SongCrossFadeSeconds = 0.8f;
    private const float DescriptionHeight = 165;

    private static readonly Shot View = new(new Vector3(5.4f, 3.1f, -16), new Vector3(5.6f, 1, 0));

    public static void Build(SceneObject root)
    {
        // Null until the counter is built further down. The lambdas capture the variable and not
        // its present value, so they find the finished menu, provided that none of them is called
        // before the assignment.
        ShopMenu menu = null!;
        var tabs = new[] { (ShopTabType.Food, Icons.Apple), (ShopTabType.Boosters, Icons.Bolt), (ShopTabType.Coaching, Icons.Glove) }
            .Select(tab => Tab(tab.Item1, tab.Item2, () => menu)).ToList();
        var list = Grid(3, 14);
        var preview = Preview(() => menu);
        var pantry = Pantry.Build("Pantry", "Click an item to sell it.", () => "Nothing in stock yet.", 5, 1,
            (grid, _) => new InventoryManager(grid, Pantry.Entry)).Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin).SlidesIn(-700, 0);
        // Two separate markers, one for the ware chosen to buy and one for the pantry item chosen
        // to sell. Both start hidden, and the second is recoloured so that they can be told apart.
        var (buyFrame, sellFrame) = (RosterScene.Marker().Inactive(), RosterScene.Marker().Inactive());
        sellFrame.Require<UiPanel>().Color = Theme.Teal;
        var counter = Group("Counter", buyFrame, sellFrame);
        menu = counter.Add(new ShopMenu(
            new ShopView(
                [.. tabs.Select(tab => tab.Require<ShopTabContainer>())],
                preview.GetInChildren<ItemPreview>(includeInactive: true)!,
                buyFrame,
                sellFrame,
                list,
                () => Entry(() => menu),
                pantry.Require<InventoryManager>()),
            SongCrossFadeSeconds));
        var monster = Monster(out var animator);
        // The stand has an animator even when no monster is loaded, so Ready is checked before it
        // is asked to cheer.
        menu.Bought += () => (animator.Ready ? animator : null)?.Happy();
        root.With(
            Places.Backdrop(Arenas.Home),
            Cameras.Diorama(View, fieldOfView: 38),
            ShopStall.Build(),
            monster,
            Screen("Shop",
                counter,
                BackButton(() => Leave(menu)),
                Chip(Icons.Money, "").Out(out UiLabel money).With(new MoneyDisplay(money))
                    .Pin(Anchor.TopRight, -Theme.Margin, -Theme.Margin),
                Card(Row(20, Column(16, Row(10, tabs), ScrollList(3 * (EntryWidth + 14) + 30, 620, list).GrowsWithWindow(0, 1)), preview))
                    .Titled("Shop", Theme.Pink, Icons.Shop).Pin(Anchor.TopRight, -Theme.Margin, -150).SlidesIn(900, 0),
                pantry),
            new SceneObject("Shop keeper").With(new FinishBootCover()));
    }

    /// <summary>
    /// Starts the music's cross-fade before the wipe, as the menu that runs it belongs to the scene
    /// being left.
    /// </summary>
    private static void Leave(ShopMenu menu)
    {
        menu.CrossFadeMusicToHome();
        ScreenTransitionManager.Instance.WipeTo(Scenes.RanchScene);
    }

    /// <summary>The loaded monster, before the counter, looking at the player.</summary>
    private static SceneObject Monster(out MonsterAnimator animator)
    {
        var stand = new SceneObject("Monster").At(-0.9f, 0, -2.1f).Rotated(0, 200, 0)
            .With(new MonsterAnimator().As(out animator));
        // With no loaded monster, or no model builder, the stand is still returned, only empty, so
        // the caller needs no null check.
        if (MonsterManager.LoadedMonster is { } monster)
        {
            MonsterModelBuilder.Instance?.BuildMonsterModel(monster, stand);
        }

        return stand;
    }

    private static SceneObject Tab(ShopTabType type, Sprite icon, Func<ShopMenu> menu)
    {
        var mark = Group("Selected", Raised(Theme.Accent, 30));
        var tab = Pressable(type.ToString(), 188, 84, null,
            Raised(Theme.Sand, 30),
            mark,
            Icon(icon, 48).Pin(Anchor.Left, 12, 3),
            Heading(type.ToString(), 27).Sized(118, 40).Aligned(Anchor.Left).Pin(Anchor.Left, 62, 4));
        // The container is a component of the tab itself, so it can be added only once the tab
        // exists. That is why the click handler is attached afterwards and Pressable is given
        // null.
        var container = tab.Add(new ShopTabContainer(type, mark));
        return tab.Silent().OnClick(() => menu().SelectTab(container));
    }

    /// <summary>
    /// Makes one blank cell for the grid. The name, icon, price and course badge are caught as out
    /// variables during building and handed to the ShopItem, which is then the click target.
    /// </summary>
    private static SceneObject Entry(Func<ShopMenu> menu)
    {
        var entry = Pressable("Shop item", EntryWidth, EntryHeight, null,
            Raised(Theme.Cream, 26),
            Icon(Icons.Apple, 104).Pin(Anchor.Top, 0, -14).Out(out UiImage icon),
            Heading("", 27).Sized(EntryWidth - 20, 36).Pin(Anchor.Bottom, 0, 54).Out(out UiLabel name),
            Row(6, Icon(Icons.Money, 32), Text("", 26).Out(out UiLabel price)).Pin(Anchor.Bottom, 0, 16),
            Box(54, 54, Raised(Theme.Violet, 27, side: 4), Icon(Icons.Glove, 34)).Pin(Anchor.TopLeft, -6, 6).As(out var course));
        var item = entry.Add(new ShopItem(name, icon, price, course));
        return entry.Silent().OnClick(item.SelectItem);
    }

    private static SceneObject Preview(Func<ShopMenu> menu)
    {
        // Both trade buttons call the same BuySellSelectedItem and differ only in isX10, so the
        // menu decides whether a click buys or sells.
        SceneObject Trade(string label, bool isX10, float width, Color color) =>
            Button(label, () => menu().BuySellSelectedItem(isX10), color: color).Sized(width, 90).Silent();

        // Kept in a variable, unlike the single Buy button, because the object itself is needed
        // again in the list of parts below.
        var buyX10 = Trade("Buy x10", true, 180, Theme.Teal);
        var coaching = Plate(0, 0, Theme.Violet, Theme.Corner + 6).Named("Course").Stretch(-8);
        var stock = Text("", 26, Theme.SoftInk).Out(out UiLabel quantity);
        var age = Row(8, Text("Recommended age", 26, Theme.SoftInk), Heading("", 28).Out(out UiLabel ageText));
        var duration = Text("", 28).Out(out UiLabel durationText);
        var pane = Group("Pane",
            coaching,
            Plate(0, 0, Theme.Sand).Stretch(),
            // The description has room for five lines, and more in a taller window, and shrinks to keep within them, so
            // that the longest one leaves room on the card for the refusal under the buttons.
            Column(8,
                Box(120, 120, Icon(Icons.Burst, 140, Theme.Tint(Theme.Gold, 0.5f)).Spins(14), Icon(Icons.Apple, 104).Out(out UiImage icon)),
                Heading("", 38).Sized(330, 50).Out(out UiLabel name),
                Paragraph("", 320, 26).Sized(320, DescriptionHeight).GrowsWithWindow(0, 0.2f).Aligned(Anchor.Top)
                    .Out(out UiLabel description),
                Text("", 24, Theme.Shade(Theme.Teal)).Sized(320, 0).Out(out UiLabel effects),
                age,
                duration,
                stock,
                Row(8, Icon(Icons.Money, 48), Heading("", 44).Out(out UiLabel price)),
                Row(12, Trade("Buy", false, 140, Theme.Accent).Out(out UiLabel buyText), buyX10.Out(out UiLabel buyX10Text)),
                Text("", 26, Theme.Red).Out(out UiLabel refusal).PopsIn()).Pin(Anchor.Top, 0, -26));
        // The last two lists group whole objects by kind of ware: the violet plate, the age and
        // the duration belong to a course, while the stock line and the x10 button belong to
        // goods. A new row that suits only one kind belongs in one of these lists.
        var parts = new PreviewParts(name, description, effects, price, icon, quantity, ageText, durationText, buyText, buyX10Text,
            refusal, [coaching, age, duration], [stock, buyX10]);
        // The hint comes before the pane, whose sand plate covers it, so it can be read only while
        // the pane is hidden. The ItemPreview sits on the pane itself, which is why Build looks
        // for it with inactive objects included.
        return Well(360, 740, Paragraph("Pick something to take a closer look.", 280).Aligned(Anchor.Centre), pane.With(new ItemPreview(parts)))
            .GrowsWithWindow(0, 1);
    }
}
