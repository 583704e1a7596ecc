using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;

namespace Glyphborn.Server;

/// <summary>
/// The bounds that keep one address from crowding out everyone else. A household or a LAN party plays from one address,
/// so each bound leaves room for a crowd of honest games behind it.
/// </summary>
public static class ServiceLimits
{
    private const int NetworkBytes = 8;
    private const int WideNetworkBytes = 6;

    /// <summary>All clients together.</summary>
    public const int MaxConnections = 10_000;

    /// <summary>
    /// A game holds one rooms connection and a request or two at a time, so this seats some thirty games behind one address,
    /// and still leaves more than a hundred addresses room under <see cref="MaxConnections"/>.
    /// </summary>
    public const int ConnectionsPerAddress = 64;

    /// <summary>
    /// An IPv6 home may be handed a /56 or a /60 and send from many /64 networks, so a /48 is bounded too: looser, as it
    /// can hold a few homes.
    /// </summary>
    public const int ConnectionsPerWideNetwork = 4 * ConnectionsPerAddress;

    public const int RoomsPerLobby = 2000;

    /// <summary>A room seats two, so these seat a party of 32 players on one address.</summary>
    public const int RoomsPerAddress = 16;

    public const int RoomsPerWideNetwork = 4 * RoomsPerAddress;

    /// <summary>The room list goes out in pieces of this many rooms, however long it grows.</summary>
    public const int ListingsPerEvent = 100;

    /// <summary>
    /// What the service holds for a client that does not read, in events and in their written size. Roomy enough for the
    /// backlog of an honest client whose line stalled for many seconds, and for the full room list a few times over.
    /// </summary>
    public const int MaxUnreadEvents = 2048;

    public const int MaxUnreadBytes = 1024 * 1024;

    /// <summary>
    /// What the service holds for all clients together. Past it, a client that leaves more than its even share of it
    /// unread is dropped, so that the slowest go first and an honest one that keeps up is never touched.
    /// </summary>
    public const long MaxUnreadBytesInAll = 256L * 1024 * 1024;

    /// <summary>
    /// A connection that sends no request, or a rooms connection that does not open its conversation, is closed after
    /// this. An honest game sends its request at once, and opens a new connection when an idle one was closed.
    /// </summary>
    public static readonly TimeSpan SilentConnectionTimeout = TimeSpan.FromSeconds(8);

    /// <summary>What the service writes ahead to a client before it waits for that client to read.</summary>
    public const long OutgoingBufferBytes = 64 * 1024;

    /// <summary>
    /// Password tries, counted per room or account and per address: a few at once for a typing slip, then one every
    /// <see cref="QuickTryEvery"/>, and never more than <see cref="TriesPerHour"/> in an hour. At that pace a four-digit
    /// room password takes some two weeks to find.
    /// </summary>
    public const int QuickTries = 5;

    public static readonly TimeSpan QuickTryEvery = TimeSpan.FromSeconds(10);

    public const int TriesPerHour = 30;

    /// <summary>Cloud copies of all accounts together, and of all the accounts that write from one address.</summary>
    public const long StoredBytes = 4L * 1024 * 1024 * 1024;

    /// <summary>Four accounts full to their own bound, where a save with one monster takes a kilobyte and a half.</summary>
    public const long StoredBytesPerAddress = 256L * 1024 * 1024;

    /// <summary>
    /// The address that a peer's bounds are counted under. An IPv4 address is counted as it is, however the socket wrote
    /// it. An IPv6 household is handed a whole /64 network and may send from any address in it, so an IPv6 peer is counted
    /// under its network.
    /// </summary>
    public static IPAddress CountedAs(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
        {
            return address.MapToIPv4();
        }

        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address;
        }

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, NetworkBytes, bytes.Length - NetworkBytes);
        return new IPAddress(bytes);
    }

    /// <summary>The wider network that an address's bounds are also counted under: an IPv6 /48, or the IPv4 address itself.</summary>
    public static IPAddress WideNetworkOf(IPAddress counted)
    {
        if (counted.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return counted;
        }

        var bytes = counted.GetAddressBytes();
        Array.Clear(bytes, WideNetworkBytes, bytes.Length - WideNetworkBytes);
        return new IPAddress(bytes);
    }

    /// <summary>
    /// The bounds in all, which a service may set lower with <c>--Limits:Connections</c> and <c>--Limits:Rooms</c>, as a
    /// small test service does.
    /// </summary>
    internal static (int Connections, int Rooms) SharedOf(IConfiguration settings) => (
        Math.Min(settings.GetValue("Limits:Connections", MaxConnections), MaxConnections),
        Math.Min(settings.GetValue("Limits:Rooms", RoomsPerLobby), RoomsPerLobby));

    /// <summary>The address that a request's bounds are counted under; null where the service cannot tell, as in a test host.</summary>
    internal static IPAddress? CountedAddressOf(HttpContext? context) =>
        context?.Connection.RemoteIpAddress is { } address ? CountedAs(address) : null;

    /// <summary>The storage bounds, which a service may set with <c>--Storage:Bytes</c> and <c>--Storage:BytesPerAddress</c>.</summary>
    internal static StorageBudget StorageOf(IConfiguration settings) => new(
        settings.GetValue("Storage:Bytes", StoredBytes), settings.GetValue("Storage:BytesPerAddress", StoredBytesPerAddress));
}

internal sealed record StorageBudget(long Bytes, long BytesPerAddress);
