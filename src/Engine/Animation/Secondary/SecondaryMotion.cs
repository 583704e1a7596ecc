namespace Glyphborn.Engine;

/// <summary>
/// Turns bones a little further after the clips have posed them, and takes that back before the next frame is posed, so it
/// neither piles up nor leaks into the rest pose. Everything is worked out in the bones' parent space, and survives mirroring.
/// </summary>
public abstract class SecondaryMotion : Component
{
    private readonly List<(Transform Bone, Quaternion Before, Quaternion After)> _turned = [];

    protected sealed override void OnUpdate() => TakeBack();

    protected sealed override void OnLateUpdate() => Move(MathF.Min(Clock.Delta, 1f / 30));

    protected override void OnDisabled() => TakeBack();

    protected abstract void Move(float seconds);

    protected void Turn(Transform bone, Quaternion localRotation)
    {
        _turned.Add((bone, bone.LocalRotation, localRotation));
        bone.LocalRotation = localRotation;
    }

    /// <summary>The direction from a bone to a world point, in the space of the bone's parent.</summary>
    protected static Vector3 DirectionTo(Transform bone, Vector3 worldPoint) =>
        (bone.Parent?.PointToLocal(worldPoint) ?? worldPoint) - bone.LocalPosition;

    private void TakeBack()
    {
        for (var i = _turned.Count - 1; i >= 0; i--)
        {
            var (bone, before, after) = _turned[i];
            if (bone.LocalRotation == after)
            {
                bone.LocalRotation = before;
            }
        }

        _turned.Clear();
    }
}
