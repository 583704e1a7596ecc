using System.Net;
using System.Net.Sockets;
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

    /// <summary>Reads the request's head and the body it declares, as a service does, and answers.</summary>
    private async Task Refuse(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var (read, buffer) = (new List<byte>(), new byte[1024]);
            for (var end = -1; end < 0 || read.Count < end + BodyLength(read, end); end = HeadEnd(read))
            {
                var count = await stream.ReadAsync(buffer, _closed.Token);
                if (count == 0)
                {
                    return;
                }
                read.AddRange(buffer.AsSpan(0, count));
            }
            await stream.WriteAsync(Answer, _closed.Token);
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    /// <summary>Where the head ends, past its blank line, or -1 while it has not all come.</summary>
    private static int HeadEnd(List<byte> read)
    {
        var at = Encoding.ASCII.GetString([.. read]).IndexOf("\r\n\r\n", StringComparison.Ordinal);
        return at < 0 ? -1 : at + 4;
    }

    private static int BodyLength(List<byte> read, int headEnd) => Encoding.ASCII.GetString([.. read], 0, headEnd)
        .Split("\r\n").Select(line => line.Split(':', 2))
        .Where(field => field is [var name, _] && name.Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
        .Select(field => int.TryParse(field[1].Trim(), out var length) ? Math.Min(length, 64 * 1024) : 0)
        .FirstOrDefault();
}
