namespace Glyphborn.Game;

/// <summary>Spins its object about its own axes, in degrees a second.</summary>
public sealed class Rotate(Vector3 speed) : Component
{
    public Vector3 Speed { get; set; } = speed;

    protected override void OnUpdate() => Transform.Rotate(Speed * Clock.Delta);
}
