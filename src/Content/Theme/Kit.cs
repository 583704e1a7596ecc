namespace Glyphborn.Content;

/// <summary>
/// The pieces that screens are made of, in the game's theme. Each is a scene object: place it with <c>Pin</c>, <c>Sized</c> or
/// <c>Stretch</c>, and take its component with <c>Out</c>. <see cref="WidgetGallery"/> shows them all.
/// </summary>
public static partial class Kit
{
    /// <summary>Where a stat of nothing stands on a radar, so that a newborn's modest stats still make a shape.</summary>
    private const float RadarFloor = 0.15f;

    /// <summary>A layer as large as the window. Scenes use orders below <see cref="LayerOrder.Notice"/>.</summary>
    public static SceneObject Screen(string name, int order, params IEnumerable<ISceneMember?> members) =>
        new SceneObject(name).With(new UiLayer(order)).With(members);

    public static SceneObject Screen(string name, params IEnumerable<ISceneMember?> members) => Screen(name, 0, members);

    /// <summary>An invisible holder as large as its parent, until it is given a size with <see cref="Box"/>.</summary>
    public static SceneObject Group(string name, params IEnumerable<ISceneMember?> members) =>
        new SceneObject(name).Stretch().With(members);

    /// <summary>An invisible holder of a fixed size; empty, it is a gap in a row or column.</summary>
    public static SceneObject Box(float width, float height, params IEnumerable<ISceneMember?> members) =>
        new SceneObject("Box").Sized(width, height).With(members);

    public static SceneObject Row(float gap, params IEnumerable<ISceneMember?> members) =>
        Box(0, 0, new UiStack(UiAxis.Horizontal, gap)).Named("Row").With(members);

    public static SceneObject Column(float gap, params IEnumerable<ISceneMember?> members) =>
        Box(0, 0, new UiStack(UiAxis.Vertical, gap)).Named("Column").With(members);

    public static SceneObject Grid(int columns, float gap, params IEnumerable<ISceneMember?> members) =>
        Box(0, 0, new UiGrid(columns, gap)).Named("Grid").With(members);

    /// <summary>A cream card of a fixed size.</summary>
    public static SceneObject Card(float width, float height, params IEnumerable<ISceneMember?> members) =>
        Box(width, height, Raised(Theme.Cream, Theme.Corner)).Named("Card").With(members);

    /// <summary>A cream card that hugs a column of its members.</summary>
    public static SceneObject Card(params IEnumerable<ISceneMember?> members) =>
        Column(20, Raised(Theme.Cream, Theme.Corner)).Padded(40, 38).Named("Card").With(members);

    /// <summary>A flat rounded patch of colour.</summary>
    public static SceneObject Plate(float width, float height, Color color, float corner = 20) =>
        Box(width, height, new UiPanel(color, corner) { BlocksPointer = false }).Named("Plate");

    /// <summary>A sunken patch on a card.</summary>
    public static SceneObject Well(float width, float height, params IEnumerable<ISceneMember?> members) =>
        Plate(width, height, Theme.Sand).Named("Well").With(members);

    /// <summary>A small pill with an icon and a text, for money, a date or a rank. It grows with its text.</summary>
    public static SceneObject Chip(Sprite? icon, string text, Color? color = null) => Row(12,
            Raised(color ?? Theme.Cream, 40, side: 0),
            icon is null ? null : Icon(icon, 52),
            color is null ? Text(text, 34) : Outlined(text, 32))
        .Sized(0, 76).Padded(24, 0).Named("Chip");

    /// <summary>A coloured banner with a title on it.</summary>
    public static SceneObject Ribbon(string title, Color? color = null, Sprite? icon = null) => Row(16,
            Raised(color ?? Theme.Teal, 26),
            icon is null ? null : Icon(icon, 62).At(0, 3, 0),
            Outlined(title, Theme.HeadingText + 4).At(0, 4, 0))
        .Sized(0, 96).Padded(44, 0).Named("Ribbon");

    /// <summary>Darkens all that is behind it, and keeps clicks and keys from it.</summary>
    public static SceneObject Dimmer(float darkness = 0.55f) => Group("Dimmer", new UiPanel(Theme.Night.WithAlpha(darkness)));

    /// <summary>An invisible sheet that keeps clicks and keys from all that is behind it.</summary>
    public static SceneObject Blocker() => Group("Blocker", new UiPanel(Color.Clear));

    /// <summary>
    /// A titled card over a dimmed screen, which pops up whenever it is activated. Give it a button that is its way back.
    /// </summary>
    public static SceneObject Dialog(string title, params IEnumerable<ISceneMember?> members) => Screen(title, LayerOrder.Dialog,
        Dimmer().FadesIn(),
        Card(Box(480, 14)).With(members).Titled(title).PopsIn());

    /// <summary>A whole-window gradient, for a screen with no world behind it.</summary>
    public static SceneObject Backdrop(Color color) => Group("Backdrop", new UiPanel(color) { Sheen = 0.45f });

    public static SceneObject Icon(Sprite sprite, float size = 64, Color? tint = null) =>
        Box(size, size, new UiImage(sprite) { Color = tint ?? Color.White }).Named("Icon");

    /// <summary>A texture or a camera's render texture, with rounded corners.</summary>
    public static SceneObject Picture(Texture? texture, float width, float height, float corner = 20) =>
        Box(width, height, new UiImage { Texture = texture, Corner = corner }).Named("Picture");

