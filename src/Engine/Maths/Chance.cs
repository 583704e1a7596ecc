namespace Glyphborn.Engine;

/// <summary>The one source of chance, so that a run can be replayed from its seed. Main loop only.</summary>
public static class Chance
{
    private static Random _generator = new();

    /// <summary>Uniform in 0..1, never 1.</summary>
    public static float Value => _generator.NextSingle();

    public static Vector3 Direction
    {
        get
        {
            var height = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var radius = MathF.Sqrt(1 - height * height);
            return new Vector3(cos * radius, height, sin * radius);
        }
    }

    public static void Seed(int seed) => _generator = new Random(seed);

    /// <summary>A generator of its own, seeded from this one, for draws that should not disturb the others.</summary>
    public static Random Fork() => new(_generator.Next());

    /// <summary>An integer from <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : _generator.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> options) => options[Range(0, options.Count)];
}
