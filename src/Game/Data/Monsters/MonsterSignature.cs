using System.Globalization;
using System.Text;

namespace Glyphborn.Game;

/// <summary>The three drawings that summoned a monster. A drawing is a list of strokes, and a stroke a list of points.</summary>
public sealed class MonsterSignature(IReadOnlyList<List<List<Vector2>>> drawings)
{
    /// <summary>
    /// The most points that a stroke keeps. A drawing pad keeps no more however slowly it is drawn, and reading an older
    /// record thins a longer stroke to it, so that a full roster's save has a size that the code knows.
    /// </summary>
    public const int MostPointsPerStroke = 64;

    /// <summary>The most strokes of one drawing: a pad holds three.</summary>
    public const int MostStrokes = 3;

    /// <summary>Points run across the pad from 0 to this.</summary>
    public const int PadSize = 100;

    private const int DrawingCount = 3;
    private const char NumberSeparator = ',';
    private const char DrawingSeparator = '=';
    private const char StrokeSeparator = '^';

    private string? _text;

    public IReadOnlyList<List<List<Vector2>>> Drawings => drawings;

    /// <summary>Strokes longer than the game now keeps, as older builds made them, are thinned to <see cref="MostPointsPerStroke"/>.</summary>
    /// <exception cref="FormatException">
    /// The text is not three drawings of at most three strokes, or a coordinate is not a whole number across the pad.
    /// </exception>
    public static MonsterSignature Deserialize(string serializedSignature)
    {
        var parts = serializedSignature.Split(DrawingSeparator);
        if (parts.Length != DrawingCount)
        {
            throw new FormatException($"A signature has {DrawingCount} drawings, not {parts.Length}.");
        }

        var read = new List<List<Vector2>>[DrawingCount];
        for (var i = 0; i < read.Length; i++)
        {
            read[i] = [.. parts[i].Split(StrokeSeparator).Select(ReadStroke).Where(stroke => stroke.Count > 0)];
            if (read[i].Count > MostStrokes)
            {
                throw new FormatException($"A drawing has {read[i].Count} strokes, and a pad holds {MostStrokes}.");
            }
        }

        return new MonsterSignature(read);
    }

    /// <summary>
    /// Coordinates lose their fractions, and strokes without points are left out, as reading would drop them. The text is made
    /// once: it is most of every save, and never changes.
    /// </summary>
    public string Serialize() => _text ??= string.Join(DrawingSeparator, Enumerable.Range(0, DrawingCount)
        .Select(i => string.Join(
            StrokeSeparator, (drawings.ElementAtOrDefault(i) ?? []).Where(stroke => stroke.Count > 0).Select(WriteStroke))));

    private static string WriteStroke(List<Vector2> stroke)
    {
        var text = new StringBuilder(stroke.Count * 8);
        foreach (var point in stroke)
        {
            text.Append(CultureInfo.InvariantCulture, $"{(int)point.X}{NumberSeparator}{(int)point.Y}{NumberSeparator}");
        }

        return text.ToString();
    }

    /// <summary>Pairs of coordinates, each followed by the separator.</summary>
    private static List<Vector2> ReadStroke(string text)
    {
        var points = new List<Vector2>(text.Length / 8);
        var numbers = text.Split(NumberSeparator);
        if (numbers.Length % 2 == 0 || numbers[^1].Length > 0)
        {
            throw new FormatException($"The stroke {Start(text)} is not pairs of coordinates.");
        }

        for (var i = 0; i + 1 < numbers.Length; i += 2)
        {
            points.Add(new Vector2(Coordinate(numbers[i]), Coordinate(numbers[i + 1])));
        }

        return points.Count > MostPointsPerStroke
            ? BoundedStroke.Of(points, MostPointsPerStroke, (float)PadSize / MostPointsPerStroke / 2)
            : points;
    }

    private static int Coordinate(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number <= PadSize
            ? number
            : throw new FormatException($"{Start(text)} is not a point of the pad.");

    private static string Start(string text) => text.Length > 20 ? text[..20] + "..." : text;
}
