/*
 * Opens the monster book on three different saves and checks its count, its list and the turning
 * of its pages. Each act prepares the discovered species first and then calls OpenBook, which
 * boots the game, goes from the hub to the book and waits until it can be used. After a button,
 * key or list line starts a turn, WaitForTurn holds the act until the book is at rest, and only
 * then is the selected species compared. TurningForward is the exception, as it is asked while the
 * leaf may still be moving.
 */
using Glyphborn.Game;

namespace Glyphborn.Playtest;

internal sealed class BookTour : Tour
{
    public override string Summary => "The monster book with no species found, with two, and with all; its pages turn both ways.";

    public override Act[] Acts => [new(NoneFound, "none"), new(TwoFound, "two"), new(AllFound, "all")];

    private static void NoneFound(Player player)
    {
        player.Step("An empty book");
        var monster = Saves.WithMonster();
        // Making a monster also marks its species as found, so it has to be forgotten again for
        // the count to be 0. The save must follow, before OpenBook boots the game.
        MonsterCollectionManager.DiscoverSpecies(monster.Race, monster.SubRace, forgetSpecies: true);
        GameProgress.Instance.SaveLocally();
        var view = OpenBook(player, "none-opening");
        player.WaitForText("Found: 0/17");
        player.Expect(view.Lines.All(line => !line.Discovered) && !view.Highlighter.IsActive, "only unknown species");
        player.Expect(
            Stage.FindAll<UiLabel>().Exists(label => label.Text == "An empty book" && label.Object.IsActive),
            "the book to say that it is empty");
        player.Picture("none");
        player.Expect(!player.CanClick("Next") && !player.CanClick("Previous"), "no page to turn to");
        player.Press(Key.Right);
        player.Wait(0.1f);
        // The short wait gives a turn time to begin, so that a book at rest here means the key was
        // ignored.
        player.Expect(!view.Book!.Busy && view.Book.Book.TurningTo is null, "the arrow key to turn nothing either");

        player.Step("Back to the ranch");
        player.Press(Key.Escape);
        player.WaitForHub();
    }

    private static void TwoFound(Player player)
    {
        player.Step("Two species, and the page turns the way the button points");
        Saves.WithMonster(RaceType.Orvane, RaceType.Zura, "Grin");
        Saves.WithMonster(RaceType.Lobbit, name: "Volley");
        var view = OpenBook(player, "two-opening");
        player.WaitForText("Found: 2/17");
        player.Expect(player.Sees("Cheshire") && player.Sees("???"), "a name among the unknown");
        player.Picture("two");
        // With two species found, Next and Previous both lead to the other one, so the name alone
        // can't show which button was obeyed. That is why the direction of the leaf is checked as
        // well.
        foreach (var (button, forward, shown) in (ReadOnlySpan<(string, bool, string)>)
                 [("Next", true, "Volleen"), ("Next", true, "Cheshire"), ("Previous", false, "Volleen"), ("Previous", false, "Cheshire")])
        {
            // Must be read before the click, since TurningForward compares the turn with the page
            // the book was on.
            var page = view.Book!.Book.CurrentLeftPageNumber;
            player.Click(button);
            player.Wait(0.25f);
            player.ExpectEqual(forward, TurningForward(view, page));
            player.Picture($"two-{button.ToLowerInvariant()}-turning", after: 0);
            WaitForTurn(player, view);
            player.ExpectEqual(shown, FusionManager.GetFusionData(view.Selected!.Race, view.Selected.SubRace)!.DisplayName);
        }

        player.Step("Poke the monster on the page");
        player.Click("Monster");
        player.Picture("two-poked", after: 0.2f);
    }

    private static void AllFound(Player player)
    {
        player.Step("Every species found");
        Saves.WithMonster();
        foreach (var race in MonsterCreator.AllRacesEvenNotIncluded)
        {
            // Unavailable fusions are discovered too, and the count expected below is still 17 of
            // 17.
            foreach (var subRace in FusionManager.GetRaceAvailableFusions(race, includeRacesThatArentAvailable: true))
            {
                MonsterCollectionManager.DiscoverSpecies(race, subRace);
            }
        }

        GameProgress.Instance.SaveLocally();
        var view = OpenBook(player, "all-opening");
        player.WaitForText("Found: 17/17");
        player.Picture("all");

        player.Step("Leaf forwards through the book, and round past the last");
        // One turn for each monster in the book, so the last press goes from the last species
        // round to the first, as the check after the loop expects.
        for (var i = 1; i <= view.MonsterCount; i++)
        {
            player.Press(Key.Right);
            WaitForTurn(player, view);
            if (i is 2 or 3 or 9)
            {
                player.Picture($"all-page-{i}", after: 0.1f);
            }

            // The book shows all species on the same few pages in its middle: after each turn the
            // left page is 3 or 5, however far the reader has leafed.
            player.Expect(view.Book!.Book.CurrentLeftPageNumber is 3 or 5, "the book never to come near a cover");
        }

        player.ExpectEqual(view.FirstKnownMonsterId, view.Selected!.Id);

        player.Step("Back past the first, from the list, and from the bottom of the list");
        // The loop ended on the first species, so one step back has to wrap round to the last.
        player.Click("Previous");
        WaitForTurn(player, view);
        player.ExpectEqual(view.LastKnownMonsterId, view.Selected!.Id);
        player.Picture("all-last");
        player.Click(view.Lines[12].Object);
        WaitForTurn(player, view);
        // Holds as long as a line's index in the list equals the Id of its monster.
        player.ExpectEqual(12, view.Selected!.Id);
        player.Picture("all-picked");

        player.Step("Close the book");
        player.Click("Ranch");
        player.Picture("all-closing", after: 0.5f);
        player.WaitForHub();
    }

    /// <summary>
    /// Returns the view only once "Ranch" can be clicked and a further half second has gone by, so
    /// callers can press keys and buttons at once. The picture is taken earlier, while the book is
    /// opening.
    /// </summary>
    private static MonsterCollectionView OpenBook(Player player, string picture)
    {
        player.BootToHub();
        player.Click("Collection");
        var view = player.WaitFor<MonsterCollectionView>();
        player.Picture(picture, after: 1.2f);
        player.WaitUntil(() => player.CanClick("Ranch"));
        player.Wait(0.5f);
        return view;
    }

    /// <summary>Whether the leaf now turning is on its way from the right page to the left.</summary>
    private static bool TurningForward(MonsterCollectionView view, int pageBefore)
    {
        var book = view.Book!.Book;
        // During a turn the target page tells the direction; if the turn is already over, the
        // current page does. From page 3, a target of 5 is forwards; from page 5, a target of 3 is
        // backwards.
        return book.TurningTo is { } target ? target > pageBefore : book.CurrentLeftPageNumber > pageBefore;
    }

    /// <summary>
    /// Needed between two turns, and before reading the selection or the left page as the outcome
    /// of a turn.
    /// </summary>
    private static void WaitForTurn(Player player, MonsterCollectionView view) =>
        player.WaitUntil(() => !view.Book!.Busy);
}
