/*
 * Plays the boxing training through in stepped frames without a single press, then checks the
 * grades, the gloves and where the monster ends up. The constructor sets the stage in order:
 * content and audio first, then the template builder, the monster, the camera and the training,
 * and only then the loaded monster, whose model goes into the container. The theory sets the
 * power, switches the training on and steps until the callback says that the bout is over.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>Whole bouts of the boxing training, in the hub's own set, with nobody at the controls.</summary>
[Trait("Speed", "Slow")]
public sealed class BoxingBoutTests : EngineFixture
{
    private readonly SceneObject _monster;
    private readonly BoxingTraining _training;

    public BoxingBoutTests()
    {
        GameContent.Install();
        AudioRig.Install();
        Stage.Spawn(MonsterTemplates.Builder());
        var container = new SceneObject("MonsterContainer");
        _monster = Stage.Spawn(new SceneObject("Monster").With(
            new Animator(BoxingSet.Leaps),
            new GenericRootAnimator(),
            new MonsterAnimator(),
            new SceneObject(BoxingSet.LeapBone).With(container)));
        var camera = Stage.Spawn(new SceneObject("Camera").With(new Camera(), new CameraShake()));
        _training = BoxingSet.Build(_monster, camera);
        MonsterManager.LoadMonster(Saves.Monster(RaceType.Lobbit));
        MonsterModelBuilder.Instance!.BuildMonsterModel(MonsterManager.Current, container);
    }

    // Four tries, and one more for every 120 power or part of it.
    [Theory]
    [InlineData(1, 5)]
    [InlineData(240, 6)]
    [InlineData(241, 7)]
    public void An_untouched_bout_misses_every_blow_and_never_raises_the_gloves(int power, int attacks)
    {
        // The power has to be in place before the bout begins, because the number of attacks
        // follows from it: 241 gives 4 + 3 = 7.
        MonsterManager.Current.StatData.SetStat(StatType.Power, power);
        var gloves = _training.Object.Find("Gloves rig")!.Transform;
        var home = _monster.Transform.LocalPosition;
        var done = false;
        _training.Object.SetActive(true);
        _training.Train(() => done = true);

        var mostRoll = 0f;
        // At most 30 seconds of frames are played, so a bout that never calls back fails below
        // instead of hanging the run.
        for (var frame = 0; frame < 60 * 30 && !done; frame++)
        {
            Step();
            // The largest roll of any frame is kept, so a roll that swings back before the end is
            // caught too.
            mostRoll = Math.Max(mostRoll, Math.Abs(gloves.LocalDegrees.Z));
        }

        Assert.True(done);
        Assert.Equal(Enumerable.Repeat(TimingResult.Miss, attacks), _training.Results);
        Assert.True(mostRoll < 0.01f, $"The gloves rolled {mostRoll} degrees without a press.");
        Assert.Equal(-Vector3.Up, gloves.LocalPosition);
        Assert.True(Vector3.Distance(home, _monster.Transform.LocalPosition) < 0.01f);
    }
}
