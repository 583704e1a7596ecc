/*
 * Feeds raw window callbacks into the engine's input queue and checks what the interface makes of
 * several that arrive between two frames. WindowEvents passes its events to Input.Enqueue, and
 * Step lets the engine take them. The constructor sets the window to the design size, so that
 * positions in the window match positions in the layout.
 */
using Glyphborn.Desktop;
using static Glyphborn.Content.Kit;
using WindowKey = Raylib_cs.KeyboardKey;

namespace Glyphborn.Tests;

public sealed class WindowEventsTests : EngineFixture
{
    private readonly WindowEvents _window = new(Input.Enqueue);

    public WindowEventsTests() => Display.WindowSize = UiLayer.DesignSize;

    [Fact]
    public void KeysRepeatsAndCharactersThatTheWindowSendsWithinOneFrameAreTypedInTheirOrder()
    {
        Stage.Spawn(Screen("Test", TextField("Password", 400).Out(out UiTextField field)));
        field.BeginEditing();
        Step();

        // The text goes "pass", then "pa" after a press and one repeat of Backspace, then "pass9".
        // Left puts the caret before the 9, where the dash lands.
        TypeLetters("pass");
        Tap(WindowKey.Backspace, repeats: 1);
        TypeLetters("ss");
        _window.Typed('9');
        Tap(WindowKey.Left);
        _window.Typed('-');
        Step();

        Assert.Equal("pass-9", field.Text);
    }

    [Fact]
    public void AClickPressedAndReleasedWithinOneFrameIsTakenWhereItHappened()
    {
        var clicks = 0;
        Stage.Spawn(Screen("Test", Pressable("Go", 300, 100, () => clicks++)));
        Step();

        _window.ButtonAction(0, WindowEvents.Pressed, new Vector2(960, 540));
        _window.ButtonAction(0, WindowEvents.Released, new Vector2(960, 540));
        // The pointer leaves before any frame runs, so a click judged by its latest position would
        // miss the button.
        _window.Moved(new Vector2(10, 10));
        Step(3);

        Assert.Equal(1, clicks);
    }

    private void TypeLetters(string letters)
    {
        foreach (var letter in letters)
        {
            // Works for letters only: Enum.Parse would read a digit as a key's number, not its
            // name.
            var code = (int)Enum.Parse<WindowKey>(letter.ToString(), ignoreCase: true);
            _window.KeyAction(code, WindowEvents.Pressed);
            _window.Typed(letter);
            _window.KeyAction(code, WindowEvents.Released);
        }
    }

    private void Tap(WindowKey key, int repeats = 0)
    {
        _window.KeyAction((int)key, WindowEvents.Pressed);
        for (var i = 0; i < repeats; i++)
        {
            _window.KeyAction((int)key, WindowEvents.Repeated);
        }

        _window.KeyAction((int)key, WindowEvents.Released);
    }
}
