namespace Glyphborn.Engine;

/// <summary>A sprite, a texture or else a plain rectangle, tinted by its colour, and whole or partly filled.</summary>
public class UiImage(Sprite? sprite = null) : UiGraphic
{
    /// <summary>Drawn square, as large as fits the rect.</summary>
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Stretched over the rect. It may be a render texture.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that is shown.</summary>
    public Area TextureArea { get; set; } = new(Vector2.Zero, Vector2.One);

    /// <summary>The radius of the corners; it stops at a full half circle.</summary>
    public float Corner { get; set; }

    public FillMode FillMode { get; set; }

    /// <summary>How much of it shows, in 0..1.</summary>
    public float Fill
    {
        get;
        set => field = Maths.Saturate(value);
    } = 1;

    protected internal override void Draw(UiPainter painter, Vector2 size)
    {
        var area = Area.Around(Vector2.Zero, size);
        var fill = new UiFill(FillMode, Fill);
        if (Sprite is not null)
        {
            painter.Sprite(Sprite, Vector2.Zero, Math.Min(size.X, size.Y), Color, fill);
        }
        else if (Texture is not null)
        {
            painter.Picture(Texture, TextureArea, area, Corner, Color, fill);
        }
        else
        {
            painter.Box(area, new BoxLook(Color, Corner), fill);
        }
    }
}

/// <summary>Where a partly filled image begins.</summary>
public enum FillMode
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>Round from twelve o'clock.</summary>
    Clockwise,
    Anticlockwise,
}

/// <summary>How much of a shape is drawn, and from where.</summary>
public readonly record struct UiFill(FillMode Mode, float Amount)
{
    public static UiFill Whole => new(FillMode.FromLeft, 1);
}
