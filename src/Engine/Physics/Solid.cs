/*
 * Keeps a native rigid body in step with a transform, in both directions. Physics calls
 * ReadTransform before it steps or casts a ray, which rebuilds stale or rescaled shapes and hands
 * over a changed pose; after the steps, WriteTransform brings a dynamic body's motion back. Both
 * shift by _centre, because the native origin sits at the mean of the collider centres and not at
 * the transform.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Glyphborn.Engine;

/// <summary>The solver's side of a <see cref="Body"/> with its colliders, or of a collider that has no body and stays put.</summary>
internal sealed class Solid
{
    private readonly Transform _transform;
    private readonly Body? _body;
    private readonly List<Collider> _colliders = [];
    private readonly List<(RigidBodyShape Shape, Collider Collider)> _shapes = [];
    /// <summary>
    /// The pose last exchanged with the solver; a transform that differs from it was moved from
    /// outside.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) _pose;
    private Vector3 _scale;
    private Vector3 _centre;
    private bool _stale = true;

    public Solid(Transform transform, Body? body)
    {
        (_transform, _body) = (transform, body);
        Native = Physics.World.CreateRigidBody();
        Native.Tag = this;
        Native.MotionType = MotionType.Static;
        Native.Friction = 0.6f;
        Native.BeginCollide += OnCollide;
        Physics.Add(this);
    }

    public RigidBody Native { get; }

    public void Add(Collider collider)
    {
        _colliders.Add(collider);
        _stale = true;
    }

    public void Remove(Collider collider) => _stale |= _colliders.Remove(collider);

    public void MarkStale() => _stale = true;

    public void Dispose()
    {
        Physics.Remove(this);
        Physics.World.Remove(Native);
    }

    public Collider ColliderOf(RigidBodyShape shape) => _shapes.Find(entry => entry.Shape == shape).Collider;

    public void ReadTransform()
    {
        var pose = (_transform.Position, _transform.Rotation);
        var reshaped = _stale || _scale != _transform.WorldScale;
        if (reshaped)
        {
            Reshape();
        }

        if (reshaped || pose != _pose)
        {
            _pose = pose;
            Native.Position = pose.Position + pose.Rotation * _centre;
            Native.Orientation = Quaternion.Normalize(pose.Rotation);
        }

        _body?.Apply(Native);
    }

    public void WriteTransform()
    {
        if (Native.MotionType != MotionType.Dynamic)
        {
            return;
        }

        _body!.Take(Native);
        if (Native.IsActive)
        {
            _transform.Rotation = Native.Orientation;
            _transform.Position = (Vector3)Native.Position - (Quaternion)Native.Orientation * _centre;
            // Read back from the transform, so that any rounding in its setters does not look like
            // a move to the next ReadTransform.
            _pose = (_transform.Position, _transform.Rotation);
        }
    }

    /// <summary>The solver turns a body about its origin, so the shapes are laid out round their common centre.</summary>
    private void Reshape()
    {
        (_stale, _scale) = (false, _transform.WorldScale);
        var toLocal = Quaternion.Inverse(_transform.Rotation);
        var offsets = _colliders.ConvertAll(collider => toLocal * (collider.WorldCentre - _transform.Position));
        // Offsets of 0 and 2 along X give a centre of 1, so the shapes lie at -1 and 1. With no
        // colliders the divisor is 1 and the centre stays zero.
        _centre = offsets.Aggregate(Vector3.Zero, Vector3.Add) / Math.Max(1, offsets.Count);

        Native.ClearShapes(MassInertiaUpdateMode.Preserve);
        _shapes.Clear();
        foreach (var (collider, offset) in _colliders.Zip(offsets))
        {
            var shape = collider.CreateShape();
            // A lone collider on the transform itself has an offset equal to _centre and no turn
            // of its own, so its bare shape will do.
            if (_colliders.Count > 1 || collider.Transform != _transform)
            {
                var turn = JMatrix.CreateFromQuaternion(Quaternion.Normalize(toLocal * collider.Transform.Rotation));
                shape = new TransformedShape(shape, offset - _centre, turn);
            }

            Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapes.Add((shape, collider));
        }

        if (_body is not null)
        {
            Native.SetMassInertia(_body.Mass);
        }
    }

    private void OnCollide(Arbiter contact)
    {
        if (_body is not null && (contact.Body1 == Native ? contact.Body2 : contact.Body1).Tag is Solid { _shapes: [var other, ..] })
        {
            // Contacts begin in the middle of a solver step, so this only queues; Physics.Step
            // tells the body after the transforms are written.
            Physics.NoteCollision(_body, other.Collider);
        }
    }
}
