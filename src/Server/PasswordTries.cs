using System.Net;
using System.Threading.RateLimiting;

namespace Glyphborn.Server;

/// <summary>
/// How often a password may be tried on one room or account, and from one address, whatever connections it comes by.
/// The wait grows: a few tries at once, then a steady pace, then a slower one for the rest of the hour.
/// </summary>
internal sealed class PasswordTries : IDisposable
{
    private readonly PartitionedRateLimiter<string> _limiter = PartitionedRateLimiter.CreateChained(
        Buckets(ServiceLimits.QuickTries, ServiceLimits.QuickTryEvery),
        Buckets(ServiceLimits.TriesPerHour, TimeSpan.FromHours(1) / ServiceLimits.TriesPerHour));

    /// <summary>
    /// Takes one try from the address, then from the target. The address goes first, so that a refused address uses up
    /// nothing of the target's tries.
    /// </summary>
    public bool MayTry(IPAddress? address, string target)
    {
        using var fromAddress = _limiter.AttemptAcquire($"address {address}");
        if (!fromAddress.IsAcquired)
        {
            return false;
        }

        using var onTarget = _limiter.AttemptAcquire(target);
        return onTarget.IsAcquired;
    }

    public void Dispose() => _limiter.Dispose();

    private static PartitionedRateLimiter<string> Buckets(int tries, TimeSpan refill) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetTokenBucketLimiter(key, _ => new()
        {
            TokenLimit = tries,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = refill,
            QueueLimit = 0,
            AutoReplenishment = false,
        }));
}
