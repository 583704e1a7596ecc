/*
 * Switches to the target scene's song, unless it is already current, and then starts the wipe that
 * loads the scene. SetScene only changes the target that the next SwitchScene reads.
 */
namespace Glyphborn.Game;

/// <summary>Leaves for another scene, with a wipe and that scene's song.</summary>
public sealed class SceneSwitcher(Scenes scene = Scenes.RanchScene, float nextSceneSongDelay = 0) : Component
{
    private Scenes _scene = scene;

    public void SetScene(Scenes target) => _scene = target;

    public void SwitchScene()
    {
        MonsterManager.DetachMonsterDependentGUIs();
        if (AudioManager.Instance is { } audio && !audio.IsCurrentSong(_scene))
        {
            audio.CrossFadeInto(_scene, nextSceneSongDelay: nextSceneSongDelay);
        }

        ScreenTransitionManager.Instance.WipeTo(_scene);
    }
}
