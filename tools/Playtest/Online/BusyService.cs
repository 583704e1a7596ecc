using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace Glyphborn.Playtest;

/// <summary>A loopback address where a service too busy for anything answers every request: ask again in a moment.</summary>
public sealed class BusyService : IDisposable
{
    private static readonly byte[] Answer = Encoding.ASCII.GetBytes(
        "HTTP/1.1 503 Service Unavailable\r\nRetry-After: 2\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _closed = new();

    public BusyService()
    {
        _listener.Start();
        Address = new Uri($"http://{_listener.LocalEndpoint}");
        _ = Task.Run(Accept);
    }

    public Uri Address { get; }

    public void Dispose()
    {
        _closed.Cancel();
        _listener.Dispose();
    }

    private async Task Accept()
    {
        while (!_closed.IsCancellationRequested)
        {
            try
            {
                _ = Refuse(await _listener.AcceptTcpClientAsync(_closed.Token));
            }
            catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
        }
    }

    /// <summary>Reads the request, as a service does, and answers. The head and its body may come in one piece.</summary>
    private async Task Refuse(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var (read, buffer) = (new List<byte>(), new byte[4096]);
            int end;
            while ((end = HeadEnd(read)) < 0)
            {
                if (!await ReadMore(stream, read, buffer))
                {
                    return;
                }
            }

            // The body too, so that closing after the answer leaves nothing unread, which would reset the line under it.
            var length = Encoding.ASCII.GetString([.. read[..end]]).Split("\r\n")
                .FirstOrDefault(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
            var body = length == null ? 0 : long.Parse(length["Content-Length:".Length..].Trim(), CultureInfo.InvariantCulture);
            while (read.Count - end < body)
            {
                if (!await ReadMore(stream, read, buffer))
                {
                    return;
                }
            }

            await stream.WriteAsync(Answer, _closed.Token);
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    /// <summary>Where the head ends and its body begins; -1 while the head has not all come.</summary>
    private static int HeadEnd(List<byte> read)
    {
        var at = CollectionsMarshal.AsSpan(read).IndexOf("\r\n\r\n"u8);
        return at < 0 ? -1 : at + 4;
    }

    private async Task<bool> ReadMore(NetworkStream stream, List<byte> read, byte[] buffer)
    {
        var count = await stream.ReadAsync(buffer, _closed.Token);
        read.AddRange(buffer.AsSpan(0, count));
        return count > 0;
    }
}
