namespace Glyphborn.Game;

/// <summary>
/// Spins a model about the middle of what is drawn. The speed's direction is the axis, its length degrees a second.
/// </summary>
public sealed class CenteredRotate(Vector3 speed) : Component
{
    public Vector3 Speed { get; set; } = speed;

    private Visual Visual => field ??= Object.Require<Visual>();

    protected override void OnUpdate()
    {
        if (Speed != Vector3.Zero)
        {
            Transform.RotateAround(Visual.Bounds.Center, Speed.Normalized, Speed.Length() * Clock.Delta);
        }
    }
}
