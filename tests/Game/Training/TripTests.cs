/*
 * Plays training trips from the ranch screen and checks where a leg is held, how the wipe moves
 * and what the card and the line say. Each test opens the screen with OpenRanchScreen, calls Train
 * and then steps the game itself, pressing the roulette where the trip has to go on. The waiting
 * loops are bounded by a number of frames, so a trip that hangs ends in a failed assertion.
 */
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
        // Single proves that just one arena stands on the stage, and Same that it is the home one.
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
        // Taken before Train, as the row without a place expects the leg to keep this position and
        // turn.
        var before = (leg.Transform.LocalPosition, leg.Transform.LocalDegrees.Y);
        // The spot is keyed by the type of the leg's own arena. An empty dictionary leaves that
        // arena without a spot.
        leg.SpotsPerArenaType = placed ? new Dictionary<Arenas, TrainingSpot> { [leg.SelectedEnvironment!.ArenaType] = where } : [];

        trip.Train(() => { });
        StepSeconds(1.5f);

        Assert.Equal(placed ? where.Position : before.LocalPosition, leg.Transform.LocalPosition);
        // Compared to two decimals, so that a small rounding error in the angle passes.
        Assert.Equal(placed ? 30 : before.Y, leg.Transform.LocalDegrees.Y, 2);
        Assert.True(TrainingRoulette.Instance.Minigame.WaitingForPlayerInput);
    }

    [Fact]
    public void BetweenLegsOneWipeOpensTheScreenAndOnlyTheLastLegWipesBackToTheRanch()
    {
        var trip = OpenRanchScreen();
        var wipe = ScreenTransitionManager.Instance;
        var panel = wipe.Object.Find("Speed lines")!.Rect;
        // The furthest that the panel may move in one frame at 60 frames a second: a speed of 6000
        // would allow 150.
        var fastest = wipe.TransitionSpeed * 1.5f / 60;
        var (legsSeen, wasWaiting, before, shown) = (0, false, panel.Position, false);

        trip.Train(() => { });
        // Runs for at most 7200 frames. Seeing the last leg is not enough to stop, since the wipe
        // back to the ranch must also finish.
        for (var frame = 0; frame < 60 * 120 && !(legsSeen == TrainingTripTrainer.Legs && !wipe.IsBusy); frame++)
        {
            var roulette = TrainingRoulette.Instance.Minigame;
            // Only the change from not waiting to waiting counts, so a roulette that waits for
            // several frames is one leg and gets one press.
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

    /// <summary>
    /// The card asks about the last leg that gave something to praise or scold, which need not be the last leg, and says which
    /// it was; the line that stays tells the trip as a whole, with what it changed.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, false, true }, 1, 3, " failed the training.")]
    [InlineData(new[] { true, false, true, true }, 3, 2, " failed the training.")]
    [InlineData(new[] { false, true, true, false }, 2, 4, " failed the training.")]
    [InlineData(new[] { true, true, true, true }, 4, 4, " has done 4 consecutive trainings without failing!")]
    public void TheCardNamesTheLegItAsksAboutAndTheLineTellsTheWholeTrip(bool[] legs, int successes, int asked, string deed)
    {
        var trip = OpenRanchScreen();
        var wipe = ScreenTransitionManager.Instance;
        var name = trip.Object.Require<TrainingTripDescription>().TripName;
        var monster = MonsterManager.Current;
        // Built from the serialized text, so that it keeps the old values while the trip changes
        // the monster's own data.
        var before = new StatData(monster.StatData.Serialize());

        trip.Train(() => { });
        foreach (var success in legs)
        {
            var roulette = TrainingRoulette.Instance.Minigame;
            // Steps until a press would give the wanted result, success or failure. After 1800
            // frames it presses anyway, and the checks below meet the wrong outcome.
            for (var frame = 0; frame < 60 * 30 && !(roulette.WaitingForPlayerInput
                     && roulette.GetResult() == RandomMinigameResult.Success == success); frame++)
            {
                Step();
            }

            roulette.OnPlayerInput();
            Step();
        }

        // A ranch UI that does not exist yet counts as inactive, so the loop goes on through its
        // absence.
        for (var frame = 0; frame < 60 * 60 && (wipe.IsBusy || RanchUI.Instance?.IsActive != true); frame++)
        {
            Step();
        }

        StepSeconds(1.5f);
        var texts = UiQuery.Texts().Select(text => text.Text).ToList();
        // Legs count from 1. With three failures and then a success, asked is 3: the lone success
        // earns no praise, so the card goes back to the last failure.
        Assert.Contains($"{name}, training {asked} of {TrainingTripTrainer.Legs}", texts);
        Assert.Contains(monster.Name + deed, texts);

        var told = Assert.Single(texts, text => text.StartsWith(TrainingTripTrainer.Outcome(name, successes) + ": "));
        var gains = Enum.GetValues<StatType>().Select(stat => (stat, Change: monster.StatData.GetStat(stat) - before.GetStat(stat)))
            .Where(gain => gain.Change != 0).ToList();
        // Each row has a success, so some stat must have changed. Without this, an empty list
        // would pass the next check unnoticed.
        Assert.Equal(successes > 0, gains.Count > 0);
        // The format always shows the sign: 7 is written as +7, and -3 as -3.
        Assert.All(gains, gain => Assert.Contains($"{gain.stat.ToDescriptionString()[..3]} {gain.Change:+0;-0}", told));
        Assert.Contains($"Fatigue {monster.StatData.Fatigue - before.Fatigue:+0;-0}", told);

        // With no skill to learn, nothing pops up over the card.
        Assert.DoesNotContain(texts, text => text.Contains("back from", StringComparison.OrdinalIgnoreCase) && text != told);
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
