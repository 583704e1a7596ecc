/*
 * Checks how the monster roams its yard: choosing strolls, pausing to react, going to bed and
 * stopping. The constructor builds the yard, shows a loaded monster in it and lets half a second
 * pass, so each test starts with the monster under way. Movement is judged by comparing positions
 * over a stretch of stepped time.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class RoamingTests : EngineFixture
{
    private readonly RanchYard _yard;

    // The yard is built here rather than as the field is declared, so that the fixture has installed the tables first.
    public RoamingTests()
    {
        _yard = new RanchYard();
        Stage.Spawn(MonsterTemplates.Builder());
        Stage.Spawn(_yard.Root);
        MonsterManager.LoadMonster(Saves.Monster(RaceType.Orvane));
        new GameManager(_yard.Monster).ShowLoadedMonster();
        StepSeconds(0.5f);
    }

    private Vector3 Position => _yard.Monster.Transform.Position;

    [Fact]
    public void EachStrollTakesAnotherPathWithItsOwnCamera()
    {
        // The path is drawn at random, so twenty strolls make it likely that a repeated camera
        // would show.
        for (var i = 0; i < 20; i++)
        {
            var before = CameraManager.ActiveCamera;

            _yard.Walker.StartRandomStroll();

            Assert.NotSame(before, CameraManager.ActiveCamera);
            Assert.Same(CameraManager.ActiveCamera, Assert.Single(Camera.Active));
        }
    }

    [Fact]
    public void AReactionHoldsTheMonsterButOnlyAForcedOneComesSoSoon()
    {
        _yard.Walker.OnNavigationEvent(true);
        Assert.True(MovesWithin(1));

        _yard.Walker.OnNavigationEvent(true, forceReaction: true);
        // A forced reaction still holds after 1.9 seconds and has let go by 2.9, when the monster
        // walks again.
        Assert.False(MovesWithin(1.9f));
        Assert.True(MovesWithin(1));
    }

    [Fact]
    public void NothingDistractsItOnTheWayToBed()
    {
        _yard.Walker.DoRestPath();
        StepSeconds(0.2f);

        _yard.Walker.OnNavigationEvent(false, forceReaction: true);
        StepSeconds(2.5f);

        Assert.True(Position.Z > HomeRanch.BarnDoor.Z + 1);
    }

    [Fact]
    public void AStoppedStrollIsNotResumedByAnEarlierReaction()
    {
        _yard.Walker.OnNavigationEvent(true, forceReaction: true);
        _yard.Walker.OnItemUsed();

        _yard.Walker.StopStroll();

        // Five seconds outlast the hold of a forced reaction, so a resume left pending by it would
        // show up here.
        Assert.False(MovesWithin(5));
        Assert.False(_yard.Monster.Require<NavAgent>().Enabled);
    }

    private bool MovesWithin(float seconds)
    {
        // Only the start and the end are compared, so a walk that returned to the exact spot would
        // count as standing still.
        var start = Position;
        StepSeconds(seconds);
        return Position != start;
    }
}
