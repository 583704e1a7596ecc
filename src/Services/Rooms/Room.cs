/*
 * Holds the players, properties and master of the joined room. RoomsClient builds it from a Joined
 * event, applies later arrivals, departures and level loads to it, and drops it on leaving or
 * disconnecting.
 */
namespace Glyphborn.Services;

/// <summary>The room that the local player is in, as last told by the service.</summary>
public sealed class Room
{
    private readonly List<RoomPlayer> _players;

    internal Room(RoomEvent.Joined joined, string localUserId)
    {
        Name = joined.Name;
        IsLocked = joined.IsLocked;
        Properties = joined.Properties;
        _players = [.. joined.Players.Select(info => new RoomPlayer(info, info.UserId == localUserId))];
        // First throws when no player matches, so the joined list must include the local user.
        LocalPlayer = _players.First(player => player.IsLocal);
        Master = Find(joined.MasterId) ?? LocalPlayer;
    }

    public string Name { get; }
    public bool IsLocked { get; }
    public IReadOnlyDictionary<string, string> Properties { get; }
    public IReadOnlyList<RoomPlayer> Players => _players;
    public RoomPlayer LocalPlayer { get; }
    public RoomPlayer Master { get; private set; }

    /// <summary>How many levels the room has loaded.</summary>
    public int LevelNumber { get; internal set; }

    public RoomPlayer? Find(string userId)
    {
        foreach (var player in _players)
        {
            if (player.UserId == userId)
            {
                return player;
            }
        }
        return null;
    }

    internal void Add(RoomPlayer player) => _players.Add(player);

    internal void Remove(RoomPlayer player, string masterId)
    {
        _players.Remove(player);
        // Looked up after the removal, so an id that still names the leaver finds nobody and the
        // local player becomes master.
        Master = Find(masterId) ?? LocalPlayer;
    }
}
