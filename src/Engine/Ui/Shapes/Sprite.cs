namespace Glyphborn.Engine;

/// <summary>An icon made of coloured figures, back to front, on a square from -50 to 50. It is sharp at any size.</summary>
public sealed class Sprite
{
    /// <summary>The width and height of the square that the figures are drawn on.</summary>
    public const float Span = 100;

    private const int ParallelArea = 96 * 96;

    private readonly List<(Figure Figure, Color Color)> _layers = [];

    /// <summary>A white figure, for an image to tint.</summary>
    public static Sprite Of(Figure figure) => new Sprite().Fill(figure, Color.White);

    public Sprite Fill(Figure figure, Color color)
    {
        _layers.Add((figure, color));
        return this;
    }

    /// <summary>Fills a figure with a line round it.</summary>
    public Sprite Fill(Figure figure, Color color, Color line, float lineWidth = 5) =>
        Fill(figure.Grow(lineWidth), line).Fill(figure, color);

    /// <summary>Puts one line round everything drawn so far, as on a sticker.</summary>
    public Sprite Outline(Color color, float width = 5)
    {
        _layers.Insert(0, (_layers.Select(layer => layer.Figure).Aggregate((a, b) => a + b).Grow(width), color));
        return this;
    }

    /// <summary>The sprite on a square texture, painted when it is first drawn or read.</summary>
    public Texture ToTexture(int size) =>
        Texture.PaintedLater(size, size, texture => PaintInto(texture, new Vector2(size / 2f), size, Color.White));

    /// <summary>Paints the sprite over a texture. Centre and size are pixels, from the bottom left.</summary>
    public void PaintInto(Texture texture, Vector2 centre, float size, Color tint)
    {
        var pixel = Span / size;
        var (left, right) = Painting.Cover(centre.X - size / 2, centre.X + size / 2, texture.Width);
        var (bottom, top) = Painting.Cover(centre.Y - size / 2, centre.Y + size / 2, texture.Height);
        var pixels = texture.Pixels;
        foreach (var (figure, color) in _layers)
        {
            var paint = color * tint;
            void PaintRow(int y)
            {
                for (var x = left; x < right;)
                {
                    var distance = figure.Distance((new Vector2(x + 0.5f, y + 0.5f) - centre) * pixel) / pixel;

                    // Far from the edge, the next pixels are on the same side of it and need no measuring.
                    var end = Math.Min(right, x + (int)Math.Clamp(Math.Abs(distance) * 0.7f - 1, 1, size));
                    for (; x < end; x++)
                    {
                        Painting.Blend(pixels.AsSpan((y * texture.Width + x) * 4, 4), paint, Math.Clamp(0.5f - distance, 0, 1));
                    }
                }
            }

            // Rows are independent, so a big sticker is painted on every core.
            if ((top - bottom) * (right - left) >= ParallelArea)
            {
                Parallel.For(bottom, top, PaintRow);
            }
            else
            {
                for (var y = bottom; y < top; y++)
                {
                    PaintRow(y);
                }
            }
        }

        texture.MarkChanged();
    }
}
