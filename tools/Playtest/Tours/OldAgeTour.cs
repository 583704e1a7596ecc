/*
 * Plays a monster's old age through the game's own screens, in three acts. LastWeeks ages a
 * monster to the warning, rests it to death and watches the farewell. AfterRestart goes on from
 * the save that act left, with no monster but a purse, and earns coins by sparring before a new
 * adoption. LastBout sets up its own pair of monsters and lets the old one die of a training week,
 * so that the other is found in the lodge. Monster and WeeksLeft read MonsterManager.Current
 * afresh at each use.
 */
using Glyphborn.Content;
using Glyphborn.Game;

namespace Glyphborn.Playtest;

internal sealed class OldAgeTour : Tour
{
    private const string MonsterName = "Biscuit";

    public override string Summary =>
        "An old monster is warned, spends its last week resting, says farewell and is gone after a restart; then sparring " +
        "on the title screen pays for a new one's welcome. Another spars its last week at the hub and leaves a friend.";

    public override Act[] Acts => [new(LastWeeks), new(AfterRestart), new(LastBout, "boxer")];

    private static MonsterStats Monster => MonsterManager.Current;

    private static int WeeksLeft => Monster.MaxLifespan - Monster.UsedLifespan;

    private static void LastWeeks(Player player)
    {
        player.Step("Be warned at 23 weeks left, and only once");
        var old = Saves.Monster(RaceType.Zivivo, name: MonsterName);
        // The first monster only tells the lifespan of its race. An age of MaxLifespan -
        // WarningWeeks - 1 leaves WarningWeeks + 1 weeks, 24 when the warning is due at 23, so one
        // week of training crosses the line.
        Saves.WithMonster(RaceType.Zivivo, name: MonsterName, weeksOld: old.MaxLifespan - DeathWatcherUI.WarningWeeks - 1);
        player.BootToHub();
        player.ExpectEqual(DeathWatcherUI.WarningWeeks + 1, WeeksLeft);
        player.Expect(!player.Sees(DeathWatcherUI.OldAgeWarning), "no warning with 24 weeks left");
        player.Click("Train");
        player.Box(TimingResult.Good, "01-boxing");
        player.Press(Key.Escape);
        player.WaitForHub();
        player.WaitForText(DeathWatcherUI.OldAgeWarning, 5);
        player.Picture("02-warning", after: 1);
        // Null means that no notification text is waiting, so the warning did not come a second
        // time through that queue.
        player.ExpectEqual(null, NotificationManager.PopText());
        player.Click("Schedule");
        player.Picture("02-schedule", after: 0.5f);
        player.Expect(!player.Sees(DeathWatcherUI.OldAgeWarning), "the warning to step aside for the schedule");
        player.Press(Key.Escape);
        player.WaitForText(DeathWatcherUI.OldAgeWarning, 2);

        player.Step("Rest through the last week");
        // Twenty-two quiet weeks go by; the monster is left with one.
        while (WeeksLeft > 1)
        {
            // Ages the monster directly instead of playing each week. From 23 the loop runs 22
            // times and stops at 1, which leaves the fatal week to the Rest button.
            Monster.AgeByAWeek(0);
        }

        player.Click(RanchScreenScene.Title);
        player.WaitUntil(() => player.CanClick("Rest"), 20);
        player.Click("Rest");
        player.Picture("03-last-rest", after: 2);
        player.WaitForScene(nameof(Scenes.DeathScene), 30);
        // The monster must be out of the save as soon as the death scene opens, since AfterRestart
        // counts on finding none.
        player.Expect(GameProgress.Instance.TotalMonsters == 0, "the save to have dropped the monster");

        player.Step("Say farewell");
        var farewell = player.WaitFor<DeathSceneManager>();
        player.Picture("04-last-moment", after: 2.4f);
        // Inactive objects must be included, as the parts looked for are expected to be switched
        // off. The count is checked too, because All is true of an empty list.
        var club = farewell.Body!.Object.GetAllInChildren<DisableOnDeath>(includeInactive: true);
        player.Expect(club.Count > 0 && club.All(part => !part.Object.IsActiveSelf), "the club to be put down on the deathbed");
        player.WaitUntil(() => farewell.Ghost?.IsActive == true);
        player.Picture("05-ghost", after: 2);
        player.Picture("06-rising", after: 3.5f);
        player.WaitForText($"Farewell, {MonsterName}", 20);
        player.Picture("07-star", after: 1.5f);
        player.Expect(player.Sees(DeathScene.Words(Monster)[1]), "the monster's life to be told");
        player.Picture("08-farewell", after: 3.5f);
        player.WaitForScene(nameof(Scenes.SummoningScene), 20);
        player.Picture("09-summoning", after: 1.5f);
    }

