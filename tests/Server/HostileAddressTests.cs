/*
 * Opens raw connections to the fixture's service from chosen loopback addresses and checks what
 * one address may do: guess room passwords, hold connections and rooms, and choose names. A test
 * gets its connections through Peer, which notes them in a shared list that Dispose closes before
 * the service goes down. Create and Guess then send one command at a time and wait for a join or a
 * refusal. The address numbers carry meaning, since connections from the same one share its
 * limits.
 */
using System.Net;
using Glyphborn.Server;

namespace Glyphborn.Tests;

/// <summary>Bounded loads from one loopback address at a time, as a hostile program would send them.</summary>
[Trait("Speed", "Slow")]
public class HostileAddressTests : ServiceFixture
{
    /// <summary>
    /// Lies outside 0000 to 0399, the run of wrong guesses that the password test sends first.
    /// </summary>
    private const string Password = "4831";

    /// <summary>
    /// Peer adds to this from many tasks at once, so it locks the list; Dispose reads it when the
    /// test is over.
    /// </summary>
    private readonly List<RawPeer> _peers = [];

    public override void Dispose()
    {
        // Blocks until each connection has ended, because Dispose cannot await and the service
        // must outlast its peers.
        Task.WaitAll([.. _peers.Select(peer => peer.DisposeAsync().AsTask())]);
        base.Dispose();
    }

