using Jitter2.Dynamics;

namespace Glyphborn.Engine;

/// <summary>Makes an object fall, slide and tumble. Its shape is that of the colliders on it and below it.</summary>
public sealed class Body(float mass = 1) : Component
{
    /// <summary>Raised with the other collider when it begins to touch something.</summary>
    public event Action<Collider>? CollisionBegan;

    public float Mass
    {
        get;
        set
        {
            field = value;
            Solid?.MarkStale();
        }
    } = mass;

    /// <summary>A kinematic body moves only by its transform, and shoves others aside.</summary>
    public bool IsKinematic { get; set; }

    public bool UsesGravity { get; set; } = true;

    /// <summary>The share of its velocity that it loses each second, compounded.</summary>
    public float Drag { get; set; }

    public float SpinDrag { get; set; } = 0.2f;

    public float Friction { get; set; } = 0.6f;

    public float Bounciness { get; set; }

    public Freedom Freedom { get; set; } = Freedom.All;

    public Vector3 Velocity { get; set; }

    /// <summary>In radians per second about the world's axes.</summary>
    public Vector3 Spin { get; set; }

    internal Solid? Solid { get; private set; }

    public void AddImpulse(Vector3 impulse) => Velocity += IsKinematic ? Vector3.Zero : impulse / Mass;

    /// <summary>Pushes it for the length of one fixed step.</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * Clock.FixedStep);

    /// <summary>A force away from a centre that fades to nothing at the radius; lift lowers the centre, to throw things upwards.</summary>
    public void AddExplosion(float force, Vector3 centre, float radius, float lift = 0)
    {
        var strength = force * (radius > 0 ? 1 - Maths.Fraction(0, radius, Vector3.Distance(Transform.Position, centre)) : 1);
        var away = (Transform.Position - centre + Vector3.Up * lift).Normalized;
        AddForce(away * strength);
        Spin += IsKinematic ? Vector3.Zero : Vector3.Cross(Vector3.Up, away) * (strength * Clock.FixedStep / Mass);
    }

    public void Halt() => Velocity = Spin = Vector3.Zero;

    internal void Collide(Collider other)
    {
        if (CollisionBegan is { } handlers && IsRunning && other.IsRunning)
        {
            Log.Guard(() => handlers(other), "A collision handler");
        }
    }

    internal void Apply(RigidBody native)
    {
        var motion = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (native.MotionType != motion || native.AllowedMotion != AxesOf(Freedom) || native.AffectedByGravity != UsesGravity)
        {
            (native.MotionType, native.AllowedMotion, native.AffectedByGravity) = (motion, AxesOf(Freedom), UsesGravity);
            native.SetActivationState(true);
        }

        if (IsKinematic)
        {
            Halt();
        }

        (native.Friction, native.Restitution, native.Damping) = (Friction, Bounciness, (0, 0));
        native.Velocity = Velocity * MathF.Exp(-Drag * Clock.Delta);
        native.AngularVelocity = Spin * MathF.Exp(-SpinDrag * Clock.Delta);
    }

    internal void Take(RigidBody native) =>
        (Velocity, Spin) = native.IsActive ? ((Vector3)native.Velocity, (Vector3)native.AngularVelocity) : default;

    protected override void OnEnabled()
    {
        Solid = new Solid(Transform, this);
        RehomeColliders();
    }

    protected override void OnDisabled()
    {
        Solid?.Dispose();
        Solid = null;
        Halt();
        RehomeColliders();
    }

    private static MotionAxes AxesOf(Freedom freedom) => freedom switch
    {
        Freedom.Upright => MotionAxes.Linear,
        Freedom.PlaneXY => MotionAxes.PlaneXY,
        Freedom.PlaneYZ => MotionAxes.PlaneYZ,
        Freedom.AlongX => MotionAxes.LinearX,
        Freedom.AlongZ => MotionAxes.LinearZ,
        _ => MotionAxes.All,
    };

    private void RehomeColliders() => Object.GetAllInChildren<Collider>().ForEach(collider => collider.FindHome());
}

/// <summary>How a body may move, in the world's axes.</summary>
public enum Freedom
{
    All,

    /// <summary>It goes anywhere, but never turns.</summary>
    Upright,
    PlaneXY,
    PlaneYZ,
    AlongX,
    AlongZ,
}
