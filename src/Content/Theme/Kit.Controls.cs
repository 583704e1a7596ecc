namespace Glyphborn.Content;

public static partial class Kit
{
    private const float ButtonHeight = 100;

    /// <summary>A button named after its label. Its colour is the accent unless given; resize it with <c>Sized</c>.</summary>
    public static SceneObject Button(string label, Action? onClick = null, Sprite? icon = null, Color? color = null)
    {
        const float TextSize = 38;
        var iconRoom = icon is null ? 0 : 68;
        return Pressable(label, Math.Max(220, Font.Heavy.WidthOf(label, TextSize) + iconRoom + 84), ButtonHeight, onClick,
            Raised(color ?? Theme.Accent, 32),
            icon is null ? null : Icon(icon, 60).Pin(Anchor.Left, 26, 4),
            Outlined(label, TextSize).Stretch(22 + iconRoom, 6, 22, 15));
    }

    /// <summary>A round button with only an icon; the name is how tours find it.</summary>
    public static SceneObject IconButton(
        string name, Sprite icon, Action? onClick = null, Color? color = null, float size = 96) =>
        Pressable(name, size, size, onClick, Raised(color ?? Theme.Blue, size, side: 7), Icon(icon, size * 0.58f).At(0, 3, 0));

    /// <summary>A square button with a large icon over a short label.</summary>
    public static SceneObject Tile(string label, Sprite icon, Action? onClick = null, Color? color = null, float size = 160) =>
        Pressable(label, size, size, onClick,
            Raised(color ?? Theme.Cream, 32),
            Icon(icon, size * 0.54f).At(0, size * 0.13f, 0),
            (color is null ? Heading(label, size * 0.17f) : Outlined(label, size * 0.17f))
            .Sized(size - 22, size * 0.24f).Pin(Anchor.Bottom, 0, size * 0.11f));

    /// <summary>The way back, in the top left corner. Escape presses it.</summary>
    public static SceneObject BackButton(Action? onClick = null, string label = "Back") =>
        Button(label, onClick, Icons.Back, Theme.Blue).OnEscape().Pin(Anchor.TopLeft, Theme.Margin, -Theme.Margin);

    /// <summary>A cross, named "Close", on a card's top right corner. Escape presses it.</summary>
    public static SceneObject CloseButton(Action? onClick = null) =>
        IconButton("Close", Icons.Close, onClick, Theme.Red, 84).OnEscape().Pin(Anchor.TopRight, 26, 26);

    /// <summary>Makes anything a button: its members are the face, which answers hover and press.</summary>
    public static SceneObject Pressable(
        string name, float width, float height, Action? onClick, params IEnumerable<ISceneMember?> face)
    {
        var button = new UiButton();
        button.Clicked += onClick;
        return Responsive(name, width, height, button, face);
    }

    /// <summary>Takes a click anywhere, Enter, Space or Escape, and says so in a corner. It is named "Skip".</summary>
    public static SceneObject SkipCatcher(Action onSkip) => Group("Skip",
        new UiButton { Keys = [.. UiButton.DefaultKeys, .. UiButton.BackKeys] },
        new UiPanel(Color.Clear),
        Chip(Icons.Forward, "Click to skip", Theme.Blue).Scaled(0.8f).Pin(Anchor.BottomRight, -Theme.Margin, Theme.Margin))
            .OnClick(onSkip);

    /// <summary>A tick box with a label; take its <see cref="UiToggle"/>.</summary>
    public static SceneObject Toggle(string label, bool isOn = false, Action<bool>? onChange = null)
    {
        var toggle = new UiToggle(TickBox(label, out var face, out var width), isOn);
        toggle.Changed += onChange;
        return Responsive(label, width, 68, toggle, face);
    }

    /// <summary>A button that looks like a toggle, for a component that shows and hides the tick itself.</summary>
    public static SceneObject TickButton(string label, out SceneObject tick)
    {
        tick = TickBox(label, out var face, out var width);
        return Pressable(label, width, 68, null, face);
    }

