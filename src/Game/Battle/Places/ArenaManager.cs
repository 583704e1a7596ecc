namespace Glyphborn.Game;

/// <summary>Carries the choice of arena into the arena scene.</summary>
public static class ArenaManager
{
    public static Arenas SelectedArena { get; set; } = Arenas.Coliseum;

    public static AudioSourcePlus? SelectedArenaMusic { get => field.IsAlive() ? field : null; private set; }

    public static void InitializeSelectedArena() =>
        SelectedArenaMusic = ArenasContainer.Instance?.ActivateArena(SelectedArena).ArenaMusic;
}
