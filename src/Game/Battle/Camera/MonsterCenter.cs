namespace Glyphborn.Game;

/// <summary>The pivot of the arena camera's rig, which follows the point between the two fighters.</summary>
/// <param name="minPositionDelta">Smaller moves of that point are ignored, so the picture rests while the fighters
/// shuffle.</param>
public sealed class MonsterCenter(SceneObject monsterContainer, float speed, float minPositionDelta) : Component
{
    private Vector3 _desiredPosition;

    /// <summary>The free ground between the fighters.</summary>
    public float Gap => monsterContainer.Children is [var first, var second]
        ? DistanceMeasurer.GetMonsterDistanceForRange(first.Transform.LocalPosition.Z, second.Transform.LocalPosition.Z)
        : 0;

    public void UpdatePosition(bool instant)
    {
        if (monsterContainer.Children is not [var first, var second])
        {
            return;
        }

        var (current, middle) = (Transform.Position, (first.Transform.Position + second.Transform.Position) / 2);
        if (Vector3.Distance(middle, current) > minPositionDelta)
        {
            _desiredPosition = middle;
        }

        var share = MathF.Sqrt(MathF.Min(1, speed * (instant ? 1000 : Clock.Delta) * MathF.Abs(current.X - _desiredPosition.X)));
        Transform.Position = Vector3.Lerp(current, _desiredPosition, share);
    }

    protected override void OnCreated() => _desiredPosition = Transform.Position;

    protected override void OnUpdate() => UpdatePosition(instant: false);
}
