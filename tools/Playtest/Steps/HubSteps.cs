namespace Glyphborn.Playtest;

/// <summary>The steps from the boot screen to the hub, and through its boxing training.</summary>
public static class HubSteps
{
    extension(Player player)
    {
        /// <summary>Boots with a prepared save and presses start.</summary>
        public void BootToHub()
        {
            player.Boot();
            player.Click("Start");
            player.WaitForHub();
        }

        /// <summary>Waits until the main menu can be used.</summary>
        public void WaitForHub()
        {
            player.WaitUntil(() => Stage.ActiveScene == nameof(Scenes.RanchScene) && player.CanClick("Train"), 40);
            player.Wait(0.6f);
        }

        /// <summary>Presses through whatever can be skipped, until some words are on screen.</summary>
        public void SkipUntil(string words) => player.WaitUntil(
            () =>
            {
                if (!player.Sees(words) && Clock.Frame % 20 == 0 && player.CanClick("Skip"))
                {
                    player.Press(Key.Escape);
                }

                return player.Sees(words);
            },
            what: words);

        /// <summary>
        /// From the training panel, plays one boxing run, pressing each target as soon as it earns the grade, until the
        /// results are listed or the panel has gone.
        /// </summary>
        public void Box(TimingResult aim, string picture)
        {
            var panel = player.WaitFor<TrainingUIManager>();
            player.Click("Start");
            for (var hits = 0; panel.IsBusy && panel.Object.IsActive; player.Frames())
            {
                if (Stage.FindAll<TimedTargetButton>()
                    .Find(button => button.IsWaiting && button.GetTimingResult() == aim) is { } due)
                {
                    var photograph = ++hits == 2;
                    if (photograph)
                    {
                        player.Picture($"{picture}-ring", after: 0);
                    }

                    player.ClickAt(due.Object.Rect.WindowArea.Centre);
                    if (photograph)
                    {
                        player.Picture($"{picture}-strike", after: 0.6f);
                    }
                }
            }
        }
    }
}
