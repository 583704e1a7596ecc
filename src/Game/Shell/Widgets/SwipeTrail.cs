/*
 * A press spawns a trail where the pointer's ray meets a plane fixed at the start, holding the
 * pointer drags the trail along that plane, and the release destroys it if the swipe was too
 * short.
 */
namespace Glyphborn.Game;

/// <summary>Leaves a trail behind each swipe, on the plane through its object that faces the camera.</summary>
public sealed class SwipeTrail(Func<SceneObject> trailTemplate) : Component
{
    private const float ShortestSwipe = 0.1f;

    private SceneObject? _thisTrail;
    private Vector3 _startPos;
    private (Vector3 Point, Vector3 Normal) _objPlane;

    private Vector3? Touch => Camera.Main?.RayThrough(Input.PointerPosition).MeetPlane(_objPlane.Point, _objPlane.Normal);

    protected override void OnStarted() => _objPlane = (Transform.Position, -(Camera.Main?.Transform.Forward ?? Vector3.Forward));

    protected override void OnUpdate()
    {
        if (Input.PointerPressed)
        {
            // With no meeting point, the trail starts where the previous one did.
            _startPos = Touch ?? _startPos;
            _thisTrail = Stage.Spawn(trailTemplate().At(_startPos));
        }
        else if (Input.PointerHeld && _thisTrail.IsAlive() && Touch is { } touch)
        {
            _thisTrail.Transform.Position = touch;
        }
        else if (Input.PointerReleased && _thisTrail.IsAlive()
            && Vector3.Distance(_thisTrail.Transform.Position, _startPos) < ShortestSwipe)
        {
            // The distance is measured straight from press to release, so a long loop that ends
            // near its start goes too.
            _thisTrail.Destroy();
        }
    }
}
