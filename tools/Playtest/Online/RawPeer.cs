using System.Buffers;
using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.SignalR;
using Glyphborn.Services;
using Microsoft.AspNetCore.SignalR.Protocol;

namespace Glyphborn.Playtest;

/// <summary>
/// A bare client of the rooms service from a loopback address of its own, which speaks the protocol by hand and reads
/// only when told to: what a hostile program would be.
/// </summary>
public sealed class RawPeer : IAsyncDisposable, IInvocationBinder
{
    private const byte Separator = 0x1e;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly ClientWebSocket _socket = new();
    private readonly JsonHubProtocol _protocol = new();
    private readonly ArrayBufferWriter<byte> _received = new();

    private RawPeer()
    {
    }

    /// <summary>Null when the service will not have the connection.</summary>
    public static async Task<RawPeer?> TryConnect(Uri service, IPAddress from, bool listens = true, int receiveBuffer = 0)
    {
        var peer = new RawPeer();
        using var handler = LocalAddress.Handler(from, socket =>
        {
            if (receiveBuffer > 0)
            {
                socket.ReceiveBufferSize = receiveBuffer;
            }
        });
        try
        {
            using var timeout = new CancellationTokenSource(Patience);
            var address = new UriBuilder(new Uri(service, RoomRules.Path)) { Scheme = "ws" }.Uri;
            await peer._socket.ConnectAsync(address, new HttpMessageInvoker(handler, disposeHandler: false), timeout.Token);
            await peer.Write("{\"protocol\":\"json\",\"version\":1}"u8.ToArray().Append(Separator).ToArray());
            if (await peer.ReadFrame() is not [.., Separator])
            {
                throw new WebSocketException("No handshake.");
            }

            if (listens)
            {
                await peer.Write(new StreamInvocationMessage("1", RoomRules.ListenMethod, [Launcher.Region, Launcher.GameVersion]));
                _ = await peer.Next<RoomEvent.Welcome>();
            }
            return peer;
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException
            or HttpRequestException)
        {
            await peer.DisposeAsync();
            return null;
        }
    }

    public static async Task<RawPeer> Connect(Uri service, IPAddress from) =>
        await TryConnect(service, from) ?? throw new InvalidOperationException($"{from} was refused.");

    public bool IsOpen => _socket.State == WebSocketState.Open;

    public Task Send(RoomCommand command) => Write(new InvocationMessage(RoomRules.SendMethod, [command]));

    /// <summary>Reads on until an event of the kind comes, or the connection ends (then null).</summary>
    public async Task<T?> Next<T>(Func<T, bool>? wanted = null)
        where T : RoomEvent
    {
        while (await NextEvent() is { } roomEvent)
        {
            if (roomEvent is T found && (wanted == null || wanted(found)))
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The next event, or null once the connection has ended.</summary>
    public async Task<RoomEvent?> NextEvent()
    {
        while (true)
        {
            var buffered = new ReadOnlySequence<byte>(_received.WrittenMemory);
            if (_protocol.TryParseMessage(ref buffered, this, out var message))
            {
                var rest = buffered.ToArray();
                _received.Clear();
                _received.Write(rest);
                switch (message)
                {
                    case StreamItemMessage { Item: RoomEvent roomEvent }:
                        return roomEvent;
                    case CompletionMessage or CloseMessage:
                        return null;
                    default:
                        continue;
                }
            }

            if (await ReadFrame() is not { Length: > 0 } frame)
            {
                return null;
            }
            _received.Write(frame);
        }
    }

    public async ValueTask DisposeAsync()
    {
        _socket.Abort();
        _socket.Dispose();
        await Task.CompletedTask;
    }

    Type IInvocationBinder.GetStreamItemType(string streamId) => typeof(RoomEvent);

    Type IInvocationBinder.GetReturnType(string invocationId) => typeof(object);

    IReadOnlyList<Type> IInvocationBinder.GetParameterTypes(string methodName) => [];

    private Task Write(HubMessage message) => Write(_protocol.GetMessageBytes(message).ToArray());

    private async Task Write(byte[] bytes)
    {
        using var timeout = new CancellationTokenSource(Patience);
        await _socket.SendAsync(bytes, WebSocketMessageType.Text, endOfMessage: true, timeout.Token);
    }

    private async Task<byte[]> ReadFrame()
    {
        using var timeout = new CancellationTokenSource(Patience);
        var frame = new ArrayBufferWriter<byte>();
        try
        {
            ValueWebSocketReceiveResult result;
            do
            {
                result = await _socket.ReceiveAsync(frame.GetMemory(16 * 1024), timeout.Token);
                frame.Advance(result.Count);
            }
            while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);
            return result.MessageType == WebSocketMessageType.Close ? [] : frame.WrittenSpan.ToArray();
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException
            or ObjectDisposedException)
        {
            // Closed from this side while a read was under way.
            return [];
        }
    }
}
