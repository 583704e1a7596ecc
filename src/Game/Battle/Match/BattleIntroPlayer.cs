namespace Glyphborn.Game;

/// <summary>The intro's tuning: distances in metres, the rest in seconds.</summary>
public sealed record IntroPacing(
    float CloseUpZ,
    float CameraBeforeCloseUpZ,
    float CameraCloseUpZ,
    float CameraZoomExponent,
    float InitialAnimationDelay,
    float VersusDelay,
    float StartDelay,
    float JumpHeight,
    float JumpDuration,
    float EndDelay);

/// <summary>
/// The intro's things on screen. Whatever lies below <paramref name="Cards"/> leaves by reversing its "In" tween.
/// </summary>
/// <param name="Versus">Holds the control that skips the wait.</param>
/// <param name="Hud">Stays hidden until the monsters jump.</param>
public sealed record IntroScreen(
    SceneObject TutorialCanvas,
    SceneObject Cards,
    BattleStatsCard LeftBattleStats,
    BattleStatsCard RightBattleStats,
    SceneObject Versus,
    UiGroup Hud);

/// <summary>
/// Before the first fight: the monsters stare each other down, their stats are shown, and they jump to their marks.
/// </summary>
public sealed class BattleIntroPlayer(IntroScreen screen, IntroPacing pacing, BoundedRotate boundedRotate) : Component
{
    public const string HasSeenTutorialKey = "HasSeenTutorial";

    private const float MusicFadeIn = 2;
    private const float CardsLeaveSeconds = 0.6f;
    private const float FocusGain = 2;

    /// <summary>How long the white that a tournament's way in leaves up takes to clear, once the fighters stand ready.</summary>
    private const float WhiteLiftSeconds = 0.3f;

    private bool _hasClickedToSkip;

    public void SkipIntro() => _hasClickedToSkip = true;

    public IEnumerator<Wait> PlayIntroCoroutine(ArenaGameManager match)
    {
        var camera = match.Set.Camera;
        foreach (var fighter in match.GetMonsters())
        {
            fighter.TrackPosition = -fighter.Facing * pacing.CloseUpZ;
            (fighter.IsLeftPlayer ? screen.LeftBattleStats : screen.RightBattleStats)
                .Show(fighter.MonsterStats, fighter.ShownName);
        }

        camera.SetupIntro();
        Reveal();
        match.StartMusic(MusicFadeIn);

        // Another player would not wait while this one reads.
        if (Preferences.GetInt(HasSeenTutorialKey) != 1 && !Online.InRoom)
        {
            screen.TutorialCanvas.SetActive(true);
            Preferences.Set(HasSeenTutorialKey, 1);
            yield return Wait.Until(() => !screen.TutorialCanvas.IsActive);
        }

        var closeUp = Tween(0f, 1f, pacing.StartDelay, Ease.Linear, t => CreepIn(camera, t));
        yield return Wait.Seconds(pacing.InitialAnimationDelay);
        screen.Cards.SetActive(true);
        yield return Wait.Seconds(pacing.VersusDelay);
        screen.Versus.SetActive(true);
        yield return Waits.SkippableWait(pacing.StartDelay, () => _hasClickedToSkip);
        closeUp.Stop();
        yield return Wait.For(JumpApart(match));
        boundedRotate.Enabled = true;
    }

    /// <summary>
    /// Takes away whichever cover the last scene left up. Under a tournament's white the arena's own panel would only show
    /// through it as a blank screen, so it goes at once and the arena comes out of the white.
    /// </summary>
    private static void Reveal()
    {
        var overlays = ScreenTransitionManagerNew.Instance;
        if (overlays?.WhiteSquareFadeTransition.IsUp == true)
        {
            ScreenTransitionManager.Instance.Uncover();
        }
        else
        {
            ScreenTransitionManager.Instance.MidwayTransitionTo();
        }

        overlays?.MonsterIconTransition.FinishTransition();
        overlays?.WhiteBallTransition.CloseTransition();
        overlays?.WhiteSquareFadeTransition.Lift(WhiteLiftSeconds);
    }

    private void CreepIn(ArenaCamera camera, float progress)
    {
        var z = float.Lerp(pacing.CameraBeforeCloseUpZ, pacing.CameraCloseUpZ, MathF.Pow(progress, pacing.CameraZoomExponent));
        camera.Transform.LocalPosition = camera.Transform.LocalPosition.WithZ(z);
    }

    private void Jump(MonsterControl fighter)
    {
        var (from, to) = (fighter.TrackPosition, MonsterControl.StartMark(fighter.IsLeftPlayer));
        fighter.Animator.Walk(walkBackwards: true);
        Tween(0f, 1f, pacing.JumpDuration, Ease.Linear,
            t => fighter.Object.At(0, pacing.JumpHeight * 4 * t * (1 - t), float.Lerp(from, to, t)));
        After(pacing.JumpDuration, fighter.Animator.StopWalk);
    }

    private IEnumerator<Wait> JumpApart(ArenaGameManager match)
    {
        screen.Versus.SetActive(false);
        UiTween.Each(screen.Cards, "In", tween => tween.Reverse());
        After(CardsLeaveSeconds, () => screen.Cards.SetActive(false));
        AudioManager.StaticPlaySFX(SFXType.ArenaRestartRound);
        TrophyPhotosManager.Instance?.TakePhotoFromIntro();
        yield return Wait.Seconds(GenericRootAnimator.JumpDurationBeforeOutOfGround);

        match.Set.Flow.ShowFightText();
        Tween(0f, 1f, pacing.JumpDuration, Ease.InQuad, alpha => screen.Hud.Alpha = alpha);
        foreach (var fighter in match.GetMonsters())
        {
            Jump(fighter);
        }

        yield return Tween(0f, 1f, pacing.EndDelay, Ease.Linear, t =>
        {
            match.Set.Camera.UpdateLookDirection(Clock.Delta, forceDesired: false, ignoreDof: true);
            match.Set.Camera.InstantUpdateDOF(t * FocusGain, MathF.Sqrt(t) * FocusGain);
        });
    }
}
