using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Glyphborn.Server;
using Microsoft.Extensions.Time.Testing;

namespace Glyphborn.Tests;

/// <summary>
/// What all players share, filled from a few hundred loopback addresses while a newcomer comes. The service is set to
/// hold fewer connections and rooms in all than its own, so that a test fills it in seconds; the shares per address are
/// the service's own.
/// </summary>
[Trait("Speed", "Slow")]
[Collection(nameof(SharedBoundsTests))]
public sealed class SharedBoundsTests : IAsyncLifetime
{
    private const int Connections = 400;
    private const int Rooms = 260;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphborn-service-");
    private readonly List<RawPeer> _peers = [];
    private readonly FakeTimeProvider _time = new();
    private OnlineServer _server = null!;

    /// <summary>The service runs on a clock of the test's, which moves only when told to.</summary>
    public async Task InitializeAsync() => _server = await OnlineServer.StartEmbeddedAsync(
        new Uri("http://127.0.0.1:0"), _folder.FullName, _time, "--Limits:Connections", $"{Connections}", "--Limits:Rooms", $"{Rooms}");

    public async Task DisposeAsync()
    {
        await Task.WhenAll(_peers.Select(peer => peer.DisposeAsync().AsTask()));
        await _server.DisposeAsync();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public async Task A_full_service_takes_a_connection_back_from_the_most_crowded_network_for_a_newcomer_and_says_why()
    {
        // 200 addresses, two connections each, fill the service.
        var holders = await Batched(Connections, index => Connect(Loopback.At(10 + index / 2 / 250, index / 2 % 250 + 1, second: 1)));
        var told = holders.Select(holder => holder.Next<RoomEvent.CrowdedOut>()).ToList();

        // One more from an address that holds its two is turned away with an error status, and the game says so.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await StatusOfUpgrade(Loopback.At(10, 1, second: 1)));
        var game = new RoomsConnection(() => Task.FromResult<ServiceEndpoint>(_server.Address), Launcher.Region, Launcher.GameVersion, Loopback.At(10, 2, second: 1));
        await game.Incoming.Completion.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.True(game.WasTurnedAway, game.CloseReason);

        // A newcomer from an address with none gets in, and one address that held the most is told and let go.
        var newcomer = await Connect(Loopback.At(5, 1, second: 1));
        Assert.True(newcomer.IsOpen);
        var first = await Task.WhenAny(told).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(new RoomEvent.CrowdedOut(Share.Connection), await first);
        var taken = holders[told.IndexOf(first)];
        Assert.Equal(1, told.Count(tell => tell.IsCompleted));

        // It is closed once it has had the time to read why, and not before.
        Assert.True(taken.IsOpen);
        _time.Advance(new ServiceLimits().LastWordsPatience);
        Assert.Null(await taken.NextEvent());
    }

    [Fact]
    public async Task A_full_lobby_closes_a_room_of_the_most_crowded_network_for_a_newcomer_and_says_why()
    {
        // 130 addresses, two rooms each, fill the lobby.
        var hosts = await Batched(Rooms, async index =>
        {
            var host = await Connect(Loopback.At(20 + index / 2 / 250, index / 2 % 250 + 1, second: 1));
            Assert.IsType<RoomEvent.Joined>(await Create(host, $"room {index}"));
            return host;
        });
        var told = hosts.Select(host => host.Next<RoomEvent.CrowdedOut>()).ToList();

        // An address that holds its two is refused a third: the lobby is full, and no network holds more.
        Assert.Equal(new RoomEvent.Refused(RoomRefusal.ServiceFull), await Create(await Connect(Loopback.At(20, 1, second: 1)), "third"));

        var newcomer = await Connect(Loopback.At(6, 1, second: 1));
        Assert.IsType<RoomEvent.Joined>(await Create(newcomer, "newcomer"));
        var first = await Task.WhenAny(told).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(new RoomEvent.CrowdedOut(Share.Room), await first);
        var host = hosts[told.IndexOf(first)];
        Assert.NotNull(await host.Next<RoomEvent.Left>());
        Assert.True(host.IsOpen);
        Assert.Equal(1, told.Count(tell => tell.IsCompleted));
    }

    [Fact]
    public async Task A_full_service_takes_back_no_connection_in_a_match_however_many_its_network_holds()
    {
        // A LAN party of 16 in eight matches, and 192 addresses with two idle connections each, fill the service.
        var party = await PairsInMatches(8, Loopback.At(30, 1, second: 1));
        await Batched(Connections - party.Count, index => Connect(Loopback.At(31 + index / 2 / 250, index / 2 % 250 + 1, second: 1)));

        // Each newcomer gets an idle connection of an address that holds two; the party, holding the most, gives up none.
        foreach (var newcomer in Enumerable.Range(1, 20))
        {
            Assert.True((await Connect(Loopback.At(8, newcomer, second: 1))).IsOpen);
        }
        await AssertStillPlaying(party);
    }

    [Fact]
    public async Task A_full_lobby_closes_no_room_in_a_match_however_many_its_network_holds()
    {
        // The LAN party's 16 rooms, each with a match, and 122 addresses with two waiting rooms each, fill the lobby.
        var party = await PairsInMatches(new ServiceLimits().RoomsPerAddress, Loopback.At(40, 1, second: 1));
        await Batched(Rooms - party.Count / 2, async index =>
        {
            var host = await Connect(Loopback.At(41 + index / 2 / 250, index / 2 % 250 + 1, second: 1));
            Assert.IsType<RoomEvent.Joined>(await Create(host, $"waiting {index}"));
            return host;
        });

        foreach (var newcomer in Enumerable.Range(1, 5))
        {
            Assert.IsType<RoomEvent.Joined>(await Create(await Connect(Loopback.At(9, newcomer, second: 1)), $"newcomer {newcomer}"));
        }
        await AssertStillPlaying(party);
    }

    [Fact]
    public async Task Between_networks_that_hold_as_many_the_one_that_came_last_gives_way_with_its_newest_room()
    {
        // A household opens two rooms first, and 128 addresses two each after it.
        var household = await Task.WhenAll(Enumerable.Range(0, 2).Select(async index =>
        {
            var host = await Connect(Loopback.At(50, 1, second: 1));
            Assert.IsType<RoomEvent.Joined>(await Create(host, $"home {index}"));
            return host;
        }));
        var others = await Batched(2 * 128, async index =>
        {
            var host = await Connect(Loopback.At(51 + index / 2 / 250, index / 2 % 250 + 1, second: 1));
            Assert.IsType<RoomEvent.Joined>(await Create(host, $"other {index}"));
            return host;
        });

        // The last network to come opens two rooms, closes the first and opens another: that one is its newest.
        var last = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => Connect(Loopback.At(59, 1, second: 1))));
        Assert.IsType<RoomEvent.Joined>(await Create(last[0], "last 0"));
        Assert.IsType<RoomEvent.Joined>(await Create(last[1], "last 1"));
        await last[0].Send(new RoomCommand.LeaveRoom());
        Assert.NotNull(await last[0].Next<RoomEvent.Left>());
        Assert.IsType<RoomEvent.Joined>(await Create(last[0], "last 2"));
        var told = household.Concat(others).Concat(last).Select(host => host.Next<RoomEvent.CrowdedOut>()).ToList();

