namespace Glyphborn.Engine;

/// <summary>A gradient from overhead to the horizon and below, with a sun where the sunlight comes from.</summary>
public sealed record Sky(Color Zenith, Color Horizon, Color Ground)
{
    public static Sky Day { get; } = new(
        new Color(0.25f, 0.56f, 0.95f), new Color(0.80f, 0.92f, 1), new Color(0.66f, 0.80f, 0.86f))
    {
        Clouds = 0.4f,
    };

    /// <summary>How much of the sky drifting clouds cover, 0..1.</summary>
    public float Clouds { get; init; }

    public Color CloudColor { get; init; } = Color.White;

    /// <summary>Brightness of the stars, 0..1.</summary>
    public float Stars { get; init; }

    /// <summary>Brightness of the sun's or moon's disc and halo, 0..1.</summary>
    public float Sun { get; init; } = 1;
}
