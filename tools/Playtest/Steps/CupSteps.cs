namespace Glyphborn.Playtest;

/// <summary>Takes part in a tournament from its first bracket to the way home.</summary>
public static class CupSteps
{
    private const float CeremonySeconds = 90;

    extension(Player player)
    {
        /// <summary>From the hub, enters this week's cup from the calendar.</summary>
        public void EnterWeeklyCup()
        {
            player.Click("Compete");
            player.Click("GO!");
            player.WaitForScene(nameof(Scenes.TourneyScene));
        }

        /// <summary>
        /// Fights each of the player's matches, skips what can be skipped, and comes home from the ceremony. Gives the number of
        /// matches won.
        /// </summary>
        public int PlayCup(Action<string>? picture = null)
        {
            var won = 0;
            while (true)
            {
                player.WaitUntil(
                    () =>
                    {
                        if (Stage.ActiveScene != nameof(Scenes.ArenaScene) && Clock.Frame % 20 == 0 && player.CanClick("Skip"))
                        {
                            player.Press(Key.Escape);
                        }

                        return Stage.ActiveScene is nameof(Scenes.ArenaScene) or nameof(Scenes.TrophyScene)
                            or nameof(Scenes.TrophySceneDefeat);
                    },
                    CeremonySeconds,
                    "the next match or the ceremony");
                if (Stage.ActiveScene != nameof(Scenes.ArenaScene))
                {
                    break;
                }

                won += player.PlayMatch() ? 1 : 0;
            }

            picture?.Invoke("ceremony");
            player.SkipUntil("Compete");
            player.WaitForHub();
            return won;
        }
    }
}
