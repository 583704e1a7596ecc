/*
 * Builds the announcements of a match: the opening call, the time-up card and the four result
 * banners. Fight and TimeUp return inactive objects for the caller to place, while AddResults puts
 * its own screen on the root and returns the component that runs it. Starburst and SkipSheet are
 * shared parts, also used by ArenaIntro, and come back active.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The big words of a match.</summary>
internal static class ArenaBanners
{
    public static SceneObject Fight() => Starburst("FIGHT!", Theme.Red, 150).At(0, 190, 0).PopsIn(0.25f).Inactive();

    public static SceneObject TimeUp()
    {
        static SceneObject Side(out UiLabel name, out UiLabel health) => Column(0,
            Heading("", 36).Verbatim().Sized(280, 48).Out(out name),
            Row(10, Icon(Icons.Heart, 52), Heading("", 52).Out(out health)));

        // The card's arguments are evaluated before With, so the four labels are already set when
        // TimeUpScreen receives them.
        return Card(Box(1, 8), Row(40, Side(out var leftName, out var left), Side(out var rightName, out var right)))
            .Titled("Time up!", Theme.Red, Icons.Clock).At(0, 180, 0).PopsIn()
            .With(new TimeUpScreen(leftName, left, rightName, right, timeBeforeTimeUp: 1.8f)).Inactive();
    }

    public static BattleResultContainer AddResults(SceneObject root, UiGroup hud)
    {
        var banners = new ResultBanners(
            FightWon: Result(Ribbon("Fight won!", Theme.Green, Icons.Star).Scaled(1.5f), 230),
            FightLost: Result(Ribbon("Fight lost", Theme.Violet, Icons.Drop).Scaled(1.5f), 230),
            Victory: Result(Starburst("VICTORY!", Theme.Accent, 140), 290),
            Defeat: Result(Outlined("Defeat...", 140, Theme.Steel).Sways(new UiPose(Turn: 3), 1.6f), 290));
        var skip = SkipSheet("Continue").Inactive();
        var results = new BattleResultContainer(banners, skip, hud);
        // The sheet goes into the container's constructor, so its click can be wired only once the
        // container exists.
        skip.OnClick(results.SkipAnimation);
        root.Add(Screen("Results", 10, results, banners.FightWon, banners.FightLost, banners.Victory, banners.Defeat, skip));
        return results;
    }

    /// <summary>A button that the whole screen answers for.</summary>
    public static SceneObject SkipSheet(string label) => Group(label,
            new UiButton(),
            new UiPanel(Color.Clear),
            Chip(Icons.Forward, label, Theme.Blue).Pin(Anchor.Bottom, 0, 50).FadesIn(delay: 0.5f))
        .OnEnter().OnEscape();

    /// <summary>
    /// The stretch follows the text's length: "VS" gives 0.5 + 2 * 0.16 = 0.82 and "VICTORY!" gives
    /// 1.78. The words stay outside the scaled box and keep their shape.
    /// </summary>
    public static SceneObject Starburst(string text, Color color, float size) => Box(0, 0,
        Box(0, 0, Icon(Icons.Burst, size * 3, Theme.Gold).Spins(12), Icon(Icons.Burst, size * 2.5f, color).Spins(-12))
            .Scaled(0.5f + text.Length * 0.16f, 0.85f, 1),
        Outlined(text, size).Rotated(0, 0, 4));

    /// <summary>
    /// The outer box takes the height and the pop, leaving the banner's own scale or sway
    /// untouched.
    /// </summary>
    private static SceneObject Result(SceneObject banner, float height) =>
        Box(0, 0, banner).At(0, height, 0).PopsIn(0.4f).Inactive();
}
