namespace Glyphborn.Server;

/// <summary>The rooms of one region and game version, and the clients who watch their list.</summary>
internal sealed class Lobby(string region, string gameVersion)
{
    public (string Region, string GameVersion) Key => (region, gameVersion);
    public Dictionary<string, HostedRoom> Rooms { get; } = [];
    public HashSet<Peer> Watchers { get; } = [];
    public int PeerCount { get; set; }

    public void Watch(Peer peer)
    {
        Watchers.Add(peer);
        peer.Tell(new RoomEvent.RoomList([.. Rooms.Values.Select(room => room.Listing)]));
    }

    public void Publish(HostedRoom room)
    {
        var update = new RoomEvent.RoomList([room.Listing]);
        foreach (var watcher in Watchers)
        {
            watcher.Tell(update);
        }
    }
}
