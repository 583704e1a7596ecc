namespace Glyphborn.Game;

/// <summary>Shows the date in the label on its object. An animated one changes only when it is asked to.</summary>
public sealed class CurrentDateUI(
    UiTween? animation = null, bool animated = false, float updateDateDelay = 0.6f) : TimeDependentGUI
{
    private bool _isTurning;

    public static CurrentDateUI? Instance { get => field.IsAlive() ? field : null; private set; }

    /// <summary>Makes an animated widget turn the week each time it is enabled.</summary>
    public bool SetAnimation { get; set; }

    public static string GetDateText(int dateCount)
    {
        Utils.GetDateDetails(dateCount, out var year, out var month, out var week);
        return $"{month} {week} Week\nYear {year}";
    }

    public override void UpdateGUI()
    {
        if (!animated)
        {
            Show(weeksAgo: 0);
        }
    }

    public void AnimateDateUpdate()
    {
        _isTurning = true;
        Show(weeksAgo: 1);
        After(updateDateDelay, () =>
        {
            _isTurning = false;
            AudioManager.Instance?.PlaySFX(SFXType.DatePassed);
            animation?.Restart();
            Show(weeksAgo: 0);
        });
    }

    protected override void OnStarted()
    {
        Instance = this;
        Show(weeksAgo: _isTurning ? 1 : 0);
    }

    protected override void OnEnableInternal()
    {
        if (animated && SetAnimation)
        {
            AnimateDateUpdate();
        }
        else
        {
            // Weeks may have passed while it was hidden.
            Show(weeksAgo: 0);
        }
    }

    private void Show(int weeksAgo) => Object.Require<UiLabel>().Text = GetDateText(GameProgress.Instance.DateCount - weeksAgo);
}
