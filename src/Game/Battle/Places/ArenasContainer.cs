/*
 * Switches a scene to one of its places: ActivateArena hides the others, applies the chosen
 * place's lighting for a fight, then enables it and returns it, so that ArenaManager can take its
 * music.
 */
namespace Glyphborn.Game;

/// <summary>All the places of a scene, of which at most one shows.</summary>
public sealed class ArenasContainer(IReadOnlyList<ArenaData> arenas) : Component
{
    private static ArenasContainer? _instance;

    public static ArenasContainer? Instance => Stage.FindOnce(ref _instance);

    public IReadOnlyList<ArenaData> Arenas => arenas;

    public ArenaData HomeArena => arenas.First(arena => arena.IsHome);

    public ArenaData ActivateArena(Arenas selectedArena)
    {
        // Throws when no place has this type, before any other place is hidden.
        var selected = arenas.First(arena => arena.ArenaType == selectedArena);
        foreach (var other in arenas.Where(arena => arena != selected))
        {
            other.Object.SetActive(false);
        }

        selected.ApplyLightingSettings();
        selected.Object.SetActive(true);
        return selected;
    }
}
