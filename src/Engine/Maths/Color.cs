/*
 * Converts colours between float channels, bytes, hex text and HSV. Arithmetic and blending go
 * through Vector4, so alpha is treated like the other channels. Channels above 1 pass through the
 * sums unclamped, and are cut to 1 only when ToByte makes bytes for ToHex.
 */
using System.Globalization;

namespace Glyphborn.Engine;

/// <summary>A display-space colour with straight alpha; channels are 0..1, and may exceed 1 for glow.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 0.92f, 0.016f);

    public float Luminance => 0.299f * R + 0.587f * G + 0.114f * B;

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>
    /// Alpha is scaled too, so half of an opaque colour is also half transparent; use WithAlpha
    /// afterwards to change brightness alone.
    /// </summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; the "#" may be left out.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        var digits = text.StartsWith('#') ? text[1..] : text;
        var valid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value) && digits.Length is 6 or 8;
        // With eight digits the alpha is the low byte: "FF000080" shifts down to FF0000, and 0x80
        // gives an alpha of 128 / 255, about 0.5. Text that fails to parse yields White along with
        // false.
        color = !valid ? White : digits.Length == 6 ? Hex(value) : Hex(value >> 8).WithAlpha((byte)value / 255f);
        return valid;
    }

    /// <summary>Hue, saturation and value each in 0..1; the hue wraps.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        float Channel(float shift)
        {
            // The shift places each channel's dip on the hue circle. At hue 0 and full saturation,
            // red gets sector 5, so min(5, -1) saturates to 0 and red keeps the full value; green
            // (3) and blue (1) both reach 1 and drop to 0.
            var sector = Maths.Wrap(shift + hue * 6, 6);
            return value - value * saturation * Maths.Saturate(MathF.Min(sector, 4 - sector));
        }

        return new Color(Channel(5), Channel(3), Channel(1));
    }

    /// <summary>A blend whose fraction is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float fraction) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Saturate(fraction)));

    public (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var spread = max - MathF.Min(R, MathF.Min(G, B));
        if (spread == 0)
        {
            // Greys have no hue, and leaving here avoids dividing by a zero spread.
            return (0, 0, max);
        }

        // The largest channel picks the third of the circle. Magenta (1, 0, 1) counts as red and
        // gives -1, which the wrap below turns from -0.167 into a hue of 0.833.
        var sector = max == R ? (G - B) / spread : max == G ? 2 + (B - R) / spread : 4 + (R - G) / spread;
        return (Maths.Wrap(sector / 6, 1), spread / max, max);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// White takes this colour's alpha first, so the blend leaves transparency alone.
    /// </summary>
    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Color Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>"RRGGBB", without the alpha.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 becomes 128.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(Maths.Saturate(channel) * 255 + 0.5f);
}