    /// <summary>
    /// Dark text for a card. It hugs its words; given a width it wraps, and given a height too it shrinks to fit.
    /// </summary>
    public static SceneObject Text(string text, float size = Theme.BodyText, Color? color = null) =>
        Box(0, 0, new UiLabel(text, new TextStyle(size)) { Color = color ?? Theme.Ink }).Named("Text");

    public static SceneObject Heading(string text, float size = Theme.HeadingText, Color? color = null) =>
        Text(text, size, color).Styled(style => style with { Font = Font.Heavy });

    /// <summary>Quiet running text that wraps at a width.</summary>
    public static SceneObject Paragraph(string text, float width, float size = 30) =>
        Text(text, size, Color.Lerp(Theme.Ink, Theme.SoftInk, 0.4f)).Sized(width, 0)
            .Styled(style => style with { Font = Font.Body });

    /// <summary>Light text with a dark line round it, which reads over anything.</summary>
    public static SceneObject Outlined(string text, float size = Theme.TitleText, Color? color = null) => Box(0, 0,
        new UiLabel(text, new TextStyle(size) { Font = Font.Heavy })
        {
            Color = color ?? Color.White,
            Outline = size > 80 ? 0.09f : 0.12f,
            OutlineColor = Theme.Ink,
            Drop = size > 48 ? 0.06f : 0,
        }).Named("Text");

    /// <summary>A gauge; take its <see cref="UiBar"/> to set it.</summary>
    public static SceneObject Bar(float width, float height, Color color, float value = 1, FillMode from = FillMode.FromLeft) =>
        Plate(width, height, Theme.Ink, height).Named("Bar").With(
            new SceneObject("Track").Stretch(Math.Min(Theme.Line, Math.Min(width, height) / 6))
                .With(Group("Fill", new UiPanel(color, height) { Sheen = 0.4f, BlocksPointer = false }.As(out var fill))),
            new UiBar(fill, value, from));

    /// <summary>A web with the six stats' icons round it; take its <see cref="UiRadar"/> to fill it.</summary>
    public static SceneObject StatRadar(float size, params IEnumerable<ISceneMember?> members)
    {
        var web = size * 0.72f;
        var shape = new UiRadar
        {
            Color = Theme.Accent.WithAlpha(0.75f),
            LineColor = Theme.Shade(Theme.Accent),
            Floor = RadarFloor,
        };
        return Box(size, size).Named("Radar")
            .With(Box(web, web, new UiImage(Hexagon)), Box(web, web, shape).With(members))
            .With(MonsterStatRadar.Order.Select((stat, i) =>
                Icon(Icons.Of(stat), size * 0.16f).At(new Vector3(UiRadar.Spoke(i, 6) * size * 0.43f, 0))));
    }

    /// <summary>The thick, lined plate of cards and buttons.</summary>
    public static UiPanel Raised(Color color, float corner, float side = 9) => new(color, corner)
    {
        Border = Theme.Line,
        BorderColor = Theme.Ink,
        Side = side,
        SideShade = color.Luminance > 0.9f ? new Color(0.93f, 0.86f, 0.78f) : new Color(0.82f, 0.72f, 0.76f),
        Sheen = 0.25f,
        Shadow = 8,
        ShadowColor = Theme.Shadow,
    };

    private static Sprite Hexagon => field ??= new Sprite()
        .Fill(Figure.Star(0, 0, 49, 49, 3), Theme.Sand)
        .Fill(Figure.Star(0, 0, 33, 33, 3).Edge(0.8f) + Figure.Star(0, 0, 16, 16, 3).Edge(0.8f) + Figure.Line(0.8f, 0, 0, 0, 48)
            .Around(6), Theme.Cream);

    extension(SceneObject target)
    {
        /// <summary>Where a text sits in its rect, or where a row, column or grid gathers its members.</summary>
        public SceneObject Aligned(Vector2 anchor)
        {
            target.Get<UiLayout>()?.Align = anchor;
            return target.Get<UiLabel>() is null ? target : target.Styled(style => style with { Align = anchor });
        }

        public SceneObject Padded(float x, float y)
        {
            target.Require<UiLayout>().Padding = new Vector2(x, y);
            return target;
        }

        /// <summary>Changes how the first text on it or below it is set.</summary>
        public SceneObject Styled(Func<TextStyle, TextStyle> change)
        {
            target.Out(out UiLabel label);
            label.Style = change(label.Style);
            return target;
        }

        /// <summary>
        /// Shows its text letter for letter, without colour spans: for names and anything else that players type.
        /// </summary>
        public SceneObject Verbatim() => target.Styled(style => style with { ColorSpans = false });

        /// <summary>Ends a <see cref="Dialog"/> with a row of buttons, which may then refer to the dialog itself.</summary>
        public SceneObject WithButtons(params SceneObject[] buttons)
        {
            target.Find("Card")!.With(Row(24, buttons));
            return target;
        }

        /// <summary>Hangs a ribbon over a card's top edge. It reaches 40 units into the card.</summary>
        public SceneObject Titled(string title, Color? color = null, Sprite? icon = null) =>
            target.With(Ribbon(title, color, icon).Pin(Anchor.Top, 0, 56));
    }
}

/// <summary>The orders of the layers that lie over a scene's own.</summary>
public static class LayerOrder
{
    public const int Dialog = 50;
    public const int Notice = 100;
    public const int Wipe = 200;
    public const int Overlay = 300;
}
