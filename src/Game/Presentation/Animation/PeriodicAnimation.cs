namespace Glyphborn.Game;

/// <summary>Replays a state of the animator on its object every so many seconds.</summary>
public sealed class PeriodicAnimation(string animationStateName, float period) : Component
{
    private float _t;

    protected override void OnUpdate()
    {
        _t += Clock.Delta;
        if (_t > period)
        {
            _t = 0;
            var animator = Object.Require<Animator>();
            animator.Enabled = true;
            animator.Play(animationStateName);
        }
    }
}
