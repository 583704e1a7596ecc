namespace Glyphborn.Engine;

/// <summary>A rounded plate with a border, a sheen, a raised side and a shadow, all of which fade with its colour.</summary>
public sealed class UiPanel : UiImage
{
    public UiPanel(Color color, float corner = 0) => (Color, Corner, BlocksPointer) = (color, corner, true);

    public float Border { get; set; }
    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>How much lighter it gets towards the top, in 0..1.</summary>
    public float Sheen { get; set; }

    /// <summary>The height of the darker band along its bottom, which makes it look thick.</summary>
    public float Side { get; set; }

    /// <summary>What the colour is multiplied by in that band.</summary>
    public Color SideShade { get; set; } = new(0.8f, 0.72f, 0.76f);

    /// <summary>How far below it the shadow falls, and how soft that is.</summary>
    public float Shadow { get; set; }

    public Color ShadowColor { get; set; } = Color.Black.WithAlpha(0.25f);

    protected internal override void Draw(UiPainter painter, Vector2 size)
    {
        var area = Area.Around(Vector2.Zero, size);
        var fill = new UiFill(FillMode, Fill);
        if (Shadow > 0)
        {
            var shadow = new BoxLook(ShadowColor.WithAlpha(ShadowColor.A * Alpha), Corner) { Softness = Shadow };
            painter.Box(Area.Around(new Vector2(0, -Shadow), size), shadow, fill);
        }

        var face = new BoxLook(Color, Corner) { Top = Color.Lighter(Sheen) };
        var (border, borderColor) = (Border, BorderColor.WithAlpha(BorderColor.A * Alpha));
        if (Side > 0)
        {
            painter.Box(area, new BoxLook(Color * SideShade, Corner) { Border = border, BorderColor = borderColor }, fill);
            var inside = area.Grow(-border);
            painter.Box(inside with { Min = inside.Min + new Vector2(0, Side) }, face with { Corner = Corner - border }, fill);
        }
        else
        {
            painter.Box(area, face with { Border = border, BorderColor = borderColor }, fill);
        }
    }
}
