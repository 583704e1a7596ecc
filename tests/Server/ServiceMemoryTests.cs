using System.Diagnostics;
using System.Net;
using Glyphborn.Server;
using Xunit.Abstractions;

namespace Glyphborn.Tests;

/// <summary>
/// Crowds that never read, against the service as a program of its own. What it holds is printed as the machine sees it;
/// the bench measures it against its goal.
/// </summary>
[Trait("Speed", "Slow")]
[Collection(nameof(ServiceMemoryTests))]
public sealed class ServiceMemoryTests(ITestOutputHelper output) : IAsyncLifetime
{
    private const int NonReaders = 500;
    private const long Megabyte = 1024 * 1024;

    private readonly List<RawPeer> _peers = [];
    private ServiceProcess _service = null!;

    public async Task InitializeAsync() => _service = await ServiceProcess.StartAsync();

    public async Task DisposeAsync()
    {
        await Task.WhenAll(_peers.Select(peer => peer.DisposeAsync().AsTask()));
        await _service.DisposeAsync();
    }

    [Fact]
    public async Task Clients_that_never_read_are_sent_the_list_once_and_an_honest_player_sees_a_full_lobby()
    {
        // A full lobby, from as many addresses as it takes.
        var perAddress = new ServiceLimits().RoomsPerAddress;
        var created = await Batched(new ServiceLimits().Rooms, async index =>
        {
            var host = await Connect(Loopback(20 + index / perAddress / 250, index / perAddress % 250 + 1));
            await host.Send(new RoomCommand.CreateRoom($"room {index}", "Host", 2, []));
            return await host.Next<RoomEvent.Joined>() != null;
        });
        Assert.All(created, Assert.True);

        // Each asks for the whole list over and over, and reads none of it.
        const int Asks = 10;
        var perReader = new ServiceLimits().ConnectionsPerAddress / 2;
        var readers = await Batched(NonReaders, async index =>
        {
            var peer = await Connect(Loopback(40, index / perReader + 1), receiveBuffer: 4096);
            for (var i = 0; i < Asks; i++)
            {
                await peer.Send(new RoomCommand.JoinLobby());
            }
            return peer;
        });

        var resident = await MostResident(TimeSpan.FromSeconds(4));
        output.WriteLine($"The service took {resident / Megabyte} MB.");

        // A client that reads at last is sent the list as it is then, not once for each time it asked: what it took in
        // before its last ask, and the list whole after that.
        Assert.True(await ReadWholeList(readers[0]) >= new ServiceLimits().Rooms);
        await readers[0].Send(new RoomCommand.Ping(1));
        var (listed, answer) = (0, default(RoomEvent));
        while ((answer = await readers[0].NextEvent()) is RoomEvent.RoomList list)
        {
            listed += list.Changes.Length;
        }
        Assert.IsType<RoomEvent.Pong>(answer);
        Assert.InRange(listed, 0, 2 * new ServiceLimits().Rooms);

        // Meanwhile an honest player is shown every room.
        var honest = await Connect(Loopback(2));
        await honest.Send(new RoomCommand.JoinLobby());
        Assert.Equal(new ServiceLimits().Rooms, await ReadWholeList(honest));
    }

