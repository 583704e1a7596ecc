namespace Glyphborn.Game;

/// <summary>Shows flat points as a line in the world, in its object's XY plane.</summary>
public sealed class DrawedLine(LineVisual line, float scale, Vector2 offset) : Component
{
    public void Clear()
    {
        line.Points.Clear();
        Object.Get<OscillateLineRendererWidth>()?.Clear();
    }

    public void DrawPoints(IEnumerable<Vector2> points)
    {
        line.Points.Clear();
        line.Points.AddRange(points.Select(point => new Vector3(point / scale + offset, 0)));
    }
}
