namespace Glyphborn.Engine;

/// <summary>Steers its object over open, level ground towards a destination, gathering speed and turning as it goes.</summary>
public sealed class NavAgent : Component
{
    private const float CloseEnough = 0.35f;

    private Vector3 _velocity;

    public float Speed { get; set; } = 1.5f;

    public float Acceleration { get; set; } = 4;

    /// <summary>In degrees per second.</summary>
    public float TurnSpeed { get; set; } = 300;

    /// <summary>With none, it comes to a stop.</summary>
    public Vector3? Destination { get; set; }

    /// <summary>Near enough that a turn at this speed would otherwise circle the destination for ever.</summary>
    public bool HasArrived => IsRunning && Destination is { } goal
        && (goal - Transform.Position).WithY(0).Length() <= Math.Max(CloseEnough, _velocity.LengthSquared() / (2 * Acceleration));

    protected override void OnDisabled() => _velocity = Vector3.Zero;

    protected override void OnUpdate()
    {
        var wanted = Destination is { } goal && !HasArrived ? (goal - Transform.Position).WithY(0).Normalized * Speed : Vector3.Zero;
        _velocity = _velocity.Approach(wanted, Acceleration * Clock.Delta);
        if (_velocity.Normalized != Vector3.Zero)
        {
            Transform.Position += _velocity * Clock.Delta;
            Transform.Rotation = Transform.Rotation.Approach(Quaternion.LookingAlong(_velocity), TurnSpeed * Clock.Delta);
        }
    }
}
