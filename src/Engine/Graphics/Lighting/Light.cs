namespace Glyphborn.Engine;

/// <summary>
/// A sun or a lamp. A camera uses the brightest directional light as its sun, which alone casts shadows, and the four
/// other lights that matter most to its view. With no light in the scene at all it uses a pleasant afternoon sun.
/// </summary>
public sealed class Light(LightKind kind = LightKind.Point) : Component
{
    private static readonly List<Light> ActiveLights = [];

    public static IReadOnlyList<Light> Active => ActiveLights;

    /// <summary>Directional and spot lights shine along their object's +Z.</summary>
    public LightKind Kind { get; set; } = kind;

    public Color Color { get; set; } = Color.White;

    /// <summary>At 1, a sun and the default ambient light show a surface in its own colour.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>Metres at which a point or spot light has faded to nothing.</summary>
    public float Range { get; set; } = 8;

    /// <summary>The full width of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 45;

    public bool CastsShadows { get; set; } = true;

    /// <summary>How far shadows reach from the middle of the view, in metres. Less gives finer shadows.</summary>
    public float ShadowRadius { get; set; } = 22;

    protected override void OnEnabled() => ActiveLights.Add(this);

    protected override void OnDisabled() => ActiveLights.Remove(this);
}

/// <summary>The shape of a light.</summary>
public enum LightKind
{
    Directional,
    Point,
    Spot,
}
