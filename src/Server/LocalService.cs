using System.Net.Sockets;

namespace Glyphborn.Server;

/// <summary>
/// The service on this machine: whichever window needs it first hosts it, and another takes over when that one closes.
/// </summary>
public sealed class LocalService(Uri address, string gameDataFolder) : IDisposable
{
    public const string FolderName = "service";

    private readonly SemaphoreSlim _gate = new(1);
    private OnlineServer? _hosted;

    public async Task<Uri> FindOrHost()
    {
        await _gate.WaitAsync();
        try
        {
            if (_hosted == null && !await Answers())
            {
                _hosted = await OnlineServer.StartEmbeddedAsync(address, Path.Combine(gameDataFolder, FolderName));
            }
        }
        catch (Exception error) when (error is IOException or SocketException)
        {
            // Another window took the port first, and serves this one too.
        }
        finally
        {
            _gate.Release();
        }
        return address;
    }

    public void Dispose() => _hosted?.DisposeAsync().AsTask().Wait();

    private async Task<bool> Answers()
    {
        using var probe = new TcpClient();
        try
        {
            await probe.ConnectAsync(address.Host, address.Port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
