using System.Collections.Concurrent;

namespace Glyphborn.Engine;

/// <summary>One weight of the game's typeface. It measures and draws with no window, on any thread.</summary>
public sealed class Font
{
    /// <summary>The height of a capital letter, in ems. Text is centred by it.</summary>
    public const float CapitalHeight = 0.714f;

    private readonly TrueTypeFile _file;
    private readonly ConcurrentDictionary<char, FontGlyph> _glyphs = [];

    private Font(string name)
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream($"{name}.ttf")!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        _file = new TrueTypeFile(bytes);
    }

    public static Font Body { get; } = new("OpenSans-SemiBold");
    public static Font Bold { get; } = new("OpenSans-Bold");
    public static Font Heavy { get; } = new("OpenSans-ExtraBold");

    public bool Has(char character) => _file.IndexOf(character) != 0;

    /// <summary>The width of one line of plain text.</summary>
    public float WidthOf(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var character in text)
        {
            width += Glyph(character).Advance;
        }

        return width * size;
    }

    /// <summary>A line of text as a figure around the origin, for lettering on icons and logos.</summary>
    public Figure ToFigure(string text, float size)
    {
        List<Vector2[]> outlines = [];
        var pen = new Vector2(-WidthOf(text, 1), -CapitalHeight) / 2;
        foreach (var glyph in text.Select(Glyph))
        {
            outlines.AddRange(glyph.Outlines.Select(outline => Array.ConvertAll(outline, point => (point + pen) * size)));
            pen.X += glyph.Advance;
        }

        return Figure.Outlines([.. outlines]);
    }

    internal FontGlyph Glyph(char character) =>
        _glyphs.GetOrAdd(character, static (key, file) => new FontGlyph(file, file.IndexOf(key)), _file);
}

/// <summary>The shape and width of one character, in ems.</summary>
internal sealed class FontGlyph(TrueTypeFile file, int index)
{
    public float Advance { get; } = file.AdvanceOf(index);
    public Vector2[][] Outlines { get; } = file.OutlinesOf(index);
    public GlyphField Field => field ??= new GlyphField(Outlines);
}
