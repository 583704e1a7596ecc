namespace Glyphborn.Engine;

/// <summary>
/// A flat vector shape, known by the distance to its edge (negative inside). Figures join with +, cut with - and overlap with
/// &amp;. Y is up, and angles are degrees anticlockwise from +X.
/// </summary>
public sealed class Figure(Func<Vector2, float> distance)
{
    public float Distance(Vector2 point) => distance(point);

    public static Figure Circle(float x, float y, float radius) => new(p => (p - new Vector2(x, y)).Length() - radius);

    public static Figure Ring(float x, float y, float radius, float width) => Circle(x, y, radius).Edge(width);

    public static Figure Ellipse(float x, float y, float radiusX, float radiusY) => new(p =>
    {
        var radii = new Vector2(radiusX, radiusY);
        var scaled = (p - new Vector2(x, y)) / radii;
        var slope = (scaled / radii).Length();
        return slope < 1e-6f ? -Math.Min(radiusX, radiusY) : scaled.Length() * (scaled.Length() - 1) / slope;
    });

    /// <summary>A rectangle around its centre.</summary>
    public static Figure Box(float x, float y, float width, float height, float corner = 0) => new(p =>
    {
        var beyond = Vector2.Abs(p - new Vector2(x, y)) - new Vector2(width, height) / 2 + new Vector2(corner);
        return Vector2.Max(beyond, Vector2.Zero).Length() + Math.Min(Math.Max(beyond.X, beyond.Y), 0) - corner;
    });

    /// <summary>A round-ended stroke through x, y pairs.</summary>
    public static Figure Line(float width, params ReadOnlySpan<float> xy) => Line(width, Pairs(xy));

    public static Figure Line(float width, IReadOnlyList<Vector2> points)
    {
        var path = points.ToArray();
        return new Figure(p =>
        {
            var nearest = float.MaxValue;
            for (var i = 0; i < path.Length; i++)
            {
                nearest = Math.Min(nearest, SquaredDistance(p, path[Math.Max(i - 1, 0)], path[i]));
            }

            return MathF.Sqrt(nearest) - width / 2;
        });
    }

    public static Figure Arc(float x, float y, float radius, float from, float to, float width) =>
        Line(width,
            [.. Enumerable.Range(0, 17).Select(i => new Vector2(x, y) + Heading(float.Lerp(from, to, i / 16f)) * radius)]);

    /// <summary>A filled outline through x, y pairs.</summary>
    public static Figure Polygon(params ReadOnlySpan<float> xy) => Outlines([Pairs(xy)]);

    /// <summary>Closed outlines filled together; one that runs the other way round is a hole.</summary>
    public static Figure Outlines(Vector2[][] outlines) => new(p =>
    {
        var nearest = float.MaxValue;
        var winding = 0;
        foreach (var outline in outlines)
        {
            var a = outline[^1];
            foreach (var b in outline)
            {
                nearest = Math.Min(nearest, SquaredDistance(p, a, b));
                if (a.Y <= p.Y != b.Y <= p.Y && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                {
                    winding += b.Y > a.Y ? 1 : -1;
                }

                a = b;
            }
        }

        return MathF.Sqrt(nearest) * (winding == 0 ? 1 : -1);
    });

    /// <summary>A star with its first tip straight up.</summary>
    public static Figure Star(float x, float y, float outer, float inner, int tips = 5) => Outlines(
    [
        [.. Enumerable.Range(0, tips * 2)
            .Select(i => new Vector2(x, y) + Heading(90 + 180f * i / tips) * (i % 2 == 0 ? outer : inner))],
    ]);

    public static Figure operator +(Figure a, Figure b) => new(p => Math.Min(a.Distance(p), b.Distance(p)));

    public static Figure operator -(Figure a, Figure b) => new(p => Math.Max(a.Distance(p), -b.Distance(p)));

    public static Figure operator &(Figure a, Figure b) => new(p => Math.Max(a.Distance(p), b.Distance(p)));

    /// <summary>Fatter all round, which also rounds its corners.</summary>
    public Figure Grow(float amount) => new(p => distance(p) - amount);

    /// <summary>Only a stroke along the edge.</summary>
    public Figure Edge(float width) => new(p => Math.Abs(distance(p)) - width / 2);

    public Figure Move(float x, float y) => new(p => distance(p - new Vector2(x, y)));

    public Figure Scale(float factor) => new(p => distance(p / factor) * factor);

    public Figure Turn(float degrees)
    {
        var back = Matrix3x2.CreateRotation(float.DegreesToRadians(-degrees));
        return new Figure(p => distance(Vector2.Transform(p, back)));
    }

    /// <summary>The figure and its reflection across the Y axis.</summary>
    public Figure Mirrored() => this + new Figure(p => distance(p with { X = -p.X }));

    /// <summary>Copies spread evenly round the origin.</summary>
    public Figure Around(int count) =>
        Enumerable.Range(1, count - 1).Aggregate(this, (all, i) => all + Turn(360f * i / count));

    private static Vector2 Heading(float degrees) =>
        new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));

    private static float SquaredDistance(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(point - a, along) / Math.Max(along.LengthSquared(), 1e-12f), 0, 1);
        return (point - a - along * t).LengthSquared();
    }

    private static Vector2[] Pairs(ReadOnlySpan<float> xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        }

        return points;
    }
}
