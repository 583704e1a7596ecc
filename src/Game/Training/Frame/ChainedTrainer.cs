namespace Glyphborn.Game;

/// <summary>One leg of a training trip.</summary>
public abstract class ChainedTrainer : Trainer
{
    protected override TransitionType TransitionType => TransitionType.FromMidway;

    protected override void OnTrainingOver(bool success) => Object.GetInParents<TrainingTripTrainer>()?.OnTrainingOver(success);
}
