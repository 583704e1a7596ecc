namespace Glyphborn.Engine;

/// <summary>A smooth curve through its object's children. A place on it is a waypoint's index plus a fraction towards the next.</summary>
public sealed class WaypointPath(bool isClosed = false) : Component
{
    public int Count => Object.Children.Count;

    /// <summary>The place at which it ends; a closed path is back at its first waypoint there.</summary>
    public int End => isClosed ? Count : Count - 1;

    public Transform this[int index] =>
        Object.Children[isClosed ? (index % Count + Count) % Count : Math.Clamp(index, 0, Count - 1)].Transform;

    /// <summary>A new object with a waypoint at each point.</summary>
    public static WaypointPath Through(IEnumerable<Vector3> points, bool isClosed = false) =>
        new SceneObject("Path").With(points.Select(point => new SceneObject("Waypoint").At(point))).Add(new WaypointPath(isClosed));

    public Vector3 PointAt(float place)
    {
        var index = (int)MathF.Floor(place);
        var t = place - index;
        var (a, b, c, d) = (this[index - 1].Position, this[index].Position, this[index + 1].Position, this[index + 2].Position);
        return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    /// <summary>The way onward; its length is the metres that one step of place covers there.</summary>
    public Vector3 HeadingAt(float place)
    {
        const float Near = 0.01f;
        var middle = Math.Clamp(place, Near, End - Near);
        return (PointAt(middle + Near) - PointAt(middle - Near)) / (2 * Near);
    }
}
