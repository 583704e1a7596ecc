namespace Glyphborn.Engine;

/// <summary>How a tween departs from an object's own place: moved, scaled, turned (degrees) and faded.</summary>
public readonly record struct UiPose(float X = 0, float Y = 0, float Scale = 1, float Turn = 0, float Alpha = 1)
{
    public static UiPose Rest => new(Scale: 1);

    public static UiPose Lerp(in UiPose from, in UiPose to, float t) => new(
        float.Lerp(from.X, to.X, t),
        float.Lerp(from.Y, to.Y, t),
        Math.Max(0, float.Lerp(from.Scale, to.Scale, t)),
        float.Lerp(from.Turn, to.Turn, t),
        Maths.Blend(from.Alpha, to.Alpha, t));

    public UiPose With(in UiPose other) =>
        new(X + other.X, Y + other.Y, Scale * other.Scale, Turn + other.Turn, Alpha * other.Alpha);
}
