/*
 * Registers the developer scenes with Stage by name and builds the three that have no class of
 * their own: rendering, scripted battle and launch sign-in. Install has to run before one of these
 * names is loaded. Stage then calls the matching builder with an empty root to fill. The names are
 * public so that buttons elsewhere can lead here, and BackToTools gives the way back.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The test scenes that the developer tools lead to.</summary>
public static class DeveloperScenes
{
    public const string Tools = "DeveloperToolsScene";
    public const string AssetPacks = "AssetPacksScene";
    public const string Rendering = "RenderingTestScene";
    public const string ScriptedBattle = "ScriptedBattleScene";
    public const string LaunchSignIn = "LaunchSignInScene";

    public static void Install()
    {
        Stage.Define(Tools, root => DeveloperToolsScene.Build(root.With(Wipe.Build())));
        Stage.Define(AssetPacks, AssetPacksScene.Build);
        Stage.Define(Rendering, BuildRendering);
        Stage.Define(ScriptedBattle, BuildScriptedBattle);
        Stage.Define(LaunchSignIn, BuildLaunchSignIn);
        Stage.Define(EngineShowcase.Name, EngineShowcase.Build);
        Stage.Define(EffectsGalleryScene.Name, EffectsGalleryScene.Build);
    }

    internal static SceneObject BackToTools() => BackButton(() => Stage.Load(Tools));

    private static void BuildRendering(SceneObject root)
    {
        // The same material instance goes to the ground's mesh and to CurveTest, so what the test
        // changes on it shows on the ground.
        var curved = new Material(Shader.Curved);
        var posts = new MeshBuilder();
        // Lays 21 tiles across X, from -30 to 30, in 20 rows along Z, from -3 to 54. Tile 22, for
        // example, lands at x -27, z 0. Colouring by i % 2 gives a chequerboard only because a row
        // has an odd number of tiles; with 20 or 22 it would turn into stripes.
        foreach (var i in Enumerable.Range(0, 21 * 20))
        {
            posts.At(i % 21 * 3 - 30, -0.5f, i / 21 * 3 - 3).Box(2.8f, 0.5f, 2.8f, i % 2 == 0 ? Theme.Teal : Theme.Cream);
        }

        // The emitters are wrapped in inactive objects below, so none plays until it is activated.
        ParticleEmitter[] effects =
        [
            ParticlePresets.Confetti(), ParticlePresets.Fire(Theme.Accent), ParticlePresets.Stars(Theme.Gold),
            ParticlePresets.Twinkle(Theme.Pink), ParticlePresets.Sparks(Theme.Blue), ParticlePresets.Shockwave(Theme.Violet),
        ];
        root.With(
            Cameras.Lens(50).At(0, 5, -10).Facing(new Vector3(0, 1, 4)),
            new SceneObject("Curved ground").With(new MeshVisual(posts.Build(), curved), new CurveTest(curved), new LimitFPS(60)),
            new SceneObject("Particles").At(0, 2, 0).With(new ParticleTester(startTime: 0.5f, displayTime: 2))
                .With(effects.Select(effect => new SceneObject("Effect").With(effect).Inactive())),
            Screen("Rendering test",
                BackToTools(),
                Outlined("", 40).Pin(Anchor.TopRight, -Theme.Margin, -Theme.Margin).With(new DisplayTesselationSupport())));
    }

    private static void BuildScriptedBattle(SceneObject root)
    {
        // Makes a fighter of a single race, used for all three race slots, with the same 200 in
        // all six stats, so neither side has an edge in numbers.
        static EnemyMonsterInfo Actor(string name, RaceType race)
        {
            var info = new EnemyMonsterInfo { Name = name, Race = race, SubRace = race, SubSubRace = race };
            info.SetStats(new StatData(200, 200, 200, 200, 200, 200));
            return info;
        }

        // The fixed course of the fight, in order: the left fighter steps up and misses, the right
        // one hits and backs off, and the left one ends with a critical hit.
        BattleAction[] actions =
        [
            new(BattleActionType.WalkForward, BattleActionUser.Left, 1),
            new(BattleActionType.Wait, BattleActionUser.Left, 1),
            new(BattleActionType.UseMove, BattleActionUser.Left, 1, Hit: false),
            new(BattleActionType.UseMove, BattleActionUser.Right, 0, Hit: true),
            new(BattleActionType.WalkBackwards, BattleActionUser.Right, 1),
            new(BattleActionType.Wait, BattleActionUser.Right, 2),
            new(BattleActionType.UseMove, BattleActionUser.Left, 2, Hit: true, Critical: true),
        ];
        // Cleared before the arena is built, so that a source left over from an earlier match
        // isn't carried into this fight.
        GameSettings.MatchSource = null;
        root.With(Wipe.Build(manualReveal: true),
            new BattleScript(Actor("Lefty", RaceType.Vudava), Actor("Righty", RaceType.Orvane), actions));
        ArenaScene.Build(root, levers: false);
        // Under the left health bar, over the stands, where they hide neither fighter.
        root.Add(Screen("Effect switches", 20, Grid(2, 12,
                Button("Back", () => Stage.Load(Tools), color: Theme.Blue).Sized(330, 60),
                EffectSwitch<DepthOfField>("Depth of field"),
                EffectSwitch<ColorGrade>("Colour grade"),
                EffectSwitch<Bloom>("PluginPP"))
            .Pin(Anchor.TopLeft, 180, -180)));
    }

    /// <summary>
    /// The type argument picks the effect that the button works on, and the name is just the front
    /// of its caption, as in "Bloom: ".
    /// </summary>
    private static SceneObject EffectSwitch<TEffect>(string name)
        where TEffect : Component =>
            Button(name, color: Theme.Violet).Sized(330, 60).With(new PostProcessingTestButton<TEffect>($"{name}: "));

    private static void BuildLaunchSignIn(SceneObject root)
    {
        // The notice is needed twice: as part of the scene, and by the initializer, which is given
        // it along with a timeout of 8. It is therefore made first and kept in a variable.
        var failed = AccountPanels.Notice("Sign-in failed", "The service did not answer in time. You can play all the same.");
        TitleScene.Build(root);
        root.With(Wipe.Build(), failed, new GamesServiceInitializer(failed, timeout: 8, musicFadeOut: 0.5f));
    }
}
