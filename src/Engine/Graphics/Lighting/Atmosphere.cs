namespace Glyphborn.Engine;

/// <summary>The sky, fog and ambient light of the running scene. A new scene starts with a clear day.</summary>
public static class Atmosphere
{
    public static Sky Sky { get; set; } = Sky.Day;
    public static Fog Fog { get; set; } = Fog.Haze;
    public static bool FogEnabled { get; set; }
    public static AmbientLight Ambient { get; set; } = AmbientLight.Day;

    /// <summary>Multiplies the ambient light.</summary>
    public static float AmbientIntensity { get; set; } = 1;

    public static void Reset() =>
        (Sky, Fog, FogEnabled, Ambient, AmbientIntensity) = (Sky.Day, Fog.Haze, false, AmbientLight.Day, 1);
}

/// <summary>The light on surfaces that face up, sideways and down. It is all that shadows get: keep it near 0.6.</summary>
public sealed record AmbientLight(Color Sky, Color Equator, Color Ground)
{
    public static AmbientLight Day { get; } = new(
        new Color(0.62f, 0.67f, 0.80f), new Color(0.66f, 0.64f, 0.74f), new Color(0.58f, 0.52f, 0.56f));
}
