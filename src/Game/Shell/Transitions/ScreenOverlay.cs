namespace Glyphborn.Game;

/// <summary>A cover that outlasts a load. The next scene opens it; one that is forgotten opens by itself.</summary>
public abstract class ScreenOverlay : Component
{
    /// <summary>How long after a load the new scene has to take the cover over.</summary>
    public const float Patience = 2.5f;

    private Routine? _watch;

    /// <summary>Starts a step of the overlay's own, which also shows that somebody is minding it.</summary>
    protected void Begin(IEnumerator<Wait> steps)
    {
        _watch?.Stop();
        Object.SetActive(true);
        Run(steps);
    }

    /// <summary>Uncovers the screen in the overlay's usual way.</summary>
    protected abstract void Reveal();

    protected override void OnEnabled() => Stage.SceneLoaded += Watch;

    protected override void OnDisabled() => Stage.SceneLoaded -= Watch;

    /// <summary>Runs the caller's work, then tidies memory while nobody can see the pause.</summary>
    protected static IEnumerator<Wait> WhileHidden(IEnumerator<Wait>? onScreenHidden)
    {
        if (onScreenHidden is not null)
        {
            yield return Wait.For(onScreenHidden);
            GC.Collect();
        }
    }

    private void Watch(string scene)
    {
        _watch?.Stop();
        _watch = After(Patience, Reveal);
    }
}
