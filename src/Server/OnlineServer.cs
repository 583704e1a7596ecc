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
        StartAsync(EmbeddedBuilder(["--urls", address.ToString(), "--data", dataFolder, .. args]));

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
    private static async Task<OnlineServer> StartAsync(WebApplicationBuilder builder, Action<KestrelServerOptions>? listen = null)
    {
        var data = Path.GetFullPath(builder.Configuration["data"] ?? DefaultDataFolder);
        if (!OperatingSystem.IsWindows() && !Directory.Exists(data))
        {
            // What it keeps is the service's alone: another user has no business reading even the hashes.
            Directory.CreateDirectory(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        var shared = ServiceLimits.SharedOf(builder.Configuration);
        var perAddress = new ConnectionsPerAddress(shared.Connections);
        if (listen == null)
        {
            builder.WebHost.UseUrls(builder.Configuration["urls"] ?? DefaultAddress.ToString());
        }

        // What waits in the socket's own buffer, below what the rooms' connections write ahead.
        builder.Services.Configure<SocketTransportOptions>(sockets => sockets.MaxWriteBufferSize = ServiceLimits.OutgoingBufferBytes);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // The shares are counted by our guard; this ceiling leaves room for the few being answered that the service
            // is full, or closing after they were taken back.
            kestrel.Limits.MaxConcurrentConnections = kestrel.Limits.MaxConcurrentUpgradedConnections =
                shared.Connections + shared.Connections / 10;
            kestrel.Limits.KeepAliveTimeout = ServiceLimits.SilentConnectionTimeout;
            kestrel.Limits.RequestHeadersTimeout = ServiceLimits.SilentConnectionTimeout;
            kestrel.Limits.MaxRequestBodySize = ServiceLimits.RequestBytes;
            kestrel.Limits.MinRequestBodyDataRate =
                new(ServiceLimits.MinBodyBytesPerSecond, ServiceLimits.SlowBodyGrace);
            kestrel.ConfigureEndpointDefaults(endpoint => endpoint.Use(perAddress.Guard));
            listen?.Invoke(kestrel);
        });
        var database = new Database(data);
        builder.Services.AddSingleton(_ => new RoomDirectory(shared.Rooms)).AddSingleton(_ => new AccountStore(database))
            .AddSignalR(hub =>
            {
                hub.HandshakeTimeout = ServiceLimits.SilentConnectionTimeout;
                hub.MaximumReceiveMessageSize = RoomRules.MaxMessageBytes;
                hub.MaximumParallelInvocationsPerClient = 1;
                hub.StreamBufferCapacity = 1;
            });
        builder.Services.RemoveAll<IHubProtocol>().AddSingleton<IHubProtocol, StrictHubProtocol>();
        builder.Services.AddRateLimiter(RequestLimits.Configure);

        builder.Services.AddSingleton(_ => new MemoryAfterCrowd(() => perAddress.Held));

        var app = builder.Build();
        _ = app.Services.GetRequiredService<MemoryAfterCrowd>();
        var accounts = app.Services.GetRequiredService<AccountStore>();
        app.UseRateLimiter();
        app.UseTickets(accounts);
        app.MapHub<RoomsHub>(RoomRules.Path, options =>
        {
            options.Transports = HttpTransportType.WebSockets;
            options.TransportMaxBufferSize = ServiceLimits.OutgoingBufferBytes;
        });
        app.MapAccounts(accounts);
        app.MapSavedGames(accounts, new SavedGameStore(database, ServiceLimits.StorageOf(app.Configuration)));
        app.MapSettings(app.Configuration.GetSection("Settings"));
        app.MapAchievements(database);
        app.MapAssetPacks(Path.Combine(data, "packs"));
        try
        {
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
