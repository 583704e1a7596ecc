/*
 * Moves an object along a waypoint path, one waypoint at a time. StartWalking resets the progress
 * and looks up the agent; each update then takes one step by steering the agent, heading straight
 * for the first waypoint or following the curve. When that step reports arrival, Arrive picks the
 * next target and raises the event.
 */
namespace Glyphborn.Engine;

public enum PathLoop
{
    None,
    Loop,
    BackAndForth,
}

/// <summary>Takes its object along a path: on the curve itself, or from waypoint to waypoint if it has a <see cref="NavAgent"/>.</summary>
public sealed class PathWalker : Component
{
    private const float TurnRate = 7;

    private NavAgent? _agent;
    /// <summary>
    /// Progress along the curve, as a waypoint index plus a fraction; only walking without an agent
    /// advances it.
    /// </summary>
    private float _place;
    private int _next;
    private int _direction;
    private float _pausedUntil;
    private bool _isApproaching;

    /// <summary>Raised with the index of each waypoint that it gets to.</summary>
    public event Action<int>? WaypointReached;

    public WaypointPath? Path { get; set; }

    /// <summary>In metres per second. An agent goes at its own speed.</summary>
    public float Speed { get; set; } = 1;

    public PathLoop Loop { get; set; }

    /// <summary>Whether it walks to the first waypoint, instead of being put there.</summary>
    public bool WalksToPathFirst { get; set; }

    public bool FacesForward { get; set; } = true;

    public bool IsWalking { get; private set; }

    public void StartWalking()
    {
        _agent = Object.Get<NavAgent>();
        (_place, _next, _direction, _pausedUntil) = (0, 0, 1, 0);
        (IsWalking, _isApproaching) = (Path is { Count: > 1 }, true);
        if (IsWalking && !WalksToPathFirst)
        {
            Transform.Position = Path![0].Position;
        }
    }

    public void Pause(float seconds) => _pausedUntil = Clock.Time + seconds;

    public void Stop()
    {
        IsWalking = false;
        _agent?.Destination = null;
    }

    protected override void OnUpdate()
    {
        if (!IsWalking || Path is not { } path)
        {
            return;
        }

        if (Clock.Time < _pausedUntil)
        {
            // Steer sets the destination again on the first update after the pause.
            _agent?.Destination = null;
        }
        else if (_agent is not null ? Steer(_agent, path[_next].Position) : _isApproaching ? Approach(path[0].Position) : Glide(path))
        {
            Arrive(path);
        }
    }

    private static bool Steer(NavAgent agent, Vector3 waypoint)
    {
        agent.Destination = waypoint;
        return agent.HasArrived;
    }

    private bool Approach(Vector3 start)
    {
        Face(start - Transform.Position);
        var position = Transform.Position = Transform.Position.Approach(start, Speed * Clock.Delta);
        return position == start;
    }

    private bool Glide(WaypointPath path)
    {
        var heading = path.HeadingAt(_place);
        // Dividing by the metres per unit of place keeps the speed even: 0.02 m where a unit spans
        // 4 m adds 0.005. The floor prevents division by zero.
        _place = Maths.Approach(_place, _next, Speed * Clock.Delta / Math.Max(heading.Length(), 0.01f));
        Transform.Position = path.PointAt(_place);
        Face(heading * _direction);
        return _place == _next;
    }

    private void Face(Vector3 heading)
    {
        if (FacesForward && heading.WithY(0).Normalized != Vector3.Zero)
        {
            var turn = Maths.Damping(TurnRate, Clock.Delta);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.LookingAlong(heading.WithY(0)), turn);
        }
    }

    private void Arrive(WaypointPath path)
    {
        var reached = _next;
        _isApproaching = false;
        if (reached == (_direction > 0 ? path.End : 0))
        {
            switch (Loop)
            {
                case PathLoop.None: Stop(); break;
                // The increment below makes the target 1. A closed path carries on smoothly, while
                // on an open one a walker without an agent jumps back to the start.
                case PathLoop.Loop: (_place, _next) = (0, 0); break;
                case PathLoop.BackAndForth: _direction = -_direction; break;
            }
        }

        _next += _direction;
        // Raised last, so a handler that calls StartWalking keeps its fresh state. The remainder
        // turns a closed path's end, 4 of 4, into waypoint 0.
        WaypointReached?.Invoke(reached % path.Count);
    }
}
