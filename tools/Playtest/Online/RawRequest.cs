using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glyphborn.Playtest;

/// <summary>An HTTP request written by hand from a loopback address of its own, its body sent as slowly as the test likes.</summary>
public sealed class RawRequest : IDisposable
{
    private readonly Socket _socket = new(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    private NetworkStream _stream = null!;

    private RawRequest()
    {
    }

    /// <summary>Connects and sends the request's head, with the body's declared length, and nothing of the body.</summary>
    /// <param name="receiveBuffer">The socket's own receive buffer, small for a client that reads slowly; 0 for the system's.</param>
    public static async Task<RawRequest> Start(
        Uri service, IPAddress from, string method, string path, long contentLength, string? token = "forged",
        int receiveBuffer = 0)
    {
        var request = await Begin(service, from, method, path, receiveBuffer);
        var head = new StringBuilder(token == null ? "" : $"Authorization: Bearer {token}\r\n");
        head.Append($"Content-Type: application/json\r\nContent-Length: {contentLength}\r\n\r\n");
        await request._stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        return request;
    }

    /// <summary>Connects and sends the request line and its host, and nothing more: the rest of the head is the caller's.</summary>
    public static async Task<RawRequest> Begin(Uri service, IPAddress from, string method, string path, int receiveBuffer = 0)
    {
        var request = new RawRequest();
        if (receiveBuffer > 0)
        {
            request._socket.ReceiveBufferSize = receiveBuffer;
        }
        request._socket.Bind(new IPEndPoint(from, 0));
        await request._socket.ConnectAsync(service.Host, service.Port);
        request._stream = new NetworkStream(request._socket, ownsSocket: false);
        await request._stream.WriteAsync(Encoding.ASCII.GetBytes($"{method} {path} HTTP/1.1\r\nHost: {service.Authority}\r\n"));
        return request;
    }

    /// <summary>Reads a few bytes of the answer after a pause; false once it has ended.</summary>
    public async Task<bool> Trickle(int bytes, TimeSpan pause)
    {
        await Task.Delay(pause);
        try
        {
            return await _stream.ReadAsync(new byte[bytes]) > 0;
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    /// <summary>Sends more of the body; false once the service has stopped taking it.</summary>
    public async Task<bool> Send(ReadOnlyMemory<byte> bytes, CancellationToken cancellation = default)
    {
        try
        {
            await _stream.WriteAsync(bytes, cancellation);
            return true;
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    /// <summary>The answer's status, 0 when the connection ended without one, or null when none came in time.</summary>
    public async Task<int?> Status(TimeSpan patience)
    {
        using var timeout = new CancellationTokenSource(patience);
        var line = new List<byte>();
        var buffer = new byte[1];
        try
        {
            while (line.Count < 64 && await _stream.ReadAsync(buffer, timeout.Token) == 1 && buffer[0] != '\n')
            {
                line.Add(buffer[0]);
            }
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (Exception error) when (error is IOException or SocketException)
        {
            return 0;
        }

        return Encoding.ASCII.GetString([.. line]).Split(' ') is [_, var code, ..] && int.TryParse(code, out var status)
            ? status : 0;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _socket.Dispose();
    }
}
