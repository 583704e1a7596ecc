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

    /// <summary>Reads the request's head, as a service does, and answers.</summary>
    private async Task Refuse(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var (read, buffer) = (new List<byte>(), new byte[1024]);
            while (!read.AsEnumerable().Reverse().Take(4).SequenceEqual("\n\r\n\r"u8.ToArray()))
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
}
