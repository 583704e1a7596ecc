namespace Glyphborn.Game;

/// <summary>
/// Warns once that the loaded monster is growing old, and takes the player to its farewell the next time this is
/// switched on after its last week. The <see cref="SceneSwitcher"/> on the same object knows where that is.
/// </summary>
/// <param name="transitionDelay">Game seconds between the switch-on that finds the monster gone and the wipe.</param>
/// <param name="notice">The pop-up of the watcher's own screen, which reads the mailbox each time it is switched on.</param>
public sealed class DeathWatcherUI(float transitionDelay, NotificationWindow? notice = null) : MonsterDependentGUI
{
    public const int WarningWeeks = 23;
    public const string OldAgeWarning = "Your monster is getting old, might be time to retire it...";

    private bool _dieWhenEnabled;
    private bool _firstTimeWarningAboutAge = true;

    /// <summary>Whether the last refresh found no lifespan left.</summary>
    public bool DiesWhenEnabled => _dieWhenEnabled;

    protected override string PropertyName => nameof(MonsterStats.Age);

    protected override void UpdateGUI()
    {
        var left = MonsterStats.MaxLifespan - MonsterStats.UsedLifespan;
        _dieWhenEnabled = left <= 0;
        if (left <= WarningWeeks && _firstTimeWarningAboutAge)
        {
            _firstTimeWarningAboutAge = false;
            NotificationManager.PushText(OldAgeWarning);

            // A pop-up that is already on would only read the mailbox on its next switch-on.
            if (notice is { Object.IsActive: true })
            {
                notice.ShowPending();
            }
        }
    }

    protected override void OnEnabled()
    {
        if (_dieWhenEnabled)
        {
            Run(DelayedSceneTransition());
        }
    }

    private IEnumerator<Wait> DelayedSceneTransition()
    {
        yield return Wait.Seconds(transitionDelay);
        Object.Require<SceneSwitcher>().SwitchScene();
    }
}
