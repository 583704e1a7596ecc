using static Glyphborn.Game.RaceType;

namespace Glyphborn.Content;

/// <summary>What the monster book says of each species.</summary>
public static class SpeciesNotes
{
    // Only for the species that the table leaves without a word of their own.
    private static readonly Dictionary<(RaceType Race, RaceType SubRace), string> Notes = new()
    {
        [(Lobbit, Zorav)] = "Its hair is a nest of sleepy snakes. One stern look turns a rival stiff as stone, but only until "
            + "teatime.",
        [(Lobbit, Dovorur)] = "It has steered its bathtub through seven storms and never once lost its hat. Sea shanties calm it "
            + "down.",
        [(Vudava, Rororuro)] = "Eight legs, and every one of them in a hurry. It gallops across the night sky and is home before "
            + "breakfast.",
        [(Orvane, Dovorur)] = "Its shell bristles with spines, and so does its temper. Water it once a week and keep your fingers "
            + "clear.",
        [(Zivivo, Zorav)] = "It rides the breakers on a plank it never lets go of. Both heads shout 'Wave!' at once, and they are "
            + "always right.",
        [(Zivivo, Rororuro)] = "One head rises with the sun, the other with the moon, so one of them is always grumpy and awake.",
        [(Zura, Dovorur)] = "It drifts in with the tide wrapped in seaweed, and it hums to itself. Fishermen say the hum brings "
            + "luck.",
        [(Zura, Rororuro)] = "It plays its pipes under the stars, and everything in the meadow dances along, whether it wants to "
            + "or not.",
    };

    /// <summary>Every species, race by race.</summary>
    public static IReadOnlyList<(RaceType Race, RaceType SubRace)> Species { get; } =
    [
        .. from race in MonsterCreator.AllRacesEvenNotIncluded
           from subRace in FusionManager.GetRaceAvailableFusions(race, includeRacesThatArentAvailable: true)
           select (race, subRace),
    ];

    /// <summary>The species table's own description, or the keeper's note where it has none.</summary>
    public static string Of(RaceType race, RaceType subRace) =>
        FusionManager.GetFusionData(race, subRace)?.Description is { Length: > 0 } description
            ? description
            : Notes.GetValueOrDefault((race, subRace), "");
}
