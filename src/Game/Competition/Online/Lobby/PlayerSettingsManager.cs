/*
 * Reads the players straight from the child objects; each PlayerSettings parents itself here when
 * it starts, so no separate list needs keeping in step.
 */
namespace Glyphborn.Game;

/// <summary>Holds every player's <see cref="PlayerSettings"/> as its children.</summary>
public sealed class PlayerSettingsManager : Component
{
    public int Count => Object.Children.Count;

    public bool LocalPlayerReady
    {
        get => Local?.Ready ?? false;
        set => Local?.Ready = value;
    }

    /// <summary>
    /// The count is tested first, so the indexers don't run while a player is missing.
    /// </summary>
    public bool AllPlayersReady => Count == RoomRules.MaxPlayers && this[0].Ready && this[1].Ready;

    public PlayerSettings? Local
    {
        get
        {
            for (var i = 0; i < Count; i++)
            {
                if (this[i].Shared.IsMineOrDisconnected)
                {
                    return this[i];
                }
            }

            return null;
        }
    }

    public PlayerSettings this[int index] => Object.Children[index].Require<PlayerSettings>();
}
