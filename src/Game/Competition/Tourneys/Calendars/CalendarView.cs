namespace Glyphborn.Game;

/// <summary>The hub's calendar, from which the player enters the weekly cup.</summary>
/// <param name="animatedElements">Bring the view's parts in when they play forwards.</param>
/// <param name="entrance">The flare, the sound and the cup's name, which play when they are switched on.</param>
public sealed class CalendarView(
    IReadOnlyList<UiTween> animatedElements, SceneObject clickBlocker, SceneObject entrance, SceneObject mainView)
    : Component
{
    private const float TurnOffTime = 0.4f;
    private const float MusicFadeDuration = 1;
    private const float BeforeTransitionDelay = 1.7f;

    public void ToMain()
    {
        TrainingCamera.Instance?.ToMain();
        TurnOff();
        After(TurnOffTime, () =>
        {
            mainView.SetActive(true);
            Object.SetActive(false);
        });
    }

    public void EnterTourney()
    {
        Stage.Find<ArenaData>()?.SetFakeSky();
        TrainingCamera.Instance?.ToTourney();
        TurnOff();
        entrance.SetActive(true);
        AudioManager.Instance?.FadeOutMusic(MusicFadeDuration);
        After(BeforeTransitionDelay, () =>
            ScreenTransitionManagerNew.Current.TourneyIconTransition.PlayTransition(TourneyClass.Dedevovuv, LoadTourneyScene()));
    }

    protected override void OnEnabled()
    {
        TrainingCamera.Instance?.ToCalendar();
        clickBlocker.SetActive(true);
        After(TurnOffTime, () => clickBlocker.SetActive(false));
    }

    private static IEnumerator<Wait> LoadTourneyScene()
    {
        Stage.Load(nameof(Scenes.TourneyScene));
        yield return Wait.Frame;
    }

    private void TurnOff()
    {
        animatedElements.ToList().ForEach(element => element.Reverse());
        clickBlocker.SetActive(true);
    }
}

/// <summary>A season calendar whose marked week is shown on an entry panel.</summary>
public sealed class SelectableCalendar(IReadOnlyList<UiLabel> days, UiTween currentDayMarker, DayTourneyPanel tourneyPanel)
    : Calendar(days, currentDayMarker)
{
    public override void HighlightDay(int index)
    {
        base.HighlightDay(index);
        tourneyPanel.LoadTourney(past: index < Today, future: index > Today);
    }
}

/// <summary>The weekly cup's entry panel. Its button works only for the present week.</summary>
public sealed class DayTourneyPanel(UiTween animation, UiButton goButton, UiLabel goButtonText) : Component
{
    public void LoadTourney(bool past, bool future)
    {
        animation.Restart();
        goButton.Interactable = !past && !future;
        goButtonText.Text = past ? "TOURNEY OVER" : future ? "COMING SOON" : "GO!";
    }

    protected override void OnCreated() => goButton.Clicked += () => Object.GetInParents<CalendarView>()?.EnterTourney();
}
