namespace Glyphborn.Engine;

/// <summary>A picture painted by code: four bytes to a pixel, straight alpha, with row 0 and v = 0 at the bottom.</summary>
public class Texture(int width, int height)
{
    private byte[]? _pixels;
    private Action<Texture>? _painter;

    public static Texture White { get; } = Paint(1, 1, _ => Color.White);

    public string Name { get; set; } = "Texture";
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Red, green, blue and alpha of each pixel. Call <see cref="MarkChanged"/> after writing here.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is null)
            {
                _pixels = new byte[Width * Height * 4];
                if (_painter is { } paint)
                {
                    // The first picture is nobody's change: whoever reads the pixels next sees it.
                    (_painter, var version) = (null, Version);
                    paint(this);
                    Version = version;
                }
            }

            return _pixels;
        }
    }

    /// <summary>Whether the picture tiles beyond 0..1, or its edge is stretched.</summary>
    public bool Repeats { get; set; }

    /// <summary>Whether pixels blend into each other when the picture is scaled.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Grows with every change, so that the renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    public Color this[int x, int y]
    {
        get
        {
            var pixel = Pixels.AsSpan((y * Width + x) * 4, 4);
            return Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
        }
        set
        {
            var pixel = Pixels.AsSpan((y * Width + x) * 4, 4);
            (pixel[0], pixel[1]) = (Color.ToByte(value.R), Color.ToByte(value.G));
            (pixel[2], pixel[3]) = (Color.ToByte(value.B), Color.ToByte(value.A));
            MarkChanged();
        }
    }

    /// <summary>A texture that is painted the first time its pixels are wanted, which may be never.</summary>
    public static Texture PaintedLater(int width, int height, Action<Texture> paint) => new(width, height) { _painter = paint };

    /// <summary>Makes a texture from the colour at each pixel's centre, given as a point from (0, 0) to (1, 1).</summary>
    public static Texture Paint(int width, int height, Func<Vector2, Color> colorAt, bool repeats = false)
    {
        var texture = new Texture(width, height) { Repeats = repeats };
        texture.Fill(colorAt);
        return texture;
    }

    public void Fill(Func<Vector2, Color> colorAt)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                this[x, y] = colorAt(new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height));
            }
        }
    }

    /// <summary>The colour of the pixel under a point from (0, 0) to (1, 1).</summary>
    public Color Sample(Vector2 uv) =>
        this[Math.Clamp((int)(uv.X * Width), 0, Width - 1), Math.Clamp((int)(uv.Y * Height), 0, Height - 1)];

    public void MarkChanged() => Version++;
}
