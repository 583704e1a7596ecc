/*
 * Runs one endless routine while enabled: a swing, a rest, then a swing the other way.
 */
namespace Glyphborn.Game;

/// <summary>Rocks its object to and fro, for judging the spring bones below it.</summary>
public sealed class SpringBoneTester(Vector3 maxRotation, float rotationTime, float restTime, Ease easeType) : Component
{
    protected override void OnEnabled() => Run(Rock());

    /// <summary>
    /// Leaves the object in mid-swing, and the next enabling starts from that pose.
    /// </summary>
    protected override void OnDisabled() => StopRoutines();

    private IEnumerator<Wait> Rock()
    {
        for (var direction = -1; ; direction = -direction)
        {
            // Read afresh for each swing, so 30 degrees about one axis goes 0, -30, 0, -30, and
            // not to both sides of the first pose.
            var start = Transform.LocalRotation;
            var end = start * Quaternion.FromDegrees(maxRotation * direction);
            yield return Tween(0, 1, rotationTime, easeType, t => Transform.LocalRotation = Quaternion.Lerp(start, end, t));
            yield return Wait.Seconds(restTime);
        }
    }
}
