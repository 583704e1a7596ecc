namespace Glyphborn.Game;

/// <summary>Sends the monster to bed for a week.</summary>
/// <param name="doorPivot">Turns about its own Z, and is shut at 0.</param>
/// <param name="blocker">Covers the ranch's controls, so that nothing else starts while the monster goes to bed.</param>
public sealed class RestButton(
    RandomlyWalkAround walker, Transform doorPivot, SceneObject doorCloseSound, SceneObject blocker, RestTiming timing)
    : Component
{
    public const string Rested = "A week of rest";

    private const float OpenDegrees = -80;

    public bool IsResting { get; private set; }

    public void OnClick()
    {
        if (!IsResting)
        {
            IsResting = true;
            ReactionWindow.Instance?.TurnOffWindow();
            Run(Rest());
        }
    }

    protected override void OnCreated() => SetDoor(0);

    private IEnumerator<Wait> Rest()
    {
        blocker.SetActive(true);
        walker.DoRestPath();
        yield return Wait.Seconds(timing.RestDuration);
        doorCloseSound.SetActive(true);
        yield return Tween(0f, 1f, timing.CloseDoorDuration, timing.CloseDoorEase, SetDoor);
        yield return Wait.Seconds(timing.PostCloseDoorDuration);
        blocker.SetActive(false);
        ScreenTransitionManager.Instance.TransitionTo(ScreenTransitionManager.TransitionDirection.Left, "", WakeUp);
    }

    private void WakeUp()
    {
        TrainingOutcomeLine.Tell(Rested, () =>
        {
            var changes = TrainingManager.GetRestData(MonsterManager.Current);
            changes.SetStatus(StatusType.Fondness, 1);
            changes.SetStatus(StatusType.Shape, 1);
            MonsterManager.Current.ApplyTrainingStatuses(changes);

            // The controls come back anew, as after a training, so that they answer the week: a notice, or a farewell.
            RanchUI.Instance?.SetActive(false);
            RanchManager.AWeekHasPassed();
            RanchUI.Instance?.SetActive(true);
        });
        IsResting = false;
        SetDoor(0);
        doorCloseSound.SetActive(false);
        CurrentDateUI.Instance?.AnimateDateUpdate();
        walker.StartRandomStroll();
    }

    private void SetDoor(float closed) => doorPivot.LocalDegrees = Vector3.Forward * (1 - closed) * OpenDegrees;
}

/// <summary>The beats of going to bed, in seconds.</summary>
public sealed record RestTiming(float RestDuration, float CloseDoorDuration, Ease CloseDoorEase, float PostCloseDoorDuration);
