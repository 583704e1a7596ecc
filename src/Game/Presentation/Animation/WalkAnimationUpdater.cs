/*
 * Starts the walk when the object has moved far enough from the last recorded position, and stops
 * it when no such move has come for longer than walkHold seconds.
 */
namespace Glyphborn.Game;

/// <summary>Makes the monster on its object walk while something else moves it.</summary>
public sealed class WalkAnimationUpdater(float walkUpdateMinDistance, float walkHold) : Component
{
    private MonsterAnimator? _animator;
    /// <summary>
    /// Updated only when the threshold is passed, so slow movement adds up: at 0.04 a frame, a
    /// threshold of 0.1 is passed on the third frame.
    /// </summary>
    private Vector3 _lastWalkPosition;
    private float _timeNotWalking;
    private bool _isWalking;

    protected override void OnUpdate()
    {
        if (_animator is null)
        {
            _animator = Object.Get<MonsterAnimator>();
        }
        else if (Vector3.Distance(Transform.Position, _lastWalkPosition) > walkUpdateMinDistance && _animator.Ready)
        {
            (_lastWalkPosition, _isWalking, _timeNotWalking) = (Transform.Position, true, 0);
            _animator.Walk();
        }
        else
        {
            _timeNotWalking += Clock.Delta;
            // The flag makes StopWalk run once per walk, and leaves alone a walk that this
            // component did not start.
            if (_isWalking && _timeNotWalking > walkHold && _animator.Ready)
            {
                _isWalking = false;
                _animator.StopWalk();
            }
        }
    }
}
