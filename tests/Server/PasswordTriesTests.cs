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

        // One who slipped once meanwhile still has tries of their own.
        var friend = IPAddress.Parse("127.0.200.1");
        Assert.False(_tries.Check(friend, "room lair 19 7", () => false));
        Assert.True(_tries.Check(friend, "room lair 19 7", () => true));

        // Once every try has come back, what is left is let go of as the service goes on.
        _time.Advance(Limits.OwnTries * Limits.OwnTryEvery);
        foreach (var address in Addresses(Remembered))
        {
            Assert.True(_tries.Check(address, "room den", () => true));
        }
        Assert.Equal(0, _tries.Count);
    }

    [Fact]
    public void The_networks_of_one_IPv6_home_share_its_wrong_passwords()
    {
        var home = Enumerable.Range(0, Limits.AddressTries + 1).Select(network => IPAddress.Parse($"2001:db8:7:{network:x}::1")).ToList();
        Assert.All(home.SkipLast(1).Select((network, index) => _tries.Check(network, $"room {index}", () => false)), Assert.False);
        Assert.Null(_tries.Check(home[^1], "room den", () => true));
        Assert.True(_tries.Check(IPAddress.Parse("2001:db8:8::1"), "room den", () => true));
    }

    private static IEnumerable<IPAddress> Addresses(int count) => Enumerable.Range(0, count).Select(index => index % 2 == 0
        ? new IPAddress([127, (byte)(index >> 16), (byte)(index >> 8), (byte)index])
        : IPAddress.Parse($"2001:db8:{index:x}::1"));
}
