/*
 * Runs services on loopback and checks which saved copies are taken, refused or replaced as the
 * bounds on the store, the account and the address are reached. Where the sender's address
 * matters, NewAccount and Commit send plain HTTP requests from an address the test picks, while
 * ServiceApi lists and opens the copies. AssertTotalsAreTheCopies then opens service.db beside the
 * service and compares the running totals in its stored table with sums over its saves table.
 * Tests that use Small read the database through SmallFolder, the others through the fixture's
 * Folder.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Glyphborn.Playtest;
using Glyphborn.Server;
using Microsoft.Data.Sqlite;

namespace Glyphborn.Tests;

/// <summary>How the cloud copies share the service's disk, and what they are counted as.</summary>
[Trait("Speed", "Slow")]
public class CloudStorageTests : ServiceFixture
{
    /// <summary>
    /// The unit of the bounds below. Only a save's data is counted, not the request around it, so
    /// bounds written as multiples of this are met to the byte.
    /// </summary>
    private const int Copy = 4096;

    /// <summary>
    /// The sixteenth kept back is 20 copies, which leaves 300. Ann and the twenty accounts take 21
    /// of these with their first copies, so 279 of the 300 later writes fit and 21 are refused. The
    /// other bounds do not get in the way: an account ends with at most 1 + 15 = 16 copies, exactly
    /// its bound, and each of the 300 writes has an address to itself.
    /// </summary>
    [Fact]
    public async Task A_store_filled_from_hundreds_of_addresses_keeps_every_copy_and_still_takes_a_newcomers_first_one()
    {
        // A store of 320 copies, a sixteenth of it kept for first copies: 300 addresses fill the rest, a copy each.
        using var store = Small(bytes: 320 * Copy, perAccount: 16 * Copy, perAddress: Copy);
        var ann = await NewAccount(store, "Ann", Loopback.At(1, 1));
        Assert.Equal(HttpStatusCode.OK, await Commit(store, Loopback.At(1, 1), ann, "autosave", 0, Copy));

        // Twenty accounts, each with a first copy, then each writing from fifteen more addresses.
        var attackers = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            attackers.Add(await NewAccount(store, $"Mallory{i}", Loopback.At(2, i)));
            Assert.Equal(HttpStatusCode.OK, await Commit(store, Loopback.At(2, i), attackers[i], "autosave", 0, Copy));
        }

        // Each account writes one copy at a time, as the service reads one account's bodies only so many at once.
        var answers = await Task.WhenAll(Enumerable.Range(0, attackers.Count).Select(async account =>
        {
            var mine = new List<HttpStatusCode>();
            // Account 3 takes i = 3, 23, 43 and so on to 283: fifteen writes, named copy0 to
            // copy14, so no name comes twice within an account.
            for (var i = account; i < 300; i += attackers.Count)
            {
                // Write 249 comes from At(3, 249) and write 250 from At(4, 0), which gives 300
                // different addresses.
                var from = Loopback.At(3 + i / 250, i % 250);
                mine.Add(await Commit(store, from, attackers[account], $"copy{i / attackers.Count}", 0, Copy));
            }

            return mine;
        }));
        // The accounts race each other, so which writes are refused is left open and only their
        // number is fixed.
        var flood = answers.SelectMany(mine => mine).ToList();
        Assert.Equal(300 - 1 - attackers.Count, flood.Count(answer => answer == HttpStatusCode.OK));
        Assert.All(flood.Where(answer => answer != HttpStatusCode.OK),
            answer => Assert.Equal(HttpStatusCode.InsufficientStorage, answer));

        // An account with a copy finds no room for another, even from a new address; a newcomer's first copy goes in.
        Assert.Equal(HttpStatusCode.InsufficientStorage,
            await Commit(store, Loopback.At(9, 1), ann, "another", 0, Copy));
        // The 300 open places are taken by now, so this copy has to go into the sixteenth that was
        // kept.
        var newcomer = await NewAccount(store, "Newcomer", Loopback.At(9, 2));
        Assert.Equal(HttpStatusCode.OK, await Commit(store, Loopback.At(9, 2), newcomer, "autosave", 0, Copy));

        // Nothing was taken away for it, and a player who had a copy still replaces it.
        var listed = await Task.WhenAll(attackers.Select(async token => (await ApiOf(store).ListSavedGames(token)).Value!.Length));
        // The twenty accounts hold 20 first copies and 279 more; the 300th is Ann's.
        Assert.Equal(300 - 1, listed.Sum());
        // The commit names the version opened here as the one it replaces, which makes it a
        // replacement and not one more copy.
        var opened = (await ApiOf(store).OpenSavedGame(ann, "autosave", ConflictStrategy.MostRecentlySaved)).Value!;
        Assert.Equal(HttpStatusCode.OK, await Commit(store, Loopback.At(9, 3), ann, "autosave", opened.Version, Copy));
        AssertTotalsAreTheCopies(SmallFolder);
    }

    /// <summary>
    /// The kept sixteenth is 4 copies, so of the crowd's 80 first copies 60 are taken and 20
    /// refused. Storage:FirstCopyBytes is left unset here, unlike in Small, and so two addresses
    /// bounded at two copies each can still store 60 first copies between them.
    /// </summary>
    [Fact]
    public async Task A_crowd_of_new_accounts_from_two_addresses_leaves_the_reserve_to_newcomers_from_others()
    {
        // A store of 64 copies, whose sixteenth is kept: two addresses make forty accounts each, and each stores a first copy.
        using var store = new LoopbackService(Folder.CreateSubdirectory("reserve").FullName, 0,
            "--Storage:Bytes", $"{64 * Copy}", "--Storage:BytesPerAddress", $"{2 * Copy}");
        var crowd = (await Task.WhenAll(Enumerable.Range(1, 2).Select(async address =>
        {
            var (from, answers) = (Loopback.At(2, address), new List<HttpStatusCode>());
            for (var index = 0; index < 40; index++)
            {
                answers.Add(await Commit(store, from, await NewAccount(store, $"Crowd{address}x{index}", from), "autosave", 0, Copy));
            }
            return answers;
        }))).SelectMany(answers => answers).ToList();
        // The two addresses run side by side, so how the 60 are split between them is open and
        // only the sum is checked.
        Assert.Equal(60, crowd.Count(answer => answer == HttpStatusCode.OK));
        Assert.All(crowd.Where(answer => answer != HttpStatusCode.OK),
            answer => Assert.Equal(HttpStatusCode.InsufficientStorage, answer));

        // Ten newcomers from other addresses each store a first copy in what is left.
        var newcomers = await Task.WhenAll(Enumerable.Range(0, 10).Select(async index =>
        {
            // Ten copies of 512 bytes make 5,120 bytes, well within the 16,384 that the crowd
            // could not take.
            var from = Loopback.At(3, 1 + index);
            return await Commit(store, from, await NewAccount(store, $"Newcomer{index}", from), "autosave", 0, Copy / 8);
        }));
        Assert.All(newcomers, answer => Assert.Equal(HttpStatusCode.OK, answer));
    }

    [Fact]
    public async Task Running_totals_follow_writes_replacements_side_by_side_copies_and_refusals()
    {
        using var store = Small(bytes: 64 * Copy, perAccount: 3 * Copy, perAddress: 2 * Copy);
        var (ann, bob) = (await NewAccount(store, "Ann", Loopback.At(1, 1)), await NewAccount(store, "Bob", Loopback.At(1, 2)));
        var steps = new List<(HttpStatusCode Answer, HttpStatusCode Expected)>();

        // Checks the totals at once, so a total that drifts is caught at the write that caused it,
        // but only notes the answer; the answers are compared together after the last step.
        async Task Step(HttpStatusCode expected, Func<Task<HttpStatusCode>> write)
        {
            steps.Add((await write(), expected));
            AssertTotalsAreTheCopies(SmallFolder);
        }

        // Gives the version of the copy that opening picks, for the next commit to name as the one
        // it replaces.
        async Task<long> Opened(string token) =>
            (await ApiOf(store).OpenSavedGame(token, "autosave", ConflictStrategy.MostRecentlySaved)).Value!.Version;

        await Step(HttpStatusCode.OK, () => Commit(store, Loopback.At(1, 1), ann, "autosave", 0, Copy));
        // This write says that no version was opened although a copy exists, so it is kept beside
        // the first, and Ann holds one and a half copies.
        await Step(HttpStatusCode.OK, () => Commit(store, Loopback.At(1, 2), ann, "autosave", 0, Copy / 2));
        var kept = await Opened(ann);
        await Step(HttpStatusCode.OK, () => Commit(store, Loopback.At(1, 3), ann, "autosave", kept, 2 * Copy));
        await Step(HttpStatusCode.OK, () => Commit(store, Loopback.At(1, 5), bob, "autosave", 0, Copy / 4));

        // Over the account's bound, then over the address's: refused, and nothing counted.
        await Step(HttpStatusCode.InsufficientStorage, () => Commit(store, Loopback.At(1, 4), ann, "spare", 0, 2 * Copy));
        await Step(HttpStatusCode.InsufficientStorage, () => Commit(store, Loopback.At(1, 3), bob, "spare", 0, Copy));

        // Bob's address is full, so his replacement stays counted where his copy was.
        var bobs = await Opened(bob);
        await Step(HttpStatusCode.OK, () => Commit(store, Loopback.At(1, 3), bob, "autosave", bobs, Copy / 2));
        Assert.All(steps, step => Assert.Equal(step.Expected, step.Answer));
        // Ann's two copies and Bob's half make the total under the empty key. The addresses that
        // hold nothing any more, or never did, must have no entry at all, not even a zero. Account
        // entries are left out because their keys carry ids that the test does not choose; Step
        // has already compared them with the copies.
        Assert.Equal(
            new Dictionary<string, long>
            {
                [""] = 2 * Copy + Copy / 2,
                ["address 127.0.1.3"] = 2 * Copy,
                ["address 127.0.1.5"] = Copy / 2,
            },
            Totals(SmallFolder).Where(total => !total.Key.StartsWith("account", StringComparison.Ordinal)).ToDictionary());
    }

    /// <summary>
    /// The first copies come to 9,600,000 bytes from one address, and the replacements are of equal
    /// size, yet neither uses up what the address may hold. Only the spares do: six are 1,800,000
    /// bytes and fit, while a seventh would make 2,100,000 and is refused.
    /// </summary>
    [Fact]
    public async Task A_lan_party_behind_one_address_each_stores_a_first_copy_at_once_while_the_address_still_bounds_the_rest()
    {
        // 32 players who signed up at home meet behind one address, and each stores a first copy of 300 kB at once.
        var players = new List<string>();
        for (var player = 0; player < 32; player++)
        {
            players.Add(await NewAccount(Service, $"Player{player}", Loopback.At(20, player + 1)));
        }
        var party = Loopback.At(21, 1);
        var first = await Task.WhenAll(players.Select(token => Commit(Service, party, token, "autosave", 0, 300_000)));
        Assert.All(first, answer => Assert.Equal(HttpStatusCode.OK, answer));

        // Each replaces its copy as it plays on, as before; copies beyond the first count against the address, and fill it.
        foreach (var token in players.Take(4))
        {
            var opened = (await Api.OpenSavedGame(token, "autosave", ConflictStrategy.MostRecentlySaved)).Value!;
            Assert.Equal(HttpStatusCode.OK, await Commit(Service, party, token, "autosave", opened.Version, 300_000));
        }
        var spares = new List<HttpStatusCode>();
        // The spares go one after another, so the six that fit are the first six and the answers
        // can be compared in order.
        foreach (var token in players.Take(8))
        {
            spares.Add(await Commit(Service, party, token, "spare", 0, 300_000));
        }
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 6), HttpStatusCode.InsufficientStorage, HttpStatusCode.InsufficientStorage],
            spares);
        AssertTotalsAreTheCopies(Folder);
    }

    /// <summary>
    /// Both accounts come through the same socket, so no peer address tells them apart. Together
    /// they store 2,400,000 bytes, more than the 2,100,000 that one address is refused in the test
    /// above, and both copies must still be taken.
    /// </summary>
    [Fact]
    public async Task On_the_players_own_service_each_account_has_a_share_of_its_own()
    {
        var own = Folder.CreateSubdirectory("own");
        var socket = Path.Combine(own.FullName, "socket");
        await using var service = await OnlineServer.StartOnSocketAsync(socket, own.FullName);
        var api = new ServiceApi(() => Task.FromResult(ServiceEndpoint.OnSocket(socket)));
        foreach (var name in (string[])["Ann", "Bob"])
        {
            var token = (await api.CreateAccount(Ann with { Name = name })).Value!.Token;
            Assert.Equal(RequestStatus.Success,
                (await api.CommitSavedGame(token, "autosave", new(0, default, "", new byte[1_200_000]))).Status);
        }
    }

    /// <summary>
    /// The right-to-left mark U+200F and the narrow space U+202F are not control characters and
    /// must pass, as dates written in some cultures contain them. U+0085 is a control character
    /// although it lies above ASCII, and is refused like the newline, the escape and the zero
    /// character.
    /// </summary>
    [Theory]
    [InlineData(0, "", HttpStatusCode.OK)]
    [InlineData(345, "[CLOUDSAVE] Saved Game at 15\u200F\u200F/9\u200F\u200F/1447 3:06:07 \u0645", HttpStatusCode.OK)]
    [InlineData(345, "[CLOUDSAVE] Saved Game at 3/4/2026 3:06:07\u202FPM", HttpStatusCode.OK)]
    [InlineData(-1, "", HttpStatusCode.BadRequest)]
    [InlineData(0, "two\nlines", HttpStatusCode.BadRequest)]
    [InlineData(0, "\u001b[2Jwiped", HttpStatusCode.BadRequest)]
    [InlineData(0, "a\0b", HttpStatusCode.BadRequest)]
    [InlineData(0, "next\u0085line", HttpStatusCode.BadRequest)]
    public async Task A_saves_played_time_is_never_negative_and_its_description_holds_no_control_character(
        int seconds, string description, HttpStatusCode answer)
    {
        var token = (await Api.CreateAccount(Ann)).Value!.Token;
        // A plain client shows the HTTP status itself, where Api would give a RequestStatus.
        using var client = Crowds.From(Loopback.At(1, 1));
        client.DefaultRequestHeaders.Authorization = new("Bearer", token);
        var update = new SavedGameUpdate(0, TimeSpan.FromSeconds(seconds), description, [1, 2, 3]);
        Assert.Equal(answer, (await client.PutAsJsonAsync(new Uri(Service.Address, "saves/autosave"), update)).StatusCode);
        // A refused save must leave nothing behind, so the listing is checked as well as the
        // answer.
        Assert.Equal(answer == HttpStatusCode.OK ? 1 : 0, (await Api.ListSavedGames(token)).Value!.Length);
    }

    [Fact]
    public async Task A_database_from_before_the_totals_has_them_counted_once_when_it_opens()
    {
        // The old file has to be there before the service makes its own tables, as this CREATE
        // TABLE would fail if saves existed. Without pooling, disposing the connection closes the
        // file before the service opens it.
        var file = Path.Combine(Folder.FullName, "service.db");
        using (var old = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            old.Open();
            using var schema = old.CreateCommand();
            schema.CommandText = """
                CREATE TABLE saves (
                    version INTEGER PRIMARY KEY AUTOINCREMENT, account INTEGER NOT NULL, name TEXT NOT NULL,
                    played INTEGER NOT NULL, description TEXT NOT NULL, saved INTEGER NOT NULL, data BLOB NOT NULL,
                    address TEXT NOT NULL DEFAULT '');
                INSERT INTO saves (account, name, played, description, saved, data, address) VALUES
                    (1, 'autosave', 0, 'old', 0, zeroblob(1500000), '127.0.0.1'),
                    (1, 'spare', 0, 'old', 0, zeroblob(500000), '127.0.0.1'),
                    (2, 'autosave', 0, 'old', 0, zeroblob(70000), '127.0.0.7');
                """;
            schema.ExecuteNonQuery();
        }

        // The first account created must get id 1, the owner of two of the old copies; the listing
        // of two confirms it.
        var token = (await Api.CreateAccount(Ann)).Value!.Token;
        Assert.Equal(2, (await Api.ListSavedGames(token)).Value!.Length);
        AssertTotalsAreTheCopies(Folder);
        // That is 1,500,000 + 500,000 + 70,000, over both accounts.
        Assert.Equal(2_070_000, Totals(Folder)[""]);

        // The old copies count: the account has no room for a copy that would take it past its bound.
        Assert.Equal(RequestStatus.StorageFullError,
            (await Api.CommitSavedGame(token, "third", new(0, default, "", new byte[100_000]))).Status);
        // This brings the account from 2,000,000 to 2,010,000 bytes, and the fourth copy later to
        // 2,030,000; the refused one would have made 2,100,000.
        Assert.Equal(RequestStatus.Success,
            (await Api.CommitSavedGame(token, "third", new(0, default, "", new byte[10_000]))).Status);
        AssertTotalsAreTheCopies(Folder);

        // Opened again, the file is counted on from its totals.
        Service.Dispose();
        using var again = new LoopbackService(Folder.FullName);
        Assert.Equal(RequestStatus.Success,
            (await ApiOf(again).CommitSavedGame(token, "fourth", new(0, default, "", new byte[20_000]))).Status);
        AssertTotalsAreTheCopies(Folder);
        // Counting the copies again on top of the kept totals would show here: the sum must be
        // 2,070,000 + 10,000 + 20,000.
        Assert.Equal(2_100_000, Totals(Folder)[""]);
    }

    /// <summary>
    /// The folder that Small creates for its service. The name must be the same in both places, or
    /// the totals would be read from another database.
    /// </summary>
    private DirectoryInfo SmallFolder => new(Path.Combine(Folder.FullName, "small"));

    /// <summary>A small store, whose every copy counts against its address: no first copy is as small as a byte.</summary>
    private LoopbackService Small(long bytes, long perAccount, long perAddress) => new(
        Folder.CreateSubdirectory("small").FullName, 0,
        "--Storage:Bytes", $"{bytes}", "--Storage:BytesPerAccount", $"{perAccount}", "--Storage:BytesPerAddress", $"{perAddress}",
        "--Storage:FirstCopyBytes", "1");

    private static ServiceApi ApiOf(LoopbackService service) => new(() => Task.FromResult<ServiceEndpoint>(service.Address));

    /// <summary>
    /// Posts the sign-up itself, so that it comes from the given address. The account keeps Ann's
    /// other fields, and the token returned is what Commit and ServiceApi act with.
    /// </summary>
    private static async Task<string> NewAccount(LoopbackService service, string name, IPAddress from)
    {
        using var client = Crowds.From(from);
        var created = await client.PostAsJsonAsync(new Uri(service.Address, "accounts"), Ann with { Name = name });
        return (await created.Content.ReadFromJsonAsync<AccountTicket>())!.Token;
    }

    /// <summary>
    /// Writes a save of that many zero bytes from the given address and returns the bare status.
    /// The opened version names the copy to replace, and 0 says that none was opened. JSON carries
    /// the data as base64, so 4096 bytes travel as 5464 characters, while the totals count 4096.
    /// </summary>
    private static async Task<HttpStatusCode> Commit(
        LoopbackService service, IPAddress from, string token, string name, long opened, int bytes)
    {
        using var client = Crowds.From(from);
        client.DefaultRequestHeaders.Authorization = new("Bearer", token);
        // Sent with its length, as the game sends it.
        var update = JsonSerializer.SerializeToUtf8Bytes(new SavedGameUpdate(opened, default, "", new byte[bytes]), JsonSerializerOptions.Web);
        using var content = new ByteArrayContent(update) { Headers = { ContentType = new("application/json") } };
        return (await client.PutAsync(new Uri(service.Address, $"saves/{name}"), content)).StatusCode;
    }

    /// <summary>The running totals, and the same totals summed from the copies themselves.</summary>
    private static void AssertTotalsAreTheCopies(DirectoryInfo folder)
    {
        // The keys are built just as the stored table writes them, with the whole store under the
        // empty key. Both sides are sorted, so row order does not matter, but an entry that only
        // one side has fails the comparison.
        var summed = Read(folder, """
            SELECT '', SUM(length(data)) FROM saves
            UNION ALL SELECT 'account ' || account, SUM(length(data)) FROM saves GROUP BY account
            UNION ALL SELECT 'address ' || address, SUM(length(data)) FROM saves GROUP BY address
            """);
        Assert.Equal(summed.OrderBy(total => total.Key), Totals(folder).OrderBy(total => total.Key));
    }

    private static Dictionary<string, long> Totals(DirectoryInfo folder) => Read(folder, "SELECT holder, bytes FROM stored");

    private static Dictionary<string, long> Read(DirectoryInfo folder, string query)
    {
        // This connection stands beside the running service's own, and is opened anew for each
        // query so that it sees what was last committed.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder.FullName, "service.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = query;
        using var reader = command.ExecuteReader();
        var totals = new Dictionary<string, long>();
        while (reader.Read())
        {
            // SUM over an empty saves table still yields one row, holding NULL, which is read as a
            // total of 0.
            totals[reader.GetString(0)] = reader.IsDBNull(1) ? 0 : reader.GetInt64(1);
        }
        return totals;
    }

    /// <summary>A client whose requests come from another loopback address.</summary>
}
