namespace Glyphborn.Game;

/// <summary>The hub's main menu. It also opens the hub: it lifts the boot cover and starts the ranch song.</summary>
/// <param name="slides">Bring the menu's parts in when they play forwards.</param>
public sealed class MainView(IReadOnlyList<UiTween> slides, SceneObject clickBlocker, float transitionDuration) : Component
{
    private const float BootCoverSeconds = 2;
    private const float SongFadeSeconds = 0.5f;

    private static bool _appAlreadyStarted;

    private bool _initialized;

    static MainView() => FrameLoop.Resetting += () => _appAlreadyStarted = false;

    public void Initialize() => _initialized = true;

    public void ToTrainingView() => ChangeView<TrainingUIManager>(camera => camera.ToTraining());

    public void ToCalendarView() => ChangeView<CalendarView>(camera => camera.ToCalendar());

    /// <summary>Hands the screen to the results of a tournament that has just ended.</summary>
    public void CheckForCompletedTourney()
    {
        if (TourneyMenu.LoadedTourneyInfo is not null)
        {
            Sibling<TrophyResultsView>().SetActive(true);
            Object.SetActive(false);
        }
    }

    /// <summary>For developers: shows the results of a cup that was never played, and pays nothing.</summary>
    public void TestTrophyReward()
    {
        TourneyGridManager.LoadDummyTourney(fightsPerMatch: 1);
        TrophyResultsView.SetTourneyStatGains(StatType.Power, 5, StatType.Intelligence, 10);
        CheckForCompletedTourney();
    }

    protected override void OnEnabled()
    {
        if (_initialized)
        {
            AudioManager.StaticPlaySFX(SFXType.MenuOpen);
        }

        Initialize();
    }

    protected override void OnStarted()
    {
        if (MonsterManager.LoadedMonster is null)
        {
            // The hub is only passed through; the scene that it leads to deals with the cover and the music.
            _appAlreadyStarted = true;
            return;
        }

        if (_appAlreadyStarted || TourneyMenu.LoadedTourneyInfo is not null)
        {
            OpenHub();
        }
        else
        {
            ScreenTransitionManagerNew.Instance?.MonsterIconTransition.PlayTransition(
                RaceType.Lobbit, RaceType.Lobbit, null, instant: true);
            After(BootCoverSeconds, OpenHub);
        }

        _appAlreadyStarted = true;
        CheckForCompletedTourney();
    }

    private static void OpenHub()
    {
        ScreenTransitionManagerNew.Instance?.MonsterIconTransition.FinishTransition();
        AudioManager.Instance?.EnsureSong(RadioButton.Instance?.GetSelectedSong() ?? Scenes.RanchScene, SongFadeSeconds);
    }

    private SceneObject Sibling<T>()
        where T : Component => Object.Parent!.GetInChildren<T>(includeInactive: true)!.Object;

    private void ChangeView<T>(Action<TrainingCamera> moveCamera)
        where T : Component
    {
        clickBlocker.SetActive(true);
        slides.ToList().ForEach(slide => slide.Reverse());
        moveCamera(TrainingCamera.Instance!);
        After(transitionDuration, () => Sibling<T>().SetActive(true));
        After(2 * transitionDuration, () =>
        {
            clickBlocker.SetActive(false);
            Object.SetActive(false);
        });
    }
}
