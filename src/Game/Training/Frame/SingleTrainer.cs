namespace Glyphborn.Game;

/// <summary>A training that is started by itself, from the ranch.</summary>
public abstract class SingleTrainer : Trainer
{
    protected override TransitionType TransitionType => TransitionType.Full;

    protected override bool IsGoingBackToRanchOnNextTransition => true;

    protected override string Occasion => $"After {Object.Require<TrainingInfo>().TrainingName}";

    protected override void OnTrainingOver(bool success) => RanchUI.Instance?.SetActive(true);
}
