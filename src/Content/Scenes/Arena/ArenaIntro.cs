/*
 * Builds the opening of a match: stat cards sliding in between dark bars, then a versus sign with
 * a skip button. Add hands the groups, the tutorial and the HUD's fade to an IntroScreen, and
 * BattleIntroPlayer runs them with the given pacing and sway. Whether skipping is offered is
 * decided once, during the build, from Online.InRoom.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The two fighters' cards and the versus sign, between letterbox bars.</summary>
internal static class ArenaIntro
{
    /// <param name="marks">The "You" tab of the left card, then the right one's.</param>
    public static BattleIntroPlayer Add(
        SceneObject root, UiGroup hud, IntroPacing pacing, BoundedRotate sway, out (SceneObject Left, SceneObject Right) marks)
    {
        var cards = Group("Cards",
            Letterbox(Anchor.TopLeft, Anchor.TopRight, 1),
            Letterbox(Anchor.BottomLeft, Anchor.BottomRight, -1),
            StatsCard(Anchor.Left, 1, Theme.Blue, out var leftMark).Out(out BattleStatsCard left),
            StatsCard(Anchor.Right, -1, Theme.Red, out var rightMark).Out(out BattleStatsCard right));
        // Handed out because ArenaScene joins these to the HUD's marks of the same side.
        marks = (leftMark, rightMark);
        var skip = ArenaBanners.SkipSheet("Skip");
        // The skip sheet belongs to the versus group, so it cannot be used while that group is
        // inactive.
        var versus = Group("Versus", ArenaBanners.Starburst("VS", Theme.Red, 120).At(0, 290, 0).PopsIn(), skip);
        // Cards and versus go in inactive, for the player to show. The tutorial is added to the
        // root here, outside the Intro screen.
        var screen = new IntroScreen(root.Add(ArenaHelp.Tutorial()), cards.Inactive(), left, right, versus.Inactive(), hud);
        var intro = new BattleIntroPlayer(screen, pacing, sway);
        // Wired late, because the player needs the screen, and the screen already contains the
        // sheet.
        skip.OnClick(intro.SkipIntro);

        // Another player would be left behind.
        skip.SetActive(!Online.InRoom);
        root.Add(Screen("Intro", 5, intro, cards, versus));
        return intro;
    }

    /// <summary>
    /// outwards is 1 for the top bar and -1 for the bottom one, so the same numbers push each bar
    /// 30 past its own edge and slide it in from further out. The width of 0 leaves the span to the
    /// two anchors.
    /// </summary>
    private static SceneObject Letterbox(Vector2 from, Vector2 to, int outwards) =>
        Plate(0, 130, Theme.Night, 0).Between(from, to).At(0, outwards * 30, 0).SlidesIn(0, outwards * 130);

    /// <param name="mark">A tab on the card's top edge, at its inner corner, clear of the ping.</param>
    private static SceneObject StatsCard(Vector2 side, int inwards, Color color, out SceneObject mark) => Card(
            Badges.Monster(color).Out(out MonsterBadge badge),
            StatRadar(300, new MonsterStatRadar(isManuallyControlled: true)),
            Grid(2, 10, MonsterCreator.AllStatTypes.Select(StatLine)),
            OwnMarks.Badge().Pin(inwards > 0 ? Anchor.TopRight : Anchor.TopLeft, -inwards * 30, 25).As(out mark))
        .With(new BattleStatsCard(badge)).Pin(side, inwards * Theme.Margin).SlidesIn(-inwards * 560, 0);

    /// <summary>
    /// The value stays blank until BattleStatBar, which receives the label and the stat, fills it.
    /// </summary>
    private static SceneObject StatLine(StatType stat) => Well(180, 56,
        Icon(Icons.Of(stat), 42).Pin(Anchor.Left, 12),
        Heading("", 34).Pin(Anchor.Right, -18).Out(out UiLabel value),
        new BattleStatBar(stat, value));
}
