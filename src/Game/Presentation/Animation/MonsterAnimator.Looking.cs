/*
 * Turns the monster, or just its first child, a step per frame in routines that the caller runs.
 * They share _stopRequested, which each clears as it begins, so a stop asked for earlier has no
 * effect. Run one at a time, because a routine that starts or ends can clear a stop meant for
 * another.
 */
namespace Glyphborn.Game;

public sealed partial class MonsterAnimator
{
    private const float FacingToleranceDegrees = 1;
    private const float ResetDegreesPerFrame = 10;

    private bool _stopRequested;

    private Transform Child => Object.Children[0].Transform;

    /// <summary>Ends the running look-at routine at its next step.</summary>
    public void StopLooking() => _stopRequested = true;

    public IEnumerator<Wait> SmoothLookAtCoroutine(Vector3 hitPoint, float turningSpeed) =>
        TurnTowards(Transform, hitPoint, turningSpeed);

    public IEnumerator<Wait> ChildSmoothLookAtCoroutine(Vector3 hitPoint, float turningSpeed) =>
        TurnTowards(Child, hitPoint, turningSpeed);

    /// <summary>
    /// The point is in the parent's space and is converted once, at the call, so later movement of
    /// the parent is not followed. Without a parent it is taken as a world point.
    /// </summary>
    public IEnumerator<Wait> SmoothLookAtLocalPosCoroutine(Vector3 localHitPoint, float turningSpeed) =>
        SmoothLookAtCoroutine(Transform.Parent?.PointToWorld(localHitPoint) ?? localHitPoint, turningSpeed);

    /// <summary>Turns towards a rotation until it is told to stop or the time is up.</summary>
    public IEnumerator<Wait> SmoothLookAtRotationCoroutine(Quaternion rotTo, float turningSpeed, float maxTime)
    {
        _stopRequested = false;
        // Reaching the rotation does not end the loop; it holds the monster there until the time
        // is up.
        for (var elapsed = 0f; elapsed < maxTime && !_stopRequested; elapsed += Clock.Delta)
        {
            Transform.Rotation = Transform.Rotation.Approach(rotTo, Clock.Delta * turningSpeed);
            yield return Wait.Frame;
        }
    }

    public IEnumerator<Wait> ChildResetRotationCoroutine(float maxTime)
    {
        _stopRequested = false;
        for (var elapsed = 0f; elapsed < maxTime && !_stopRequested; elapsed += Clock.Delta)
        {
            // The step is not scaled by frame time, so a turn of 180 degrees takes 18 frames at
            // any frame rate.
            Child.LocalRotation = Child.LocalRotation.Approach(Quaternion.Identity, ResetDegreesPerFrame);
            yield return Wait.Frame;
        }

        // Covers a stop or a timeout part of the way, so the child ends exactly unrotated.
        Child.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Direction and up are taken from the monster's own transform, even when the child is turned,
    /// and are fixed at the start. There is no time limit: at a turningSpeed of 0, a monster not
    /// yet facing the point waits for StopLooking.
    /// </summary>
    private IEnumerator<Wait> TurnTowards(Transform turned, Vector3 point, float turningSpeed)
    {
        _stopRequested = false;
        var direction = (point - Transform.Position).Normalized;
        var target = Quaternion.LookingAlong(direction, Transform.Up);

        // A point underfoot has no direction, and could never be faced.
        while (direction != Vector3.Zero)
        {
            turned.Rotation = turned.Rotation.Approach(target, Clock.Delta * turningSpeed);
            if (_stopRequested || turned.Forward.DegreesTo(direction) < FacingToleranceDegrees)
            {
                break;
            }

            yield return Wait.Frame;
        }

        _stopRequested = false;
    }
}
