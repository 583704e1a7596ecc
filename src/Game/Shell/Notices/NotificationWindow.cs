namespace Glyphborn.Game;

/// <summary>A pop-up that shows the waiting notices, one after another, each time it is enabled and as they come.</summary>
/// <param name="icon">Shows <paramref name="warning"/> beside a warning and <paramref name="news"/> beside good news.</param>
/// <param name="animation">Hides the pop-up when it plays forwards.</param>
/// <param name="waitsBehind">
/// The lowest layer order that the pop-up gives way to: while such a layer lies between it and the scene, as a dialog does,
/// the pop-up steps aside rather than cover the dialog's title, and its time stands still.
/// </param>
public sealed class NotificationWindow(
    UiLabel text, UiImage icon, Sprite warning, Sprite news, UiTween animation, float appearDelay, float displayTime, int waitsBehind)
    : Component
{
    private Routine? _showing;

    private bool IsGivingWay => UiLayer.AnyShowing(waitsBehind, Object.Require<UiLayer>().Order);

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

    /// <summary>Shows a notice that cannot wait for the next window: now, or after the one on show and those waiting.</summary>
    public void Announce(string notice, bool isNews = false)
    {
        if (_showing is not null && text.Text == notice)
        {
            return;
        }

        if (isNews)
        {
            NotificationManager.PushNews(notice);
        }
        else
        {
            NotificationManager.PushText(notice);
        }

        ShowPending();
    }

    /// <summary>Shows the waiting notices in turn, unless one is on show already; the next then follows it.</summary>
    public void ShowPending()
    {
        if (_showing is null && IsRunning && NotificationManager.PopNotice() is { } notice)
        {
            text.Text = notice.Text;
            icon.Sprite = notice.IsNews ? news : warning;
            _showing = Run(ShowForAWhile());
        }
    }

    protected override void OnEnabled()
    {
        animation.Complete();
        NotificationManager.Withdrawn += LetGo;
        ShowPending();
    }

    protected override void OnDisabled()
    {
        NotificationManager.Withdrawn -= LetGo;
        _showing = null;
    }

    /// <summary>A notice taken back while this window holds it goes at once, and the next one waiting follows.</summary>
    private void LetGo(string notice)
    {
        if (_showing is not null && text.Text == notice)
        {
            _showing.Stop();
            _showing = null;
            animation.Complete();
            ShowPending();
        }
    }

    private IEnumerator<Wait> ShowForAWhile()
    {
        yield return Wait.Seconds(appearDelay);
        for (var shown = 0f; shown < displayTime;)
        {
            yield return Wait.Until(() => !IsGivingWay);
            Show(true);
            for (; shown < displayTime && !IsGivingWay; shown += Clock.Delta)
            {
                yield return Wait.Frame;
            }

            Show(false);
        }

        // The next one shows once this one has gone.
        yield return Wait.Seconds(animation.Duration);
        _showing = null;
        ShowPending();
    }
}
