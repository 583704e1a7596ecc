using Glyphborn.Server;

namespace Glyphborn.Tests;

/// <summary>
/// Attacks from many loopback addresses at once, against the service as a program of its own, while an honest pair plays
/// a match and honest players sign in and copy their saves: what the honest ones are answered, within the game's patience.
/// The bench drives the same crowds and prints what they cost.
/// </summary>
[Trait("Speed", "Slow")]
[Collection(nameof(HostileCrowdTests))]
public sealed class HostileCrowdTests : IAsyncLifetime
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
        var ticket = (await _api.CreateAccount(Ann)).Value!;
        using var stop = new CancellationTokenSource();
        var attacks = Crowds.HeldBodies(_service.Address, 8, 64, stop.Token);

        // An honest player copies a save while the bodies are held.
        await Task.Delay(TimeSpan.FromSeconds(3));
        var opened = (await _api.OpenSavedGame(ticket.Token, "autosave", ConflictStrategy.MostRecentlySaved)).Value;
        Assert.NotNull(opened);
        var copied = await _api.CommitSavedGame(ticket.Token, "autosave", new(opened.Version, default, "", new byte[600_000]));
        await stop.CancelAsync();
        var answers = await attacks;

        Assert.Equal(RequestStatus.Success, copied.Status);
        Assert.All(answers, answer => Assert.Contains(answer, new[] { 401, 0 }));
        Assert.DoesNotContain(_service.Printed, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Slow_downloads_of_a_large_copy_from_eight_addresses_hold_up_no_match_and_no_sign_in()
    {
        var ticket = (await _api.CreateAccount(Ann)).Value!;
        var opened = (await _api.OpenSavedGame(ticket.Token, "autosave", ConflictStrategy.MostRecentlySaved)).Value!;
        var copy = (await _api.CommitSavedGame(ticket.Token, "autosave",
            new(opened.Version, default, "", new byte[SavedGameUpdate.MaxBytes]))).Value!;

        await using var pair = await HonestPair.Start(_service.Address);
        using var relaying = new CancellationTokenSource();
        var relay = pair.Relay(relaying.Token);
        using var stop = new CancellationTokenSource();
        var crowd = Crowds.SlowDownloads(_service.Address, ticket.Token, $"/saves/autosave/{copy.Version}", 8,
            new ServiceLimits().ConnectionsPerAddress - 2, stop.Token);

        await Task.Delay(TimeSpan.FromSeconds(3));
        var signedIn = await _api.SignIn(Ann);
        var listed = await _api.ListSavedGames(signedIn.Value?.Token ?? ticket.Token);
        await relaying.CancelAsync();
        var calls = await relay;
        await stop.CancelAsync();
        Assert.True(await crowd > 0, "No download began.");

        Assert.Equal(RequestStatus.Success, signedIn.Status);
        Assert.Equal(RequestStatus.Success, listed.Status);
        Assert.Equal((0, false), (calls.Lost, calls.IsCut));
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

        var flood = Crowds.Flood(_service.Address, path, flooded, FloodAddresses, FloodRequestsPerAddress);
        await Task.Delay(1000);
        var honest = await _api.SignIn(Ann);
        var statuses = await flood;
        await relaying.CancelAsync();
        var calls = await relay;

        Assert.Equal(RequestStatus.Success, honest.Status);
        Assert.Equal((0, false), (calls.Lost, calls.IsCut));
        Assert.DoesNotContain(-503, statuses); // a busy answer says when to ask again
        return statuses;
    }
}
