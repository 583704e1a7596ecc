using System.Net;
using System.Net.Http.Json;
using Glyphborn.Server;
using Xunit.Abstractions;

namespace Glyphborn.Tests;

/// <summary>Fifty addresses guess a room's and an account's password as fast as they are allowed, while the right one is used.</summary>
[Trait("Speed", "Slow")]
public sealed class CrowdGuessingTests(ITestOutputHelper output) : ServiceFixture
{
    private const int Guessers = 50;
    private const string Password = "4831";
    private static readonly TimeSpan Siege = TimeSpan.FromSeconds(8);

    [Fact]
    public async Task A_friend_joins_at_the_first_try_while_fifty_addresses_guess_the_room_password()
    {
        var host = await RawPeer.Connect(Service.Address, Loopback(1, 1));
        await host.Send(new RoomCommand.CreateRoom("den", "Host", 2, new() { [RoomRules.PasswordKey] = Password }));
        Assert.NotNull(await host.Next<RoomEvent.Joined>());

        using var siege = new CancellationTokenSource(Siege);
        var guessers = Enumerable.Range(1, Guessers).Select(address => Task.Run(async () =>
        {
            await using var peer = await RawPeer.Connect(Service.Address, Loopback(30, address));
            var answers = new List<RoomRefusal?>();
            while (!siege.IsCancellationRequested)
            {
                answers.Add(await Join(peer, $"{answers.Count + 5000:D4}"));
                await Task.Delay(250); // as fast as a connection may ask to join
            }
            return answers;
        })).ToList();

        var friend = await RawPeer.Connect(Service.Address, Loopback(31, 1));
        var joins = new List<RoomRefusal?>();
        while (!siege.IsCancellationRequested)
        {
            await Task.Delay(1000);
            joins.Add(await Join(friend, Password));
            if (joins[^1] == null)
            {
                await friend.Send(new RoomCommand.LeaveRoom());
                await friend.Next<RoomEvent.Left>();
            }
        }

        var guessed = await Task.WhenAll(guessers);
        await friend.DisposeAsync();
        await host.DisposeAsync();
        Report(guessed.Select(answers => answers.Count(answer => answer == RoomRefusal.WrongPassword)).ToList(),
            guessed.Sum(answers => answers.Count));
        Assert.All(joins, Assert.Null);
        Assert.All(guessed.SelectMany(answers => answers),
            answer => Assert.Contains(answer, new RoomRefusal?[] { RoomRefusal.WrongPassword, RoomRefusal.TooManyAttempts }));
        Assert.All(guessed, answers => Assert.InRange(answers.Count(answer => answer == RoomRefusal.WrongPassword),
            1, new ServiceLimits().QuickTries));
        Assert.InRange(guessed.Sum(answers => answers.Count(answer => answer == RoomRefusal.WrongPassword)),
            Guessers, Guessers + new ServiceLimits().CrowdTries + 1);
    }

    [Fact]
    public async Task The_owner_signs_in_at_the_first_try_while_fifty_addresses_guess_the_account_password()
    {
        Assert.Equal(RequestStatus.Success, (await Api.CreateAccount(Ann)).Status);

        using var siege = new CancellationTokenSource(Siege);
        var guessers = Enumerable.Range(1, Guessers).Select(address => Task.Run(async () =>
        {
            using var client = From(Loopback(30, address));
            var answers = new List<HttpStatusCode>();
            while (!siege.IsCancellationRequested)
            {
                answers.Add(await SignIn(client, Ann with { Password = $"guess number {answers.Count}" }));
                if (answers[^1] == HttpStatusCode.TooManyRequests)
                {
                    await Task.Delay(200); // the address has used its requests for the minute
                }
            }
            return answers;
        })).ToList();

        using var owner = From(Loopback(31, 1));
        var signIns = new List<HttpStatusCode>();
        while (!siege.IsCancellationRequested)
        {
            await Task.Delay(1000);
            signIns.Add(await SignIn(owner, Ann));
        }

        var guessed = await Task.WhenAll(guessers);
        Report(guessed.Select(answers => answers.Count(answer => answer == HttpStatusCode.Unauthorized)).ToList(),
            guessed.Sum(answers => answers.Count));
        Assert.All(signIns, status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.All(guessed.SelectMany(answers => answers), status => Assert.Contains(status, new[]
            { HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests, HttpStatusCode.ServiceUnavailable }));
        Assert.All(guessed, answers => Assert.InRange(answers.Count(answer => answer == HttpStatusCode.Unauthorized),
            0, new ServiceLimits().QuickTries));
        Assert.InRange(guessed.Sum(answers => answers.Count(answer => answer == HttpStatusCode.Unauthorized)),
            1, Guessers + new ServiceLimits().CrowdTries + 1);
    }

    private void Report(List<int> checkedGuesses, int asked) => output.WriteLine(
        $"{asked} guesses asked, {checkedGuesses.Sum()} checked, at most {checkedGuesses.Max()} from one address.");

    private static async Task<RoomRefusal?> Join(RawPeer peer, string password)
    {
        await peer.Send(new RoomCommand.JoinRoom("den", "Guest", password));
        var answer = await peer.Next<RoomEvent>(answer => answer is RoomEvent.Joined or RoomEvent.Refused);
        return answer is RoomEvent.Refused refused ? refused.Reason : null;
    }

    private async Task<HttpStatusCode> SignIn(HttpClient client, Credentials credentials) =>
        (await client.PostAsJsonAsync(new Uri(Service.Address, "ticket"), credentials)).StatusCode;

    private static HttpClient From(IPAddress address) => new(LocalAddress.Handler(address));

    private static IPAddress Loopback(int third, int last) => new([127, 0, (byte)third, (byte)last]);
}
