namespace Glyphborn.Engine;

/// <summary>Where particles get a colour from. A plain colour or a gradient converts to one.</summary>
public sealed record ParticleColor(ParticleColorMode Mode, Color Color, Gradient? Gradient = null,
    Gradient? SecondGradient = null)
{
    public static implicit operator ParticleColor(Color color) => new(ParticleColorMode.Constant, color);

    public static implicit operator ParticleColor(Gradient gradient) => new(ParticleColorMode.Gradient, Color.White, gradient);

    /// <summary>Each particle takes a random point of the gradient.</summary>
    public static ParticleColor AnyOf(Gradient gradient) => new(ParticleColorMode.Random, Color.White, gradient);

    /// <summary>Each particle takes a random point of a blend through these colours.</summary>
    public static ParticleColor AnyOf(params Color[] colors) => AnyOf(Gradient.Of(colors));

    public static ParticleColor Between(Gradient first, Gradient second) =>
        new(ParticleColorMode.BetweenGradients, Color.White, first, second);

    /// <summary>The colour at a time from 0 to 1, for a particle whose own random number from 0 to 1 is given.</summary>
    public Color Evaluate(float time, float luck) => Mode switch
    {
        ParticleColorMode.Gradient => Gradient!.Evaluate(time),
        ParticleColorMode.Random => Gradient!.Evaluate(luck),
        ParticleColorMode.BetweenGradients => Color.Lerp(Gradient!.Evaluate(time), SecondGradient!.Evaluate(time), luck),
        _ => Color,
    };
}

/// <summary>Which members of a <see cref="ParticleColor"/> count.</summary>
public enum ParticleColorMode
{
    Constant,
    Gradient,
    Random,
    BetweenGradients,
}
