namespace Glyphborn.Game;

/// <summary>Covers the screen with a white ball that grows from its centre.</summary>
public sealed class WhiteBallScreenTransition(UiTween expand) : ScreenOverlay
{
    private const int DurationsUntilHidden = 5;

    public void PlayTransition(IEnumerator<Wait>? onScreenHidden)
    {
        StopRoutines();
        Begin(Expand(onScreenHidden));
    }

    /// <summary>Shrinks the ball away if it is up; a ball that was never played stays hidden.</summary>
    public void CloseTransition()
    {
        if (Object.IsActive)
        {
            Begin(Close());
        }
    }

    protected override void Reveal() => CloseTransition();

    private IEnumerator<Wait> Expand(IEnumerator<Wait>? onScreenHidden)
    {
        expand.Restart();
        yield return Wait.Seconds(expand.Duration);
        expand.Complete();
        yield return Wait.For(WhileHidden(onScreenHidden));
    }

    private IEnumerator<Wait> Close()
    {
        expand.Complete();
        expand.Reverse();
        yield return Wait.Seconds(DurationsUntilHidden * expand.Duration);
        Object.SetActive(false);
    }
}
