namespace Glyphborn.Engine;

/// <summary>Fades things into a colour with distance. Nothing nearer than <see cref="Start"/> is touched.</summary>
public sealed record Fog(Color Color, FogMode Mode = FogMode.ExponentialSquared, float Density = 0.01f)
{
    public static Fog Haze { get; } = new(Sky.Day.Horizon);

    public float Start { get; init; }

    /// <summary>Where linear fog hides everything.</summary>
    public float End { get; init; } = 150;
}

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}
