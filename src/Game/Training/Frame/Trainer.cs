namespace Glyphborn.Game;

/// <summary>
/// One week of training. Activating its object wipes to the set, spins the roulette, plays the sketch for the outcome, applies
/// the changes, passes the week and wipes back.
/// </summary>
public abstract partial class Trainer
{
    private const int SuccessesToPraise = 4;
    private const float SpinDelay = 0.3f;

    private static int _consecutiveSuccesses;
    private static Guid _trainedMonsterGuid;
    private static TrainingOutcome? _lastOutcome;

    /// <summary>Where the training is held; at home when nobody has chosen.</summary>
    public ArenaData? SelectedEnvironment { get; set; }

    public ScreenTransitionManager.TransitionDirection Direction { get; init; } =
        ScreenTransitionManager.TransitionDirection.Left;

    /// <summary>Where the set stands at each kind of place, in its parent's space; elsewhere it stays where it was put.</summary>
    public IReadOnlyDictionary<Arenas, TrainingSpot> SpotsPerArenaType { get; set; } = new Dictionary<Arenas, TrainingSpot>();

    protected abstract TransitionType TransitionType { get; }

    /// <summary>Whether the wipe after this training opens on the ranch; otherwise it stays closed for what comes next.</summary>
    protected abstract bool IsGoingBackToRanchOnNextTransition { get; }

    private static ArenaData Home => ArenasContainer.Instance?.HomeArena
        ?? throw new InvalidOperationException("The scene has no places.");

    private ArenaData Place => SelectedEnvironment ??= Home;

    /// <summary>Every failure, and every fourth success in a row, is something to praise or scold.</summary>
    /// <param name="occasion">When it happened, for the praise and scold card to say.</param>
    public static void UpdateTrainingReactions(bool trainingResult, string? occasion = null)
    {
        if (_trainedMonsterGuid != MonsterManager.Current.Guid)
        {
            (_trainedMonsterGuid, _consecutiveSuccesses) = (MonsterManager.Current.Guid, 0);
        }

        if (!trainingResult)
        {
            _consecutiveSuccesses = 0;
            ReactionWindow.SetFailureReaction(occasion);
        }
        else if (++_consecutiveSuccesses == SuccessesToPraise)
        {
            _consecutiveSuccesses = 0;
            ReactionWindow.SetSuccessReaction(occasion);
        }
    }

    /// <summary>What the last training started from the ranch did to the loaded monster, once; then nothing.</summary>
    public static TrainingOutcome? TakeOutcome()
    {
        var outcome = _lastOutcome?.Monster == MonsterManager.LoadedMonster?.Guid ? _lastOutcome : null;
        _lastOutcome = null;
        return outcome;
    }

    /// <summary>When this training is held, as the praise and scold card tells it.</summary>
    protected abstract string Occasion { get; }

    /// <summary>Called while the return wipe covers the screen.</summary>
    protected abstract void OnTrainingOver(bool success);

    protected override void OnEnabled()
    {
        if ((SelectedEnvironment ?? ArenasContainer.Instance?.HomeArena) is { } place
            && SpotsPerArenaType.TryGetValue(place.ArenaType, out var spot))
        {
            (Transform.LocalPosition, Transform.LocalDegrees) = (spot.Position, spot.Degrees);
        }

        _lastOutcome = null;
        PrepareSet();
        ChangeSong(Scenes.TrainingScene);
        if (TransitionType == TransitionType.Full)
        {
            ScreenTransitionManager.Instance.TransitionTo(Direction, "", Arrive);
        }
        else
        {
            ScreenTransitionManager.Instance.MidwayTransitionTo(Direction, Arrive);
        }
    }

    protected override void OnDisabled()
    {
        if (SelectedEnvironment.IsAlive())
        {
            SelectedEnvironment.Object.SetActive(false);
        }
    }

    private static void ChangeSong(Scenes song)
    {
        if (AudioManager.Instance is { } audio && !audio.IsCurrentSong(song))
        {
            audio.CrossFadeInto(song, syncDuration: true);
        }
    }

    private void Arrive()
    {
        var roulette = TrainingRoulette.Instance.Minigame;
        var seed = unchecked(Place.GetHashCode() * Object.Require<TrainingInfo>().GetHashCode());
        roulette.Build(TrainingManager.GetTrainingResultsOdds()[RandomMinigameResult.Success], randomSeed: seed);
        roulette.Object.SetActive(true);
        RanchUI.Instance?.SetActive(false);

        var walker = MonsterAnimator.RandomWalker ?? Monster.Require<RandomlyWalkAround>();
        walker.DisableCameras();
        walker.StopStroll();
        MonsterAnimator.StopWalk();
        MonsterAnimator.StopLooking();
        Place.Object.SetActive(true);
        Place.ApplyLightingSettings(cameraToApply: TrainingCamera);
        TakeStage();
        Run(Train(roulette));
    }

    private IEnumerator<Wait> Train(RandomMinigameUI roulette)
    {
        var success = false;
        yield return Wait.Seconds(SpinDelay);
        roulette.StartMinigame(result => success = result == RandomMinigameResult.Success);
        yield return Wait.Until(() => !roulette.WaitingForPlayerInput);

        var monster = MonsterManager.Current;
        var before = new StatData(monster.StatData.Serialize());
        UpdateTrainingReactions(success, Occasion);
        var changes = TrainingManager.GetTrainData(monster, Object.Require<TrainingInfo>(), success, Place);
        yield return Wait.For(Perform(success));
        yield return Wait.Seconds(EndTime);

        if (success)
        {
            monster.ApplyTrainingStats(changes);
        }

        monster.ApplyTrainingStatuses(changes);
        RanchManager.AWeekHasPassed();
        ChangeSong(Scenes.RanchScene);
        roulette.Object.SetActive(false);
        var gains = changes.GetStats().Where(gain => success && gain.Value != 0).OrderByDescending(gain => gain.Value).ToList();
        ScreenTransitionManager.Instance.TransitionTo(Direction, "", () => Leave(success, before),
            fullTransition: IsGoingBackToRanchOnNextTransition, successOrFailure: success, statGains: gains);
    }

    private void Leave(bool success, StatData before)
    {
        if (this is SingleTrainer)
        {
            var monster = MonsterManager.Current;
            _lastOutcome = TrainingOutcome.Between(
                monster.Guid, TrainingOutcome.Verdict(Object.Require<TrainingInfo>().TrainingName, success), before, monster.StatData);
        }

        var walker = MonsterAnimator.RandomWalker ?? Monster.Require<RandomlyWalkAround>();
        MonsterAnimator.OnSkillOver();
        walker.RepositionMonster();
        TrainingCamera.Object.SetActive(false);
        Object.SetActive(false);
        walker.StartRandomStroll();
        Home.ApplyLightingSettings();
        CurrentDateUI.Instance?.SetAnimation = true;
        OnTrainingOver(success);
    }
}

/// <summary>Where a training's set stands, and how it is turned, in degrees.</summary>
public readonly record struct TrainingSpot(Vector3 Position, Vector3 Degrees);

/// <summary>Whether a training finds the screen already covered, or wipes it itself.</summary>
public enum TransitionType
{
    FromMidway,
    Full,
}
