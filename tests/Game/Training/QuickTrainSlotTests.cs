/*
 * Checks the slots for quick training: how a stored choice is restored, which stats a slot names,
 * and that only one slot is lifted at a time. Stored choices are indices into the lists on offer,
 * and they have to be written before Open builds the slots. Open spawns the whole set and returns
 * its slots, the first of which uses the keys ending in 0.
 */
namespace Glyphborn.Tests;

public sealed class QuickTrainSlotTests : EngineFixture
{
    private static readonly TrainingInfo[] Trainings = [new(StatType.Power, "Lift"), new(StatType.Speed, "Sprint")];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 0)]
    [InlineData(99, 0)]
    public void AStoredChoiceThatIsNotOnOfferBecomesTheFirst(int stored, int expected)
    {
        Preferences.Set("customTrainButtonTrain0", stored);
        Preferences.Set("customTrainButtonEnv0", stored);

        var slot = Open()[0];

        Assert.Same(Trainings[expected], slot.SelectedTraining);
        Assert.Equal(Places.All[expected].Type, slot.SelectedArena?.ArenaType);
        // The corrected index is also written back, so -1 or 99 does not remain in the
        // preferences.
        Assert.Equal(expected, Preferences.GetInt("customTrainButtonTrain0"));
        Assert.Equal(expected, Preferences.GetInt("customTrainButtonEnv0"));
    }

    [Theory]
    [InlineData(Arenas.Home, "Str")]
    [InlineData(Arenas.Coliseum, "Str Mag")]
    [InlineData(Arenas.AltarArena, "Str Mag")]
    [InlineData(Arenas.SeaArena, "Str Dod Def")]
    public void ASlotNamesTheStatsThatItsPlaceMoves(Arenas place, string expected)
    {
        // What is stored is the position in Places.All, not the value of the enum.
        Preferences.Set("customTrainButtonEnv0", Places.All.ToList().IndexOf(Places.Of(place)));

        var arrows = Open()[0].Object.GetAllInChildren<StatArrow>();

        Assert.Equal(expected, string.Join(' ', arrows.Select(arrow => arrow.Object.GetInChildren<UiLabel>()?.Text)));
    }

    [Fact]
    public void OnlyOneSlotIsLiftedAtATime()
    {
        var slots = Open();
        var shelf = slots[0].Object.Parent;
        var manager = Stage.Find<CustomTrainButtonManager>(includeInactive: true)!;

        manager.SetCustomizedButton(slots[0]);
        manager.SetCustomizedButton(slots[1]);
        // A lifted slot is recognised by its parent. Lifting the second one must put the first
        // back on the shelf, and switching the manager off must return whichever is still lifted.
        Assert.Equal([slots[1]], slots.Where(slot => slot.Object.Parent != shelf));

        manager.Object.SetActive(false);
        Assert.All(slots, slot => Assert.Same(shelf, slot.Object.Parent));
    }

    private static List<CustomTrainButton> Open()
    {
        Stage.Spawn(QuickTrainSlots.Build(Trainings, Places.Container().Require<ArenasContainer>().Arenas));
        return Stage.FindAll<CustomTrainButton>();
    }
}
