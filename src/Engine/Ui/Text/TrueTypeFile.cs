/*
 * Turns the bytes of a TrueType font into glyph indices, advances and outlines of straight edges.
 * The constructor maps each table's tag to its offset, and the other reads start from there. A
 * caller gets an index from IndexOf and passes it to AdvanceOf and OutlinesOf. OutlinesOf goes to
 * ReadPlain, or to ReadAssembled, which calls it again for each piece. Nothing changes after
 * construction, so one instance can be read from several threads.
 */
using System.Buffers.Binary;
using System.Text;

namespace Glyphborn.Engine;

/// <summary>Reads letter outlines and widths, in ems, from one of the fonts that ship inside the game.</summary>
internal sealed class TrueTypeFile
{
    /// <summary>
    /// GlyphField measures every cell against every edge, so more steps make smoother curves but
    /// slower glyphs.
    /// </summary>
    private const int CurveSteps = 5;

    private readonly byte[] _bytes;
    private readonly Dictionary<string, int> _tables = [];
    private readonly float _unitsPerEm;

    public TrueTypeFile(byte[] bytes)
    {
        _bytes = bytes;
        // The table directory starts at byte 12, with 16 bytes an entry and the count at byte 4.
        for (var entry = 12; entry < 12 + Word(4) * 16; entry += 16)
        {
            _tables[Encoding.ASCII.GetString(bytes, entry, 4)] = Long(entry + 8);
        }

        _unitsPerEm = Word(_tables["head"] + 18);
    }

    /// <summary>The glyph that draws a character; 0, the empty box, when the font has none.</summary>
    public int IndexOf(char character)
    {
        var map = _tables["cmap"];
        // Only a format 4 subtable is read; First throws when the font has none.
        var table = Enumerable.Range(0, Word(map + 2)).Select(i => map + Long(map + 8 + i * 8)).First(at => Word(at) == 4);
        var stride = Word(table + 6);
        var end = table + 14;
        while (Word(end) < character)
        {
            end += 2;
        }

        // The segment arrays lie one after another, each a stride long, so these are the same
        // segment's entries. The extra 2 skips a padding word after the end codes.
        var (start, delta, range) = (end + stride + 2, end + stride * 2 + 2, end + stride * 3 + 2);
        if (character < Word(start))
        {
            return 0;
        }

        // A nonzero range offset counts from its own position in the file. The delta wraps at 16
        // bits: 65 + 65475 = 65540 becomes glyph 4.
        var index = Word(range) == 0 ? character : Word(range + Word(range) + (character - Word(start)) * 2);
        return index == 0 ? 0 : (index + Word(delta)) & 0xFFFF;
    }

    /// <summary>
    /// Glyphs past the last full record share its advance, hence the Min.
    /// </summary>
    public float AdvanceOf(int glyph) =>
        Word(_tables["hmtx"] + Math.Min(glyph, Word(_tables["hhea"] + 34) - 1) * 4) / _unitsPerEm;

    public Vector2[][] OutlinesOf(int glyph)
    {
        // Equal offsets mean a glyph with no shape, such as a space; reading on would take the
        // next glyph's data.
        if (OffsetOf(glyph) == OffsetOf(glyph + 1))
        {
            return [];
        }

        var at = _tables["glyf"] + OffsetOf(glyph);
        return Short(at) < 0 ? ReadAssembled(at + 10) : ReadPlain(at + 10, Short(at));
    }

    /// <summary>
    /// The short form stores half the offset, so 150 means byte 300.
    /// </summary>
    private int OffsetOf(int glyph) =>
        Word(_tables["head"] + 50) == 0 ? Word(_tables["loca"] + glyph * 2) * 2 : Long(_tables["loca"] + glyph * 4);

