namespace Glyphborn.Engine;

/// <summary>Lines up its object's active children. A child's own position then counts from the place that it is given.</summary>
public abstract class UiLayout : Component, IUiContent
{
    /// <summary>The room kept free at the sides, and at the top and bottom.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>Where the children gather when there is room to spare.</summary>
    public Vector2 Align { get; set; } = Anchor.Centre;

    Vector2 IUiContent.Measure(float? width) => Measure() + Padding * 2;

    /// <summary>Gives an object's children their places, or takes them away when it has no layout.</summary>
    internal static void Place(SceneObject? parent, Vector2 size)
    {
        for (var i = 0; i < parent?.Children.Count; i++)
        {
            parent.Children[i].Get<UiRect>()?.Slot = null;
        }

        if (parent?.Get<UiLayout>() is { } layout)
        {
            layout.Arrange(Area.Around(Vector2.Zero, size - layout.Padding * 2));
        }
    }

    private protected abstract Vector2 Measure();

    private protected abstract void Arrange(Area room);

    /// <summary>The child's rect, if it is one to line up.</summary>
    private protected UiRect? Member(int index) =>
        Object.Children[index] is { IsActiveSelf: true } child && child.Get<UiRect>() is { Floats: false } rect ? rect : null;

    private protected Area Gather(Vector2 size, Area room)
    {
        var corner = room.Min + (room.Size - size) * Align;
        return new Area(corner, corner + size);
    }
}
