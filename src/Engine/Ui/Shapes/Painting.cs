namespace Glyphborn.Engine;

/// <summary>Paints sprites and text into textures, for signs and book pages. Places are pixels from the bottom left.</summary>
public static class Painting
{
    public static void PaintSprite(this Texture texture, Sprite sprite, Vector2 centre, float size, Color? tint = null) =>
        sprite.PaintInto(texture, centre, size, tint ?? Color.White);

    /// <summary>Paints text into a box, wrapped and shrunk to fit it as a label's would be.</summary>
    public static void PaintText(this Texture texture, string text, Vector2 centre, Vector2 box, TextStyle style, Color color)
    {
        var layout = new TextLayout();
        layout.Arrange(text, style, box);
        foreach (var letter in layout.Letters)
        {
            var field = letter.Glyph.Field;
            var pixelsPerCell = layout.Size / GlyphField.CellsPerEm;
            var corner = centre + letter.Position + field.Corner * layout.Size;
            var (left, right) = Cover(corner.X, corner.X + field.Width * pixelsPerCell, texture.Width);
            var (bottom, top) = Cover(corner.Y, corner.Y + field.Height * pixelsPerCell, texture.Height);
            for (var y = bottom; y < top; y++)
            {
                for (var x = left; x < right; x++)
                {
                    var distance = field.DistanceAt((new Vector2(x + 0.5f, y + 0.5f) - corner) / pixelsPerCell) * layout.Size;
                    texture.Blend(x, y, letter.Color ?? color, Math.Clamp(0.5f - distance, 0, 1));
                }
            }
        }
    }

    /// <summary>The whole pixels that a stretch touches, kept inside the texture.</summary>
    internal static (int First, int End) Cover(float from, float to, int limit) =>
        (Math.Max(0, (int)MathF.Floor(from)), Math.Min(limit, (int)MathF.Ceiling(to)));

    internal static void Blend(this Texture texture, int x, int y, Color paint, float coverage)
    {
        Blend(texture.Pixels.AsSpan((y * texture.Width + x) * 4, 4), paint, coverage);
        texture.MarkChanged();
    }

    /// <summary>Lays paint over one pixel's four bytes, without marking its texture changed.</summary>
    internal static void Blend(Span<byte> pixel, Color paint, float coverage)
    {
        var over = paint.A * coverage;
        if (over <= 0)
        {
            return;
        }

        var under = Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
        var alpha = over + under.A * (1 - over);
        var mixed = Color.Lerp(under, paint, over / alpha);
        (pixel[0], pixel[1]) = (Color.ToByte(mixed.R), Color.ToByte(mixed.G));
        (pixel[2], pixel[3]) = (Color.ToByte(mixed.B), Color.ToByte(alpha));
    }
}
