/*
 * Drives the monster collection scene frame by frame: the list of species, the book whose pages
 * turn, and the way in and out. Tests that need the view put monsters into Saves, then call Open,
 * which loads the scene and waits out the opening, and then press buttons or lines on the view it
 * returns. A page turn takes time, so the book is looked at after a single step, while it turns,
 * and again after TurnSeconds, when it rests.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class CollectionTests : EngineFixture
{
    private const float OpeningSeconds = 3;
    private const float TurnSeconds = 1.5f;

    /// <summary>
    /// xUnit makes a new instance per test, so the content is installed before a test loads its
    /// scene.
    /// </summary>
    public CollectionTests()
    {
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
    }

    /// <summary>
    /// With no button pressed the ids decide: 1 to 4 is forward, and 9 to 1 is forward too, as it
    /// wraps from last to first. A pressed button overrules them. This matters with only two
    /// species, 1 and 10, where the step from 1 to 10 is both the next one and a wrap backwards.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1, 9, null, true)]
    [InlineData(1, 4, 1, 9, null, false)]
    [InlineData(1, 9, 1, 9, null, true)]
    [InlineData(9, 1, 1, 9, null, false)]
    [InlineData(4, 1, 1, 9, true, true)]
    [InlineData(1, 9, 1, 9, true, true)]
    [InlineData(9, 1, 1, 9, false, false)]
    [InlineData(10, 1, 1, 10, true, true)]
    [InlineData(1, 10, 1, 10, true, true)]
    [InlineData(1, 10, 1, 10, false, false)]
    [InlineData(10, 1, 1, 10, false, false)]
    [InlineData(10, 1, 1, 10, null, false)]
    public void ThePageTurnsTheWayTheButtonPointsAndOtherwiseByNumber(
        int newId, int previousId, int first, int last, bool? pressedForward, bool forward) =>
        Assert.Equal(forward, MonsterBookManager.TurnsForward(newId, previousId, first, last, pressedForward));

    [Fact]
    public void WithTwoSpeciesEachButtonTurnsItsOwnWayAndTheBookStaysAwayFromItsCovers()
    {
        Saves.WithMonster(RaceType.Orvane, RaceType.Zura, "Grin");
        Saves.WithMonster(RaceType.Lobbit, name: "Volley");
        var view = Open();
        var book = view.Book!.Book;
        Assert.Equal((1, 10), (view.FirstKnownMonsterId, view.LastKnownMonsterId));
        foreach (var previous in (bool[])[false, false, false, true, true, false, true, true, true])
        {
            // Both are read before the press, because SelectNext changes the selection and the
            // turn changes the page.
            var (page, from) = (book.CurrentLeftPageNumber, view.Selected!.Id);
            view.SelectNext(previous);
            Step();
            Assert.Equal(previous ? page - 2 : page + 2, book.TurningTo);
            Assert.True(view.Book.Busy);
            StepSeconds(TurnSeconds);
            Assert.False(view.Book.Busy);
            // A turn onward from 5 heads for 7, yet the book has to rest on 3 or 5, so it is put
            // back on one of these once the turn is over.
            Assert.Contains(book.CurrentLeftPageNumber, (int[])[3, 5]);
            Assert.Equal(from == 1 ? 10 : 1, view.Selected.Id);
        }
    }

    [Fact]
    public void OneSpeciesStaysPutAndLinesWhileTurningOrUnknownDoNothing()
    {
        Saves.WithMonster(RaceType.Zura);
        var view = Open();
        var book = view.Book!.Book;
        view.SelectNext(selectPrevious: false);
        view.SelectNext(selectPrevious: true);
        Step();
        Assert.Null(book.TurningTo);
        Assert.Equal(MonsterBookManager.Recentered(MonsterBook.FirstLeftPage), book.CurrentLeftPageNumber);

        view.Lines.First(line => !line.Discovered).OnClick();
        view.Selected!.OnClick();
        Step();
        Assert.False(view.Book.Busy);
    }

    [Fact]
    public void TheListNumbersEverySpeciesPureOnesFirstAndCountsOnlyThoseItShows()
    {
        Saves.WithMonster(RaceType.Lobbit, RaceType.Zorav);
        MonsterCollectionManager.DiscoverSpecies(RaceType.Vudava, RaceType.Zura);
        var view = Open();
        Assert.Equal(MonsterCollectionManager.GetAllExistingSpecies().Values.Sum(species => species.Count), view.MonsterCount);
        Assert.Equal(Enumerable.Range(0, view.MonsterCount), view.Lines.Select(line => line.Id));
        Assert.All(view.Lines.GroupBy(line => line.Race), race => Assert.Equal(race.Key, race.First().SubRace));
        // Two species are known by now, but the one with the Zorav sub-race is not in the list, so
        // it adds nothing to the count.
        Assert.Equal("Found: 1/17", DiscoveredSpeciesLabel.Count());
        Assert.Equal(["Cadejo"], view.Lines.Where(line => line.Discovered).Select(Name));
        Assert.All(view.Lines.Where(line => !line.Discovered), line => Assert.Equal("???", Name(line)));
    }

    [Fact]
    public void TheBookOpensBeforeTheScreenShowsAndShutsOnTheWayOut()
    {
        Saves.WithMonster();
        Stage.Load(nameof(Scenes.MonsterCollectionScene));
        Step(2);
        var transitions = Stage.Find<MonsterCollectionEnterExitTransitions>()!;
        var book = Stage.Find<Book>()!;
        // The label is still switched off at this point, so the search has to include inactive
        // objects.
        var screen = Stage.Find<DiscoveredSpeciesLabel>(includeInactive: true)!.Object;
        Assert.Equal(BookState.ClosedFront, book.State);
        Assert.False(screen.IsActive);

        StepSeconds(OpeningSeconds);
        Assert.Equal(BookState.OpenMiddle, book.State);
        Assert.True(screen.IsActive);

        // A second request while the first is under way must not disturb the exit.
        transitions.ExitScene();
        transitions.ExitScene();
        Step();
        Assert.Equal(BookState.ClosedFront, book.State);
        Assert.False(screen.IsActive);
        StepSeconds(OpeningSeconds);
        Assert.Equal(nameof(Scenes.RanchScene), Stage.ActiveScene);
    }

    [Fact]
    public void EveryPageHasADoodleAndTheTablesOwnWords()
    {
        var all = MonsterCreator.AllRacesEvenNotIncluded
            .SelectMany(race => FusionManager.GetRaceAvailableFusions(race, true).Select(subRace => (race, subRace))).ToHashSet();
        Assert.Equal(33, all.Count);
        // Set equality works both ways: a species without a doodle fails, and so does a doodle for
        // a pair that does not exist.
        Assert.True(all.SetEquals(Doodles.Species));
        Assert.All(all, pair => Assert.NotEqual("", SpeciesNotes.Of(pair.race, pair.subRace)));

        // The table's own words come first; a note only fills a gap.
        Assert.Equal(
            "Its permanent smile masks an extremely evil intent. It is said to provoke hallucinations on those that get too close.",
            SpeciesNotes.Of(RaceType.Orvane, RaceType.Zura));
        Assert.All(
            all.Where(pair => FusionManager.GetFusionData(pair.race, pair.subRace)!.Description != ""),
            pair => Assert.Equal(FusionManager.GetFusionData(pair.race, pair.subRace)!.Description, SpeciesNotes.Of(pair.race, pair.subRace)));
    }

    /// <summary>
    /// Skips the label with the line's number by its leading digit. The length check comes first
    /// because Text[0] would throw on an empty label.
    /// </summary>
    private static string Name(MonsterCollectionLineButton line) =>
        line.Object.GetAllInChildren<UiLabel>().First(label => label.Text.Length > 0 && !char.IsDigit(label.Text[0])).Text;

    private static MonsterCollectionView Open()
    {
        Stage.Load(nameof(Scenes.MonsterCollectionScene));
        StepSeconds(OpeningSeconds);
        return Stage.Find<MonsterCollectionView>()!;
    }
}
