namespace Glyphborn.Engine;

/// <summary>A colour that changes from time 0 to 1. Colour and opacity have keys of their own, each in order of time.</summary>
public sealed record Gradient(ColorKey[] ColorKeys, AlphaKey[] AlphaKeys)
{
    public static Gradient White { get; } = Of(Color.White);
    public static Gradient FadeOut { get; } = new([new(Color.White, 0)], [new(1, 0), new(1, 0.5f), new(0, 1)]);
    public static Gradient FadeInOut { get; } = new([new(Color.White, 0)], [new(0, 0), new(1, 0.2f), new(1, 0.6f), new(0, 1)]);

    /// <summary>Jumps from key to key and does not blend.</summary>
    public bool Stepped { get; init; }

    /// <summary>The colours, with their opacities, spread evenly.</summary>
    public static Gradient Of(params Color[] colors)
    {
        var step = 1f / Math.Max(1, colors.Length - 1);
        return new Gradient(
            [.. colors.Select((color, i) => new ColorKey(color, i * step))],
            [.. colors.Select((color, i) => new AlphaKey(color.A, i * step))]);
    }

    public Color Evaluate(float time) => ColorAt(time).WithAlpha(AlphaAt(time));

    private Color ColorAt(float time)
    {
        for (var i = 0; i < ColorKeys.Length; i++)
        {
            if (time <= ColorKeys[i].Time)
            {
                var (before, after) = (ColorKeys[Math.Max(0, i - 1)], ColorKeys[i]);
                return Color.Lerp(before.Color, after.Color, Progress(before.Time, after.Time, time));
            }
        }

        return ColorKeys.Length > 0 ? ColorKeys[^1].Color : Color.White;
    }

    private float AlphaAt(float time)
    {
        for (var i = 0; i < AlphaKeys.Length; i++)
        {
            if (time <= AlphaKeys[i].Time)
            {
                var (before, after) = (AlphaKeys[Math.Max(0, i - 1)], AlphaKeys[i]);
                return float.Lerp(before.Alpha, after.Alpha, Progress(before.Time, after.Time, time));
            }
        }

        return AlphaKeys.Length > 0 ? AlphaKeys[^1].Alpha : 1;
    }

    private float Progress(float from, float to, float time) => Stepped || to <= from ? 1 : (time - from) / (to - from);
}

/// <summary>A gradient's colour at one time.</summary>
public readonly record struct ColorKey(Color Color, float Time);

/// <summary>A gradient's opacity at one time.</summary>
public readonly record struct AlphaKey(float Alpha, float Time);
