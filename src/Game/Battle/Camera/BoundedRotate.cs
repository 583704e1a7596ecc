/*
 * Adds small yaw steps and tracks their sum, so the limits count from the starting pose.
 */
namespace Glyphborn.Game;

/// <summary>Sways the arena camera's rig slowly from side to side while no attack is shown.</summary>
public sealed class BoundedRotate(float turnSpeed, float maxAngle) : Component
{
    private const float Margin = 0.1f;

    private float _currentAngle;
    private bool _isIncreasing;
    private bool _isAttacking;

    public void OnAttackBegan() => _isAttacking = true;

    public void OnAttackEnded() => _isAttacking = false;

    protected override void OnUpdate()
    {
        if (_isAttacking)
        {
            return;
        }

        var overshoot = MathF.Abs(_currentAngle) - maxAngle;
        // Past the limit the direction flips and the step lands Margin inside: with a limit of 10,
        // an angle of 10.3 steps back 0.4 to 9.9.
        _isIncreasing ^= overshoot > 0;
        var step = (overshoot > 0 ? overshoot + Margin : turnSpeed * Clock.Delta) * (_isIncreasing ? 1 : -1);
        _currentAngle += step;
        Transform.Rotate(new Vector3(0, step, 0));
    }
}
