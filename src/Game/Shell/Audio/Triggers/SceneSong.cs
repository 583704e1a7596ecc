namespace Glyphborn.Game;

/// <summary>Starts its scene's song, unless the way into the scene has done so already.</summary>
public sealed class SceneSong(Scenes scene) : Component
{
    protected override void OnStarted() => AudioManager.Instance?.EnsureSong(scene);
}
