namespace Glyphborn.Playtest;

/// <summary>Plays matches in the arena, with the keys that a player has.</summary>
public static class ArenaSteps
{
    private const float LongestFight = 100;

    extension(Player player)
    {
        /// <summary>Sets up a bout against the computer that belongs to no tournament or course, and opens the arena.</summary>
        public void OpenArena(MonsterStats own, MonsterStats opponent, int fights = 1, Arenas arena = Arenas.Coliseum)
        {
            player.WaitUntil(
                () => ScreenTransitionManagerNew.Instance is not null && Stage.Find<MonsterModelBuilder>() is not null);
            MonsterModelBuilder.AssignInstanceIfItExists();
            GameSettings.ClearCharacters();
            GameSettings.SetCharacter(GameSettings.DefaultName, own);
            GameSettings.SetCharacter(GameSettings.AIName, opponent, isAI: true);
            (GameSettings.MatchSource, GameSettings.FightsPerMatch, ArenaManager.SelectedArena) = (null, fights, arena);
            player.Open(nameof(Scenes.ArenaScene));
        }

        /// <summary>Waits for the arena, and gets through the tutorial and the intro to the start of the next fight.</summary>
        public ArenaGameManager AwaitFight()
        {
            player.WaitForScene(nameof(Scenes.ArenaScene));
            var match = player.WaitFor<ArenaGameManager>();
            player.WaitUntil(
                () =>
                {
                    if (!match.IsPlayingMatch && Clock.Frame % 20 == 0 && (player.CanClick("Got it!") || player.CanClick("Skip")))
                    {
                        player.Press(Key.Enter);
                    }

                    return match.IsPlayingMatch;
                },
                30,
                "the fight to begin");
            return match;
        }

        /// <summary>
        /// Plays a whole match and waits until the arena has been left; true if the player won. With <paramref name="attacks"/>
        /// off the player only stands there, which is the way to lose.
        /// </summary>
        public bool PlayMatch(bool attacks = true)
        {
            ArenaGameManager match;
            do
            {
                match = player.AwaitFight();
                player.PlayFight(match, attacks);
            }
            while (!match.MatchesAreOver);

            player.WaitUntil(() => match.IsDestroyed, 30, "the arena to be left");
            return match.LeftPlayerVictories > match.RightPlayerVictories == match.LocalPlayerIsLeft;
        }

        /// <summary>
        /// Plays the running fight until it is decided, or until <paramref name="until"/> holds: walks to a range that has a
        /// skill, and attacks whenever it can, or once its guts have come back to <paramref name="gutsToAttackWith"/>: more
        /// guts than the foe's hit more often, and harder.
        /// </summary>
        public void PlayFight(ArenaGameManager match, bool attacks = true, int gutsToAttackWith = 0, Func<bool>? until = null)
        {
            var fights = match.FightsDecided;
            var panel = match.Panel(match.LocalPlayerIsLeft);
            player.WaitUntil(
                () =>
                {
                    if (attacks && panel.CanAttack && panel.Guts >= gutsToAttackWith)
                    {
                        player.Press(Key.Space);
                    }
                    else if (attacks && match is { IsPlayingMatch: true, IsMovePlaying: false } && panel.PickedSkillInfo is null)
                    {
                        var armed = panel.SkillBlocks.Where(block => block.ChosenSkill is not null).Select(block => block.Range);
                        player.StepTowards(match, armed.MinBy(range => Math.Abs(range - panel.CurrentRange)));
                    }

                    return match.FightsDecided > fights || until?.Invoke() == true;
                },
                LongestFight,
                "the fight to be decided");
        }

        /// <summary>Takes a short step towards a range; a range below 0 keeps closing in.</summary>
        public void StepTowards(ArenaGameManager match, int range)
        {
            var closer = range < match.Panel(match.LocalPlayerIsLeft).CurrentRange;
            var key = closer == match.LocalPlayerIsLeft ? Key.Right : Key.Left;
            player.Hold(key);
            player.Wait(0.3f);
            player.Release(key);
        }
    }
}
