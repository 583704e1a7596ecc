using System.Net.Sockets;

namespace Glyphborn.Services;

/// <summary>Finds the online service, starting it first if need be. Called off the main loop, before each use.</summary>
public delegate Task<ServiceEndpoint> ServiceAddress();

/// <summary>
/// Where the online service answers: an address on the network, or the socket file of the player's own service on this
/// machine, which only the player's programs can open.
/// </summary>
/// <param name="Socket">The socket file; null for a service reached by its address.</param>
public sealed record ServiceEndpoint(Uri Address, string? Socket = null)
{
    /// <summary>What a request to the socket names as its host; it reaches nothing else.</summary>
    private static readonly Uri SocketAddress = new("http://localhost/");

    public static ServiceEndpoint OnSocket(string socket) => new(SocketAddress, socket);

    public static implicit operator ServiceEndpoint(Uri address) => new(address);

    /// <summary>Whether what is sent there stays on this machine or goes out encrypted, as a password must.</summary>
    public bool KeepsSecrets => Socket != null || Address.IsLoopback || Address.Scheme == Uri.UriSchemeHttps;

    /// <summary>Connections to the socket, whatever address a request names.</summary>
    public static SocketsHttpHandler SocketHandler(string socket) => new()
    {
        ConnectCallback = async (_, cancellation) =>
        {
            var connection = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                await connection.ConnectAsync(new UnixDomainSocketEndPoint(socket), cancellation);
                return new NetworkStream(connection, ownsSocket: true);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        },
    };
}
