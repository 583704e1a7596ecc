namespace Glyphborn.Engine;

/// <summary>Sends a wave down a chain of bones, each of which also lags behind the one before.</summary>
/// <param name="bones">From the base of the tail to its tip.</param>
public sealed class TailChain(params SceneObject[] bones) : SecondaryMotion
{
    private const float MaxLagDegrees = 25;
    private const float PhasePerBone = 0.9f;

    private readonly Vector3?[] _laggingTips = new Vector3?[bones.Length];
    private float _phase;

    /// <summary>How much of the motion shows, 0..1.</summary>
    public float Amount { get; set; } = 1;

    /// <summary>The swing of each bone, as Euler angles.</summary>
    public Vector3 Sway { get; set; } = new(0, 9, 5);

    public float WavesPerSecond { get; set; } = 0.5f;

    /// <summary>How quickly a bone catches up, per second.</summary>
    public float Follow { get; set; } = 16;

    protected override void OnEnabled() => Array.Clear(_laggingTips);

    protected override void Move(float seconds)
    {
        _phase = Maths.Wrap(_phase + seconds * WavesPerSecond * MathF.Tau, MathF.Tau);
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i].Transform;

            // The last bone has no child to point at, so it carries on in its own direction.
            var posed = bone.PointToWorld(bones[Math.Min(i + 1, bones.Length - 1)].Transform.LocalPosition);
            var lagging = Vector3.Lerp(_laggingTips[i] ?? posed, posed, Maths.Damping(Follow, seconds));
            _laggingTips[i] = lagging;
            var lag = Quaternion.Between(DirectionTo(bone, posed), DirectionTo(bone, lagging));
            var wave = Quaternion.FromDegrees(Sway * Amount * MathF.Sin(_phase - i * PhasePerBone));
            Turn(bone, Quaternion.Identity.Approach(lag, MaxLagDegrees * Amount) * bone.LocalRotation * wave);
        }
    }
}
