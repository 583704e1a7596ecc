namespace Glyphborn.Engine;

/// <summary>Hands each frame's pointer and keys to the controls, before any component updates.</summary>
public static class UiInput
{
    /// <summary>How many units a press travels before a list around the pressed control takes it over.</summary>
    private const float DragThreshold = 18;

    private static UiControl? _hovered;
    private static UiControl? _held;
    private static Vector2 _pressedAt;
    private static Vector2 _lastPosition;

    /// <summary>The field that typing goes to. While there is one, letter keys are not meant for the game.</summary>
    public static UiTextField? Focus { get; internal set; }

    internal static void Update()
    {
        var nodes = UiTree.Survey();
        var hit = UiTree.Hit(nodes, Input.PointerPosition);
        var control = UiTree.ControlOf(hit);
        var keyed = FindKeyedButton(nodes);
        try
        {
            Hover(control);
            Point(control, dimmed: control is null && UiTree.ControlOf(hit, dimmedToo: true) is not null);
            if (Input.Wheel != 0)
            {
                hit?.Object.GetInParents<UiScrollList>()?.Turn(Input.Wheel);
            }

            if (Focus?.TakeKeys() != true)
            {
                keyed?.Click();
            }
        }
        catch (Exception exception)
        {
            Log.Failure($"A handler of {keyed ?? control}", exception);
        }

        _lastPosition = Input.PointerPosition;
    }

    internal static void Reset() => (_hovered, _held, Focus) = (null, null, null);

    private static void Hover(UiControl? control)
    {
        if (control != _hovered)
        {
            (var left, _hovered) = (_hovered, control);
            left?.SetHovered(false);
            control?.SetHovered(true);
        }
    }

    /// <param name="dimmed">Whether the pointer is over a control that does not take it now.</param>
    private static void Point(UiControl? control, bool dimmed)
    {
        if (Input.PointerPressed)
        {
            // A dimmed button does nothing when pressed, so it leaves the typing where it was.
            if (Focus != control && !dimmed)
            {
                Focus?.EndEditing();
            }

            (_held, _pressedAt) = (control, Input.PointerPosition);
            control?.Press();
        }
        else if (_held is { } held && Input.PointerPosition != _lastPosition && held.IsRunning)
        {
            Drag(held);
        }

        if (_held is { } released && (!Input.PointerHeld || !released.IsRunning))
        {
            _held = null;
            released.Release(isClick: released == control && released.IsRunning);
        }
    }

    private static void Drag(UiControl held)
    {
        var travelled = Vector2.Distance(_pressedAt, Input.PointerPosition) / UiLayer.PixelsPerUnit;
        if (held is UiButton && travelled > DragThreshold && held.Object.GetInParents<UiScrollList>() is { Range: > 0 } list)
        {
            _held = list;
            held.Release(isClick: false);
            list.Press();
        }

        _held?.Drag();
    }

    /// <summary>The front-most button for this frame's key that the pointer could press too.</summary>
    private static UiButton? FindKeyedButton(ReadOnlySpan<UiNode> nodes)
    {
        for (var i = nodes.Length - 1; i >= 0; i--)
        {
            if (nodes[i].Object.Get<UiButton>() is { KeyWasPressed: true } button
                && UiTree.ControlOf(UiTree.Hit(nodes, nodes[i].VisibleArea.Centre)) == button)
            {
                return button;
            }
        }

        return null;
    }
}
