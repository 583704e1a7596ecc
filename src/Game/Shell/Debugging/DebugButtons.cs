namespace Glyphborn.Game;

/// <summary>Cheats on the progress. The two races name the species of <see cref="DiscoverSpecificSpecies"/>.</summary>
public sealed class DebugButtons(RaceType race1, RaceType race2) : Component
{
    private const int LotsOfMoney = 999_000;
    private const int MostLines = 3;

    public static void GetDummyMonsters(int numberOfMonsters)
    {
        static RaceType AnyRace() => RaceCatalog.All.RandomElementByWeight(_ => 1)!.Race;

        for (var i = 0; i < numberOfMonsters; i++)
        {
            var monster = new MonsterStats(AnyRace(), AnyRace(), AnyRace());
            monster.SetName($"short_{i}");
            MonsterManager.LoadMonster(monster);
            MonsterManager.SaveNewLoadedMonster();
        }
    }

    /// <summary>
    /// The running game keeps its progress, and its next save writes it back. Both the file and its copy lose the save, or
    /// the next start would go back to the copy.
    /// </summary>
    public static void EraseSave()
    {
        Preferences.Remove(GameProgress.CacheKey);
        Preferences.Flush();
        Preferences.Flush();
    }

    public static void ToggleFog() => Atmosphere.FogEnabled = !Atmosphere.FogEnabled;

    public static void GetLotsOfMoney()
    {
        GameProgress.Instance.SetMoney(LotsOfMoney);
        GameProgress.Instance.SaveLocally();
    }

    public static void GetAllDrawings(bool getOrLose)
    {
        foreach (var race in MonsterCreator.AllRaces)
        {
            for (var lines = 1; lines <= MostLines; lines++)
            {
                SummonDrawingManager.GetDrawing(race, lines, loseDrawing: !getOrLose);
            }
        }

        GameProgress.Instance.SaveLocally();
    }

    public static void DiscoverAllSpecies(bool discoverOrForget)
    {
        foreach (var (race, subRaces) in MonsterCollectionManager.GetAllExistingSpecies())
        {
            foreach (var subRace in subRaces)
            {
                MonsterCollectionManager.DiscoverSpecies(race, subRace, forgetSpecies: !discoverOrForget);
            }
        }

        GameProgress.Instance.SaveLocally();
    }

    public void DiscoverSpecificSpecies(bool discoverOrForget)
    {
        MonsterCollectionManager.DiscoverSpecies(race1, race2, forgetSpecies: !discoverOrForget);
        GameProgress.Instance.SaveLocally();
    }
}
