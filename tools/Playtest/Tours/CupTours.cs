/*
 * Plays the weekly cup, the schedule and a round robin through the buttons a player would click,
 * checking the texts on screen and the game state behind them. An act first prepares its monster
 * with Saves and then boots to the hub, so that the game starts from that save. The winning tour
 * has a second act, which boots again and compares a remembered line of state with the present
 * one. Money, ranking and titles are read from the managers once the reward screens have led back
 * to the hub.
 */
namespace Glyphborn.Playtest;

internal sealed class CupWinTour : Tour
{
    public override string Summary => "A strong monster wins the weekly cup, is paid and ranked, and a restart finds it all.";

    public override Act[] Acts => [new(Play), new(AfterRestart)];

    /// <summary>
    /// Built anew from the live state at every read, so the same property serves before and after
    /// the restart. Joining the values into one string lets a single comparison cover them all.
    /// </summary>
    private static string Standing => $"{RanchManager.Money} {MonsterStanding.Ranking} {MonsterStanding.Titles} "
        + $"{MonsterManager.Current.Age} {GameProgress.Instance.DateCount} {MonsterManager.Current.StatData}";

    private static void Play(Player player)
    {
        // Even stats of 900 and all skills make the wins dependable; the three matches below are
        // really fought, and a lost one would fail the tour.
        var monster = Saves.WithMonster(RaceType.Orvane, stats: Saves.Even(900), allSkills: true);
        player.BootToHub();
        player.Step("Enter the cup");
        player.Click("Compete");
        player.Click("Week 6");
        // This must be checked while Week 6 is the chosen week, because GO! acts on the choice;
        // Week 5 is then picked to make the button usable.
        player.Expect(player.Sees("COMING SOON") && !player.CanClick("GO!"));
        player.Click("Week 5");
        player.Picture("01-calendar");
        player.Click("GO!");
        player.Picture("02-entrance", after: 1.4f);
        player.WaitForScene(nameof(Scenes.TourneyScene));
        player.Picture("03-title", after: 2);
        player.WaitForText("Welcome!");
        player.Picture("04-bracket");

        WinThreeMatches(player);

        player.Step("Take the trophy home");
        player.WaitForScene(nameof(Scenes.TrophyScene));
        player.Picture("08-podium", after: 2);
        player.WaitForText("WINNER");
        player.Picture("09-photos");
        player.ExpectEqual(3, TrophyPhotosManager.AvailablePhotosToDisplay);
        player.WaitForText("A new title!");
        player.Picture("10-rewards");
        player.WaitForHub();
        // The hub is awaited first, so the prize, the title, the week that ages the monster from 0
        // to 1 and the fatigue have all been applied.
        player.ExpectEqual(
            (10000, 1, 1, 37), (RanchManager.Money, MonsterStanding.Titles, monster.Age, monster.StatData.Fatigue));
        // The ranking is a place, so lower is better. It stands at 9999 without a win, as the
        // losing tour shows, and the title must improve it by 15 to 27 places, to between 9972 and
        // 9984.
        player.Expect(
            MonsterStanding.Ranking is >= 9999 - 27 and <= 9999 - 15 && player.Sees("Titles: 1") && player.Sees("Jan 2nd Week"));
        player.Remember("standing", Standing);
    }

    private static void WinThreeMatches(Player player)
    {
        player.Step("Win the quarterfinal, and watch the others on television");
        player.Expect(player.PlayMatch());
        player.WaitUntil(() => player.CanClick("Skip"));
        player.Picture("05-televised", after: 1.3f);
        player.WaitForText(" wins!");
        player.Picture("06-televised-result");
        // A quarterfinal round has four matches, so three are left beside the player's own. The
        // first has been watched to its result, and its Skip leads on to the next. The short wait
        // lets the screen change before the same label is clicked again.
        for (var shows = 0; shows < 3; shows++)
        {
            player.Click("Skip");
            player.Wait(0.2f);
        }

        player.Step("Win the semifinal and the final");
        player.Expect(player.PlayMatch());
        // The semifinal round has one other match, hence a single Skip before the final.
        player.Click("Skip");
        player.Picture("07-final", after: 1.6f);
        player.Expect(player.PlayMatch());
    }

