/*
 * Drives the ranch screen through its on-screen controls. The ways in, from the title or from the
 * hub, both end once "Rest" can be clicked, and from there a slot can be planned. Stopping the
 * roulette is a matter of timing: it watches the wheel's own result and presses a key as that
 * changes.
 */
namespace Glyphborn.Playtest;

/// <summary>Things a player does on the ranch screen.</summary>
public static class RanchSteps
{
    private const float TrainingSeconds = 40;

    extension(Player player)
    {
        /// <summary>From the title screen, through the hub.</summary>
        public void GoToRanchScreen()
        {
            player.Click("Start");
            player.WaitForHub();
            player.HubToRanchScreen();
        }

        public void HubToRanchScreen()
        {
            player.Click(RanchScreenScene.Title);
            player.WaitForScene(nameof(Scenes.TrainingScene));
            player.WaitForRanchScreen();
        }

        public void WaitForRanchScreen() => player.WaitUntil(() => player.CanClick("Rest"), TrainingSeconds);

        public void PlanSlot(int number, string training, string place)
        {
            player.Click($"Edit slot {number}");
            var choices = player.WaitFor<CustomTrainButtonManager>().Object;
            player.Click(choices.Find(training)!);
            player.Click(choices.Find(place)!);
            player.Press(Key.Escape);
        }

        /// <summary>Waits for the wheel, and stops it as the arrow enters the outcome.</summary>
        public void StopRoulette(bool success)
        {
            player.WaitUntil(() => player.CanClick("Stop!"), TrainingSeconds);
            var wheel = TrainingRoulette.Instance.Minigame;
            // Compares twice: whether the result is Success, then whether that equals the
            // argument, so with false every other result counts as the outcome.
            bool IsOnOutcome() => wheel.GetResult() == RandomMinigameResult.Success == success;
            // If the arrow already stands on the outcome it may be about to leave, so this lets it
            // go and catches its next entry.
            player.WaitUntil(() => !IsOnOutcome());
            player.WaitUntil(IsOnOutcome);
            player.Press(Key.Space);
            player.Expect(!wheel.WaitingForPlayerInput && IsOnOutcome(), "the wheel stopped on the outcome");
        }
    }
}
