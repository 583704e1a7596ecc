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

    /// <summary>Whether this window hosts the service there itself, rather than reaching another window's.</summary>
    public bool IsHostedHere { get; init; }

    public static ServiceEndpoint OnSocket(string socket) => new(SocketAddress, socket);

    public static implicit operator ServiceEndpoint(Uri address) => new(address);

    /// <summary>
    /// Whether what is sent there stays with the player's own programs on this machine or goes out encrypted, as a
    /// password must. Any user of the machine may listen on a loopback port, so plain http to one keeps a secret only where
    /// the program listening there is the player's; each connection to it is checked again (see <see cref="LoopbackHandler"/>).
    /// </summary>
    public bool KeepsSecrets => Socket != null || Address.Scheme == Uri.UriSchemeHttps || (IsLoopbackHttp && Ownership.ListensAsMe(Address));

    /// <summary>Whether the service is reached over plain http on this machine, where another user may be listening.</summary>
    public bool IsLoopbackHttp => Socket == null && Address.IsLoopback && Address.Scheme == Uri.UriSchemeHttp;

    /// <summary>
    /// Connections to a loopback port, each to a program that runs as this one's user, as the system lists the port's
    /// owner; whoever else listens there is sent nothing. A connection stays with the program that took it, so one that
    /// was checked may be kept for the next request.
    /// </summary>
    public static SocketsHttpHandler LoopbackHandler() => new()
    {
        ConnectCallback = async (context, cancellation) =>
        {
            var connection = new System.Net.Sockets.Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await connection.ConnectAsync(context.DnsEndPoint, cancellation);
                if ((connection.LocalEndPoint, connection.RemoteEndPoint) is (System.Net.IPEndPoint local, System.Net.IPEndPoint remote)
                    && Ownership.PeerOf(local, remote) is var peer && peer != Ownership.Me)
                {
                    throw new UntrustedServiceException(peer is { } user
                        ? $"the program listening on {remote} runs as another user (uid {user}), and is sent nothing."
                        : $"who listens on {remote} is not known, and is sent nothing.");
                }

                return new NetworkStream(connection, ownsSocket: true);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        },
    };

    /// <summary>
    /// Connections to the socket, whatever address a request names, each to a program that runs as this one's user;
    /// whoever else listens there is sent nothing.
    /// </summary>
    public static SocketsHttpHandler SocketHandler(string socket) => new()
    {
        // A connection kept for the next request would go on to a host that has since stopped, or been replaced, and is
        // checked no more; on this machine a new one costs next to nothing.
        PooledConnectionLifetime = TimeSpan.Zero,
        ConnectCallback = async (_, cancellation) => new NetworkStream(await ConnectToOwn(socket, cancellation), ownsSocket: true),
    };

    /// <summary>Connects to the socket file, and makes sure that the program listening there runs as this one's user.</summary>
    /// <exception cref="UntrustedServiceException">When it runs as another.</exception>
    public static async Task<System.Net.Sockets.Socket> ConnectToOwn(string socket, CancellationToken cancellation)
    {
        var connection = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            await connection.ConnectAsync(new UnixDomainSocketEndPoint(socket), cancellation);
            if (!OperatingSystem.IsWindows() && Ownership.PeerOf(connection) is var peer && peer != Ownership.Me)
            {
                throw new UntrustedServiceException(
                    $"the program behind {socket} runs as another user (uid {peer}), and is sent nothing.");
            }

            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}

/// <summary>The player's own service is in a place, or behind a socket, that another user could have put there.</summary>
public sealed class UntrustedServiceException(string reason, Exception? inner = null) : HttpRequestException(reason, inner)
{
    /// <summary>Whether an error, or one that it wraps, is this one.</summary>
    public static bool IsIn(Exception? error) =>
        error != null && (error is UntrustedServiceException || IsIn(error.InnerException));
}
