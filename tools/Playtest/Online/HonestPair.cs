using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using Glyphborn.Services;

namespace Glyphborn.Playtest;

/// <summary>Two players in a room, one of whom calls the other every 20 ms, as a match does while a crowd is about.</summary>
public sealed class HonestPair(RawPeer caller, RawPeer callee) : IAsyncDisposable
{
    private static readonly TimeSpan CallEvery = TimeSpan.FromMilliseconds(20);
    private static readonly TimeSpan LastCallsPatience = TimeSpan.FromSeconds(30);

    /// <summary>Seats the pair in a room of their own, each from its own loopback address.</summary>
    public static async Task<HonestPair> Start(Uri service, string room = "honest")
    {
        var caller = await RawPeer.Connect(service, new IPAddress([127, 0, 0, 3]));
        await caller.Send(new RoomCommand.CreateRoom(room, "Caller", 2, []));
        _ = await caller.Next<RoomEvent.Joined>() ?? throw new InvalidOperationException("The caller was not seated.");
        var callee = await RawPeer.Connect(service, new IPAddress([127, 0, 0, 4]));
        await callee.Send(new RoomCommand.JoinRoom(room, "Callee", ""));
        _ = await callee.Next<RoomEvent.Joined>() ?? throw new InvalidOperationException("The callee was not seated.");
        return new HonestPair(caller, callee);
    }

    /// <summary>Calls until stopped, then waits a while for the last, and leaves the room.</summary>
    public async Task<RelayedCalls> Relay(CancellationToken stop)
    {
        var sentAt = new ConcurrentDictionary<int, long>();
        var heard = new ConcurrentQueue<RelayedCall>();
        var (sent, isCut) = (0, false);
        var hearing = Task.Run(async () =>
        {
            while (await callee.Next<RoomEvent.Called>() is { } call)
            {
                var at = sentAt[BitConverter.ToInt32(call.Arguments)];
                heard.Enqueue(new(at, Stopwatch.GetElapsedTime(at).TotalMilliseconds));
            }
        });

        for (; !stop.IsCancellationRequested; await Task.Delay(CallEvery, CancellationToken.None))
        {
            sentAt[sent] = Stopwatch.GetTimestamp();
            if (!await TrySend(new RoomCommand.Call(0, 0, "Ping", BitConverter.GetBytes(sent))))
            {
                isCut = true;
                break;
            }
            sent++;
        }

        for (var waited = Stopwatch.StartNew(); heard.Count < sent && waited.Elapsed < LastCallsPatience;)
        {
            await Task.Delay(50, CancellationToken.None);
        }
        await DisposeAsync();
        await hearing;
        return new RelayedCalls(sent, [.. heard], isCut);
    }

    private async Task<bool> TrySend(RoomCommand command)
    {
        try
        {
            await caller.Send(command);
            return true;
        }
        catch (Exception error) when (error is WebSocketException or IOException or OperationCanceledException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await caller.DisposeAsync();
        await callee.DisposeAsync();
    }
}

/// <summary>A call that was heard: when it was sent, as a timestamp of the machine's monotonic clock, and how long it took in ms.</summary>
public readonly record struct RelayedCall(long SentAt, double Milliseconds);

/// <summary>
/// How many calls were sent, and when each that was heard was sent and how long it took; and whether the caller's
/// connection was closed under it, which ended the calls.
/// </summary>
public sealed record RelayedCalls(int Sent, IReadOnlyList<RelayedCall> Heard, bool IsCut = false)
{
    public int Lost => Sent - Heard.Count;

    public IEnumerable<double> Latencies => Heard.Select(call => call.Milliseconds);

    public double Percentile(int percent) =>
        Heard.Count == 0 ? double.NaN : Latencies.Order().ElementAt((Heard.Count - 1) * percent / 100);

    /// <summary>The calls that were sent between two timestamps; none counted as lost.</summary>
    public RelayedCalls SentBetween(long from, long to)
    {
        var within = Heard.Where(call => call.SentAt >= from && call.SentAt < to).ToList();
        return new(within.Count, within);
    }

    public override string ToString() =>
        $"relay p99 {Percentile(99):0} ms, longest {Latencies.DefaultIfEmpty().Max():0} ms, {Lost} of {Sent} calls lost"
        + (IsCut ? ", and the pair's connection closed under it" : "");
}
