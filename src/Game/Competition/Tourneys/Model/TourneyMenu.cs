namespace Glyphborn.Game;

/// <summary>The running tournament. It lasts from the entry until the hub has shown its rewards, and is never saved.</summary>
public static class TourneyMenu
{
    private static readonly string[] PlaceNames = ["Winner", "Finalist", "Semifinalist", "Quarterfinalist"];

    static TourneyMenu() => FrameLoop.Resetting += () => (LoadedTourneyInfo, PlayerPlace) = (null, 0);

    public static TourneyInfo? LoadedTourneyInfo { get; set; }

    public static TourneyInfo Current => LoadedTourneyInfo ?? throw new InvalidOperationException("No tournament is running.");

    /// <summary>0 for the winner.</summary>
    public static int PlayerPlace { get; set; }

    public static string PlaceName(int place) => PlaceNames.ElementAtOrDefault(place) ?? PlaceNames[0];

    /// <summary>Month and week count from 0.</summary>
    public static bool CanEnterTourney(MonsterRank tourneyRank, int tourneyMonth, int tourneyWeek) =>
        IsWithinRank(tourneyRank) && RanchManager.Month == tourneyMonth + 1 && RanchManager.Week == tourneyWeek + 1;

    public static bool IsWithinRank(MonsterRank tourneyRank) => tourneyRank - MonsterManager.Current.MonsterRank <= 1;
}
