namespace Glyphborn.Engine;

/// <summary>Flat outlines: common ones to extrude, and the cutting of any simple one into triangles.</summary>
public static class Outline
{
    /// <summary>A star about the origin with one point straight up.</summary>
    public static (float X, float Y)[] Star(int points, float outer, float inner) =>
    [
        .. Enumerable.Range(0, points * 2).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / points);
            var radius = i % 2 == 0 ? outer : inner;
            return (sin * radius, cos * radius);
        }),
    ];

    /// <summary>A doorway standing on the origin: straight sides under a half circle.</summary>
    public static (float X, float Y)[] Arch(float width, float height, int steps = 6) =>
    [
        (width / 2, 0),
        .. Enumerable.Range(0, steps + 1).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / steps);
            return (cos * width / 2, height + (sin - 1) * width / 2);
        }),
        (-width / 2, 0),
    ];

    internal static Vector2[] Anticlockwise(Vector2[] points)
    {
        var area = points.Select((point, i) => Side(Vector2.Zero, point, points[(i + 1) % points.Length])).Sum();
        return area >= 0 ? points : [.. Enumerable.Reverse(points)];
    }

    /// <summary>Clips ears off an anticlockwise outline until none is left.</summary>
    internal static List<(int A, int B, int C)> Triangulate(Vector2[] points)
    {
        var left = Enumerable.Range(0, points.Length).ToList();
        var triangles = new List<(int, int, int)>();
        var at = 0;
        for (var misses = 0; left.Count > 2 && misses <= left.Count; misses++)
        {
            at = (at + 1) % left.Count;
            var (a, b, c) = (left[(at + left.Count - 1) % left.Count], left[at], left[(at + 1) % left.Count]);
            var isEar = Side(points[a], points[b], points[c]) >= 0
                && !left.Any(i => i != a && i != b && i != c && Holds(points[a], points[b], points[c], points[i]));
            if (isEar)
            {
                triangles.Add((a, b, c));
                left.RemoveAt(at);
                misses = -1;
            }
        }

        return triangles;
    }

    private static bool Holds(Vector2 a, Vector2 b, Vector2 c, Vector2 point) =>
        Side(a, b, point) >= 0 && Side(b, c, point) >= 0 && Side(c, a, point) >= 0;

    private static float Side(Vector2 a, Vector2 b, Vector2 point) =>
        (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
}
