using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace Glyphborn.Server;

/// <summary>
/// Who a connection comes from, as every bound counts it: its address, and the wider network that the address belongs
/// to. An IPv4 address is one party however the socket wrote it. An IPv6 household is handed a whole /64 and may send
/// from any address in it, so an IPv6 peer's address is its /64; and as one home may be handed a /56 or a /48, its
/// wide network is its /48. Worked out once, when the connection comes, and kept with it.
/// </summary>
internal sealed record Party(IPAddress Address, IPAddress WideNetwork)
{
    private const int NetworkBytes = 8;
    private const int WideNetworkBytes = 6;

    public bool IsIPv6 => Address.AddressFamily == AddressFamily.InterNetworkV6;

    public static Party Of(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }

        return address.AddressFamily == AddressFamily.InterNetworkV6
            ? new(Prefix(address, NetworkBytes), Prefix(address, WideNetworkBytes))
            : new(address, address);
    }

    /// <summary>Null for a peer that has no address, as on a socket file.</summary>
    public static Party? Of(EndPoint? endPoint) => endPoint is IPEndPoint { Address: var address } ? Of(address) : null;

    /// <summary>The party that the connections' guard found for the connection.</summary>
    public static Party? Of(ConnectionContext connection) =>
        connection.Items.TryGetValue(typeof(Party), out var party) ? (Party?)party : null;

    /// <summary>
    /// The party of a request, as its connection's guard found it; null where the service cannot tell, as on the
    /// player's own service, whose requests come through a socket file, or in a test host.
    /// </summary>
    public static Party? Of(HttpContext? context)
    {
        if (context?.Features.Get<IConnectionItemsFeature>()?.Items is { } items
            && items.TryGetValue(typeof(Party), out var party))
        {
            return (Party?)party;
        }

        return context?.Connection.RemoteIpAddress is { } address ? Of(address) : null;
    }

    /// <summary>Keeps it with the connection, for every bound that counts the connection's requests.</summary>
    public void Keep(ConnectionContext connection) => connection.Items[typeof(Party)] = this;

    public override string ToString() => Address.ToString();

    private static IPAddress Prefix(IPAddress address, int bytes)
    {
        var all = address.GetAddressBytes();
        Array.Clear(all, bytes, all.Length - bytes);
        return new IPAddress(all);
    }
}
