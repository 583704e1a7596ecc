using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Glyphborn.Server;

/// <summary>
/// Bounds the bytes of save bodies being read at once, of one account, of one address and of all, counted as they come. A
/// body is held in memory while it comes, so without this one account on thousands of connections, each trickling a save
/// just above the slowest pace allowed, holds thousands of saves; and without the address's bound, the accounts of one
/// address would hold all there is room for. A body that finds no room is answered that the service is busy, and read no
/// further. On the player's own service requests have no address, and count per account and in all.
/// </summary>
internal sealed class UploadLimits : IDisposable
{
    /// <summary>Bytes are taken from the bounds this many at a time, so that a body holds a few dozen leases at most.</summary>
    private const int Block = 64 * 1024;

    private readonly ServiceLimits _limits;
    private readonly RefusalLog _log;
    private readonly PartitionedRateLimiter<Upload> _perAccount;
    private readonly PartitionedRateLimiter<Upload> _perAddress;
    private readonly PartitionedRateLimiter<Upload> _inAll;
    private readonly PartitionedRateLimiter<Upload> _all;

    public UploadLimits(ServiceLimits limits, RefusalLog log)
    {
        (_limits, _log) = (limits, log);
        _perAccount = PartitionedRateLimiter.Create<Upload, long>(upload => RateLimitPartition.GetConcurrencyLimiter(
            upload.Account.Id, _ => new() { PermitLimit = Permits(limits.UploadBytesPerAccount), QueueLimit = 0 }));
        _perAddress = PartitionedRateLimiter.Create<Upload, string>(upload => upload.Address is { } address
            ? RateLimitPartition.GetConcurrencyLimiter(
                $"{address}", _ => new() { PermitLimit = Permits(limits.UploadBytesPerAddress), QueueLimit = 0 })
            : RateLimitPartition.GetNoLimiter(""));
        _inAll = PartitionedRateLimiter.Create<Upload, bool>(_ => RateLimitPartition.GetConcurrencyLimiter(
            true, _ => new() { PermitLimit = Permits(limits.UploadBytesInAll), QueueLimit = 0 }));
        _all = PartitionedRateLimiter.CreateChained(_perAccount, _perAddress, _inAll);
    }

    /// <summary>Counts the body of each signed-in request to a route that takes a save, and answers busy past the bounds.</summary>
    public void Use(IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        if (context.GetEndpoint()?.Metadata.GetMetadata<BodySize>() == null
            || context.Items[typeof(Account)] is not Account account)
        {
            await next(context);
            return;
        }

        var block = Permits(Math.Min(Block, Math.Min(_limits.UploadBytesPerAccount,
            Math.Min(_limits.UploadBytesPerAddress, _limits.UploadBytesInAll))));
        var upload = new Upload(account, ServiceLimits.CountedAddressOf(context));
        await using var body = new CountedBody(context.Request.Body, () => _all.AttemptAcquire(upload, block), block, () =>
        {
            // The server answers the refusal itself, with these headers, and closes the connection.
            _log.Count(Refusal.UploadBusy);
            context.Response.Headers.RetryAfter = $"{_limits.BusyRetrySeconds}";
            context.Response.Headers.Connection = "close";
        });
        context.Request.Body = body;
        await next(context);
    });

    public void Dispose()
    {
        _all.Dispose();
        _perAccount.Dispose();
        _perAddress.Dispose();
        _inAll.Dispose();
    }

    private static int Permits(long bytes) => (int)Math.Min(bytes, int.MaxValue);

    private readonly record struct Upload(Account Account, IPAddress? Address);

    /// <summary>A body that takes room from the bounds, a block at a time, before it hands on what it read.</summary>
    private sealed class CountedBody(Stream body, Func<RateLimitLease> take, int block, Action refused) : Stream
    {
        private readonly List<RateLimitLease> _held = [];
        private long _read;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => _read;
            set => throw new NotSupportedException();
        }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            var count = await body.ReadAsync(buffer, cancellationToken);
            _read += count;
            while (_read > (long)_held.Count * block)
            {
                var lease = take();
                if (!lease.IsAcquired)
                {
                    lease.Dispose();
                    refused();
                    throw new BadHttpRequestException("Too many uploads at once.", StatusCodes.Status503ServiceUnavailable);
                }
                _held.Add(lease);
            }
            return count;
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override int Read(byte[] buffer, int offset, int count) =>
            ReadAsync(buffer, offset, count, CancellationToken.None).GetAwaiter().GetResult();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override ValueTask DisposeAsync()
        {
            _held.ForEach(lease => lease.Dispose());
            _held.Clear();
            return ValueTask.CompletedTask;
        }

        protected override void Dispose(bool disposing)
        {
            _held.ForEach(lease => lease.Dispose());
            _held.Clear();
            base.Dispose(disposing);
        }
    }
}
