using System.Net;
using System.Threading.RateLimiting;

namespace Glyphborn.Server;

/// <summary>
/// How often passwords may be guessed on one room or account. Only a wrong password counts against anyone. Each address
/// has tries of its own on each target, so that nobody's guesses use up another's. An address that has failed on a target
/// also draws on the tries that the target shares among all such addresses, so that a crowd of addresses gains little
/// over one; an address with no failure on the target never waits for the crowd.
/// </summary>
internal sealed class PasswordTries(ServiceLimits limits) : IDisposable
{
    /// <summary>One check at a time of a target from an address, so that none is made beyond what is left.</summary>
    private readonly PartitionedRateLimiter<string> _checking = PartitionedRateLimiter.Create<string, string>(pair =>
        RateLimitPartition.GetConcurrencyLimiter(pair, _ => new() { PermitLimit = 1, QueueLimit = 0 }));

    private readonly PartitionedRateLimiter<string> _quick = Buckets(limits.QuickTries, limits.QuickTryEvery);
    private readonly PartitionedRateLimiter<string> _hourly = Buckets(limits.HourlyTries, limits.HourlyTryEvery);

    /// <summary>Empty while the address's last failure on the target is remembered.</summary>
    private readonly PartitionedRateLimiter<string> _clean = Buckets(1, limits.FailureRemembered);

    private readonly PartitionedRateLimiter<string> _crowd = Buckets(limits.CrowdTries, limits.CrowdTryEvery);

    /// <summary>Null when the address may not try the target now; otherwise one check, to be told if it failed.</summary>
    public Attempt? Begin(IPAddress? address, string target)
    {
        var pair = $"{target} from {address}";
        var checking = _checking.AttemptAcquire(pair);
        if (checking.IsAcquired && Has(_quick, pair) && Has(_hourly, pair) && (Has(_clean, pair) || Take(_crowd, target)))
        {
            return new Attempt(this, pair, checking);
        }

        checking.Dispose();
        return null;
    }

    /// <summary>Null when the address may not try the target now; otherwise whether the password was right.</summary>
    public bool? Check(IPAddress? address, string target, Func<bool> isRight)
    {
        using var attempt = Begin(address, target);
        if (attempt == null)
        {
            return null;
        }

        var right = isRight();
        if (!right)
        {
            attempt.Failed();
        }
        return right;
    }

    public void Dispose()
    {
        _checking.Dispose();
        _quick.Dispose();
        _hourly.Dispose();
        _clean.Dispose();
        _crowd.Dispose();
    }

    private static bool Has(PartitionedRateLimiter<string> buckets, string key) =>
        buckets.GetStatistics(key)?.CurrentAvailablePermits > 0;

    private static bool Take(PartitionedRateLimiter<string> buckets, string key)
    {
        using var lease = buckets.AttemptAcquire(key);
        return lease.IsAcquired;
    }

    private static PartitionedRateLimiter<string> Buckets(int tries, TimeSpan refill) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetTokenBucketLimiter(key, _ => new()
        {
            TokenLimit = tries,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = refill,
            QueueLimit = 0,
            AutoReplenishment = false,
        }));

    /// <summary>A check under way. Only a failure is counted, when it is told.</summary>
    public sealed class Attempt(PasswordTries tries, string pair, RateLimitLease checking) : IDisposable
    {
        public void Failed()
        {
            Take(tries._quick, pair);
            Take(tries._hourly, pair);
            Take(tries._clean, pair);
        }

        public void Dispose() => checking.Dispose();
    }
}
