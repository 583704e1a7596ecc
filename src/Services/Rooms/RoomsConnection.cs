using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Glyphborn.Services;

/// <summary>
/// One connection to the rooms service: commands go out in order and events queue up, neither blocking the caller.
/// </summary>
public sealed class RoomsConnection : IDisposable
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long the player's own service on this machine may say nothing before its window is taken to have stopped; it
    /// speaks every second.
    /// </summary>
    private static readonly TimeSpan LocalSilence = TimeSpan.FromSeconds(5);

    private readonly Channel<RoomCommand> _outgoing = Channel.CreateUnbounded<RoomCommand>(new() { SingleReader = true });
    private readonly Channel<Arrival> _incoming = Channel.CreateUnbounded<Arrival>(new() { SingleWriter = true });
    private readonly CancellationTokenSource _closing = new();
    private readonly IPAddress? _from;

    /// <param name="from">The address of this machine to connect from, when it has several; the system's choice by default.</param>
    public RoomsConnection(ServiceAddress address, string region, string gameVersion, IPAddress? from = null)
    {
        _from = from;
        _ = Task.Run(() => RunAsync(address, region, gameVersion));
    }

    /// <summary>Seconds on the clock that stamps arrivals.</summary>
    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Completes once the connection has ended and its last event has been read.</summary>
    public ChannelReader<Arrival> Incoming => _incoming.Reader;

    public string CloseReason { get; private set; } = "The service closed the connection.";

    /// <summary>The service answered, but would not have the connection: it is full, or this network holds its share.</summary>
    public bool WasTurnedAway { get; private set; }

    /// <summary>The player's own service was somewhere another user could have put it, and was sent nothing.</summary>
    public bool WasUntrusted { get; private set; }

    /// <summary>The connection was to the player's own service in another window, which closed or stopped.</summary>
    public bool HostClosed { get; private set; }

    public void Send(RoomCommand command) => _outgoing.Writer.TryWrite(command);

    public void Dispose() => _closing.CancelAsync();

    private async Task RunAsync(ServiceAddress address, string region, string gameVersion)
    {
        var hostedElsewhere = false;
        try
        {
            var service = await address();
            await using var hub = Build(service);
            await hub.StartAsync(_closing.Token).WaitAsync(ConnectTimeout);
            var events = await hub.StreamAsChannelAsync<RoomEvent>(RoomRules.ListenMethod, region, gameVersion, _closing.Token);
            // A window that hosts the service itself is never told that the host has gone: it was the host.
            hostedElsewhere = service is { Socket: not null, IsHostedHere: false };
            await await Task.WhenAny(ReceiveAsync(events), SendAsync(hub));
        }
        catch (Exception error)
        {
            // Whatever went wrong, the game learns of it in one way: as a disconnect with a cause.
            CloseReason = error.GetBaseException().Message;
            WasTurnedAway = error.GetBaseException() is WebSocketException { WebSocketErrorCode: WebSocketError.NotAWebSocket };
            WasUntrusted = UntrustedServiceException.IsIn(error);
        }
        finally
        {
            HostClosed = hostedElsewhere && !_closing.IsCancellationRequested;
            _outgoing.Writer.TryComplete();
            _incoming.Writer.TryComplete();
        }
    }

    private HubConnection Build(ServiceEndpoint service)
    {
        var hub = BuildHub(service);
        if (service.Socket != null)
        {
            hub.ServerTimeout = LocalSilence;
        }

        return hub;
    }

    private HubConnection BuildHub(ServiceEndpoint service) => new HubConnectionBuilder()
        .WithUrl(new Uri(service.Address, RoomRules.Path), options =>
        {
            options.Transports = HttpTransportType.WebSockets;
            options.SkipNegotiation = true;
            if (service.Socket is { } socket)
            {
                options.WebSocketFactory = (context, cancellation) =>
                    Connect(ServiceEndpoint.SocketHandler(socket), context.Uri, cancellation);
            }
            else if (_from is { } from)
            {
                options.WebSocketFactory = (context, cancellation) =>
                    Connect(LocalAddress.Handler(from), context.Uri, cancellation);
            }
        })
        .Build();

    private static async ValueTask<WebSocket> Connect(SocketsHttpHandler handler, Uri service, CancellationToken cancellation)
    {
        using (handler)
        {
            var socket = new ClientWebSocket();
            await socket.ConnectAsync(service, new HttpMessageInvoker(handler, disposeHandler: false), cancellation);
            return socket;
        }
    }

    private async Task ReceiveAsync(ChannelReader<RoomEvent> events)
    {
        await foreach (var roomEvent in events.ReadAllAsync(_closing.Token))
        {
            _incoming.Writer.TryWrite(new Arrival(roomEvent, Now));
        }
    }

    private async Task SendAsync(HubConnection hub)
    {
        await foreach (var command in _outgoing.Reader.ReadAllAsync(_closing.Token))
        {
            await hub.SendAsync(RoomRules.SendMethod, command, _closing.Token);
        }
    }
}

/// <summary>An event and the moment it came off the wire, so that a slow frame does not count as network delay.</summary>
public readonly record struct Arrival(RoomEvent Event, double At);
