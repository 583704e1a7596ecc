/*
 * Plays each training sketch with each race and checks that its set looks won after a success
 * only, and that switching it off puts the set back. Names supplies one case per sketch, LooksWon
 * holds the sign of victory under the same name, Rehearse runs the performance and Snapshot
 * records the set for comparison. A new sketch therefore needs its own entry in LooksWon, or the
 * lookup throws.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>Plays the sketches by themselves, with no roulette and no wipes.</summary>
[Trait("Speed", "Slow")]
public sealed class SketchTests : EngineFixture
{
    /// <summary>For each sketch, what is true of its set after a success and not after a failure.</summary>
    private static readonly Dictionary<string, Func<Trainer, bool>> LooksWon = new()
    {
        ["Karate"] = Of<PowerTraining_Karate>(karate => karate.CratesContainer.GetInChildren<Breakable>() is null),
        ["Pull"] = Of<PowerTraining_Pull>(pull => pull.Object.Find("Ten tons")!.Transform.LocalPosition.Z > -1),
        ["Run"] = Of<LifeTraining_Run>(run => run.LapsText.Text == "5/5"),
        ["Climb"] = trainer => MonsterPlace(trainer).Y > 3,
        ["Study"] = Of<IntelligenceTraining_Study>(study => study.Thoughts.All(thought => thought.Mark.Color == Color.Green)),
        ["Solve"] = Of<IntelligenceTraining_Solve>(solve =>
            solve.Blocks.All(block => block.GetInChildren<Visual>()!.OwnMaterial.Emission == solve.Colors.Success)),
        ["Shoot"] = Of<SkillTraining_Shoot>(shoot =>
            Vector3.Distance(shoot.Arrow.Transform.LocalPosition, shoot.ArrowStopPositionCenter)
                < 1.5f * shoot.ArrowMaxSuccessRadius),
        ["Dodge"] = trainer => trainer.Monster.Transform.LocalScale.Y == 1,
        ["Jump"] = trainer => MonsterPlace(trainer).Z > 3,
        ["Endure"] = trainer => Vector3.Distance(MonsterPlace(trainer), trainer.StartPosition) < 1,
        ["Flee"] = Of<SpeedTraining_Flee>(flee => flee.Monster.Parent == flee.RunningContainer),
        ["Stomp"] = Of<SpeedTraining_JumpOnEnemies>(stomp => !stomp.Enemy.IsKinematic && MonsterPlace(stomp).Z > 3),
        ["Block Wall"] = Of<BrickWorld_JumpPlodkin>(wall => wall.Cubes.Any(cube => Math.Abs(cube.Transform.LocalPosition.Z) > 1)),
        ["Rally"] = Of<PowerTraining_Pong>(rally => rally.EnemyWall.Bursting.IsActive && rally.PlayerWall.Intact.IsActive),
        ["Shield"] = Of<DefenseTraining_ShieldFromArrows>(shield => !shield.FireEffect.IsActive),
        ["Maze"] = Of<IntelligenceTraining_Maze>(maze => !maze.ExplosionParticle.IsActive),
    };

    public SketchTests()
    {
        GameContent.Install();
        Stage.Spawn(MonsterTemplates.Builder());
    }

    public static TheoryData<string> Names => [.. TrainingSketches.All.Select(sketch => sketch.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_sketch_shows_its_outcome_with_every_race_and_leaves_its_set_as_it_was(string name)
    {
        foreach (var race in MonsterCreator.AllRaces)
        {
            // Each race gets a new scene, destroyed at the end of its turn, so no trainer or
            // monster is left over for the next.
            var scene = Stage.Spawn(new SceneObject("Scene"));
            var trainer = scene.Add(TrainingSketches.All.Single(sketch => sketch.Name == name).Build()).Require<Trainer>();
            var monster = scene.Add(new SceneObject("Monster").Tagged(Trainer.MonsterTag)
                .With(new MonsterAnimator(), new CharacterMover(), new ImpactReceiver()));
            MonsterManager.LoadMonster(Saves.Monster(race));
            MonsterModelBuilder.Instance!.BuildMonsterModel(MonsterManager.Current, monster);
            // The trainer is disabled so that it does not run its own course, because Rehearse
            // calls its steps by hand.
            trainer.Enabled = false;

            var before = Snapshot(trainer);
            // The failure stands between two successes, so traces of a win would spoil it, and
            // traces of a failure would spoil the last run.
            foreach (var success in (bool[])[true, false, true])
            {
                Rehearse(trainer, success);
                Assert.True(LooksWon[name](trainer) == success, $"{race} does not show {(success ? "a success" : "a failure")}.");
                // A sketch may have taken the monster into its own set, as Flee does, or changed
                // its scale. It goes back to the scene, to the origin and to scale 1 before the
                // snapshot, which would otherwise list it as part of the set. Leftover impact is
                // cleared so that it cannot push the monster in the next run.
                scene.Add(monster).At(Vector3.Zero).Scaled(1).Require<ImpactReceiver>().StopImpact();
                trainer.Object.SetActive(false);
                // The set is compared one step after it is switched off, so the reset has a frame
                // to finish.
                Step();
                Assert.Equal(before, Snapshot(trainer));
                Assert.Null(monster.Get<Body>());
            }

            scene.DestroyNow();
        }
    }

    /// <summary>
    /// With four sources and 2 used last, only 0, 1 and 3 may come up; with a single source the
    /// repeat is allowed. If the draws are even, fifty of them miss one of three with a chance of
    /// about five in a billion.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 0 })]
    [InlineData(4, 2, new[] { 0, 1, 3 })]
    public void An_arrow_comes_from_any_other_source_or_from_the_only_one(int sources, int previous, int[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, 50)
            .Select(_ => DefenseTraining_ShieldFromArrows.DrawSource(sources, previous)).Distinct().Order());

    /// <summary>
    /// The order matters: the set is prepared once it is active, the monster takes the stage after
    /// that, and only then does the performance run. It has 600 frames, or ten seconds, to finish.
    /// EndTime then passes too, so the caller judges the final picture.
    /// </summary>
    private static void Rehearse(Trainer trainer, bool success)
    {
        trainer.Object.SetActive(true);
        trainer.PrepareSet();
        StepSeconds(0.4f);
        trainer.TakeStage();
        StepSeconds(1);
        var performance = trainer.Run(trainer.Perform(success));
        for (var frame = 0; frame < 600 && !performance.IsDone; frame++)
        {
            Step();
        }

        Assert.True(performance.IsDone);
        StepSeconds(trainer.EndTime);
    }

    /// <summary>
    /// Sorting by path makes the lists comparable even if the children changed order. Only the
    /// active flag and local position are recorded, so a change of rotation, scale or colour would
    /// go unnoticed here.
    /// </summary>
    private static List<(string, bool, Vector3)> Snapshot(Trainer trainer) =>
        [.. trainer.Object.Subtree().OrderBy(prop => prop.Path)
            .Select(prop => (prop.Path, prop.IsActiveSelf, prop.Transform.LocalPosition))];

    /// <summary>
    /// The place is measured in the trainer's own space, so limits such as a height above 3 hold
    /// wherever the set stands.
    /// </summary>
    private static Vector3 MonsterPlace(Trainer trainer) => trainer.Transform.PointToLocal(trainer.Monster.Transform.Position);

    /// <summary>
    /// Wraps a check on one kind of trainer so that all of them fit in the same table. The cast
    /// throws if the sketch of that name builds a different kind.
    /// </summary>
    private static Func<Trainer, bool> Of<T>(Func<T, bool> holds)
        where T : Trainer => trainer => holds((T)trainer);
}
