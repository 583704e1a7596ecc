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
        "The service under hostile crowds: the relay under floods, memory with held bodies, slow downloads, watchers that ask "
        + "again and again, unfinished heads, guessers and trickled uploads, and the processor time they leave behind.";

    public override Act[] Acts => [new(Measure)];

    /// <summary>The crowds by the names that <c>bench service-bench --crowd NAME</c> picks them by, in the order they run.</summary>
    public static readonly (string Name, Func<Task> Measure)[] CrowdsByName =
    [
        ("account-flood", () => Flood("a flood of new accounts", "accounts", (address, index) => new($"F{address}x{index}", "flood password"))),
        ("sign-in-flood", () => Flood("a flood of sign-ins", "ticket",
            (address, index) => new(index == 0 ? Ann.Name : $"N{address}x{index}", "a wrong password"))),
        ("held-bodies", HeldBodies),
        ("stalled-bodies", StalledBodies),
        ("slow-downloads", SlowDownloads),
        ("watchers", Watchers),
        ("asking-watchers", AskingWatchers),
        ("unfinished-heads", UnfinishedHeads),
        ("slipped-party", SlippedParty),
        ("renamed-room-guesses", RenamedRoomGuesses),
        ("trickled-uploads", TrickledUploads),
        ("sign-in-times", SignInTimes),
    ];

    /// <summary>Where the command line leaves the names of the crowds to run, for the run of the game that measures them.</summary>
    public const string ChosenCrowds = "GLYPHBORN_BENCH_CROWDS";

    private static void Measure(Player player) => Task.Run(async () =>
    {
        var chosen = Environment.GetEnvironmentVariable(ChosenCrowds)?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? [];
        foreach (var (_, measure) in CrowdsByName.Where(crowd => chosen.Length == 0 || chosen.Contains(crowd.Name)))
        {
            await measure();
        }
    }).GetAwaiter().GetResult();

    /// <summary>300 addresses send their minute's requests at once, while an honest player signs in.</summary>
    private static async Task Flood(string label, string path, Func<int, int, Credentials> flooded)
    {
        await using var service = await ServiceProcess.StartAsync();
        var api = Api(service);
        await api.CreateAccount(Ann);
        var pair = await Relaying.Start(service);
        var flood = Crowds.Flood(service.Address, path, flooded, 300, 10);
        await Task.Delay(1000);
        var watch = Stopwatch.StartNew();
        var honest = await api.SignIn(Ann);
        var signIn = watch.Elapsed;
        var statuses = await flood;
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
        var attacks = Crowds.HeldBodies(service.Address, 8, 64, stop.Token);
        await Task.Delay(3000);
        var opened = (await api.OpenSavedGame(ticket.Token, "autosave", ConflictStrategy.MostRecentlySaved)).Value;
        var copied = opened is null ? RequestStatus.InternalError
            : (await api.CommitSavedGame(ticket.Token, "autosave", new(opened.Version, default, "", new byte[600_000]))).Status;
        await Task.Delay(5000);
        var during = peak.Most;
        await stop.CancelAsync();
        var answers = await attacks;
        await Task.Delay(Settling);
        var traces = service.Printed.Count(line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Report($"{answers.Length} large bodies held open", $"{Memory(during)}; {service.ResidentBytes / Megabyte} MB after; "
            + $"honest copy {copied}; answers {Counts(answers)}; {traces} lines of stack traces");
    }

    /// <summary>
    /// 400 accounts from 40 addresses each send a save of 2 MB as fast as they may and stop short of its end, in waves
    /// every 10 s for 40 s, while an honest pair relays and an honest player copies a save.
    /// </summary>
    private static async Task StalledBodies()
    {
        await using var service = await ServiceProcess.StartAsync();
        var api = Api(service);
        var accounts = new List<(IPAddress, string)>();
        foreach (var address in Enumerable.Range(0, 40))
        {
            var from = Loopback.Many(7, address);
            using var client = Crowds.From(from);
            foreach (var index in Enumerable.Range(0, 10))
            {
                using var created = await client.PostAsJsonAsync(new Uri(service.Address, "accounts"),
                    new Credentials($"Staller{address}x{index}", "a staller's password"));
                if (created.IsSuccessStatusCode && await created.Content.ReadFromJsonAsync<AccountTicket>() is { } ticket)
                {
                    accounts.Add((from, ticket.Token));
                }
            }
        }

        var honest = (await api.CreateAccount(Ann)).Value!;
        var pair = await Relaying.Start(service);
        var printedBefore = service.Printed.Count();
        using var peak = new PeakMemory(service);
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(40));
        var crowd = Crowds.StalledBodies(service.Address, accounts, TimeSpan.FromSeconds(10), stop.Token);
        await Task.Delay(15_000);
        var copied = await api.CommitSavedGame(honest.Token, "autosave", new(0, default, "", new byte[600_000]));
        var answers = await crowd;
        var during = peak.Most;
        var calls = await pair.Stop();
        await Task.Delay(TimeSpan.FromSeconds(10));
        var traces = service.Printed.Skip(printedBefore).Count(line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Report($"{accounts.Count} stalled bodies in waves", $"{Memory(during)}; {service.ResidentBytes / Megabyte} MB 10 s after; "
            + $"{Relay(calls)}; honest copy {copied.Status}; answers {Counts(answers)}; {traces} lines of stack traces");
    }

    /// <summary>
    /// 8 addresses, 62 connections each, download one copy of 1.5 MB over and over and read it a few bytes at a time,
    /// while an honest pair relays and an honest player signs in and lists its copies.
    /// </summary>
    private static async Task SlowDownloads()
    {
        await using var service = await ServiceProcess.StartAsync();
        var api = Api(service);
        var ticket = (await api.CreateAccount(Ann)).Value!;
        var copy = (await api.CommitSavedGame(ticket.Token, "autosave", new(0, default, "", new byte[SavedGameUpdate.MaxBytes]))).Value!;
        var pair = await Relaying.Start(service);
        using var peak = new PeakMemory(service);
        using var stop = new CancellationTokenSource();
        var crowd = Crowds.SlowDownloads(service.Address, ticket.Token, $"/saves/autosave/{copy.Version}", 8, 62, stop.Token);
        await Task.Delay(5000);
        var watch = Stopwatch.StartNew();
        var signedIn = await api.SignIn(Ann);
        var signIn = watch.Elapsed;
        var listed = await api.ListSavedGames(ticket.Token);
        await Task.Delay(10_000);
        var calls = await pair.Stop();
        var during = peak.Most;
        await stop.CancelAsync();
        var begun = await crowd;
        Report("496 slow downloads of 1.5 MB", $"{Memory(during)}; {Relay(calls)}; honest sign-in {signedIn.Status} after "
            + $"{signIn.TotalMilliseconds:0} ms, list {listed.Status}; {begun} downloads begun");
    }

    /// <summary>
    /// 9,000 watchers of the room list from 150 addresses that never read, while 160 players open and close rooms. The
    /// relay is also told apart for the calls sent while the watchers connect and are sent the list, and while rooms churn.
    /// </summary>
    private static async Task Watchers()
    {
        await using var service = await ServiceProcess.StartAsync();
        await using var peers = new CrowdPeers(service.Address);
        await Task.Delay(1000);
        var idle = service.ResidentBytes;
        var pair = await Relaying.Start(service);
        var connecting = Stopwatch.GetTimestamp();
        var watchers = await Crowds.Watchers(service.Address, 150, 60, 1, peers);
        using var peak = new PeakMemory(service);
        var churning = Stopwatch.GetTimestamp();
        using var churnFor = new CancellationTokenSource(TimeSpan.FromSeconds(12));
        var churned = await Crowds.Churn(160, peers, churnFor.Token);
        var done = Stopwatch.GetTimestamp();
        var during = peak.Most;
        var calls = await pair.Stop();
        var open = watchers.Count(watcher => watcher.IsOpen);
        await peers.DisposeAsync();
        await Task.Delay(Settling);
        Report($"{watchers.Count:N0} watchers, rooms churning", $"{churned} rooms churned; {Memory(during)} ({idle / Megabyte} MB idle, "
            + $"{service.ResidentBytes / Megabyte} MB after); {Relay(calls)}, p99 {Phase(calls.SentBetween(connecting, churning))} "
            + $"while they connect and {Phase(calls.SentBetween(churning, done))} while rooms churn; {open} watchers kept");
    }

    /// <summary>
    /// 500 watchers from 9 addresses, in a lobby of 2,000 rooms, ask for the list five times a second for 20 s and read all
    /// they are sent, while an honest pair relays.
    /// </summary>
    private static async Task AskingWatchers()
    {
        await using var service = await ServiceProcess.StartAsync();
        await using var peers = new CrowdPeers(service.Address);
        var rooms = await peers.Batched(2000, async index =>
        {
            var host = await peers.Connect(Loopback.Many(20, index / 16));
            await host.Send(new RoomCommand.CreateRoom($"room {index}", "Host", 2, []));
            return await host.Next<RoomEvent.Joined>() != null;
        });
        var pair = await Relaying.Start(service);
        using var peak = new PeakMemory(service);
        var watchers = await Crowds.Watchers(service.Address, 9, 56, 1, peers);
        using var asking = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var listed = await Crowds.AskAgain(watchers, TimeSpan.FromMilliseconds(200), asking.Token);
        var during = peak.Most;
        var calls = await pair.Stop();
        Report($"{watchers.Count} watchers asking again", $"{rooms.Count(room => room)} rooms; {Memory(during)}; {Relay(calls)}; "
            + $"{listed / 20:N0} rooms sent a second");
    }

    /// <summary>100 addresses, 64 connections each, hold heads that they never end, while an honest pair relays.</summary>
    private static async Task UnfinishedHeads()
    {
        await using var service = await ServiceProcess.StartAsync();
        var pair = await Relaying.Start(service);
        using var peak = new PeakMemory(service);
        using var holding = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await Crowds.UnfinishedHeads(service.Address, 100, 64, holding.Token);
        var during = peak.Most;
        var calls = await pair.Stop();
        var after = await Idle(service);
        Report("6,400 unfinished heads", $"{Memory(during)}; {Relay(calls)}; {after}");
    }

    /// <summary>
    /// 200 addresses guess at a LAN party's accounts as fast as their tries allow, keeping the hashing busy; one of the
    /// party slips, and then 15 of it sign in and 10 more sign up, each asking again when told busy as the game does, for
    /// up to the game's 15 s.
    /// </summary>
    private static async Task SlippedParty()
    {
        await using var service = await ServiceProcess.StartAsync();
        var party = Loopback.Many(30, 0);
        var players = Enumerable.Range(0, 25).Select(index => new Credentials($"Player{index}", "a party password")).ToList();
        foreach (var player in players.Take(15))
        {
            await Asked(service, party, "accounts", player);
        }

        using var stop = new CancellationTokenSource();
        var crowd = Task.WhenAll(Enumerable.Range(0, 200).Select(index => Task.Run(async () =>
        {
            using var guesser = Crowds.From(Loopback.Many(31, index), TimeSpan.FromSeconds(30));
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var answer = await guesser.PostAsJsonAsync(new Uri(service.Address, "ticket"),
                        players[Random.Shared.Next(15)] with { Password = "a guess" });
                    if (answer.StatusCode == HttpStatusCode.TooManyRequests)
                    {
                        await Task.Delay(1000, CancellationToken.None);
                    }
                }
                catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
                {
                }
            }
        })));
        await Task.Delay(5000);
        await Asked(service, party, "ticket", players[0] with { Password = "a slip" });
        var answers = await Task.WhenAll(players.Select((player, index) =>
            Asked(service, party, index < 15 ? "ticket" : "accounts", player)));
        await stop.CancelAsync();
        await crowd;
        var inTime = answers.Where(answer => answer.Status == HttpStatusCode.OK).Select(answer => answer.Seconds).ToList();
        Report("a LAN party's slip beside 200 guessers", $"{inTime.Count} of {answers.Length} in within 15 s"
            + (inTime.Count > 0 ? $", median {Measuring.Percentile(inTime, 50):0.0} s" : ""));
    }

    /// <summary>Asks as the game does, again when told busy, for up to its 15 s: the last answer, and when it came.</summary>
    private static async Task<(HttpStatusCode Status, double Seconds)> Asked(
        ServiceProcess service, IPAddress from, string path, Credentials credentials)
    {
        using var client = Crowds.From(from, TimeSpan.FromSeconds(15));
        var watch = Stopwatch.StartNew();
        var status = HttpStatusCode.RequestTimeout;
        try
        {
            do
            {
                using var answer = await client.PostAsJsonAsync(new Uri(service.Address, path), credentials);
                status = answer.StatusCode;
                if (status == HttpStatusCode.ServiceUnavailable)
                {
                    await Task.Delay(answer.Headers.RetryAfter?.Delta ?? TimeSpan.FromSeconds(2));
                }
            }
            while (status == HttpStatusCode.ServiceUnavailable && watch.Elapsed < TimeSpan.FromSeconds(15));
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
        }
        return (watch.Elapsed < TimeSpan.FromSeconds(15) ? status : HttpStatusCode.RequestTimeout, watch.Elapsed.TotalSeconds);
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
        await using var peers = new CrowdPeers(service.Address);
        var hosts = await peers.Batched(Rooms, index => peers.Connect(Loopback.Many(80, index / 8)));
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
            var guesser = await peers.TryConnect(Loopback.Many(90, index));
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
        var tenth = Encoding.ASCII.GetBytes(new string('A', 230));
        var uploads = new ConcurrentBag<RawRequest>();
        var sending = Enumerable.Range(0, Connections).Select(index => Task.Run(async () =>
        {
            await Task.Delay(index * 10 % 1000, CancellationToken.None);
            var request = await RawRequest.Start(
                service.Address, Loopback.Many(100, index / PerAddress), "PUT", "/saves/autosave",
                Declared, ticket.Token);
            uploads.Add(request);
            var isTaken = await request.Send(Crowds.SaveBodyHead);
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
            using var client = Crowds.From(Loopback.Many(12, address));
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
}
