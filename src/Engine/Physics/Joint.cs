using Jitter2.Dynamics.Constraints;

namespace Glyphborn.Engine;

/// <summary>
/// Pins a point of its object's body to another body, or to the world, and lets it swing about that point. The point on the
/// other body is where the two first meet.
/// </summary>
public sealed class Joint(Body? other, Vector3 anchor) : Component
{
    private BallSocket? _socket;
    private Vector3? _otherAnchor;

    internal void Connect()
    {
        var theirs = other is null ? Physics.World.NullBody : other.Solid?.Native;
        if (_socket is { IsValid: true } || theirs is null || Object.Get<Body>()?.Solid is not { } mine)
        {
            return;
        }

        var point = Transform.PointToWorld(anchor);
        _socket = Physics.World.CreateConstraint<BallSocket>(mine.Native, theirs);
        _socket.Initialize(point);
        if (other is not null)
        {
            _otherAnchor ??= other.Transform.PointToLocal(point);
            _socket.Anchor2 = other.Transform.PointToWorld(_otherAnchor.Value);
        }
    }

    protected override void OnEnabled() => Physics.Joints.Add(this);

    protected override void OnDisabled()
    {
        Physics.Joints.Remove(this);
        if (_socket is { IsValid: true })
        {
            Physics.World.Remove(_socket);
        }

        _socket = null;
    }
}
