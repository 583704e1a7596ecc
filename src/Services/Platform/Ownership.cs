using System.Net;
using System.Net.Sockets;
using Glyphborn.Machine;

namespace Glyphborn.Services;

/// <summary>
/// Which user a file, a folder, the program at the other end of a socket file, or the program listening on a loopback
/// port belongs to, as the system tells it. On Linux all of it is known; elsewhere only who is connected to a socket file,
/// and on Windows nothing (its own profile keeps others out).
/// </summary>
public static class Ownership
{
    public const uint Root = Users.Root;

    private const int SolSocket = 1;
    private const int SoPeerCred = 17;

    /// <summary>Whether <see cref="Stat"/> can tell owners and modes here, and the owners of loopback ports.</summary>
    public static bool KnowsOwners => SystemCalls.Knows;

    /// <summary>The user this program runs as.</summary>
    public static uint Me => SystemCalls.User;

    /// <summary>The user that the program at the other end of a connected socket file runs as.</summary>
    /// <exception cref="IOException">When the system does not say.</exception>
    public static uint PeerOf(Socket socket)
    {
        if (OperatingSystem.IsLinux())
        {
            // The process, user and group that bound the listening socket: three 32-bit numbers.
            var credentials = new byte[12];
            if (socket.GetRawSocketOption(SolSocket, SoPeerCred, credentials) != credentials.Length)
            {
                throw new IOException("The system did not say who is at the other end of the socket.");
            }

            return BitConverter.ToUInt32(credentials, 4);
        }

        return SystemCalls.PeerOf(checked((int)socket.Handle))
            ?? throw new IOException($"The system did not say who is at the other end of the socket ({SystemCalls.LastError}).");
    }

    /// <summary>
    /// Whether every program listening on the port at a loopback address (or at every address) runs as this one's user,
    /// and one does; false where the system does not tell.
    /// </summary>
    public static bool ListensAsMe(Uri address)
    {
        if (!KnowsOwners)
        {
            return false;
        }

        var port = address.Port;
        IPAddress[] addresses = IPAddress.TryParse(address.IdnHost, out var one) ? [one] : [IPAddress.Loopback, IPAddress.IPv6Loopback];
        var owners = PortOwners.OfListeners(addresses, port).Where(owner => owner != null).ToList();
        return owners.Count > 0 && owners.All(owner => owner == Me);
    }

    /// <summary>The user whose program took a connection that this one made to a port of this machine; null where it is not known.</summary>
    public static uint? PeerOf(IPEndPoint local, IPEndPoint remote) => KnowsOwners ? PortOwners.OfPeer(local, remote) : null;

    /// <summary>What is at a path itself (a link is not followed); null where nothing is.</summary>
    /// <exception cref="IOException">When the system cannot tell.</exception>
    public static FileStatus? Stat(string path) => KnowsOwners
        ? SystemCalls.StatAt(SystemCalls.WorkingFolder, path)
        : throw new PlatformNotSupportedException("Owners of files are known on Linux only.");
}
