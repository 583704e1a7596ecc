using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The card that lists the items in stock, one tile each, with how many there are.</summary>
public static class Pantry
{
    private const float EntrySize = 132;
    private const float Gap = 12;

    /// <summary>A card with a scrolling grid of tiles, run by the manager that it makes from the grid.</summary>
    public static SceneObject Build(
        string title, string hint, string emptyText, int columns, int rows, Func<SceneObject, InventoryManager> manager)
    {
        // A single row scrolls sideways, so that every item can be reached along it.
        var grid = rows == 1 ? Row(Gap) : Grid(columns, Gap);
        var (width, height) = (columns * (EntrySize + Gap) + 30, rows * (EntrySize + Gap) + 30);
        var empty = Paragraph(emptyText, width - 60, 28).Aligned(Anchor.Centre);
        var inventory = manager(grid);
        inventory.Changed += () => empty.SetActive(!inventory.Entries.Any());
        return Column(10, Raised(Theme.Cream, Theme.Corner),
                Row(12, Icon(FoodIcons.Fish, 52), Heading(title, 38)),
                Box(width, height, ScrollList(width, height, grid, rows == 1 ? UiAxis.Horizontal : UiAxis.Vertical), empty),
                Text(hint, 24, Theme.SoftInk),
                inventory)
            .Padded(22, 20).Named(title);
    }

    /// <summary>One tile; the manager attaches its item.</summary>
    public static SceneObject Entry()
    {
        var entry = Pressable("Pantry item", EntrySize, EntrySize, null,
            Raised(Theme.Cream, 26),
            Icon(Icons.Apple, 92).At(0, 8, 0).Out(out UiImage icon),
            Box(70, 40, Raised(Theme.Gold, 20, side: 0), Heading("", 26).Out(out UiLabel quantity)).Pin(Anchor.BottomRight, -4, 4));
        return entry.Silent().OnClick(entry.Add(new InventoryItem(icon, quantity)).UseItem);
    }
}
