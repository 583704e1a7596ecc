using System.Globalization;
using System.Text;

namespace Glyphborn.Game;

/// <summary>The three drawings that summoned a monster. A drawing is a list of strokes, and a stroke a list of points.</summary>
public sealed class MonsterSignature(IReadOnlyList<List<List<Vector2>>> drawings)
{
    private const int DrawingCount = 3;
    private const char NumberSeparator = ',';
    private const char DrawingSeparator = '=';
    private const char StrokeSeparator = '^';

    private string? _text;

    public IReadOnlyList<List<List<Vector2>>> Drawings => drawings;

    /// <exception cref="FormatException">The text holds fewer than three drawings.</exception>
    public static MonsterSignature Deserialize(string serializedSignature)
    {
        var fields = new TextFields(serializedSignature, DrawingSeparator);
        var read = new List<List<Vector2>>[DrawingCount];
        for (var i = 0; i < read.Length; i++)
        {
            read[i] = [.. fields.Next().Split(StrokeSeparator).Select(ReadStroke).Where(stroke => stroke.Count > 0)];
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

    private static List<Vector2> ReadStroke(string text)
    {
        var points = new List<Vector2>(text.Length / 8);
        int? x = null;
        foreach (var part in text.AsSpan().Split(NumberSeparator))
        {
            var number = int.TryParse(text.AsSpan(part), CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
            if (x is not null)
            {
                points.Add(new Vector2(x.Value, number));
            }

            x = x is null ? number : null;
        }

        return points;
    }
}
