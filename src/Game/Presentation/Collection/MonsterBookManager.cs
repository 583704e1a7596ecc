namespace Glyphborn.Game;

/// <summary>
/// Turns the monster book from species to species for ever. Two spreads take turns: the one in view, and the one that the
/// next turn brings. The book's left page numbers run 1, 3, 5, 7, and 1 looks like 5 and 3 like 7, so after each turn it
/// jumps back to 3 or 5 and never reaches a cover.
/// </summary>
/// <param name="monsterBookPages">The two spreads; the first is the one in view when the book opens.</param>
public sealed class MonsterBookManager(SoundSource pageTurnSound, MonsterPageConfig[] monsterBookPages, float pageTurnDuration)
    : Component
{
    private const float OpenSeconds = 1;
    private const float RecenterDelay = 0.1f;

    private bool _isOnFirstPage = true;

    public Book Book => field ??= Object.GetInChildren<Book>(includeInactive: true)
        ?? throw new InvalidOperationException("The monster book has no book below it.");

    public MonsterCollectionView? CollectionView => field ??= Stage.Find<MonsterCollectionView>();

    public bool Busy { get; private set; }

    public MonsterPageConfig ActivePage => monsterBookPages[_isOnFirstPage ? 0 : 1];

    public MonsterPageConfig InactivePage => monsterBookPages[_isOnFirstPage ? 1 : 0];

    /// <summary>
    /// Whether the page turns forwards on the way from one species to another. A button says which way it goes; a line
    /// picked from the list turns by the numbers, and the first and last known species join round.
    /// </summary>
    /// <param name="pressedForward">The way of the next or previous button, when one was pressed.</param>
    public static bool TurnsForward(int newId, int previousId, int firstKnownId, int lastKnownId, bool? pressedForward = null)
    {
        if (pressedForward is { } pressed)
        {
            return pressed;
        }

        if (previousId == firstKnownId && newId == lastKnownId)
        {
            return false;
        }

        return newId > previousId || (newId == firstKnownId && previousId == lastKnownId);
    }

    /// <summary>The page that looks the same as the one a turn ended on, and is not next to a cover.</summary>
    public static int Recentered(int leftPage) => leftPage switch
    {
        1 => 5,
        7 => 3,
        _ => leftPage,
    };

    public void LoadActivePageMonster(
        RaceType race, RaceType subRace, SceneObject model, string name, string description, int id) =>
        LoadPageMonster(race, subRace, model, name, description, id, ActivePage);

    /// <summary>Fills the other spread, and turns to it.</summary>
    public void LoadNextPageMonster(
        RaceType race,
        RaceType subRace,
        SceneObject model,
        string name,
        string description,
        int id,
        int currentId,
        bool? pressedForward = null)
    {
        var page = InactivePage;
        page.Object.SetActive(true);
        LoadPageMonster(race, subRace, model, name, description, id, page);
        Busy = true;
        var view = CollectionView;
        var forward = TurnsForward(id, currentId, view?.FirstKnownMonsterId ?? 0, view?.LastKnownMonsterId ?? 0, pressedForward);
        Run(PageTurnCoroutine(forward));
    }

    public void LoadPageMonster(
        RaceType race,
        RaceType subRace,
        SceneObject model,
        string name,
        string description,
        int id,
        MonsterPageConfig page) => page.LoadMonster(race, subRace, model, name, description, id);

    public void TurnPage(bool forward) => Book.TurnToPage(
        Book.CurrentLeftPageNumber + (forward ? 2 : -2), pageTurnDuration, OpenSeconds, OnPageTurnStart, OnPageTurnEnd);

    public IEnumerator<Wait> PageTurnCoroutine(bool forward)
    {
        TurnPage(forward);
        yield return Wait.Frame;
    }

    public IEnumerator<Wait> RecenterPage()
    {
        yield return Wait.Seconds(RecenterDelay);
        Book.SetPageNumber(Recentered(Book.CurrentLeftPageNumber));
        _isOnFirstPage = !_isOnFirstPage;
        InactivePage.Object.SetActive(false);
        Busy = false;
    }

    private void OnPageTurnStart() => pageTurnSound.Play();

    private void OnPageTurnEnd() => Run(RecenterPage());
}
