/*
 * Packs letters and sprites into one sheet of four bytes a pixel, left to right along shelves that
 * stack up by rows. PlaceOf looks a source up by itself and its size; on a miss, Reserve finds
 * room and the pixels are written there. When the sheet is full, Reserve clears all of it and
 * raises Generation, so an Area must not be kept past that. TakeChangedRows hands over the span of
 * rows touched since its last call.
 */
namespace Glyphborn.Engine;

/// <summary>One sheet of every letter and sprite in use, premultiplied, so that they draw together.</summary>
public sealed class UiAtlas
{
    public const int Side = 2048;

    private const int Gap = 2;
    private static readonly int[] SpriteSizes = [24, 32, 48, 64, 96, 128, 192, 256, 384, 512];

    private readonly Dictionary<(object Source, int Size), Area> _places = [];
    private (int X, int Y, int Height) _shelf = (Gap, Gap, 0);
    private (int First, int End) _changedRows = (0, Side);

    public byte[] Pixels { get; } = new byte[Side * Side * 4];

    /// <summary>Grows whenever the sheet ran full and was started afresh, which voids the places it gave out.</summary>
    internal int Generation { get; private set; }

    /// <summary>The rows that have changed since this was last asked.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        var (first, end) = _changedRows;
        // This is the empty span: the Min and Max in Reserve replace it with the rows of the next
        // area.
        _changedRows = (Side, 0);
        return (first, Math.Max(0, end - first));
    }

    internal Area PlaceOf(GlyphField glyph)
    {
        if (!_places.TryGetValue((glyph, 0), out var place))
        {
            var (left, bottom) = Reserve((glyph, 0), glyph.Width, glyph.Height, out place);
            for (var i = 0; i < glyph.Width * glyph.Height; i++)
            {
                var (y, x) = Math.DivRem(i, glyph.Width);
                // A letter writes only alpha: a distance of 0 is stored as 0.5, Reach as 0 and
                // -Reach as 1.
                Pixels[((bottom + y) * Side + left + x) * 4 + 3] = Color.ToByte(0.5f - glyph[x, y] / GlyphField.Reach / 2);
            }
        }

        return place;
    }

    internal Area PlaceOf(Sprite sprite, float pixels)
    {
        var size = SpriteSizes[^1];
        // Walks down to the smallest listed size that still covers the pixels: 100 gives 128, and
        // anything over 512 gives 512.
        for (var i = SpriteSizes.Length - 1; i >= 0 && SpriteSizes[i] >= pixels; i--)
        {
            size = SpriteSizes[i];
        }

        if (!_places.TryGetValue((sprite, size), out var place))
        {
            var (left, bottom) = Reserve((sprite, size), size, size, out place);
            var painted = sprite.ToTexture(size).Pixels;
            for (var i = 0; i < painted.Length; i++)
            {
                var (y, offset) = Math.DivRem(i, size * 4);
                // Colour is multiplied by the alpha of its own pixel, the last of its four bytes,
                // which i | 3 finds: 5 | 3 = 7.
                Pixels[((bottom + y) * Side + left) * 4 + offset] = i % 4 == 3
                    ? painted[i]
                    : (byte)(painted[i] * painted[i | 3] / 255);
            }
        }

        return place;
    }

    private (int Left, int Bottom) Reserve((object, int) key, int width, int height, out Area place)
    {
        // A full shelf is closed, and the next starts above its tallest entry.
        if (_shelf.X + width + Gap > Side)
        {
            _shelf = (Gap, _shelf.Y + _shelf.Height + Gap, 0);
        }

        if (_shelf.Y + height + Gap > Side)
        {
            _places.Clear();
            Array.Clear(Pixels);
            (_shelf, _changedRows) = ((Gap, Gap, 0), (0, Side));
            Generation++;
        }

        var (left, bottom, tallest) = _shelf;
        _shelf = (left + width + Gap, bottom, Math.Max(tallest, height));
        _changedRows = (Math.Min(_changedRows.First, bottom), Math.Max(_changedRows.End, bottom + height));
        _places[key] = place = new Area(new Vector2(left, bottom) / Side, new Vector2(left + width, bottom + height) / Side);
        return (left, bottom);
    }
}
