namespace Glyphborn.Game;

/// <summary>Makes its object quiver, like an arrow that has just struck.</summary>
public sealed class ShakeArrow : Component
{
    private float _time;
    private Vector3 _lastOffset;

    /// <summary>The width of the swing in degrees, about the object's right and up.</summary>
    public Vector2 Amount { get; init; } = Vector2.One;

    public float Duration { get; init; } = 1;
    public float Speed { get; init; } = 10;
    public Curve Curve { get; init; } = Curve.Smooth((0, 1), (1, 0));

    /// <summary>Without it each frame's whole offset is added, and the object drifts round.</summary>
    public bool DeltaMovement { get; init; } = true;

    public void Shake()
    {
        TurnTo(Vector3.Zero);
        _time = Duration;
    }

    protected override void OnDisabled() => (_time, _lastOffset) = (0, Vector3.Zero);

    protected override void OnLateUpdate()
    {
        if (_time > 0)
        {
            _time -= Clock.Delta;
            var phase = _time * Speed;
            var swing = (new Vector2(Noise.At(phase, 2 * phase), Noise.At(2 * phase, phase)) - new Vector2(0.5f)) * Amount;
            TurnTo(_time > 0 ? new Vector3(swing, 0) * Curve.Evaluate(1 - _time / Duration) : Vector3.Zero);
        }
    }

    private void TurnTo(Vector3 offset)
    {
        Transform.Rotate(DeltaMovement ? offset - _lastOffset : offset);
        _lastOffset = offset;
    }
}