    [Fact]
    public async Task Room_passwords_are_tried_slowly_per_room_and_address_however_many_connections_ask()
    {
        var host = await Peer(Loopback.At(0, 1));
        await Create(host, "den", Password);
        await Create(await Peer(Loopback.At(0, 1)), "lair", Password);

        // Every guess of the space, spread over many connections from one address, all sent at once.
        var guessers = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => Peer(Loopback.At(0, 3))));
        // Take stops at 0399, so this is 400 wrong guesses with the right one last, 401 in all.
        var guesses = Enumerable.Range(0, 10_000).Select(guess => $"{guess:D4}").Take(400).Append(Password).ToList();
        // Guess n goes to connection n % 40: connection 0 sends numbers 0, 40, 80 up to 400, the
        // right password being its eleventh and last, and the others send ten each.
        var answers = await Task.WhenAll(guessers.Select((guesser, index) => Guess(guesser, "den",
            guesses.Where((_, number) => number % guessers.Length == index).ToList())));

        var heard = answers.SelectMany(answer => answer).ToList();
        Assert.Equal(guesses.Count, heard.Count);
        // A null would be a guess that got in, so even the right password must be refused once the
        // tries are spent.
        Assert.DoesNotContain(null, heard);
        Assert.InRange(heard.Count(answer => answer == RoomRefusal.WrongPassword), 1, new ServiceLimits().QuickTries);

        // The address has used its tries on this room only, and another address has tries of its own on it.
        var other = await Peer(Loopback.At(0, 4));
        // The awaits run from left to right. The first address is still held off "den", though it
        // now has the right password, but gets an ordinary wrong answer on "lair"; the second
        // address fails once on "den" and then gets in, which is the null.
        Assert.Equal(
            [RoomRefusal.TooManyAttempts, RoomRefusal.WrongPassword, RoomRefusal.WrongPassword, null],
            [.. (await Guess(guessers[0], "den", [Password])).Concat(await Guess(guessers[0], "lair", ["0000"]))
                .Concat(await Guess(other, "den", ["0000"])).Concat(await Guess(other, "den", [Password]))]);
    }

    [Fact]
    public async Task One_address_holds_a_bounded_number_of_connections_and_rooms_while_another_plays()
    {
        var tries = await Task.WhenAll(Enumerable.Range(0, new ServiceLimits().ConnectionsPerAddress + 20)
            .Select(_ => RawPeer.TryConnect(Service.Address, Loopback.At(0, 3))));
        // Connections that were turned away came back as null, and OfType drops them.
        var held = tries.OfType<RawPeer>().ToList();
        _peers.AddRange(held);
        Assert.Equal(new ServiceLimits().ConnectionsPerAddress, held.Count);

        var created = await Task.WhenAll(held.Select((peer, index) => Create(peer, $"room {index}", "")));
        Assert.Equal(new ServiceLimits().RoomsPerAddress, created.Count(answer => answer is RoomEvent.Joined));
        Assert.All(created.OfType<RoomEvent.Refused>(), refused => Assert.Equal(RoomRefusal.TooManyRooms, refused.Reason));

        var honest = await Peer(Loopback.At(0, 2));
        Assert.IsType<RoomEvent.Joined>(await Create(honest, "honest", ""));

        // A room that closes is the address's to open again.
        var (leaver, waiting) = (held[created.ToList().FindIndex(answer => answer is RoomEvent.Joined)],
            held[created.ToList().FindIndex(answer => answer is RoomEvent.Refused)]);
        await leaver.Send(new RoomCommand.LeaveRoom());
        // Waits for the leaving to be confirmed; otherwise the next creation, sent on another
        // connection, could arrive first and be refused.
        await leaver.Next<RoomEvent.Left>();
        Assert.IsType<RoomEvent.Joined>(await Create(waiting, "room again", ""));
    }

    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("Zoë", "Zoë")]
    [InlineData("\u0410I", "\u0410I (2)")]
    [InlineData("Al", "Al (2)")]
    [InlineData("\uFF21\uFF29", "AI (2)")]
    [InlineData("D\u0435fault", "D\u0435fault (2)")]
    [InlineData("A\u200BI", null)]
    [InlineData("\u202Eyeknom", null)]
    [InlineData("Ann\u2066", null)]
    [InlineData("", "Player")]
    [InlineData("   ", "Player")]
    [InlineData("\u3000\u2003", "Player")]
    [InlineData("\u034F \u0301", "Player")]
    [InlineData("Zo\u0308e\u0301", "Zöé")]
    [InlineData("\u3164", null)]
    [InlineData("\uFFA0\uFFA0", null)]
    [InlineData("Ann\u115F", null)]
    [InlineData("\u2800", null)]
    public async Task A_nickname_is_composed_shows_all_it_holds_and_imitates_no_reserved_name(string wanted, string? shown)
    {
        var peer = await Peer(Loopback.At(0, 1));
        await peer.Send(new RoomCommand.CreateRoom("den", wanted, 2, []));
        var answer = await peer.Next<RoomEvent>(answer => answer is RoomEvent.Joined or RoomEvent.Refused);
        // Both outcomes become text, so one comparison covers them and a failure shows the event
        // that came instead.
        Assert.Equal(
            shown == null ? $"{new RoomEvent.Refused(RoomRefusal.NameNotAllowed)}" : shown,
            answer is RoomEvent.Joined joined ? joined.Players[0].Nickname : $"{answer}");
    }

    /// <summary>
    /// A null means the room opens. Full-width letters, a Cyrillic "е" and capitals all count as
    /// the open "den". U+FDFA is a single character that compatibility composition expands to
    /// eighteen, so four of them become 72.
    /// </summary>
    [Theory]
    [InlineData("\uFF44\uFF45\uFF4E", RoomRefusal.NameTaken)]
    [InlineData("d\u0435n", RoomRefusal.NameTaken)]
    [InlineData("DEN", RoomRefusal.NameTaken)]
    [InlineData("d\u200Ben", RoomRefusal.NameNotAllowed)]
    [InlineData("\u202Eden", RoomRefusal.NameNotAllowed)]
    [InlineData("den\u00AD", RoomRefusal.NameNotAllowed)]
    [InlineData("\uFDFA\uFDFA\uFDFA\uFDFA", RoomRefusal.NameNotAllowed)]
    [InlineData("\u3164", RoomRefusal.NameNotAllowed)]
    [InlineData("\u0301\u0301", RoomRefusal.NameNotAllowed)]
    [InlineData("lair", null)]
    public async Task A_room_name_is_composed_shows_all_it_holds_and_imitates_no_open_room(string name, RoomRefusal? refusal)
    {
        Assert.IsType<RoomEvent.Joined>(await Create(await Peer(Loopback.At(0, 1)), "den", ""));
        var answer = await Create(await Peer(Loopback.At(0, 1)), name, "");
        Assert.Equal(refusal, (answer as RoomEvent.Refused)?.Reason);
        // A missing answer would also give a null reason above; this tells it from a join.
        Assert.Equal(refusal == null, answer is RoomEvent.Joined);
    }

    private async Task<RawPeer> Peer(IPAddress from)
    {
        var peer = await RawPeer.Connect(Service.Address, from);
        lock (_peers)
        {
            _peers.Add(peer);
        }
        return peer;
    }

    private static async Task<RoomEvent?> Create(RawPeer peer, string name, string password)
    {
        // An empty password leaves the rules empty, so the room has no password entry at all.
        await peer.Send(new RoomCommand.CreateRoom(
            name, "Host", 2, password == "" ? [] : new() { [RoomRules.PasswordKey] = password }));
        return await peer.Next<RoomEvent>(answer => answer is RoomEvent.Joined or RoomEvent.Refused);
    }

    /// <summary>The refusal of each guess in turn; null for one that got in.</summary>
    private static async Task<List<RoomRefusal?>> Guess(RawPeer peer, string room, List<string> guesses)
    {
        var answers = new List<RoomRefusal?>();
        foreach (var guess in guesses)
        {
            // The next guess waits for this one's answer, which keeps answers and guesses in the
            // same order.
            await peer.Send(new RoomCommand.JoinRoom(room, "Mallory", guess));
            var answer = await peer.Next<RoomEvent>(answer => answer is RoomEvent.Joined or RoomEvent.Refused);
            answers.Add((answer as RoomEvent.Refused)?.Reason);
        }
        return answers;
    }
}
