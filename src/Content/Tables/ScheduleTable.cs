using static Glyphborn.Game.Arenas;
using static Glyphborn.Game.MonsterRank;

namespace Glyphborn.Content;

/// <summary>The year's tournaments. They pay money only, as that is all the ceremony hands over.</summary>
public static class ScheduleTable
{
    /// <summary>
    /// The cup that the hub's calendar enters in any week. Every entrant goes home with part of the prize, the first to lose
    /// with five eighths of it.
    /// </summary>
    public static TourneyInfo WeeklyCup { get; } = new(TourneyInfo.DummyCupName, F, Arenas.Coliseum, 8, 10000)
    {
        ItemPrize = ItemType.SummoningDrawning,
        DrawingRace = RaceType.Zivivo,
        DrawingNumberOfLines = 3,
    };

    /// <summary>The weekly cup as the hub and the schedule name it, so that a player reads it as a cup's name.</summary>
    public static string WeeklyCupTitle => $"{WeeklyCup.Name} Cup";

    public static TourneySchedule Schedule { get; } = new(
    [
        Cup(1, 1, F, "New Year Scramble", Home, 2, 2500), Cup(1, 1, C, "Frost Crown", CastleBridgeArena, 4, 22000),
        Cup(1, 3, E, "Snowdrop Cup", ForestArena, 4, 11000), Cup(1, 4, F, "Mitten Match", Arenas.Coliseum, 4, 6000),
        Cup(2, 2, F, "Sweetheart Cup", AltarArena, 4, 6000), Cup(2, 2, D, "Thaw Trophy", SeaArena, 4, 16000),
        Cup(2, 4, E, "Lantern Duel", GhostShipArena, 2, 5000), Cup(2, 4, A, "Winter Masters", Arenas.Coliseum, 8, 55000),
        Cup(3, 1, F, "Sprout Cup", ForestArena, 4, 6500), Cup(3, 3, E, "March Melee", CastleBridgeArena, 8, 16000),
        Cup(3, 3, B, "Gale Open", SeaArena, 4, 30000),
        Cup(4, 2, F, "Puddle Jump", SeaArena, 2, 3000), Cup(4, 2, D, "Blossom Open", ForestArena, 8, 24000),
        Cup(4, 4, E, "Egg and Spoon", Home, 4, 11000), Cup(4, 4, S, "Spring Grand Prix", Arenas.Coliseum, 8, 80000),
        Cup(5, 1, F, "Maypole Cup", Home, 8, 11000), Cup(5, 3, E, "Moss Medal", AltarArena, 4, 12000),
        Cup(5, 3, C, "Rampart Cup", CastleBridgeArena, 8, 33000),
        Cup(6, 2, F, "Sandcastle Cup", SeaArena, 4, 6500), Cup(6, 2, B, "Solstice Shield", AltarArena, 8, 44000),
        Cup(6, 4, E, "Firefly Duel", ForestArena, 2, 5500),
        Cup(7, 1, F, "Melon Smash", Home, 4, 7000), Cup(7, 3, E, "Regatta Rumble", SeaArena, 8, 17000),
        Cup(7, 3, A, "Sun Crown", Arenas.Coliseum, 4, 42000),
        Cup(8, 2, F, "Deckhand Duel", GhostShipArena, 2, 3000), Cup(8, 2, D, "Monsoon Cup", AltarArena, 4, 17000),
        Cup(8, 4, E, "Meteor Match", CastleBridgeArena, 4, 12000), Cup(8, 4, Sp, "Starfall Summit", AltarArena, 4, 90000),
        Cup(9, 1, F, "Harvest Cup", Home, 8, 11000), Cup(9, 3, E, "Acorn Open", ForestArena, 4, 12000),
        Cup(9, 3, C, "Tide Trophy", SeaArena, 4, 23000),
        Cup(10, 2, F, "Pumpkin Punch", ForestArena, 4, 7000), Cup(10, 4, E, "Haunted Cup", GhostShipArena, 8, 18000),
        Cup(10, 4, B, "Phantom Prize", GhostShipArena, 4, 32000),
        Cup(11, 1, F, "Squire's Trial", CastleBridgeArena, 4, 7000), Cup(11, 3, E, "Bonfire Bout", AltarArena, 2, 6000),
        Cup(11, 3, S, "King's Tourney", CastleBridgeArena, 8, 85000),
        Cup(12, 2, F, "Gingerbread Cup", Home, 4, 7500), Cup(12, 4, E, "Year's End Open", Arenas.Coliseum, 8, 20000),
        Cup(12, 4, Sp, "Legend Cup", Arenas.Coliseum, 8, 150000),
    ], WeeklyCup);

    private static TourneyInfoConfig Cup(int month, int week, MonsterRank rank, string name, Arenas arena, int size, int prize) =>
        new(month - 1, week - 1, new TourneyInfo(name, rank, arena, size, prize));
}
