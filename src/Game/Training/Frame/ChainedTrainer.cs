/*
 * Defers to the trip found among its parents for the way back, the occasion's wording and the
 * outcome. Without a trip, it returns to the ranch and gives its own training name.
 */
namespace Glyphborn.Game;

/// <summary>One leg of a training trip.</summary>
public abstract class ChainedTrainer : Trainer
{
    protected override TransitionType TransitionType => TransitionType.FromMidway;

    protected override bool IsGoingBackToRanchOnNextTransition => Trip?.IsGoingBackToRanchOnNextTransition ?? true;

    protected override string Occasion => Trip?.LegOccasion ?? Object.Require<TrainingInfo>().TrainingName;

    private TrainingTripTrainer? Trip => field ??= Object.GetInParents<TrainingTripTrainer>();

    protected override void OnTrainingOver(bool success) => Trip?.OnTrainingOver(success);
}
