namespace Glyphborn.Game;

/// <summary>The handler of a button that wipes back to the hub and leaves the music alone.</summary>
public sealed class ReturnToRanchButton : Component
{
    public void ReturnToRanch() => ScreenTransitionManager.Instance.TransitionTo(
        ScreenTransitionManager.TransitionDirection.Left, "", () => Stage.Load(nameof(Scenes.RanchScene)), fullTransition: true);
}
