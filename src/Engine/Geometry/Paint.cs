namespace Glyphborn.Engine;

/// <summary>The colouring of one shape: a single colour, or a (bottom, top) pair blended over its height.</summary>
public readonly record struct Paint(Color Bottom, Color Top)
{
    public static implicit operator Paint(Color color) => new(color, color);

    public static implicit operator Paint((Color Bottom, Color Top) blend) => new(blend.Bottom, blend.Top);

    public Color At(float height) => Color.Lerp(Bottom, Top, Math.Clamp(height, 0, 1));
}
