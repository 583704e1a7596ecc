namespace Glyphborn.Engine;

/// <summary>The mood of its camera's picture: tint, saturation, contrast and dark corners.</summary>
public sealed class ColorGrade : Component
{
    public Color Tint { get; set; } = Color.White;

    /// <summary>0 is grey, 1 unchanged.</summary>
    public float Saturation { get; set; } = 1;

    public float Contrast { get; set; } = 1;

    /// <summary>How much the corners darken, 0..1.</summary>
    public float Vignette { get; set; }
}
