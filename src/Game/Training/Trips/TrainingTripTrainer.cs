namespace Glyphborn.Game;

/// <summary>Runs a bought trip: four legs of its first child's training, then a week on the road for each child.</summary>
public sealed class TrainingTripTrainer : Component
{
    public const int Legs = 4;

    private const int SuccessesToLearn = 3;

    private int _currentTrain;
    private int _successes;

    /// <summary>True during the last leg, whose return wipe opens on the ranch; the others hand the closed screen on.</summary>
    public bool IsGoingBackToRanchOnNextTransition => _currentTrain == Legs - 1;

    private TrainingTripDescription Description => Object.Require<TrainingTripDescription>();

    /// <param name="onCovered">Called once the wipe hides the ranch.</param>
    public void Train(Action onCovered)
    {
        (_currentTrain, _successes) = (0, 0);
        var wipe = ScreenTransitionManager.Instance;
        wipe.TransitionToMidway(ScreenTransitionManager.TransitionDirection.Down, Description.TripName, () =>
        {
            onCovered();
            StartLeg();
        });
    }

    public void OnTrainingOver(bool success)
    {
        _successes += success ? 1 : 0;
        if (++_currentTrain < Legs)
        {
            StartLeg();
            return;
        }

        // The legs' own verdicts were shown one by one; the ranch tells the trip's as a whole.
        var outcome = Outcome(MonsterManager.Current.Name, Description.TripName, _successes);

        // Taught first, so that the weeks' saves include the skill.
        if (_successes >= SuccessesToLearn && Description.GetTrainingLearnableSkills(MonsterManager.Current) is [_, ..] skills)
        {
            MonsterManager.Current.GetSkill(Chance.Pick(skills).SkillId);
            outcome += "\nYour monster has learned a new skill!";
        }

        NotificationManager.PushNews(outcome);

        foreach (var _ in Object.Children)
        {
            RanchManager.AWeekHasPassed();
        }

        RanchUI.Instance?.SetActive(true);
    }

    /// <summary>What the ranch says when a trip is over.</summary>
    public static string Outcome(string monster, string trip, int successes) =>
        $"{monster} is back from {trip}: {successes} of {Legs} trainings went well.";

    private void StartLeg() => Object.Children[0].SetActive(true);
}
