namespace Glyphborn.Game;

/// <summary>The year's tournaments, and the cup that is held in every week besides them.</summary>
public sealed class TourneySchedule(IEnumerable<TourneyInfoConfig> entries, TourneyInfo? weekly = null)
{
    private readonly ILookup<(int, int), TourneyInfoConfig> _schedule = entries.ToLookup(entry => (entry.Month, entry.Week));

    /// <summary>The cup that the hub's calendar enters, in any week; null for a schedule without one.</summary>
    public TourneyInfo? Weekly { get; } = weekly;

    /// <summary>Month and week count from 0.</summary>
    public IEnumerable<TourneyInfoConfig> GetWeekTournaments(int month, int week) => _schedule[(month, week)];

    /// <summary>A week shows one tournament for each rank at most.</summary>
    public TourneyInfoConfig? Find(int month, int week, MonsterRank rank) =>
        GetWeekTournaments(month, week).FirstOrDefault(entry => entry.Info.Rank == rank);
}

/// <summary>A tournament's entry in the schedule. Month and week count from 0.</summary>
public sealed record TourneyInfoConfig(int Month, int Week, TourneyInfo Info)
{
    private const int PrizeInsteadOfDrawing = 10001;

    /// <summary>A drawing of a race that cannot be had is paid out in money instead.</summary>
    public TourneyInfo GetTourneyInfo() =>
        Info.ItemPrize == ItemType.SummoningDrawning && !MonsterModelBuilder.IsMonsterAvailable(Info.DrawingRace)
            ? Info with { FightsPerMatch = 1, DrawingNumberOfLines = 0, Prize = PrizeInsteadOfDrawing, ItemPrize = ItemType.None }
            : Info with { FightsPerMatch = 1 };
}
