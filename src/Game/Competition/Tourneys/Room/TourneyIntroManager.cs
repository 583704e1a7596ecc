namespace Glyphborn.Game;

/// <summary>Walks the player's monster into the tournament room, and out through the television into the arena.</summary>
public sealed class TourneyIntroManager(
    StageWalker monster,
    TourneyRoomMarks marks,
    TourneyTitle title,
    CameraRig zoomCamera,
    AudioSourcePlus whiteScreenTransitionSound)
    : Component
{
    private const float CoveredSeconds = 0.5f;
    private const float MusicFadeDuration = 0.8f;
    private const float TimeBeforeIntro = 0.4f;
    private const float EnterDuration = 1;
    private const float DelayBeforeStartEnterTVAnimation = 1.2f;
    private const float DelayBeforeEnterTVAnimation = 0.4f;
    private const float FadeDelay = 0.35f;
    private const float FadeDuration = 0.5f;
    private const float EnterBattleDuration = 1;

    /// <summary>
    /// How white the way through the television gets: a light veil that the room and then the arena plainly show through, so
    /// that the screen never stands blank while the arena loads nor flashes white; the arena lifts the veil from there.
    /// </summary>
    private const float FlashStrength = 0.35f;

    public void InitializeObjects(bool playIntro, Action onIntroDone)
    {
        MonsterModelBuilder.Instance?.BuildMonsterModel(MonsterManager.Current, monster.Object);
        monster.StandAt(marks.Door, marks.Spot);
        title.SetTourneyTitle(TourneyMenu.Current.Name);
        Run(Intro(playIntro, onIntroDone));
    }

    public void IntroPlayerBattle() => Run(LeaveForTheArena());

    private IEnumerator<Wait> Intro(bool playIntro, Action onIntroDone)
    {
        yield return Wait.Seconds(CoveredSeconds);
        AudioManager.Instance?.EnsureSong(Scenes.TourneyScene, MusicFadeDuration);
        var overlays = ScreenTransitionManagerNew.Current;
        overlays.TourneyIconTransition.PlayTransition(TourneyClass.Dedevovuv, null, openOrClose: false);
        overlays.MonsterIconTransition.FinishTransition();
        yield return Wait.Seconds(playIntro ? TimeBeforeIntro : 0);

        yield return Wait.For(title.Play(playIntro, () => monster.RunTo(marks.Spot, EnterDuration, thenFace: marks.Gaze)));
        monster.StandAt(marks.Spot, marks.Gaze);
        onIntroDone();
    }

    private IEnumerator<Wait> LeaveForTheArena()
    {
        AudioManager.StaticPlaySFX(SFXType.CallNextBattle);
        yield return Wait.Seconds(DelayBeforeStartEnterTVAnimation);
        monster.RunTo(marks.Television, DelayBeforeEnterTVAnimation + FadeDelay + FadeDuration);
        yield return Wait.Seconds(DelayBeforeEnterTVAnimation);

        zoomCamera.Glide(marks.EnterBattle, EnterBattleDuration, Ease.InCubic);
        ScreenTransitionManagerNew.Current.WhiteSquareFadeTransition.Play(
            FadeDuration, FadeDelay, closeOrOpen: false, strength: FlashStrength);
        whiteScreenTransitionSound.PlayWithEffects();
        AudioManager.Instance?.FadeOutMusic(MusicFadeDuration);
        yield return Wait.Seconds(EnterBattleDuration);
        Stage.Load(nameof(Scenes.ArenaScene));
    }
}

/// <summary>Where the player's monster comes in, stands, looks and leaves, and where the camera follows it to.</summary>
public sealed record TourneyRoomMarks(Vector3 Door, Vector3 Spot, Vector3 Gaze, Vector3 Television, Shot EnterBattle);
