using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Glyphborn.Services;

namespace Glyphborn.Playtest;

/// <summary>
/// The hostile crowds that the service is held against, each written once: the tests stage them beside honest players and
/// ask what the honest ones were answered, and the bench prints what they cost.
/// </summary>
public static class Crowds
{
    /// <summary>A save's body as it is sent, up to where its data begins.</summary>
    public static readonly byte[] SaveBodyHead =
        "{\"openedVersion\":0,\"playedTime\":\"00:00:00\",\"description\":\"\",\"data\":\""u8.ToArray();

    /// <summary>An HTTP client whose connections start from the address.</summary>
    public static HttpClient From(IPAddress address, TimeSpan? timeout = null) =>
        new(LocalAddress.Handler(address)) { Timeout = timeout ?? TimeSpan.FromSeconds(100) };

    /// <summary>
    /// Each of so many addresses posts its requests at once; the status of each answer, -1 for none.
    /// </summary>
    public static async Task<List<int>> Flood(
        Uri service, string path, Func<int, int, Credentials> flooded, int addresses, int perAddress, int second = 1)
    {
        var statuses = new ConcurrentBag<int>();
        await Task.WhenAll(Enumerable.Range(0, addresses).Select(address => Task.Run(async () =>
        {
            using var client = From(Loopback.Many(second, address), TimeSpan.FromSeconds(60));
            await Task.WhenAll(Enumerable.Range(0, perAddress).Select(async index =>
            {
                try
                {
                    using var answer = await client.PostAsJsonAsync(new Uri(service, path), flooded(address, index));
                    var status = (int)answer.StatusCode;
                    // A busy answer that does not say when to ask again is no answer a game can follow.
                    statuses.Add(status == 503 && answer.Headers.RetryAfter == null ? -503 : status);
                }
                catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
                {
                    statuses.Add(-1);
                }
            }));
        })));
        return [.. statuses];
    }

    /// <summary>
    /// Strangers on so many connections of each address declare large saves, send most of them at once and then trickle
    /// the rest, until told to stop; then the status each was answered, 0 for a connection closed without one.
    /// </summary>
    public static async Task<int[]> HeldBodies(
        Uri service, int addresses, int connections, CancellationToken stop, string? token = "forged", int second = 2)
    {
        const int Declared = 6_200_000, AtOnce = 5_800_000;
        var block = Encoding.ASCII.GetBytes(new string('A', 64 * 1024));
        var held = new ConcurrentBag<RawRequest>();
        try
        {
            return await Task.WhenAll(Enumerable.Range(0, addresses * connections).Select(index => Task.Run(async () =>
            {
                var request = await RawRequest.Start(
                    service, Loopback.Many(second, index / connections), "PUT", "/saves/autosave", Declared, token);
                held.Add(request);
                var isTaken = await request.Send(SaveBodyHead);
                for (var sent = 0; isTaken && sent < AtOnce; sent += block.Length)
                {
                    isTaken = await request.Send(block);
                }
                while (isTaken && !stop.IsCancellationRequested)
                {
                    await Task.Delay(100, CancellationToken.None);
                    isTaken = await request.Send(block.AsMemory(0, 80));
                }
                return await request.Status(TimeSpan.FromSeconds(1)) ?? -1;
            })));
        }
        finally
        {
            foreach (var request in held)
            {
                request.Dispose();
            }
        }
    }

    /// <summary>
    /// Each signed-in account sends a large save as fast as it may, and then stops short of its end, in waves, until told
    /// to stop; what the waves were answered.
    /// </summary>
    public static async Task<List<int>> StalledBodies(
        Uri service, IReadOnlyList<(IPAddress From, string Token)> accounts, TimeSpan waveEvery, CancellationToken stop)
    {
        const int Declared = 2_000_000;
        var block = Encoding.ASCII.GetBytes(new string('A', 64 * 1024));
        var answers = new ConcurrentBag<int>();
        while (!stop.IsCancellationRequested)
        {
            var wave = Task.WhenAll(accounts.Select(account => Task.Run(async () =>
            {
                using var request = await Attempt(() => RawRequest.Start(
                    service, account.From, "PUT", "/saves/autosave", Declared, account.Token));
                if (request == null)
                {
                    answers.Add(-1);
                    return;
                }

                var isTaken = await request.Send(SaveBodyHead);
                for (var sent = 0; isTaken && sent < Declared - 2 * block.Length; sent += block.Length)
                {
                    isTaken = await request.Send(block);
                }
                answers.Add(await request.Status(waveEvery) ?? -1);
            })));
            await Task.WhenAll(wave, Task.Delay(waveEvery, CancellationToken.None));
        }
        return [.. answers];
    }

