/*
 * Adds a developer dialog to the hub's main view and returns the tile that opens it. The entries
 * either load a scene, set up a match or cup in static state and then wipe to its scene, or act on
 * the hub itself. The dialog and the roulette's wheel are built along with the tile, while the
 * other entries do their work on a click.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The hub's shortcuts for developers, shown with --dev.</summary>
public static class DeveloperMenu
{
    /// <summary>The tile; the menu itself goes under <paramref name="view"/>.</summary>
    public static SceneObject Opener(SceneObject view)
    {
        var menu = view.Add(Dialog("Developer").Inactive());
        // Every entry closes the menu as well as running its own action.
        SceneObject Entry(string label, Action action) => Button(label, () => menu.SetActive(false), color: Theme.Violet)
            .Sized(440, 90).OnClick(action);

        // RouletteTest runs here and now, and only ActivateRoulette waits for the click. MainView
        // has to be looked up inside its lambda, because HubMenu attaches it to the view after
        // this method has returned.
        menu.Find("Card")!.With(
            Grid(2, 16,
                Entry("More tools", () => Stage.Load(DeveloperScenes.Tools)),
                Entry("Test roulette", RouletteTest(view).ActivateRoulette),
                Entry("Test trophy", () => view.Require<MainView>().TestTrophyReward()),
                Entry("Practice bout", StartPracticeBout),
                Entry("Round robin cup", StartRoundRobin),
                Entry("Test monster room", () => Stage.Load(TestMonsterScene.Name)),
                Entry("New test monster", () => ReplaceMonster(view))),
            Resolutions(),
            CloseButton(() => menu.SetActive(false)));
        return Tile("Developer", Icons.Gear, () => menu.SetActive(true), Theme.Violet);
    }

    private static RandomMinigameTest RouletteTest(SceneObject view)
    {
        var wheel = view.Add(RouletteWheel.Build("Test")).With(Outlined("").Pin(Anchor.Bottom).Out(out UiLabel result));
        return wheel.Add(new RandomMinigameTest(wheel.Require<Roulette>(), success: 0.6f, result));
    }

    private static void StartPracticeBout()
    {
        // The match is described in static settings, which must be in place before the wipe
        // starts.
        GameSettings.ClearCharacters();
        (GameSettings.MatchSource, GameSettings.FightsPerMatch) = (null, 3);
        ScreenTransitionManager.Instance.WipeTo(Scenes.ArenaScene);
    }

    private static SceneObject Resolutions()
    {
        // The setter and the buttons share this array, and a button passes its index, not its
        // share: "50%" calls SetResolution(1).
        float[] shares = [0.25f, 0.5f, 1];
        var setter = new ResolutionSetter(shares, isDynamic: true);
        return Row(16, setter, Text("World resolution"))
            .With(shares.Select(
                (share, i) => Button($"{share * 100}%", () => setter.SetResolution(i), color: Theme.Blue).Sized(190, 80)));
    }

    private static void StartRoundRobin()
    {
        // The with expression changes a copy, so the DummyCup that the calendar's entry panel also
        // reads keeps its type.
        TourneyGridManager.NewTourney(TourneyInfo.DummyCup with { Type = TourneyType.RoundRobin });
        ScreenTransitionManager.Instance.WipeTo(Scenes.TourneyScene);
    }

    private static void ReplaceMonster(SceneObject view)
    {
        // The panel must exist somewhere under the view. GameManager, by contrast, may be missing,
        // and then showing the monster is skipped.
        view.GetInChildren<MainViewMonsterStatsPanel>()!.AnimateUpdate();
        MainViewMonsterStatsPanel.LoadNewMonster();
        GameManager.Instance?.ShowLoadedMonster();
    }
}
