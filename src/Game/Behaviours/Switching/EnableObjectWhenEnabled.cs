namespace Glyphborn.Game;

/// <summary>Switches another object on when it is enabled.</summary>
public sealed class EnableObjectWhenEnabled(SceneObject target) : Component
{
    protected override void OnEnabled() => target.SetActive(true);
}
