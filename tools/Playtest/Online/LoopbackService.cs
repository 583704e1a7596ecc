using Glyphborn.Server;

namespace Glyphborn.Playtest;

/// <summary>The real service on a free loopback port, for one tour or test. The game is pointed at it.</summary>
public sealed class LoopbackService : IDisposable
{
    private OnlineServer? _server;

    public LoopbackService(string folder, int port = 0, params string[] options)
    {
        _server = Task.Run(() => OnlineServer.StartEmbeddedAsync(new Uri($"http://127.0.0.1:{port}"), folder, options)).Result;
        LaunchOptions.Server = Address = _server.Address;
    }

    public Uri Address { get; }

    /// <summary>Stops it without a word to its clients.</summary>
    public void Dispose()
    {
        if (_server is { } server)
        {
            _server = null;
            Task.Run(() => server.DisposeAsync().AsTask()).Wait();
        }

        LaunchOptions.Server = null;
    }
}
