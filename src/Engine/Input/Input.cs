namespace Glyphborn.Engine;

/// <summary>
/// The pointer and the keys, as of this frame. The window and the playtest tool feed the same queue. A frame takes at most
/// one press or release from it, so that even a click shorter than a frame is seen, and seen where it happened.
/// </summary>
public static class Input
{
    private static readonly Queue<InputEvent> Queue = new();
    private static readonly HashSet<Key> Held = [];
    private static readonly Dictionary<string, Key[]> Buttons = [];
    private static readonly Dictionary<string, (string Negative, string Positive)> Axes = [];
    private static readonly HashSet<string> ButtonsHeldOnScreen = [];
    private static Key? _pressed;
    private static Key? _repeated;

    /// <summary>In window pixels, from the top left corner.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerPressed { get; private set; }

    public static bool PointerReleased { get; private set; }

    /// <summary>Wheel notches this frame; positive is away from the player.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public static string TypedText { get; private set; } = "";

    public static void Enqueue(InputEvent inputEvent) => Queue.Enqueue(inputEvent);

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WasPressed(Key key) => _pressed == key;

    /// <summary>True for a press and for each of the keyboard's repeats of it.</summary>
    public static bool WasPressedOrRepeated(Key key) => _pressed == key || _repeated == key;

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

    public static bool WasPressed(string button) => _pressed is { } key && Array.IndexOf(KeysOf(button), key) >= 0;

    /// <summary>A named axis, in -1..1.</summary>
    public static float Axis(string axis) =>
        Axes.TryGetValue(axis, out var ends) ? (IsHeld(ends.Positive) ? 1 : 0) - (IsHeld(ends.Negative) ? 1 : 0) : 0;

    internal static void BeginFrame()
    {
        PointerPressed = PointerReleased = false;
        _pressed = _repeated = null;
        Wheel = 0;
        TypedText = "";
        var goOn = true;
        while (goOn && Queue.TryDequeue(out var next))
        {
            Apply(next);
            goOn = next is InputEvent.PointerMoved or InputEvent.WheelTurned or InputEvent.TextTyped;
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
                break;
            case InputEvent.KeyChanged(var key, Down: true):
                (Held.Add(key) ? ref _pressed : ref _repeated) = key;
                break;
            case InputEvent.KeyChanged(var key, Down: false):
                Held.Remove(key);
                break;
        }
    }
}
