/*
 * Polls Raylib on each Feed call and queues what has changed since the last one: the pointer
 * first, then typed characters, then keys. A press is read from Raylib's queue of key codes, while
 * repeats and releases are found by asking after each key in the table. The set of held keys links
 * the two halves, so a release is queued only for a key whose press was.
 */
using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;

namespace Glyphborn.Desktop;

/// <summary>Turns the window's mouse and keyboard into events on the engine's input queue.</summary>
internal sealed class InputFeed
{
    /// <summary>
    /// Each Key other than Shift and Control must share its name with a Raylib key, or Enum.Parse
    /// throws while the type is initialised.
    /// </summary>
    private static readonly (KeyboardKey Physical, Key Key)[] Keys =
    [
        .. Enum.GetValues<Key>()
            .Where(key => key is not (Key.Shift or Key.Control))
            .Select(key => (Enum.Parse<KeyboardKey>(key.ToString()), key)),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
    ];

    private readonly HashSet<KeyboardKey> _down = [];
    private Vector2 _pointer;

    public void Feed()
    {
        FeedPointer();
        for (var letter = Raylib.GetCharPressed(); letter != 0; letter = Raylib.GetCharPressed())
        {
            Input.Enqueue(new InputEvent.TextTyped(char.ConvertFromUtf32(letter)));
        }

        FeedKeys();
    }

    private void FeedPointer()
    {
        // The move is queued before the button, so a click belongs to the position just reported.
        if (Raylib.GetMousePosition() is var pointer && pointer != _pointer)
        {
            Input.Enqueue(new InputEvent.PointerMoved(_pointer = pointer));
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            Input.Enqueue(new InputEvent.PointerChanged(Raylib.IsMouseButtonDown(MouseButton.Left)));
        }

        if (Raylib.GetMouseWheelMove() is var notches and not 0)
        {
            Input.Enqueue(new InputEvent.WheelTurned(notches));
        }
    }

    /// <summary>Presses come from the window's queue, so that one shorter than a frame is not lost.</summary>
    private void FeedKeys()
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (physical, key) in Keys)
            {
                if ((int)physical == code)
                {
                    _down.Add(physical);
                    Input.Enqueue(new InputEvent.KeyChanged(key, true));
                }
            }
        }

        // Releases are looked for after the press queue is empty, so a key tapped within one frame
        // still gives its press and then its release in the same call.
        foreach (var (physical, key) in Keys)
        {
            if (Raylib.IsKeyPressedRepeat(physical))
            {
                Input.Enqueue(new InputEvent.KeyChanged(key, true));
            }

            if (!Raylib.IsKeyDown(physical) && _down.Remove(physical))
            {
                Input.Enqueue(new InputEvent.KeyChanged(key, false));
            }
        }
    }
}
