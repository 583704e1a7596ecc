namespace Glyphborn.Engine;

/// <summary>
/// Ready-made emitters, sized for a monster about a metre and a half tall. Scale their object, or adjust the result.
/// </summary>
public static class ParticlePresets
{
    /// <summary>One cloud of smoke or dust.</summary>
    public static ParticleEmitter Puff(Color color, int count = 12) => new(ParticleSprites.Smoke)
    {
        Burst = count,
        StartColor = color,
        Shape = EmitterShape.Sphere(0.25f),
        Speed = (1.5f, 3.5f),
        Drag = 4,
        Gravity = -1,
        Lifetime = (0.5f, 0.9f),
        Size = (0.45f, 0.8f),
        EndSize = 1.6f,
        Spin = (-50, 50),
    };

    /// <summary>One spray of hot streaks.</summary>
    public static ParticleEmitter Sparks(Color color, int count = 24) => new()
    {
        Burst = count,
        StartColor = color,
        Speed = (4, 9),
        Drag = 3,
        Gravity = 6,
        Stretch = 0.07f,
        Lifetime = (0.25f, 0.55f),
        Size = (0.16f, 0.28f),
        EndSize = 0.4f,
    };

    /// <summary>One burst of tumbling cartoon stars.</summary>
    public static ParticleEmitter Stars(Color color, int count = 10) => new(ParticleSprites.Star)
    {
        Burst = count,
        StartColor = color,
        Speed = (3, 5.5f),
        Drag = 3,
        Gravity = 3,
        Spin = (-300, 300),
        Lifetime = (0.5f, 0.9f),
        Size = (0.25f, 0.45f),
        EndSize = 0.4f,
    };

    /// <summary>One brief flash of light.</summary>
    public static ParticleEmitter Flash(Color color, float size = 2.5f) => new(ParticleSprites.Sparkle)
    {
        Burst = 1,
        StartColor = color,
        Speed = 0,
        Lifetime = 0.22f,
        Size = size * 0.6f,
        EndSize = 1.7f,
    };

    /// <summary>One widening ring, on the ground or facing the camera.</summary>
    public static ParticleEmitter Shockwave(Color color, float size = 4, bool flat = true) => new(ParticleSprites.Ring)
    {
        Burst = 1,
        StartColor = color,
        Speed = 0,
        Lifetime = 0.45f,
        Size = size / 8,
        EndSize = 8,
        LiesFlat = flat,
    };

    /// <summary>One shower of coloured paper.</summary>
    public static ParticleEmitter Confetti(int count = 90) => new(ParticleSprites.Square)
    {
        Burst = count,
        Shape = EmitterShape.Cone(40),
        Speed = (6, 12),
        Drag = 2.2f,
        Gravity = 4,
        Flutter = 0.6f,
        Lifetime = (2.2f, 3.4f),
        Size = (0.12f, 0.2f),
        Spin = (-400, 400),
        StartColor = ParticleColor.AnyOf(
            new Color(1, 0.3f, 0.45f), new Color(1, 0.85f, 0.2f), new Color(0.3f, 0.9f, 0.5f),
            new Color(0.3f, 0.65f, 1), new Color(0.8f, 0.45f, 1)),
    };

    /// <summary>A steady twinkling around the object.</summary>
    public static ParticleEmitter Twinkle(Color color, float radius = 0.8f, float rate = 14) => new(ParticleSprites.Sparkle)
    {
        Rate = rate,
        StartColor = color,
        Shape = EmitterShape.Sphere(radius),
        Speed = 0.15f,
        Gravity = -0.4f,
        Lifetime = (0.6f, 1.1f),
        Size = (0.2f, 0.42f),
        ColorOverLife = Gradient.FadeInOut,
    };

    /// <summary>A steady flame.</summary>
    public static ParticleEmitter Fire(Color color, float size = 0.5f) => new()
    {
        Rate = 34,
        StartColor = color,
        Shape = EmitterShape.Cone(10, size * 0.3f),
        Speed = (size * 1.4f, size * 2.4f),
        Gravity = -size * 2,
        Lifetime = (0.4f, 0.7f),
        Size = (size * 0.9f, size * 1.3f),
        EndSize = 0.15f,
        ColorOverLife = Gradient.FadeInOut,
    };

    /// <summary>A steady column of smoke or steam.</summary>
    public static ParticleEmitter Smoke(Color color, float size = 0.5f) => new(ParticleSprites.Smoke)
    {
        Rate = 4,
        StartColor = color,
        Shape = EmitterShape.Cone(12),
        Speed = (size * 1.4f, size * 2),
        Flutter = size * 0.4f,
        Lifetime = (1.8f, 2.6f),
        Size = size,
        EndSize = 2.6f,
        Spin = (-25, 25),
        ColorOverLife = Gradient.FadeInOut,
    };

    /// <summary>Things adrift all through a box: fireflies and pollen, or with a falling speed, snow and leaves.</summary>
    public static ParticleEmitter Drift(Material sprite, Color color, Vector3 area, float fall = 0,
        float rate = 12) => new(sprite)
        {
            Rate = rate,
            StartColor = color,
            Shape = EmitterShape.Box(area, -Vector3.UnitY),
            Speed = (fall * 0.7f, fall),
            Flutter = 0.4f,
            Lifetime = (4, 7),
            Size = (0.1f, 0.2f),
            Spin = (-90, 90),
            ColorOverLife = Gradient.FadeInOut,
            StartsFull = true,
        };
}
