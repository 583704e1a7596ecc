/*
 * Checks a cup from start to finish: how opponents are drawn, how match results are counted, what
 * a finished cup pays, and when the calendar lets the player enter. The constructor puts a monster
 * with even stats into the save, and Enter starts a cup around it and returns the field, where
 * that monster is entrant 0. Tests then report results to the field and read the outcome from
 * static managers, preferences and the reloaded save. The draw tests replace the shared enemy pool
 * and put it back before they assert.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class TourneyTests : EngineFixture
{
    /// <summary>
    /// Every stat starts at 100, so a stat that a reward has changed shows up as any value other
    /// than 100.
    /// </summary>
    private readonly MonsterStats _player;

    public TourneyTests() => _player = Saves.WithMonster(stats: Saves.Even(100));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    public void TheDrawGivesAFullFieldOfLobbitsHoweverFewThereAre(int lobbits)
    {
        // The pool is shared static state. It is put back before the assertions, so a failing one
        // cannot leave the test's entries to later tests.
        var pool = EnemyMonsterPool.Instance;
        var entries = Enumerable.Range(0, lobbits).Select(i => Entry($"Known {i}", RaceType.Lobbit)).ToList();
        // The Zura is there to be passed over: with one Lobbit in the pool the draw must make up
        // six more rather than take the stranger.
        EnemyMonsterPool.Instance = new([lobbits == 0 ? [] : [.. entries, Entry("Stranger", RaceType.Zura)]]);
        var drawn = ContestantDraw.GetEnemyContestants(MonsterRank.F, 8, ["No such group"]);
        EnemyMonsterPool.Instance = pool;

        // A field of 8 counts the player, so 7 opponents are drawn.
        Assert.Equal(7, drawn.Distinct().Count());
        Assert.All(drawn, enemy => Assert.Equal(RaceType.Lobbit, enemy.Race));
        // An opponent without a "Known" name was made up by the draw, and must still come with two
        // different skills.
        Assert.All(drawn.Where(enemy => !enemy.Name.StartsWith("Known")), twin =>
            Assert.Equal(2, twin.MonsterSkills.Distinct().Count()));
        Assert.Equal(lobbits >= 8, drawn.TrueForAll(enemy => enemy.Name.StartsWith("Known")));
    }

    // A rank of eight Lobbits, and a group of its own with a Zura and one Lobbit or eight. A group too small to make up a field
    // alone gives way to the whole rank, whatever its races.
    [Theory]
    [InlineData(false, 1, 9, false)]
    [InlineData(true, 1, 10, true)]
    [InlineData(true, 8, 8, false)]
    public void SpecialGroupsJoinTheDrawOrMakeItUpButOnlyLobbitsTakePart(bool groupOnly, int members, int candidates, bool stranger)
    {
        // The expected counts follow from the pool. Row one adds one guest Lobbit to the rank's 8,
        // giving 9. In row two the group has 2 entries, too few for 7 opponents, so all 10 entries
        // can be drawn, the Zura included. In row three the group's 8 Lobbits fill the field
        // alone.
        var pool = EnemyMonsterPool.Instance;
        var rank = Enumerable.Range(0, 8).Select(i => Entry($"Known {i}", RaceType.Lobbit)).ToList();
        var group = Enumerable.Range(0, members).Select(i => Entry($"Guest {i}", RaceType.Lobbit, "Guests"))
            .Append(Entry("Stranger", RaceType.Zura, "Guests")).ToList();
        EnemyMonsterPool.Instance = new([[.. rank, .. group]]);
        // The draw is random, so names are gathered over 200 draws of 7. That makes it practically
        // certain that every possible candidate turns up at least once.
        var names = Enumerable.Range(0, 200)
            .SelectMany(_ => ContestantDraw.GetEnemyContestants(MonsterRank.F, 8, ["Guests", "Nobody"], groupOnly))
            .Select(enemy => enemy.Name).ToHashSet();
        EnemyMonsterPool.Instance = pool;

        Assert.Equal(candidates, names.Count);
        Assert.Equal(stranger, names.Contains("Stranger"));
        Assert.Equal(groupOnly && members == 8, names.All(name => name.StartsWith("Guest")));
        Assert.Contains("Guest 0", names);
    }

    [Fact]
    public void ResultsGoToTheEntrantWhateverTheNamesAndStrangersAreIgnored()
    {
        var field = Enter(size: 4);
        // With the same name on every entrant, a result credited by name would land on the wrong
        // one.
        field.Players.ForEach(entrant => entrant.SetName("Twin"));

        // The opponent here shares the name but is not in the field, so even a result that
        // involves the player must leave no trace.
        field.OnMatchResult(_player, Saves.Monster(RaceType.Lobbit, name: "Twin"), leftWon: false);
        Assert.False(field.HasResults);

        // The left side, entrant 3, lost, so the win belongs to entrant 2, at index 2 of the
        // victories.
        field.OnMatchResult(field.Players[3], field.Players[2], leftWon: false);
        Assert.Equal([0, 0, 1, 0], Enumerable.Range(0, 4).Select(field.Victories));
        Assert.False(field.IsTourneyOverForPlayer);
    }

    /// <summary>
    /// The rows fit a prize of 10000 × (size − place) / size, so second of 8 gets 8750 and second
    /// of 2 gets 5000. Fatigue is 37 plus 4 for each lost match, and stress is 3 for each lost
    /// match.
    /// </summary>
    [Theory]
    [InlineData(8, 3, 0, 10000, 37, 0)]
    [InlineData(8, 2, 1, 8750, 41, 3)]
    [InlineData(8, 1, 2, 7500, 45, 6)]
    [InlineData(8, 0, 3, 6250, 49, 9)]
    [InlineData(4, 2, 0, 10000, 37, 0)]
    [InlineData(2, 1, 0, 10000, 37, 0)]
    [InlineData(2, 0, 1, 5000, 41, 3)]
    public void ACupIsRewardedByPlaceAndOnlyOnce(int size, int wins, int place, int money, int fatigue, int stress)
    {
        var field = Enter(size);
        // The player is entrant 0 and meets entrants 1, 2, 3 in turn, winning the first matches
        // and losing the rest. The field itself decides when the player is done.
        for (var match = 0; !field.IsTourneyOverForPlayer; match++)
        {
            field.OnMatchResult(0, match + 1, firstWon: match < wins);
        }

        // The second call must change nothing: a repeated reward would show in the money, the week
        // count and the titles below.
        TourneyGridManager.LoadTourneyResults();
        TourneyGridManager.LoadTourneyResults();

        // Reading the progress afresh proves that the reward was saved, not just held in memory.
        var saved = GameProgress.Initialize();
        var stats = saved.GetMonster(_player.Slot)!.StatData;
        Assert.Equal((place, money, 1), (TourneyMenu.PlayerPlace, saved.Money, saved.DateCount));
        Assert.Equal((fatigue, stress), (stats.Fatigue, stats.Stress));
        // The bounds meet at both ends: a cup winner has exactly two changed stats and a player
        // without a win has none. In between, up to two may change.
        Assert.InRange(stats.GetStats().Count(entry => entry.Value != 100), place == 0 ? 2 : 0, wins == 0 ? 0 : 2);
        // The ranking starts at 9999 and each win lowers it by 5 to 9, so three wins leave it
        // between 9972 and 9984.
        Assert.InRange(MonsterStanding.Ranking, 9999 - 9 * wins, 9999 - 5 * wins);
        Assert.Equal((place == 0, place == 0, place == 1),
            (field.IsPlayerOnPodium, TrophyView.FirstPlace == _player, TrophyView.SecondPlace == _player));
        Assert.Equal(place == 0 ? 1 : 0, MonsterStanding.Titles);
    }

    /// <summary>A ranking or a count of titles that no play writes (below first, below none) reads as the nearest that play can.</summary>
    [Theory]
    [InlineData(42, 3, 42, 3)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(0, -1, 1, 0)]
    [InlineData(-7, int.MinValue, 1, 0)]
    public void AStoredStandingReadsOnlyAsPlayCouldLeaveIt(int ranking, int titles, int shownRanking, int shownTitles)
    {
        // Writing the preferences directly gets past the game's own code, which is how values that
        // play cannot produce reach the getters.
        Preferences.Set("MonsterRanking", ranking);
        Preferences.Set("MonsterTitles", titles);
        Assert.Equal((shownRanking, shownTitles), (MonsterStanding.Ranking, MonsterStanding.Titles));
    }

    [Theory]
    [InlineData(MonsterRank.F, 0, 0, true)]
    [InlineData(MonsterRank.C, 0, 0, true)]
    [InlineData(MonsterRank.B, 0, 0, false)]
    [InlineData(MonsterRank.F, 1, 0, false)]
    [InlineData(MonsterRank.F, 0, 1, false)]
    public void EntryNeedsThisWeekAndAtMostOneRankUp(MonsterRank rank, int month, int week, bool mayEnter)
    {
        // From rank D, C is one step up and allowed, B is two steps up and refused, and the lower
        // F is open. Month 0 and week 0 are the date of a new game.
        _player.SetMonsterRank(MonsterRank.D);

        Assert.Equal(mayEnter, TourneyMenu.CanEnterTourney(rank, month, week));
    }

    [Fact]
    public void TheScheduleHasEveryRankSomethingForABeginnerEachMonthAndOnlyPrizesThatArePaid()
    {
        // A year is 48 weeks, 12 months of 4, so week 47 is asked for as month 11, week 3.
        var entries = Enumerable.Range(0, 48).SelectMany(week => ScheduleTable.Schedule.GetWeekTournaments(week / 4, week % 4))
            .ToList();

        Assert.Equal(Enum.GetValues<MonsterRank>(), entries.Select(entry => entry.Info.Rank).Distinct().Order());
        Assert.Equal(12, entries.Where(entry => entry.Info.Rank == MonsterRank.F).DistinctBy(entry => entry.Month).Count());
        // A rank may have no more than one cup in the same week.
        Assert.Distinct(entries.Select(entry => (entry.Month, entry.Week, entry.Info.Rank)));
        Assert.All(entries, entry =>
            Assert.True(entry.Info is { Size: 2 or 4 or 8, ItemPrize: ItemType.None, DrawingNumberOfLines: 0 }));
    }

    [Fact]
    public void TheCupThatCompeteEntersStandsInTheScheduleInEveryWeekAndOnlyThisWeekCanBeEntered()
    {
        GameContent.Install();
        Stage.Keep(Overlays.Build());
        Stage.Keep(MonsterTemplates.Builder());
        // Moving on one week puts a past week before the current one, so the loop below covers
        // past, present and future weeks.
        RanchManager.IncrementDateByAWeekWithoutSaving();
        Stage.Load(nameof(Scenes.RanchScene));
        StepSeconds(3);
        var view = Stage.Find<TourneyCalendarView>(includeInactive: true)!;
        view.Object.SetActive(true);
        Step(2);
        foreach (var week in Enumerable.Range(0, Utils.WeeksPerMonth))
        {
            view.OpenWeekPanel(week);
            StepSeconds(0.5f);
            var cup = UiQuery.FindControl("Enter the weekly cup");
            // RanchManager.Week counts from 1 and the panels from 0. The button must be there in
            // every week but can be pressed in the current one alone.
            Assert.Equal((true, week == RanchManager.Week - 1), (cup is not null, cup?.CanBePressed));
            Assert.Contains(UiQuery.Texts(), text => text.Text == ScheduleTable.WeeklyCupTitle);
            Assert.Contains(UiQuery.Texts(), text => text.Text == $"{TourneyInfo.DummyCup.Prize}");
        }

        // The loop ended on the month's last week, so the current week has to be opened again
        // before the click.
        view.OpenWeekPanel(RanchManager.Week - 1);
        Step(2);
        UiQuery.FindControl("Enter the weekly cup")!.Control.Click();
        Assert.Equal(TourneyInfo.DummyCup, TourneyMenu.Current);
    }

    [Fact]
    public void ARoundRobinPairsEveryoneOnce()
    {
        var matches = Enter(size: 8).BuildRoundRobinMatchList();

        Assert.Equal([(0, 1), (4, 2), (5, 1), (6, 7)], matches.Take(4));
        // Eight entrants make 8 × 7 / 2 = 28 pairs. Setting one bit per entrant gives (4, 2) and
        // (2, 4) the same key, so a rematch with the sides swapped would count as a duplicate.
        Assert.Equal((28, 28), (matches.Count, matches.DistinctBy(pair => (1 << pair.First) | (1 << pair.Second)).Count()));
    }

    /// <summary>
    /// Losing 25 of 100 leaves 0.75, and a negative loss of 10 leaves 1.1, so the share is not
    /// capped at full life. Losing 199 of 100 leaves 0 rather than a negative share.
    /// </summary>
    [Theory]
    [InlineData(25, -10, 0.75f, 1.1f, 1)]
    [InlineData(150, 199, 0.05f, 0, 1)]
    [InlineData(900, 100, 0, 0, 3)]
    public void AComputerMatchLeavesEachSideItsShareOfLife(int firstLost, int secondLost, float first, float second, int haste) =>
        Assert.Equal((first, second, haste), CPUMatchManager.Outcome(100, firstLost, 100, secondLost));

    private static EnemyMonsterInfoConfig Entry(string name, RaceType race, string? group = null) =>
        new(new EnemyMonsterInfo { Name = name, Race = race }) { Group = group };

    /// <summary>
    /// NewTourney has to run first, because the contestants are built on the field that it leaves
    /// in TourneyGridManager. The size is set on a copy of the weekly cup, which itself stays as it
    /// is.
    /// </summary>
    private TourneyField Enter(int size)
    {
        TourneyGridManager.NewTourney(TourneyInfo.DummyCup with { Size = size });
        TourneyGridManager.Field.BuildContestants(_player);
        return TourneyGridManager.Field;
    }
}
