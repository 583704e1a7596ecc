/*
 * Runs the closing ceremony from OnStarted, which loads the results and starts IntroCoroutine.
 * That coroutine fills the stands, then goes through three stages: the camera's move, the
 * photographs and the reward grid. BeginStage opens each stage by lowering the skip flag, which
 * Skip raises to release the pauses of that stage. FirstPlace and SecondPlace are static and
 * decide the player's stand, so they must be set before the coroutine reads them. The ceremony
 * ends by passing the load of the ranch scene to the icon transition.
 */
namespace Glyphborn.Game;

/// <summary>
/// The ceremony that ends a tournament: the podium, the photographs and the placing, each of which a press cuts short.
/// </summary>
/// <param name="stands">First place, second place, and where a player who is neither stands.</param>
/// <param name="clickCatcher">Its press is to call <see cref="Skip"/>.</param>
public sealed class TrophyView(
    IReadOnlyList<TrophyStand> stands,
    CameraRig camera,
    IReadOnlyList<SceneObject> photos,
    TrophyRewardGrid rewardGrid,
    SceneObject clickCatcher)
    : Component
{
    /// <summary>
    /// Serves both as the index of the third stand and as the number of podium stands before it.
    /// </summary>
    private const int Loser = 2;
    private const float TransitionDuration = 0.8f;
    private const float InitialSceneDuration = 2.2f;
    private const float ZoomTransitionDuration = 1.3f;
    private const float PerPictureDuration = 1;
    private const float AfterResultDuration = 4.5f;
    private const float MusicFadeDuration = 0.7f;

    private bool _skipped;

    public static MonsterStats? FirstPlace { get; set; }
    public static MonsterStats? SecondPlace { get; set; }

    public bool PlayerLost => PlayerStand == Loser;

    /// <summary>
    /// A monster that is neither first nor second gets the third stand, whatever its exact place.
    /// </summary>
    private static int PlayerStand =>
        MonsterManager.Current == FirstPlace ? 0 : MonsterManager.Current == SecondPlace ? 1 : Loser;

    /// <summary>Ends the stage of the ceremony that is running.</summary>
    public void Skip() => _skipped = true;

    protected override void OnStarted()
    {
        if (MonsterModelBuilder.Instance is null)
        {
            return;
        }

        // There is nothing to celebrate without a loaded tournament, so the player goes straight
        // back to the ranch.
        if (TourneyMenu.LoadedTourneyInfo is null)
        {
            Stage.Load(nameof(Scenes.RanchScene));
            return;
        }

        AnalyticsTrackEvent.TrackEvent("TrophyScreen");
        // The buffer is kept from scene to scene, so the entrants' models would stay in it if they
        // were not cleared here.
        TourneyRoomMonsterModelBuffer.Instance?.Clear();
        TourneyGridManager.LoadTourneyResults();
        Run(IntroCoroutine());
    }

    private static IEnumerator<Wait> LoadSceneCoroutine()
    {
        Stage.Load(nameof(Scenes.RanchScene));
        yield return Wait.Frame;
    }

    private Wait Pause(float seconds) => Waits.SkippableWait(seconds, () => _skipped);

    private IEnumerator<Wait> IntroCoroutine()
    {
        var overlays = ScreenTransitionManagerNew.Current;
        LoadMonsters();
        yield return Wait.Frame;
        Celebrate();
        camera.Cut(stands[PlayerStand].FullScene);
        AudioManager.Instance?.EnsureSong(PlayerLost ? Scenes.TrophySceneDefeat : Scenes.TrophyScene, MusicFadeDuration);
        overlays.MonsterIconTransition.FinishTransition();
        yield return Wait.Seconds(TransitionDuration);

        BeginStage();
        yield return Pause(InitialSceneDuration);
        camera.Glide(stands[PlayerStand].CloseUp, ZoomTransitionDuration);
        yield return Pause(ZoomTransitionDuration);
        // A press can end the pause while the camera is still gliding; the cut puts it at the
        // close-up at once.
        camera.Cut(stands[PlayerStand].CloseUp);

        BeginStage();
        // The flag stays raised until the next BeginStage, so one press brings out all the
        // remaining photographs together.
        foreach (var photo in photos.Take(TrophyPhotosManager.AvailablePhotosToDisplay))
        {
            photo.SetActive(true);
            yield return Pause(PerPictureDuration);
        }

        BeginStage();
        rewardGrid.Object.SetActive(true);
        yield return Pause(AfterResultDuration);

        clickCatcher.SetActive(false);
        AudioManager.Instance?.FadeOutMusic(MusicFadeDuration);
        overlays.TourneyIconTransition.PlayTransition(TourneyClass.Dedevovuv, LoadSceneCoroutine());
    }

    private void LoadMonsters()
    {
        // The null stands for the player, whose monster fills the third stand. That stand is used
        // only when the player lost; otherwise Take(2) leaves it empty and the player is already
        // among the first two.
        MonsterStats?[] placed = [FirstPlace, SecondPlace, null];
        foreach (var (stand, monster) in stands.Take(PlayerLost ? Loser + 1 : Loser).Zip(placed))
        {
            MonsterModelBuilder.Instance?.BuildMonsterModel(monster ?? MonsterManager.Current, stand.Monster.Object);
        }
    }

    private void Celebrate()
    {
        var delay = 0f;
        // The player's own stand is left out because BeginStage animates it. When the player lost,
        // both podium monsters cheer, the first at once and the second 0.5 to 0.75 seconds later,
        // so that they do not move in step.
        foreach (var stand in stands.Take(Loser).Where(stand => stand != stands[PlayerStand]))
        {
            After(delay, () => stand.Monster.WonBattle());
            delay = Chance.Range(0.5f, 0.75f);
        }
    }

    /// <summary>
    /// Lowering the flag keeps a press from carrying over into the next stage. The player's monster
    /// also shows its mood afresh at each stage.
    /// </summary>
    private void BeginStage()
    {
        _skipped = false;
        clickCatcher.SetActive(true);
        if (PlayerLost)
        {
            stands[Loser].Monster.Angry();
        }
        else
        {
            stands[PlayerStand].Monster.Happy();
        }
    }
}

/// <summary>A place to stand at the ceremony, and the two shots of a player who stands there.</summary>
public sealed record TrophyStand(MonsterAnimator Monster, Shot FullScene, Shot CloseUp);

/// <summary>Names the tournament, the monster and its placing.</summary>
public sealed class TrophyRewardGrid(UiLabel tourneyNameText, UiLabel monsterNameText, UiLabel monsterPositionText) : Component
{
    /// <summary>
    /// The texts are read when the grid is switched on, so the tournament must still be loaded
    /// then; a missing or empty name falls back to DummyCupName.
    /// </summary>
    protected override void OnEnabled()
    {
        tourneyNameText.Text = (TourneyMenu.LoadedTourneyInfo?.Name is { Length: > 0 } name ? name : TourneyInfo.DummyCupName)
            .ToUpperInvariant();
        monsterNameText.Text = MonsterManager.Current.Name;
        monsterPositionText.Text = TourneyMenu.PlaceName(TourneyMenu.PlayerPlace).ToUpperInvariant();
    }
}
