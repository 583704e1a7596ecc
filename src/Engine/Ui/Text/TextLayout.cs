namespace Glyphborn.Engine;

/// <summary>Sets a text in a box: reads its colour spans, wraps it, shrinks it to fit and places each letter.</summary>
internal sealed class TextLayout
{
    private const string SpanStart = "<color=";
    private const string SpanEnd = "</color>";
    private const float SmallestSize = 8;
    private const float ShrinkStep = 0.95f;

    private readonly List<(char Character, FontGlyph Glyph, Color? Color)> _characters = [];
    private readonly List<(int Start, int End, float Width)> _lines = [];
    private readonly Stack<Color> _spans = [];

    public List<Letter> Letters { get; } = [];

    /// <summary>The size that the text came out at.</summary>
    public float Size { get; private set; }

    /// <summary>The room that the text takes.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>The text without its span marks.</summary>
    public string PlainText => string.Concat(_characters.Select(entry => entry.Character));

    public void Arrange(string text, TextStyle style, Vector2 box)
    {
        Read(text, style);
        Size = style.Size;
        while (!BreakLines(style, box) && style.Shrinks && Size > SmallestSize)
        {
            Size *= ShrinkStep;
        }

        Place(style, box);
    }

    private void Read(ReadOnlySpan<char> text, TextStyle style)
    {
        _characters.Clear();
        _spans.Clear();
        while (!text.IsEmpty)
        {
            var mark = style.ColorSpans ? ReadMark(text) : 0;
            if (mark == 0 && text[0] != '\r')
            {
                var glyph = style.Font.Glyph(char.IsControl(text[0]) ? ' ' : text[0]);
                _characters.Add((text[0], glyph, _spans.Count > 0 ? _spans.Peek() : null));
            }

            text = text[Math.Max(mark, 1)..];
        }
    }

    /// <summary>Takes in the span mark at the head of the text and gives its length; 0 when there is none.</summary>
    private int ReadMark(ReadOnlySpan<char> text)
    {
        if (text.StartsWith(SpanEnd) && _spans.TryPop(out _))
        {
            return SpanEnd.Length;
        }

        if (text.StartsWith(SpanStart) && text.IndexOf('>') is > 0 and var end
            && Color.TryParse(text[SpanStart.Length..end].ToString(), out var color))
        {
            _spans.Push(color);
            return end + 1;
        }

        return 0;
    }

    /// <summary>Tells whether the lines fit the box.</summary>
    private bool BreakLines(TextStyle style, Vector2 box)
    {
        _lines.Clear();
        var limit = style.Wraps ? box.X / Size + 1e-3f : float.MaxValue;

        // A word is split only when shrinking has not helped.
        var splitsWords = !style.Shrinks || Size < style.Size * 0.6f;
        var widest = 0f;
        for (var start = 0; start <= _characters.Count;)
        {
            var (end, width) = FindLineEnd(start, limit, splitsWords);
            _lines.Add((start, end, width));
            widest = Math.Max(widest, width);
            start = end < _characters.Count && _characters[end].Character is not (' ' or '\n') ? end : end + 1;
        }

        Extent = new Vector2(widest, 1 + (_lines.Count - 1) * style.LineHeight) * Size;
        return Extent.X <= box.X + 0.5f && Extent.Y <= box.Y + 0.5f;
    }

    private (int End, float Width) FindLineEnd(int start, float limit, bool splitsWords)
    {
        (int, float)? lastGap = null;
        var width = 0f;
        var i = start;
        for (; i < _characters.Count && _characters[i].Character != '\n'; i++)
        {
            var (character, glyph, _) = _characters[i];
            if (character == ' ')
            {
                lastGap = (i, width);
            }
            else if (width + glyph.Advance > limit && i > start && (lastGap is not null || splitsWords))
            {
                return lastGap ?? (i, width);
            }

            width += glyph.Advance;
        }

        return (i, width);
    }

    private void Place(TextStyle style, Vector2 box)
    {
        Letters.Clear();
        var top = (box.Y - Extent.Y) * (style.Align.Y - 0.5f) + Extent.Y / 2;
        var baseline = top - (1 + Font.CapitalHeight) / 2 * Size;
        foreach (var (start, end, width) in _lines)
        {
            var x = (box.X - width * Size) * style.Align.X - box.X / 2;
            for (var i = start; i < end; i++)
            {
                var (_, glyph, color) = _characters[i];
                if (glyph.Outlines.Length > 0)
                {
                    Letters.Add(new Letter(glyph, new Vector2(x, baseline), color));
                }

                x += glyph.Advance * Size;
            }

            baseline -= style.LineHeight * Size;
        }
    }
}

/// <summary>A letter with its pen position, from the middle of the box, and its span's colour if it is in one.</summary>
internal readonly record struct Letter(FontGlyph Glyph, Vector2 Position, Color? Color);
