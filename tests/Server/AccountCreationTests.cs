using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using Glyphborn.Server;

namespace Glyphborn.Tests;

/// <summary>Accounts made and signed in to through the service's routes, many at once from one address, as a LAN party does.</summary>
[Trait("Speed", "Slow")]
public sealed class AccountCreationTests : ServiceFixture
{
    private static readonly ServiceLimits Limits = new();

    private const string Password = "a party password";
    private const int Party = 32;

    /// <summary>How long the game waits for an answer.</summary>
    private static readonly TimeSpan GamePatience = TimeSpan.FromSeconds(15);

    [Fact]
    public async Task A_LAN_party_signs_up_and_then_signs_in_all_at_once_from_one_address()
    {
        using var party = Crowds.From(Loopback.At(60, 1));
        var players = Enumerable.Range(0, Party).Select(player => new Credentials($"Player{player}", Password)).ToList();
        Assert.All(await Task.WhenAll(players.Select(player => Post(party, "accounts", player))),
            status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.All(await Task.WhenAll(players.Select(player => Post(party, "ticket", player))),
            status => Assert.Equal(HttpStatusCode.OK, status));
    }

    [Fact]
    public async Task A_LAN_party_one_of_whom_slipped_signs_up_and_in_while_a_crowd_keeps_the_hashing_busy_with_wrong_passwords()
    {
        await using var service = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"),
            Folder.CreateSubdirectory("crowded").FullName, "--Limits:HashesAtOnce", "2", "--Limits:HashesWaiting", "8");
        var guessers = Enumerable.Range(1, 24).Select(address => Crowds.From(Loopback.At(63, address))).ToList();
        async Task<HttpStatusCode> Guess(HttpClient guesser) =>
            await Post(service.Address, guesser, "ticket", new($"Player{Random.Shared.Next(Party)}", "a wrong password"));

        // Each has given more wrong passwords than a player slips before the party comes, one after another so that none
        // is told busy, and then they go on guessing as fast as they are let.
        foreach (var guesser in Enumerable.Repeat(guessers, Limits.OwnTries).SelectMany(round => round))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, await Guess(guesser));
        }

        using var stop = new CancellationTokenSource();
        var crowd = guessers.Select(guesser => Task.Run(async () =>
        {
            var answers = new List<HttpStatusCode>();
            for (; !stop.IsCancellationRequested; await Task.Delay(10, CancellationToken.None))
            {
                answers.Add(await Guess(guesser));
            }
            return answers;
        })).ToList();

        using var party = Crowds.From(Loopback.At(63, 200));
        var players = Enumerable.Range(0, Party).Select(player => new Credentials($"Player{player}", Password)).ToList();
        var created = await Task.WhenAll(players.Select(player => Post(service.Address, party, "accounts", player)));

        // One of the party slips; the others sign in at once, and the one who slipped as soon as the game's patience allows.
        Assert.Equal(HttpStatusCode.Unauthorized,
            await Post(service.Address, party, "ticket", players[0] with { Password = "a slip of the finger" }));
        var signedIn = await Task.WhenAll(players.Skip(1).Select(player => Post(service.Address, party, "ticket", player)));
        var slipped = HttpStatusCode.ServiceUnavailable;
        for (var watch = Stopwatch.StartNew(); slipped == HttpStatusCode.ServiceUnavailable && watch.Elapsed < GamePatience;)
        {
            slipped = await Post(service.Address, party, "ticket", players[0]);
        }
        await stop.CancelAsync();
        var answers = (await Task.WhenAll(crowd)).SelectMany(answer => answer).ToList();

        Assert.All(created.Concat(signedIn).Append(slipped), status => Assert.Equal(HttpStatusCode.OK, status));
        // The crowd kept every slot busy, and more of it waited than the line holds.
        Assert.Contains(HttpStatusCode.ServiceUnavailable, answers);
        guessers.ForEach(guesser => guesser.Dispose());
    }

    /// <param name="slips">How many wrong passwords each of the first few of the party gives before the right one.</param>
    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 1, 1 })]
    [InlineData(new[] { 2 })]
    public async Task A_LAN_party_and_those_of_it_who_slipped_are_answered_at_once_while_a_crowd_holds_the_guessers_line_full(
        int[] slips)
    {
        // One slot of the two is the guessers', with a short line, so that a crowd of forty holds it full at a pace well
        // within what an address may ask.
        await using var service = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"),
            Folder.CreateSubdirectory("slipped").FullName, "--Limits:HashesAtOnce", "2", "--Limits:HashesWaiting", "4");
        using var party = Crowds.From(Loopback.At(64, 200));
        var players = Enumerable.Range(0, 25).Select(player => new Credentials($"Player{player}", Password)).ToList();
        var (members, newcomers) = (players[..15], players[15..]);
        Assert.All(await Task.WhenAll(members.Select(member => Post(service.Address, party, "accounts", member))),
            status => Assert.Equal(HttpStatusCode.OK, status));

        // Each guesser guesses at the party's accounts, one at a time, a few times a second, and waits a second when it
        // has no tries left for now.
        using var stop = new CancellationTokenSource();
        var wrong = new int[40];
        var busy = 0;
        var crowd = wrong.Select((_, index) => Task.Run(async () =>
        {
            using var guesser = Crowds.From(Loopback.At(65, index + 1));
            while (!stop.IsCancellationRequested)
            {
                var status = await Post(service.Address, guesser, "ticket",
                    members[Random.Shared.Next(members.Count)] with { Password = "a wrong guess" });
                Interlocked.Add(ref busy, status == HttpStatusCode.ServiceUnavailable ? 1 : 0);
                Interlocked.Add(ref wrong[index], status == HttpStatusCode.Unauthorized ? 1 : 0);
                await Task.Delay(status == HttpStatusCode.TooManyRequests ? 1000 : 150, CancellationToken.None);
            }
        })).ToList();

        // Every guesser has been told wrong more often than a player slips, so that all the crowd's guesses now wait in
        // the guessers' line.
        await Eventually.UntilAsync(() => Task.FromResult(
                Enumerable.Range(0, wrong.Length).All(index => Volatile.Read(ref wrong[index]) >= Limits.OwnTries)),
            () => "The crowd was not told wrong often enough.");

        // Some of the party slip; then the party signs in, those who slipped with the right password, and newcomers sign
        // up, all at once. None is told that the service is busy, as none waits in the guessers' line.
        foreach (var (member, slipped) in members.Zip(slips))
        {
            for (var slip = 0; slip < slipped; slip++)
            {
                Assert.Equal(HttpStatusCode.Unauthorized,
                    await Post(service.Address, party, "ticket", member with { Password = $"a slip of the finger {slip}" }));
            }
        }
        var busyBefore = Volatile.Read(ref busy);
        var answered = await Task.WhenAll(members.Select(member => Post(service.Address, party, "ticket", member))
            .Concat(newcomers.Select(newcomer => Post(service.Address, party, "accounts", newcomer))));
        var busyDuring = Volatile.Read(ref busy) - busyBefore;
        await stop.CancelAsync();
        await Task.WhenAll(crowd);

        Assert.All(answered, status => Assert.Equal(HttpStatusCode.OK, status));
        // Meanwhile the crowd was told busy: the guessers' line was full.
        Assert.NotEqual(0, busyDuring);
    }

    [Fact]
    public async Task Eight_windows_sign_in_to_one_account_at_the_same_instant_and_all_get_in()
    {
        using var computer = Crowds.From(Loopback.At(61, 1));
        Assert.Equal(HttpStatusCode.OK, await Post(computer, "accounts", Ann));
        for (var round = 0; round < 3; round++)
        {
            Assert.All(await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Post(computer, "ticket", Ann))),
                status => Assert.Equal(HttpStatusCode.OK, status));
        }
    }

    [Fact]
    public async Task One_address_creates_fifty_accounts_and_no_more_until_the_day_goes_on()
    {
        using var party = Crowds.From(Loopback.At(62, 1));
        var created = new List<HttpStatusCode>();
        foreach (var wave in Enumerable.Range(0, Limits.AccountsPerAddress - 1).Chunk(Limits.AccountsPerAddress / 2))
        {
            created.AddRange(await Task.WhenAll(wave.Select(player => Post(party, "accounts", new($"Player{player}", Password)))));
        }
        Assert.All(created, status => Assert.Equal(HttpStatusCode.OK, status));

        // A taken name is refused for what it is, and costs nothing: the last of the fifty is still there after it.
        Assert.Equal(HttpStatusCode.Conflict, await Post(party, "accounts", new("player0", Password)));
        Assert.Equal(HttpStatusCode.OK, await Post(party, "accounts", new("TheFiftieth", Password)));
        Assert.Equal(HttpStatusCode.TooManyRequests, await Post(party, "accounts", new("OneMore", Password)));
        using var neighbour = Crowds.From(Loopback.At(62, 2));
        Assert.Equal(HttpStatusCode.OK, await Post(neighbour, "accounts", new("OneMore", Password)));

        // Nor do new accounts use up anything that a sign-in needs.
        Assert.Equal(HttpStatusCode.OK, await Post(party, "ticket", new("Player7", Password)));
    }

    private Task<HttpStatusCode> Post(HttpClient client, string route, Credentials credentials) =>
        Post(Service.Address, client, route, credentials);

    private static async Task<HttpStatusCode> Post(Uri service, HttpClient client, string route, Credentials credentials)
    {
        using var answer = await client.PostAsJsonAsync(new Uri(service, route), credentials);
        return answer.StatusCode;
    }
}