    /// <summary>
    /// So many connections of each address ask for one copy of an account's, and read their answers slowly (a few bytes
    /// now and then), until told to stop; how many answers began.
    /// </summary>
    public static async Task<int> SlowDownloads(
        Uri service, string token, string path, int addresses, int connections, CancellationToken stop, int second = 3)
    {
        var begun = 0;
        await Task.WhenAll(Enumerable.Range(0, addresses * connections).Select(index => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var request = await Attempt(() => RawRequest.Start(
                    service, Loopback.Many(second, index / connections), "GET", path, 0, token, receiveBuffer: 4096));
                if (request != null && await request.Status(TimeSpan.FromSeconds(60)) is 200)
                {
                    Interlocked.Increment(ref begun);
                    while (!stop.IsCancellationRequested && await request.Trickle(16, TimeSpan.FromMilliseconds(200)))
                    {
                    }
                }
                else
                {
                    await Task.Delay(500, CancellationToken.None);
                }
            }
        })));
        return begun;
    }

    /// <summary>
    /// So many watchers of each address join the lobby, then ask for it again and again, and never read; the watchers,
    /// still connected.
    /// </summary>
    public static async Task<List<RawPeer>> Watchers(
        Uri service, int addresses, int perAddress, int asks, CrowdPeers peers, int second = 4) =>
        await peers.Batched(addresses * perAddress, async index =>
        {
            var peer = await peers.Connect(Loopback.Many(second, index / perAddress), receiveBuffer: 4096);
            for (var ask = 0; ask < asks; ask++)
            {
                await peer.Send(new RoomCommand.JoinLobby());
            }
            return peer;
        });

    /// <summary>
    /// Has each watcher ask for the lobby again every so often, until told to stop, and read all it is sent meanwhile;
    /// how many rooms they were sent in all.
    /// </summary>
    public static async Task<long> AskAgain(IEnumerable<RawPeer> watchers, TimeSpan every, CancellationToken stop)
    {
        var listed = 0L;
        await Task.WhenAll(watchers.Select(async watcher =>
        {
            var reading = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested && await watcher.NextEvent() is { } heard)
                {
                    Interlocked.Add(ref listed, heard is RoomEvent.RoomList list ? list.Changes.Length : 0);
                }
            });
            try
            {
                while (!stop.IsCancellationRequested && watcher.IsOpen)
                {
                    await watcher.Send(new RoomCommand.JoinLobby());
                    await Task.Delay(every, CancellationToken.None);
                }
            }
            catch (Exception error) when (error is System.Net.WebSockets.WebSocketException or OperationCanceledException)
            {
                // Dropped, as a client that asks too often is.
            }
            await watcher.DisposeAsync();
            await reading;
        }));
        return listed;
    }

    /// <summary>
    /// Players that open and close rooms as fast as they may until told to stop, sixteen to an address; the number of rooms
    /// they opened.
    /// </summary>
    public static async Task<int> Churn(int players, CrowdPeers peers, CancellationToken stop, int second = 5)
    {
        var churners = await peers.Batched(players, index => peers.Connect(Loopback.Many(second, index / 16)));
        var rounds = await Task.WhenAll(churners.Select(async (churner, index) =>
        {
            var rooms = 0;
            for (; !stop.IsCancellationRequested; rooms++)
            {
                await churner.Send(new RoomCommand.CreateRoom($"churn {index} {rooms}", "Host", 2, []));
                await churner.Next<RoomEvent.Joined>();
                await churner.Send(new RoomCommand.LeaveRoom());
                await churner.Next<RoomEvent.Left>();
                // Within what a client may send: a room a quarter of a second.
                await Task.Delay(250, CancellationToken.None);
            }
            return rooms;
        }));
        return rounds.Sum();
    }

    /// <summary>
    /// Connections of so many addresses that each send a head of some 31 KB, just within what servers commonly take, and
    /// then a header now and then, never ending it, until told to stop: opened again whenever the service closes one.
    /// </summary>
    public static async Task UnfinishedHeads(Uri service, int addresses, int connections, CancellationToken stop, int second = 6)
    {
        var header = Encoding.ASCII.GetBytes($"X-Filler: {new string('a', 1000)}\r\n");
        await Task.WhenAll(Enumerable.Range(0, addresses * connections).Select(index => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var request = await Attempt(
                    () => RawRequest.Begin(service, Loopback.Many(second, index / connections), "GET", "/settings"));
                var isTaken = request != null;
                for (var sent = 0; isTaken && sent < 31 && !stop.IsCancellationRequested; sent++)
                {
                    isTaken = await request!.Send(header);
                }
                while (isTaken && !stop.IsCancellationRequested)
                {
                    await Task.Delay(1000, CancellationToken.None);
                    isTaken = await request!.Send("X: y\r\n"u8.ToArray());
                }
                if (request == null)
                {
                    await Task.Delay(500, CancellationToken.None);
                }
            }
        })));
    }

    /// <summary>A request begun, or null when the service would not have the connection.</summary>
    private static async Task<RawRequest?> Attempt(Func<Task<RawRequest>> begin)
    {
        try
        {
            return await begin();
        }
        catch (Exception error) when (error is IOException or System.Net.Sockets.SocketException)
        {
            return null;
        }
    }
}

/// <summary>A crowd's connections to the rooms, all closed at the end.</summary>
public sealed class CrowdPeers(Uri service) : IAsyncDisposable
{
    private readonly ConcurrentBag<RawPeer> _peers = [];

    public async Task<RawPeer?> TryConnect(IPAddress from, int receiveBuffer = 0)
    {
        var peer = await RawPeer.TryConnect(service, from, receiveBuffer: receiveBuffer);
        if (peer is not null)
        {
            _peers.Add(peer);
        }
        return peer;
    }

    public async Task<RawPeer> Connect(IPAddress from, int receiveBuffer = 0) =>
        await TryConnect(from, receiveBuffer) ?? throw new InvalidOperationException($"{from} was refused.");

    /// <summary>Does the work for each index, a hundred at a time.</summary>
    public async Task<List<T>> Batched<T>(int count, Func<int, Task<T>> work)
    {
        var results = new List<T>();
        foreach (var batch in Enumerable.Range(0, count).Chunk(100))
        {
            results.AddRange(await Task.WhenAll(batch.Select(work)));
        }
        return results;
    }

    public async ValueTask DisposeAsync()
    {
        await Task.WhenAll(_peers.Select(peer => peer.DisposeAsync().AsTask()));
        _peers.Clear();
    }
}
