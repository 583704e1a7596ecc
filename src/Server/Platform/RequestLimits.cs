using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Glyphborn.Server;

/// <summary>
/// How often one address may ask anything: a bucket of <see cref="ServiceLimits.RequestsPerMinute"/> requests for each
/// party, filling again over a minute, kept in a table of at most <see cref="ServiceLimits.RememberedParties"/>. A
/// password, for a sign-in or a new account, is asked at this pace too: what counts against guessing is the wrong
/// password, in <see cref="PasswordTries"/>, and new accounts draw on a bucket of their own, so that a LAN party signs up
/// and signs in at once.
/// </summary>
internal sealed class RequestLimits : IDisposable
{
    private readonly KeyedLimiters<string> _perParty;

    public RequestLimits(ServiceLimits limits)
    {
        var requests = limits.RequestsPerMinute;
        _perParty = new(limits.RememberedParties, _ => new TokenBucketRateLimiter(new()
        {
            TokenLimit = requests,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1) / requests,
            QueueLimit = 0,
            AutoReplenishment = false,
        }), newcomers: "");
    }

    /// <summary>The parties that have a bucket of their own.</summary>
    public int Count => _perParty.Count;

    /// <summary>Counts each request to a route marked <see cref="Counted"/>, and answers too many past the pace.</summary>
    public void Use(IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        if (context.GetEndpoint()?.Metadata.GetMetadata<Counted>() == null)
        {
            await next(context);
            return;
        }

        using var lease = _perParty.AttemptAcquire($"{Party.Of(context)}");
        if (!lease.IsAcquired)
        {
            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            return;
        }

        await next(context);
    });

    public void Dispose() => _perParty.Dispose();

    /// <summary>Marks a route whose requests count against the pace.</summary>
    public sealed class Counted;
}
