/*
 * Lays out the hub's main view and wires its buttons. Train and Compete ask MainView to change
 * views within the hub, while the other destinations wipe to another scene through GoTo, and
 * Schedule just switches its own screen on. Build gathers four parts with their slides and hands
 * the slides to MainView. The small builders pass labels, bars and tweens out through out
 * parameters, so that the scripts that fill them can be made beside them.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The hub's main menu: the monster's card on the left, this week's choices on the right, other places below.</summary>
public static class HubMenu
{
    /// <summary>
    /// Sets the inner widths too: 390 for a row, 326 for a stat's bar and 420 for the name plate.
    /// </summary>
    private const float CardWidth = 470;

    /// <summary>
    /// In order of age. The first is also the lamp's colour before MonsterAgeUI takes over.
    /// </summary>
    private static readonly Color[] AgeStages = [Theme.Green, Theme.Gold, Theme.Accent, Theme.Red];

    public static SceneObject Build(SceneObject schedule)
    {
        var view = Group("Main view");
        // MainView is made last, since it needs the slides of the finished parts, so the buttons
        // look it up when clicked.
        MainView Menu() => view.Require<MainView>();

        var choices = Column(22,
            Choice("Train", "Spar for strength", Icons.Glove, Theme.Accent, () => Menu().ToTrainingView()),
            Choice("Compete", "This week's cup", Icons.Trophy, Theme.Violet, () => Menu().ToCalendarView()),
            Choice(RanchScreenScene.Title, "Drills, rest and food", Icons.Home, Theme.Green, () => GoTo(Scenes.TrainingScene)));
        // Outside developer mode the last item is null and Opener isn't called, so no dialog or
        // roulette is added to the view.
        var places = Row(18,
            Tile("Shop", Icons.Shop, () => GoTo(Scenes.ShopScene)),
            Tile("Monsters", Icons.Egg, () => GoTo(Scenes.MonsterManagementScene)),
            Tile("Collection", Icons.Book, () => GoTo(Scenes.MonsterCollectionScene)),
            Tile("Schedule", Icons.Calendar, () => schedule.SetActive(true)),
            Tile("Online", Icons.Globe, () => GoTo(Scenes.Launcher)),
            LaunchOptions.DeveloperMode ? DeveloperMenu.Opener(view) : null);
        SceneObject[] parts =
        [
            MonsterCard().Pin(Anchor.TopLeft, Theme.Margin, -Theme.Margin - 44).SlidesIn(-640, 0),
            TopBar(view).Pin(Anchor.TopRight, -Theme.Margin, -Theme.Margin).SlidesIn(0, 200),
            choices.Pin(Anchor.Right, -Theme.Margin, 30).SlidesIn(640, 0),
            places.Pin(Anchor.Bottom, 0, Theme.Margin).SlidesIn(0, -260),
        ];
        // Takes the tween that SlidesIn put on each part, so a part without one can't be added
        // here.
        var slides = Array.ConvertAll(parts, part => part.Require<UiTween>());
        var blocker = Blocker().Inactive();
        // Arguments are evaluated from left to right, so the notice must come before the
        // DeathWatcher that uses it.
        return view.With(parts)
            .With(blocker, Overlays.Notice(appearDelay: 2.4f).Out(out NotificationWindow notice), DeathWatcher(notice),
                new MainView(slides, blocker, transitionDuration: 0.3f));
    }

    /// <summary>Warns of old age, and after the last week, leads to the farewell as the menu comes back.</summary>
    public static SceneObject DeathWatcher(NotificationWindow notice) => new SceneObject("Death watcher").With(
        new SceneSwitcher(Scenes.DeathScene, nextSceneSongDelay: 1), new DeathWatcherUI(transitionDelay: 1.6f, notice));

    private static void GoTo(Scenes scene) => ScreenTransitionManager.Instance.WipeTo(scene);

    /// <summary>
    /// The icon ends at 26 + 104 = 130, and both lines of text start at 146, one above the middle
    /// and one below.
    /// </summary>
    private static SceneObject Choice(string label, string hint, Sprite icon, Color color, Action onClick) =>
        Pressable(label, 480, 150, onClick,
            Raised(color, 40),
            Icon(icon, 104).Pin(Anchor.Left, 26, 4),
            Outlined(label, 50).Pin(Anchor.Left, 146, 26),
            Outlined(hint, 24).Pin(Anchor.Left, 146, -28));

    /// <summary>
    /// The balance is read afresh each time the chip is enabled, so coming back to this view shows
    /// the current sum.
    /// </summary>
    private static SceneObject TopBar(SceneObject view) => Row(18,
        Row(14, Raised(Theme.Cream, 40, side: 0), Icon(Icons.Calendar, 58), Text("", 26).With(new CurrentDateUI())).Sized(0, 92)
            .Padded(26, 0),
        Chip(Icons.Money, "").Sized(0, 92).Out(out UiLabel money)
            .With(new EventWhenEnabled(() => money.Text = $"{RanchManager.Money}")),
        Radio(),
        OptionsPanel.Opener(view));

    /// <summary>
    /// The station label is made first because the radio writes to it. The radio then supplies the
    /// button's click action and is placed inside the button, so it is switched on and off with it.
    /// </summary>
    private static SceneObject Radio()
    {
        var badge = Box(44, 44, Raised(Theme.Cream, 22, side: 0), Heading("", 24).Out(out UiLabel station))
            .Pin(Anchor.BottomRight, 8, -8);
        var radio = AudioRig.Radio(station);
        return IconButton("Radio", Icons.Music, radio.Require<RadioButton>().SwitchSelectedSong, Theme.Pink).With(badge, radio);
    }

    /// <summary>
    /// The Column round a single Card keeps two tweens apart. Build puts the entrance slide on the
    /// Column, while swap belongs to the Card and moves it 640 to the left when the stats panel
    /// plays it. On one object, Build's search for a UiTween could pick the wrong one. The facts
    /// come before the scripts because those use their out variables.
    /// </summary>
    private static SceneObject MonsterCard() => Column(0, Card(
            Box(CardWidth - 80, 8),
            Row(14,
                Fact(Icons.Crown, "Rank", out var rank).With(new MonsterRankUI(rank)),
                Fact(Icons.Disc, "Age", out var age).As(out var ageFact)),
            Row(14, Standing("Ranch's world rank", out var ranking), Standing("Ranch's cups won", out var titles)),
            Column(8, MonsterCreator.AllStatTypes.Select(StatLine)),
            Box(CardWidth - 50, 96, Raised(Theme.Teal, 26),
                    Outlined("", 46).Stretch(24, 6, 24, 14).Verbatim().Out(out UiLabel name))
                .Pin(Anchor.Top, 0, 50),
            new UiTween(0.3f, Ease.InBack) { To = new UiPose(X: -640), PlaysWhenEnabled = false }.As(out var swap),
            new MonsterAgeUI(age, AgeLamp(ageFact), AgeStages),
            new MainViewMonsterStatsPanel(name, ranking, titles, swap)));

    /// <summary>
    /// Finds the icon by the name "Icon" inside the Age fact, so the fact must keep a child of that
    /// name.
    /// </summary>
    private static UiImage AgeLamp(SceneObject fact)
    {
        var lamp = fact.Find("Icon")!.Scaled(0.7f).Require<UiImage>();
        lamp.Color = AgeStages[0];
        return lamp;
    }

    /// <summary>
    /// Two wells and the gap of 14 fill a row exactly: 188 + 14 + 188 = 390, which is CardWidth -
    /// 80. Standing uses the same size to line up below.
    /// </summary>
    private static SceneObject Fact(Sprite icon, string caption, out UiLabel value) => Well(188, 84,
        Icon(icon, 56).Pin(Anchor.Left, 14),
        Text(caption, 22, Theme.SoftInk).At(34, 22, 0),
        Heading("", 36).At(34, -12, 0).Out(out value));

    /// <summary>
    /// A figure that the ranch holds over all its monsters, not the monster's own, so its caption says whose it is, and what
    /// the number after "#" counts.
    /// </summary>
    private static SceneObject Standing(string caption, out UiLabel value) => Well(188, 84,
        Text(caption, 20, Theme.SoftInk).Pin(Anchor.Top, 0, -9),
        Heading("", 30).Pin(Anchor.Bottom, 0, 8).Out(out value));

    /// <summary>
    /// The bar is 64 shorter than the line, which leaves the icon's 52 and a gap of 12 to its left.
    /// </summary>
    private static SceneObject StatLine(StatType stat) => Box(CardWidth - 80, 62,
        Icon(Icons.Of(stat), 52).Pin(Anchor.Left),
        Text(stat.ToDescriptionString(), 26).Pin(Anchor.TopLeft, 66),
        Heading("", 30).Pin(Anchor.TopRight, -2, 2).Out(out UiLabel value),
        Bar(CardWidth - 144, 22, ColorPalette.GetColorPerStat(stat)).Pin(Anchor.BottomRight, 0, 2).Out(out UiBar bar),
        new MonsterStatUI(stat, value, bar));
}
