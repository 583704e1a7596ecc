namespace Glyphborn.Game;

/// <summary>The species that the player has discovered, and those there are to discover.</summary>
public static class MonsterCollectionManager
{
    /// <summary>Does not save.</summary>
    public static void DiscoverSpecies(RaceType race, RaceType subRace, bool forgetSpecies = false) =>
        GameProgress.Instance.DiscoverSpecies(race, subRace, forgetSpecies);

    /// <summary>The discovered sub-races of each playable race.</summary>
    public static Dictionary<RaceType, HashSet<RaceType>> GetAllKnownSpecies() =>
        MonsterCreator.AllRaces.ToDictionary(race => race, race => GameProgress.Instance.GetRaceKnownSpecies(race).ToHashSet());

    public static Dictionary<RaceType, HashSet<RaceType>> GetAllExistingSpecies() =>
        MonsterCreator.AllRaces.ToDictionary(race => race, race => FusionManager.GetRaceAvailableFusions(race).ToHashSet());
}
