/*
 * Shows rewards that are already in the balance and the stats; it pays nothing itself. OnEnabled
 * sets the starting figures and runs ShowView, which runs ShowRewards beside its own timer, then
 * closes the panels and hands over to MainView. SetTourneyStatGains has to be called before the
 * view is enabled, or the gains of the last call, at first zero, are shown.
 */
namespace Glyphborn.Game;

/// <summary>
/// Back at the hub, counts up what a tournament brought, then forgets it. One press hurries it and a second ends it.
/// </summary>
/// <param name="moneyText">Counts up from the balance before the prize to the balance now.</param>
/// <param name="prizeText">Says what the prize was.</param>
/// <param name="trophies">For first and second place.</param>
/// <param name="itemContainer">Shown to a winner only.</param>
public sealed class TrophyResultsView(
    UiTween moneyPanel,
    UiLabel moneyText,
    UiLabel prizeText,
    UiTween statsPanel,
    IReadOnlyList<TrainedStatUI> trainedStats,
    UiTween itemContainer,
    IReadOnlyList<SceneObject> trophies,
    MonsterAnimator monster) : Component
{
    private const float InitialAnimationDelay = 0.8f;
    private const float AnimationDuration = 4.2f;
    private const float PostAnimationDuration = 2.5f;
    private const float MoneyIncreaseDuration = 1.2f;
    private const float BeforeShowItemDuration = 0.2f;
    private const float LeaveDuration = 0.3f;

    private static (StatType Stat, int Value)[] _statGains = [(StatType.Power, 0), (StatType.Life, 0)];

    private bool _skipAnimation;
    private bool _skipAnimation2;

    private static int Place => TourneyMenu.PlayerPlace;

    private static int Prize => TourneyMenu.Current.GetPrizeMoney(Place);

    /// <summary>
    /// Worked backwards from the present balance: with 1500 in hand and a prize of 500, the count
    /// starts at 1000. It holds only while no other money comes or goes.
    /// </summary>
    private static int MoneyBefore => RanchManager.Money - Prize;

    /// <summary>What the line under the counter says of a prize.</summary>
    public static string PrizeLine(int prize) => $"+{prize} prize money";

    public static void SetTourneyStatGains(StatType stat1, int value1, StatType stat2, int value2) =>
        _statGains = [(stat1, value1), (stat2, value2)];

    /// <summary>
    /// The right side is read before either field is written, so the first press gives (true,
    /// false) and the second (true, true).
    /// </summary>
    public void SkipAnimation() => (_skipAnimation, _skipAnimation2) = (true, _skipAnimation);

    protected override void OnEnabled()
    {
        _skipAnimation = _skipAnimation2 = false;
        moneyText.Text = $"{MoneyBefore}";
        prizeText.Text = PrizeLine(Prize);
        foreach (var (line, (stat, gain)) in trainedStats.Zip(_statGains))
        {
            // The stat already includes the gain, so the line starts from the value before it.
            line.Initialize(stat, MonsterManager.Current.StatData.GetStat(stat) - gain);
        }

        // A place that has no trophy yields null here, and nothing is shown.
        trophies.ElementAtOrDefault(Place)?.SetActive(true);
        TrainingCamera.Instance?.ToTrophyInstant();
        ScreenTransitionManagerNew.Instance?.TourneyIconTransition.PlayTransition(
            TourneyClass.Dedevovuv, null, openOrClose: false);
        Run(ShowView());
    }

    private Wait Pause(float seconds) => Waits.SkippableWait(seconds, () => _skipAnimation);

    private IEnumerator<Wait> ShowView()
    {
        yield return Wait.Seconds(InitialAnimationDelay);
        // The end is fixed in advance at 4.2 + 2.5 = 6.7 seconds from here. If a press hurries the
        // rewards, the time saved goes to the final wait, where they can be read.
        var end = Clock.Time + AnimationDuration + PostAnimationDuration;
        var rewards = Run(ShowRewards());
        yield return Pause(AnimationDuration);
        // Releases whatever pauses ShowRewards still has, so the wait for it below is short. It
        // also means that a first press after this point already counts as the second and closes
        // the view.
        _skipAnimation = true;
        yield return rewards;
        yield return Waits.SkippableWait(end - Clock.Time, () => _skipAnimation2);

        List<UiTween> panels = [moneyPanel, statsPanel, itemContainer];
        panels.ForEach(panel => panel.Reverse());
        TrainingCamera.Instance?.ToMain();
        TourneyMenu.LoadedTourneyInfo = null;
        yield return Wait.Seconds(LeaveDuration);

        var mainView = Object.Parent!.GetInChildren<MainView>(includeInactive: true)!;
        mainView.Initialize();
        mainView.Object.SetActive(true);
        panels.ForEach(panel => panel.Object.SetActive(false));
        trophies.ElementAtOrDefault(Place)?.SetActive(false);
        Object.SetActive(false);
    }

    private IEnumerator<Wait> ShowRewards()
    {
        moneyPanel.Object.SetActive(true);
        yield return Pause(moneyPanel.Duration);
        AudioManager.StaticPlaySFX(SFXType.ShopSoldItem);
        // Nothing waits for this count. A press cuts only the pause that follows, and the number
        // still runs on to the full balance.
        Tween(MoneyBefore, RanchManager.Money, MoneyIncreaseDuration, Ease.InOutQuad, money =>
            moneyText.Text = $"{Maths.Round(money)}");
        yield return Pause(MoneyIncreaseDuration);

        statsPanel.Object.SetActive(true);
        yield return Pause(statsPanel.Duration);
        trainedStats.ToList().ForEach(line => line.UpdateStat());
        yield return Pause(TrainedStatUI.FullAnimationTime + BeforeShowItemDuration);

        itemContainer.Object.SetActive(Place == 0);
        (Place <= 1 ? (Action<bool>)monster.Happy : monster.Sad)(false);
    }
}
