using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;

namespace Glyphborn.Server;

/// <summary>
/// Shares the service's connections out among the networks they come from, through a <see cref="FairShare{T}"/>: the
/// server's own bound on connections could only turn a newcomer away once all are taken, whoever holds them. A connection
/// turned away is answered with an error status, and never held against the total.
/// </summary>
internal sealed class ConnectionsPerAddress
{
    private readonly ServiceLimits _limits;
    private readonly TimeProvider _time;
    private readonly RefusalLog _log;
    private readonly byte[] _turnedAway;
    private readonly Lock _gate = new();
    private readonly FairShare<HeldConnection> _share;
    private readonly Dictionary<IPAddress, int> _answering = [];
    private int _answeringInAll;

    public ConnectionsPerAddress(ServiceLimits limits, TimeProvider time, RefusalLog log)
    {
        (_limits, _time, _log) = (limits, time, log);
        _share = new(limits.Connections, limits.ConnectionsPerAddress, limits.ConnectionsPerWideNetwork, held => held.IsIdle);
        _turnedAway = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 503 Service Unavailable\r\nRetry-After: {limits.TurnedAwayRetrySeconds}\r\nContent-Length: 0\r\n"
            + "Connection: close\r\n\r\n");
    }

    /// <summary>The connections held now.</summary>
    public int Held
    {
        get
        {
            lock (_gate)
            {
                return _share.Count;
            }
        }
    }

    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        if (Party.Of(connection.RemoteEndPoint) is not { } party)
        {
            await next(connection);
            return;
        }

        party.Keep(connection);

        var held = new HeldConnection(connection);
        Admission admission;
        HeldConnection? crowdedOut;
        lock (_gate)
        {
            admission = _share.Admit(held, party, out crowdedOut);
        }

        if (admission != Admission.Admitted)
        {
            _log.Count(admission == Admission.Full ? Refusal.ConnectionServiceFull : Refusal.ConnectionOverShare);
            await TurnAway(connection, party.Address);
            return;
        }

        if (crowdedOut != null)
        {
            _log.Count(Refusal.ConnectionTakenBack);
            crowdedOut.TakeBack();
        }
        connection.Items[typeof(HeldConnection)] = held;
        try
        {
            await next(connection);
        }
        finally
        {
            lock (_gate)
            {
                _share.Release(held);
            }
        }
    };

    /// <summary>
    /// Answers a few turned-away connections of each address, and a few hundred in all, that the service is busy; closes
    /// the rest at once. None of them counts against the connections held.
    /// </summary>
    private async Task TurnAway(ConnectionContext connection, IPAddress address)
    {
        lock (_gate)
        {
            var answering = _answering.GetValueOrDefault(address);
            if (answering >= _limits.TurnAwayAnswersPerAddress || _answeringInAll >= _limits.TurnAwayAnswersInAll)
            {
                return;
            }
            _answering[address] = answering + 1;
            _answeringInAll++;
        }

        try
        {
            await Answer(connection);
        }
        finally
        {
            lock (_gate)
            {
                _answeringInAll--;
                if (--_answering[address] == 0)
                {
                    _answering.Remove(address);
                }
            }
        }
    }

    /// <summary>
    /// Reads the request's head, so that closing does not cut the answer off, and answers that the service is busy. A
    /// connection that opens with anything but plain text, such as an encrypted one, is only closed.
    /// </summary>
    private async Task Answer(ConnectionContext connection)
    {
        using var patience = new CancellationTokenSource(_limits.TurnAwayPatience, _time);
        try
        {
            var input = connection.Transport.Input;
            while (true)
            {
                var read = await input.ReadAsync(patience.Token);
                var head = Encoding.ASCII.GetString(read.Buffer.Slice(0, Math.Min(read.Buffer.Length, 8192)));
                if (head is [< ' ', ..])
                {
                    return;
                }

                if (head.Contains("\r\n\r\n", StringComparison.Ordinal) || read.Buffer.Length >= 8192 || read.IsCompleted)
                {
                    break;
                }
                input.AdvanceTo(read.Buffer.Start, read.Buffer.End);
            }
            await connection.Transport.Output.WriteAsync(_turnedAway, patience.Token);
        }
        catch (Exception error) when (error is OperationCanceledException or IOException or ConnectionResetException)
        {
            // Nobody is left to answer.
        }
    }
}

/// <summary>A connection as the service counts it, which the rooms can ask to be told when it is taken back.</summary>
internal sealed class HeldConnection(ConnectionContext connection)
{
    private int _requests;

    /// <summary>Tells the player why, and closes the connection soon after; null for a connection with no player.</summary>
    public Action? TellCrowdedOut { get; set; }

    /// <summary>Whether a rooms connection is in a match; set by the rooms.</summary>
    public Func<bool>? IsInMatch { get; set; }

    /// <summary>
    /// What may be taken back for a newcomer: a rooms connection that is in no match, or another between requests.
    /// </summary>
    public bool IsIdle => TellCrowdedOut != null ? IsInMatch?.Invoke() != true : Volatile.Read(ref _requests) == 0;

    /// <summary>Counts a request under way, until it is disposed.</summary>
    public IDisposable Busy()
    {
        Interlocked.Increment(ref _requests);
        return new Request(this);
    }

    public void TakeBack()
    {
        if (TellCrowdedOut is { } tell)
        {
            tell();
        }
        else
        {
            connection.Abort(new ConnectionAbortedException("Taken back for a newcomer."));
        }
    }

    private sealed class Request(HeldConnection held) : IDisposable
    {
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0)
            {
                Interlocked.Decrement(ref held._requests);
            }
        }
    }
}

/// <summary>Marks a connection busy while a request on it is under way, so that it is not taken back in mid-request.</summary>
internal static class RequestsUnderWay
{
    public static void UseRequestsUnderWay(this IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        var items = context.Features.Get<IConnectionItemsFeature>()?.Items;
        using var busy = items?.TryGetValue(typeof(HeldConnection), out var held) == true ? ((HeldConnection)held!).Busy() : null;
        await next(context);
    });
}