    private static void AfterRestart(Player player)
    {
        player.Step("Spar on the title screen");
        player.Boot();
        var guard = player.WaitFor<MonsterParryEnemyBehaviour>(20);
        player.WaitUntil(() => player.CanClick("Start"), 20);
        player.Picture("10-parry", after: 0.5f);
        var purse = RanchManager.Money;
        // A blow lands only on an open guard, so each click waits for the block to drop. Hits
        // differs from its default after the first blow of whatever outcome, and the loop below
        // strikes on until one has landed.
        player.WaitUntil(() => !guard.IsBlocking, 10);
        player.ClickAt(new Vector2(1400, 300));
        player.WaitUntil(() => guard.Hits != default);
        player.Picture("11-blow", after: 0.25f);
        while (guard.Hits.Landed == 0)
        {
            player.Wait(0.4f);
            player.WaitUntil(() => !guard.IsBlocking, 10);
            player.ClickAt(new Vector2(1400, 300));
            player.Wait(0.4f);
        }

        // The purse was read before the first blow, so two landed hits must have added exactly
        // twice MoneyPerHit.
        player.ExpectEqual(purse + guard.Hits.Landed * ParryCorner.MoneyPerHit, RanchManager.Money);
        player.Expect(player.Sees($"{RanchManager.Money}"), "the purse to show the coins");
        player.Step("Tire the sparring monster out");
        var parry = player.WaitFor<MonsterParryMinigame>();
        var attacks = parry.Attacks;
        // Goes on only while each click has counted as one attack. From 3 attacks, if the third
        // click is ignored, Attacks stays at 5 while tries reaches 3, and 5 is not 3 + 3, so the
        // loop ends. Twelve counted clicks would fail the check below.
        for (var tries = 0; tries < 12 && parry.Attacks == attacks + tries; tries++)
        {
            player.Wait(0.36f);
            player.ClickAt(new Vector2(1400, 300));
        }

        player.Picture("12-tired", after: 0.2f);
        player.Expect(parry.Attacks < attacks + 12, "a tired monster to stop attacking");
        player.WaitUntil(() => guard.IsBlocking, 10);
        player.Picture("13-shield", after: 0.1f);

        player.Step("Find the old monster gone, and adopt a new one");
        // Read again here, because the tiring blows may have earned coins since the last check.
        var kept = RanchManager.Money;
        player.Click("Start");
        player.WaitForScene(nameof(Scenes.SummoningScene));
        player.ExpectEqual((0, kept), (GameProgress.Instance.TotalMonsters, RanchManager.Money));
        player.Click("Adopt instead");
        player.Click("Adopt");
        player.NameMonster("Pip");
        player.WaitForHub();
        player.Picture("14-new-monster");
        player.Expect(player.Sees("Pip") && player.Sees($"{RanchManager.Money}"), "the new monster, and the coins kept");
    }

    private static void LastBout(Player player)
    {
        player.Step("Spar through the last week at the hub");
        var friend = Saves.Monster(RaceType.Lobbit, name: "Pip");
        GameProgress.Instance.AddMonster(friend);
        var old = Saves.Monster(RaceType.Orvane, name: MonsterName);
        // One week is left, so the warning shows at boot and a single bout ends the life. The
        // friend added above then makes the count after the death 1.
        Saves.WithMonster(RaceType.Orvane, name: MonsterName, weeksOld: old.MaxLifespan - 1);
        player.BootToHub();
        player.WaitForText(DeathWatcherUI.OldAgeWarning, 5);
        player.Click("Train");
        player.Box(TimingResult.Perfect, "15-last-bout");
        player.WaitForScene(nameof(Scenes.DeathScene), 30);
        player.ExpectEqual(1, GameProgress.Instance.TotalMonsters);

        player.Step("Find the friend in the lodge, and raise it");
        player.WaitForScene(nameof(Scenes.MonsterManagementScene), 40);
        var menu = player.WaitFor<MonsterManagementMenu>();
        player.Picture("16-lodge", after: 1);
        // The list pattern matches only a single line with that name, so a leftover entry for the
        // dead monster would fail it.
        player.Expect(menu.Lines is [{ MonsterStats.Name: "Pip" }] && !player.CanClick("Ranch"), "only the friend, not yet picked");

        player.Step("Go round by the title, and find the lodge again, not the farewell");
        player.Click("Title");
        var visited = new List<string>();
        // Records the scenes loaded between the title and the lodge, since a farewell that passed
        // quickly would not show in the final scene. The handler comes off again below, as the
        // event is static and would keep adding to the list.
        Stage.SceneLoaded += visited.Add;
        player.Click("Start", 30);
        player.WaitForScene(nameof(Scenes.MonsterManagementScene), 40);
        Stage.SceneLoaded -= visited.Add;
        player.Expect(!visited.Contains(nameof(Scenes.DeathScene)), "no second farewell");
        // The lodge was loaded anew, so the menu found before the trip to the title no longer
        // serves.
        menu = player.WaitFor<MonsterManagementMenu>();
        RosterTour.Select(player, menu, 0);
        player.Click("Ranch");
        player.WaitForHub();
        player.Expect(player.Sees("Pip"), "the friend at home");
    }
}
