using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The hub's view of a tournament's rewards, with the trophy standing beside the monster.</summary>
public static class HubResults
{
    /// <param name="yard">Where the trophies are put.</param>
    public static SceneObject Build(SceneObject yard, MonsterAnimator monster)
    {
        SceneObject[] trophies = [Prize(Trophies.Gold), Prize(Trophies.Silver)];
        yard.With(trophies);
        var view = Group("Results view");
        // The counter runs from the balance before the cup to the balance now; the line under it says what the cup paid.
        var money = Card(
                Box(0, 4),
                Row(16, Icon(Icons.Money, 84), Heading("", 76).Sized(320, 96).Out(out UiLabel counter)),
                Heading("", 34, Theme.Green).Out(out UiLabel prize))
            .Titled("Your money", Theme.Accent).Pin(Anchor.Right, -110, 250).SlidesIn(800, 0).Inactive();
        var stats = Card(Box(0, 4), HubTrainingPanel.StatLine(), HubTrainingPanel.StatLine())
            .Titled("Experience").Pin(Anchor.Right, -110, -70).SlidesIn(800, 0).Inactive();
        var title = Ribbon("A new title!", Theme.Violet, Icons.Crown).Pin(Anchor.Right, -160, -310).PopsIn().Inactive();
        var results = new TrophyResultsView(
            money.Require<UiTween>(),
            counter,
            prize,
            stats.Require<UiTween>(),
            stats.GetAllInChildren<TrainedStatUI>(includeInactive: true),
            title.Require<UiTween>(),
            trophies,
            monster);
        return view.With(money, stats, title, SkipCatcher(results.SkipAnimation), results);
    }

    private static SceneObject Prize(Scenery trophy) => trophy.Build("Trophy").At(-1.7f, 0, -0.2f).Scaled(1.15f).Inactive()
        .With(new SceneObject("Glints").At(0, 0.9f, 0).With(ParticlePresets.Twinkle(Color.White, 0.6f, 6)));
}
