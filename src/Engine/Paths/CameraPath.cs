namespace Glyphborn.Engine;

/// <summary>Flies a camera through a path's waypoints, taking on the rotation of each.</summary>
public sealed class CameraPath(WaypointPath path, Transform camera) : Component
{
    public Routine Play(float seconds)
    {
        StopRoutines();
        return Tween(0, path.End, seconds, Ease.InOutSine, Place);
    }

    private void Place(float place)
    {
        var index = (int)place;
        camera.Position = path.PointAt(place);
        camera.Rotation = Quaternion.Slerp(path[index].Rotation, path[index + 1].Rotation, place - index);
    }
}
