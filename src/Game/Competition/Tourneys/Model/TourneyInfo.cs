namespace Glyphborn.Game;

/// <summary>What a tournament is: its field, its rules and its prizes.</summary>
/// <param name="Size">Entrants, the player included: 2, 4 or 8.</param>
/// <param name="Prize">The money for first place.</param>
public sealed record TourneyInfo(string Name, MonsterRank Rank, Arenas Arena, int Size, int Prize)
{
    public const string DummyCupName = "Dedevovuv";

    /// <summary>The cup that is held every week, which the content hands over at start-up.</summary>
    public static TourneyInfo DummyCup
    {
        get => field ?? throw new InvalidOperationException("No weekly cup has been handed over.");
        set;
    }

    public TourneyType Type { get; init; } = TourneyType.Elimination;
    public int FightsPerMatch { get; init; } = 1;
    public ItemType ItemPrize { get; init; } = ItemType.None;
    public int AmountOfItems { get; init; }
    public RaceType DrawingRace { get; init; }

    /// <summary>0 when no drawing is a prize.</summary>
    public int DrawingNumberOfLines { get; init; }

    /// <summary>Groups of the rank's enemies that join the draw.</summary>
    public IReadOnlyList<string> SpecialMonsterGroups { get; init; } = [];

    public int GetEliminationRounds() => Size is 2 or 4 or 8 ? int.Log2(Size) : 0;

    public int GetPrizeMoney(int playerPlace) => Prize * (Size - playerPlace) / Size;
}

/// <summary>How a tournament pairs its entrants. Anything but a round robin is played as an elimination.</summary>
public enum TourneyType
{
    RoundRobin = 0,
    Elimination = 1,
    Swiss = 2,
}
