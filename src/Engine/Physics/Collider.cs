using Jitter2.Collision.Shapes;

namespace Glyphborn.Engine;

/// <summary>A solid shape. It belongs to the nearest <see cref="Body"/> on its object or above it; with none, nothing moves it.</summary>
public abstract class Collider : Component
{
    private Solid? _home;

    /// <summary>In its object's own space.</summary>
    public Vector3 Centre { get; init; }

    public Body? Body { get; private set; }

    public Vector3 WorldCentre => Transform.PointToWorld(Centre);

    /// <summary>Never zero, which the solver refuses.</summary>
    private protected Vector3 Scale => Vector3.Max(Vector3.Abs(Transform.WorldScale), new Vector3(0.01f));

    internal abstract RigidBodyShape CreateShape();

    internal void FindHome()
    {
        _home?.Remove(this);
        if (Body is null)
        {
            _home?.Dispose();
        }

        (_home, Body) = (null, null);
        if (!IsRunning || !Object.IsActive)
        {
            return;
        }

        for (var holder = Object; holder is not null && Body is null; holder = holder.Parent)
        {
            Body = holder.Get<Body>() is { Solid: not null } body ? body : null;
        }

        _home = Body?.Solid ?? new Solid(Transform, null);
        _home.Add(this);
    }

    protected override void OnEnabled() => FindHome();

    protected override void OnDisabled() => FindHome();
}

public sealed class BoxCollider(Vector3 size) : Collider
{
    public BoxCollider(float width, float height, float depth)
        : this(new Vector3(width, height, depth))
    {
    }

    /// <summary>A slab whose top is its object's own level.</summary>
    public static BoxCollider Floor(float side = 80) => new(side, 2, side) { Centre = Vector3.Down };

    internal override RigidBodyShape CreateShape() => new BoxShape(size * Scale);
}

public sealed class SphereCollider(float radius) : Collider
{
    internal override RigidBodyShape CreateShape() => new SphereShape(radius * Math.Max(Scale.X, Math.Max(Scale.Y, Scale.Z)));
}

/// <summary>Upright; the height includes its round ends.</summary>
public class CapsuleCollider(float radius, float height) : Collider
{
    public float Radius => radius * Math.Max(Scale.X, Scale.Z);

    internal override RigidBodyShape CreateShape() => new CapsuleShape(Radius, Math.Max(0, height * Scale.Y - 2 * Radius));
}
