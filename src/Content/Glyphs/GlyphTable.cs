/*
 * Holds the table of summoning glyphs as lists of points and finds them by race and stroke count.
 * Line, Ring, Arc and Trace turn layout coordinates into strokes from 0 to 1, which the
 * recognizer, the carved stones and the on-screen glyphs share. A race and a stroke count together
 * must pick out a single entry.
 */
namespace Glyphborn.Content;

/// <summary>The summoning glyphs: one of one, two and three strokes for each playable race.</summary>
public static class GlyphTable
{
    /// <summary>
    /// The name is the only argument that tells the race, so each one begins with it. The order of
    /// points is the order in which a stroke is traced.
    /// </summary>
    public static IReadOnlyList<GesturePattern> All { get; } =
    [
        new("Orvane Shell", Ring(50, 50, 42)),
        new("Orvane Horizon", Ring(50, 50, 32), Line(2, 50, 98, 50)),
        new("Orvane Wheel", Ring(50, 50, 42), Line(50, 92, 50, 8), Line(8, 50, 92, 50)),
        new("Vudava Wing", Line(10, 90, 50, 10, 90, 90)),
        new("Vudava Flock", Line(10, 92, 50, 54, 90, 92), Line(10, 46, 50, 8, 90, 46)),
        new("Vudava Rainbow", Arc(50, 24, 48, 180, 0), Arc(50, 24, 32, 180, 0), Arc(50, 24, 16, 180, 0)),
        new("Zura Bolt", Line(12, 88, 88, 88, 12, 12, 88, 12)),
        new("Zura Hex", Line(12, 88, 88, 12), Line(88, 88, 12, 12)),
        new("Zura Spark", Line(50, 95, 50, 5), Line(10, 73, 90, 27), Line(90, 73, 10, 27)),
        new("Lobbit Rally",
            Trace(turn => new Vector2(50 + 46 * MathF.Sin(turn * MathF.Tau), 50 + 24 * MathF.Sin(turn * 2 * MathF.Tau)))),
        new("Lobbit Racket", Ring(50, 70, 25), Line(50, 45, 50, 4)),
        new("Lobbit Net", Line(14, 90, 14, 10), Line(86, 90, 86, 10), Line(14, 50, 86, 50)),
        new("Zivivo Peak", Line(50, 90, 92, 14, 8, 14, 50, 90)),
        new("Zivivo Trident", Arc(50, 90, 42, 180, 360), Line(50, 94, 50, 4)),
        new("Zivivo Claws", Line(32, 90, 6, 10), Line(63, 90, 37, 10), Line(94, 90, 68, 10)),
    ];

    /// <summary>
    /// Must stay below All: static initializers run from top to bottom, and above it this would
    /// receive null.
    /// </summary>
    public static GestureRecognizer Recognizer { get; } = new(All);

    /// <summary>
    /// Throws when there is no such glyph or more than one; ask Has first if the race may not be
    /// playable.
    /// </summary>
    public static GesturePattern Of(RaceType race, int strokes) =>
        All.Single(glyph => glyph.Race == race && glyph.Strokes.Length == strokes);

    /// <summary>Only the playable races have glyphs.</summary>
    public static bool Has(RaceType race, int strokes) =>
        All.Any(glyph => glyph.Race == race && glyph.Strokes.Length == strokes);

    // Glyphs are laid out on a square of 100, with Y up.
    private static Vector2[] Line(params float[] xy) => [.. xy.Chunk(2).Select(point => new Vector2(point) / 100)];

    /// <summary>
    /// Starts at the top and runs anticlockwise for a full turn, so the last point falls on the
    /// first and closes the ring.
    /// </summary>
    private static Vector2[] Ring(float x, float y, float radius) => Arc(x, y, radius, 90, 450);

    /// <summary>
    /// Runs backwards when the end angle is smaller: Arc(50, 24, 48, 180, 0) goes from (2, 24) over
    /// (50, 72) to (98, 24), before the division by 100.
    /// </summary>
    private static Vector2[] Arc(float x, float y, float radius, float fromDegrees, float toDegrees) => Trace(along =>
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(float.Lerp(fromDegrees, toDegrees, along)));
        return new Vector2(x + cos * radius, y + sin * radius);
    });

    /// <summary>
    /// Samples 25 points, both ends included, so a ring advances 15 degrees a step.
    /// </summary>
    private static Vector2[] Trace(Func<float, Vector2> curve) =>
        [.. Enumerable.Range(0, 25).Select(step => curve(step / 24f) / 100)];
}
