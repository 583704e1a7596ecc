namespace Glyphborn.Engine;

/// <summary>Text. In a rect with a size it wraps and shrinks to fit; on an axis without one the rect hugs it.</summary>
public sealed class UiLabel(string text, TextStyle style) : UiGraphic, IUiContent
{
    private const float Boundless = 100000;

    private readonly TextLayout _layout = new();
    private (string Text, TextStyle Style, Vector2 Box) _arranged;
    private (string Text, TextStyle Style, float? Width) _measured;
    private Vector2 _wanted;

    public string Text { get; set; } = text;
    public TextStyle Style { get; set; } = style;

    /// <summary>The width of the line round each letter, as a share of the text's size, up to about 0.15.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far the outline is repeated below the letters, as a share of the text's size.</summary>
    public float Drop { get; set; }

    /// <summary>The text as a player reads it, without span marks.</summary>
    public string PlainText => Arranged(UiRect.SizeOf(Object)).PlainText;

    /// <summary>The size that the text is drawn at, after any shrinking.</summary>
    public float DrawnSize => Arranged(UiRect.SizeOf(Object)).Size;

    /// <summary>The room that the text takes in its rect.</summary>
    public Vector2 Extent => Arranged(UiRect.SizeOf(Object)).Extent;

    Vector2 IUiContent.Measure(float? width)
    {
        if (_measured != (Text, Style, width))
        {
            _measured = (Text, Style, width);
            _wanted = Arranged(new Vector2(width ?? Boundless, Boundless)).Extent;
        }

        return _wanted;
    }

    protected internal override void Draw(UiPainter painter, Vector2 size)
    {
        var layout = Arranged(size);
        var line = OutlineColor.WithAlpha(OutlineColor.A * Alpha * Alpha);
        if (Drop > 0)
        {
            painter.Letters(layout, new Vector2(0, -Drop * layout.Size), line, Outline, useSpans: false);
        }

        if (Outline > 0)
        {
            painter.Letters(layout, Vector2.Zero, line, Outline, useSpans: false);
        }

        painter.Letters(layout, Vector2.Zero, Color, 0, useSpans: true);
    }

    private TextLayout Arranged(Vector2 box)
    {
        if (_arranged != (Text, Style, box))
        {
            _arranged = (Text, Style, box);
            _layout.Arrange(Text, Style, box);
        }

        return _layout;
    }
}
