namespace Glyphborn.Content;

/// <summary>The colours and sizes of every screen: cream cards with plum lines, and sweets for buttons.</summary>
public static class Theme
{
    public static readonly Color Ink = Color.Hex(0x43304F);
    public static readonly Color SoftInk = Color.Hex(0x84708A);
    public static readonly Color Cream = Color.Hex(0xFFF8E7);
    public static readonly Color Sand = Color.Hex(0xF4E2BF);
    public static readonly Color Night = Color.Hex(0x2B2145);
    public static readonly Color Shadow = Night with { A = 0.3f };

    /// <summary>The colour of the one thing to press on a screen.</summary>
    public static readonly Color Accent = Color.Hex(0xFF9A2E);

    public static readonly Color Gold = Color.Hex(0xFFD045);
    public static readonly Color Green = Color.Hex(0x5CC45A);
    public static readonly Color Teal = Color.Hex(0x35C4B5);
    public static readonly Color Blue = Color.Hex(0x4BA9F2);
    public static readonly Color Violet = Color.Hex(0x9B72EA);
    public static readonly Color Pink = Color.Hex(0xFF85B3);
    public static readonly Color Red = Color.Hex(0xF2575B);
    public static readonly Color Wood = Color.Hex(0xC98A52);
    public static readonly Color Steel = Color.Hex(0xC5CFE3);

    public const float HugeText = 110;
    public const float TitleText = 60;
    public const float HeadingText = 42;
    public const float BodyText = 32;
    public const float SmallText = 26;

    public const float Corner = 32;
    public const float Line = 5;

    /// <summary>The space to leave at the window's edge.</summary>
    public const float Margin = 36;

    /// <summary>A darker, slightly cooler shade, for the side of a button.</summary>
    public static Color Shade(Color color, float amount = 0.28f) => Color.Lerp(color, Color.Hex(0x6B2A5E), amount);

    public static Color Tint(Color color, float amount = 0.3f) => Color.Lerp(color, Color.White, amount);
}
