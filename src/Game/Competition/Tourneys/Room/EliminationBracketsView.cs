namespace Glyphborn.Game;

/// <summary>
/// The bracket of a cup. It shows the results so far, and plays the matches in order until it is the player's turn.
/// </summary>
/// <param name="rounds">The brackets of an eight-entrant cup; a smaller cup leaves the first rounds out.</param>
public sealed class EliminationBracketsView(
    IReadOnlyList<(SceneObject Container, EliminationMonsterBracket[] Brackets)> rounds,
    SceneObject bracketHighlighter,
    TVBattleManager television,
    TourneyIntroManager introManager) : Component
{
    private const float PostMatchAnimationTime = 1.1f;

    private TourneyField _field = null!;
    private List<EliminationMonsterBracket> _brackets = [];

    /// <summary>Fills the plates, but leaves the last result open for <see cref="Resume"/> to show.</summary>
    public void InitializePlayers(TourneyField field)
    {
        _field = field;
        TourneyRoomMonsterModelBuffer.Instance?.LoadMonsters(field.Players.Skip(1));
        var skipped = rounds.Count - field.Info.GetEliminationRounds();
        rounds.Take(skipped).ToList().ForEach(round => round.Container.SetActive(false));
        _brackets = [.. rounds.Skip(skipped).SelectMany(round => round.Brackets)];
        _brackets.ForEach(bracket => bracket.WinnerSlot.ShowOrHide(false));
        foreach (var (index, plate) in _brackets.SelectMany(bracket => new[] { bracket.First, bracket.Second })
            .Take(field.Info.Size).Index())
        {
            plate.LoadMonster(field.Players[index], index);
        }

        // Matches are decided in the order of the list, so the decided ones are at its head.
        var decided = Enumerable.Range(0, field.Info.Size).Sum(field.Victories);
        _brackets.Take(decided - 1).ToList().ForEach(Settle);
        _brackets = [.. _brackets.Skip(decided - 1)];
    }

    public void Resume() => Run(PlayMatches());

    private bool? ResultOf(EliminationMonsterBracket bracket) =>
        _field.GetMatchResult(bracket.First.ContestantIndex, bracket.Second.ContestantIndex);

    private void Settle(EliminationMonsterBracket bracket)
    {
        Advance(bracket);
        bracket.First.GreyOut();
        bracket.Second.GreyOut();
    }

    private void Advance(EliminationMonsterBracket bracket)
    {
        var winner = (ResultOf(bracket) == true ? bracket.First : bracket.Second).ContestantIndex;
        bracket.WinnerSlot.LoadMonster(_field.Players[winner], winner);
    }

    private IEnumerator<Wait> PlayMatches()
    {
        foreach (var bracket in _brackets)
        {
            bracketHighlighter.SetParent(bracket.Animation.Object);
            bracketHighlighter.SiblingIndex = 0;
            bracketHighlighter.SetActive(true);
            var (first, second) = (bracket.First.ContestantIndex, bracket.Second.ContestantIndex);
            if (ResultOf(bracket) is null && first == 0)
            {
                TourneyGridManager.SetupMatch(second);
                bracket.Animation.Restart();
                introManager.IntroPlayerBattle();
                yield break;
            }

            if (ResultOf(bracket) is null)
            {
                var firstWins = Chance.Value <= 0.5f;
                yield return Wait.For(television.PlayBattleCoroutine(_field.Players[first], _field.Players[second], firstWins));
                _field.OnMatchResult(first, second, firstWins);
            }

            // The winner moves on at once; the pair greys once the bracket has had its moment.
            Advance(bracket);
            bracket.Animation.Restart();
            AudioManager.StaticPlaySFX(SFXType.PositiveBeep2);
            After(bracket.Animation.Duration, () => Settle(bracket));
            yield return Wait.Seconds(PostMatchAnimationTime);
        }
    }
}

/// <summary>One match of the bracket: its two plates, the plate that its winner moves to, and the motion that marks it.</summary>
public sealed record EliminationMonsterBracket(
    TourneyMonsterLine First, TourneyMonsterLine Second, TourneyMonsterLine WinnerSlot, UiTween Animation);
