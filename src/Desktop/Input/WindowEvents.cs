using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Glyphborn.Desktop;

/// <summary>
/// Turns the window's own events, one by one as the system sends them, into the engine's input events: a key's press, each
/// repeat while it is held, and its release; each character; each press and release of the left button, where it happened.
/// </summary>
public sealed class WindowEvents(Action<InputEvent> emit)
{
    /// <summary>What the window says a key or a button did.</summary>
    public const int Released = 0, Pressed = 1, Repeated = 2;

    private const int LeftButton = 0;

    private static readonly Dictionary<int, Key> Keys = new([
        .. Enum.GetValues<Key>()
            .Where(key => key is not (Key.Shift or Key.Control))
            .Select(key => KeyValuePair.Create((int)Enum.Parse<KeyboardKey>(key.ToString()), key)),
        KeyValuePair.Create((int)KeyboardKey.KpEnter, Key.Enter),
        KeyValuePair.Create((int)KeyboardKey.LeftShift, Key.Shift),
        KeyValuePair.Create((int)KeyboardKey.RightShift, Key.Shift),
        KeyValuePair.Create((int)KeyboardKey.LeftControl, Key.Control),
        KeyValuePair.Create((int)KeyboardKey.RightControl, Key.Control),
    ]);

    private Vector2? _pointer;

    /// <summary>The engine's key for a key code of the window's, if the game has one.</summary>
    public static Key? KeyOf(int code) => Keys.TryGetValue(code, out var key) ? key : null;

    /// <param name="code">The window's code for the key.</param>
    public void KeyAction(int code, int action)
    {
        if (KeyOf(code) is { } key && action is Released or Pressed or Repeated)
        {
            emit(new InputEvent.KeyChanged(key, action != Released));
        }
    }

    /// <param name="codePoint">A Unicode code point.</param>
    public void Typed(uint codePoint)
    {
        if (codePoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
        {
            emit(new InputEvent.TextTyped(char.ConvertFromUtf32((int)codePoint)));
        }
    }

    /// <param name="pointer">Where the pointer was, in window pixels from the top left corner.</param>
    public void ButtonAction(int button, int action, Vector2 pointer)
    {
        if (button != LeftButton || action is not (Released or Pressed))
        {
            return;
        }

        Moved(pointer);
        emit(new InputEvent.PointerChanged(action == Pressed));
    }

    /// <summary>Passes on where the pointer went, when it went somewhere new.</summary>
    public void Moved(Vector2 pointer)
    {
        if (pointer != _pointer)
        {
            emit(new InputEvent.PointerMoved((_pointer = pointer).Value));
        }
    }
}
