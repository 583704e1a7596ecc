using System.Reflection;
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>Every widget and icon of the theme on one screen, each of them working: the kit's reference page.</summary>
public static class WidgetGallery
{
    /// <summary>The room that the cards leave between them at the top.</summary>
    private const float TopRowWidth = 720;

    /// <summary>Leaves the middle of the window free for the scene behind it.</summary>
    /// <param name="back">Given, a way back sits by the status at the top, where the cards leave room for it.</param>
    public static SceneObject Build(Texture? picture = null, Action? back = null)
    {
        var status = Chip(Icons.Chat, "Nothing pressed yet").Verbatim().Out(out UiLabel said);
        void Say(string text) => said.Text = text;

        var dialog = Dialog("A dialog", Paragraph("Escape closes it, and nothing behind it can be pressed.", 560)).Inactive();
        dialog.Find("Card")!.With(Button("Got it", () => dialog.SetActive(false)).OnEnter().OnEscape());
        return Screen("Widget gallery",
            TopRow(status, back),
            Controls(Say, dialog).Pin(Anchor.Left, Theme.Margin, -16).SlidesIn(-700, 0),
            Displays(picture).Pin(Anchor.Right, -Theme.Margin, -16).SlidesIn(700, 0),
            IconSheet().Pin(Anchor.Bottom, 30, Theme.Margin),
            dialog);
    }

    /// <summary>The status grows to the right, so that the way back keeps its place however long the news.</summary>
    private static SceneObject TopRow(SceneObject status, Action? back) => back is null
        ? status.Pin(Anchor.Top, 0, -Theme.Margin)
        : Row(20, Button("Back", back, Icons.Back, Theme.Blue).OnEscape(), status)
            .Sized(TopRowWidth, 0).Aligned(Anchor.Left).Pin(Anchor.Top, 0, -Theme.Margin);

    private static SceneObject Controls(Action<string> say, SceneObject dialog)
    {
        var card = Card(
            Box(0, 10),
            Row(16, Button("Press me", () => say("Pressed")), Button("Locked", color: Theme.Green).Out(out UiButton locked)),
            Row(16,
                Tile("Dialog", Icons.Book, () => dialog.SetActive(true), size: 140),
                IconButton("Gear", Icons.Gear, () => say("Gear")),
                IconButton("Music", Icons.Music, () => say("Music"), Theme.Pink)),
            Toggle("Sprinkles", true, isOn => say(isOn ? "Sprinkles on" : "Sprinkles off")),
            Slider("Volume", 420, 0, 100, 30, value => say($"Volume {value:0}")),
            TextField("Type a name", 460).Out(out UiTextField field),
            ScrollList(460, 240, Column(10, Enumerable.Range(1, 12).Select(number =>
                Button($"Entry {number}", () => say($"Chose {number}"), color: Theme.Violet).Sized(400, 76)))));
        locked.Interactable = false;
        field.Changed += text => say($"Hello, {text}");
        return card.Titled("Controls");
    }

    private static SceneObject Displays(Texture? picture) => Card(
        Box(0, 10),
        Row(14, Chip(Icons.Money, "1,250"), Chip(Icons.Crown, "Rank II", Theme.Violet)),
        Paragraph("Text wraps, takes <color=#F2575B>colour</color> and shrinks to fit. Olá, señor!", 440),
        Bar(440, 34, Theme.Green, 0.7f),
        Row(16,
            StatRadar(260).Out(out UiRadar radar),
            Column(10,
                Icon(Icons.Disc, 90, Theme.Blue).Out(out UiImage dial)
                    .With(new UiTween(3, Ease.Linear) { Loop = TweenLoop.Repeat, Apply = t => dial.Fill = t }),
                Box(150, 70,
                    new UiLine(8) { Color = Theme.Red, Points = [new(-65, -20), new(-25, 25), new(15, -20), new(65, 25)] }),
                Icon(Icons.Star, 70).Spins(5))),
        Picture(picture ?? Sign(), 440, 200),
        new UiTween(1, Ease.OutBack)
        {
            Apply = t => (dial.FillMode, radar.Values) =
                (FillMode.Clockwise, [0.9f * t, 0.6f * t, 0.4f * t, 0.8f * t, 0.5f * t, 0.7f * t]),
        }).Titled("Displays", Theme.Pink);

    /// <summary>The bare shapes are white with no outline, to be tinted; here they take the theme's colours to show.</summary>
    private static SceneObject IconSheet()
    {
        Sprite[] bare = [Icons.Disc, Icons.Hoop, Icons.Sparkle, Icons.Burst, Icons.Footprint];
        Color[] tints = [Theme.Red, Theme.Violet, Theme.Blue, Theme.Pink, Theme.Teal];
        return Card(Grid(12, 4,
            typeof(Icons).GetProperties(BindingFlags.Public | BindingFlags.Static)
                .Select(icon => (Sprite)icon.GetValue(null)!)
                .Select(sprite => Icon(sprite, 48, Array.IndexOf(bare, sprite) is var i and >= 0 ? tints[i] : null))))
            .Padded(20, 24);
    }

    private static Texture Sign()
    {
        var sign = Texture.Paint(440, 200, _ => Theme.Wood);
        sign.PaintSprite(Icons.Home, new Vector2(90, 100), 130);
        sign.PaintText("Painted into a texture", new Vector2(295, 100), new Vector2(250, 160), new TextStyle(44), Theme.Cream);
        return sign;
    }
}
