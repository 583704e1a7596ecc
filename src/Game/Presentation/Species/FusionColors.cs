namespace Glyphborn.Game;

/// <summary>The colours that a sub-race gives to effects. A black secondary colour stands for the main one.</summary>
/// <param name="HueLength">How far the authored hues fan out round the new hue, 0..1.</param>
public sealed record FusionColors(Color Main, Color Secondary = default, float HueLength = 0);

/// <summary>The material on its object takes the sub-race's main or secondary colour.</summary>
public sealed class FusionColoredMaterial(bool useMainColor) : Component
{
    public bool UseMainColor => useMainColor;
}

/// <summary>How the trail or the particles on its object take the sub-race's colours.</summary>
public sealed class FusionParticleColorConfig : Component
{
    public bool OverrideColor { get; init; }

    public bool UseMainColorOnly { get; init; }

    public bool UseSecondaryColorOnly { get; init; }

    public bool DontRecolor { get; init; }

    public float AlphaBoostForDarkColors { get; init; }
}
