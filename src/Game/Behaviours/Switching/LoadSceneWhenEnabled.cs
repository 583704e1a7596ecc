namespace Glyphborn.Game;

/// <summary>Loads a scene, in place of the loaded ones, when it is enabled.</summary>
public sealed class LoadSceneWhenEnabled(string sceneName) : Component
{
    protected override void OnEnabled() => Stage.Load(sceneName);
}
