namespace Glyphborn.Game;

/// <summary>Follows another camera as its mirror image across the local z = 0 plane.</summary>
public sealed class MirrorCamera : Component
{
    public Camera? SourceCamera { get; set; }

    protected override void OnLateUpdate()
    {
        if (SourceCamera is { Transform: var source })
        {
            Object.Require<Camera>().FieldOfView = SourceCamera.FieldOfView;
            Transform.LocalPosition = source.LocalPosition * new Vector3(1, 1, -1);
            Transform.LocalDegrees = source.LocalDegrees.WithY(180 - source.LocalDegrees.Y);
        }
    }
}
