/*
 * Checks how monsters are shown: moves, emotions, secondary motion, turning, blend shapes, effect
 * colours and the model builder that outlives a scene change. Some tests spawn a full model from
 * MonsterTemplates. Those about secondary motion and turning use Build, which hangs the three
 * parts held in fields on a bare model, so a test can read them directly. Many checks are placed
 * closely around the moment something is due.
 */
namespace Glyphborn.Tests;

public sealed class MonsterPresentationTests : EngineFixture
{
    /// <summary>
    /// The resting values to compare with are 0.3 for the spring and 0.8 for the tail. xUnit makes
    /// new parts for each test, so no changed value carries over.
    /// </summary>
    private readonly SpringBone _spring = new(Vector3.Up) { Stiffness = 0.3f };
    private readonly TailChain _tail = new(new SceneObject("Tail")) { Amount = 0.8f };
    private readonly Animator _lids = new(Clip.Loop(MonsterStates.Idle, 1));

    public MonsterPresentationTests() => GameTables.Install();

    /// <summary>
    /// Two of the skills end before the 0.5 s transition is through. The spring must then return to
    /// 0.3 and not to the value it had reached on the way.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(1)]
    public void SecondaryMotionComesBackHoweverSoonTheSkillEnds(float skillSeconds)
    {
        var monster = Build().Require<MonsterAnimator>();
        monster.OnSkillPlayed(skillId: 3, transitionTime: 0.5f);
        StepSeconds(skillSeconds);
        Assert.True(_spring.Stiffness > 0.3f);
        Assert.Equal(0.8f, _tail.Amount);

        monster.OnSkillOver(0.2f);
        StepSeconds(1);
        Assert.Equal(0.3f, _spring.Stiffness, 4);
        Assert.True(_spring.Enabled && _lids.Enabled);
    }

    [Theory]
    [InlineData(false, MonsterStates.Idle)]
    [InlineData(true, MonsterStates.KnockUp)]
    public void AFallenMonsterGetsUpUnlessItIsOut(bool isOut, string state)
    {
        var monster = Stage.Spawn(MonsterTemplates.Build(RaceType.Zorav)).Require<MonsterAnimator>();
        // Set before the knock-up, since this flag decides whether the monster gets up to idle or
        // stays down.
        monster.Dead = isOut;
        monster.DefaultAnimator.PlayKnockUp();
        StepSeconds(4);
        Assert.Equal(state, monster.Animator.StateName);

        monster.Restart();
        monster.Walk(walkBackwards: true);
        StepSeconds(0.5f);
        Assert.Equal(MonsterStates.WalkBack, monster.Animator.StateName);

        // Hurrying keeps the way it faces.
        monster.Run();
        StepSeconds(0.5f);
        Assert.Equal(MonsterStates.WalkBack, monster.Animator.StateName);
    }

    [Theory]
    [InlineData(nameof(MonsterAnimator.Angry), MonsterStates.Sad)]
    [InlineData(nameof(MonsterAnimator.Sad), MonsterStates.Sad)]
    [InlineData(nameof(MonsterAnimator.Happy), MonsterStates.Happy)]
    [InlineData(nameof(MonsterAnimator.Lost), MonsterStates.Lost)]
    [InlineData(nameof(MonsterAnimator.WonBattle), MonsterStates.Won)]
    public void EachEmotionPlaysItsMoveAndAngerLooksSad(string emotion, string state)
    {
        var monster = Stage.Spawn(MonsterTemplates.Build(RaceType.Zorav)).Require<MonsterAnimator>();
        // It walks first, so the last check can show that the emotion clears the walk flag.
        monster.Walk();
        Step();
        Action emote = emotion switch
        {
            nameof(MonsterAnimator.Angry) => monster.Angry,
            nameof(MonsterAnimator.Sad) => () => monster.Sad(),
            nameof(MonsterAnimator.Happy) => () => monster.Happy(),
            nameof(MonsterAnimator.Lost) => monster.Lost,
            _ => () => monster.WonBattle(),
        };
        emote();
        StepSeconds(0.2f);
        Assert.Equal(state, monster.Animator.StateName);
        Assert.False(monster.Animator.GetBool(MonsterStates.Walk));
    }

    [Fact]
    public void AVictoryCanStartPartWayThrough()
    {
        var monster = Stage.Spawn(MonsterTemplates.Build(RaceType.Zorav)).Require<MonsterAnimator>();
        monster.WonBattle(0.3f);
        Step();
        Assert.Equal(MonsterStates.Won, monster.Animator.StateName);
        Assert.InRange(monster.Animator.NormalizedTime, 0.3f, 0.35f);
    }

