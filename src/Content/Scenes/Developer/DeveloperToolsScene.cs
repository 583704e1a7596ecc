/*
 * Lays out the developer tools as four shelves of buttons over a backdrop, with a status line at
 * the bottom. Buttons made by Tool run an action and then report it as done, those made by Report
 * show the text that their function returns, and plain entries lead to other scenes. The cheats,
 * the anti-aliasing setter and the enemy trainer are created once per build and shared by the
 * buttons that use them.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>Cheats, performance switches, the balance tools and the doors to the test scenes.</summary>
internal static class DeveloperToolsScene
{
    public static void Build(SceneObject root)
    {
        // Made before the buttons because Tool and Report capture its label. Each new message
        // replaces the last.
        var status = Outlined("", 30).Sized(1800, 60).Verbatim().Pin(Anchor.Bottom, 0, 20).Out(out UiLabel said);
        // The message is written after the action returns, so an action that throws leaves the
        // previous text standing instead of claiming success.
        SceneObject Tool(string label, Action action) => Entry(label, () =>
        {
            action();
            said.Text = $"Done: {label}";
        });
        // Suits tools that return something to read: the string itself becomes the status, without
        // "Done".
        SceneObject Report(string label, Func<string> write) => Entry(label, () => said.Text = write());

        // The two races are handed over here because the "one species" buttons call instance
        // methods that take just a flag. The other cheats are static and need no instance.
        var cheats = new DebugButtons(RaceType.Zura, RaceType.Lobbit);
        // The four trainer buttons work through this one trainer on the shared enemy pool, so
        // their effects add up: roles drawn first are still there when the enemies are trained or
        // the pool is written.
        var trainer = new EnemyTrainer(EnemyMonsterPool.Instance);
        // Tied to the MSAA parameter, so SetParam(0) and SetParam(4) below change anti-aliasing.
        // The frame-rate buttons go through the static SetTargetFPS instead.
        var antiAliasing = new TargetFPSSetter(PerformanceParameter.MSAA);
        root.With(
            Places.Backdrop(Arenas.ForestArena),
            Cameras.Lens().At(0, 3, -12).Facing(new Vector3(0, 3, 0)),
            new SceneObject("Cheats").With(cheats, antiAliasing),
            Screen("Developer tools",
                BackButton(() => ScreenTransitionManager.Instance.WipeTo(Scenes.RanchScene)),
                status,
                Row(24,
                    Shelf("Progress",
                        Tool("Add 3 monsters", () => DebugButtons.GetDummyMonsters(3)),
                        Tool("Lots of money", DebugButtons.GetLotsOfMoney),
                        Tool("Get drawings", () => DebugButtons.GetAllDrawings(true)),
                        Tool("Lose drawings", () => DebugButtons.GetAllDrawings(false)),
                        Tool("Know all species", () => DebugButtons.DiscoverAllSpecies(true)),
                        Tool("Forget all species", () => DebugButtons.DiscoverAllSpecies(false)),
                        Tool("Know one species", () => cheats.DiscoverSpecificSpecies(true)),
                        Tool("Forget one species", () => cheats.DiscoverSpecificSpecies(false)),
                        Tool("Erase save", DebugButtons.EraseSave)),
                    Shelf("Display",
                        Toggle("Lock to 30").Out(out UiToggle lockToggle).With(new FPSLimitToggle(lockToggle)),
                        Tool("60 frames", () => TargetFPSSetter.SetTargetFPS(60)),
                        Tool("120 frames", () => TargetFPSSetter.SetTargetFPS(120)),
                        Tool("MSAA off", () => antiAliasing.SetParam(0)),
                        Tool("MSAA 4", () => antiAliasing.SetParam(4)),
                        Tool("Toggle fog", DebugButtons.ToggleFog)),
                    Shelf("Balance",
                        Report("Balance report", MonsterAnalyser.WriteFullReport),
                        Report("Battle log", new BattleSimulatorManager(CameraData).LogBattleBetweenDefaultMonsters),
                        Tool("Draw enemy roles", trainer.RandomizeTrainings),
                        Tool("Draw enemy skills", trainer.RandomizeSkills),
                        Tool("Train enemies", trainer.TrainAllEnemies),
                        Report("Write enemy pool", trainer.WritePool)),
                    Shelf("Scenes",
                        Entry("Scripted battle", () => Stage.Load(DeveloperScenes.ScriptedBattle)),
                        Entry("Asset packs", () => Stage.Load(DeveloperScenes.AssetPacks)),
                        Entry("Rendering test", () => Stage.Load(DeveloperScenes.Rendering)),
                        Entry("Engine showcase", () => Stage.Load(EngineShowcase.Name)),
                        Entry("Effects gallery", () => Stage.Load(EffectsGalleryScene.Name)),
                        Entry("Launch sign-in", () => Stage.Load(DeveloperScenes.LaunchSignIn))))
                .Aligned(Anchor.Top).At(0, -50, 0)));
    }

    /// <summary>
    /// Passed to the battle simulator as its source of camera data. It builds a whole monster from
    /// its template to read the data from the container inside, searching inactive children as
    /// well. The race's template must have such a container, or the call fails on null.
    /// </summary>
    private static IReadOnlyList<AnimationCameraData> CameraData(RaceType race) =>
        MonsterTemplates.Build(race).GetInChildren<AnimationCameraDataContainer>(includeInactive: true)!.AnimationCameraDatas;

    /// <summary>
    /// Gives the buttons one size and colour, so that they line up in their columns on the shelves.
    /// </summary>
    private static SceneObject Entry(string label, Action action) => Button(label, action, color: Theme.Violet).Sized(380, 74);

    private static SceneObject Shelf(string title, params SceneObject[] entries) =>
        Card(Box(0, 6), Column(8, entries)).Padded(28, 30).Titled(title);
}
