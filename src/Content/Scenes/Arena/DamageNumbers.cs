/*
 * Builds the panel that shows a hit's damage or a miss. ArenaScene calls Panel twice, for ordinary
 * and for self-inflicted damage, which differ in colour, text size and whether a critical hit sets
 * off the whole arena. DamagePanel receives the pieces through a DamageView and starts with both
 * outcomes hidden.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The number that bursts out beside a monster that is hit.</summary>
internal static class DamageNumbers
{
    private const int SparkCount = 14;

    private static readonly DamagePlacement Placement =
        new(new(0.14f, 0.48f), new(0.86f, 0.7f), ScreenTopOffset: 0.24f, Scale: new(0.12f, 0.4f));

    public static SceneObject Panel(bool isSelfDamage)
    {
        var normal = Group(
            "Normal", Sparks(Color.White, 190), Icon(Icons.Burst, 270, isSelfDamage ? Theme.Violet : Theme.Accent).Spins(9));
        // The null leaves CriticalFlash.Binding out for self damage, so such a critical hit does
        // not start the speed lines and health bar glows.
        var critical = Group("Critical",
            Sparks(Theme.Gold, 280),
            Icon(Icons.Burst, 400).With(new CriticalAnimationLines(Theme.Gold, Color.White, 0.09f)),
            Icon(Icons.Burst, 320, Theme.Red).Spins(4),
            Outlined("CRITICAL!", 58, Theme.Gold).At(0, 128, 0).Rotated(0, 0, 6),
            isSelfDamage ? null : CriticalFlash.Binding());
        // Holds both bursts, with the number and the withering row after them so that they lie on
        // top. DamageAnimationConfig gets the two bursts separately.
        var hit = Group("Hit",
            normal,
            critical,
            Outlined("", isSelfDamage ? 90 : 120).Out(out UiLabel damage),
            Row(2, Icon(Icons.Bolt, 54), Outlined("", 50, Theme.Gold).Out(out UiLabel withering)).At(0, -112, 0));
        // A sibling of the hit group, not a child, so it can appear while that group is hidden.
        var miss = Outlined("Miss", 96, Theme.Steel).Rotated(0, 0, -6);
        var view = new DamageView(hit, damage, withering, new DamageAnimationConfig(normal, critical), miss);
        return Box(400, 400, hit.PopsIn(0.2f).Inactive(), miss.PopsIn(0.2f).Inactive())
            .With(new DamagePanel(view, Placement, isSelfDamage)).Named(isSelfDamage ? "SelfDamage" : "Damage");
    }

    /// <summary>
    /// The 14 sparks are made up front as children of the group that carries DamageSparks; reach is
    /// 190 for a normal hit and 280 for a critical one.
    /// </summary>
    private static SceneObject Sparks(Color color, float reach) =>
        Group("Sparks", new DamageSparks(conversionRate: 0.6f, minRate: 8, reach))
        .With(Enumerable.Range(0, SparkCount).Select(_ => Icon(Icons.Sparkle, 64, color)));
}
