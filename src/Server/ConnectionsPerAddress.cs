using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Glyphborn.Server;

/// <summary>Closes a connection at once when its address already holds as many as it may.</summary>
internal sealed class ConnectionsPerAddress(int limit)
{
    private readonly ConcurrentDictionary<IPAddress, int> _held = [];

    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        if (AddressOf(connection.RemoteEndPoint) is not { } address)
        {
            await next(connection);
            return;
        }

        if (_held.AddOrUpdate(address, 1, (_, count) => count + 1) > limit)
        {
            Release(address);
            return;
        }

        try
        {
            await next(connection);
        }
        finally
        {
            Release(address);
        }
    };

    /// <summary>The address that a peer is counted under, the same whichever way its socket reports it.</summary>
    public static IPAddress? AddressOf(EndPoint? endPoint) =>
        endPoint is IPEndPoint { Address: var address } ? ServiceLimits.CountedAs(address) : null;

    private void Release(IPAddress address)
    {
        if (_held.AddOrUpdate(address, 0, (_, count) => count - 1) == 0)
        {
            // Another connection may have come in meanwhile; then its count stays.
            _held.TryRemove(KeyValuePair.Create(address, 0));
        }
    }
}
