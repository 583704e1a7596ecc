using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Glyphborn.Server;

/// <summary>
/// Bounds the requests to the save routes under way at once, of one address, of one wide network and of all, as the
/// hashing is bounded: each holds a piece of a copy, and the database for a moment at a time, while it waits on a
/// client that may read or send slowly. The places in all are shared out among networks by a <see cref="FairShare{T}"/>:
/// when all are taken, the network that holds the most, and more than the newcomer's would then, has its newest request
/// cut off, so that a few addresses reading slowly can't keep every other player's copy from going in or out. A request
/// that finds no room is answered that the service is busy. On the player's own service requests have no address, and
/// count in all.
/// </summary>
internal sealed class SaveRequests(ServiceLimits limits, RefusalLog log)
{
    private readonly Lock _gate = new();
    private readonly FairShare<HttpContext> _share =
        new(limits.SaveRequestsInAll, limits.SaveRequestsPerAddress, limits.SaveRequestsPerWideNetwork, _ => true);

    public void Use(IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        if (context.GetEndpoint()?.Metadata.GetMetadata<SaveRoute>() == null)
        {
            await next(context);
            return;
        }

        Admission admission;
        HttpContext? cutOff;
        lock (_gate)
        {
            admission = _share.Admit(context, Party.Of(context), out cutOff);
        }

        if (admission != Admission.Admitted)
        {
            log.Count(Refusal.SaveRequestBusy);
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.Headers.RetryAfter = $"{limits.BusyRetrySeconds}";
            return;
        }

        if (cutOff != null)
        {
            log.Count(Refusal.SaveRequestTakenBack);
            cutOff.Abort();
        }

        try
        {
            await next(context);
        }
        finally
        {
            lock (_gate)
            {
                _share.Release(context);
            }
        }
    });
}

/// <summary>Marks a route that reads or writes an account's copies.</summary>
internal sealed class SaveRoute;