        Assert.IsType<RoomEvent.Joined>(await Create(await Connect(Loopback.At(9, 99, second: 1)), "newcomer"));
        var first = await Task.WhenAny(told).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Same(last[0], household.Concat(others).Concat(last).ElementAt(told.IndexOf(first)));
        Assert.Equal(1, told.Count(tell => tell.IsCompleted));
    }

    [Fact]
    public async Task Sockets_turned_away_are_closed_at_once_so_that_newcomers_still_get_in_and_the_log_stays_short()
    {
        await using var service = await ServiceProcess.StartAsync(
            "--Limits:Connections", $"{Connections}", "--Limits:RefusalLogEvery", "00:00:01");
        var peers = new List<RawPeer>();
        async Task<RawPeer> Hold(IPAddress from)
        {
            var peer = await RawPeer.Connect(service.Address, from);
            lock (peers)
            {
                peers.Add(peer);
            }
            return peer;
        }

        try
        {
            // One address holds its 64, and 168 more two each: the service is full.
            var crowded = Loopback.At(60, 1, second: 1);
            await Batched(new ServiceLimits().ConnectionsPerAddress, _ => Hold(crowded));
            await Batched(Connections - peers.Count, index => Hold(Loopback.At(61 + index / 2 / 250, index / 2 % 250 + 1, second: 1)));

            // The crowded address keeps 450 sockets open that never send a byte, opening another whenever one is closed.
            var printedBefore = service.Printed.Count();
            using var flooding = new CancellationTokenSource();
            var flood = Task.WhenAll(Enumerable.Range(0, 450).Select(_ => KeepOpen(service.Address, crowded, flooding.Token)));
            await Task.Delay(TimeSpan.FromSeconds(1));

            var newcomers = await Task.WhenAll(Enumerable.Range(1, 20).Select(async index =>
                await RawPeer.TryConnect(service.Address, Loopback.At(10, index, second: 1))));
            await Task.Delay(TimeSpan.FromSeconds(2));
            await flooding.CancelAsync();
            await flood;

            Assert.All(newcomers, newcomer => Assert.True(newcomer?.IsOpen, "A newcomer was turned away."));
            peers.AddRange(newcomers!);
            var printed = service.Printed.Skip(printedBefore).ToList();
            Assert.True(printed.Count < 60, $"{printed.Count} lines, such as: {string.Join("\n", printed.Take(6))}");
        }
        finally
        {
            await Task.WhenAll(peers.Select(peer => peer.DisposeAsync().AsTask()));
        }
    }

    [Fact]
    public async Task A_connection_that_says_nothing_is_closed()
    {
        await using var quick = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"),
            _folder.CreateSubdirectory("quick").FullName, "--Limits:SilentConnectionTimeout", "00:00:00.3");
        Assert.True(await IsClosedBy(quick, async (client, end) => await client.ConnectAsync(end)));
        Assert.True(await IsClosedBy(quick, async (client, end) =>
        {
            // A rooms connection that never opens its conversation.
            await client.ConnectAsync(end);
            var request = $"GET /{RoomRules.Path} HTTP/1.1\r\nHost: {end}\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n"
                + "Sec-WebSocket-Version: 13\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\n\r\n";
            await client.GetStream().WriteAsync(System.Text.Encoding.ASCII.GetBytes(request));
        }));
    }

    /// <summary>
    /// Whether the service closes a connection that does no more than this within five seconds: after the 0.3 s it is set
    /// to, which the server looks at once a second, and before the service's and the server's own defaults (8 s and more),
    /// which would close it too.
    /// </summary>
    private static async Task<bool> IsClosedBy(OnlineServer service, Func<TcpClient, IPEndPoint, Task> open)
    {
        using var client = new TcpClient(new IPEndPoint(Loopback.At(7, 1, second: 1), 0));
        var end = new IPEndPoint(IPAddress.Loopback, service.Address.Port);
        await open(client, end);
        var buffer = new byte[4096];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            while (await client.GetStream().ReadAsync(buffer, patience.Token) > 0)
            {
            }
            return true;
        }
        catch (IOException)
        {
            // Reset: closed all the same.
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Holds a socket open that sends nothing, and opens another each time the service closes it.</summary>
    private static async Task KeepOpen(Uri service, IPAddress from, CancellationToken stop)
    {
        var buffer = new byte[256];
        while (!stop.IsCancellationRequested)
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(service.Host, service.Port, stop);
                while (await socket.ReceiveAsync(buffer, stop) > 0)
                {
                }
            }
            catch (Exception error) when (error is SocketException or OperationCanceledException)
            {
                // Closed, or refused: open another.
            }
        }
    }

    /// <summary>Pairs from one address, each in a room of its own with the match under way.</summary>
    private async Task<List<RawPeer>> PairsInMatches(int pairs, IPAddress from)
    {
        var players = new List<RawPeer>();
        for (var pair = 0; pair < pairs; pair++)
        {
            var (host, guest) = (await Connect(from), await Connect(from));
            Assert.IsType<RoomEvent.Joined>(await Create(host, $"match {pair}"));
            await guest.Send(new RoomCommand.JoinRoom($"match {pair}", "Guest", ""));
            Assert.NotNull(await guest.Next<RoomEvent.Joined>());
            Assert.NotNull(await host.Next<RoomEvent.PlayerEntered>());
            players.AddRange([host, guest]);
        }
        return players;
    }

    /// <summary>No player of the party was told to make way or left its room: each still hears the other.</summary>
    private static async Task AssertStillPlaying(List<RawPeer> party)
    {
        for (var pair = 0; pair < party.Count; pair += 2)
        {
            await party[pair].Send(new RoomCommand.SetProperty("ready", "yes"));
        }
        foreach (var player in party)
        {
            Assert.IsType<RoomEvent.PropertySet>(await player.Next<RoomEvent>(
                heard => heard is RoomEvent.PropertySet or RoomEvent.CrowdedOut or RoomEvent.Left or RoomEvent.PlayerLeft));
        }
    }

    private async Task<HttpStatusCode> StatusOfUpgrade(IPAddress from)
    {
        using var socket = new ClientWebSocket();
        socket.Options.CollectHttpResponseDetails = true;
        using var handler = LocalAddress.Handler(from);
        var address = new UriBuilder(new Uri(_server.Address, RoomRules.Path)) { Scheme = "ws" }.Uri;
        await Assert.ThrowsAsync<WebSocketException>(() =>
            socket.ConnectAsync(address, new HttpMessageInvoker(handler, disposeHandler: false), CancellationToken.None));
        return socket.HttpStatusCode;
    }

    private async Task<RawPeer> Connect(IPAddress from)
    {
        var peer = await RawPeer.Connect(_server.Address, from);
        lock (_peers)
        {
            _peers.Add(peer);
        }
        return peer;
    }

    private static async Task<RoomEvent?> Create(RawPeer peer, string name)
    {
        await peer.Send(new RoomCommand.CreateRoom(name, "Host", 2, []));
        return await peer.Next<RoomEvent>(answer => answer is RoomEvent.Joined or RoomEvent.Refused);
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
}
