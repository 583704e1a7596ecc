namespace Glyphborn.Game;

/// <summary>The hub's training panel: it steps aside for the boxing, then shows the results and lets the week pass.</summary>
/// <param name="uiAnchors">Bring the panel's parts in when they play forwards.</param>
public sealed class TrainingUIManager(
    GeneralTraining training,
    TrainingConfigPanel configPanel,
    Calendar calendar,
    MonsterEmotionManager emotions,
    IReadOnlyList<UiTween> uiAnchors,
    SceneObject mainView) : Component
{
    private const float MusicTransitionDuration = 0.6f;
    private const float BeforeShowResultsDuration = 0.2f;
    private const float BeforeTimePassDuration = 0.9f;
    private const float FadeAlphaDuration = 0.2f;
    private const float BeforeHideDelay = 0.1f;

    /// <summary>
    /// From a press of Start until its week has been marked, and while the panel leaves, its buttons do nothing.
    /// </summary>
    public bool IsBusy { get; private set; }

    private bool _isShowingResults;
    private bool _leaveAfterResults;

    private UIElementFader Fader => field ??= Object.Add(new UIElementFader(Ease.InOutQuad));

    private float MoveDuration => uiAnchors[^1].Duration;

    public static bool IsHappyAbout(IReadOnlyList<TimingResult> results) =>
        results.Count * 0.5f <= results.Count(result => result != TimingResult.Miss);

    public void Train() => Begin(StartTraining());

    /// <summary>While the results are listed, this shows them all at once and leaves as soon as the week is marked.</summary>
    public void ToMain()
    {
        if (_isShowingResults)
        {
            _leaveAfterResults = true;
            configPanel.SkipListing(training.Results);
            return;
        }

        Begin(Leave());
    }

    protected override void OnEnabled()
    {
        (IsBusy, _isShowingResults, _leaveAfterResults) = (false, false, false);
        AudioManager.StaticPlaySFX(SFXType.MenuOpen);
        configPanel.FinishAnimations();
    }

    private static void ChangeSong(Scenes song)
    {
        if (AudioManager.Instance is { } audio && !audio.IsCurrentSong(song))
        {
            audio.CrossFadeInto(song, syncDuration: true, crossFadeDuration: MusicTransitionDuration);
        }
    }

    private void Begin(IEnumerator<Wait> steps)
    {
        if (!IsBusy)
        {
            IsBusy = true;
            Run(steps);
        }
    }

    private IEnumerator<Wait> StartTraining()
    {
        AnalyticsTrackEvent.TrackEvent("StartedTraining");
        ChangeSong(Scenes.TrainingScene);
        yield return Wait.For(SlideOut());
        yield return Wait.For(Fade(hide: true));
        training.Object.SetActive(true);
        training.Train(() => Run(FinishTraining()), () => Run(ReturnFromStoppedBout()));
    }

    // A bout that was stopped earns nothing and costs no week.
    private IEnumerator<Wait> ReturnFromStoppedBout()
    {
        yield return Wait.For(ComeBackFromBout());
        IsBusy = false;
    }

    /// <summary>The song, the panels and the view come back, and the ring is put away.</summary>
    private IEnumerator<Wait> ComeBackFromBout()
    {
        ChangeSong(RadioButton.Instance?.GetSelectedSong() ?? Scenes.RanchScene);
        uiAnchors.ToList().ForEach(anchor => anchor.Restart());
        yield return Wait.For(Fade(hide: false));
        training.Object.SetActive(false);
    }

    private IEnumerator<Wait> FinishTraining()
    {
        _isShowingResults = true;
        yield return Wait.For(ComeBackFromBout());
        yield return Wait.Seconds(BeforeShowResultsDuration);

        configPanel.LoadResults(training.Results);
        if (_leaveAfterResults)
        {
            configPanel.SkipListing(training.Results);
        }

        RanchManager.AWeekHasPassed();
        (IsHappyAbout(training.Results) ? (Action)emotions.Happy : emotions.Angry)();
        yield return Wait.Seconds(BeforeTimePassDuration);
        calendar.OnDatePassed();
        yield return Wait.Until(() => !configPanel.IsListingResults);
        if (_leaveAfterResults || !MonsterManager.Current.IsAlive)
        {
            // At its last week, the menu's watcher takes it from there.
            yield return Wait.For(Leave());
            yield break;
        }

        (IsBusy, _isShowingResults) = (false, false);
    }

    private IEnumerator<Wait> Leave()
    {
        AudioManager.StaticPlaySFX(SFXType.MenuOpen);
        yield return Wait.For(SlideOut());
        TrainingCamera.Instance?.ToMain();
        yield return Wait.Seconds(MoveDuration);
        mainView.SetActive(true);
        Object.SetActive(false);
    }

    private IEnumerator<Wait> SlideOut()
    {
        yield return Wait.Seconds(BeforeHideDelay);
        uiAnchors.ToList().ForEach(anchor => anchor.Reverse());
    }

    // The fade ends with the slide.
    private IEnumerator<Wait> Fade(bool hide)
    {
        if (!Fader.Initialized)
        {
            Fader.SetElements(Object.GetAllInChildren<UiGraphic>(includeInactive: true));
        }

        yield return Wait.Seconds(MoveDuration - FadeAlphaDuration);
        yield return Fader.FadeOut(FadeAlphaDuration, hide);
        configPanel.FinishAnimations();
    }
}
