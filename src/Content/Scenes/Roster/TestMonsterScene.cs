/*
 * Builds a developer's scene with the loaded monster's room between two plain bedrooms, a stats
 * card and a button that makes a new monster. CreateNewMonsterButton receives the input blocker,
 * the monster's stand and the card's panel, and the stand and the card each carry a tween for the
 * swap.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>For developers: the loaded monster's room, in which test monsters come and go at the press of a button.</summary>
public static class TestMonsterScene
{
    public const string Name = "TestMonsterScene";

    /// <summary>
    /// Shared by the stand's and the card's tweens, so that monster and card take equally long to
    /// leave.
    /// </summary>
    private const float SwapSeconds = 0.4f;

    public static void Build(SceneObject root)
    {
        var room = Bedroom.Build().Require<MonsterRoom>();
        var stand = room.MonsterContainer;
        var home = stand.Transform.LocalPosition;
        // Apply keeps the X and Z of home and drives only the height: 0 puts the stand at Y 0, 0.5
        // at 3.5 and 1 at 7. It does not play on enabling, so the monster stays put until a swap
        // starts it.
        stand.Add(new UiTween(SwapSeconds, Ease.InBack)
        {
            Apply = away => stand.At(home with { Y = away * 7 }),
            PlaysWhenEnabled = false,
        });
        var card = Card(
            Heading("").Sized(320, 56).Verbatim().Out(out UiLabel name),
            Text("").Out(out UiLabel ranking),
            Text("").Out(out UiLabel titles),
            new UiTween(SwapSeconds, Ease.InBack) { To = new UiPose(X: 500), PlaysWhenEnabled = false }.As(out var swap),
            new MainViewMonsterStatsPanel(name, ranking, titles, swap).As(out var panel));
        var blocker = Blocker().Inactive();
        var maker = new CreateNewMonsterButton(blocker, stand, panel);
        // The wipe is added here because the catalog defines this scene directly and not through
        // Enter, which would have added one.
        root.With(
            Wipe.Build(false),
            RosterScene.Viewpoint(),
            Bedroom.Build().At(-Bedroom.Width, 0, 0),
            Bedroom.Build().At(Bedroom.Width, 0, 0),
            room.Object.With(new MonsterRoomDecorator(Decorations.Bed, Decorations.PerRace), new DecorateRoomWhenEnabled(room)),
            Screen("Test monster",
                BackButton(() => ScreenTransitionManager.Instance.WipeTo(Scenes.RanchScene)),
                card.Pin(Anchor.Right, -Theme.Margin),
                Button("New monster", maker.CreateNewMonster, Icons.Refresh).OnEnter().Pin(Anchor.Bottom, 0, Theme.Margin),
                blocker,
                maker));
    }
}
