using System.Net;
using Glyphborn.Server;
using Microsoft.Extensions.Time.Testing;

namespace Glyphborn.Tests;

/// <summary>What the tries remember of a crowd: only failures, never more than their bound, and nothing once made good.</summary>
public sealed class PasswordTriesTests
{
    private const int Remembered = 1000;

    private static readonly ServiceLimits Limits = new();

    private readonly FakeTimeProvider _time = new();
    private readonly PasswordTries _tries;

    public PasswordTriesTests() => _tries = new PasswordTries(new ServiceLimits { RememberedPairs = Remembered }, _time);

    [Fact]
    public void Many_addresses_guessing_at_many_renamed_rooms_leave_a_bounded_table_that_empties_when_they_stop()
    {
        // Right passwords from many addresses leave nothing behind.
        foreach (var address in Addresses(500))
        {
            Assert.True(_tries.Check(address, "room den", () => true));
        }
        Assert.Equal(0, _tries.Count);

        // Thousands of addresses, IPv4 and IPv6, guess at rooms that take a new name every few seconds.
        var addresses = Addresses(4000).ToList();
        for (var round = 0; round < 20; round++)
        {
            foreach (var (address, index) in addresses.Select((address, index) => (address, index)))
            {
                _tries.Check(address, $"room lair {round} {index % 160}", () => false);
            }
            Assert.InRange(_tries.Count, 1, Remembered + Remembered / 2);
            _time.Advance(TimeSpan.FromSeconds(8));
        }

        // A newcomer to the full table is given no fresh tries of its own: it draws on what the crowd left of the room's.
        Assert.Null(_tries.Check(Party.Of(IPAddress.Parse("127.0.200.1")), "room lair 19 7", () => true));

        // Once every try has come back, what is left is let go of as the service goes on.
        _time.Advance(Limits.OwnTries * Limits.OwnTryEvery);
        foreach (var address in Addresses(Remembered))
        {
            Assert.True(_tries.Check(address, "room den", () => true));
        }
        Assert.Equal(0, _tries.Count);
    }

    [Fact]
    public void A_crowd_that_fails_elsewhere_to_push_its_failures_out_guesses_a_locked_room_no_more_often()
    {
        // A hundred addresses spend their own tries on the room, then fail at new rooms as fast as they may, so that the
        // table fills, and go on guessing at the room for four minutes.
        const int Crowd = 100;
        var crowd = Addresses(Crowd).ToList();
        var (guessed, elsewhere) = (0, 0);
        for (var elapsed = TimeSpan.Zero; elapsed < TimeSpan.FromMinutes(4); elapsed += Limits.AddressTryEvery)
        {
            foreach (var address in crowd)
            {
                guessed += _tries.Check(address, "room den", () => false) == false ? 1 : 0;
                while (_tries.Check(address, $"room elsewhere {elsewhere++}", () => false) == false)
                {
                }
            }
            _time.Advance(Limits.AddressTryEvery);
        }

        // Each has its own tries at most once, and the room's shared ones are spent as they come back.
        Assert.InRange(guessed, 1,
            Crowd * Limits.OwnTries + Limits.CrowdTries + (int)(TimeSpan.FromMinutes(4) / Limits.CrowdTryEvery) + 1);
    }

    [Fact]
    public void Wrong_passwords_shown_with_a_device_cookie_count_against_the_address_too()
    {
        var (address, device) = (Party.Of(IPAddress.Parse("127.0.9.1")), new byte[32]);
        for (var account = 0; account * Limits.QuickTries < Limits.AddressTries; account++)
        {
            for (var slip = 0; slip < Limits.QuickTries; slip++)
            {
                using var attempt = _tries.BeginOnDevice(device, $"account {account}", address);
                attempt!.Failed();
            }
        }
        Assert.Null(_tries.Begin(address, "room den"));
    }

    [Fact]
    public void The_networks_of_one_IPv6_home_share_its_wrong_passwords()
    {
        var home = Enumerable.Range(0, Limits.AddressTries + 1).Select(network => Party.Of(IPAddress.Parse($"2001:db8:7:{network:x}::1"))).ToList();
        Assert.All(home.SkipLast(1).Select((network, index) => _tries.Check(network, $"room {index}", () => false)), Assert.False);
        Assert.Null(_tries.Check(home[^1], "room den", () => true));
        Assert.True(_tries.Check(Party.Of(IPAddress.Parse("2001:db8:8::1")), "room den", () => true));
    }

    [Fact]
    public void A_sign_in_is_a_guess_past_a_players_slips_and_past_as_many_wrong_passwords_of_its_address()
    {
        var party = Party.Of(IPAddress.Parse("127.0.10.1"));
        bool IsGuess(string target)
        {
            using var attempt = _tries.Begin(party, target);
            return _tries.IsGuess(party, target, attempt);
        }
        void Slip(string target) => _tries.Check(party, target, () => false);

        // Two slips on one account: neither the next sign-in there nor anyone else's of the party is a guess.
        Slip("account A");
        Slip("account A");
        Assert.False(IsGuess("account A"));
        Assert.False(IsGuess("account B"));

        // One more elsewhere, and the party's wrong passwords outnumber its right ones by its own tries on one account:
        // every sign-in of the party's is a guess, as a crowd's is that guesses once at each of many accounts.
        Slip("account C");
        Assert.True(IsGuess("account B"));

        // A right password weighs against them; but past its own tries on an account, a sign-in there is still a guess,
        // until the time for guessers has gone by.
        Assert.True(_tries.Check(party, "account D", () => true));
        Assert.False(IsGuess("account B"));
        Slip("account A");
        Assert.True(_tries.Check(party, "account D", () => true));
        Assert.True(IsGuess("account A"));
        _time.Advance(Limits.GuesserFor);
        Assert.False(IsGuess("account A"));
    }

    private static IEnumerable<Party> Addresses(int count) => Enumerable.Range(0, count).Select(index => Party.Of(index % 2 == 0
        ? new IPAddress([127, (byte)(index >> 16), (byte)(index >> 8), (byte)index])
        : IPAddress.Parse($"2001:db8:{index:x}::1")));
}
