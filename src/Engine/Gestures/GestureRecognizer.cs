namespace Glyphborn.Engine;

/// <summary>
/// Compares drawings with patterns as clouds of evenly spaced points, so the order and direction of strokes do not matter.
/// It never changes once made, and may be used from any thread.
/// </summary>
public sealed class GestureRecognizer(IReadOnlyList<GesturePattern> patterns)
{
    private const int CloudSize = 64;

    /// <summary>The mean gap, as a share of the drawing's size, that scores one half. Beyond it scores fall steeply.</summary>
    private const float FairGap = 0.06f;

    /// <summary>How far a squat or lanky drawing is pulled towards a square: 0 not at all, 1 fully.</summary>
    private const float Squaring = 0.6f;

    /// <summary>One result for each pattern with as many strokes as the drawing, in the patterns' order.</summary>
    /// <param name="normaliseScale">Without it, the drawing must lie where the pattern does, at the same size.</param>
    public RecognitionResult[] RecognizeAll(IReadOnlyList<Vector2[]> strokes, bool normaliseScale = true)
    {
        var drawn = CloudOf(strokes, normaliseScale);
        return
        [
            .. from pattern in patterns
               where pattern.Strokes.Length == strokes.Count
               let wanted = CloudOf(pattern.Strokes, normaliseScale)
               let gap = (MeanGap(drawn, wanted) + MeanGap(wanted, drawn)) / 2
               select new RecognitionResult(pattern, 1 / (1 + MathF.Pow(gap / FairGap, 4))),
        ];
    }

    private static List<Vector2> CloudOf(IReadOnlyList<Vector2[]> strokes, bool normaliseScale)
    {
        var spacing = strokes.Sum(LengthOf) / CloudSize;
        List<Vector2> cloud = [.. strokes.SelectMany(stroke => Resample(stroke, spacing))];
        return normaliseScale && cloud.Count > 0 ? Normalise(cloud) : cloud;
    }

    private static float LengthOf(Vector2[] stroke) => stroke.Zip(stroke.Skip(1), Vector2.Distance).Sum();

    private static IEnumerable<Vector2> Resample(Vector2[] stroke, float spacing)
    {
        if (stroke.Length > 0)
        {
            yield return stroke[0];
        }

        var next = spacing;
        for (var i = 1; i < stroke.Length && spacing > 0; i++)
        {
            var length = Vector2.Distance(stroke[i - 1], stroke[i]);
            for (; next <= length; next += spacing)
            {
                yield return Vector2.Lerp(stroke[i - 1], stroke[i], next / length);
            }

            next -= length;
        }
    }

    private static List<Vector2> Normalise(List<Vector2> cloud)
    {
        var (min, max) = (cloud.Aggregate(Vector2.Min), cloud.Aggregate(Vector2.Max));
        var size = max - min;
        var longest = new Vector2(Math.Max(Math.Max(size.X, size.Y), 1e-6f));
        var scale = Vector2.Lerp(longest, size, Squaring);
        return cloud.ConvertAll(point => (point - (min + max) / 2) / scale);
    }

    // Squared, so that one stray limb counts for more than a tremble all over.
    private static float MeanGap(List<Vector2> from, List<Vector2> to) => from.Count == 0 || to.Count == 0
        ? 1
        : MathF.Sqrt(from.Average(point => to.Min(other => Vector2.DistanceSquared(point, other))));
}
