/*
 * Moves the model's root by tween while its animator plays the matching state. Jump and
 * DashForward only start animations; LocalMove and LocalJump shift the local position, so a caller
 * combines the two.
 */
namespace Glyphborn.Game;

/// <summary>Carries the root of a monster's model through jumps and dashes.</summary>
public sealed class GenericRootAnimator : Component
{
    public const float JumpDurationBeforeOutOfGround = 0.25f;
    public const float DashForwardDuration = 0.25f;

    private const float JumpFadeShare = 0.25f;
    private const float HalfGravity = 10;

    /// <summary>
    /// Looked up on first use and then kept.
    /// </summary>
    public Animator Animator => field ??= Object.GetInChildren<Animator>()
        ?? throw new InvalidOperationException($"{this} has no animator on or below it.");

    /// <summary>
    /// The fade lasts a quarter of the animator's state length.
    /// </summary>
    public void Jump(bool rightMonster = false) =>
        Animator.CrossFade(rightMonster ? "JumpRight" : "Jump", JumpFadeShare * Animator.StateLength);

    public void DashForward() => Animator.Play("DashForward");

    public void LocalMove(Vector3 endPosition, float duration, Ease ease) =>
        Tween(Transform.LocalPosition, endPosition, duration, ease, position => Transform.LocalPosition = position);

    /// <summary>A thrown arc, whose height follows from its duration: 2.5 m for one second.</summary>
    public void LocalJump(Vector3 endPosition, float duration)
    {
        var start = Transform.LocalPosition;
        // The lift is 0 at both ends and greatest halfway, so the arc lands exactly on the end
        // position. Two seconds give a peak of 10 m.
        Tween(0f, 1f, duration, Ease.Linear, t => Transform.LocalPosition =
            Vector3.Lerp(start, endPosition, t) + Vector3.Up * (HalfGravity * duration * duration * t * (1 - t)));
        // The side is read on landing, not at take-off.
        After(duration, () => Animator.Play(Animator.GetBool("RightMonster") ? "FallRight" : "Fall"));
    }
}
