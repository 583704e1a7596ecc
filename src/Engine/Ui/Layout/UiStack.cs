/*
 * Lays out children one after another along one axis: Measure adds up their wanted sizes, and
 * Arrange gathers that block in the room and gives each member its slot.
 */
namespace Glyphborn.Engine;

/// <summary>A row from left to right, or a column from top to bottom.</summary>
public sealed class UiStack(UiAxis axis, float gap = 0) : UiLayout
{
    private readonly Vector2 _along = axis == UiAxis.Horizontal ? Vector2.UnitX : Vector2.UnitY;

    private protected override Vector2 Measure()
    {
        // Starting at minus one gap cancels the extra gap the loop adds: lengths 30 and 50 with
        // gap 10 give -10 + 40 + 60 = 90.
        var (length, largest) = (-gap, Vector2.Zero);
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Member(i)?.WantedSize is { } size)
            {
                length += Vector2.Dot(size, _along) + gap;
                largest = Vector2.Max(largest, size);
            }
        }

        return Vector2.Lerp(largest, new Vector2(Math.Max(0, length)), _along);
    }

    private protected override void Arrange(Area room)
    {
        var block = Gather(Measure(), room);
        var pen = new Vector2(block.Min.X, block.Max.Y);
        var onward = new Vector2(1, -1);
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Member(i) is { } member)
            {
                var size = member.WantedSize;
                // Y is up, so a column's pen goes down from the top. The Lerp takes the pen's
                // place along the axis and the gathered centre across it.
                member.Slot = Vector2.Lerp(Gather(size, room).Centre, pen + onward * size / 2, _along);
                pen += onward * (size + new Vector2(gap));
            }
        }
    }
}

/// <summary>Which way something runs.</summary>
public enum UiAxis
{
    Horizontal,
    Vertical,
}
