namespace Glyphborn.Engine;

/// <summary>A polygon with one corner for each value, clockwise from the top; a value of 1 reaches the rect's rim.</summary>
public sealed class UiRadar : UiGraphic
{
    public float[] Values { get; set; } = [];
    public float LineWidth { get; set; } = 4;
    public Color LineColor { get; set; } = Color.White;

    /// <summary>How far out, as a share of the rim, a value of 0 stands, so that small values still make a shape.</summary>
    public float Floor { get; set; }

    /// <summary>The direction of a corner from the centre.</summary>
    public static Vector2 Spoke(int index, int count) =>
        new(MathF.Sin(MathF.Tau * index / count), MathF.Cos(MathF.Tau * index / count));

    protected internal override void Draw(UiPainter painter, Vector2 size)
    {
        for (var i = 0; i < Values.Length; i++)
        {
            painter.Triangle(Vector2.Zero, CornerAt(i, size), CornerAt(i + 1, size), Color);
        }

        for (var i = 0; i < Values.Length; i++)
        {
            painter.Line(CornerAt(i, size), CornerAt(i + 1, size), LineWidth, LineColor);
        }
    }

    private Vector2 CornerAt(int index, Vector2 size) =>
        Spoke(index, Values.Length) * float.Lerp(Floor, 1, Maths.Saturate(Values[index % Values.Length]))
        * Math.Min(size.X, size.Y) / 2;
}
