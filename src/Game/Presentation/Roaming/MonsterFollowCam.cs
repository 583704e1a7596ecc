namespace Glyphborn.Game;

/// <summary>A camera that trails the ranch's monster and keeps it in view.</summary>
/// <param name="lerp">The share of the gap that it closes in a sixtieth of a second.</param>
public sealed class MonsterFollowCam(Transform monster, Vector3 offset, float lerp) : Component
{
    private const float SnapSeconds = 0.5f;

    private float _snapsUntil;

    public bool FixedX { get; init; }

    public bool FixedY { get; init; }

    public bool FixedZ { get; init; }

    /// <summary>How far above the monster's feet it aims.</summary>
    public float AimHeight { get; init; }

    public void LookAtMonster(float factor)
    {
        factor = Maths.Saturate(factor);
        var free = new Vector3(FixedX ? 0 : 1, FixedY ? 0 : 1, FixedZ ? 0 : 1);
        Transform.Position += (monster.Position + offset - Transform.Position) * free * factor;
        var aim = Quaternion.LookingAlong(monster.Position + Vector3.Up * AimHeight - Transform.Position);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, aim, factor);
    }

    protected override void OnEnabled()
    {
        _snapsUntil = Clock.Time + SnapSeconds;
        LookAtMonster(1);
    }

    protected override void OnLateUpdate() =>
        LookAtMonster(Clock.Time < _snapsUntil ? 1 : 1 - MathF.Pow(1 - lerp, Clock.Delta * 60));
}
