namespace Glyphborn.Game;

/// <summary>A pop-up that shows the pending notice, if there is one, each time it is enabled.</summary>
/// <param name="animation">Hides the pop-up when it plays forwards.</param>
public sealed class NotificationWindow(UiLabel text, UiTween animation, float appearDelay, float displayTime) : Component
{
    private Routine? _showing;

    public void Show(bool showOrHide)
    {
        if (showOrHide)
        {
            animation.Reverse();
        }
        else
        {
            animation.Restart();
        }
    }

    public void FadeUI(float t) => Object.GetAllInChildren<UiGraphic>().ForEach(graphic => graphic.Alpha = t);

    /// <summary>Shows a notice that cannot wait for the next window.</summary>
    public void Announce(string notice)
    {
        text.Text = notice;
        _showing?.Stop();
        _showing = Run(ShowForAWhile());
    }

    /// <summary>Shows the pending notice, if there is one.</summary>
    public void ShowPending()
    {
        if (NotificationManager.PopText() is { Length: > 0 } notice)
        {
            Announce(notice);
        }
    }

    protected override void OnEnabled()
    {
        animation.Complete();
        ShowPending();
    }

    private IEnumerator<Wait> ShowForAWhile()
    {
        yield return Wait.Seconds(appearDelay);
        Show(true);
        yield return Wait.Seconds(displayTime);
        Show(false);
    }
}
