namespace Glyphborn.Game;

/// <summary>Switches another object off when it is enabled.</summary>
public sealed class DisableObjectWhenEnabled(SceneObject target) : Component
{
    protected override void OnEnabled() => target.SetActive(false);
}
