using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Xunit.Abstractions;

namespace Glyphborn.Tests;

/// <summary>
/// Attacks that need no account, from many loopback addresses at once, against the service as a program of its own,
/// while honest players go on. The figures are printed; the bench measures them against their goals.
/// </summary>
[Trait("Speed", "Slow")]
[Collection(nameof(HostileCrowdTests))]
public sealed class HostileCrowdTests(ITestOutputHelper output) : IAsyncLifetime
{
    private const int FloodAddresses = 300;
    private const int FloodRequestsPerAddress = 10;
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
    public async Task Strangers_that_hold_large_bodies_open_are_refused_before_them_while_an_honest_copy_is_taken()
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
        Assert.All(answers, answer => Assert.Contains(answer, new int?[] { 401, 0 }));
        Assert.DoesNotContain(_service.Printed, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_flood_of_new_accounts_loses_no_relayed_call_and_lets_an_honest_player_sign_in()
    {
        var statuses = await WhileFlooding("accounts", (address, index) => new Credentials($"F{address}x{index}", "flood password"));
        Assert.Contains(statuses, status => status is 200 or 503);
    }

    [Fact]
    public async Task A_flood_of_sign_ins_loses_no_relayed_call_and_lets_an_honest_player_sign_in()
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
        var calls = await relay;

        output.WriteLine($"{calls}; honest sign-in {honest.Status} after {signIn.TotalMilliseconds:F0} ms; flood answers"
            + $" {string.Join(", ", statuses.CountBy(status => status).OrderBy(count => count.Key))}.");
        Assert.Equal(RequestStatus.Success, honest.Status);
        Assert.Equal(0, calls.Lost);
        return [.. statuses];
    }
}
