namespace Glyphborn.Server;

/// <summary>The rooms of one region and game version, and the clients who watch their list.</summary>
internal sealed class Lobby(string region, string gameVersion)
{
    private RoomEvent.RoomList[]? _pages;

    public (string Region, string GameVersion) Key => (region, gameVersion);

    public Dictionary<string, HostedRoom> Rooms { get; } = [];

    public HashSet<Peer> Watchers { get; } = [];
    public int PeerCount { get; set; }

    /// <summary>Sends the whole list in pieces of a bounded size, which every watcher shares until the list changes.</summary>
    public void Watch(Peer peer)
    {
        Watchers.Add(peer);
        _pages ??= Rooms.Count == 0 ? [new([])]
            : [.. Rooms.Values.Select(room => room.Listing).Chunk(ServiceLimits.ListingsPerEvent).Select(page => new RoomEvent.RoomList(page))];
        foreach (var page in _pages)
        {
            peer.Tell(page);
        }
    }

    public void Publish(HostedRoom room)
    {
        _pages = null;
        var update = new RoomEvent.RoomList([room.Listing]);
        foreach (var watcher in Watchers)
        {
            watcher.Tell(update);
        }
    }
}
