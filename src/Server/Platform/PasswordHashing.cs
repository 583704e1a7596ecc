using System.Net;
using System.Threading.RateLimiting;

namespace Glyphborn.Server;

/// <summary>
/// Room for hashing passwords, a few at a time, so that a flood of sign-ins and new accounts leaves the processor to the
/// rooms and the rest. A request that finds them taken waits in a short line; the newest goes first, and the oldest is
/// turned away when the line is full, so that a newcomer is not stuck behind a flood. One address has a share of its own
/// in the line, which a whole LAN party signing in at once fits.
/// </summary>
internal sealed class PasswordHashing(ServiceLimits limits) : IDisposable
{
    private readonly ConcurrencyLimiter _all = new(new()
    {
        PermitLimit = limits.HashesAtOnce,
        QueueLimit = limits.HashesWaiting,
        QueueProcessingOrder = QueueProcessingOrder.NewestFirst,
    });

    private readonly PartitionedRateLimiter<string> _perAddress = PartitionedRateLimiter.Create<string, string>(address =>
        RateLimitPartition.GetConcurrencyLimiter(address, _ => new()
        {
            PermitLimit = limits.HashesAtOncePerAddress,
            QueueLimit = limits.HashesWaitingPerAddress,
        }));

    /// <summary>Null when the service is too busy to hash now; the caller hashes while it holds what it is given.</summary>
    public async Task<IDisposable?> Take(IPAddress? address, CancellationToken cancellation)
    {
        var own = await _perAddress.AcquireAsync($"{address}", 1, cancellation);
        if (!own.IsAcquired)
        {
            own.Dispose();
            return null;
        }

        try
        {
            var slot = await _all.AcquireAsync(1, cancellation);
            if (slot.IsAcquired)
            {
                return new Held(own, slot);
            }

            slot.Dispose();
        }
        catch (OperationCanceledException)
        {
            own.Dispose();
            throw;
        }

        own.Dispose();
        return null;
    }

    public void Dispose()
    {
        _all.Dispose();
        _perAddress.Dispose();
    }

    private sealed class Held(RateLimitLease own, RateLimitLease slot) : IDisposable
    {
        public void Dispose()
        {
            slot.Dispose();
            own.Dispose();
        }
    }
}
