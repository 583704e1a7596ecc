namespace Glyphborn.Playtest;

/// <summary>
/// How much of a picture is one flat colour, all of it for a blank or white screen and little for a scene; and how bright
/// it is, which a white veil over a scene gives away.
/// </summary>
public static class Blankness
{
    // Colours that differ by less than this in every channel read as one.
    private const int Tolerance = 12;

    /// <summary>The share of the pixels that lie near the picture's commonest colour, from 0 to 1.</summary>
    public static double FlatShare(Texture picture)
    {
        var pixels = picture.Pixels;
        var bins = new int[4096];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            bins[Bin(pixels, i)]++;
        }

        var commonest = Array.IndexOf(bins, bins.Max());
        long red = 0, green = 0, blue = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (Bin(pixels, i) == commonest)
            {
                (red, green, blue) = (red + pixels[i], green + pixels[i + 1], blue + pixels[i + 2]);
            }
        }

        var (r, g, b) = (red / bins[commonest], green / bins[commonest], blue / bins[commonest]);
        var near = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            near += Math.Abs(pixels[i] - r) <= Tolerance && Math.Abs(pixels[i + 1] - g) <= Tolerance
                && Math.Abs(pixels[i + 2] - b) <= Tolerance ? 1 : 0;
        }

        return (double)near / (pixels.Length / 4);
    }

    /// <summary>The picture's mean brightness, from 0 for black to 1 for white.</summary>
    public static double Brightness(Texture picture)
    {
        var pixels = picture.Pixels;
        double sum = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            sum += (0.2126 * pixels[i]) + (0.7152 * pixels[i + 1]) + (0.0722 * pixels[i + 2]);
        }

        return sum / 255 / (pixels.Length / 4);
    }

    private static int Bin(byte[] pixels, int i) => pixels[i] >> 4 << 8 | pixels[i + 1] >> 4 << 4 | pixels[i + 2] >> 4;
}
