namespace Glyphborn.Game;

/// <summary>Makes its object outlive scene loads.</summary>
public sealed class PersistentObject : Component
{
    // Not when enabled: the scene is still being walked then, and must not lose a child.
    protected override void OnStarted() => Stage.Keep(Object);
}
