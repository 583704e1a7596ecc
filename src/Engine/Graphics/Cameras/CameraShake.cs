namespace Glyphborn.Engine;

/// <summary>Jolts the picture of the camera on its object. The object stays put, so other code may go on moving it.</summary>
public sealed class CameraShake : Component
{
    private const float JoltsPerSecond = 9;

    private float _degrees;
    private float _duration;
    private float _remaining;

    /// <summary>How far the plain shake swings the view.</summary>
    public float Degrees { get; set; } = 1.2f;

    public float Seconds { get; set; } = 0.45f;

    public bool IsShaking => _remaining > 0;

    /// <summary>The turn that is added to the camera's view right now.</summary>
    public Quaternion Offset
    {
        get
        {
            if (!IsShaking)
            {
                return Quaternion.Identity;
            }

            var reach = float.DegreesToRadians(_degrees) * _remaining / _duration;
            var phase = (_duration - _remaining) * JoltsPerSecond * MathF.Tau;
            return Quaternion.CreateFromYawPitchRoll(
                reach * 0.7f * MathF.Sin(phase * 0.73f), reach * MathF.Sin(phase), reach * 0.5f * MathF.Sin(phase * 1.31f));
        }
    }

    public void Shake() => Shake(Degrees, Seconds);

    public void Shake(float degrees, float seconds) => (_degrees, _duration, _remaining) = (degrees, seconds, seconds);

    public void Stop() => _remaining = 0;

    protected override void OnDisabled() => Stop();

    protected override void OnLateUpdate() => _remaining = Math.Max(0, _remaining - Clock.Delta);
}
