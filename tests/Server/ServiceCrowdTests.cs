using Glyphborn.Server;

namespace Glyphborn.Tests;

/// <summary>
/// Crowds that make the service do its own work, against it as a program of its own, while an honest pair plays a match
/// and an honest player signs in: each honest call is answered, within the game's own patience.
/// </summary>
[Trait("Speed", "Slow")]
[Collection(nameof(ServiceCrowdTests))]
public sealed class ServiceCrowdTests : IAsyncLifetime
{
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
        Assert.Equal(0, calls.Lost);
    }
}
