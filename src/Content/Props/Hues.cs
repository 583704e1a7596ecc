/*
 * Holds the colours that the building and nature props draw with, and Shaded, which turns one
 * colour into a two-tone Paint. Shaded blends 28 percent of a dark blue into the lower tone and 22
 * percent of Lamplight into the upper one.
 */
namespace Glyphborn.Content;

/// <summary>The paint box that props share.</summary>
public static class Hues
{
    public static readonly Color Timber = Color.Hex(0xC58B55);
    public static readonly Color DarkTimber = Color.Hex(0x8A5A3C);
    public static readonly Color PaleTimber = Color.Hex(0xE8C088);
    public static readonly Color Plaster = Color.Hex(0xFFF1D6);
    public static readonly Color Stone = Color.Hex(0xB9B6C6);
    public static readonly Color DarkStone = Color.Hex(0x85819C);
    public static readonly Color Iron = Color.Hex(0x585470);
    public static readonly Color Straw = Color.Hex(0xF5CE5E);
    public static readonly Color Brick = Color.Hex(0xE0594B);
    public static readonly Color Foliage = Color.Hex(0x5DBB4C);
    public static readonly Color Water = Color.Hex(0x5CC8EE);
    public static readonly Color Flame = Color.Hex(0xFFB53D);
    /// <summary>
    /// Window panes use this directly and Shaded mixes it into its upper tone, so a change here
    /// also shifts the tint of shaded walls, roofs and leaves.
    /// </summary>
    public static readonly Color Lamplight = Color.Hex(0xFFE79A);
    public static readonly Color Gloom = Color.Hex(0x3A2838);

    public static readonly Color[] Sweets = [Theme.Red, Theme.Gold, Theme.Blue, Theme.Pink, Theme.Teal, Theme.Violet];
    /// <summary>
    /// Flowers without a given colour pick from here. The array is shared and only its reference is
    /// readonly, so do not write to it.
    /// </summary>
    public static readonly Color[] Petals = [Color.White, Theme.Gold, Theme.Pink, Color.Hex(0xC7A4FF), Color.Hex(0xFF7A66)];

    /// <summary>A colour that is cool and dark underneath and sunny on top.</summary>
    public static Paint Shaded(Color color) =>
        (Color.Lerp(color, Color.Hex(0x2F4A6B), 0.28f), Color.Lerp(color, Lamplight, 0.22f));
}
