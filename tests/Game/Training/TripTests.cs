using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class TripTests : EngineFixture
{
    [Fact]
    public void ALegWithNoPlaceIsHeldAtHome()
    {
        var trip = OpenRanchScreen();
        trip.Object.Children[0].Require<Trainer>().SelectedEnvironment = null;

        trip.Train(() => { });
        StepSeconds(1.5f);

        Assert.True(TrainingRoulette.Instance.Minigame.WaitingForPlayerInput);
        Assert.Same(ArenasContainer.Instance?.HomeArena, Assert.Single(Stage.FindAll<ArenaData>()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALegStandsWhereItsPlacePutsItAndElsewhereStaysPut(bool placed)
    {
        var trip = OpenRanchScreen();
        var leg = trip.Object.Children[0].Require<Trainer>();
        var where = new TrainingSpot(new Vector3(1, 0, 2), new Vector3(0, 30, 0));
        var before = (leg.Transform.LocalPosition, leg.Transform.LocalDegrees.Y);
        leg.SpotsPerArenaType = placed ? new Dictionary<Arenas, TrainingSpot> { [leg.SelectedEnvironment!.ArenaType] = where } : [];

        trip.Train(() => { });
        StepSeconds(1.5f);

        Assert.Equal(placed ? where.Position : before.LocalPosition, leg.Transform.LocalPosition);
        Assert.Equal(placed ? 30 : before.Y, leg.Transform.LocalDegrees.Y, 2);
        Assert.True(TrainingRoulette.Instance.Minigame.WaitingForPlayerInput);
    }

    [Fact]
    public void BetweenLegsOneWipeOpensTheScreenAndOnlyTheLastLegWipesBackToTheRanch()
    {
        var trip = OpenRanchScreen();
        var wipe = ScreenTransitionManager.Instance;
        var panel = wipe.Object.Find("Speed lines")!.Rect;
        var fastest = wipe.TransitionSpeed * 1.5f / 60;
        var (legsSeen, wasWaiting, before, shown) = (0, false, panel.Position, false);

        trip.Train(() => { });
        for (var frame = 0; frame < 60 * 120 && !(legsSeen == TrainingTripTrainer.Legs && !wipe.IsBusy); frame++)
        {
            var roulette = TrainingRoulette.Instance.Minigame;
            if (roulette.WaitingForPlayerInput && !wasWaiting)
            {
                legsSeen++;
                roulette.OnPlayerInput();
            }

            wasWaiting = roulette.WaitingForPlayerInput;
            Step();

            // A wipe starts off screen at once; after that it never outruns a single slide.
            Assert.True(!shown || Vector2.Distance(panel.Position, before) <= fastest + 1, $"the wipe raced in leg {legsSeen}");
            (before, shown) = (panel.Position, panel.Object.IsActive);
        }

        Assert.Equal(TrainingTripTrainer.Legs, legsSeen);
        Assert.False(wipe.IsBusy);
        Assert.False(panel.Object.IsActive);
    }

    [Theory]
    [InlineData(new[] { true, false, true, true }, 3)]
    [InlineData(new[] { false, true, true, false }, 2)]
    [InlineData(new[] { true, true, true, true }, 4)]
    public void TheRanchTellsTheTripsOwnOutcomeWhateverTheLastLegWas(bool[] legs, int successes)
    {
        var trip = OpenRanchScreen();
        var wipe = ScreenTransitionManager.Instance;
        var name = trip.Object.Require<TrainingTripDescription>().TripName;

        trip.Train(() => { });
        foreach (var success in legs)
        {
            var roulette = TrainingRoulette.Instance.Minigame;
            for (var frame = 0; frame < 60 * 30 && !(roulette.WaitingForPlayerInput
                     && roulette.GetResult() == RandomMinigameResult.Success == success); frame++)
            {
                Step();
            }

            roulette.OnPlayerInput();
            Step();
        }

        for (var frame = 0; frame < 60 * 60 && (wipe.IsBusy || RanchUI.Instance?.IsActive != true); frame++)
        {
            Step();
        }

        StepSeconds(1.5f);
        var outcome = TrainingTripTrainer.Outcome(MonsterManager.Current.Name, name, successes);
        var shown = Assert.Single(UiQuery.Texts(), text => text.Text == outcome);

        // A trip's end is news, not a warning.
        var icon = Assert.Single(shown.Label.Object.Parent!.GetAllInChildren<UiImage>(), image => image.Object.Name == "Icon");
        Assert.Same(Icons.Star, icon.Sprite);
    }

    /// <summary>The ranch screen of a fresh monster, with the first trip on offer.</summary>
    private static TrainingTripTrainer OpenRanchScreen()
    {
        AudioRig.Install();
        Stage.Spawn(MonsterTemplates.Builder());
        Saves.WithMonster();
        RanchScreenScene.Build(Stage.Spawn(Wipe.Build()));
        StepSeconds(1);
        return Stage.Find<TrainingTripTrainer>()!;
    }
}
