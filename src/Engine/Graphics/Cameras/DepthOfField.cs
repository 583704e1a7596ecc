namespace Glyphborn.Engine;

/// <summary>Blurs what is nearer or farther than its camera's focus, which makes a place look like a model on a table.</summary>
public sealed class DepthOfField : Component
{
    /// <summary>Metres from the camera to what is sharp.</summary>
    public float FocusDistance { get; set; } = 10;

    /// <summary>0 keeps everything sharp; at 1 the far distance is fully blurred. Higher values blur sooner.</summary>
    public float Aperture { get; set; } = 0.6f;

    /// <summary>How soft the fully blurred picture is; 1 is the usual softness.</summary>
    public float BlurAmount { get; set; } = 1;
}
