namespace Glyphborn.Engine;

/// <summary>A rect that answers the pointer: the base of every widget, and by itself a pad to draw or drag on.</summary>
public class UiControl : Component
{
    public event Action<UiPointer>? Released;

    /// <summary>Raised when a press is released over the control.</summary>
    public event Action? Clicked;

    public event Action<bool>? HoverChanged;

    /// <summary>A control that is not interactable still keeps the pointer from what is behind it.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; private set; }
    public bool IsHeld { get; private set; }

    private UiPointer Pointer => new(Input.PointerPosition, UiRect.FromWindow(Object, Input.PointerPosition));

    /// <summary>Does what a player's click does, if it is interactable.</summary>
    public void Click()
    {
        if (Interactable)
        {
            OnClicked();
            Clicked?.Invoke();
        }
    }

    internal void SetHovered(bool hovered)
    {
        IsHovered = hovered;
        if (!IsDestroyed)
        {
            HoverChanged?.Invoke(hovered);
        }
    }

    internal void Press()
    {
        IsHeld = true;
        OnPressed(Pointer);
    }

    internal void Drag()
    {
        OnDragged(Pointer);
    }

    internal void Release(bool isClick)
    {
        IsHeld = false;
        if (!IsDestroyed)
        {
            Released?.Invoke(Pointer);
        }

        if (isClick && this is not UiButton { ClicksOnPress: true })
        {
            Click();
        }
    }

    protected virtual void OnPressed(UiPointer pointer) { }

    protected virtual void OnDragged(UiPointer pointer) { }

    protected virtual void OnClicked() { }
}

/// <summary>Where the pointer is: in the window's pixels, and in units from the control's centre.</summary>
public readonly record struct UiPointer(Vector2 Window, Vector2 Local);
