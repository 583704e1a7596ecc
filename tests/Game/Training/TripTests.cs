using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class TripTests : EngineFixture
{
    [Fact]
    public void ALegWithNoPlaceIsHeldAtHome()
    {
        AudioRig.Install();
        Stage.Spawn(MonsterTemplates.Builder());
        Saves.WithMonster();
        RanchScreenScene.Build(Stage.Spawn(Wipe.Build()));
        StepSeconds(1);
        var trip = Stage.Find<TrainingTripTrainer>()!;
        trip.Object.Children[0].Require<Trainer>().SelectedEnvironment = null;

        trip.Train(() => { });
        StepSeconds(1.5f);

        Assert.True(TrainingRoulette.Instance.Minigame.WaitingForPlayerInput);
        Assert.Same(ArenasContainer.Instance?.HomeArena, Assert.Single(Stage.FindAll<ArenaData>()));
    }
}
