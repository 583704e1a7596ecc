namespace Glyphborn.Engine;

/// <summary>A value over time through keys given in time order; it holds its end values outside them.</summary>
public sealed class Curve(Ease between, params (float Time, float Value)[] keys)
{
    public float Duration => keys[^1].Time;

    public static Curve Linear(params (float Time, float Value)[] keys) => new(Ease.Linear, keys);

    public static Curve Smooth(params (float Time, float Value)[] keys) => new(Ease.InOutSine, keys);

    public float Evaluate(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var progress = Maths.Fraction(keys[i - 1].Time, keys[i].Time, time);
                return float.Lerp(keys[i - 1].Value, keys[i].Value, between.Apply(progress));
            }
        }

        return keys[^1].Value;
    }
}
