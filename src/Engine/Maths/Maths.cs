namespace Glyphborn.Engine;

/// <summary>Scalar helpers that the base library lacks.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Saturate(float value) => Math.Clamp(value, 0, 1);

    /// <summary>A blend whose fraction is clamped to 0..1; <see cref="float.Lerp"/> is the unclamped one.</summary>
    public static float Blend(float from, float to, float fraction) => from + (to - from) * Saturate(fraction);

    /// <summary>Where a value lies between two others, clamped to 0..1.</summary>
    public static float Fraction(float from, float to, float value) => from == to ? 0 : Saturate((value - from) / (to - from));

    /// <summary>Like <see cref="Fraction"/>, but easing in and out.</summary>
    public static float SmoothFraction(float from, float to, float value)
    {
        var t = Fraction(from, to, value);
        return t * t * (3 - 2 * t);
    }

    public static float Approach(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + MathF.CopySign(maxStep, target - value);

    /// <summary>The value wrapped into 0..length.</summary>
    public static float Wrap(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>The value folded back and forth between 0 and length.</summary>
    public static float Zigzag(float value, float length) => length - MathF.Abs(Wrap(value, 2 * length) - length);

    /// <summary>The shortest turn from one angle to another, in -180..180 degrees.</summary>
    public static float TurnBetween(float fromDegrees, float toDegrees) => Wrap(toDegrees - fromDegrees + 180, 360) - 180;

    /// <summary>Like <see cref="Blend"/>, for angles: the blend turns the shorter way, across 0 and 360 degrees if need be.</summary>
    public static float BlendDegrees(float fromDegrees, float toDegrees, float fraction) =>
        fromDegrees + TurnBetween(fromDegrees, toDegrees) * Saturate(fraction);

    /// <summary>The blend fraction that closes a gap at a steady rate whatever the frame time.</summary>
    public static float Damping(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    /// <summary>To the nearest integer, a half going to the even neighbour.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    internal static Vector3 DivideOrZero(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
