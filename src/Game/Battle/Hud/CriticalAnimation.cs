/*
 * Switches a fixed set of scene objects on and off together, and offers the started component
 * through a static Instance, which is null before the start.
 */
namespace Glyphborn.Game;

/// <summary>What the arena switches on for the length of a critical hit.</summary>
public sealed class CriticalAnimation(IReadOnlyList<SceneObject> stuffToTurnOn) : Component
{
    public static CriticalAnimation? Instance { get; private set; }

    public void StartAnimation() => SetShown(true);

    public void StopAnimation() => SetShown(false);

    protected override void OnStarted() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer component may have taken over Instance, and must keep it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void SetShown(bool shown)
    {
        foreach (var stuff in stuffToTurnOn)
        {
            stuff.SetActive(shown);
        }
    }
}
