namespace Glyphborn.Game;

/// <summary>Gives its camera's picture the scan lines of a picture tube.</summary>
public sealed class TV_Effect(float hardScan, float resolution) : ImageEffect(new Material(Shader.Television))
{
    /// <summary>How many pixels high a scan line is.</summary>
    public float Resolution { get; set; } = resolution;

    protected override void PrepareMaterial()
    {
        Material.SetFloat("hardScan", hardScan);
        Material.SetFloat("resScale", Resolution);
    }
}
