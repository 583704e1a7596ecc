namespace Glyphborn.Engine;

/// <summary>A colour that is partly left open: a slot of whichever palette the mesh is drawn with, times a tint.</summary>
/// <param name="Slot">Slot 0 is white in every palette, so a plain colour is a dye too.</param>
public readonly record struct Dye(int Slot, Color Tint)
{
    public const int Slots = 8;

    /// <summary>Where the slot lies in a palette's texture.</summary>
    public Vector2 Uv => new((Slot + 0.5f) / Slots, 0.5f);

    public static implicit operator Dye(Color color) => new(0, color);

    public Dye Darker(float amount) => this with { Tint = Tint.Darker(amount) };

    /// <summary>A texture that holds the colours of slot 1 and up.</summary>
    public static Texture Palette(params ReadOnlySpan<Color> colors)
    {
        var texture = new Texture(Slots, 1);
        for (var slot = 0; slot < Slots; slot++)
        {
            texture[slot, 0] = slot >= 1 && slot <= colors.Length ? colors[slot - 1] : Color.White;
        }

        return texture;
    }
}
