using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Glyphborn.Services;

namespace Glyphborn.Playtest;

/// <summary>
/// The service as a program of its own, each crowd against a fresh one, while an honest pair relays calls beside it:
/// what the crowd costs in memory, in the pair's delays and in processor time once it has gone. It prints each figure
/// beside its goal and holds the service to none of them.
/// </summary>
internal sealed class ServiceBench : Benchmark
{
    private const long Megabyte = 1024 * 1024;
    private const long MemoryGoal = 500 * Megabyte;
    private const double RelayGoal = 250;
    private static readonly TimeSpan SignInGoal = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan IdleMeasured = TimeSpan.FromSeconds(10);
    private static readonly Credentials Ann = new("Ann", "ann's password");

    public override string Summary =>
        "The service under hostile crowds: the relay under floods, memory with held bodies, watchers, guessers and trickled "
        + "uploads, and the processor time they leave behind.";

    public override Act[] Acts => [new(Measure)];

    private static void Measure(Player player) => Task.Run(async () =>
    {
        await Flood("a flood of new accounts", "accounts", (address, index) => new($"F{address}x{index}", "flood password"));
        await Flood("a flood of sign-ins", "ticket",
            (address, index) => new(index == 0 ? Ann.Name : $"N{address}x{index}", "a wrong password"));
        await HeldBodies();
        await Watchers();
        await RenamedRoomGuesses();
        await TrickledUploads();
        await SignInTimes();
    }).GetAwaiter().GetResult();

    /// <summary>300 addresses send their minute's requests at once, while an honest player signs in.</summary>
    private static async Task Flood(string label, string path, Func<int, int, Credentials> flooded)
    {
        await using var service = await ServiceProcess.StartAsync();
        var api = Api(service);
        await api.CreateAccount(Ann);
        var pair = await Relaying.Start(service);
        var statuses = new ConcurrentBag<int>();
        var flood = Enumerable.Range(0, 300).Select(address => Task.Run(async () =>
        {
            using var client = new HttpClient(LocalAddress.Handler(Loopback(1, address))) { Timeout = TimeSpan.FromSeconds(60) };
            await Task.WhenAll(Enumerable.Range(0, 10).Select(async index =>
            {
                try
                {
                    using var answer = await client.PostAsJsonAsync(new Uri(service.Address, path), flooded(address, index));
                    statuses.Add((int)answer.StatusCode);
                }
                catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
                {
                    statuses.Add(-1);
                }
            }));
        })).ToList();

        await Task.Delay(1000);
        var watch = Stopwatch.StartNew();
        var honest = await api.SignIn(Ann);
        var signIn = watch.Elapsed;
        await Task.WhenAll(flood);
        await Task.Delay(2000);
        var calls = await pair.Stop();
        Report(label, $"{Relay(calls)}; honest sign-in {honest.Status} after {signIn.TotalMilliseconds:0} ms "
            + $"(goal under {SignInGoal.TotalSeconds:0} s); answers {Counts(statuses)}");
    }

    /// <summary>512 strangers declare large saves and hold their bodies open, while an honest player copies a save.</summary>
    private static async Task HeldBodies()
    {
        await using var service = await ServiceProcess.StartAsync();
        var api = Api(service);
        var ticket = (await api.CreateAccount(Ann)).Value!;
        using var peak = new PeakMemory(service);
        using var stop = new CancellationTokenSource();
        var prefix = "{\"openedVersion\":0,\"playedTime\":\"00:00:00\",\"description\":\"\",\"data\":\""u8.ToArray();
        var block = Encoding.ASCII.GetBytes(new string('A', 64 * 1024));
        var held = new ConcurrentBag<RawRequest>();
        var attacks = Enumerable.Range(0, 8 * 64).Select(index => Task.Run(async () =>
        {
            var request = await RawRequest.Start(service.Address, Loopback(2, index / 64), "PUT", "/saves/autosave", 6_200_000);
            held.Add(request);
            var isTaken = await request.Send(prefix);
            for (var sent = 0; isTaken && sent < 5_800_000; sent += block.Length)
            {
                isTaken = await request.Send(block);
            }
            while (isTaken && !stop.IsCancellationRequested)
            {
                await Task.Delay(100, CancellationToken.None);
                isTaken = await request.Send(block.AsMemory(0, 80));
            }
            return await request.Status(TimeSpan.FromSeconds(1)) ?? -1;
        })).ToList();

        await Task.Delay(3000);
        var opened = (await api.OpenSavedGame(ticket.Token, "autosave", ConflictStrategy.MostRecentlySaved)).Value;
        var copied = opened is null ? RequestStatus.InternalError
            : (await api.CommitSavedGame(ticket.Token, "autosave", new(opened.Version, default, "", new byte[600_000]))).Status;
        await Task.Delay(5000);
        await stop.CancelAsync();
        var answers = await Task.WhenAll(attacks);
        var during = peak.Most;
        foreach (var request in held)
        {
            request.Dispose();
        }
        await Task.Delay(Settling);
        Report($"{held.Count} large bodies held open", $"{Memory(during)}; {service.ResidentBytes / Megabyte} MB after; "
            + $"honest copy {copied}; answers {Counts(answers)}");
    }

