using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Glyphborn.Server;

/// <summary>
/// Reads the body of a save as it comes, into pieces of a pool of its own, and reads the save from it only once it has
/// all come. A save is large, and a body may be cut off or stall before its end: read by the framework's JSON reading,
/// each such body grew a buffer of the runtime's shared pool to the size of its whole base-64 value, and the pool kept
/// every one it was handed back, hundreds of megabytes that no later request needed. Here a body holds what it has been
/// sent, which the bounds on uploads count, and a body cut off hands its pieces back at once. The pool keeps no more pieces
/// than the bounds let all bodies hold at once, so a crowd whose bodies are read and cut off again and again reuses them
/// rather than leaving the collector hundreds of megabytes a second.
/// </summary>
internal sealed class SaveBody(ServiceLimits limits)
{
    /// <summary>As large as a block of the bounds on uploads, and below the size the collector keeps apart as large.</summary>
    private const int Piece = 64 * 1024;

    private readonly ConcurrentQueue<byte[]> _pool = [];
    private readonly int _kept = (int)Math.Clamp(limits.UploadBytesInAll / Piece + 64, 64, 1 << 16);
    private int _piecesHeld;

    /// <summary>The pieces that the bodies being read hold now, those cut off but waiting on a last read among them.</summary>
    public int PiecesHeld => Volatile.Read(ref _piecesHeld);

    /// <summary>
    /// The save, or null when it could not be read; the answer's status is then set, unless the client went. What the server
    /// refused while the body came (too large, too slow, past the bounds on uploads) is answered as it said.
    /// </summary>
    public async Task<SavedGameUpdate?> Read(HttpContext context)
    {
        byte[] whole;
        try
        {
            whole = await ReadAll(context);
        }
        catch (BadHttpRequestException refused)
        {
            context.Response.StatusCode = refused.StatusCode;
            return null;
        }
        catch (Exception gone) when (gone is IOException or OperationCanceledException)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<SavedGameUpdate>(whole, JsonSerializerOptions.Web);
        }
        catch (JsonException)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return null;
        }
    }

    private async Task<byte[]> ReadAll(HttpContext context)
    {
        var pieces = new Pieces(this);
        var told = context.Items[typeof(UploadCutOff)] as UploadCutOff;
        using var cutOff = told?.Token.Register(() => pieces.LetGo(isReadInto: true));
        try
        {
            var total = 0L;
            while (pieces.Next() is { } room)
            {
                var read = await context.Request.Body.ReadAsync(room, context.RequestAborted);
                if (read == 0)
                {
                    if (pieces.Whole(total) is { } whole)
                    {
                        return whole;
                    }
                    break;
                }
                pieces.Filled(read);
                total += read;
            }
            throw (Exception?)told?.Refusal() ?? new OperationCanceledException("The body was let go of.");
        }
        finally
        {
            pieces.LetGo(isReadInto: false);
        }
    }

    /// <summary>What a body has read, a piece at a time; let go of at once when the body is cut off, but for a piece read into.</summary>
    private sealed class Pieces(SaveBody owner)
    {
        private readonly Lock _gate = new();
        private readonly List<byte[]> _held = [];
        private int _filled = Piece;
        private bool _isLetGo;

        /// <summary>Where the next read goes; null once let go of.</summary>
        public Memory<byte>? Next()
        {
            lock (_gate)
            {
                if (_isLetGo)
                {
                    return null;
                }

                if (_filled == Piece)
                {
                    _held.Add(owner._pool.TryDequeue(out var piece) ? piece : GC.AllocateUninitializedArray<byte>(Piece));
                    Interlocked.Increment(ref owner._piecesHeld);
                    _filled = 0;
                }
                return _held[^1].AsMemory(_filled);
            }
        }

        public void Filled(int read)
        {
            lock (_gate)
            {
                _filled += read;
            }
        }

        /// <summary>The body in one array; none if it was cut off meanwhile, since its pieces may be another's by now.</summary>
        public byte[]? Whole(long total)
        {
            lock (_gate)
            {
                if (_isLetGo)
                {
                    return null;
                }

                var whole = GC.AllocateUninitializedArray<byte>(checked((int)total));
                for (var (index, at) = (0, 0); at < total; index++)
                {
                    var length = (int)Math.Min(Piece, total - at);
                    _held[index].AsSpan(0, length).CopyTo(whole.AsSpan(at));
                    at += length;
                }
                return whole;
            }
        }

        /// <summary>Hands the pieces back, but for one that a read may still go into: that one goes with the collector.</summary>
        public void LetGo(bool isReadInto)
        {
            lock (_gate)
            {
                if (_isLetGo)
                {
                    return;
                }

                _isLetGo = true;
                foreach (var piece in _held.Take(isReadInto ? _held.Count - 1 : _held.Count)
                    .Where(_ => owner._pool.Count < owner._kept))
                {
                    owner._pool.Enqueue(piece);
                }
                Interlocked.Add(ref owner._piecesHeld, -_held.Count);
                _held.Clear();
            }
        }
    }
}
