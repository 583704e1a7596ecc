using System.Net;
using Glyphborn.Server;

namespace Glyphborn.Tests;

/// <summary>
/// Crowds of the room list's watchers that never read, against the service as a program of its own, while honest
/// players watch: what the honest ones are shown. The bench drives the same crowds and prints what they cost.
/// </summary>
[Trait("Speed", "Slow")]
[Collection(nameof(LobbyCrowdTests))]
public sealed class LobbyCrowdTests : IAsyncLifetime
{
    private static readonly ServiceLimits Limits = new();

    private ServiceProcess _service = null!;
    private CrowdPeers _peers = null!;

    public async Task InitializeAsync()
    {
        _service = await ServiceProcess.StartAsync();
        _peers = new CrowdPeers(_service.Address);
    }

    public async Task DisposeAsync()
    {
        await _peers.DisposeAsync();
        await _service.DisposeAsync();
    }

    [Fact]
    public async Task Clients_that_never_read_are_sent_the_list_once_and_an_honest_player_sees_a_full_lobby()
    {
        // A full lobby, from as many addresses as it takes.
        var created = await _peers.Batched(Limits.Rooms, async index =>
        {
            var host = await _peers.Connect(Loopback.Many(20, index / Limits.RoomsPerAddress));
            await host.Send(new RoomCommand.CreateRoom($"room {index}", "Host", 2, []));
            return await host.Next<RoomEvent.Joined>() != null;
        });
        Assert.All(created, Assert.True);

        // Each asks for the whole list over and over, and reads none of it.
        var readers = await Crowds.Watchers(_service.Address, 500 / (Limits.ConnectionsPerAddress / 2),
            Limits.ConnectionsPerAddress / 2, 10, _peers);

        // A client that reads at last is sent the list once, not once for each time it asked, and then what changed.
        await Task.Delay(TimeSpan.FromSeconds(1));
        Assert.Equal(Limits.Rooms, await ReadWholeList(readers[0]));
        await readers[0].Send(new RoomCommand.Ping(1));
        var (listed, answer) = (0, default(RoomEvent));
        while ((answer = await readers[0].NextEvent()) is RoomEvent.RoomList list)
        {
            listed += list.Changes.Length;
        }
        Assert.IsType<RoomEvent.Pong>(answer);
        Assert.Equal(0, listed);

        // Meanwhile an honest player is shown every room.
        var honest = await _peers.Connect(Loopback.At(0, 2));
        await honest.Send(new RoomCommand.JoinLobby());
        Assert.Equal(Limits.Rooms, await ReadWholeList(honest));
    }

    [Fact]
    public async Task Watchers_that_never_read_stay_while_rooms_come_and_go_and_one_that_reads_is_shown_the_list_as_it_is()
    {
        // Rooms that stay, and an honest player who watches the list all along.
        var standing = await Task.WhenAll(Enumerable.Range(0, 20).Select(async index =>
        {
            var host = await _peers.Connect(Loopback.At(0, 3 + index % 2));
            await host.Send(new RoomCommand.CreateRoom($"standing {index}", "Host", 2, []));
            return (await host.Next<RoomEvent.Joined>())!.Name;
        }));
        var honest = await _peers.Connect(Loopback.At(0, 2));
        await honest.Send(new RoomCommand.JoinLobby());
        var shown = new Dictionary<string, RoomListing>();
        var watching = Watch(honest, shown);

        // Many addresses, each with nearly as many watchers as it may hold, none of which reads; meanwhile rooms open and
        // close as fast as their creators may make them.
        var watchers = await Crowds.Watchers(_service.Address, 150, 60, 1, _peers);
        using var churning = new CancellationTokenSource(TimeSpan.FromSeconds(12));
        Assert.True(await Crowds.Churn(160, _peers, churning.Token) > 0);
        Assert.All(watchers, watcher => Assert.True(watcher.IsOpen));

        // The honest watcher ends up with the list as it is, each room that closed gone from it.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!IsShown(shown, standing) && DateTime.UtcNow < deadline)
        {
            await Task.Delay(100);
        }
        Assert.True(IsShown(shown, standing), $"open {honest.IsOpen}, watching {!watching.IsCompleted}, shown {shown.Count}");
        await honest.DisposeAsync();
        await watching;
    }

    private static bool IsShown(Dictionary<string, RoomListing> shown, string[] standing)
    {
        lock (shown)
        {
            return shown.Keys.Order().SequenceEqual(standing.Order());
        }
    }

    /// <summary>Keeps a player's view of the room list, as the game does, until its connection ends.</summary>
    private static async Task Watch(RawPeer peer, Dictionary<string, RoomListing> shown)
    {
        while (await peer.NextEvent() is { } roomEvent)
        {
            if (roomEvent is RoomEvent.RoomList list)
            {
                lock (shown)
                {
                    foreach (var room in list.Changes)
                    {
                        _ = room.IsRemoved ? shown.Remove(room.Name) : shown.TryAdd(room.Name, room);
                    }
                }
            }
        }
    }

    /// <summary>Reads the list until every room of a full lobby is in; the number of listings that it took.</summary>
    private static async Task<int> ReadWholeList(RawPeer peer)
    {
        var (listed, read) = (new HashSet<string>(), 0);
        while (listed.Count < Limits.Rooms && await peer.Next<RoomEvent.RoomList>() is { } list)
        {
            listed.UnionWith(list.Changes.Select(room => room.Name));
            read += list.Changes.Length;
        }
        return read;
    }
}