    [Fact]
    public void EachEmotionGivesTheSecondaryMotionBackTwoSecondsAfterItsOwnStart()
    {
        var monster = Build(withMoves: true).Require<MonsterAnimator>();
        monster.Sad(muteSound: true);
        StepSeconds(1);
        monster.Happy(muteSound: true);
        StepSeconds(0.5f);
        Assert.False(_lids.Enabled);

        // At 2.1 s Sad's two seconds are up and the lids return, though Happy, begun at 1 s, has
        // time left. After the switch-off at 2.1 s, Happy's own end at 3 s brings them back before
        // the check at 3.1 s.
        StepSeconds(0.6f);
        Assert.True(_lids.Enabled);

        monster.TurnOffSecondaryAnimators(0);
        StepSeconds(0.5f);
        Assert.False(_lids.Enabled);
        StepSeconds(0.5f);
        Assert.True(_lids.Enabled);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    public void AResetTurnsTheModelStraightWhenItsTimeIsUp(float seconds, int frames)
    {
        var monster = Build().Require<MonsterAnimator>();
        var model = monster.Object.Children[0].Transform;
        model.LocalRotation = Quaternion.FromDegrees(0, 170, 0);
        var reset = monster.Run(monster.ChildResetRotationCoroutine(seconds));
        // A reset of 0.5 s takes 30 frames. It must still run two frames before its end and be
        // done one frame after it.
        Step(frames - 2);
        Assert.False(reset.IsDone);

        Step(3);
        Assert.True(reset.IsDone);
        Assert.Equal(Quaternion.Identity, model.LocalRotation);
    }

    [Fact]
    public void LookingAtAPointAheadEndsAtOnce()
    {
        var monster = Build().Require<MonsterAnimator>();
        Assert.True(monster.Run(monster.SmoothLookAtCoroutine(monster.Transform.Position + Vector3.Forward * 5, 90)).IsDone);

        // A quarter turn at 90 degrees a second takes 1 s, so it still runs at 0.5 s and is over
        // at 1.1 s.
        var turn = monster.Run(monster.SmoothLookAtCoroutine(monster.Transform.Position + Vector3.Right * 5, 90));
        StepSeconds(0.5f);
        Assert.False(turn.IsDone);
        StepSeconds(0.6f);
        Assert.True(turn.IsDone && monster.Transform.Forward.DegreesTo(Vector3.Right) < 1);
    }

    [Fact]
    public void ShapesFollowTheSpeciesAndTheGrowthWhateverTheirCase()
    {
        var stats = new MonsterStats(RaceType.Zura, RaceType.Vudava, RaceType.Lobbit);
        var key = FusionManager.GetFusionData(stats.Race, stats.SubRace)!.Key.ToUpperInvariant();
        string[] names = [key, "Other", "Power_Modifier", "reverse_power_modifier"];
        var mesh = new Mesh { Positions = [], Indices = [], BlendShapes = [.. names.Select(name => new BlendShape(name, []))] };
        var skin = new SkinnedVisual(mesh, []);
        var limits = new StatModifiersMinMax(new Dictionary<StatType, (int, int)> { [StatType.Power] = (20, 60) });

        MonsterModelBuilder.TransformMonster(new SceneObject("Model").With(skin, limits), stats);

        // The share is how far the growth lies from the midpoint of the uninfluenced growth and
        // 100, over 200. With 100 uninfluenced and 150 grown it is 0.25, which puts the two
        // modifiers at 30 and 50: one rises from 20, the other falls from 60.
        var share = (stats.GrowthData.Power - (stats.UninfluencedGrowthData.Power + 100) / 2f) / 200;
        Assert.Equal(
            [100, 0, 20 + 40 * share, 60 - 40 * share],
            Enumerable.Range(0, names.Length).Select(skin.GetShapeWeight),
            (a, b) => MathF.Abs(a - b) < 0.001f);
    }

    /// <summary>
    /// The rows fit the nearer of the hues 0.1 and 0.9 plus (authored - 0.5) × spread. For 0.3 and
    /// 0.25 that is 0.1 - 0.05 = 0.05; for 0.2 and 1 it is 0.1 - 0.3 = -0.2, mirrored to 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0, 0.1f)]
    [InlineData(0.7f, 0, 0.9f)]
    [InlineData(0.3f, 0.25f, 0.05f)]
    [InlineData(0.2f, 1, 0.2f)]
    public void EffectsTakeTheNearerHueAndMirrorItBelowZero(float authored, float spread, float expected)
    {
        static Color Hue(float hue) => Color.FromHsv(hue, 1, 1);

        var color = FusionParticleColorer.GetFusionColor(Hue(authored), Hue(0.1f), Hue(0.9f), spread, overrideColor: false);
        Assert.Equal(expected, color.ToHsv().Hue, 3);
    }

    [Fact]
    public void AMissingBuilderSendsThePlayerThroughTheBootSceneAndAFoundOneStays()
    {
        Stage.Define("Somewhere", _ => { });
        Stage.Define(GameContent.BootScene, root =>
            root.Add(new SceneObject("Builder").With(new MonsterModelBuilder(_ => new("")))));
        Stage.Load("Somewhere");
        Step();
        Assert.Null(MonsterModelBuilder.Instance);
        Assert.Equal("Somewhere", LoadingSceneTransition.SceneToLoad);

        Step();
        var first = MonsterModelBuilder.Instance;
        // Loading the boot scene again brings a second builder, which must give way to the first.
        Stage.Load(GameContent.BootScene);
        Step();
        Assert.True(first.IsAlive());
        Assert.Same(first, MonsterModelBuilder.Instance);
    }

    /// <summary>
    /// As hands out the model before the arguments of With are evaluated, so the default animator
    /// can be given it. Keep Model the first child, because the reset test reaches it through
    /// Children[0].
    /// </summary>
    private SceneObject Build(bool withMoves = false) => Stage.Spawn(new SceneObject("Monster").With(
        new MonsterAnimator(),
        new SceneObject("Model").As(out var model).With(
            withMoves ? new Animator(Clip.Loop(MonsterStates.Idle, 1)) : new SceneObject("Still"),
            new DefaultMonsterAnimator(model, new MonsterVoice(null, null, null, null)),
            new SceneObject("Ear").With(_spring, new MonsterSpringBone(3)),
            new SceneObject("Tail").With(_tail, new MonsterTailAnimator(4)),
            new SceneObject("Lids").With(_lids, new PeriodicAnimation(MonsterStates.Idle, 3), new EyelidAnimator()))));
}
