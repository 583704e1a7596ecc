namespace Glyphborn.Game;

/// <summary>Switches its own object off once another is no longer active. It does not come back with it.</summary>
public sealed class DisableWhenObjectDisabled(SceneObject target) : Component
{
    protected override void OnUpdate()
    {
        if (!target.IsActive)
        {
            Object.SetActive(false);
        }
    }
}
