/*
 * Replaces the stand's monster on each enable: the first child is destroyed at once, and a new
 * model is built under the stand a frame later.
 */
namespace Glyphborn.Game;

/// <summary>A stand that shows a new monster of a random species each time it is enabled.</summary>
public sealed class SpawnRandomMonster(bool muteMonsterSounds = false) : Component
{
    protected override void OnEnabled()
    {
        if (Object.Children is [var shown, ..])
        {
            shown.Destroy();
        }

        After(Wait.Frame, Spawn);
    }

    private void Spawn()
    {
        var race = MonsterCreator.GetRandomRace();
        var monster = new MonsterStats(race, FusionManager.GetRandomFusion(race, true), race);
        // Without a builder, Instance starts loading the boot scene and gives null, so nothing is
        // left to animate.
        if (MonsterModelBuilder.Instance?.BuildMonsterModel(monster, Object, rotateMonster: false).Object is not { } model)
        {
            return;
        }

        model.Add(new StartAnimationFromRandomPoint(MonsterStates.Idle));
        if (muteMonsterSounds)
        {
            model.MuteSounds();
        }
    }
}
