namespace Glyphborn.Engine;

/// <summary>Keeps its UI object over a point of the world, as the main camera sees it.</summary>
public sealed class UiFollower(Func<Vector3> worldPoint) : Component
{
    private static readonly Vector2 OutOfSight = new(-10000);

    public UiFollower(Transform target, Vector3 offset = default)
        : this(() => target.Position + offset)
    {
    }

    protected override void OnEnabled() => OnLateUpdate();

    protected override void OnLateUpdate()
    {
        if (Camera.Main?.WorldToScreen(worldPoint()) is { } seen)
        {
            var rect = Object.Rect;
            var anchor = (rect.AnchorMin - Anchor.Centre) * UiRect.SizeOf(Object.Parent);
            rect.Position = UiRect.FromWindow(Object.Parent, seen.Z > 0 ? seen.AsVector2() : OutOfSight) - anchor;
        }
    }
}
