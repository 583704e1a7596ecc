using System.Globalization;
using System.Text;
using Glyphborn.Machine;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Protocol;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace Glyphborn.Server;

/// <summary>
/// The running online service. Its options are <c>--urls</c> (loopback unless given), <c>--data</c> (the folder of its
/// database and its <c>packs</c>) and <c>--Settings:KEY</c> for each remote setting.
/// </summary>
public sealed class OnlineServer : IAsyncDisposable
{
    public static readonly Uri DefaultAddress = new("http://127.0.0.1:47615");

    private readonly WebApplication _app;

    private OnlineServer(WebApplication app) => _app = app;

    public Uri Address => new(_app.Urls.First());

    /// <summary>What the service is made of, for a test to look into.</summary>
    internal IServiceProvider Services => _app.Services;

    /// <summary>Starts as a program of its own, which logs to the console and stops on a signal.</summary>
    public static Task<OnlineServer> StartAsync(string[] args)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        return StartAsync(builder);
    }

    /// <summary>Starts inside another program: silent, deaf to the environment, and leaving signals to its host.</summary>
    public static Task<OnlineServer> StartEmbeddedAsync(Uri address, string dataFolder, params string[] args) =>
        StartEmbeddedAsync(address, dataFolder, TimeProvider.System, args);

    /// <summary>Starts inside another program, on a clock of the caller's, as a test sets it.</summary>
    public static Task<OnlineServer> StartEmbeddedAsync(Uri address, string dataFolder, TimeProvider time, params string[] args) =>
        StartAsync(EmbeddedBuilder(["--urls", address.ToString(), "--data", dataFolder, .. args]), time: time);

    /// <summary>Starts inside the game, listening on a socket file of this machine and on nothing else.</summary>
    public static Task<OnlineServer> StartOnSocketAsync(string socket, string dataFolder)
    {
        var builder = EmbeddedBuilder(["--data", dataFolder]);

        // Another window of the player's learns within a few seconds that this one has stopped, and hosts in its place.
        builder.Services.Configure<HubOptions>(hub => hub.KeepAliveInterval = LocalKeepAlive);
        return StartAsync(builder, kestrel => kestrel.ListenUnixSocket(socket));
    }

    /// <summary>How often the service on a socket file tells a silent connection that it is there.</summary>
    public static TimeSpan LocalKeepAlive => TimeSpan.FromSeconds(1);

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>What <c>--help</c> prints: the options, and each bound with its default.</summary>
    public static string Usage
    {
        get
        {
            var usage = new StringBuilder($"""
                The Glyphborn online service: rooms, accounts and cloud copies of saves.

                  --urls URL          where to listen; {DefaultAddress} unless given, and only this computer
                  --data FOLDER       its database and its packs; {DefaultDataFolder} unless given
                  --Settings:KEY=N    a number the games read as a remote setting
                  --help              print this and stop

                Bounds, each with its default (docs/service.md says why each is what it is):

                """);
            foreach (var (section, defaults) in (IEnumerable<(string, object)>)[
                (ServiceLimits.Section, new ServiceLimits()), (StorageLimits.Section, new StorageLimits())])
            {
                foreach (var bound in defaults.GetType().GetProperties().Where(property => property.CanWrite))
                {
                    usage.Append(CultureInfo.InvariantCulture, $"  --{section}:{bound.Name}={Formatted(bound.GetValue(defaults))}\n");
                }
            }
            return usage.ToString();
        }
    }

    /// <summary>A bound's value as a setting is written.</summary>
    internal static string Formatted(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync(new CancellationToken(canceled: true));
        await _app.DisposeAsync();
    }

    private static WebApplicationBuilder EmbeddedBuilder(string[] args)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Configuration.AddCommandLine(args);
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, EmbeddedLifetime>();
        return builder;
    }

    /// <param name="listen">Where to listen, in place of <c>--urls</c>.</param>
    private static async Task<OnlineServer> StartAsync(
        WebApplicationBuilder builder, Action<KestrelServerOptions>? listen = null, TimeProvider? time = null)
    {
        // What it keeps is the service's alone: another user has no business reading even the hashes, nor swapping the
        // database for one of theirs. The folder is made open to this user alone, or closed to others if it is theirs.
        string data;
        using (var folder = OwnFolder.Open(builder.Configuration["data"] ?? DefaultDataFolder, DataRules))
        {
            data = folder.Path;
        }

        if (listen == null)
        {
            builder.WebHost.UseUrls(builder.Configuration["urls"] ?? DefaultAddress.ToString());
        }

        var services = builder.Services;
        services.AddSingleton(time ?? TimeProvider.System);
        Check(builder.Configuration);
        services.AddOptions<ServiceLimits>().BindConfiguration(ServiceLimits.Section).ValidateOnStart();
        services.AddOptions<StorageLimits>().BindConfiguration(StorageLimits.Section).ValidateOnStart();
        services.AddSingleton<IValidateOptions<ServiceLimits>>(new PositiveLimits<ServiceLimits>(ServiceLimits.Section))
            .AddSingleton<IValidateOptions<ServiceLimits>>(SlowBodyGraceCheck)
            .AddSingleton<IValidateOptions<ServiceLimits>>(HashesAtOnceCheck)
            .AddSingleton<IValidateOptions<StorageLimits>>(new PositiveLimits<StorageLimits>(StorageLimits.Section));
        services.AddSingleton(provider => provider.GetRequiredService<IOptions<ServiceLimits>>().Value)
            .AddSingleton(provider => provider.GetRequiredService<IOptions<StorageLimits>>().Value)
            .AddSingleton<RefusalLog>().AddSingleton<ConnectionsPerAddress>();

        // What waits in the socket's own buffer, below what the rooms' connections write ahead.
        services.AddOptions<SocketTransportOptions>().Configure<IOptions<ServiceLimits>>((sockets, limits) =>
            sockets.MaxWriteBufferSize = limits.Value.OutgoingBufferBytes);
        services.AddOptions<KestrelServerOptions>().Configure<IOptions<ServiceLimits>, ConnectionsPerAddress>(
            (kestrel, options, perAddress) =>
            {
                var limits = options.Value;
                // The connections are counted by our guard alone, which answers those it turns away at once: a ceiling
                // here would hold them against the total, and turn an honest newcomer away before the guard could take
                // back an idle connection for it.
                kestrel.Limits.MaxConcurrentConnections = kestrel.Limits.MaxConcurrentUpgradedConnections = null;
                kestrel.Limits.KeepAliveTimeout = limits.SilentConnectionTimeout;
                kestrel.Limits.RequestHeadersTimeout = limits.SilentConnectionTimeout;
                kestrel.Limits.MaxRequestBodySize = limits.RequestBytes;
                // A head is read whole before any of it is used, so what is taken in ahead is never less than a head.
                kestrel.Limits.MaxRequestBufferSize = Math.Max(limits.IncomingBufferBytes, limits.RequestHeadBytes);
                kestrel.Limits.MaxRequestHeadersTotalSize = kestrel.Limits.MaxRequestLineSize = limits.RequestHeadBytes;
                kestrel.Limits.MinRequestBodyDataRate = new(limits.MinBodyBytesPerSecond, limits.SlowBodyGrace);
                kestrel.ConfigureEndpointDefaults(endpoint => endpoint.Use(perAddress.Guard));
                listen?.Invoke(kestrel);
            });
        var database = new Database(data);
        services.AddSingleton(database).AddSingleton<RoomDirectory>().AddSingleton<AccountStore>()
            .AddSingleton<SavedGameStore>().AddSingleton<UploadLimits>().AddSingleton<SaveBody>().AddSingleton<RequestLimits>().AddSingleton<SaveRequests>().AddSignalR();
        services.AddOptions<HubOptions>().Configure<IOptions<ServiceLimits>>((hub, limits) =>
        {
            hub.HandshakeTimeout = limits.Value.SilentConnectionTimeout;
            hub.MaximumReceiveMessageSize = RoomRules.MaxMessageBytes;
            hub.MaximumParallelInvocationsPerClient = 1;
            hub.StreamBufferCapacity = 1;
        });
        services.RemoveAll<IHubProtocol>().AddSingleton<IHubProtocol, StrictHubProtocol>();

        services.AddSingleton<MemoryAfterCrowd>();

        var app = builder.Build();
        try
        {
            var limits = app.Services.GetRequiredService<ServiceLimits>();
            _ = app.Services.GetRequiredService<MemoryAfterCrowd>();
            var accounts = app.Services.GetRequiredService<AccountStore>();
            app.UseRequestsUnderWay();
            app.UseFullDiskAnswer();
            app.UseWholeReads(app.Services.GetRequiredService<RefusalLog>());
            app.Services.GetRequiredService<RequestLimits>().Use(app);
            app.UseTickets(accounts);
            app.Services.GetRequiredService<SaveRequests>().Use(app);
            app.Services.GetRequiredService<UploadLimits>().Use(app);
            app.MapHub<RoomsHub>(RoomRules.Path, options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.TransportMaxBufferSize = limits.OutgoingBufferBytes;
                // A client that does not answer the closing of its connection is not waited for long.
                options.WebSockets.CloseTimeout = limits.LastWordsPatience;
            });
            app.MapAccounts(accounts);
            app.MapSavedGames(app.Services.GetRequiredService<SavedGameStore>(), limits);
            app.MapSettings(app.Configuration.GetSection("Settings"));
            app.MapAchievements(database);
            app.MapAssetPacks(Path.Combine(data, "packs"));
            await app.StartAsync();
            return new OnlineServer(app);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Bounds that make no sense stop the service before anything is built on them, all named at once: the same checks as
    /// the options' own, which the server's parts would meet one at a time as each is made.
    /// </summary>
    private static void Check(IConfiguration settings)
    {
        ServiceLimits limits;
        StorageLimits storage;
        try
        {
            limits = settings.GetSection(ServiceLimits.Section).Get<ServiceLimits>() ?? new();
            storage = settings.GetSection(StorageLimits.Section).Get<StorageLimits>() ?? new();
        }
        catch (InvalidOperationException unreadable)
        {
            // A setting that is not a number, or not a time.
            throw new OptionsValidationException(Options.DefaultName, typeof(ServiceLimits), [unreadable.Message]);
        }

        var failures = new[]
        {
            new PositiveLimits<ServiceLimits>(ServiceLimits.Section).Validate(Options.DefaultName, limits),
            SlowBodyGraceCheck.Validate(Options.DefaultName, limits),
            HashesAtOnceCheck.Validate(Options.DefaultName, limits),
            new PositiveLimits<StorageLimits>(StorageLimits.Section).Validate(Options.DefaultName, storage),
        }.SelectMany(result => result.Failures ?? []).ToList();
        if (failures.Count > 0)
        {
            throw new OptionsValidationException(Options.DefaultName, typeof(ServiceLimits), failures);
        }
    }

    /// <summary>The server measures a body's pace once a second, so a grace of a second or less could not be kept.</summary>
    private static readonly ValidateOptions<ServiceLimits> SlowBodyGraceCheck = new(
        Options.DefaultName, limits => limits.SlowBodyGrace > TimeSpan.FromSeconds(1),
        $"--{ServiceLimits.Section}:{nameof(ServiceLimits.SlowBodyGrace)} must be more than a second.");

    /// <summary>One hashing slot is kept from those who gave a wrong password lately, so there must be another for them.</summary>
    private static readonly ValidateOptions<ServiceLimits> HashesAtOnceCheck = new(
        Options.DefaultName, limits => limits.HashesAtOnce >= 2,
        $"--{ServiceLimits.Section}:{nameof(ServiceLimits.HashesAtOnce)} must be 2 or more.");

    /// <summary>What the service requires of its <c>--data</c> folder, and what it tells whoever started it where it is refused.</summary>
    internal static readonly FolderRules DataRules = new(
        "the service's data folder", "start it with --data naming a folder of its own under its user's home folder");

    /// <summary>
    /// Where the service run on its own keeps its data without <c>--data</c>: a folder of its own, apart from the player's
    /// service that the game hosts, whose socket and lock it has no part in.
    /// </summary>
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Glyphborn",
        "server");

    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
