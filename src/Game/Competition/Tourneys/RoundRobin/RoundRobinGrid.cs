namespace Glyphborn.Game;

/// <summary>
/// The table of a round robin. It plays down the match list, and leaves for the arena at each of the player's matches.
/// </summary>
/// <param name="buildTable">Lays out a field's names and results; it is called again after each match.</param>
public sealed class RoundRobinGrid(
    SceneObject gridContainer,
    Func<TourneyField,
    SceneObject> buildTable,
    CPUMatchManager cpuMatchManager,
    TourneyIntroManager introManager)
    : Component
{
    private const float StartTime = 0.5f;
    private const float BeforePlayerMatchTime = 0.8f;

    private TourneyField _field = null!;

    public void InitializeRoundRobinGrid(TourneyField field)
    {
        _field = field;
        UpdateGrid();
    }

    public void CallNextMatch() => Run(PlayMatches());

    private void UpdateGrid()
    {
        gridContainer.DestroyChildren();
        gridContainer.Add(buildTable(_field));
    }

    private IEnumerator<Wait> PlayMatches()
    {
        var matches = _field.BuildRoundRobinMatchList();
        foreach (var (first, second) in matches.Skip(_field.LastPlayedMatch is { } last ? matches.IndexOf(last) + 1 : 0))
        {
            if (first == 0)
            {
                yield return Wait.Seconds(BeforePlayerMatchTime);
                TourneyGridManager.SetupMatch(second);
                introManager.IntroPlayerBattle();
                yield break;
            }

            _field.LastPlayedMatch = (first, second);
            yield return Wait.For(cpuMatchManager.PlayCPUMatch(
                _field.Players[first], _field.Players[second], firstWon => _field.OnMatchResult(first, second, firstWon)));
            yield return Wait.Seconds(StartTime);
            UpdateGrid();
        }
    }
}
