using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The card that lists the items in stock, one tile each, with how many there are.</summary>
public static class Pantry
{
    private const float EntryWidth = 132;
    private const float EntryHeight = 150;
    private const float Gap = 12;

    /// <summary>A card with a scrolling grid of tiles, run by the manager that it makes from the grid and the hint under it.</summary>
    public static SceneObject Build(
        string title, string hint, Func<string> emptyText, int columns, int rows, Func<SceneObject, UiLabel, InventoryManager> manager)
    {
        // A single row scrolls sideways, so that every item can be reached along it.
        var grid = rows == 1 ? Row(Gap) : Grid(columns, Gap);
        var (width, height) = (columns * (EntryWidth + Gap) + 30, rows * (EntryHeight + Gap) + 30);
        var empty = Paragraph("", width - 60, 28).Aligned(Anchor.Centre).Out(out UiLabel emptyLabel);
        var hintLine = Text(hint, 24, Theme.SoftInk).Sized(width, 0).Aligned(Anchor.Centre).Out(out UiLabel hintText);
        var inventory = manager(grid, hintText);
        inventory.Changed += () =>
        {
            empty.SetActive(!inventory.Entries.Any());
            emptyLabel.Text = emptyText();
        };
        return Column(10, Raised(Theme.Cream, Theme.Corner),
                Row(12, Icon(FoodIcons.Fish, 52), Heading(title, 38)),
                Box(width, height, ScrollList(width, height, grid, rows == 1 ? UiAxis.Horizontal : UiAxis.Vertical), empty),
                hintLine,
                inventory)
            .Padded(22, 20).Named(title);
    }

    /// <summary>One tile; the manager attaches its item.</summary>
    public static SceneObject Entry()
    {
        var entry = Pressable("Pantry item", EntryWidth, EntryHeight, null,
            Raised(Theme.Cream, 26),
            Icon(Icons.Apple, 84).Pin(Anchor.Top, 0, -12).Out(out UiImage icon),
            Heading("", 22).Sized(EntryWidth - 16, 30).Pin(Anchor.Bottom, 0, 14).Out(out UiLabel name),
            Box(64, 38, Raised(Theme.Gold, 19, side: 0), Heading("", 24).Out(out UiLabel quantity)).Pin(Anchor.TopRight, 8, 8));
        return entry.Silent().OnClick(entry.Add(new InventoryItem(icon, quantity, name)).UseItem);
    }
}