    /// <summary>
    /// 9,000 watchers of the room list from 150 addresses that never read, while 160 players open and close rooms. The
    /// relay is also told apart for the calls sent while the watchers connect and are sent the list, and while rooms churn.
    /// </summary>
    private static async Task Watchers()
    {
        await using var service = await ServiceProcess.StartAsync();
        await using var peers = new Peers(service);
        await Task.Delay(1000);
        var idle = service.ResidentBytes;
        var pair = await Relaying.Start(service);
        var connecting = Stopwatch.GetTimestamp();
        var watchers = await peers.Batched(150 * 60, async index =>
        {
            var peer = await peers.Connect(Loopback(60, index / 60), receiveBuffer: 4096);
            await peer.Send(new RoomCommand.JoinLobby());
            return peer;
        });

        using var peak = new PeakMemory(service);
        var churning = Stopwatch.GetTimestamp();
        using var churnFor = new CancellationTokenSource(TimeSpan.FromSeconds(12));
        var churners = await peers.Batched(160, index => peers.Connect(Loopback(70, index / 16)));
        var rounds = await Task.WhenAll(churners.Select(async (churner, index) =>
        {
            var rooms = 0;
            for (; !churnFor.IsCancellationRequested; rooms++)
            {
                await churner.Send(new RoomCommand.CreateRoom($"churn {index} {rooms}", "Host", 2, []));
                await churner.Next<RoomEvent.Joined>();
                await churner.Send(new RoomCommand.LeaveRoom());
                await churner.Next<RoomEvent.Left>();
                await Task.Delay(250, CancellationToken.None);
            }
            return rooms;
        }));
        var churned = Stopwatch.GetTimestamp();
        var during = peak.Most;
        var calls = await pair.Stop();
        var open = watchers.Count(watcher => watcher.IsOpen);
        await peers.DisposeAsync();
        await Task.Delay(Settling);
        Report($"{watchers.Count:N0} watchers, rooms churning", $"{rounds.Sum()} rooms churned; {Memory(during)} ({idle / Megabyte} MB idle, "
            + $"{service.ResidentBytes / Megabyte} MB after); {Relay(calls)}, p99 {Phase(calls.SentBetween(connecting, churning))} "
            + $"while they connect and {Phase(calls.SentBetween(churning, churned))} while rooms churn; {open} watchers kept");
    }

