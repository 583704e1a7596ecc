namespace Glyphborn.Game;

/// <summary>
/// Decides a round robin's computer matches by one exchange of blows, and shows each on a panel in a sliding list.
/// </summary>
public sealed class CPUMatchManager(UiRect matchList, Func<CPUMatchView> panelTemplate, float spacingBetweenMatches) : Component
{
    private const float MatchSlideTime = 0.3f;
    private const float MatchDuration = 1.5f;
    private const float AfterBattleDelay = 0.5f;
    private const float LastBreath = 0.05f;
    private const int MostHaste = 3;

    /// <summary>Negative when the guard outweighs the blow.</summary>
    public static int PlayerLifeLost(StatData victim, StatData attacker)
    {
        var blow = Chance.Range(0.5f, 2) * MathF.Sqrt(Math.Max(attacker.Power, attacker.Intelligence) * attacker.Skill);
        return (int)(blow - MathF.Sqrt(Chance.Range(0, 0.5f) * victim.Defense * victim.Speed));
    }

    /// <summary>The share of life that each keeps, and how many times faster than usual the match is shown.</summary>
    public static (float First, float Second, int Haste) Outcome(int firstLife, int firstLost, int secondLife, int secondLost)
    {
        var (first, second) =
            (Math.Max(0f, firstLife - firstLost) / firstLife, Math.Max(0f, secondLife - secondLost) / secondLife);
        var (firstRatio, secondRatio) = (firstLost / firstLife, secondLost / secondLife);
        var isEvenKnockout = first == 0 && second == 0 && firstRatio == secondRatio;
        return (isEvenKnockout ? LastBreath : first, second, Math.Clamp(Math.Max(firstRatio, secondRatio), 1, MostHaste));
    }

    /// <param name="report">Told whether the first won, which it does at any tie.</param>
    public IEnumerator<Wait> PlayCPUMatch(MonsterStats p1, MonsterStats p2, Action<bool> report)
    {
        yield return Wait.Until(() => !ScreenTransitionManager.Instance.IsBusy, 0.1f);
        var view = panelTemplate();
        view.LoadPlayersData(p1, p2);
        matchList.Object.Add(view.Object.At(0, -spacingBetweenMatches * (matchList.Object.Children.Count + 1), 0));
        var slid = matchList.Position + new Vector2(0, spacingBetweenMatches);
        yield return Tween(matchList.Position, slid, MatchSlideTime, Ease.InQuad, position => matchList.Position = position);

        var (a, b) = (p1.StatData, p2.StatData);
        var (first, second, haste) = Outcome(a.Life, PlayerLifeLost(a, b), b.Life, PlayerLifeLost(b, a));
        yield return view.PlayMatchResult(MatchDuration / haste, first, second);
        yield return Wait.Seconds(AfterBattleDelay);
        report(first >= second);
    }
}

/// <summary>The panel of one computer match: two names, and two health bars that drain.</summary>
public sealed class CPUMatchView(
    TourneyMonsterLine p1Line, TourneyMonsterLine p2Line, UiBar p1HealthBar, UiBar p2HealthBar) : Component
{
    public void LoadPlayersData(MonsterStats p1, MonsterStats p2)
    {
        p1Line.LoadMonster(p1);
        p2Line.LoadMonster(p2);
    }

    public Routine PlayMatchResult(float time, float p1RemainingLifeFraction, float p2RemainingLifeFraction) =>
        Tween(0f, 1f, time, Ease.Linear,
        t => (p1HealthBar.Value, p2HealthBar.Value) =
            (float.Lerp(1, p1RemainingLifeFraction, t), float.Lerp(1, p2RemainingLifeFraction, t)));
}
