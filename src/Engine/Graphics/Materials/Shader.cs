namespace Glyphborn.Engine;

/// <summary>A way of drawing, known to the renderer by name. Materials fill in its properties.</summary>
public sealed record Shader(string Name, Blending Blending = Blending.Opaque)
{
    /// <summary>Banded light with rim, gloss, shadows and fog.</summary>
    public static Shader Toon { get; } = new("Surface/Toon");

    /// <summary>Toon, tinted and striped like a projected broadcast.</summary>
    public static Shader Projection { get; } = new("Surface/Projection");

    /// <summary>
    /// Toon, bent by "_BendAmount" beyond "_BendFallOff" metres from "_BendOrigin", to the power "_BendFallOffStr".
    /// </summary>
    public static Shader Curved { get; } = new("Surface/Curved");

    /// <summary>Its own colour, whatever the light.</summary>
    public static Shader Unlit { get; } = new("Surface/Unlit");

    /// <summary>See-through in the middle and glowing at the edges: ghosts, bubbles, shields.</summary>
    public static Shader Ghost { get; } = new("Volumetric/Ghost", Blending.Alpha);

    /// <summary>Unlit, two-sided and see-through: smoke, dust, confetti.</summary>
    public static Shader Blended { get; } = new("Particle/Blended", Blending.Alpha);

    /// <summary>Unlit, two-sided and adding its light: sparks, fire, magic.</summary>
    public static Shader Additive { get; } = new("Particle/Additive", Blending.Additive);

    public static Shader Videotape { get; } = new("Hidden/VHS");
    public static Shader VideotapeWithLines { get; } = new("Hidden/VHSwithLines");

    /// <summary>A picture tube. "hardScan" (-4 soft to -16 hard) shapes the lines; "resScale" is the pixels to a line.</summary>
    public static Shader Television { get; } = new("Hidden/TV");
}

/// <summary>How a surface joins what is already drawn.</summary>
public enum Blending
{
    Opaque,
    Alpha,
    Additive,
}