    /// <summary>
    /// 1,000 addresses guess for 60 s at 160 locked rooms that their hosts close and open again under new names every 8 s,
    /// so that each guess is at a room and address that the service has not met before.
    /// </summary>
    private static async Task RenamedRoomGuesses()
    {
        const int Rooms = 160, Guessers = 1000;
        var renameEvery = TimeSpan.FromSeconds(8);
        await using var service = await ServiceProcess.StartAsync();
        await using var peers = new Peers(service);
        var hosts = await peers.Batched(Rooms, index => peers.Connect(Loopback(80, index / 8)));
        var clock = Stopwatch.StartNew();
        string RoomName(int room, long round) => $"locked {room} {round}";
        using var siege = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var hosting = Task.WhenAll(hosts.Select(async (host, room) =>
        {
            for (var round = 0L; !siege.IsCancellationRequested; round++)
            {
                var password = $"{Random.Shared.Next(10_000):D4}";
                await host.Send(new RoomCommand.CreateRoom(RoomName(room, round), "Host", 2, new() { [RoomRules.PasswordKey] = password }));
                await host.Next<RoomEvent.Joined>();
                await Task.Delay(renameEvery * (round + 1) - clock.Elapsed, CancellationToken.None);
                await host.Send(new RoomCommand.LeaveRoom());
                await host.Next<RoomEvent.Left>();
            }
        }));

        var pair = await Relaying.Start(service);
        using var peak = new PeakMemory(service);
        var guessing = Task.WhenAll(Enumerable.Range(0, Guessers).Select(index => Task.Run(async () =>
        {
            var guesser = await peers.TryConnect(Loopback(90, index));
            var answers = new Dictionary<string, int>();
            while (guesser is { IsOpen: true } && !siege.IsCancellationRequested)
            {
                var room = RoomName(Random.Shared.Next(Rooms), (long)(clock.Elapsed / renameEvery));
                await guesser.Send(new RoomCommand.JoinRoom(room, "Guest", $"{Random.Shared.Next(10_000):D4}"));
                var answer = await guesser.Next<RoomEvent>(answer => answer is RoomEvent.Joined or RoomEvent.Refused);
                var said = answer is RoomEvent.Refused refused ? $"{refused.Reason}" : answer is null ? "closed" : "joined";
                answers[said] = answers.GetValueOrDefault(said) + 1;
                if (answer is RoomEvent.Joined)
                {
                    await guesser.Send(new RoomCommand.LeaveRoom());
                }
                await Task.Delay(250, CancellationToken.None);
            }
            return answers;
        }))).ContinueWith(done => done.Result);
        var answers = await guessing;
        await hosting;
        var during = peak.Most;
        var calls = await pair.Stop();
        await peers.DisposeAsync();
        var after = await Idle(service);
        var said = answers.SelectMany(each => each).GroupBy(pair => pair.Key).Select(group => $"{group.Key} {group.Sum(p => p.Value)}");
        Report($"{Guessers:N0} guessers, {Rooms} renamed rooms", $"{Memory(during)}; {Relay(calls)}; {after}; "
            + $"answers {string.Join(", ", said)}");
    }

    /// <summary>One signed-in account on 2,000 connections, each sending a save of 2 MB at about 2.3 KB/s, for 60 s.</summary>
    private static async Task TrickledUploads()
    {
        const int Connections = 2000, PerAddress = 50, Declared = 2_000_000;
        await using var service = await ServiceProcess.StartAsync();
        var ticket = (await Api(service).CreateAccount(Ann)).Value!;
        var pair = await Relaying.Start(service);
        using var peak = new PeakMemory(service);
        using var trickling = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var prefix = "{\"openedVersion\":0,\"playedTime\":\"00:00:00\",\"description\":\"\",\"data\":\""u8.ToArray();
        var tenth = Encoding.ASCII.GetBytes(new string('A', 230));
        var uploads = new ConcurrentBag<RawRequest>();
        var sending = Enumerable.Range(0, Connections).Select(index => Task.Run(async () =>
        {
            await Task.Delay(index * 10 % 1000, CancellationToken.None);
            var request = await RawRequest.Start(
                service.Address, Loopback(100, index / PerAddress), "PUT", "/saves/autosave",
                Declared, ticket.Token);
            uploads.Add(request);
            var isTaken = await request.Send(prefix);
            while (isTaken && !trickling.IsCancellationRequested)
            {
                await Task.Delay(100, CancellationToken.None);
                isTaken = await request.Send(tenth);
            }
            return isTaken ? "still sending" : $"{await request.Status(TimeSpan.FromSeconds(1))}";
        })).ToList();
        var outcomes = await Task.WhenAll(sending);
        var during = peak.Most;
        var calls = await pair.Stop();
        foreach (var upload in uploads)
        {
            upload.Dispose();
        }
        var after = await Idle(service);
        Report($"{Connections:N0} uploads of one account", $"{Memory(during)}; {Relay(calls)}; {after}; "
            + $"at the end {Counts(outcomes)}");
    }

    /// <summary>A sign-in with a name that no account has, and one with a wrong password: the first must not be quicker.</summary>
    private static async Task SignInTimes()
    {
        await using var service = await ServiceProcess.StartAsync();
        string[] names = ["Ann", "Bob", "Cyd", "Dee"];
        foreach (var name in names)
        {
            await Api(service).CreateAccount(Ann with { Name = name });
        }

        async Task<double> Timed(int address, Credentials credentials)
        {
            using var client = new HttpClient(LocalAddress.Handler(Loopback(12, address)));
            var watch = Stopwatch.StartNew();
            using var answer = await client.PostAsJsonAsync(new Uri(service.Address, "ticket"), credentials);
            return watch.Elapsed.TotalMilliseconds;
        }

        var (missing, wrong) = (new List<double>(), new List<double>());
        for (var i = 0; i < 16; i++)
        {
            missing.Add(await Timed(2 * i, Ann with { Name = $"Ghost{i}" }));
            wrong.Add(await Timed(2 * i + 1, new(names[i % names.Length], $"not the password {i}")));
        }

        var (ghost, typo) = (Measuring.Percentile(missing, 50), Measuring.Percentile(wrong, 50));
        Report("missing name, wrong password", $"median {ghost:0.0} ms against {typo:0.0} ms, "
            + $"{Math.Max(ghost, typo) / Math.Min(ghost, typo):0.00} times (goal under 3)");
    }

