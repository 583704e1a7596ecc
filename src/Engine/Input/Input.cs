namespace Glyphborn.Engine;

/// <summary>
/// The pointer and the keys, as of this frame. The window and the playtest tool feed the same queue, in the order the player
/// acted. A frame takes at most one press or release of the pointer from it, so that even a click shorter than a frame is
/// seen, and seen where it happened. Keys and characters it takes as they come, so that typing keeps its order at any frame
/// rate, but it leaves a second press of the same key to the next frame unless a text field is taking the typing.
/// </summary>
public static class Input
{
    private static readonly Queue<InputEvent> Queue = new();
    private static readonly HashSet<Key> Held = [];
    private static readonly Dictionary<string, Key[]> Buttons = [];
    private static readonly Dictionary<string, (string Negative, string Positive)> Axes = [];
    private static readonly HashSet<string> ButtonsHeldOnScreen = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Repeated = [];
    private static readonly List<InputEvent> TypingThisFrame = [];

    /// <summary>In window pixels, from the top left corner.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerPressed { get; private set; }

    public static bool PointerReleased { get; private set; }

    /// <summary>Wheel notches this frame; positive is away from the player.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>
    /// This frame's typing in the order given: each <see cref="InputEvent.TextTyped"/>, and each press and repeat of a key as
    /// a <see cref="InputEvent.KeyChanged"/> that is down.
    /// </summary>
    public static IReadOnlyList<InputEvent> Typing => TypingThisFrame;

    public static void Enqueue(InputEvent inputEvent) => Queue.Enqueue(inputEvent);

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    /// <summary>True for a press and for each of the keyboard's repeats of it.</summary>
    public static bool WasPressedOrRepeated(Key key) => Pressed.Contains(key) || Repeated.Contains(key);

    public static void BindButton(string button, params Key[] keys) => Buttons[button] = keys;

    public static void BindAxis(string axis, string negativeButton, string positiveButton) => Axes[axis] = (negativeButton, positiveButton);

    /// <summary>Lets an on-screen control hold a named button down.</summary>
    public static void HoldOnScreen(string button, bool held) => _ = held ? ButtonsHeldOnScreen.Add(button) : ButtonsHeldOnScreen.Remove(button);

    public static bool IsHeld(string button)
    {
        foreach (var key in KeysOf(button))
        {
            if (Held.Contains(key))
            {
                return true;
            }
        }

        return ButtonsHeldOnScreen.Contains(button);
    }

    public static bool WasPressed(string button) => Array.Exists(KeysOf(button), Pressed.Contains);

    /// <summary>A named axis, in -1..1.</summary>
    public static float Axis(string axis) =>
        Axes.TryGetValue(axis, out var ends) ? (IsHeld(ends.Positive) ? 1 : 0) - (IsHeld(ends.Negative) ? 1 : 0) : 0;

    internal static void BeginFrame()
    {
        PointerPressed = PointerReleased = false;
        Pressed.Clear();
        Repeated.Clear();
        TypingThisFrame.Clear();
        Wheel = 0;
        TypedText = "";
        while (Queue.TryPeek(out var next) && !EndsFrameBefore(next))
        {
            Apply(Queue.Dequeue());
            if (EndsFrameAfter(next))
            {
                break;
            }
        }
    }

    internal static void Reset()
    {
        Queue.Clear();
        Held.Clear();
        ButtonsHeldOnScreen.Clear();
        PointerHeld = false;
        PointerPosition = default;
        BeginFrame();
    }

    /// <summary>
    /// A click waits for the typing before it to be taken, since the controls see the pointer before the keys; and a key
    /// pressed again waits for the next frame, unless a text field takes this frame's typing in order.
    /// </summary>
    private static bool EndsFrameBefore(InputEvent next) => next switch
    {
        InputEvent.PointerChanged => TypingThisFrame.Count > 0,
        InputEvent.KeyChanged(var key, Down: true) => !Held.Contains(key) && Pressed.Contains(key) && UiInput.Focus is null,
        _ => false,
    };

    /// <summary>A click ends its frame, and so do the keys that may take the typing somewhere else.</summary>
    private static bool EndsFrameAfter(InputEvent taken) =>
        taken is InputEvent.PointerChanged or InputEvent.KeyChanged(Key.Enter or Key.Escape or Key.Tab, Down: true);

    private static Key[] KeysOf(string button) => Buttons.GetValueOrDefault(button, []);

    private static void Apply(InputEvent inputEvent)
    {
        switch (inputEvent)
        {
            case InputEvent.PointerMoved(var position):
                PointerPosition = position;
                break;
            case InputEvent.PointerChanged(var down) when down != PointerHeld:
                (PointerHeld, PointerPressed, PointerReleased) = (down, down, !down);
                break;
            case InputEvent.WheelTurned(var notches):
                Wheel += notches;
                break;
            case InputEvent.TextTyped(var text):
                TypedText += text;
                TypingThisFrame.Add(inputEvent);
                break;
            case InputEvent.KeyChanged(var key, Down: true):
                _ = Held.Add(key) ? Pressed.Add(key) : Repeated.Add(key);
                TypingThisFrame.Add(inputEvent);
                break;
            case InputEvent.KeyChanged(var key, Down: false):
                Held.Remove(key);
                break;
        }
    }
}
