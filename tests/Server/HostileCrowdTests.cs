using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Xunit.Abstractions;

namespace Glyphborn.Tests;

/// <summary>
/// Attacks that need no account, from many loopback addresses at once, against the service as a program of its own,
/// while honest players are measured.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class HostileCrowdTests(ITestOutputHelper output) : IAsyncLifetime
{
    private const long MaxResidentBytes = 500L * 1024 * 1024;
    private const int FloodAddresses = 300;
    private const int FloodRequestsPerAddress = 10;
    private static readonly TimeSpan MaxRelayLatency = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan MaxSignInTime = TimeSpan.FromSeconds(5);
    private static readonly Credentials Ann = new("Ann", "ann's password");

    private ServiceProcess _service = null!;
    private ServiceApi _api = null!;

    public async Task InitializeAsync()
    {
        _service = await ServiceProcess.StartAsync();
        _api = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(_service.Address));
    }

    public async Task DisposeAsync() => await _service.DisposeAsync();

    [Fact]
    public async Task Strangers_that_hold_large_bodies_open_are_refused_before_them_and_take_little_memory()
    {
        const int Addresses = 8;
        const int Connections = 64;
        const int Declared = 6_200_000;
        const int AtOnce = 5_800_000;
        var ticket = (await _api.CreateAccount(Ann)).Value!;
        var idle = _service.ResidentBytes;

        using var stop = new CancellationTokenSource();
        var peak = 0L;
        var sampling = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                peak = Math.Max(peak, _service.ResidentBytes);
                await Task.Delay(100);
            }
        });

        var prefix = "{\"openedVersion\":0,\"playedTime\":\"00:00:00\",\"description\":\"\",\"data\":\""u8.ToArray();
        var block = Encoding.ASCII.GetBytes(new string('A', 64 * 1024));
        var trickle = block.AsMemory(0, 80);
        var held = new ConcurrentBag<RawRequest>();
        var attacks = Enumerable.Range(0, Addresses * Connections).Select(index => Task.Run(async () =>
        {
            var request = await RawRequest.Start(
                _service.Address, new IPAddress([127, 0, 50, (byte)(index / Connections + 1)]), "PUT", "/saves/autosave", Declared);
            held.Add(request);
            var sent = 0;
            var isTaken = await request.Send(prefix);
            for (; isTaken && sent < AtOnce; sent += block.Length)
            {
                isTaken = await request.Send(block);
            }
            while (isTaken && !stop.IsCancellationRequested)
            {
                await Task.Delay(100);
                isTaken = await request.Send(trickle);
            }
            return await request.Status(TimeSpan.FromSeconds(1));
        })).ToList();

        // An honest player copies a save while the bodies are held.
        await Task.Delay(TimeSpan.FromSeconds(3));
        var opened = (await _api.OpenSavedGame(ticket.Token, "autosave", ConflictStrategy.MostRecentlySaved)).Value;
        Assert.NotNull(opened);
        var copied = await _api.CommitSavedGame(ticket.Token, "autosave", new(opened.Version, default, "", new byte[600_000]));
        Assert.Equal(RequestStatus.Success, copied.Status);
        await Task.Delay(TimeSpan.FromSeconds(5));
        var during = peak;

        await stop.CancelAsync();
        var answers = await Task.WhenAll(attacks);
        await sampling;
        foreach (var request in held)
        {
            request.Dispose();
        }
        await Task.Delay(TimeSpan.FromSeconds(3));
        var after = _service.ResidentBytes;

        output.WriteLine($"Resident: {idle / Megabyte} MB idle, {during / Megabyte} MB at most while {held.Count} bodies were"
            + $" held, {after / Megabyte} MB after; answers {string.Join(", ", answers.CountBy(answer => answer ?? -1))}.");
        Assert.True(during < MaxResidentBytes, $"The service took {during / Megabyte} MB.");
        Assert.True(after < MaxResidentBytes, $"The service kept {after / Megabyte} MB.");
        Assert.All(answers, answer => Assert.Contains(answer, new int?[] { 401, 0 }));
        Assert.DoesNotContain(_service.Printed, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_flood_of_new_accounts_leaves_the_relay_and_an_honest_sign_in_quick()
    {
        var statuses = await WhileFlooding("accounts", (address, index) => new Credentials($"F{address}x{index}", "flood password"));
        Assert.Contains(statuses, status => status is 200 or 503);
    }

    [Fact]
    public async Task A_flood_of_sign_ins_leaves_the_relay_and_an_honest_sign_in_quick()
    {
        var statuses = await WhileFlooding("ticket", (address, index) =>
            new Credentials(index == 0 ? Ann.Name : $"N{address}x{index}", "a wrong password"));
        Assert.Contains(statuses, status => status is 401 or 503);
    }

    private const long Megabyte = 1024 * 1024;

    /// <summary>
    /// Each flooding address sends its minute's requests at once. Meanwhile an honest pair relays calls, and an honest
    /// player signs in. Returns the flood's statuses.
    /// </summary>
    private async Task<List<int>> WhileFlooding(string path, Func<int, int, Credentials> flooded)
    {
        Assert.Equal(RequestStatus.Success, (await _api.CreateAccount(Ann)).Status);
        await using var pair = await HonestPair.Start(_service.Address);
        using var relaying = new CancellationTokenSource();
        var relay = pair.Relay(relaying.Token);
        await Task.Delay(500);

        var statuses = new ConcurrentBag<int>();
        var flood = Enumerable.Range(0, FloodAddresses).Select(address => Task.Run(async () =>
        {
            using var client = new HttpClient(LocalAddress.Handler(new IPAddress([127, 1, (byte)(address / 250), (byte)(address % 250 + 1)])))
            {
                Timeout = TimeSpan.FromSeconds(60),
            };
            await Task.WhenAll(Enumerable.Range(0, FloodRequestsPerAddress).Select(async index =>
            {
                try
                {
                    using var answer = await client.PostAsJsonAsync(new Uri(_service.Address, path), flooded(address, index));
                    var status = (int)answer.StatusCode;
                    Assert.True(status != 503 || answer.Headers.RetryAfter != null, "A busy answer says when to ask again.");
                    statuses.Add(status);
                }
                catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
                {
                    statuses.Add(-1);
                }
            }));
        })).ToList();

        await Task.Delay(1000);
        var watch = Stopwatch.StartNew();
        var honest = await _api.SignIn(Ann);
        var signIn = watch.Elapsed;
        await Task.WhenAll(flood);
        await Task.Delay(TimeSpan.FromSeconds(2));
        await relaying.CancelAsync();
        var (sent, latencies) = await relay;

        var p99 = latencies.Count == 0 ? double.NaN : latencies.Order().ElementAt((int)(latencies.Count * 0.99));
        output.WriteLine($"Relay p99 {p99:F0} ms, longest {latencies.DefaultIfEmpty().Max():F0} ms, {sent - latencies.Count} of"
            + $" {sent} calls lost; honest sign-in {honest.Status} after {signIn.TotalMilliseconds:F0} ms; flood answers"
            + $" {string.Join(", ", statuses.CountBy(status => status).OrderBy(count => count.Key))}.");
        Assert.Equal(RequestStatus.Success, honest.Status);
        Assert.True(signIn < MaxSignInTime, $"The honest sign-in took {signIn.TotalSeconds:F1} s.");
        Assert.Equal(sent, latencies.Count);
        Assert.True(p99 < MaxRelayLatency.TotalMilliseconds, $"Relay p99 {p99:F0} ms.");
        return [.. statuses];
    }

    /// <summary>Two players in a room, one of whom calls the other every 20 ms.</summary>
    private sealed class HonestPair(RawPeer caller, RawPeer callee) : IAsyncDisposable
    {
        public static async Task<HonestPair> Start(Uri service)
        {
            var caller = await RawPeer.Connect(service, new IPAddress([127, 0, 0, 3]));
            await caller.Send(new RoomCommand.CreateRoom("honest", "Caller", 2, []));
            Assert.NotNull(await caller.Next<RoomEvent.Joined>());
            var callee = await RawPeer.Connect(service, new IPAddress([127, 0, 0, 4]));
            await callee.Send(new RoomCommand.JoinRoom("honest", "Callee", ""));
            Assert.NotNull(await callee.Next<RoomEvent.Joined>());
            return new HonestPair(caller, callee);
        }

        /// <summary>Calls until stopped, then waits a while for the last; the number sent, and each heard call's delay in ms.</summary>
        public async Task<(int Sent, List<double> Latencies)> Relay(CancellationToken stop)
        {
            var clock = Stopwatch.StartNew();
            var sentAt = new ConcurrentDictionary<int, double>();
            var latencies = new ConcurrentQueue<double>();
            var sent = 0;
            var hearing = Task.Run(async () =>
            {
                while (await callee.Next<RoomEvent.Called>() is { } call)
                {
                    latencies.Enqueue(clock.Elapsed.TotalMilliseconds - sentAt[BitConverter.ToInt32(call.Arguments)]);
                }
            });

            for (; !stop.IsCancellationRequested; await Task.Delay(20))
            {
                sentAt[sent] = clock.Elapsed.TotalMilliseconds;
                await caller.Send(new RoomCommand.Call(0, 0, "Ping", BitConverter.GetBytes(sent)));
                sent++;
            }

            for (var waited = Stopwatch.StartNew(); latencies.Count < sent && waited.Elapsed.TotalSeconds < 30;)
            {
                await Task.Delay(50);
            }
            await DisposeAsync();
            await hearing;
            return (sent, [.. latencies]);
        }

        public async ValueTask DisposeAsync()
        {
            await caller.DisposeAsync();
            await callee.DisposeAsync();
        }
    }
}
