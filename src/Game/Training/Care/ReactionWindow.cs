namespace Glyphborn.Game;

/// <summary>Tells what the monster has just done, and lets the player praise or scold it.</summary>
/// <param name="occasionText">Says when it was done, over the event's own words: which leg of a trip, or which drill.</param>
public sealed class ReactionWindow(
    SceneObject window, UiLabel eventText, UiLabel occasionText, RandomlyWalkAround? walker, float appearDelay)
    : TimeDependentGUI
{
    public const string Praised = "Praised";
    public const string Scolded = "Scolded";

    private static Event? _pending;

    private Event? _shown;
    private Routine? _appearing;

    public static ReactionWindow? Instance { get => field.IsAlive() ? field : null; private set; }

    /// <param name="occasion">When it happened, for the card to say: null for a moment that needs no telling.</param>
    public static void SetFailureReaction(string? occasion = null) =>
        Queue(" failed the training.", new(3, -10, -10), new(-1, 5, 1), occasion);

    /// <param name="occasion">When it happened, for the card to say: null for a moment that needs no telling.</param>
    public static void SetSuccessReaction(string? occasion = null) =>
        Queue(" has done 4 consecutive trainings without failing!", new(2, -1, -2), new(-3, 1, 3), occasion);

    public static void SetTourneyReaction(int place, string placeName, bool wonTournament) => Queue(
        wonTournament ? " won the tournament!" : $" was a {placeName} at the tournament!",
        new(10 - place, place - 10, 5 * place - 40),
        new(place - 10, place, 7 * place - 40));

    public override void UpdateGUI()
    {
        TurnOffWindow();
        _shown = _pending?.Monster == MonsterManager.LoadedMonster?.Guid ? _pending : null;
        _pending = null;
        if (_shown is not null)
        {
            eventText.Text = _shown.Text;
            occasionText.Object.SetActive(_shown.Occasion is not null);
            occasionText.Text = _shown.Occasion ?? "";
            _appearing = After(appearDelay, () => window.SetActive(true));
        }
    }

    public void OnReactionClicked(bool isPositiveReaction)
    {
        if (_shown is not { } answered)
        {
            return;
        }

        TurnOffWindow();
        AudioManager.Instance?.PlaySFX(isPositiveReaction ? SFXType.PositiveBeep : SFXType.NegativeBeep);
        walker?.OnNavigationEvent(isPositiveReaction, forceReaction: true);
        TrainingOutcomeLine.Tell(isPositiveReaction ? Praised : Scolded, () =>
            MonsterManager.Current.ApplyTrainingStatuses((isPositiveReaction ? answered.Praise : answered.Scold).ToChanges()));
    }

    public void TurnOffWindow()
    {
        _shown = null;
        _appearing?.Stop();
        window.SetActive(false);
    }

    protected override void OnStarted() => Instance = this;

    private static void Queue(string deed, Answer praise, Answer scold, string? occasion = null) =>
        _pending = new Event(MonsterManager.Current.Guid, MonsterManager.Current.Name + deed, praise, scold, occasion);

    private sealed record Event(Guid Monster, string Text, Answer Praise, Answer Scold, string? Occasion);

    private sealed record Answer(int Fondness, int Fear, int Stress)
    {
        public StatData ToChanges()
        {
            var changes = new StatData();
            changes.SetStatus(StatusType.Fondness, Fondness);
            changes.SetStatus(StatusType.Fear, Fear);
            changes.SetStatus(StatusType.Stress, Stress);
            return changes;
        }
    }
}
