using System.Threading.RateLimiting;

namespace Glyphborn.Server;

/// <summary>
/// Room for hashing passwords, a few at a time, so that a flood of sign-ins and new accounts leaves the processor to the
/// rooms and the rest. A request that finds them taken waits in a short line; the newest goes first, and the oldest is
/// turned away when the line is full, so that a newcomer is not stuck behind a flood. One address has a share of its own
/// in the line, which a whole LAN party signing in at once fits. A sign-in that <see cref="PasswordTries.IsGuess"/> calls
/// a guess waits first in a line of its own, which holds all the hashing but one slot, so that a crowd guessing within
/// its tries, which can keep every slot busy, only ever shares the hashing with those that have not failed; a player who
/// slipped once or twice is no guesser, nor are the others behind the address.
/// </summary>
internal sealed class PasswordHashing(ServiceLimits limits) : IDisposable
{
    private readonly ConcurrencyLimiter _all = new(new()
    {
        PermitLimit = limits.HashesAtOnce,
        QueueLimit = limits.HashesWaiting,
        QueueProcessingOrder = QueueProcessingOrder.NewestFirst,
    });

    private readonly ConcurrencyLimiter _guessers = new(new()
    {
        PermitLimit = limits.HashesAtOnce - 1,
        QueueLimit = limits.HashesWaiting,
        QueueProcessingOrder = QueueProcessingOrder.NewestFirst,
    });

    private readonly KeyedLimiters<string> _perAddress = new(limits.RememberedParties, _ => new ConcurrencyLimiter(new()
    {
        PermitLimit = limits.HashesAtOncePerAddress,
        QueueLimit = limits.HashesWaitingPerAddress,
    }), newcomers: "");

    /// <summary>The parties with a share of their own.</summary>
    public int PartiesKept => _perAddress.Count;

    /// <summary>Null when the service is too busy to hash now; the caller hashes while it holds what it is given.</summary>
    /// <param name="isGuesser">Whether the sign-in is a guess.</param>
    public async Task<IDisposable?> Take(Party? party, bool isGuesser, CancellationToken cancellation)
    {
        var leases = new List<RateLimitLease>(3);
        try
        {
            foreach (var line in Lines(party, isGuesser))
            {
                var lease = await line(cancellation);
                leases.Add(lease);
                if (!lease.IsAcquired)
                {
                    leases.ForEach(held => held.Dispose());
                    return null;
                }
            }
            return new Held(leases);
        }
        catch (OperationCanceledException)
        {
            leases.ForEach(held => held.Dispose());
            throw;
        }
    }

    public void Dispose()
    {
        _all.Dispose();
        _guessers.Dispose();
        _perAddress.Dispose();
    }

    private IEnumerable<Func<CancellationToken, ValueTask<RateLimitLease>>> Lines(Party? party, bool isGuesser)
    {
        yield return cancellation => _perAddress.AcquireAsync($"{party}", 1, cancellation);
        if (isGuesser)
        {
            yield return cancellation => _guessers.AcquireAsync(1, cancellation);
        }
        yield return cancellation => _all.AcquireAsync(1, cancellation);
    }

    private sealed class Held(List<RateLimitLease> leases) : IDisposable
    {
        public void Dispose()
        {
            for (var index = leases.Count - 1; index >= 0; index--)
            {
                leases[index].Dispose();
            }
        }
    }
}
