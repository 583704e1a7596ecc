/*
 * Follows a monster from old age to its farewell. One group of tests ages a monster under a
 * DeathWatcherUI and reads the warning, the death flag and the scene it leaves for. The other sets
 * up a small farewell through Farewell, with a body, a ghost, a star and a fade panel, and steps
 * through the phases of Timing. The monster in MonsterManager is shared state: Watch loads it
 * after the watcher is spawned, Farewell before its manager is.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class DeathTests : EngineFixture
{
    private const float Delay = 1.5f;

    /// <summary>
    /// One shared instance, so the ghost's materials can be compared by reference.
    /// </summary>
    private static readonly Material GhostMaterial = Material.Ghost(Color.White);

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
        // Stops with one week left at the lowest and leaves that week to the step below. For -2
        // that step uses up the remaining week plus a penalty of 2, so 1 becomes -2.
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

    /// <summary>
    /// The first entry is the load itself; the other two follow after a week each. From 25 the
    /// weeks left read 25, 24, 23, so the warning falls in the third. From 2 the load already
    /// warns, and the second week after it brings the count to 0 and raises the flag.
    /// </summary>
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
        // Waits longer than the delay to show that being found dead does not by itself start the
        // departure; switching the watcher off and on does.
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
        var (manager, body, ghost, star, fade) = Farewell(Saves.Monster(RaceType.Orvane));
        Step();
        var model = manager.Ghost!;
        // Taken before the ghost grows, as a baseline for the starting tenth of the built scale
        // and for the slot counts checked later.
        var (built, slots) = (model.Transform.LocalScale, SlotCounts(model));
        AssertNear(new Vector3(0, 90, 0), body.Children[0].Transform.LocalDegrees);
        // Stops on the first frame the ghost is switched on, when it should be at a tenth of its
        // size. The limit of 60 keeps a ghost that never appears from hanging the test.
        for (var frame = 0; frame < 60 && !model.IsActive; frame++)
        {
            Step();
        }

        AssertNear(built * 0.1f, model.Transform.LocalScale);
        StepSeconds(Timing.GhostGrowthTime);
        // The end size is absolute, 1.5 on each axis, and not a multiple of the built scale as the
        // start is.
        AssertNear(Vector3.One * Timing.GhostMaxScale, model.Transform.LocalScale);
        Assert.Equal(slots, SlotCounts(model));
        Assert.All(model.GetAllInChildren<Visual>(includeInactive: true), visual =>
            Assert.All(visual.Materials, material => Assert.Same(GhostMaterial, material)));

        StepSeconds(Timing.RotationTime + Timing.TimeForGhostContainerStabilization + Timing.PathToSkyTime);
        Assert.True(star.IsActive && !ghost.IsActive);
        // The fade is complete but EndTime still runs, so the screen is black before the scene
        // changes.
        StepSeconds(Timing.FadeTime + 0.05f);
        Assert.Equal(1, fade.Color.A, 3);
        Assert.Equal("", Stage.ActiveScene);
        StepSeconds(Timing.EndTime + 2);
        Assert.Equal(nameof(Scenes.SummoningScene), Stage.ActiveScene);
        Assert.Null(MonsterManager.LoadedMonster);
    }

    [Theory]
    [InlineData(RaceType.Lobbit, RaceType.Lobbit, "RacketFrame Strings")]
    [InlineData(RaceType.Lobbit, RaceType.Zivivo, "AlberichShield RacketFrame Strings")]
    [InlineData(RaceType.Zivivo, RaceType.Zivivo, "ClubSkin")]
    [InlineData(RaceType.Zivivo, RaceType.Diderir, "CatalinaShield ClubSkin")]
    [InlineData(RaceType.Zura, RaceType.Rororuro, "PanPipes")]
    [InlineData(RaceType.Orvane, RaceType.Lobbit, "MizurenBowl")]
    [InlineData(RaceType.Orvane, RaceType.Orvane, "")]
    [InlineData(RaceType.Vudava, RaceType.Zura, "")]
    public void WhatAMonsterHoldsIsPutAwayBeforeItLiesDownAndTheGhostAndTheRestOfTheBodyStayWhole(
        RaceType race, RaceType subRace, string gone)
    {
        var monster = new MonsterStats(race, subRace, race);
        // Two models to compare with: the farewell's body is matched with the dying one, and its
        // ghost with the living one.
        var (living, dying) = (Stand(monster), Stand(monster));
        dying.Require<MonsterAnimator>().Die();
        var (manager, body, _, _, _) = Farewell(monster);
        Step();
        AssertPutAway(gone, dying, body);
        AssertPutAway(gone, living, manager.Ghost!);

        // Checked again after the growth, so that growing does not bring a put-away part back.
        StepSeconds(Timing.StartTime + Timing.GhostGrowthTime);
        Assert.True(manager.Ghost!.IsActive);
        AssertPutAway(gone, living, manager.Ghost);
    }

    /// <summary>A model of the monster that is not in its farewell, to compare with.</summary>
    private static SceneObject Stand(MonsterStats monster)
    {
        var stand = Stage.Spawn(new SceneObject("Stand").With(new MonsterAnimator()));
        Builder().BuildMonsterModel(monster, stand, isForBattle: true);
        return stand;
    }

    /// <summary>The farewell's model shows what the other shows, but for the parts that are gone.</summary>
    private static void AssertPutAway(string gone, SceneObject other, SceneObject farewell)
    {
        // Both directions count: exactly the named parts are missing, and nothing is shown that
        // the other model hides. Shown looks at each part's own switch, so a model under an
        // inactive parent can still be compared.
        var (before, after) = (Shown(other), Shown(farewell));
        Assert.Equal(gone, string.Join(' ', before.Except(after).Order()));
        Assert.Empty(after.Except(before));
    }

    private static MonsterModelBuilder Builder()
    {
        if (!MonsterModelBuilder.IsLoaded)
        {
            Stage.Spawn(MonsterTemplates.Builder());
        }

        return MonsterModelBuilder.Instance!;
    }

    /// <summary>The parts of a model that are switched on themselves, by name.</summary>
    private static List<string> Shown(SceneObject model) =>
    [
        .. model.GetAllInChildren<Visual>(includeInactive: true).Where(part => part.Object.IsActiveSelf)
            .Select(part => part.Object.Name),
    ];

    /// <summary>A farewell of the monster on a short path, which ends in the summoning chamber.</summary>
    private static (DeathSceneManager Manager, SceneObject Body, SceneObject Ghost, SceneObject Star, UiPanel Fade)
        Farewell(MonsterStats monster)
    {
        Builder();
        MonsterManager.LoadMonster(monster);
        var fade = new UiPanel(Color.Clear);
        var (body, ghost) = (new SceneObject("Body").Inactive().With(new MonsterAnimator()), new SceneObject("Ghost"));
        var path = WaypointPath.Through([new(0, 2, 0), new(0, 4, 1), new(0, 6, 2)]);
        ghost.Add(new PathWalker { Path = path, Speed = 20 });
        var star = new SceneObject("Star").Inactive();
        var manager = new DeathSceneManager(Timing, new DeathSceneParts(body, ghost, star, GhostMaterial, fade),
            new Vector3PerRace(new Dictionary<RaceType, Vector3> { [RaceType.Orvane] = new(0, 90, 0) }));
        // Waypoint 2 is the last of the three points, counted from zero. The handler is attached
        // before the spawn, so the walker cannot pass it unheard.
        ghost.Require<PathWalker>().WaypointReached += waypoint =>
        {
            if (waypoint == 2)
            {
                manager.OnReachedSky();
            }
        };
        Stage.Spawn(new SceneObject("Scene").With(path.Object, body, ghost, star, Kit.Screen("Fade", Kit.Group("Black", fade)),
            new SceneObject("Farewell").With(manager, new SceneObject("Next").With(new SceneSwitcher(Scenes.SummoningScene)))));
        return (manager, body, ghost, star, fade);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, but it is {actual}.");

    /// <summary>
    /// The lists compare element by element, so a visual that lost or gained a slot is noticed even
    /// if the total stays the same.
    /// </summary>
    private static List<int> SlotCounts(SceneObject model) =>
        model.GetAllInChildren<Visual>(includeInactive: true).ConvertAll(visual => visual.Materials.Length);
}
