namespace Glyphborn.Engine;

/// <summary>Lets a bone trail behind its parent and spring back: ears, hats, antennae.</summary>
/// <param name="tip">Where the bone ends, in its own space.</param>
public sealed class SpringBone(Vector3 tip) : SecondaryMotion
{
    private const float TeleportDistance = 2;

    private Vector3? _tip;
    private Vector3 _velocity;

    /// <summary>From 0, floppy, to 1, rigid.</summary>
    public float Stiffness { get; set; } = 0.35f;

    /// <summary>How quickly the swing dies away, per second.</summary>
    public float Damping { get; set; } = 9;

    public float MaxDegrees { get; set; } = 45;

    /// <summary>An acceleration of the tip, in the world.</summary>
    public Vector3 ExternalForce { get; set; }

    protected override void OnEnabled() => (_tip, _velocity) = (null, Vector3.Zero);

    protected override void Move(float seconds)
    {
        var posed = Transform.PointToWorld(tip);
        var current = _tip is { } last && Vector3.Distance(last, posed) < TeleportDistance ? last : posed;
        _velocity += ((posed - current) * float.Lerp(40, 500, Stiffness) + ExternalForce) * seconds;
        _velocity *= MathF.Exp(-Damping * seconds);
        current += _velocity * seconds;
        _tip = current;

        var swing = Quaternion.Between(DirectionTo(Transform, posed), DirectionTo(Transform, current));
        var freedom = 1 - Maths.SmoothFraction(0.7f, 1, Stiffness);
        Turn(Transform, Quaternion.Identity.Approach(swing, MaxDegrees * freedom) * Transform.LocalRotation);
    }
}
