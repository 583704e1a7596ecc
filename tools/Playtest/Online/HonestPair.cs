using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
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
        var clock = Stopwatch.StartNew();
        var sentAt = new ConcurrentDictionary<int, double>();
        var latencies = new ConcurrentQueue<double>();
        var sent = 0;
        var hearing = Task.Run(async () =>
        {
            while (await callee.Next<RoomEvent.Called>() is { } call)
            {
                latencies.Enqueue(clock.Elapsed.TotalMilliseconds - sentAt[BitConverter.ToInt32(call.Arguments)]);
            }
        });

        for (; !stop.IsCancellationRequested; await Task.Delay(CallEvery, CancellationToken.None))
        {
            sentAt[sent] = clock.Elapsed.TotalMilliseconds;
            await caller.Send(new RoomCommand.Call(0, 0, "Ping", BitConverter.GetBytes(sent)));
            sent++;
        }

        for (var waited = Stopwatch.StartNew(); latencies.Count < sent && waited.Elapsed < LastCallsPatience;)
        {
            await Task.Delay(50, CancellationToken.None);
        }
        await DisposeAsync();
        await hearing;
        return new RelayedCalls(sent, [.. latencies]);
    }

    public async ValueTask DisposeAsync()
    {
        await caller.DisposeAsync();
        await callee.DisposeAsync();
    }
}

/// <summary>How many calls were sent, and how long each that was heard took, in ms.</summary>
public sealed record RelayedCalls(int Sent, IReadOnlyList<double> Latencies)
{
    public int Lost => Sent - Latencies.Count;

    public double Percentile(int percent) =>
        Latencies.Count == 0 ? double.NaN : Latencies.Order().ElementAt((Latencies.Count - 1) * percent / 100);

    public override string ToString() =>
        $"relay p99 {Percentile(99):0} ms, longest {Latencies.DefaultIfEmpty().Max():0} ms, {Lost} of {Sent} calls lost";
}
