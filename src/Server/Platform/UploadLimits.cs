using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Glyphborn.Server;

/// <summary>
/// Bounds the bytes of save bodies being read at once, of one account, of one address and of all, counted as they come in
/// blocks. A body is held in memory while it comes, so without this one account on thousands of connections, each
/// trickling a save just above the slowest pace allowed, holds thousands of saves. The blocks in all are shared out among
/// addresses by a <see cref="FairShare{T}"/>, as connections are: when all are taken, the network that holds the most, and
/// more than the newcomer's would then, has its newest body cut off, so that the accounts of a few addresses, which make 50
/// each, can't hold all the room and keep every other player's copy out. A body that finds no room is answered that the
/// service is busy, and read no further. On the player's own service requests have no address, and count per account and
/// in all.
/// </summary>
internal sealed class UploadLimits : IDisposable
{
    /// <summary>Bytes are taken from the bounds this many at a time, so that a body holds a few dozen leases at most.</summary>
    private const int Block = 64 * 1024;

    private readonly ServiceLimits _limits;
    private readonly RefusalLog _log;
    private readonly KeyedLimiters<long> _perAccount;
    private readonly int _block;
    private readonly Lock _gate = new();
    private readonly FairShare<HeldBlock> _share;

    public UploadLimits(ServiceLimits limits, RefusalLog log)
    {
        (_limits, _log) = (limits, log);
        _block = Permits(Math.Min(Block, Math.Min(limits.UploadBytesPerAccount,
            Math.Min(limits.UploadBytesPerAddress, limits.UploadBytesInAll))));
        _perAccount = new(limits.RememberedParties, _ => new ConcurrencyLimiter(
            new() { PermitLimit = Permits(limits.UploadBytesPerAccount), QueueLimit = 0 }), newcomers: 0);
        var perAddress = Blocks(limits.UploadBytesPerAddress);
        _share = new(Blocks(limits.UploadBytesInAll), perAddress, perAddress * 4, _ => true);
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

        await using var body = new CountedBody(this, context.Request.Body, account, Party.Of(context), () =>
        {
            // The server answers the refusal itself, with these headers, and closes the connection.
            context.Response.Headers.RetryAfter = $"{_limits.BusyRetrySeconds}";
            context.Response.Headers.Connection = "close";
        });
        context.Request.Body = body;
        context.Items[typeof(UploadCutOff)] = new UploadCutOff(body.CutOffToken, body.Refused);
        await next(context);
    });

    /// <summary>The blocks that the bodies being read hold: each about as much memory as a connection holds.</summary>
    public int BlocksHeld
    {
        get
        {
            lock (_gate)
            {
                return _share.Count;
            }
        }
    }

    public void Dispose() => _perAccount.Dispose();

    private static int Permits(long bytes) => (int)Math.Min(bytes, int.MaxValue);

    private int Blocks(long bytes) => (int)Math.Max(1, Math.Min(bytes / _block, int.MaxValue));

    /// <summary>One more block for the body; false when there is no room for it.</summary>
    private bool Take(CountedBody body)
    {
        var lease = _perAccount.AttemptAcquire(body.Account.Id, _block);
        if (!lease.IsAcquired)
        {
            lease.Dispose();
            _log.Count(Refusal.UploadBusy);
            return false;
        }

        CountedBody? cutOff = null;
        lock (_gate)
        {
            var held = new HeldBlock(body, lease);
            if (_share.Admit(held, body.Party, out var takenBack) != Admission.Admitted)
            {
                lease.Dispose();
                _log.Count(Refusal.UploadBusy);
                return false;
            }

            body.Held.Add(held);
            if (takenBack != null)
            {
                cutOff = takenBack.Body;
                ReleaseAll(cutOff);
            }
        }

        if (cutOff != null)
        {
            _log.Count(Refusal.UploadTakenBack);
            cutOff.CutOff();
        }
        return true;
    }

    private void Release(CountedBody body)
    {
        lock (_gate)
        {
            ReleaseAll(body);
        }
    }

    private void ReleaseAll(CountedBody body)
    {
        foreach (var held in body.Held)
        {
            _share.Release(held);
            held.Lease.Dispose();
        }
        body.Held.Clear();
    }

    private int HeldBy(CountedBody body)
    {
        lock (_gate)
        {
            return body.Held.Count;
        }
    }

    /// <summary>A block of a body's, a place of its own in the share.</summary>
    private sealed class HeldBlock(CountedBody body, RateLimitLease lease)
    {
        public CountedBody Body => body;

        public RateLimitLease Lease => lease;
    }

    /// <summary>
    /// A body that takes room from the bounds, a block at a time, before it hands on what it read; cut off, when another
    /// network's newcomer is given its room, as its next read ends. Its room is given at once, and its reader told (see
    /// <see cref="UploadCutOff"/>), so that it lets go at once of what it had read: a body that had stalled would else keep
    /// all it had been sent until the server gave up on its pace, and a crowd of bodies sent fast and then stalled held far
    /// more than the bound.
    /// </summary>
    private sealed class CountedBody(UploadLimits limits, Stream body, Account account, Party? party, Action refused)
        : Stream
    {
        private readonly CancellationTokenSource _cutOff = new();
        private long _read;

        public Account Account => account;

        public Party? Party => party;

        /// <summary>The blocks it holds; only under the bounds' lock.</summary>
        public List<HeldBlock> Held { get; } = [];

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => _read;
            set => throw new NotSupportedException();
        }

        public CancellationToken CutOffToken => _cutOff.Token;

        public void CutOff() => _cutOff.Cancel();

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // A read under way is let finish: one cancelled in the middle would leave the server's reader in mid-read.
            var count = await body.ReadAsync(buffer, cancellationToken);
            _read += count;
            while (_read > (long)limits.HeldBy(this) * limits._block)
            {
                if (_cutOff.IsCancellationRequested || !limits.Take(this))
                {
                    throw Refused();
                }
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
            Dispose(true);
            return ValueTask.CompletedTask;
        }

        protected override void Dispose(bool disposing)
        {
            limits.Release(this);
            base.Dispose(disposing);
        }

        public BadHttpRequestException Refused()
        {
            refused();
            return new BadHttpRequestException("Too many uploads at once.", StatusCodes.Status503ServiceUnavailable);
        }
    }
}

/// <summary>
/// Told when a save's body is cut off to make room for another network's, while its reader may still wait for the rest:
/// what it read is then of no use, and it lets go of it at once. A read that is under way is let finish, since one
/// cancelled or broken off in the middle leaves the server's reader of the connection in mid-read.
/// </summary>
internal sealed record UploadCutOff(CancellationToken Token, Func<BadHttpRequestException> Refusal);
