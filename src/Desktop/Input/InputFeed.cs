using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;

namespace Glyphborn.Desktop;

/// <summary>Turns the window's mouse and keyboard into events on the engine's input queue, in the order they came.</summary>
internal sealed class InputFeed
{
    private const int MostHeld = 4096;

    private static readonly KeyboardKey[] PhysicalKeys =
        [.. Enum.GetValues<KeyboardKey>().Where(key => WindowEvents.KeyOf((int)key) is not null)];

    private readonly Queue<InputEvent> _heard = new();
    private readonly WindowEvents _events;
    private readonly bool _hearsWindow;
    private readonly HashSet<KeyboardKey> _down = [];

    public InputFeed()
    {
        // A window that nobody feeds from, as a tour's is, keeps only so much of what it hears.
        _events = new WindowEvents(heard =>
        {
            if (_heard.Count < MostHeld)
            {
                _heard.Enqueue(heard);
            }
        });
        _hearsWindow = WindowCallbacks.TryHear(_events);
        if (!_hearsWindow)
        {
            Log.Warning("The window's events cannot be heard one by one here, so keys and clicks are read once a frame.");
        }
    }

    public void Feed()
    {
        if (!_hearsWindow)
        {
            PollKeys();
            PollButton();
        }

        while (_heard.TryDequeue(out var heard))
        {
            Input.Enqueue(heard);
        }

        _events.Moved(Raylib.GetMousePosition());
        if (_heard.TryDequeue(out var moved))
        {
            Input.Enqueue(moved);
        }

        if (Raylib.GetMouseWheelMove() is var notches and not 0)
        {
            Input.Enqueue(new InputEvent.WheelTurned(notches));
        }
    }

    /// <summary>As best the window's state once a frame tells it: characters come after the keys of the same frame.</summary>
    private void PollKeys()
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            _down.Add((KeyboardKey)code);
            _events.KeyAction(code, WindowEvents.Pressed);
        }

        foreach (var physical in PhysicalKeys)
        {
            if (Raylib.IsKeyPressedRepeat(physical))
            {
                _events.KeyAction((int)physical, WindowEvents.Repeated);
            }

            if (!Raylib.IsKeyDown(physical) && _down.Remove(physical))
            {
                _events.KeyAction((int)physical, WindowEvents.Released);
            }
        }

        for (var letter = Raylib.GetCharPressed(); letter != 0; letter = Raylib.GetCharPressed())
        {
            _events.Typed((uint)letter);
        }
    }

    private void PollButton()
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _events.ButtonAction(0, Raylib.IsMouseButtonDown(MouseButton.Left) ? WindowEvents.Pressed : WindowEvents.Released,
                Raylib.GetMousePosition());
        }
    }
}
