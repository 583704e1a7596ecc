using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The card that shows how the loaded monster is doing: its stats, and how it feels.</summary>
public static class MonsterCard
{
    private const float BarWidth = 160;
    private const float BarHeight = 28;

    public static SceneObject Build() => Column(6, Raised(Theme.Cream, Theme.Corner)).Padded(26, 24).Named("Monster card")
        .With(Heading("", 40).Sized(350, 52).Verbatim().With(new MonsterNameUI()))
        .With(Stats())
        .With(
            Box(0, 18, Plate(350, 4, Theme.Sand)),
            Status(StatusType.Fatigue, Theme.Green, Theme.Red),
            Status(StatusType.Stress, Theme.Green, Theme.Red),
            Status(StatusType.Fear, Theme.Green, Theme.Accent),
            Status(StatusType.Fondness, Theme.Steel, Theme.Pink),
            Obedience(),
            Shape());

    /// <summary>The shape of the loaded monster's strengths at a glance, under its name.</summary>
    public static SceneObject Profile() => Card(
            Heading("", 34).Sized(260, 44).Verbatim().With(new MonsterNameText()),
            StatRadar(250, new MonsterStatRadar().As(out var radar)),
            new EventWhenEnabled(() =>
            {
                // The card is often hidden when the monster is loaded, and then misses the binding.
                if (MonsterManager.LoadedMonster is { } monster)
                {
                    radar.ManualUpdate(monster);
                }
            }))
        .Padded(18, 16).Named("Profile");

    /// <summary>Only the six stats.</summary>
    public static SceneObject Stats() => Column(6, MonsterCreator.AllStatTypes.Select(Stat));

    private static SceneObject Line(Sprite icon, string name, SceneObject gauge) =>
        Row(8, Icon(icon, 40), Text(name, Theme.SmallText).Sized(144, 36).Aligned(Anchor.Left), gauge);

    private static SceneObject Stat(StatType stat) => Line(Icons.Of(stat), stat.ToDescriptionString(), Row(6,
        Bar(BarWidth - 62, 20, ColorPalette.GetColorPerStat(stat)).Out(out UiBar bar),
        Heading("", 28).Sized(56, 38).Aligned(Anchor.Right).Out(out UiLabel value),
        new MonsterStatUI(stat, value, bar)));

    private static SceneObject Status(StatusType status, Color low, Color high) => Line(Icons.Of(status), status.ToString(),
        Gauge(out var bar, out var marker)
            .With(new StatusBar(status, bar) { GoodColor = low, BadColor = high, Threshold = marker }));

    /// <summary>Named by the side of its mark that it is on, which is the key to its two colours.</summary>
    private static SceneObject Obedience()
    {
        var line = Line(Icons.Star, ObedienceStatusBar.Obedient, Gauge(out var bar, out var marker));
        var name = line.GetAllInChildren<UiLabel>().First();
        return line.With(
            new ObedienceStatusBar(bar, name) { GoodColor = Theme.Steel, BadColor = Theme.Gold, Threshold = marker });
    }

    private static SceneObject Shape() => Line(Icons.Of(StatusType.Shape), "Shape", Plate(BarWidth, BarHeight, Theme.Ink).With(
        Group("Fill area", Bar(BarWidth / 2 + 4, BarHeight, Theme.Blue).Pin(Anchor.Right).Out(out UiBar bar))
            .As(out var fillArea),
        Marker(),
        new StatusBar(StatusType.Shape, bar) { CentralizedFillArea = fillArea.Transform }));

    private static SceneObject Gauge(out UiBar bar, out UiRect marker)
    {
        var gauge = Bar(BarWidth, BarHeight, Theme.Green).Out(out bar);
        marker = gauge.Add(Marker()).Rect;
        return gauge;
    }

    private static SceneObject Marker() => Plate(4, BarHeight - 8, Theme.Cream, 2);
}
