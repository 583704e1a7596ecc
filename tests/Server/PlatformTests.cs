/*
 * Checks the online service from outside, over HTTP: accounts and tokens, saved games, analytics,
 * and the limits on guessing and on storage. Tests go through the fixture's Api, which turns
 * answers into RequestStatus, or through a plain client from Crowds.From, whose requests come from
 * a chosen loopback address and show the bare HTTP status; limits counted per address need the
 * second way. NewToken makes an account and returns the token that calls on saved games take.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Glyphborn.Playtest;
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

        // Decoding the binary file as UTF-8 spoils its other bytes but leaves plain ASCII text
        // readable, so a secret stored as such would be found.
        var stored = Encoding.UTF8.GetString(await File.ReadAllBytesAsync(Path.Combine(Folder.FullName, "service.db")));
        Assert.DoesNotContain(Ann.Password, stored, StringComparison.Ordinal);
        Assert.DoesNotContain(ticket.Token, stored, StringComparison.Ordinal);

        await Api.SignOut(ticket.Token);
        Assert.Equal(RequestStatus.AuthenticationError, (await Api.Resume(ticket.Token)).Status);
    }

    [Fact]
    public async Task Guessing_is_cut_short_and_a_password_never_leaves_the_machine_in_the_clear()
    {
        // No account exists yet, so guesses at an unknown name are counted too. The twelve run at
        // once and may end in any order, so the test asks only that one was cut short.
        var guesses = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Api.SignIn(Ann)));
        Assert.Contains(guesses, guess => guess.Status == RequestStatus.TooManyAttemptsError);

        // This address is reserved for documentation and no service answers there, so the refusal
        // has to come from the client itself.
        var distant = new ServiceApi(() => Task.FromResult<ServiceEndpoint>(new Uri("http://192.0.2.1")));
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
        // Bob writes under the same name and with Ann's version number, then opens it so that any
        // conflict is settled; neither step may replace or remove Ann's copy.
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
        // Both commits name version 0 as their starting point, so the second doesn't replace the
        // first and the two stand side by side. The first has 40 seconds played against 3, the
        // second was saved later, so each strategy picks a different one.
        await Api.CommitSavedGame(token, "autosave", new(0, TimeSpan.FromSeconds(40), "further", [1]));
        await Api.CommitSavedGame(token, "autosave", new(0, TimeSpan.FromSeconds(3), "later", [2]));
        Assert.Equal(kept, (await Api.OpenSavedGame(token, "autosave", strategy)).Value?.Description);
    }

    [Fact]
    public async Task Analytics_takes_milestones_and_nothing_else()
    {
        string[] sent = ["BattlesFinished_50", "TrophyScreen_2000", "BattlesFinished_2", "StartedTraining_1500", "PlayerName_1"];
        var answers = await Task.WhenAll(sent.Select(Api.ReportAchievement));
        // WhenAll keeps the order of its input, so the answers line up with the names sent. A
        // known name isn't enough: BattlesFinished passes with 50 and fails with 2.
        Assert.Equal([true, true, false, false, false], answers.Select(answer => answer.Status == RequestStatus.Success));
    }

    [Fact]
    public async Task Wrong_passwords_are_cut_short_per_account_and_address_and_the_right_one_spends_no_try()
    {
        await Api.CreateAccount(Ann);
        var fromOne = new List<HttpStatusCode>();
        // Sent one after another, so the order of answers is certain: QuickTries times 401, then
        // 429 for the two beyond.
        foreach (var guess in Enumerable.Range(0, new ServiceLimits().QuickTries + 2))
        {
            fromOne.Add(await SignIn(Loopback.At(10, 1), Ann with { Password = $"wrong guess {guess}" }));
        }
        Assert.Equal(
            [.. Enumerable.Repeat(HttpStatusCode.Unauthorized, new ServiceLimits().QuickTries), HttpStatusCode.TooManyRequests,
                HttpStatusCode.TooManyRequests],
            fromOne);
        // Once the tries are spent, even the right password is turned away.
        Assert.Equal(HttpStatusCode.TooManyRequests, await SignIn(Loopback.At(10, 1), Ann));

        // Another address, and another account from the same address, have tries of their own.
        Assert.Equal(HttpStatusCode.Unauthorized, await SignIn(Loopback.At(10, 1), Ann with { Name = "Nobody" }));
        var rightOnes = new List<HttpStatusCode>();
        foreach (var _ in Enumerable.Range(0, new ServiceLimits().QuickTries + 2))
        {
            rightOnes.Add(await SignIn(Loopback.At(10, 2), Ann));
        }
        Assert.All(rightOnes, status => Assert.Equal(HttpStatusCode.OK, status));
    }

    /// <summary>
    /// Eight characters pass and the seven of "seven!!" don't; the eight NULs and the text with a
    /// tab are long enough but are refused for their control characters.
    /// </summary>
    [Theory]
    [InlineData("password", HttpStatusCode.OK)]
    [InlineData("\0\0\0\0\0\0\0\0", HttpStatusCode.BadRequest)]
    [InlineData("tab\tin the middle", HttpStatusCode.BadRequest)]
    [InlineData("seven!!", HttpStatusCode.BadRequest)]
    public async Task A_new_password_has_eight_characters_and_none_that_a_keyboard_does_not_type(
        string password, HttpStatusCode answer)
    {
        using var client = Crowds.From(Loopback.At(13, 1));
        var created = await client.PostAsJsonAsync(new Uri(Service.Address, "accounts"), Ann with { Password = password });
        Assert.Equal(answer, created.StatusCode);
    }

    [Fact]
    public async Task Cloud_copies_are_bounded_over_all_accounts_and_per_address_and_a_refusal_keeps_the_old_copy()
    {
        // The bounds below are one byte short of whole copies: 3,599,999 bytes leave room for two
        // in the service, and 2,399,999 for one per address.
        const int Copy = 1_200_000;
        using var small = new LoopbackService(
            Directory.CreateDirectory(Path.Combine(Folder.FullName, "small")).FullName, 0,
            "--Storage:Bytes", $"{3 * Copy - 1}", "--Storage:BytesPerAddress", $"{2 * Copy - 1}");
        var (ann, bob, cy) = (await NewToken("Ann"), await NewToken("Bob"), await NewToken("Cyd"));

        async Task<HttpStatusCode> Commit(int address, string token, string name, long opened, byte fill)
        {
            using var client = Crowds.From(Loopback.At(14, address));
            client.DefaultRequestHeaders.Authorization = new("Bearer", token);
            var update = new SavedGameUpdate(opened, default, "", Enumerable.Repeat(fill, Copy).ToArray());
            return (await client.PutAsJsonAsync(new Uri(small.Address, $"saves/{name}"), update)).StatusCode;
        }

        // Ann's first copy brings address 1 to 1,200,000 bytes, and a second would make 2,400,000,
        // one too many. Bob's from address 2 fits the total; Cyd's would bring it to 3,600,000,
        // one over, though address 3 holds nothing.
        Assert.Equal(HttpStatusCode.OK, await Commit(1, ann, "autosave", 0, 1));
        Assert.Equal(HttpStatusCode.InsufficientStorage, await Commit(1, ann, "spare", 0, 2));
        Assert.Equal(HttpStatusCode.OK, await Commit(2, bob, "autosave", 0, 3));
        Assert.Equal(HttpStatusCode.InsufficientStorage, await Commit(3, cy, "autosave", 0, 4));
        Assert.Equal(RequestStatus.StorageFullError,
            (await Api.CommitSavedGame(cy, "autosave", new(0, default, "", new byte[Copy]))).Status);

        var opened = (await Api.OpenSavedGame(ann, "autosave", ConflictStrategy.MostRecentlySaved)).Value!;
        // Starting from version 0 while a newer copy exists, this commit would add a copy and not
        // replace one, so it is refused. The next names the opened version and replaces it, so the
        // total stays at 2,400,000 and it fits.
        Assert.Equal(HttpStatusCode.InsufficientStorage, await Commit(3, ann, "autosave", 0, 5));
        Assert.Equal(HttpStatusCode.OK, await Commit(1, ann, "autosave", opened.Version, 6));
        var kept = (await Api.OpenSavedGame(ann, "autosave", ConflictStrategy.MostRecentlySaved)).Value!;
        Assert.Equal(6, (await Api.ReadSavedGame(ann, kept)).Value![^1]);
    }

    [Fact]
    public async Task A_database_from_before_the_storage_bounds_keeps_its_copies_and_takes_new_ones()
    {
        var file = Path.Combine(Folder.FullName, "service.db");
        // Must run before the service makes its own saves table, or CREATE TABLE fails. Without
        // pooling, disposing the connection really closes the file.
        using (var old = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False"))
        {
            old.Open();
            using var schema = old.CreateCommand();
            schema.CommandText = """
                CREATE TABLE saves (
                    version INTEGER PRIMARY KEY AUTOINCREMENT, account INTEGER NOT NULL, name TEXT NOT NULL,
                    played INTEGER NOT NULL, description TEXT NOT NULL, saved INTEGER NOT NULL, data BLOB NOT NULL);
                INSERT INTO saves (account, name, played, description, saved, data) VALUES (1, 'autosave', 0, 'old', 0, x'07');
                """;
            schema.ExecuteNonQuery();
        }

        // The first account in a new database gets number 1, the account the old row names, so the
        // old copy is hers.
        var token = await NewToken("Ann");
        var kept = (await Api.ListSavedGames(token)).Value!.Single();
        Assert.Equal("old", kept.Description);
        Assert.Equal([7], (await Api.ReadSavedGame(token, kept)).Value!);
        Assert.Equal(RequestStatus.Success, (await Api.CommitSavedGame(token, "spare", new(0, default, "new", [8]))).Status);
    }

    /// <summary>
    /// Each name works once per database: if it is taken, there is no ticket and this throws.
    /// </summary>
    private static async Task<string> NewToken(string name) => (await Api.CreateAccount(Ann with { Name = name })).Value!.Token;

    private async Task<HttpStatusCode> SignIn(IPAddress from, Credentials credentials)
    {
        using var client = Crowds.From(from);
        return (await client.PostAsJsonAsync(new Uri(Service.Address, "ticket"), credentials)).StatusCode;
    }

    /// <summary>A client whose requests come from another loopback address.</summary>
}
