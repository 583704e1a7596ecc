/*
 * Eases a progress from 0 to 1. Only the ease-in form of a curve is written out, in In; Apply gets
 * the out and in-out forms by mirroring it, and relies on the order of the enum to tell which is
 * which.
 */
namespace Glyphborn.Engine;

/// <summary>The standard easing curves. After <see cref="Linear"/> they come in threes: in, out, in and out.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    /// <summary>Eases a progress, which is first clamped to 0..1.</summary>
    public static float Apply(this Ease ease, float t)
    {
        // The ends are returned exactly, because a curve can miss them: InExpo gives 2^-10 at 0,
        // not 0.
        if (ease == Ease.Linear || t <= 0 || t >= 1)
        {
            return Math.Clamp(t, 0, 1);
        }

        // InOutCubic is 6 and InQuad is 1, so the variant is 5 % 3 = 2 and the family 6 - 2 = 4,
        // InCubic.
        var variant = (ease - Ease.InQuad) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InExpo => MathF.Pow(2, 10 * t - 10),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InBack => t * t * (2.70158f * t - 1.70158f),
        Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * MathF.Tau / 3),
        _ => 1 - Bounce(1 - t),
    };

    /// <summary>
    /// The ease-out bounce, which In mirrors. Its parabolas meet at height 1: where t * 2.75 is 2,
    /// 0.5² + 0.75 = 1.
    /// </summary>
    private static float Bounce(float t)
    {
        var (centre, floor) = (t * 2.75f) switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var offset = t * 2.75f - centre;
        return offset * offset + floor;
    }
}
