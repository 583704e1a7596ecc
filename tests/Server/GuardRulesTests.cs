using System.Net;
using System.Threading.RateLimiting;
using Glyphborn.Server;
using Microsoft.Extensions.Time.Testing;

namespace Glyphborn.Tests;

/// <summary>The rules that the crowds exercise, each on its own: who gives way when all is taken, what a table remembers, when memory is given back.</summary>
public sealed class GuardRulesTests
{
    /// <summary>
    /// Places held, as "address:idle" in the order they came (idle marked *), then the newcomer: what it is answered, and
    /// which place is taken back for it. The share holds 6 in all, 3 per address and 4 per wide network.
    /// </summary>
    [Theory]
    [InlineData("a a a", "a", "OverShare", "")]
    [InlineData("a a b b c c", "d", "Full", "")]
    [InlineData("a a* a* b b c", "d", "Admitted", "a#3")]
    [InlineData("a* a* b* b* c c", "d", "Admitted", "b#4")]
    [InlineData("a* a* b* b* c c", "a", "Full", "")]
    [InlineData("a a a b* b* c", "d", "Admitted", "b#5")]
    [InlineData("6:1 6:2 6:3 6:4", "6:5", "OverShare", "")]
    [InlineData("6:1* 6:1* 6:2* 6:2* b b", "c", "Admitted", "6:2#4")]
    [InlineData("- - - - - -", "d", "Full", "")]
    [InlineData("- - a* a* b b", "-", "Full", "")]
    public void A_full_share_takes_back_the_newest_idle_place_of_the_network_that_holds_the_most(
        string held, string newcomer, string answer, string takenBack)
    {
        var share = new FairShare<Place>(6, 3, 4, place => place.IsIdle);
        var places = held.Split(' ').Select((text, index) => new Place(text.TrimEnd('*'), index + 1, text.EndsWith('*'))).ToList();
        foreach (var place in places)
        {
            Assert.Equal(Admission.Admitted, share.Admit(place, place.Party, out _));
        }

        var comer = new Place(newcomer, places.Count + 1, IsIdle: false);
        Assert.Equal(Enum.Parse<Admission>(answer), share.Admit(comer, comer.Party, out var given));
        Assert.Equal(takenBack, given is null ? "" : $"{given.Name}#{given.Number}");
    }

    [Fact]
    public void A_full_table_keeps_what_it_holds_and_lets_idle_entries_go_from_the_oldest_end()
    {
        var table = new RecentTable<int, Entry>(3);
        foreach (var key in (int[])[1, 2, 3])
        {
            Assert.NotNull(table.Touch(key));
        }

        // Full: a new key finds no room, and nothing is given up for it; one it holds is touched, and is now the newest.
        Assert.Null(table.Touch(4));
        Assert.NotNull(table.Touch(1));
        Assert.Equal(3, table.Count);

        // Only idle entries at the oldest end go (2, then 3, then 1), so many at a time at most.
        table.Find(3)!.IsIdle = table.Find(1)!.IsIdle = true;
        table.Sweep(entry => entry.IsIdle, 8);
        Assert.Equal(3, table.Count);
        table.Find(2)!.IsIdle = true;
        table.Sweep(entry => entry.IsIdle, 2);
        Assert.Equal((null, null, false), (table.Find(2), table.Find(3), table.Find(1) is null));
        Assert.NotNull(table.Touch(4));
    }

    /// <summary>Connections held at each check, two seconds apart, and the checks after which memory was given back.</summary>
    [Theory]
    [InlineData("0 3000 3000 1000 1000", "4")]
    [InlineData("0 3000 2100 2000", "")]
    [InlineData("0 1500 600", "")]
    [InlineData("0 4000 1500 1500 3000 1000", "3 6")]
    [InlineData("0 6000 5000 4000 2900", "5")]
    public void Memory_is_given_back_once_after_a_large_drop_from_the_height(string held, string collectedAfter)
    {
        var time = new FakeTimeProvider();
        var counts = held.Split(' ').Select(int.Parse).ToList();
        var (check, collected) = (0, new List<int>());
        using var memory = new MemoryAfterCrowd(() => counts[check], 1000, TimeSpan.FromSeconds(2), time,
            () => collected.Add(check + 1));
        for (; check < counts.Count; check++)
        {
            time.Advance(TimeSpan.FromSeconds(2));
        }
        Assert.Equal(collectedAfter, string.Join(' ', collected));
    }

    [Fact]
    public void Limiters_kept_per_key_are_capped_the_known_keep_their_own_and_the_idle_go()
    {
        using var limiters = new KeyedLimiters<int>(4, _ => new ConcurrencyLimiter(new() { PermitLimit = 1, QueueLimit = 0 }),
            newcomers: -1);
        using var known = limiters.AttemptAcquire(0);
        var crowd = Enumerable.Range(1, 20).Select(key => limiters.AttemptAcquire(key)).ToList();

        // Three of the crowd found room for a limiter of their own; the rest shared one.
        Assert.Equal(4, limiters.Count);
        Assert.Equal(4, crowd.Count(lease => lease.IsAcquired));
        using (var again = limiters.AttemptAcquire(0))
        {
            Assert.False(again.IsAcquired);
        }

        // Once the crowd lets go, its limiters go too, and fresh keys each have their own again.
        crowd.ForEach(lease => lease.Dispose());
        var fresh = Enumerable.Range(50, 3).Select(key => limiters.AttemptAcquire(key)).ToList();
        Assert.All(fresh, lease => Assert.True(lease.IsAcquired));
        Assert.InRange(limiters.Count, 1, 4);
        fresh.ForEach(lease => lease.Dispose());
    }

    private sealed class Entry : RecentTable<int, Entry>.Entry
    {
        public bool IsIdle { get; set; }
    }

    /// <summary>A place of an IPv4 address "a", or of a /64 of the IPv6 /48 "6" ("6:N"); "-" has no address.</summary>
    private sealed record Place(string Name, int Number, bool IsIdle)
    {
        public Party? Party => Name switch
        {
            "-" => null,
            ['6', ':', .. var network] => Party.Of(IPAddress.Parse($"2001:db8:6:{network}::1")),
            _ => Party.Of(IPAddress.Parse($"203.0.113.{Name[0] - 'a' + 1}")),
        };
    }
}
