using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class DeathTests : EngineFixture
{
    private const float Delay = 1.5f;

    private static readonly DeathSequenceTiming Timing = new()
    {
        StartTime = 0.5f,
        GhostGrowthTime = 1,
        GhostMaxScale = 1.5f,
        RotationTime = 0.5f,
        TimeForGhostContainerStabilization = 0.1f,
        PathToSkyTime = 1,
        ShrinkTime = 0.3f,
        FadeTime = 1,
        EndTime = 0.5f,
    };

    public DeathTests()
    {
        Stage.Define(nameof(Scenes.DeathScene), _ => { });
        Stage.Define(nameof(Scenes.SummoningScene), _ => { });
        Stage.Spawn(Wipe.Build());
    }

    /// <summary>A monster of the roster with this many weeks of its lifespan left.</summary>
    private static MonsterStats Aged(int weeksLeft)
    {
        var monster = Saves.Monster(RaceType.Lobbit);
        while (monster.MaxLifespan - monster.UsedLifespan > Math.Max(weeksLeft, 1))
        {
            monster.AgeByAWeek(0);
        }

        if (weeksLeft < 1)
        {
            monster.AgeByAWeek(lifespanPenalty: -weeksLeft);
        }

        return monster;
    }

    private static (DeathWatcherUI Watcher, SceneObject Holder) Watch(MonsterStats monster)
    {
        var holder = Stage.Spawn(new SceneObject("Watcher")
            .With(new SceneSwitcher(Scenes.DeathScene), new DeathWatcherUI(Delay)));
        MonsterManager.LoadMonster(monster);
        return (holder.Require<DeathWatcherUI>(), holder);
    }

    [Theory]
    [InlineData(26, "-- -- --")]
    [InlineData(25, "-- -- warned")]
    [InlineData(24, "-- warned --")]
    [InlineData(23, "warned -- --")]
    [InlineData(2, "warned -- dead")]
    public void TheWarningComesOnceAtTwentyThreeWeeksAndTheDeathFlagWithTheLastWeek(int weeksLeft, string expected)
    {
        var monster = Aged(weeksLeft);
        var (watcher, _) = Watch(monster);
        List<string> seen = [];
        for (var refresh = 0; refresh < 3; refresh++)
        {
            if (refresh > 0)
            {
                monster.AgeByAWeek(0);
            }

            var warned = NotificationManager.PopText() == DeathWatcherUI.OldAgeWarning;
            seen.Add(warned ? "warned" : watcher.DiesWhenEnabled ? "dead" : "--");
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void AMonsterFoundDeadLeavesForItsFarewellOnlyWhenTheWatcherIsNextSwitchedOn(int weeksLeft)
    {
        var (watcher, holder) = Watch(Aged(weeksLeft));
        Assert.Equal(DeathWatcherUI.OldAgeWarning, NotificationManager.PopText());
        Assert.True(watcher.DiesWhenEnabled);
        StepSeconds(Delay + 1);
        Assert.Equal("", Stage.ActiveScene);

        holder.SetActive(false);
        holder.SetActive(true);
        StepSeconds(Delay - 0.2f);
        Assert.Equal("", Stage.ActiveScene);
        StepSeconds(2);
        Assert.Equal(nameof(Scenes.DeathScene), Stage.ActiveScene);
    }

    [Fact]
    public void TheGhostGrowsFromATenthToItsFullSizeInTheGhostMaterialAndTheScreenIsBlackBeforeTheSwitch()
    {
        Stage.Spawn(MonsterTemplates.Builder());
        MonsterManager.LoadMonster(Saves.Monster(RaceType.Orvane));
        var ghostMaterial = Material.Ghost(Color.White);
        var fade = new UiPanel(Color.Clear);
        var (body, ghost) = (new SceneObject("Body").Inactive().With(new MonsterAnimator()), new SceneObject("Ghost"));
        var path = WaypointPath.Through([new(0, 2, 0), new(0, 4, 1), new(0, 6, 2)]);
        ghost.Add(new PathWalker { Path = path, Speed = 20 });
        var star = new SceneObject("Star").Inactive();
        var manager = new DeathSceneManager(Timing, new DeathSceneParts(body, ghost, star, ghostMaterial, fade),
            new Vector3PerRace(new Dictionary<RaceType, Vector3> { [RaceType.Orvane] = new(0, 90, 0) }));
        ghost.Require<PathWalker>().WaypointReached += waypoint =>
        {
            if (waypoint == 2)
            {
                manager.OnReachedSky();
            }
        };
        Stage.Spawn(new SceneObject("Scene").With(path.Object, body, ghost, star, Kit.Screen("Fade", Kit.Group("Black", fade)),
            new SceneObject("Farewell").With(manager, new SceneObject("Next").With(new SceneSwitcher(Scenes.SummoningScene)))));

        Step();
        var model = manager.Ghost!;
        var (built, slots) = (model.Transform.LocalScale, SlotCounts(model));
        AssertNear(new Vector3(0, 90, 0), body.Children[0].Transform.LocalDegrees);
        for (var frame = 0; frame < 60 && !model.IsActive; frame++)
        {
            Step();
        }

        AssertNear(built * 0.1f, model.Transform.LocalScale);
        StepSeconds(Timing.GhostGrowthTime);
        AssertNear(Vector3.One * Timing.GhostMaxScale, model.Transform.LocalScale);
        Assert.Equal(slots, SlotCounts(model));
        Assert.All(model.GetAllInChildren<Visual>(includeInactive: true), visual =>
            Assert.All(visual.Materials, material => Assert.Same(ghostMaterial, material)));

        StepSeconds(Timing.RotationTime + Timing.TimeForGhostContainerStabilization + Timing.PathToSkyTime);
        Assert.True(star.IsActive && !ghost.IsActive);
        StepSeconds(Timing.FadeTime + 0.05f);
        Assert.Equal(1, fade.Color.A, 3);
        Assert.Equal("", Stage.ActiveScene);
        StepSeconds(Timing.EndTime + 2);
        Assert.Equal(nameof(Scenes.SummoningScene), Stage.ActiveScene);
        Assert.Null(MonsterManager.LoadedMonster);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, but it is {actual}.");

    private static List<int> SlotCounts(SceneObject model) =>
        model.GetAllInChildren<Visual>(includeInactive: true).ConvertAll(visual => visual.Materials.Length);
}
