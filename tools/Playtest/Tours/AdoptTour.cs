/*
 * Plays the choice of a first monster in three acts. The first looks round all the starters, backs
 * out once, then adopts Zura under the name Hexie after several refused names. The second boots
 * again and expects that same monster, so it must run after the first and on the same saved data.
 * The third adopts Vudava by the short route in AdoptStarter, which needs an empty data folder.
 */
using Glyphborn.Content;
using Glyphborn.Game;

namespace Glyphborn.Playtest;

internal sealed class AdoptTour : Tour
{
    public override string Summary => "A new player looks at the three starters, adopts one and names it.";

    public override Act[] Acts => [new(Adopt), new(AfterRestart), new(Straight, "second")];

    private static void Adopt(Player player)
    {
        player.Step("Look at the starters");
        player.StartNewGame();
        player.Press(Key.Escape);
        player.Click("Adopt instead");
        var selector = player.WaitFor<MonsterSelector>();
        // The selector opens on Orvane, so three steps back go round the whole ring and end where
        // they began: Vudava, Zura, Orvane.
        foreach (var race in (RaceType[])[RaceType.Vudava, RaceType.Zura, RaceType.Orvane])
        {
            player.Click("Previous");
            player.WaitForText(RaceCatalog.Get(race).Description);

            // Each starter spins for joy on arrival; its portrait waits until it faces the camera again.
            player.WaitUntil(() => !selector.IsMoving);
            // A slot without an animator gives null, which differs from Won, so it passes at once.
            player.WaitUntil(() => selector.SelectedSlot.GetInChildren<MonsterAnimator>()?.Animator.StateName != MonsterStates.Won);
            player.Picture($"{race}");
            player.Expect(SummonDrawingManager.HasDrawing(race, 2));
        }

        player.Step("Pick one, and walk away from it");
        player.Click("Adopt");
        player.Click("Back");
        player.Click("Summon instead");
        player.WaitForScene(nameof(Scenes.SummoningScene));
        // Walking away after "Adopt" must leave no monster loaded, and the guide that greeted the
        // new game must not open again.
        player.Expect(MonsterManager.LoadedMonster is null && !player.Sees("Got it"));
        player.Click("Adopt instead");
        NameZura(player);
    }

    /// <summary>
    /// Expects the selector to stand on Orvane, from where one "Next" leads to Zura.
    /// </summary>
    private static void NameZura(Player player)
    {
        player.Step("Adopt and name");
        player.Click("Next");
        player.Click("Adopt");
        player.NameMonster("a;b");
        player.WaitForText("A name cannot have");
        player.Picture("refused");
        player.Fill("Type a name", "    ");
        player.Expect(!player.CanClick("OK"), "OK to stay dimmed for a name of only spaces");
        // The Enter key is tried as well as the dimmed button, since it is a second way to submit;
        // it must answer with the message for blank names.
        player.Press(Key.Enter);
        player.WaitForText(OnSelectedNewMonsterName.Blank);
        player.Picture("only-spaces");
        player.Fill("Type a name", "Sir Pouncelot the Third");
        player.WaitForText(NamingMenu.TooLong);
        // The counter standing at its limit shows that the overlong text was cut, not kept whole.
        player.WaitForText($"{NamingMenu.LongestName} / {NamingMenu.LongestName}");
        player.Picture("name-limit");
        // None of the refused names may have created a monster.
        player.ExpectEqual(0, GameProgress.Instance.TotalMonsters);
        player.Fill("Type a name", "Hexie");
        player.Press(Key.Enter);
        player.Press(Key.Enter);
        player.Picture("welcome");
        player.WaitForScene(nameof(Scenes.RanchScene));
        player.Picture("hub", after: 3);
    }

    private static void AfterRestart(Player player)
    {
        player.Boot();
        player.Click("Start");
        player.WaitForText("Hexie");
        player.ExpectEqual(RaceType.Zura, MonsterManager.Current.Race);
        player.ExpectEqual(1, GameProgress.Instance.TotalMonsters);
    }

    private static void Straight(Player player)
    {
        player.AdoptStarter(RaceType.Vudava);
        player.ExpectEqual(RaceType.Vudava, MonsterManager.Current.Race);
    }
}
