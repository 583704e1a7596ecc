namespace Glyphborn.Game;

/// <summary>Runs the monster below its object from mark to mark.</summary>
public sealed class StageWalker(MonsterAnimator animator) : Component
{
    private const float TurnSeconds = 0.25f;

    public MonsterAnimator Monster => animator;

    public void StandAt(Vector3 mark, Vector3 facing)
    {
        StopRoutines();
        Object.At(mark).Facing(facing);
        if (animator.Ready)
        {
            animator.StopRun();
        }
    }

    /// <summary>Faces the way it goes, and on arrival turns to a point if it is given one.</summary>
    public void RunTo(Vector3 mark, float seconds, float animatorSpeed = 2, Vector3? thenFace = null)
    {
        StopRoutines();
        Object.Facing(mark);
        animator.Run(animatorSpeed);
        After(SlideTo(mark, seconds, Ease.Linear), () =>
        {
            animator.StopRun();
            var (from, to) = (Transform.LocalRotation, thenFace is { } point
                ? Quaternion.LookingAlong(point - mark)
                : Transform.LocalRotation);
            Tween(0f, 1f, TurnSeconds, Ease.InOutSine, t => Transform.LocalRotation = Quaternion.Slerp(from, to, t));
        });
    }

    public Routine SlideTo(Vector3 mark, float seconds, Ease ease) =>
        Tween(Transform.LocalPosition, mark, seconds, ease, position => Transform.LocalPosition = position);
}
