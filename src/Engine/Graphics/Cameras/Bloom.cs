namespace Glyphborn.Engine;

/// <summary>Makes the brightest parts of its camera's picture glow.</summary>
public sealed class Bloom : Component
{
    /// <summary>The brightness, 0..1, above which things glow.</summary>
    public float Threshold { get; set; } = 0.92f;

    public float Intensity { get; set; } = 0.4f;

    /// <summary>How far the glow spreads; 1 is the usual reach.</summary>
    public float BlurSize { get; set; } = 1;
}
