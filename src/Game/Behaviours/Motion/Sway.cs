namespace Glyphborn.Game;

/// <summary>
/// Turns its object to either side of where it faces at rest (a local yaw of 0) and back, never further than
/// <paramref name="degrees"/>, once every <paramref name="period"/> seconds. Each time it is enabled it sets out from rest.
/// </summary>
public sealed class Sway(float degrees, float period) : Component
{
    private float _elapsed;

    protected override void OnEnabled() => _elapsed = 0;

    protected override void OnUpdate()
    {
        _elapsed = (_elapsed + Clock.Delta) % period;
        var yaw = degrees * MathF.Sin(MathF.Tau * _elapsed / period);
        Transform.LocalDegrees = Transform.LocalDegrees.WithY(yaw);
    }
}
