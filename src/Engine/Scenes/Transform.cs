namespace Glyphborn.Engine;

/// <summary>Position, rotation and scale of a scene object: left-handed, +Y up, +Z forward, in metres and degrees.</summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _toWorld;
    private bool _stale = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent => Object.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    /// <summary>The local rotation as Euler angles, each in 0..360.</summary>
    public Vector3 LocalDegrees
    {
        get => _localRotation.ToDegrees();
        set => LocalRotation = Quaternion.FromDegrees(value);
    }

    public Vector3 Position
    {
        get => ToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } parent ? parent.Rotation * _localRotation : _localRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value);
    }

    /// <summary>The world rotation as Euler angles, each in 0..360.</summary>
    public Vector3 Degrees
    {
        get => Rotation.ToDegrees();
        set => Rotation = Quaternion.FromDegrees(value);
    }

    /// <summary>The product of the scales up the tree; exact unless a rotated child sits under an uneven scale.</summary>
    public Vector3 WorldScale => Parent is { } parent ? parent.WorldScale * _localScale : _localScale;

    public Vector3 Forward => Rotation * Vector3.Forward;

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>Local space to world space, for row vectors.</summary>
    public Matrix4x4 ToWorld
    {
        get
        {
            if (_stale)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
                local.Translation = _localPosition;
                _toWorld = Parent is { } parent ? local * parent.ToWorld : local;
                _stale = false;
            }

            return _toWorld;
        }
    }

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, ToWorld);

    public Vector3 PointToLocal(Vector3 world) =>
        Matrix4x4.Invert(ToWorld, out var toLocal) ? Vector3.Transform(world, toLocal) : Vector3.Zero;

    public void LookAt(Vector3 worldPoint) => Rotation = Quaternion.LookingAlong(worldPoint - Position);

    /// <summary>Turns about the object's own axes by Euler angles.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(_localRotation * Quaternion.FromDegrees(degrees));

    /// <summary>Orbits a world point, turning with the orbit.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.Around(axis, degrees);
        Position = point + turn * (Position - point);
        Rotation = turn * Rotation;
    }

    /// <summary>Takes the world position and rotation of another transform.</summary>
    public void MatchPose(Transform other) => (Position, Rotation) = (other.Position, other.Rotation);

    internal void Invalidate()
    {
        // A stale transform has only stale descendants.
        if (_stale)
        {
            return;
        }

        _stale = true;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.Invalidate();
        }
    }
}
