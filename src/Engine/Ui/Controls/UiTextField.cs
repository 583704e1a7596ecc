namespace Glyphborn.Engine;

/// <summary>
/// One line that the player types. Its label is set flush left at its own size, and the caret is a child of the label. A line
/// longer than the label's rect slides left to keep the caret in view, so give the label a parent with a <see cref="UiMask"/>.
/// </summary>
public sealed class UiTextField(UiLabel label, UiGraphic caret, UiGraphic? placeholder = null) : UiControl
{
    private const float BlinkSeconds = 1;

    /// <summary>Room kept for the caret at the right-hand end, in ems.</summary>
    private const float CaretRoom = 0.3f;

    private int _caret;
    private float _lastEditTime;
    private float _scroll;
    private Vector2 _home;

    /// <summary>Raised when the player changes the text, not when code does.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when the player types more than <see cref="MaxLength"/> allows; what did not fit is dropped.</summary>
    public event Action? Overflowed;

    /// <summary>Raised by Enter. With no listener, Enter goes on to the screen's default button.</summary>
    public event Action<string>? Submitted;

    public int MaxLength { get; set; } = 24;

    /// <summary>Shows dots in place of the text.</summary>
    public bool IsSecret { get; set; }

    public bool FocusesWhenEnabled { get; set; }

    public bool HasFocus => UiInput.Focus == this;

    public string Text
    {
        get;
        set
        {
            field = value;
            _caret = value.Length;
            label.Text = IsSecret ? new string('•', value.Length) : value;
        }
    } = "";

    public void BeginEditing()
    {
        if (!HasFocus)
        {
            UiInput.Focus?.EndEditing();
            UiInput.Focus = this;
        }

        _lastEditTime = Clock.RealTime;
    }

    public void EndEditing()
    {
        if (HasFocus)
        {
            UiInput.Focus = null;
        }
    }

    /// <summary>Takes this frame's typing, in the order it was given. False when a key is left over for the buttons.</summary>
    internal bool TakeKeys()
    {
        if (!Interactable)
        {
            EndEditing();
            return false;
        }

        foreach (var typed in Input.Typing)
        {
            switch (typed)
            {
                case InputEvent.TextTyped(var text):
                    Insert(text);
                    break;
                case InputEvent.KeyChanged(Key.Escape, _) when Input.WasPressed(Key.Escape):
                    EndEditing();
                    return false;
                case InputEvent.KeyChanged(Key.Enter, _) when Input.WasPressed(Key.Enter):
                    Submitted?.Invoke(Text);
                    return Submitted is not null;
                case InputEvent.KeyChanged(var key, _):
                    Edit(key);
                    break;
            }
        }

        return true;
    }

    protected override void OnCreated()
    {
        label.Style = label.Style with { ColorSpans = false, Wraps = false, Shrinks = false, Align = Anchor.Left };
        _home = label.Object.Rect.Position;
    }

    protected override void OnEnabled()
    {
        if (FocusesWhenEnabled)
        {
            BeginEditing();
        }
    }

    protected override void OnDisabled() => EndEditing();

    protected override void OnPressed(UiPointer pointer)
    {
        BeginEditing();
        var x = UiRect.FromWindow(label.Object, pointer.Window).X + UiRect.SizeOf(label.Object).X / 2;
        _caret = Enumerable.Range(0, Text.Length + 1).MinBy(index => Math.Abs(WidthUpTo(index) - x));
    }

    protected override void OnLateUpdate()
    {
        placeholder?.Enabled = Text == "";
        caret.Enabled = HasFocus && (Clock.RealTime - _lastEditTime) % BlinkSeconds < BlinkSeconds * 0.6f;
        caret.Object.Rect.Position = new Vector2(WidthUpTo(_caret), 0);
        ScrollToCaret();
    }

    /// <summary>Slides the line as little as will show the caret, and no further than its end needs.</summary>
    private void ScrollToCaret()
    {
        var room = UiRect.SizeOf(label.Object).X - CaretRoom * label.DrawnSize;
        var (atCaret, atEnd) = (WidthUpTo(_caret), WidthUpTo(Text.Length));
        _scroll = Math.Clamp(_scroll, atCaret - room, atCaret);
        _scroll = Math.Clamp(_scroll, 0, Math.Max(0, atEnd - room));
        label.Object.Rect.Position = _home - new Vector2(_scroll, 0);
    }

    private float WidthUpTo(int index) => label.Style.Font.WidthOf(label.Text.AsSpan(0, index), label.DrawnSize);

    private void Insert(string text)
    {
        var typed = text.Where(character => !char.IsControl(character) && label.Style.Font.Has(character)).ToList();
        var room = MaxLength - Text.Length;
        Replace(_caret, 0, string.Concat(typed.Take(room)));
        if (typed.Count > room)
        {
            Overflowed?.Invoke();
        }
    }

    /// <summary>Acts on one press or repeat of a key.</summary>
    private void Edit(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                Replace(_caret - 1, 1, "");
                break;
            case Key.Delete when _caret < Text.Length:
                Replace(_caret, 1, "");
                break;
            case Key.Left or Key.Right:
                _caret = Math.Clamp(_caret + (key == Key.Right ? 1 : -1), 0, Text.Length);
                break;
            case Key.Home or Key.End:
                _caret = key == Key.Home ? 0 : Text.Length;
                break;
        }
    }

    private void Replace(int start, int count, string text)
    {
        if (count > 0 || text != "")
        {
            Text = Text.Remove(start, count).Insert(start, text);
            (_caret, _lastEditTime) = (start + text.Length, Clock.RealTime);
            Changed?.Invoke(Text);
        }
    }
}