    private static void AfterRestart(Player player)
    {
        player.Step("Find the rewards saved");
        player.BootToHub();
        player.ExpectEqual(player.Recall("standing"), Standing);
    }
}

internal sealed class CupLossTour : Tour
{
    public override string Summary =>
        "Out in the first round and home again; then the schedule, where rank decides what may be entered.";

    public override Act[] Acts => [new(Play)];

    private static void Play(Player player)
    {
        Saves.WithMonster(stats: Saves.Even(5));
        player.BootToHub();
        player.Step("Lose the first match");
        player.Click("Compete");
        player.Click("GO!");
        player.Click("Skip");
        // PlayMatch returns whether the player won. Stats of 5 and no attacks make the defeat
        // dependable.
        player.Expect(!player.PlayMatch(attacks: false));
        player.Picture("01-podium", after: 2);
        player.SkipUntil("QUARTERFINALIST");
        player.Picture("02-placing");
        // The view itself builds the awaited line, so the tour follows a change in its wording,
        // while the amount stays fixed here.
        player.SkipUntil(TrophyResultsView.PrizeLine(6250));
        player.Picture("03-rewards", after: 3.5f);
        player.SkipUntil("Compete");
        player.WaitForHub();
        player.ExpectEqual((6250, 9999, 0), (RanchManager.Money, MonsterStanding.Ranking, MonsterStanding.Titles));

        EnterScheduledCup(player);
    }

    private static void EnterScheduledCup(Player player)
    {
        player.Step("Be refused a tournament two ranks up, in its own week");
        // Moves the calendar on without playing the weeks. It stops at a DateCount of 5, the week
        // whose tournaments are chosen below.
        while (GameProgress.Instance.DateCount < 5)
        {
            RanchManager.IncrementDateByAWeekWithoutSaving();
        }

        player.Click("Schedule");
        player.Picture("04-schedule");
        player.Click("2nd Week");
        player.Picture("05-week");
        // The rank III entry asks for rank II, so a monster may enter one rank above its own but
        // not two.
        player.Expect(player.Sees("Needs rank II") && !player.CanClick("Enter rank III"));

        player.Step("Enter the beginners' one");
        player.Click("Enter rank I");
        player.WaitForText("Welcome!");
        player.Picture("06-small-cup");
        player.AwaitFight();
        player.ExpectEqual(("Sweetheart Cup", Arenas.AltarArena), (TourneyMenu.Current.Name, ArenaManager.SelectedArena));
    }
}

internal sealed class RoundRobinTour : Tour
{
    public override string Summary =>
        "The hub's developer menu: a test monster, a test trophy, a round robin and the plain results.";

    public override bool DeveloperMode => true;

    public override Act[] Acts => [new(Play)];

    private static void Play(Player player)
    {
        Saves.WithMonster(RaceType.Orvane, stats: Saves.Even(900), allSkills: true);
        player.BootToHub();
        player.Step("Win a round robin's first match, and watch the next three");
        player.Click("Developer");
        player.Picture("01-menu");
        player.Click("Round robin cup");
        player.Expect(player.PlayMatch());
        player.WaitUntil(() => Stage.Find<CPUMatchView>() is not null);
        player.Picture("02-match", after: 0.9f);
        // Waits on the stored result and not on a text, so the table is pictured only once this
        // match has been entered in it.
        player.WaitUntil(() => TourneyGridManager.Field.GetMatchResult(5, 1) is not null);
        player.Picture("02-table", after: 1.6f);
        player.Click("End with plain results");
        player.Picture("03-results");
        player.Expect(player.Sees("1st place") && SummonDrawingManager.HasDrawing(RaceType.Zivivo, 3));
        // The prize and the rank are given although the round robin was ended early, after a
        // single match of the player's own.
        player.ExpectEqual((MonsterRank.D, 10000), (MonsterManager.Current.MonsterRank, RanchManager.Money));
        player.Click("Continue");

        player.Step("Make a test monster and give it a test trophy");
        player.Click("Developer");
        player.Click("New test monster");
        player.WaitForText("#10000");
        player.Click("Developer");
        player.Click("Test trophy");
        player.WaitForText("+10");
        player.WaitForHub();
    }
}
