namespace Glyphborn.Game;

/// <summary>Runs a bought trip: four legs of its first child's training, then a week on the road for each child.</summary>
public sealed class TrainingTripTrainer : Component
{
    public const int Legs = 4;

    public const string LearnedNews = "Your monster has learned a new skill!";

    private const int SuccessesToLearn = 3;

    private readonly List<bool> _legs = [];

    private int _currentTrain;
    private StatData _before = new();

    /// <summary>True during the last leg, whose return wipe opens on the ranch; the others hand the closed screen on.</summary>
    public bool IsGoingBackToRanchOnNextTransition => _currentTrain == Legs - 1;

    /// <summary>Which leg is under way, as the praise and scold card tells it: the trip's verdict may come from an earlier one.</summary>
    public string LegOccasion => $"{Description.TripName}, training {_currentTrain + 1} of {Legs}";

    private TrainingTripDescription Description => Object.Require<TrainingTripDescription>();

    /// <param name="onCovered">Called once the wipe hides the ranch.</param>
    public void Train(Action onCovered)
    {
        _currentTrain = 0;
        _legs.Clear();
        _before = new StatData(MonsterManager.Current.StatData.Serialize());
        var wipe = ScreenTransitionManager.Instance;
        wipe.TransitionToMidway(ScreenTransitionManager.TransitionDirection.Down, Description.TripName, () =>
        {
            onCovered();
            StartLeg();
        });
    }

    public void OnTrainingOver(bool success)
    {
        _legs.Add(success);
        if (++_currentTrain < Legs)
        {
            StartLeg();
            return;
        }

        // Taught first, so that the weeks' saves include the skill.
        var monster = MonsterManager.Current;
        var successes = _legs.Count(went => went);
        if (successes >= SuccessesToLearn && Description.GetTrainingLearnableSkills(monster) is [_, ..] skills)
        {
            monster.GetSkill(Chance.Pick(skills).SkillId);
            NotificationManager.PushNews(LearnedNews);
        }

        foreach (var _ in Object.Children)
        {
            RanchManager.AWeekHasPassed();
        }

        // The legs' own verdicts were shown one by one; the line that stays on the ranch tells the trip's as a whole, with a
        // mark for each leg, so that the praise and scold card's question about one of them can be placed.
        var headline = Outcome(Description.TripName, successes);
        var outcome = TrainingOutcome.Between(monster.Guid, headline, _before, monster.StatData) with { Legs = [.. _legs] };
        RanchUI.Instance?.SetActive(true);
        TrainingOutcomeLine.Instance?.Show(outcome);
    }

    /// <summary>What the ranch says first of a trip that is over, before what it changed.</summary>
    public static string Outcome(string trip, int successes) => $"Back from {trip}, {successes} of {Legs} trainings went well";

    private void StartLeg() => Object.Children[0].SetActive(true);
}
