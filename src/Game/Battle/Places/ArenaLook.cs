namespace Glyphborn.Game;

/// <summary>The sky, ambient light, fog and camera mood of a place.</summary>
public sealed record ArenaLook(Sky Skybox, AmbientLight Ambient, Fog? Fog = null)
{
    public AmbientMode AmbientMode { get; init; } = AmbientMode.Trilight;

    /// <summary>Brightens each ambient colour above 0, and dims it below.</summary>
    public (float Sky, float Equator, float Ground) Intensities { get; init; }

    public float SkyboxIntensity { get; init; } = 1;

    public PostProcessingProfile Profile { get; init; } = new(Color.White);

    public void ApplyToAtmosphere()
    {
        if (AmbientMode == AmbientMode.Skybox)
        {
            Atmosphere.AmbientIntensity = SkyboxIntensity;
        }
        else
        {
            Atmosphere.AmbientIntensity = 1;
            Atmosphere.Ambient = new AmbientLight(
                Exposed(Ambient.Sky, Intensities.Sky),
                Exposed(Ambient.Equator, Intensities.Equator),
                Exposed(Ambient.Ground, Intensities.Ground));
        }

        Atmosphere.Sky = Skybox;
        Atmosphere.FogEnabled = Fog is not null;
        Atmosphere.Fog = Fog ?? Atmosphere.Fog;
    }

    private static Color Exposed(Color color, float intensity) =>
        (color * MathF.Pow(1 + MathF.Abs(intensity), intensity > 0 ? 2 : -2)).WithAlpha(color.A);
}

/// <summary>Whether a place brings its own three ambient colours, or only scales those already in use.</summary>
public enum AmbientMode
{
    Skybox,
    Trilight,
}

/// <summary>The colour grade that a place gives the camera filming it.</summary>
public sealed record PostProcessingProfile(Color Tint, float Saturation = 1.05f, float Vignette = 0.12f)
{
    public void ApplyTo(ColorGrade grade) => (grade.Tint, grade.Saturation, grade.Vignette) = (Tint, Saturation, Vignette);
}
