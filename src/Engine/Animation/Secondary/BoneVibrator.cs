namespace Glyphborn.Engine;

/// <summary>Keeps a bone trembling or drifting about its pose, in a pattern that does not visibly repeat.</summary>
public sealed class BoneVibrator : SecondaryMotion
{
    private const float DegreesAtFullRange = 30;
    private const float RadiansPerSecond = 5;

    private float _phase;

    /// <summary>From 0, still, to 1, about thirty degrees each way.</summary>
    public float Range { get; set; } = 0.2f;

    public float Speed { get; set; } = 1;

    /// <summary>How far the bone is drawn back to its pose, 0..1.</summary>
    public float RestBlend { get; set; }

    protected override void Move(float seconds)
    {
        _phase += seconds * Speed * RadiansPerSecond;
        var drift = new Vector3(Drift(1, 2.3f), Drift(0.8f, 1.9f), Drift(1.3f, 2.9f));
        Turn(Transform, Transform.LocalRotation * Quaternion.FromDegrees(drift * Range * (1 - RestBlend) * DegreesAtFullRange));
    }

    private float Drift(float slow, float fast) => 0.65f * MathF.Sin(_phase * slow) + 0.35f * MathF.Sin(_phase * fast);
}
