/*
 * Plays a user at the window: a test shows a small screen, queues input events, runs frames with
 * Step and reads back positions, text or the names of the buttons pressed. Send gives each event a
 * frame of its own, and Click and Press are built on it; the typing test queues its events itself
 * to put them all into one frame. Window points count down from the top, while placing with At
 * counts up from the centre, so a member at (0, 300, 0) is clicked at (960, 240).
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Tests;

public sealed class UiTests : EngineFixture
{
    /// <summary>
    /// Names in the order of the presses, so that a test can check both which button answered and
    /// when.
    /// </summary>
    private readonly List<string> _pressed = [];

    /// <summary>
    /// The size is static and other tests change it, so each case starts from the design size,
    /// where one unit is one pixel.
    /// </summary>
    public UiTests() => Display.WindowSize = UiLayer.DesignSize;

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080. At 960 by 1080 it is 0.5, so the
    /// box is 100 by 50 and its margin 10: it ends at 950 and starts at 850.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1700, 980, 1900, 1080)]
    [InlineData(960, 540, 850, 490, 950, 540)]
    [InlineData(2560, 1080, 2340, 980, 2540, 1080)]
    [InlineData(960, 1080, 850, 1030, 950, 1080)]
    public void APinnedBoxKeepsToItsCornerInAnyWindow(int width, int height, int left, int top, int right, int bottom)
    {
        Display.WindowSize = new Vector2(width, height);
        var box = Box(200, 100).Pin(Anchor.BottomRight, -20);
        Show(box);

        Assert.Equal(new Area(new(left, top), new(right, bottom)), box.Rect.WindowArea);
    }

    /// <summary>
    /// At 1024 by 768 the scale is 1024 / 1920, which makes the window 1440 units high, 360 more
    /// than the design. The list grows from 600 to 960, and the card from 80 + 10 + 600 = 690 to
    /// 1050.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 600)]
    [InlineData(1024, 768, 960)]
    [InlineData(2560, 1080, 600)]
    public void AListThatGrowsWithTheWindowTakesATallerWindowsRoomAndItsCardWithIt(int width, int height, float listHeight)
    {
        Display.WindowSize = new Vector2(width, height);
        var list = Box(300, 600).GrowsWithWindow(0, 1);
        var card = Column(10, Box(300, 80), list).Pin(Anchor.TopRight, -20, -150);
        Show(card);

        Assert.Equal((listHeight, 690 + listHeight - 600), (MathF.Round(list.Rect.ActualSize.Y), MathF.Round(card.Rect.ActualSize.Y)));
    }

    [Fact]
    public void ALongLineKeepsItsSizeAndSlidesToKeepTheCaretInTheField()
    {
        var box = TextField("Say something", 400, maxLength: 60).Out(out UiTextField field);
        Show(box);
        var label = box.Find("View")!.Children.Single().Require<UiLabel>();
        var caret = label.Object.Children.Single();
        // Worked out afresh at each call, since both the caret and the text move.
        bool CaretInField() => box.Rect.WindowArea.Contains(caret.Rect.WindowArea.Centre);

        field.BeginEditing();
        // Seventy letters against a limit of 60: the surplus is dropped, and what stays is still
        // far wider than the field.
        Send(new InputEvent.TextTyped(new string('W', 70)));
        Step();
        Assert.Equal((60, 38f, true), (field.Text.Length, label.DrawnSize, CaretInField()));
        Assert.True(label.Object.Rect.WindowArea.Min.X < box.Rect.WindowArea.Min.X, "the start of the line slid out of view");

        Press(Key.Home);
        Step();
        Assert.True(CaretInField() && label.Object.Rect.WindowArea.Min.X > box.Rect.WindowArea.Min.X, "the start of the line back in view");
    }

    /// <summary>
    /// Each letter comes as a window gives it: the key's press, its character, its release. "<" is a tap of Backspace, "«" a
    /// Backspace held through two repeats, "[" a tap of Left and "]" of End; a digit is a character alone.
    /// </summary>
    [Theory]
    [InlineData("ab<cd<ef", "acef")]
    [InlineData("pass<<ss99", "pass99")]
    [InlineData("tester5«", "test")]
    [InlineData("pw1[[x]2", "pxw12")]
    public void TypingGivenWithinOneFrameComesThroughWholeAndInOrder(string keys, string typed)
    {
        Show(TextField("Its name", 400).Out(out UiTextField field));
        field.BeginEditing();
        Step();

        foreach (var key in keys)
        {
            // A held key sends its press again for each repeat, so "«" removes three characters:
            // "tester5" becomes "test". In "pw1[[x]2" two taps of Left put the x after the p, and
            // End brings the 2 to the back.
            InputEvent[] events = key switch
            {
                '<' => Tap(Key.Backspace),
                '«' => Tap(Key.Backspace, repeats: 2),
                '[' => Tap(Key.Left),
                ']' => Tap(Key.End),
                _ when char.IsAsciiLetter(key) => [.. Letter(key)],
                _ => [new InputEvent.TextTyped(key.ToString())],
            };
            foreach (var inputEvent in events)
            {
                Input.Enqueue(inputEvent);
            }
        }

        // The only frame for all the events, so text and keys must be handled in the order they
        // came, not each kind by itself.
        Step();
        Assert.Equal(typed, field.Text);
    }

    [Fact]
    public void NestedLayoutsHugTheirActiveMembersAndLeavePinnedOnesAlone()
    {
        var (last, hidden) = (Box(100, 40), Box(500, 500));
        var column = Column(10, Row(20, Box(100, 60), hidden, Box(80, 20)), last, Box(900, 900).Pin(Anchor.Top)).Padded(5, 5);
        Show(column);
        // The row is 100 + 20 + 500 + 20 + 80 = 720 wide and 500 high; the column adds 10 of
        // padding across, and 10 + 40 + 10 down. The pinned box of 900 counts for nothing.
        Assert.Equal(new Vector2(730, 560), column.Rect.ActualSize);

        hidden.SetActive(false);
        // Without the hidden box its gap goes too: 100 + 20 + 80 + 10 = 210 wide, 60 + 10 + 40 +
        // 10 = 120 high. No frame runs in between, so the size must follow at once.
        Assert.Equal(new Vector2(210, 120), column.Rect.ActualSize);
        Assert.Equal(new Vector2(960, 575), last.Rect.WindowArea.Centre);
    }

    [Fact]
    public void OnlyTheFrontmostUncoveredButtonTakesAClickOrAKey()
    {
        var dialog = Screen("Dialog", 5, Blocker(), Recorder("front").OnEscape().At(0, 300, 0));
        Show(dialog, Recorder("back").OnEscape());

        // The front button stands higher up, so this click meets only the blocker, which must keep
        // it from the button behind.
        Click(new(960, 540));
        Press(Key.Escape);
        dialog.SetActive(false);
        Click(new(960, 540));
        Press(Key.Escape);

        Assert.Equal(["front", "back", "back"], _pressed);
    }

    [Fact]
    public void NoClickComesOfALockedButtonAMaskedPartOrAReleaseElsewhere()
    {
        Show(Box(100, 100, new UiMask(), Recorder("masked")), Recorder("locked").At(0, 300, 0).Out(out UiButton locked));
        locked.Interactable = false;

        Click(new(960, 240));
        // The button reaches 150 to each side of the centre but the mask only 50, so a point 80
        // away is on the button and yet out of sight.
        Click(new(960 + 80, 540));
        Click(new(960, 540), releaseAt: new(100, 100));
        Assert.Empty(_pressed);

        // A full click in the visible part does count, which proves that the clicks above failed
        // for their own reasons.
        Click(new(960, 540));
        Assert.Equal(["masked"], _pressed);
    }

    [Theory]
    [InlineData(false, "ab")]
    [InlineData(true, "a")]
    public void OnlyAButtonThatCanBePressedTakesTheTypingAway(bool interactable, string typed)
    {
        Show(TextField("Its name", 400).Out(out UiTextField field).At(0, 300, 0), Recorder("goodbye").Out(out UiButton goodbye));
        goodbye.Interactable = interactable;
        field.BeginEditing();

        Send(new InputEvent.TextTyped("a"));
        Click(new(960, 540));
        Send(new InputEvent.TextTyped("b"));

        Assert.Equal((typed, !interactable), (field.Text, field.HasFocus));
    }

    /// <summary>
    /// The holder lies 300 above the mask's centre and its button 300 below the holder, so the
    /// button is in view though its parent is not. Skipping all that hangs on a hidden holder would
    /// lose it.
    /// </summary>
    [Fact]
    public void AFreelyPlacedHolderOutsideAMaskStillShowsWhatItHangsIntoView()
    {
        var holder = Box(1, 1, Recorder("slid in").At(0, -300, 0)).At(0, 300, 0);
        Show(Box(400, 100, new UiMask(), holder));

        Click(new(960, 540));
        Assert.Equal(["slid in"], _pressed);
    }

    /// <summary>
    /// The last case fits on one line only if the colour tag is left out of the measuring.
    /// </summary>
    [Theory]
    [InlineData("one two three", 2000, 1)]
    [InlineData("one two three", 170, 2)]
    [InlineData("one\ntwo\nthree", 2000, 3)]
    [InlineData("<color=#ff0000>one</color> two", 170, 1)]
    public void TextWrapsBetweenWordsAndAtLineBreaks(string text, float width, int lines)
    {
        // With no height set the label takes as much as its lines need, so the height divided by
        // that of one line gives their number.
        Show(Text(text, 40).Sized(width, 0).Out(out UiLabel label));

        Assert.Equal(40, label.DrawnSize);
        Assert.Equal(lines, Maths.Round(label.Object.Rect.ActualSize.Y / (40 * label.Style.LineHeight)));
        Assert.InRange(label.Extent.X, 1, width);
    }

    /// <summary>
    /// The first text can wrap as well as shrink; the second has no place to break, so only a
    /// smaller size can fit it.
    /// </summary>
    [Theory]
    [InlineData("A sentence that is a good deal too long for its little box")]
    [InlineData("Unbreakablylongmonstername")]
    public void TextShrinksInsteadOfOverflowing(string text)
    {
        Show(Text(text, 40).Sized(260, 60).Out(out UiLabel label));

        Assert.True(label is { DrawnSize: < 40, Extent: { X: <= 260, Y: <= 60 } }, $"{label.Extent} at size {label.DrawnSize}");
        // Nothing was cut off to make it fit.
        Assert.Equal(text, label.PlainText);
    }

    private static void Show(params SceneObject[] members) => Stage.Spawn(Screen("Test", members));

    private static void Send(params InputEvent[] events)
    {
        foreach (var inputEvent in events)
        {
            Input.Enqueue(inputEvent);
            Step();
        }
    }

    /// <summary>
    /// The pointer moves again before the release, so a press can begin on one button and end
    /// elsewhere.
    /// </summary>
    private static void Click(Vector2 point, Vector2? releaseAt = null) => Send(
        new InputEvent.PointerMoved(point),
        new InputEvent.PointerChanged(Down: true),
        new InputEvent.PointerMoved(releaseAt ?? point),
        new InputEvent.PointerChanged(Down: false));

    private static void Press(Key key) =>
        Send(new InputEvent.KeyChanged(key, Down: true), new InputEvent.KeyChanged(key, Down: false));

    /// <summary>
    /// Upper and lower case share a key. The text event lies between press and release, as a window
    /// sends it.
    /// </summary>
    private static IEnumerable<InputEvent> Letter(char letter)
    {
        var key = Enum.Parse<Key>(letter.ToString(), ignoreCase: true);
        return [new InputEvent.KeyChanged(key, Down: true), new InputEvent.TextTyped(letter.ToString()), new InputEvent.KeyChanged(key, Down: false)];
    }

    private static InputEvent[] Tap(Key key, int repeats = 0) =>
        [.. Enumerable.Repeat<InputEvent>(new InputEvent.KeyChanged(key, Down: true), repeats + 1), new InputEvent.KeyChanged(key, Down: false)];

    /// <summary>
    /// Always 300 by 100, and centred unless placed; the points clicked above rely on both.
    /// </summary>
    private SceneObject Recorder(string name) => Pressable(name, 300, 100, () => _pressed.Add(name));
}
