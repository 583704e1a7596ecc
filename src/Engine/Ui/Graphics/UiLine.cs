namespace Glyphborn.Engine;

/// <summary>A round-ended line through points, which are units from its rect's centre.</summary>
public sealed class UiLine(float width) : UiGraphic
{
    public List<Vector2> Points { get; init; } = [];
    public float Width { get; set; } = width;
    public bool Closed { get; set; }

    protected internal override void Draw(UiPainter painter, Vector2 size)
    {
        for (var i = Closed || Points.Count == 1 ? 0 : 1; i < Points.Count; i++)
        {
            painter.Line(Points[(i + Points.Count - 1) % Points.Count], Points[i], Width, Color);
        }
    }
}
