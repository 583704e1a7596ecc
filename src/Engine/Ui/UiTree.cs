using System.Runtime.InteropServices;

namespace Glyphborn.Engine;

/// <summary>Works out where every visible UI object is. Drawing, the pointer and queries all go by its list.</summary>
internal static class UiTree
{
    private const float Invisible = 0.003f;

    private static readonly List<UiNode> Nodes = [];

    /// <summary>Every visible object, back to front. The list holds until the next survey.</summary>
    public static ReadOnlySpan<UiNode> Survey()
    {
        Nodes.Clear();
        foreach (var layer in UiLayer.BackToFront)
        {
            var window = new Area(Vector2.Zero, Display.WindowSize);
            Visit(layer.Object, new UiNode(layer.Object, UiLayer.ToWindow, UiLayer.Size, window, 1, true, true, false));
        }

        return CollectionsMarshal.AsSpan(Nodes);
    }

    /// <summary>The same for a sheet, whose texture stands in for the window.</summary>
    public static ReadOnlySpan<UiNode> Survey(UiSheet sheet)
    {
        Nodes.Clear();
        var toTexture = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(sheet.Size / 2);
        Visit(sheet.Object, new UiNode(sheet.Object, toTexture, sheet.Size, new Area(Vector2.Zero, sheet.Size), 1, false, false, false));
        return CollectionsMarshal.AsSpan(Nodes);
    }

    /// <summary>The front-most node that stops the pointer at a point.</summary>
    public static UiNode? Hit(ReadOnlySpan<UiNode> nodes, Vector2 point)
    {
        for (var i = nodes.Length - 1; i >= 0; i--)
        {
            if (nodes[i].TakesPointer && StopsPointer(nodes[i].Object) && nodes[i].Contains(point))
            {
                return nodes[i];
            }
        }

        return null;
    }

    /// <summary>The control that a press on a node goes to: the nearest on it or above it, within its layer.</summary>
    /// <param name="dimmedToo">Whether to answer a control that does not take the pointer now, rather than none.</param>
    public static UiControl? ControlOf(UiNode? node, bool dimmedToo = false)
    {
        for (var target = node?.Object; target is not null; target = target.Get<UiLayer>() is null ? target.Parent : null)
        {
            if (target.Get<UiControl>() is { Enabled: true } control)
            {
                return dimmedToo || (node!.Value.Interactable && control.Interactable) ? control : null;
            }
        }

        return null;
    }

    private static bool StopsPointer(SceneObject target)
    {
        for (var i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is UiControl { Enabled: true } or UiGraphic { Enabled: true, BlocksPointer: true })
            {
                return true;
            }
        }

        return false;
    }

    private static void Visit(SceneObject target, in UiNode parent)
    {
        var pose = UiTween.PoseOf(target);
        var rect = target.Get<UiRect>();
        var node =
            parent with { Object = target, Size = rect?.SizeIn(parent.Size) ?? parent.Size, Alpha = parent.Alpha * pose.Alpha };
        node.ToWindow = UiRect.ToParent(target, rect, node.Size, parent.Size, pose) * parent.ToWindow;
        if (target.Get<UiGroup>() is { Enabled: true } group)
        {
            node.Alpha *= group.Alpha;
            node.Interactable &= group.Interactable;
            node.TakesPointer &= group.TakesPointer;
        }

        // Only what a layout placed is taken to hold its members within itself; a holder that is placed freely may hang them
        // anywhere, as a strip that slides its entries into view does.
        if (node.Alpha < Invisible || Math.Abs(node.ToWindow.GetDeterminant()) < 1e-8f || (node.IsMaskedAway && rect?.Slot is not null))
        {
            return;
        }

        Nodes.Add(node);
        if (target.Get<UiMask>() is { Enabled: true })
        {
            node.Clip = node.VisibleArea;
            node.Masked = true;
        }

        UiLayout.Place(target, node.Size);
        for (var i = 0; i < target.Children.Count; i++)
        {
            if (target.Children[i] is { IsActiveSelf: true } child && child.Get<UiLayer>() is null)
            {
                Visit(child, node);
            }
        }
    }
}

/// <summary>A visible UI object, with all that it inherits.</summary>
/// <param name="Masked">Whether it lies inside a mask, which hides whatever it draws outside <paramref name="Clip"/>.</param>
internal record struct UiNode(
    SceneObject Object,
    Matrix3x2 ToWindow,
    Vector2 Size,
    Area Clip,
    float Alpha,
    bool Interactable,
    bool TakesPointer,
    bool Masked)
{
    public readonly Area VisibleArea => Area.Around(Vector2.Zero, Size).Transformed(ToWindow).Overlap(Clip);

    /// <summary>
    /// Whether a mask hides it and all that hangs from it: it lies further outside the mask than its own size, which a row of
    /// a long list does when it is scrolled away. A long list then costs only the rows on show.
    /// </summary>
    public readonly bool IsMaskedAway =>
        Masked && Area.Around(Vector2.Zero, Size * 3).Transformed(ToWindow).Overlap(Clip).IsEmpty;

    public readonly bool Contains(Vector2 point) => Clip.Contains(point) && Matrix3x2.Invert(ToWindow, out var toLocal)
        && Area.Around(Vector2.Zero, Size).Contains(Vector2.Transform(point, toLocal));
}
