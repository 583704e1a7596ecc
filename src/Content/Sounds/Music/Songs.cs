/*
 * Chooses the song for a scene key and lists the keys of the ranch's three stations.
 */
namespace Glyphborn.Content;

/// <summary>All the music. See <see cref="Track"/> for how it is written down.</summary>
public static partial class Songs
{
    /// <summary>
    /// These are keys, not clips: For turns a station into its song, so a new station also needs an
    /// arm there.
    /// </summary>
    public static IReadOnlyList<Scenes> RanchStations { get; } =
        [Scenes.RanchScene, Scenes.RanchScene_Song2, Scenes.RanchScene_Song3];

    /// <summary>
    /// Reads a ready property, so repeated calls give the same clip. A key with no arm throws.
    /// </summary>
    public static SoundClip For(Scenes key) => key switch
    {
        Scenes.RanchScene => Meadow,
        Scenes.RanchScene_Song2 => Haystack,
        Scenes.RanchScene_Song3 => Fireflies,
        Scenes.MonsterManagementScene => Hearth,
        Scenes.GetMonsterScene => Paddock,
        Scenes.SummoningScene => Chamber,
        Scenes.TourneyScene => Banners,
        Scenes.MonsterCollectionScene => Pages,
        Scenes.ArenaScene => Battle,
        Scenes.DeathScene => Farewell,
        Scenes.Launcher or Scenes.Lobby => Crossroads,
        Scenes.TrainingScene => Trail,
        Scenes.ShopScene => Market,
        Scenes.CoachingScene => Drill,
        Scenes.TrophyScene => Triumph,
        Scenes.TrophySceneDefeat => NextTime,
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };
}
