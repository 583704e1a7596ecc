namespace Glyphborn.Content;

/// <summary>
/// What creatures are painted with: the seven dyes that each species' <see cref="Coat"/> fills in, and some fixed colours.
/// </summary>
public static class Dyes
{
    public static Dye Fur { get; } = new(1, Color.White);

    public static Dye Pale { get; } = new(2, Color.White);

    public static Dye Mark { get; } = new(3, Color.White);

    public static Dye Garb { get; } = new(4, Color.White);

    public static Dye Trim { get; } = new(5, Color.White);

    public static Dye Hair { get; } = new(6, Color.White);

    public static Dye Iris { get; } = new(7, Color.White);

    public static Color Soot { get; } = Color.Hex(0x2B1B33);

    public static Color Snow { get; } = Color.Hex(0xFFFDF6);

    public static Color Rose { get; } = Color.Hex(0xFF8FA3);

    public static Color Ruby { get; } = Color.Hex(0xF0364F);

    public static Color Gold { get; } = Color.Hex(0xFFC93C);

    public static Color Steel { get; } = Color.Hex(0xB9C6D9);

    public static Color Wood { get; } = Color.Hex(0xA9713F);

    public static Color Ivory { get; } = Color.Hex(0xF6E7C6);

    public static Color Leaf { get; } = Color.Hex(0x5CC257);

    public static Color Aqua { get; } = Color.Hex(0x56D3F5);
}

/// <summary>The colours of one species, as 0xRRGGBB, in the order of <see cref="Dyes"/>.</summary>
public sealed record Coat(uint Fur, uint Pale, uint Mark, uint Garb, uint Trim, uint Hair, uint Iris)
{
    public Texture ToPalette() => Dye.Palette([.. new[] { Fur, Pale, Mark, Garb, Trim, Hair, Iris }.Select(Color.Hex)]);
}
