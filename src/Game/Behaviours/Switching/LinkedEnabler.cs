namespace Glyphborn.Game;

/// <summary>Switches other objects on and off together with itself.</summary>
public sealed class LinkedEnabler(params SceneObject[] linkedItems) : Component
{
    protected override void OnEnabled() => Array.ForEach(linkedItems, item => item.SetActive(true));

    protected override void OnDisabled() => Array.ForEach(linkedItems, item => item.SetActive(false));
}