    /// <summary>A glyph made of others, such as a letter and its accent.</summary>
    private Vector2[][] ReadAssembled(int at)
    {
        const int WideOffsets = 1, OneScale = 8, MoreFollow = 32, TwoScales = 64, FullMatrix = 128;
        List<Vector2[]> outlines = [];
        for (var flags = MoreFollow; (flags & MoreFollow) != 0;)
        {
            flags = Word(at);
            var piece = OutlinesOf(Word(at + 2));
            var wide = (flags & WideOffsets) != 0;
            var shift = wide
                ? new Vector2(Short(at + 4), Short(at + 6))
                : new Vector2((sbyte)_bytes[at + 4], (sbyte)_bytes[at + 5]);
            at += wide ? 8 : 6;
            var scales = (flags & OneScale) != 0 ? 1 : (flags & TwoScales) != 0 ? 2 : (flags & FullMatrix) != 0 ? 4 : 0;
            // Scales are fixed-point, with 16384 as 1. A single value is both first and last here,
            // so it serves both axes.
            var scale = scales == 0 ? Vector2.One : new Vector2(Short(at), Short(at + scales * 2 - 2)) / 16384;
            at += scales * 2;
            outlines.AddRange(piece.Select(outline => Array.ConvertAll(outline, point => point * scale + shift / _unitsPerEm)));
        }

        return [.. outlines];
    }

    private Vector2[][] ReadPlain(int at, int outlineCount)
    {
        const int OnCurve = 1, Repeats = 8;
        var first = at;
        // The file stores each outline's last point, so adding 1 gives an exclusive end: 3 and 7
        // become ranges 0..4 and 4..8.
        var ends = Enumerable.Range(0, outlineCount).Select(i => Word(first + i * 2) + 1).ToArray();
        at += outlineCount * 2;
        // Skips the hinting instructions, whose length comes first.
        at += 2 + Word(at);
        List<byte> flags = [];
        while (flags.Count < ends[^1])
        {
            var flag = _bytes[at++];
            // A repeat byte of 3 gives four flags in all.
            flags.AddRange(Enumerable.Repeat(flag, (flag & Repeats) != 0 ? _bytes[at++] + 1 : 1));
        }

        // All the x values come before the y values, so the order of these two calls matters.
        var xs = ReadAxis(ref at, flags, isByte: 2, isSameOrPositive: 16);
        var ys = ReadAxis(ref at, flags, isByte: 4, isSameOrPositive: 32);
        var points = flags.Select((flag, i) => (new Vector2(xs[i], ys[i]) / _unitsPerEm, (flag & OnCurve) != 0)).ToArray();
        return [.. ends.Select((end, i) => Flatten(points[(i == 0 ? 0 : ends[i - 1])..end]))];
    }

    /// <summary>
    /// Coordinates are stored as steps from the previous point: a byte whose sign is in the flag,
    /// nothing when unchanged, or a signed word.
    /// </summary>
    private int[] ReadAxis(ref int at, List<byte> flags, int isByte, int isSameOrPositive)
    {
        var values = new int[flags.Count];
        var value = 0;
        for (var i = 0; i < values.Length; i++)
        {
            if ((flags[i] & isByte) != 0)
            {
                value += (flags[i] & isSameOrPositive) != 0 ? _bytes[at++] : -_bytes[at++];
            }
            else if ((flags[i] & isSameOrPositive) == 0)
            {
                value += Short(at);
                at += 2;
            }

            values[i] = value;
        }

        return values;
    }

    private static Vector2[] Flatten((Vector2 At, bool OnCurve)[] points)
    {
        List<Vector2> outline = [];
        for (var i = 0; i < points.Length; i++)
        {
            var (before, point, after) =
                (points[(i + points.Length - 1) % points.Length], points[i], points[(i + 1) % points.Length]);
            if (point.OnCurve)
            {
                outline.Add(point.At);
                continue;
            }

            // Between two control points in a row the curve passes through their midpoint, which
            // the file leaves out.
            var from = before.OnCurve ? before.At : (before.At + point.At) / 2;
            var to = after.OnCurve ? after.At : (after.At + point.At) / 2;
            // Step 0 is left out because the previous point or curve has already added it.
            for (var step = 1; step <= CurveSteps; step++)
            {
                var t = (float)step / CurveSteps;
                outline.Add(Vector2.Lerp(Vector2.Lerp(from, point.At, t), Vector2.Lerp(point.At, to, t), t));
            }
        }

        return [.. outline];
    }

    private int Word(int at) => BinaryPrimitives.ReadUInt16BigEndian(_bytes.AsSpan(at));

    private int Short(int at) => BinaryPrimitives.ReadInt16BigEndian(_bytes.AsSpan(at));

    private int Long(int at) => BinaryPrimitives.ReadInt32BigEndian(_bytes.AsSpan(at));
}