    private static ServiceApi Api(ServiceProcess service) => new(() => Task.FromResult<ServiceEndpoint>(service.Address));

    /// <summary>What the service uses of the processor once the crowd has gone and it has had a while to settle.</summary>
    private static async Task<string> Idle(ServiceProcess service)
    {
        await Task.Delay(Settling);
        var used = service.ProcessorTime;
        await Task.Delay(IdleMeasured);
        var share = (service.ProcessorTime - used) / IdleMeasured;
        return $"after they went {share:0%} of a core and {service.ResidentBytes / Megabyte} MB";
    }

    private static string Memory(long bytes) =>
        $"{bytes / Megabyte} MB at most (goal under {MemoryGoal / Megabyte} MB{(bytes < MemoryGoal ? "" : ", missed")})";

    private static string Relay(RelayedCalls calls) =>
        $"{calls} (goal p99 under {RelayGoal:0} ms{(calls.Percentile(99) < RelayGoal ? "" : ", missed")})";

    private static string Phase(RelayedCalls calls) => $"{calls.Percentile(99):0} ms of {calls.Heard.Count} calls";

    private static string Counts<T>(IEnumerable<T> values)
        where T : notnull =>
        string.Join(", ", values.CountBy(value => value).OrderBy(count => count.Key).Select(count => $"{count.Key} x{count.Value}"));

    private static void Report(string label, string figures) => Measuring.Report(label, figures);

    private static IPAddress Loopback(int second, int index) => new([127, (byte)second, (byte)(index / 250), (byte)(index % 250 + 1)]);

    /// <summary>The most that the service holds, sampled until disposed.</summary>
    private sealed class PeakMemory : IDisposable
    {
        private readonly CancellationTokenSource _stop = new();
        private readonly Task _sampling;
        private long _most;

        public PeakMemory(ServiceProcess service) => _sampling = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                Interlocked.Exchange(ref _most, Math.Max(Interlocked.Read(ref _most), service.ResidentBytes));
                await Task.Delay(SampleEvery, CancellationToken.None);
            }
        });

        public long Most => Math.Max(Interlocked.Read(ref _most), 0);

        public void Dispose()
        {
            _stop.Cancel();
            _sampling.Wait();
            _stop.Dispose();
        }
    }

    /// <summary>The honest pair, relaying from the moment it is seated.</summary>
    private sealed class Relaying(HonestPair pair, CancellationTokenSource stop, Task<RelayedCalls> relay)
    {
        public static async Task<Relaying> Start(ServiceProcess service)
        {
            var pair = await HonestPair.Start(service.Address);
            var stop = new CancellationTokenSource();
            return new Relaying(pair, stop, pair.Relay(stop.Token));
        }

        public async Task<RelayedCalls> Stop()
        {
            await stop.CancelAsync();
            var calls = await relay;
            await pair.DisposeAsync();
            stop.Dispose();
            return calls;
        }
    }

    /// <summary>The crowd's connections, all closed at the end.</summary>
    private sealed class Peers(ServiceProcess service) : IAsyncDisposable
    {
        private readonly ConcurrentBag<RawPeer> _peers = [];

        public async Task<RawPeer?> TryConnect(IPAddress from, int receiveBuffer = 0)
        {
            var peer = await RawPeer.TryConnect(service.Address, from, receiveBuffer: receiveBuffer);
            if (peer is not null)
            {
                _peers.Add(peer);
            }
            return peer;
        }

        public async Task<RawPeer> Connect(IPAddress from, int receiveBuffer = 0) =>
            await TryConnect(from, receiveBuffer) ?? throw new InvalidOperationException($"{from} was refused.");

        public async Task<List<T>> Batched<T>(int count, Func<int, Task<T>> work)
        {
            var results = new List<T>();
            foreach (var batch in Enumerable.Range(0, count).Chunk(100))
            {
                results.AddRange(await Task.WhenAll(batch.Select(work)));
            }
            return results;
        }

        public async ValueTask DisposeAsync()
        {
            await Task.WhenAll(_peers.Select(peer => peer.DisposeAsync().AsTask()));
            _peers.Clear();
        }
    }
}
