/*
 * Sets fifty guessing addresses against one password for eight seconds, once for a room and once
 * for an account, while honest users work beside them. In both tests the guessers run as tasks
 * until the siege token cancels, the honest ones wait a second, make their slips and then use the
 * right password again and again. Each side collects its answers, and these are judged only after
 * the tasks have ended. Honest tries must all succeed, and the wrong passwords that were really
 * checked must stay within bounds built from Limits.
 */
using System.Net;
using System.Net.Http.Json;
using Glyphborn.Server;
using Xunit.Abstractions;

namespace Glyphborn.Tests;

/// <summary>
/// Fifty addresses guess a room's and an account's password as fast as they are allowed, while those who know it, some of
/// whom slipped first, use it.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class CrowdGuessingTests(ITestOutputHelper output) : ServiceFixture
{
    private const int Guessers = 50;
    /// <summary>
    /// The default limits, which the fixture's service is expected to run with, as the assertions
    /// build their bounds from them.
    /// </summary>
    private static readonly ServiceLimits Limits = new();

    /// <summary>
    /// Guesses count up from 5000, about 32 of them in eight seconds, and slips from 0000, so
    /// neither ever reaches this one.
    /// </summary>
    private const string Password = "4831";
    private static readonly TimeSpan Siege = TimeSpan.FromSeconds(8);

    /// <summary>How many wrong passwords each honest one types before the right one: none, a slip, and two.</summary>
    private static readonly int[] Slips = [0, 1, Limits.OwnTries - 1];

    [Fact]
    public async Task Friends_join_at_every_try_while_fifty_addresses_guess_the_room_password()
    {
        var host = await RawPeer.Connect(Service.Address, Loopback.At(1, 1));
        await host.Send(new RoomCommand.CreateRoom("den", "Host", 2, new() { [RoomRules.PasswordKey] = Password }));
        // The guessers may start only once the room exists, or their first answers would not be
        // about its password.
        Assert.NotNull(await host.Next<RoomEvent.Joined>());

        // The clock starts here, so connecting the friends, their wait and their slips all use up
        // part of the siege.
        using var siege = new CancellationTokenSource(Siege);
        var guessers = Enumerable.Range(1, Guessers).Select(address => Task.Run(async () =>
        {
            await using var peer = await RawPeer.Connect(Service.Address, Loopback.At(30, address));
            // A null answer means that the guesser got in, which the assertions below do not
            // allow.
            var answers = new List<RoomRefusal?>();
            while (!siege.IsCancellationRequested)
            {
                answers.Add(await Join(peer, $"{answers.Count + 5000:D4}"));
                await Task.Delay(250); // as fast as a connection may ask to join
            }
            return answers;
        })).ToList();

        // A room seats two, so the friends take turns with the host.
        var friends = await Task.WhenAll(Slips.Select((_, index) => RawPeer.Connect(Service.Address, Loopback.At(31, index + 1))));
        await Task.Delay(1000); // the crowd has taken the room's shared tries by now
        // A friend slips at most OwnTries - 1 times, and each slip must still be checked and
        // called wrong, not turned away, although the crowd has used the shared tries.
        foreach (var (friend, slips) in friends.Zip(Slips))
        {
            for (var slip = 0; slip < slips; slip++)
            {
                Assert.Equal(RoomRefusal.WrongPassword, await Join(friend, $"{slip:D4}"));
            }
        }

        var joins = new List<RoomRefusal?>();
        for (var turn = 0; !siege.IsCancellationRequested; turn++)
        {
            var friend = friends[turn % friends.Length];
            joins.Add(await Join(friend, Password));
            if (joins[^1] == null)
            {
                // The friend leaves and waits for Left, as the room's second seat must be free
                // before the next friend asks; otherwise that join could be refused as Full.
                await friend.Send(new RoomCommand.LeaveRoom());
                await friend.Next<RoomEvent.Left>();
            }
            await Task.Delay(300);
        }

        var guessed = await Task.WhenAll(guessers);
        await host.DisposeAsync();
        // Only WrongPassword counts as a checked guess. The report is written before the
        // assertions, so its numbers can be read when one of them fails.
        Report(guessed.Select(answers => answers.Count(answer => answer == RoomRefusal.WrongPassword)).ToList(),
            guessed.Sum(answers => answers.Count));
        await Task.WhenAll(friends.Select(friend => friend.DisposeAsync().AsTask()));
        Assert.All(joins, Assert.Null);
        Assert.All(guessed.SelectMany(answers => answers), answer => Assert.Contains(answer,
            new RoomRefusal?[] { RoomRefusal.WrongPassword, RoomRefusal.TooManyAttempts, RoomRefusal.Full })); // a friend's seat
        // An address gets at least the tries of its own and at most QuickTries, however often it
        // asks.
        Assert.All(guessed, answers => Assert.InRange(answers.Count(answer => answer == RoomRefusal.WrongPassword),
            Limits.OwnTries, Limits.QuickTries));
        // Taken together, the addresses get their own tries and beyond them little more than the
        // shared CrowdTries, so the sum does not grow to fifty times QuickTries unless the limits
        // allow it.
        Assert.InRange(guessed.Sum(answers => answers.Count(answer => answer == RoomRefusal.WrongPassword)),
            Guessers * Limits.OwnTries, Guessers * Limits.OwnTries + Limits.CrowdTries + 1);
    }

    [Fact]
    public async Task The_owner_signs_in_at_every_try_while_fifty_addresses_guess_the_account_password()
    {
        Assert.Equal(RequestStatus.Success, (await Api.CreateAccount(Ann)).Status);
        using var home = Crowds.From(Loopback.At(32, 1));
        // Signing in once from home yields the device value, or null if the answer has none, which
        // the fourth owner later sends from another address.
        var device = (await (await home.PostAsJsonAsync(new Uri(Service.Address, "ticket"), Ann))
            .Content.ReadFromJsonAsync<Dictionary<string, string?>>())!.GetValueOrDefault("device");

        using var siege = new CancellationTokenSource(Siege);
        var guessers = Enumerable.Range(1, Guessers).Select(address => Task.Run(async () =>
        {
            using var client = Crowds.From(Loopback.At(30, address));
            var answers = new List<HttpStatusCode>();
            while (!siege.IsCancellationRequested)
            {
                answers.Add(await SignIn(client, $"guess number {answers.Count}"));
                // Only this answer slows a guesser down; after any other it asks again at once.
                if (answers[^1] == HttpStatusCode.TooManyRequests)
                {
                    await Task.Delay(200); // the address has no tries left for now
                }
            }
            return answers;
        })).ToList();

        // Owners that slipped, each from an address of its own; and one on the laptop that signed in at home before, now
        // behind the address of a guesser, that slips more often than an address may.
        var owners = Slips.Select((slips, index) => (Crowds.From(Loopback.At(31, index + 1)), slips, (string?)null))
            .Append((Crowds.From(Loopback.At(30, 1)), Limits.QuickTries - 1, device))
            .Select(owner => Task.Run(async () =>
            {
                // The first three owners carry no device value and slip 0, 1 and OwnTries - 1
                // times. The fourth carries one and shares its address with the first guesser.
                var (client, slips, cookie) = owner;
                using var _ = client;
                // The second's wait lets the crowd use up tries before the owners begin.
                await Task.Delay(1000);
                for (var slip = 0; slip < slips; slip++)
                {
                    // The answer to a slip is not looked at; only the sign-ins with the right
                    // password are judged.
                    await SignIn(client, $"a slip {slip}", cookie);
                }

                var answers = new List<HttpStatusCode>();
                while (!siege.IsCancellationRequested)
                {
                    answers.Add(await SignIn(client, Ann.Password, cookie));
                    await Task.Delay(1000);
                }
                return answers;
            })).ToList();

        var signIns = await Task.WhenAll(owners);
        var guessed = await Task.WhenAll(guessers);
        Report(guessed.Select(answers => answers.Count(answer => answer == HttpStatusCode.Unauthorized)).ToList(),
            guessed.Sum(answers => answers.Count));
        Assert.All(signIns, answers => Assert.All(answers, status => Assert.Equal(HttpStatusCode.OK, status)));
        Assert.All(guessed.SelectMany(answers => answers), status => Assert.Contains(status, new[]
            { HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests, HttpStatusCode.ServiceUnavailable }));
        // Unlike in the room, an address may end without a single guess checked, since being
        // turned away with 429 or 503 is accepted too; only the sum has to reach 1.
        Assert.All(guessed, answers => Assert.InRange(answers.Count(answer => answer == HttpStatusCode.Unauthorized),
            0, Limits.QuickTries));
        Assert.InRange(guessed.Sum(answers => answers.Count(answer => answer == HttpStatusCode.Unauthorized)),
            1, Guessers * Limits.OwnTries + Limits.CrowdTries + 1);
    }

    private void Report(List<int> checkedGuesses, int asked) => output.WriteLine(
        $"{asked} guesses asked, {checkedGuesses.Sum()} checked, at most {checkedGuesses.Max()} from one address.");

    /// <summary>
    /// Waits for the event that answers the request, Joined or Refused, and gives the reason for a
    /// refusal or null for a join.
    /// </summary>
    private static async Task<RoomRefusal?> Join(RawPeer peer, string password)
    {
        await peer.Send(new RoomCommand.JoinRoom("den", "Guest", password));
        var answer = await peer.Next<RoomEvent>(answer => answer is RoomEvent.Joined or RoomEvent.Refused);
        return answer is RoomEvent.Refused refused ? refused.Reason : null;
    }

    /// <param name="device">The cookie that the service gave the device when it signed in before.</param>
    private async Task<HttpStatusCode> SignIn(HttpClient client, string password, string? device = null) =>
        (await client.PostAsJsonAsync(new Uri(Service.Address, "ticket"), new { Ann.Name, password, device })).StatusCode;
}
