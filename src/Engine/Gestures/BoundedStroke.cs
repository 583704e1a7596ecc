namespace Glyphborn.Engine;

/// <summary>
/// A stroke as it is drawn, kept to a bounded number of points however slowly or however long it is drawn. A point
/// closer than the spacing to the one before the last only moves the last, which follows the pen; each time the stroke
/// fills up, every other point goes and the spacing doubles, so that the points stay spread along the whole stroke.
/// </summary>
/// <param name="mostPoints">At least 2; the first and the last point drawn are always kept.</param>
/// <param name="spacing">The spacing before the stroke first fills up.</param>
public sealed class BoundedStroke(int mostPoints, float spacing)
{
    private readonly List<Vector2> _points = [];
    private float _spacing = spacing;

    public IReadOnlyList<Vector2> Points => _points;

    public int MostPoints => mostPoints;

    /// <summary>The points of <paramref name="points"/> as a stroke of at most <paramref name="most"/> would keep them.</summary>
    public static List<Vector2> Of(IEnumerable<Vector2> points, int most, float spacing)
    {
        var stroke = new BoundedStroke(most, spacing);
        foreach (var point in points)
        {
            stroke.Add(point);
        }

        return [.. stroke.Points];
    }

    public void Add(Vector2 point)
    {
        if (_points.Count >= 2 && Vector2.Distance(_points[^2], point) < _spacing)
        {
            _points[^1] = point;
            return;
        }

        _points.Add(point);
        if (_points.Count > mostPoints)
        {
            var last = _points.Count - 1;
            var kept = _points.Where((_, i) => i % 2 == 0 && i != last).Append(_points[last]).ToList();
            _points.Clear();
            _points.AddRange(kept);
            _spacing *= 2;
        }
    }
}
