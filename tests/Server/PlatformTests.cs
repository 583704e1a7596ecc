using System.Text;
using Glyphborn.Server;

namespace Glyphborn.Tests;

[Trait("Speed", "Slow")]
public class PlatformTests : ServiceFixture
{
    [Fact]
    public async Task A_token_stands_for_the_password_until_sign_out_and_neither_is_stored()
    {
        var ticket = (await Api.CreateAccount(Ann)).Value!;
        Assert.Equal(RequestStatus.NameTakenError, (await Api.CreateAccount(new("ANN", "another password"))).Status);
        Assert.Equal(RequestStatus.AuthenticationError, (await Api.SignIn(Ann with { Password = "Ann's password" })).Status);
        Assert.Equal("Ann", (await Api.Resume(ticket.Token)).Value?.Name);

        var stored = Encoding.UTF8.GetString(await File.ReadAllBytesAsync(Path.Combine(Folder.FullName, "service.db")));
        Assert.DoesNotContain(Ann.Password, stored, StringComparison.Ordinal);
        Assert.DoesNotContain(ticket.Token, stored, StringComparison.Ordinal);

        await Api.SignOut(ticket.Token);
        Assert.Equal(RequestStatus.AuthenticationError, (await Api.Resume(ticket.Token)).Status);
    }

    [Fact]
    public async Task Guessing_is_cut_short_and_a_password_never_leaves_the_machine_in_the_clear()
    {
        var guesses = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Api.SignIn(Ann)));
        Assert.Contains(guesses, guess => guess.Status == RequestStatus.TooManyAttemptsError);

        var distant = new ServiceApi(() => Task.FromResult(new Uri("http://192.0.2.1")));
        Assert.Equal(RequestStatus.InsecureConnectionError, (await distant.SignIn(Ann)).Status);
    }

    [Fact]
    public async Task An_account_reaches_only_its_own_saves_and_only_of_bounded_size()
    {
        var (ann, bob) = (await NewToken("Ann"), await NewToken("Bob"));
        var game = (await Api.CommitSavedGame(ann, "autosave", new(0, default, "", [1, 2, 3]))).Value!;

        Assert.Empty((await Api.ListSavedGames(bob)).Value!);
        Assert.Null((await Api.ReadSavedGame(bob, game)).Value);
        Assert.Null((await Api.ReadSavedGame("forged", game)).Value);
        await Api.CommitSavedGame(bob, "autosave", new(game.Version, default, "", [9]));
        await Api.OpenSavedGame(bob, "autosave", ConflictStrategy.MostRecentlySaved);
        Assert.Null((await Api.CommitSavedGame(
            ann, "autosave", new(game.Version, default, "", new byte[SavedGameUpdate.MaxBytes + 1]))).Value);
        Assert.Equal([1, 2, 3], (await Api.ReadSavedGame(ann, game)).Value);
    }

    [Theory]
    [InlineData(ConflictStrategy.LongestPlayedTime, "further")]
    [InlineData(ConflictStrategy.MostRecentlySaved, "later")]
    public async Task Two_devices_that_wrote_side_by_side_are_settled_by_the_strategy(ConflictStrategy strategy, string kept)
    {
        var token = await NewToken("Ann");
        await Api.CommitSavedGame(token, "autosave", new(0, TimeSpan.FromSeconds(40), "further", [1]));
        await Api.CommitSavedGame(token, "autosave", new(0, TimeSpan.FromSeconds(3), "later", [2]));
        Assert.Equal(kept, (await Api.OpenSavedGame(token, "autosave", strategy)).Value?.Description);
    }

    [Fact]
    public async Task Analytics_takes_milestones_and_nothing_else()
    {
        string[] sent = ["BattlesFinished_50", "TrophyScreen_2000", "BattlesFinished_2", "StartedTraining_1500", "PlayerName_1"];
        var answers = await Task.WhenAll(sent.Select(Api.ReportAchievement));
        Assert.Equal([true, true, false, false, false], answers.Select(answer => answer.Status == RequestStatus.Success));
    }

    [Fact]
    public async Task A_game_hosts_the_service_only_when_nothing_answers()
    {
        using var local = new LocalService(Service.Address, Folder.FullName);
        var api = new ServiceApi(local.FindOrHost);
        Assert.Single((await api.FetchSettings()).Value!);
        Service.Dispose();
        Assert.Empty((await api.FetchSettings()).Value!);
    }

    private static async Task<string> NewToken(string name) => (await Api.CreateAccount(Ann with { Name = name })).Value!.Token;
}
