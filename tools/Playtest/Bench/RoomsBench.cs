using System.Collections.Concurrent;
using System.Net;
using Glyphborn.Server;
using Glyphborn.Services;

namespace Glyphborn.Playtest;

internal sealed class RoomsBench : Benchmark
{
    private const int Rooms = 500;
    private const int WarmUpSeconds = 3;
    private const int MeasuredSeconds = 8;

    public override string Summary => "How long the service takes to relay a stream, with 500 rooms fighting on loopback.";

    public override Act[] Acts => [new(Relay)];

    private static void Relay(Player player)
    {
        using var service = player.HostService();
        var delays = new ConcurrentBag<double>();
        var seats = new ConcurrentBag<(RoomsConnection Client, int ObjectId)>();
        Parallel.ForAsync(0, Rooms, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (room, _) =>
        {
            var from = Household(room);
            seats.Add((await Enter(service.Address, new RoomCommand.CreateRoom($"{room}", "A", 2, []), 0, from),
                RoomRules.FirstIdOfSeat(0)));
            seats.Add((await Enter(service.Address, new RoomCommand.JoinRoom($"{room}", "B", ""), 1, from),
                RoomRules.FirstIdOfSeat(1)));
        }).Wait(TimeSpan.FromMinutes(1));

        var from = RoomsConnection.Now + WarmUpSeconds;
        foreach (var (client, _) in seats)
        {
            _ = Listen(client, from, delays);
        }

        Stream([.. seats], from + MeasuredSeconds);
        Measuring.Report(
            $"{seats.Count / 2} rooms, {RoomRules.StreamsPerSecond} streams a second",
            $"relay median {Measuring.Percentile(delays, 50):0.0} ms, p99 {Measuring.Percentile(delays, 99):0.0} ms, {delays.Count} messages");
        seats.ToList().ForEach(seat => seat.Client.Dispose());
    }

    /// <summary>Both players of a room play from one loopback address, which seats as many rooms as one address may.</summary>
    private static IPAddress Household(int room) =>
        new([127, 0, (byte)(100 + room / new ServiceLimits().RoomsPerAddress / 250), (byte)(room / new ServiceLimits().RoomsPerAddress % 250 + 1)]);

    private static async Task<RoomsConnection> Enter(Uri service, RoomCommand request, int seat, IPAddress from)
    {
        var client = new RoomsConnection(() => Task.FromResult<ServiceEndpoint>(service), Launcher.Region, Launcher.GameVersion, from);
        await client.Incoming.ReadAsync();
        client.Send(request);
        client.Send(new RoomCommand.Spawn(0, RoomRules.FirstIdOfSeat(seat), "Prefabs/Fighter", false));
        await client.Incoming.ReadAsync();
        return client;
    }

    private static async Task Listen(RoomsConnection client, double from, ConcurrentBag<double> delays)
    {
        await foreach (var arrival in client.Incoming.ReadAllAsync())
        {
            if (arrival.Event is RoomEvent.Streamed streamed && streamed.SentAt >= from)
            {
                delays.Add((arrival.At - streamed.SentAt) * 1000);
            }
        }
    }

    /// <summary>Spreads the clients evenly over each interval, as unrelated players would be.</summary>
    private static void Stream((RoomsConnection Client, int ObjectId)[] seats, double until)
    {
        var state = PayloadWriter.Pack(1.5f, 0.75f, 3, 60, 1, 2, 4);
        var started = RoomsConnection.Now;
        for (var sent = 0; RoomsConnection.Now < until; Thread.Sleep(1))
        {
            for (var due = (RoomsConnection.Now - started) * RoomRules.StreamsPerSecond * seats.Length; sent < due; sent++)
            {
                var (client, id) = seats[sent % seats.Length];
                client.Send(new RoomCommand.Stream(0, RoomsConnection.Now, [new ObjectState(id, state)]));
            }
        }
    }
}
