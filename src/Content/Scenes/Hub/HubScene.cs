/*
 * Assembles the hub from its camera, monster, farmyard and views. The main, training, calendar and
 * results views share one screen, and all but the main one start inactive. Build makes the pieces
 * in the order they depend on one another and passes them on directly: the monster and camera to
 * the boxing, the schedule to the menu, and the main view to the views that return to it.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The hub: the monster in its farmyard, under four views that hand the screen to one another.</summary>
public static class HubScene
{
    /// <summary>
    /// One shot for each state of the hub. Main is also where the camera starts, and Tourney looks
    /// far up, from a height of 6 towards 22.
    /// </summary>
    private static readonly HubShots Shots = new(
        Main: new(new(-1.9f, 1.8f, -5.7f), new(0, 1.05f, 0)),
        Training: new(new(0, 1.5f, -5.4f), new(0, 1.15f, 0)),
        Calendar: new(new(-2.6f, 1.7f, -6), new(2.1f, 1.3f, 0)),
        Tourney: new(new(-1, 6, -5), new(0, 22, 14)),
        Trophy: new(new(1.6f, 1.6f, -6), new(0.7f, 1.05f, 0)));

    public static void Build(SceneObject root)
    {
        var camera = Cameras.Diorama(Shots.Main).Out(out CameraRig rig).With(new TrainingCamera(rig, Shots));
        var monster = Monster(out var container, out var emotions);
        // This also hangs the training on the camera, so it isn't added to the root below.
        var boxing = BoxingSet.Build(monster, camera);
        var schedule = ScheduleScreen.Build();
        var mainView = HubMenu.Build(schedule);
        root.With(
            new SceneObject("Game manager").With(new GameManager(container)),
            // Off to the right, where neither the menu nor the boxing calendar covers it at any shape of window.
            Places.Backdrop(Arenas.Home, stoneAt: new Vector3(3.5f, 0, 11.5f)),
            camera,
            monster,
            Screen("Views",
                mainView,
                HubTrainingPanel.Build(boxing, emotions, mainView).Inactive(),
                HubCalendar.Build(mainView, schedule).Inactive(),
                HubResults.Build(root, monster.Require<MonsterAnimator>()).Inactive(),
                schedule));
    }

    private static SceneObject Monster(out SceneObject container, out MonsterEmotionManager emotions)
    {
        // Turned by 180 to face the camera, which stands at negative z. It starts inactive and is
        // handed to GameManager.
        container = new SceneObject("MonsterContainer").Rotated(0, 180, 0).Inactive();
        var (animator, joy, sulk) =
            (new MonsterAnimator(), ParticlePresets.Stars(Theme.Gold, 18), ParticlePresets.Puff(Theme.SoftInk, 14));
        // Neither burst may go off when the hub appears; the emotion manager gets both.
        joy.PlaysWhenEnabled = sulk.PlaysWhenEnabled = false;
        emotions = new MonsterEmotionManager(animator, joy, sulk);
        // The model hangs under LeapBone and the mood effects beside it, so a leap squashes and
        // tilts the model but leaves the stars and puffs alone.
        return new SceneObject("Monster").With(
            new Animator(BoxingSet.Leaps),
            new GenericRootAnimator(),
            animator,
            new SceneObject(BoxingSet.LeapBone).With(container),
            new SceneObject("Mood").At(0, 1.9f, -0.4f)
                .With(emotions, new SceneObject("Joy").With(joy), new SceneObject("Sulk").With(sulk)));
    }
}
