using System.Threading.RateLimiting;

namespace Glyphborn.Server;

/// <summary>
/// A limiter of its own for each key (a party, or an account), in a <see cref="RecentTable{TKey, TValue}"/> of at most so
/// many: the standard partitioned limiter keeps every key it has met until it has been idle a while, and visits them all
/// ten times a second, so that a crowd of fresh addresses made it hold as many limiters as it had addresses. An entry is
/// let go only once its limiter is as a fresh one would be (all its permits back, none held or waited for), so that
/// letting it go gives nobody anything back; none is ever given up to make room. While the table is full, a key new to it
/// draws on one limiter shared by all such keys, so that a crowd of fresh addresses gains one limiter's worth in all,
/// and the keys already known, such as a LAN party's address, keep their own.
/// </summary>
internal sealed class KeyedLimiters<TKey> : IDisposable
    where TKey : notnull
{
    /// <summary>Each use looks at this many entries from the oldest end, so that none costs much and none is skipped for long.</summary>
    private const int LookedAtOnce = 4;

    private readonly Lock _gate = new();
    private readonly RecentTable<TKey, Held> _table;
    private readonly Func<TKey, RateLimiter> _create;
    private readonly RateLimiter _newcomers;

    /// <param name="newcomers">The limiter shared by keys that find the table full, made as a key's own would be.</param>
    public KeyedLimiters(int capacity, Func<TKey, RateLimiter> create, TKey newcomers)
    {
        (_table, _create) = (new(capacity), create);
        _newcomers = create(newcomers);
    }

    /// <summary>How many keys have a limiter of their own.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _table.Count;
            }
        }
    }

    public RateLimitLease AttemptAcquire(TKey key, int permits = 1)
    {
        lock (_gate)
        {
            return LimiterOf(key).AttemptAcquire(permits);
        }
    }

    /// <summary>The wait, if any, is queued under the table's lock, so that the entry is not let go meanwhile.</summary>
    public ValueTask<RateLimitLease> AcquireAsync(TKey key, int permits, CancellationToken cancellation)
    {
        lock (_gate)
        {
            return LimiterOf(key).AcquireAsync(permits, cancellation);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _newcomers.Dispose();
            while (_table.Oldest is { } oldest)
            {
                _table.Remove(oldest);
                oldest.Limiter.Dispose();
            }
        }
    }

    private RateLimiter LimiterOf(TKey key)
    {
        LetGoOfIdle();
        if (_table.Find(key) is not { } entry)
        {
            if (_table.IsFull)
            {
                Refresh(_newcomers);
                return _newcomers;
            }

            entry = _table.Touch(key)!;
            entry.Limiter = _create(key);
            entry.Permits = PermitsOf(entry.Limiter);
        }

        Refresh(entry.Limiter);
        return entry.Limiter;
    }

    /// <summary>
    /// Looks at a few entries from the oldest end: an idle one is let go, a busy one goes to the newest end, so that one
    /// held a long while never keeps the idle ones behind it.
    /// </summary>
    private void LetGoOfIdle()
    {
        for (var looked = 0; looked < LookedAtOnce && _table.Oldest is { } oldest; looked++)
        {
            if (IsIdle(oldest))
            {
                _table.Remove(oldest);
                oldest.Limiter.Dispose();
            }
            else
            {
                _table.Touch(oldest.Key);
            }
        }
    }

    /// <summary>A limiter that is given its permits back only when asked, as these are, catches up on them here.</summary>
    private static void Refresh(RateLimiter limiter) => (limiter as ReplenishingRateLimiter)?.TryReplenish();

    private static long PermitsOf(RateLimiter limiter) => limiter.GetStatistics()?.CurrentAvailablePermits ?? 0;

    /// <summary>As a fresh one: all its permits back, and nothing waiting.</summary>
    private static bool IsIdle(Held entry)
    {
        Refresh(entry.Limiter);
        return entry.Limiter.GetStatistics() is { CurrentQueuedCount: 0 } statistics
            && statistics.CurrentAvailablePermits >= entry.Permits;
    }

    private sealed class Held : RecentTable<TKey, Held>.Entry
    {
        public RateLimiter Limiter { get; set; } = null!;

        /// <summary>What it had when it was made.</summary>
        public long Permits { get; set; }
    }
}
