namespace Glyphborn.Game;

/// <summary>A value's name is its scene's name and its music key; the last two are only extra songs for the ranch.</summary>
public enum Scenes
{
    RanchScene = 0,
    MonsterManagementScene = 1,
    GetMonsterScene = 2,
    SummoningScene = 3,
    TourneyScene = 4,
    MonsterCollectionScene = 5,
    ArenaScene = 6,
    DeathScene = 7,
    Launcher = 8,
    Lobby = 9,
    TrainingScene = 10,
    ShopScene = 11,
    CoachingScene = 12,
    TrophyScene = 13,
    TrophySceneDefeat = 14,
    RanchScene_Song2 = 15,
    RanchScene_Song3 = 16,
}
