using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Glyphborn.Server;

/// <summary>
/// Bounds the save bodies being read at once, by their declared length: of one account, and of all. A body is held in
/// memory while it comes, so without this one account on thousands of connections, each trickling a save just above the
/// slowest pace allowed, holds thousands of saves. What does not fit is answered that the service is busy, before anything
/// of its body is read.
/// </summary>
internal sealed class UploadLimits : IDisposable
{
    private readonly ServiceLimits _limits;
    private readonly RefusalLog _log;
    private readonly PartitionedRateLimiter<Account> _perAccount;
    private readonly PartitionedRateLimiter<Account> _inAll;
    private readonly PartitionedRateLimiter<Account> _both;

    public UploadLimits(ServiceLimits limits, RefusalLog log)
    {
        (_limits, _log) = (limits, log);
        _perAccount = PartitionedRateLimiter.Create<Account, long>(account => RateLimitPartition.GetConcurrencyLimiter(
            account.Id, _ => new() { PermitLimit = Permits(limits.UploadBytesPerAccount), QueueLimit = 0 }));
        _inAll = PartitionedRateLimiter.Create<Account, bool>(_ => RateLimitPartition.GetConcurrencyLimiter(
            true, _ => new() { PermitLimit = Permits(limits.UploadBytesInAll), QueueLimit = 0 }));
        _both = PartitionedRateLimiter.CreateChained(_perAccount, _inAll);
    }

    /// <summary>Answers busy for a signed-in request whose body does not fit now; lets the others through.</summary>
    public void Use(IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        if (context.GetEndpoint()?.Metadata.GetMetadata<BodySize>() == null
            || context.Items[typeof(Account)] is not Account account)
        {
            await next(context);
            return;
        }

        // A body larger than all that may be read at once takes all of it; one larger than a save is refused as it comes.
        var most = Math.Min(_limits.SaveRequestBytes, Math.Min(_limits.UploadBytesPerAccount, _limits.UploadBytesInAll));
        var declared = Math.Clamp(context.Request.ContentLength ?? most, 1, most);
        using var lease = _both.AttemptAcquire(account, Permits(declared));
        if (!lease.IsAcquired)
        {
            _log.Count(Refusal.UploadBusy);
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.Headers.RetryAfter = $"{_limits.BusyRetrySeconds}";
            context.Response.Headers.Connection = "close";
            return;
        }

        await next(context);
    });

    public void Dispose()
    {
        _both.Dispose();
        _perAccount.Dispose();
        _inAll.Dispose();
    }

    private static int Permits(long bytes) => (int)Math.Min(bytes, int.MaxValue);
}
