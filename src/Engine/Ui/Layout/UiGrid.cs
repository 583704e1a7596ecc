/*
 * Sizes a block of equal cells for the children that take part, then gives each the centre of its
 * cell as its slot. Measuring and arranging share one survey, so they agree on the cell.
 */
namespace Glyphborn.Engine;

/// <summary>Equal cells in reading order, each as large as the largest child.</summary>
public sealed class UiGrid(int columns, float gap = 0) : UiLayout
{
    private protected override Vector2 Measure()
    {
        var (count, cell) = Survey();
        // Rounds the rows up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        var cells = new Vector2(columns, (count + columns - 1) / columns);
        // Without members there are 0 rows, and the height would be -gap.
        return Vector2.Max(Vector2.Zero, cells * (cell + new Vector2(gap)) - new Vector2(gap));
    }

    private protected override void Arrange(Area room)
    {
        var block = Gather(Measure(), room);
        var cell = Survey().Cell;
        // Only members advance the place, so a skipped child leaves no hole.
        for (int i = 0, place = 0; i < Object.Children.Count; i++)
        {
            if (Member(i) is { } member)
            {
                var offset = new Vector2(place % columns, place / columns) * (cell + new Vector2(gap)) + cell / 2;
                // Y points up, so rows are counted down from the block's top.
                member.Slot = new Vector2(block.Min.X + offset.X, block.Max.Y - offset.Y);
                place++;
            }
        }
    }

    private (int Count, Vector2 Cell) Survey()
    {
        var (count, cell) = (0, Vector2.Zero);
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Member(i) is { } member)
            {
                (count, cell) = (count + 1, Vector2.Max(cell, member.WantedSize));
            }
        }

        return (count, cell);
    }
}