    /// <summary>Take its <see cref="UiSlider"/>.</summary>
    public static SceneObject Slider(string name, float width, float min, float max, float value, Action<float>? onChange = null)
    {
        var track = Bar(width, 30, Theme.Teal).Out(out UiBar bar);
        bar.Fill.Object.With(Box(52, 52, Raised(Theme.Cream, 26, side: 5)).Pin(Anchor.Right, 26));
        var slider = new UiSlider(bar, min, max) { Value = value };
        slider.Changed += onChange;
        return Box(width, 64, slider, track).Named(name);
    }

    /// <summary>A line to type in, named after its hint; take its <see cref="UiTextField"/>.</summary>
    public static SceneObject TextField(string hint, float width, int maxLength = 24, bool secret = false) => Box(width, 88,
        new UiPanel(Color.White, 24) { Border = Theme.Line, BorderColor = Theme.Ink },
        Text(hint, 34, Theme.SoftInk.WithAlpha(0.7f)).Aligned(Anchor.Left).Stretch(28, 8, 26, 8).Out(out UiLabel placeholder),
        Group("View", new UiMask()).Stretch(20, 4, 20, 4).With(
            Text("", 38).Stretch(6, 4, 6, 4).Out(out UiLabel label)
                .With(Plate(4, 48, Theme.Accent, 2).Pin(Anchor.Left).Out(out UiImage caret))),
        new UiTextField(label, caret, placeholder) { MaxLength = maxLength, IsSecret = secret }).Named(hint);

    /// <summary>How many letters a line to type holds of all it may take, set flush right and red once it is full.</summary>
    public static SceneObject LetterCount(UiTextField field, float size, float width, float height) =>
        Text($"0 / {field.MaxLength}", size, Theme.SoftInk).Sized(width, height).Aligned(Anchor.Right)
            .Out(out UiLabel label).With(new UiLetterCount(field, label, Theme.Red));

    /// <summary>A sunken window on a column, grid or row; take its <see cref="UiScrollList"/>.</summary>
    public static SceneObject ScrollList(float width, float height, SceneObject content, UiAxis axis = UiAxis.Vertical)
    {
        var upright = axis == UiAxis.Vertical;
        var track = upright
            ? Box(10, -32).Between(Anchor.BottomRight, Anchor.TopRight).At(-7, 0, 0)
            : Box(-32, 10).Between(Anchor.BottomLeft, Anchor.BottomRight).At(0, 7, 0);
        content.Pin(upright ? Anchor.Top : Anchor.Left).Get<UiLayout>()?.Padding = new Vector2(16);
        return Well(width, height,
            Group("View", new UiMask(), content),
            track.With(Plate(0, 0, Theme.Wood, 5).Stretch().As(out var thumb)),
            new UiScrollList(content.Rect, axis) { Thumb = thumb.Rect }).Named("List");
    }

    private static SceneObject TickBox(string label, out SceneObject face, out float width)
    {
        width = 80 + Font.Bold.WidthOf(label, Theme.BodyText);
        face = Group("Tick box",
            Box(60, 60, new UiPanel(Color.White, 18) { Border = Theme.Line, BorderColor = Theme.Ink }).Pin(Anchor.Left)
                .With(Icon(Icons.Check, 66, Theme.Green).Named("Tick").At(5, 6, 0).PopsIn().As(out var tick)),
            Text(label).Pin(Anchor.Left, 78));
        return tick;
    }

    private static SceneObject Responsive(
        string name, float width, float height, UiButton button, params IEnumerable<ISceneMember?> face) =>
        Box(width, height, button, Group("Face", face).With(new ButtonFeedback(button))).Named(name);

    extension(SceneObject target)
    {
        /// <summary>Makes a button the screen's way back.</summary>
        public SceneObject OnEscape() => target.OnKeys(UiButton.BackKeys);

        /// <summary>Makes a button the screen's default, which Enter and Space press.</summary>
        public SceneObject OnEnter() => target.OnKeys(UiButton.DefaultKeys);

        public SceneObject OnKeys(params Key[] keys)
        {
            target.Out(out UiButton button);
            button.Keys = [.. button.Keys, .. keys];
            return target;
        }

        public SceneObject OnClick(Action action)
        {
            target.Out(out UiControl control);
            control.Clicked += action;
            return target;
        }

        /// <summary>Takes the click sound off a button whose action plays its own.</summary>
        public SceneObject Silent()
        {
            target.Out(out ButtonFeedback feedback);
            feedback.IsSilent = true;
            return target;
        }
    }
}
