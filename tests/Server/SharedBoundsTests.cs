using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Glyphborn.Server;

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
    private OnlineServer _server = null!;

    public async Task InitializeAsync() => _server = await OnlineServer.StartEmbeddedAsync(
        new Uri("http://127.0.0.1:0"), _folder.FullName, "--Limits:Connections", $"{Connections}", "--Limits:Rooms", $"{Rooms}");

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
        var holders = await Batched(Connections, index => Connect(Loopback(10 + index / 2 / 250, index / 2 % 250 + 1)));
        var told = holders.Select(holder => holder.Next<RoomEvent.CrowdedOut>()).ToList();

        // One more from an address that holds its two is turned away with an error status, and the game says so.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await StatusOfUpgrade(Loopback(10, 1)));
        var game = new RoomsConnection(() => Task.FromResult<ServiceEndpoint>(_server.Address), Launcher.Region, Launcher.GameVersion, Loopback(10, 2));
        await game.Incoming.Completion.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.True(game.WasTurnedAway, game.CloseReason);

        // A newcomer from an address with none gets in, and one address that held the most is told and let go.
        var newcomer = await Connect(Loopback(5, 1));
        Assert.True(newcomer.IsOpen);
        var first = await Task.WhenAny(told).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(new RoomEvent.CrowdedOut(Share.Connection), await first);
        var taken = holders[told.IndexOf(first)];
        Assert.Null(await taken.NextEvent());
        Assert.Equal(1, told.Count(tell => tell.IsCompleted));
    }

    [Fact]
    public async Task A_full_lobby_closes_a_room_of_the_most_crowded_network_for_a_newcomer_and_says_why()
    {
        // 130 addresses, two rooms each, fill the lobby.
        var hosts = await Batched(Rooms, async index =>
        {
            var host = await Connect(Loopback(20 + index / 2 / 250, index / 2 % 250 + 1));
            Assert.IsType<RoomEvent.Joined>(await Create(host, $"room {index}"));
            return host;
        });
        var told = hosts.Select(host => host.Next<RoomEvent.CrowdedOut>()).ToList();

        // An address that holds its two is refused a third: the lobby is full, and no network holds more.
        Assert.Equal(new RoomEvent.Refused(RoomRefusal.ServiceFull), await Create(await Connect(Loopback(20, 1)), "third"));

        var newcomer = await Connect(Loopback(6, 1));
        Assert.IsType<RoomEvent.Joined>(await Create(newcomer, "newcomer"));
        var first = await Task.WhenAny(told).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(new RoomEvent.CrowdedOut(Share.Room), await first);
        var host = hosts[told.IndexOf(first)];
        Assert.NotNull(await host.Next<RoomEvent.Left>());
        Assert.True(host.IsOpen);
        Assert.Equal(1, told.Count(tell => tell.IsCompleted));
    }

    [Fact]
    public async Task A_connection_that_says_nothing_is_closed_soon()
    {
        var silent = SilentFor(async (client, end) => await client.ConnectAsync(end));
        var unopened = SilentFor(async (client, end) =>
        {
            // A rooms connection that never opens its conversation.
            await client.ConnectAsync(end);
            var request = $"GET /{RoomRules.Path} HTTP/1.1\r\nHost: {end}\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n"
                + "Sec-WebSocket-Version: 13\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\n\r\n";
            await client.GetStream().WriteAsync(System.Text.Encoding.ASCII.GetBytes(request));
        });
        foreach (var closedAfter in new[] { await silent, await unopened })
        {
            Assert.True(closedAfter < TimeSpan.FromSeconds(15), $"Held for {closedAfter}.");
        }
    }

    /// <summary>How long the service holds a connection that does no more than this.</summary>
    private async Task<TimeSpan> SilentFor(Func<TcpClient, IPEndPoint, Task> open)
    {
        using var client = new TcpClient(new IPEndPoint(Loopback(7, 1), 0));
        var end = new IPEndPoint(IPAddress.Loopback, _server.Address.Port);
        await open(client, end);
        var watch = Stopwatch.StartNew();
        var buffer = new byte[4096];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            while (await client.GetStream().ReadAsync(buffer, patience.Token) > 0)
            {
            }
        }
        catch (IOException)
        {
            // Reset: closed all the same.
        }
        return watch.Elapsed;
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

    private static IPAddress Loopback(int third, int last) => new([127, 1, (byte)third, (byte)last]);
}
