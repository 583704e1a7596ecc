using static Glyphborn.Game.MonsterRank;
using static Glyphborn.Game.StatType;

namespace Glyphborn.Game;

/// <summary>A course that was bought, named by the stat whose skills it teaches.</summary>
public sealed record CoachingDescription(StatType TrainingType);

/// <summary>What a course is: its title, its arena (if it has its own), the stats it trains and its opponents' ranks.</summary>
public sealed record CoachingCourse(string Title, Arenas? Arena, IReadOnlyList<StatType> Stats, IReadOnlyList<MonsterRank> Ranks)
{
    public const int Weeks = 3;

    public static CoachingCourse Of(StatType stat) => stat switch
    {
        Power => new("Power Training", Arenas.Coliseum, [Life, Power, Intelligence], [E, D, C]),
        Intelligence => new("Disarming Training", Arenas.AltarArena, [Skill, Power, Intelligence], [E, D, C]),
        Skill => new("Precision Training", Arenas.GhostShipArena, [Life, Skill, Defense], [E, D, C]),
        Speed => new("Critical Training", Arenas.ForestArena, [Life, Speed, Defense], [E, D, C]),
        Defense => new("Ultimate Training", Arenas.Coliseum, [Defense, Power, Intelligence], [C, B, A]),
        _ => new("", null, [], [E, D, C]),
    };
}
