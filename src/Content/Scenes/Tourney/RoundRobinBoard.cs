/*
 * Builds the two views of a round robin: the board played on and the results dialog. The board
 * starts with an empty table box and an empty match list, and passes Table and MatchPanel on as
 * functions, so that the grid and the match manager can make the contents when they have the data.
 * Both reuse the bracket's name plates.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The table of a round robin with its latest computer matches, and the plain results panel.</summary>
public static class RoundRobinBoard
{
    private const float Cell = 68;
    /// <summary>
    /// Serves as the height of a panel, the height of the masked well and the spacing given to the
    /// manager, so one match fills the well exactly.
    /// </summary>
    private const float MatchSpacing = 124;

    /// <summary>Take its <see cref="RoundRobinGrid"/>.</summary>
    public static SceneObject Build(TourneyIntroManager intro)
    {
        var (table, list) = (Box(880, 680), Box(1, 1).Named("Matches"));
        var matches = new CPUMatchManager(list.Rect, MatchPanel, MatchSpacing);
        var note = Text("The other entrants' matches are played here.", 30, Theme.SoftInk).Pin(Anchor.Centre);
        return Card(
            table, Well(880, MatchSpacing, new UiMask(), note, list), matches, new RoundRobinGrid(table, Table, matches, intro));
    }

    /// <summary>Switched off; take its <see cref="TourneyResultsScreen"/>.</summary>
    public static SceneObject Results() => Dialog("Results",
            Heading("", 64).Out(out UiLabel place),
            Row(12, Icon(Icons.Money), Heading("").Out(out UiLabel money)),
            Row(12, Icon(Icons.Star).Inactive().Out(out UiImage icon), Text("").Out(out UiLabel item)),
            Button("Continue").OnEnter().OnEscape().With(new ReturnToRanchButton().As(out var home)).OnClick(home.ReturnToRanch))
        .With(new TourneyResultsScreen(place, money, icon, item)).Inactive();

    private static SceneObject Table(TourneyField field)
    {
        // Eight entrants need 280 + 8 * 74 = 872 of the box's 880 in width, so a larger field
        // would not fit without smaller cells.
        var entrants = Enumerable.Range(0, field.Info.Size).ToList();
        var heads = entrants.Select(column => Box(Cell, Cell, Heading($"{column + 1}", 32)));
        // The empty corner of 280 equals the number, the gap and the plate in each row below (34 +
        // 6 + 240), which keeps the headings over their columns.
        return Column(6, Row(6, Box(280, Cell)).With(heads)).With(entrants.Select(row =>
        {
            var plate = BracketBoard.NamePlate(240).Out(out TourneyMonsterLine line);
            line.LoadMonster(field.Players[row], row);
            return Row(6, Heading($"{row + 1}", 32).Sized(34, Cell), plate)
                .With(entrants.Select(column => Mark(field, row, column)));
        }));
    }

    /// <summary>
    /// The diagonal is filled in, as no entrant meets itself. Each pairing is asked for twice, as
    /// (2, 5) and (5, 2), so a match marks two cells. A null result leaves the well empty.
    /// </summary>
    private static SceneObject Mark(TourneyField field, int row, int column) => row == column
        ? Plate(Cell, Cell, Theme.SoftInk)
        : Well(Cell, Cell, field.GetMatchResult(row, column) switch
        {
            true => Icon(Icons.Check, 52, Theme.Green),
            false => Icon(Icons.Close, 46, Theme.Red),
            null => null,
        });

    // Each panel slides in over the one before, and the first over the note that waits for it.
    private static CPUMatchView MatchPanel()
    {
        var panel = Box(880, MatchSpacing, new UiPanel(Theme.Sand) { BlocksPointer = false }).With(Row(30,
            Column(6,
                BracketBoard.NamePlate(340).Out(out TourneyMonsterLine first),
                Bar(340, 26, Theme.Green).Out(out UiBar firstHealth)),
            Icon(Icons.Swords),
            Column(6,
                BracketBoard.NamePlate(340).Out(out TourneyMonsterLine second),
                Bar(340, 26, Theme.Green).Out(out UiBar secondHealth))));
        // Added last, since it takes the plates and health bars that the layout has just filled
        // in.
        return panel.Add(new CPUMatchView(first, second, firstHealth, secondHealth));
    }
}