    [Fact]
    public async Task Watchers_that_never_read_stay_while_rooms_come_and_go_and_one_that_reads_is_shown_the_list_as_it_is()
    {
        var idle = await MostResident(TimeSpan.FromSeconds(1));

        // Rooms that stay, and an honest player who watches the list all along.
        var standing = await Task.WhenAll(Enumerable.Range(0, 20).Select(async index =>
        {
            var host = await Connect(Loopback(3 + index % 2));
            await host.Send(new RoomCommand.CreateRoom($"standing {index}", "Host", 2, []));
            return (await host.Next<RoomEvent.Joined>())!.Name;
        }));
        var honest = await Connect(Loopback(2));
        await honest.Send(new RoomCommand.JoinLobby());
        var shown = new Dictionary<string, RoomListing>();
        var watching = Watch(honest, shown);

        // Many addresses, each with nearly as many watchers as it may hold, none of which reads.
        const int WatcherAddresses = 150, WatchersPerAddress = 60;
        var watchers = await Batched(WatcherAddresses * WatchersPerAddress, async index =>
        {
            var peer = await Connect(Loopback(60 + index / WatchersPerAddress / 250, index / WatchersPerAddress % 250 + 1),
                receiveBuffer: 4096);
            await peer.Send(new RoomCommand.JoinLobby());
            return peer;
        });

        // Meanwhile rooms open and close as fast as their creators may make them.
        using var churning = new CancellationTokenSource(TimeSpan.FromSeconds(12));
        var churners = await Batched(160, index => Connect(Loopback(70, index / 16 + 1)));
        var waits = new List<double>();
        var rounds = Task.WhenAll(churners.Select((churner, index) => Churn(churner, index, churning.Token, waits)));
        var during = await MostResident(TimeSpan.FromSeconds(12));
        var churned = (await rounds).Sum();
        waits.Sort();
        output.WriteLine($"Idle {idle / Megabyte} MB; with {watchers.Count} watchers and {churned} rooms opened and closed, "
            + $"{during / Megabyte} MB; a room opened in {waits[waits.Count / 2]:0} ms (median), "
            + $"{waits[waits.Count * 99 / 100]:0} ms (p99).");
        Assert.All(watchers, watcher => Assert.True(watcher.IsOpen));

        // The honest watcher ends up with the list as it is, each room that closed gone from it.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!shown.Keys.Order().SequenceEqual(standing.Order()) && DateTime.UtcNow < deadline)
        {
            await Task.Delay(100);
        }
        lock (shown)
        {
            Assert.True(standing.Order().SequenceEqual(shown.Keys.Order()), $"open {honest.IsOpen}, watching {!watching.IsCompleted}, shown {shown.Count}: {string.Join(", ", shown.Keys.Except(standing).Take(8))}");
        }

        await honest.DisposeAsync();
        await watching;
    }

    /// <summary>Opens and closes rooms until told to stop; the number of rooms it opened.</summary>
    private static async Task<int> Churn(RawPeer churner, int index, CancellationToken stop, List<double> waits)
    {
        var rooms = 0;
        for (; !stop.IsCancellationRequested; rooms++)
        {
            var asked = Stopwatch.StartNew();
            await churner.Send(new RoomCommand.CreateRoom($"churn {index} {rooms}", "Host", 2, []));
            await churner.Next<RoomEvent.Joined>();
            lock (waits)
            {
                waits.Add(asked.Elapsed.TotalMilliseconds);
            }
            await churner.Send(new RoomCommand.LeaveRoom());
            await churner.Next<RoomEvent.Left>();
            // Within what a client may send: a room a quarter of a second.
            await Task.Delay(250, CancellationToken.None);
        }
        return rooms;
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
        while (listed.Count < new ServiceLimits().Rooms && await peer.Next<RoomEvent.RoomList>() is { } list)
        {
            listed.UnionWith(list.Changes.Select(room => room.Name));
            read += list.Changes.Length;
        }
        return read;
    }

    /// <summary>The most that the service held over a while.</summary>
    private async Task<long> MostResident(TimeSpan over)
    {
        var resident = 0L;
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < over; await Task.Delay(200))
        {
            resident = Math.Max(resident, _service.ResidentBytes);
        }
        return resident;
    }

    private async Task<RawPeer> Connect(IPAddress from, int receiveBuffer = 0)
    {
        var peer = await RawPeer.TryConnect(_service.Address, from, receiveBuffer: receiveBuffer)
            ?? throw new InvalidOperationException($"{from} was refused.");
        lock (_peers)
        {
            _peers.Add(peer);
        }
        return peer;
    }

    private static async Task<List<T>> Batched<T>(int count, Func<int, Task<T>> work)
    {
        var results = new List<T>();
        foreach (var batch in Enumerable.Range(0, count).Chunk(100))
        {
            results.AddRange(await Task.WhenAll(batch.Select(work)));
        }
        return results;
    }

    private static IPAddress Loopback(int third, int last) => new([127, 0, (byte)third, (byte)last]);

    private static IPAddress Loopback(int last) => Loopback(0, last);
}
