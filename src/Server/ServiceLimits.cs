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

    /// <summary>
    /// The room list goes out in pieces of this many rooms, however long it grows: some two kilobytes, so that a client that
    /// stops reading holds little more than one piece at each step on the way out.
    /// </summary>
    public const int ListingsPerEvent = 16;

    /// <summary>
    /// The rooms that a lobby's list sends all its watchers together, a second: some 10 MB written. Hundreds of watchers are
    /// told of each change within a fifth of a second; thousands, while rooms open and close as fast as they may, are told
    /// less often, so that telling them does not starve the rooms themselves; but never less often than
    /// <see cref="LobbyNewsLag"/>.
    /// </summary>
    public const int LobbyListingsPerSecond = 100_000;

    public static readonly TimeSpan LobbyNewsLag = TimeSpan.FromSeconds(5);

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

    /// <summary>
    /// What the service writes ahead to a client before it waits for that client to read, at each of the two steps between
    /// the rooms and the socket. The system's own send buffer lies beyond them, so an honest client's line is kept full,
    /// while each of thousands of clients that never read holds one piece of the room list here and no more.
    /// </summary>
    public const long OutgoingBufferBytes = 1024;

    /// <summary>
    /// Wrong passwords, counted per room or account and per address: a few at once for a typing slip, then one every
    /// <see cref="QuickTryEvery"/>; and <see cref="HourlyTries"/> in all before the pace drops to one every
    /// <see cref="HourlyTryEvery"/>, so that no hour, the first included, sees more than 30 from one address. A right
    /// password costs none.
    /// </summary>
    public const int QuickTries = 5;

    public static readonly TimeSpan QuickTryEvery = TimeSpan.FromSeconds(10);

    public const int HourlyTries = 9;

    public static readonly TimeSpan HourlyTryEvery = TimeSpan.FromMinutes(3);

    /// <summary>
    /// The tries that an address has on a room or account before its failures there also draw on the crowd's: two slips,
    /// and then the right password. One comes back every <see cref="OwnTryEvery"/>.
    /// </summary>
    public const int OwnTries = 3;

    public static readonly TimeSpan OwnTryEvery = TimeSpan.FromHours(1);

    /// <summary>
    /// The wrong passwords that a room or account takes from all the addresses past their <see cref="OwnTries"/> on it,
    /// together: a crowd of addresses guesses not much faster than one, and an address that has slipped once or twice is
    /// never kept out by the crowd. Against 1,000 addresses a four-digit room password thus lasts some two hours on average:
    /// 3,000 guesses at once and about 1,000 an hour after.
    /// </summary>
    public const int CrowdTries = 30;

    public static readonly TimeSpan CrowdTryEvery = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Wrong passwords from one address on all rooms, or on all accounts, together: a slip for each of a LAN party at once,
    /// then ten a minute. Only failures count, so a right password from the address is refused only once it has failed this
    /// often.
    /// </summary>
    public const int AddressTries = 32;

    public static readonly TimeSpan AddressTryEvery = TimeSpan.FromSeconds(6);

    /// <summary>
    /// The devices that an account remembers, newest first. A device that signed in before shows the cookie it was given
    /// then, and has the <see cref="QuickTries"/> and <see cref="HourlyTries"/> of an address of its own on the account, which
    /// no crowd draws on.
    /// </summary>
    public const int DevicesPerAccount = 16;

    /// <summary>
    /// The pairs of target and address (or device) with failures that the tries remember, for rooms and for accounts each;
    /// a quarter as many targets and addresses. When it is full the pair that failed longest ago is forgotten, and with it
    /// its failures: some 40 MB at most. A pair is forgotten anyway once its tries have all come back.
    /// </summary>
    public const int RememberedPairs = 200_000;

    /// <summary>
    /// Hashing a password takes a core for about a tenth of a second, so only a few are hashed at once, leaving the other cores
    /// to the rooms and the rest; a short line waits for them, and what does not fit is refused at once, to be asked again
    /// after <see cref="BusyRetrySeconds"/>.
    /// </summary>
    public static readonly int HashesAtOnce = Math.Clamp(Environment.ProcessorCount / 4, 1, 8);

    public const int HashesWaiting = 64;

    /// <summary>One address's share of the hashing, and of the line: a LAN party that signs in all at once fits in it.</summary>
    public const int HashesAtOncePerAddress = 2;

    public const int HashesWaitingPerAddress = 32;

    public const int BusyRetrySeconds = 2;

    /// <summary>
    /// New accounts from one address: a LAN party's worth at once, and as many again over a day. Making one spends nothing
    /// that a sign-in needs.
    /// </summary>
    public const int AccountsPerAddress = 50;

    /// <summary>
    /// What a request may carry. An account or a ticket is asked for in a few hundred bytes; the largest save that the game
    /// writes, a roster of 100 monsters with their drawings, is some 840 kB as a request, which leaves it room twice over.
    /// </summary>
    public const long RequestBytes = 1024;

    public const long SaveRequestBytes = 2 * 1024 * 1024;

    /// <summary>A body that comes slower than this, once its first seconds are over, is cut off.</summary>
    public const double MinBodyBytesPerSecond = 2048;

    public static readonly TimeSpan SlowBodyGrace = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Cloud copies of all accounts together. A sixteenth of it is kept for the first copies of new accounts (see
    /// <see cref="StorageBudget.Reserve"/>), and the rest takes some two thousand addresses full to their bound.
    /// </summary>
    public const long StoredBytes = 4L * 1024 * 1024 * 1024;

    /// <summary>
    /// The copies of one account, and of all the accounts that write from one address. A roster of 100 monsters, each
    /// summoned with nine strokes of a second, uploads as 0.7 MB; with strokes of two seconds, 1.4 MB. Either fits here,
    /// and the first also as the second copy that two devices writing side by side leave.
    /// </summary>
    public const long StoredBytesPerAccount = 2L * 1024 * 1024;

    public const long StoredBytesPerAddress = StoredBytesPerAccount;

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

    /// <summary>
    /// The storage bounds, which a service may set with <c>--Storage:Bytes</c>, <c>--Storage:BytesPerAccount</c> and
    /// <c>--Storage:BytesPerAddress</c>.
    /// </summary>
    internal static StorageBudget StorageOf(IConfiguration settings) => new(
        settings.GetValue("Storage:Bytes", StoredBytes),
        settings.GetValue("Storage:BytesPerAccount", StoredBytesPerAccount),
        settings.GetValue("Storage:BytesPerAddress", StoredBytesPerAddress));
}

/// <param name="Bytes">All copies together.</param>
/// <param name="BytesPerAccount">The copies of one account.</param>
/// <param name="BytesPerAddress">The copies counted under one address.</param>
internal sealed record StorageBudget(long Bytes, long BytesPerAccount, long BytesPerAddress)
{
    /// <summary>What only an account with no copy yet may fill, so that a store filled by others still takes a newcomer's.</summary>
    public long Reserve => Bytes / 16;
}
