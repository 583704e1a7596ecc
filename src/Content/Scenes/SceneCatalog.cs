/*
 * Registers the game's scenes with the Stage, pairing each name with the method that builds it.
 * Most go through Enter, which puts a wipe under the root before the scene's own content; those
 * defined directly get none from here.
 */
namespace Glyphborn.Content;

/// <summary>Every scene of the game, by the name it is loaded under.</summary>
public static class SceneCatalog
{
    /// <summary>
    /// A scene's name here has to match the one used to load it, so Enter takes the name from the
    /// Scenes value itself.
    /// </summary>
    public static void Install()
    {
        Stage.Define(GameContent.BootScene, TitleScene.Build);
        // The only entry here with a warm-up step, which runs off the main loop.
        Stage.Define(LoadingSceneTransition.AdditiveScene, AdditiveScene.Build, AdditiveScene.WarmUp);
        Stage.Define(TestMonsterScene.Name, TestMonsterScene.Build);
        Enter(Scenes.SummoningScene, SummoningScene.Build);
        Enter(Scenes.GetMonsterScene, AdoptionScene.Build);
        Enter(Scenes.CoachingScene, CoachingScene.Build);
        Enter(Scenes.DeathScene, DeathScene.Build);
        Enter(Scenes.MonsterManagementScene, RosterScene.Build);
        Enter(Scenes.MonsterCollectionScene, CollectionScene.Build);
        // With manualReveal the wipe does not open by itself, so the arena has to uncover itself
        // when it is ready.
        Enter(Scenes.ArenaScene, ArenaScene.Build, manualReveal: true);
        DeveloperScenes.Install();
        Enter(Scenes.Launcher, LauncherScene.Build);
        Enter(Scenes.Lobby, LobbyScene.Build);
        Enter(Scenes.RanchScene, HubScene.Build);
        Enter(Scenes.TourneyScene, TourneyScene.Build);
        Enter(Scenes.TrophyScene, TrophyScene.Build);
        Enter(Scenes.TrainingScene, RanchScreenScene.Build);
        Enter(Scenes.ShopScene, ShopScene.Build);
    }

    /// <summary>Enters a scene, and gives it its wipe.</summary>
    /// <param name="manualReveal">The scene stays covered until it reveals itself.</param>
    public static void Enter(Scenes scene, Action<SceneObject> build, bool manualReveal = false) =>
        Stage.Define(scene.ToString(), root => build(root.With(Wipe.Build(manualReveal))));
}
