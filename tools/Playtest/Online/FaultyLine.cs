using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Glyphborn.Playtest;

/// <summary>A loopback address that leads to the service by a line which can be slowed, stalled and cut.</summary>
public sealed class FaultyLine : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _cut = new();
    private readonly Uri _service;

    public FaultyLine(Uri service)
    {
        _service = service;
        _listener.Start();
        Address = new Uri($"http://{_listener.LocalEndpoint}");
        _ = Task.Run(Accept);
    }

    public Uri Address { get; }

    /// <summary>Added in each direction.</summary>
    public TimeSpan Delay { get; set; }

    public bool IsStalled { get; set; }

    /// <summary>The connection that sends these words breaks half-way through that piece.</summary>
    public string? BreaksAt { get; set; }

    public void Dispose()
    {
        _cut.Cancel();
        _listener.Dispose();
    }

    private async Task Accept()
    {
        while (true)
        {
            _ = Carry(await _listener.AcceptTcpClientAsync(_cut.Token));
        }
    }

    private async Task Carry(TcpClient accepted)
    {
        using var near = accepted;
        using var far = new TcpClient { NoDelay = true };
        near.NoDelay = true;
        await far.ConnectAsync(_service.Host, _service.Port, _cut.Token);
        await Task.WhenAny(Pump(near.GetStream(), far.GetStream()), Pump(far.GetStream(), near.GetStream()));
    }

    private async Task Pump(Stream from, Stream to)
    {
        var underWay = Channel.CreateUnbounded<(byte[] Bytes, Task Due)>();
        _ = Fill().ContinueWith(_ => underWay.Writer.Complete(), TaskScheduler.Default);
        await foreach (var (bytes, due) in underWay.Reader.ReadAllAsync(_cut.Token))
        {
            await due;
            while (IsStalled)
            {
                await Task.Delay(10, _cut.Token);
            }

            var breaks = BreaksAt is { } words && System.Text.Encoding.ASCII.GetString(bytes).Contains(words);
            await to.WriteAsync(bytes.AsMemory(0, breaks ? bytes.Length / 2 : bytes.Length), _cut.Token);
            if (breaks)
            {
                return;
            }
        }

        async Task Fill()
        {
            var buffer = new byte[16 * 1024];
            while (await from.ReadAsync(buffer, _cut.Token) is > 0 and var count)
            {
                underWay.Writer.TryWrite((buffer[..count], Task.Delay(Delay)));
            }
        }
    }
}
