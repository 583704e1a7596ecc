using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace Glyphborn.Server;

/// <summary>
/// The bounds that keep one address from crowding out everyone else, set under <c>Limits</c> (<c>--Limits:Connections</c>
/// and so on). A household or a LAN party plays from one address, so each bound leaves room for a crowd of honest games
/// behind it. docs/service.md gives each its reason.
/// </summary>
public sealed class ServiceLimits
{
    public const string Section = "Limits";

    private const int NetworkBytes = 8;
    private const int WideNetworkBytes = 6;

    /// <summary>All clients together.</summary>
    public int Connections { get; set; } = 10_000;

    /// <summary>
    /// A game holds one rooms connection and a request or two at a time, so this seats some thirty games behind one address,
    /// and still leaves more than a hundred addresses room under <see cref="Connections"/>.
    /// </summary>
    public int ConnectionsPerAddress { get; set; } = 64;

    /// <summary>
    /// An IPv6 home may be handed a /56 or a /60 and send from many /64 networks, so a /48 is bounded too: looser, as it
    /// can hold a few homes.
    /// </summary>
    public int ConnectionsPerWideNetwork { get; set; } = 256;

    /// <summary>All rooms together.</summary>
    public int Rooms { get; set; } = 2000;

    /// <summary>A room seats two, so these seat a party of 32 players on one address.</summary>
    public int RoomsPerAddress { get; set; } = 16;

    public int RoomsPerWideNetwork { get; set; } = 64;

    /// <summary>
    /// A connection turned away is answered that the service is busy, to ask again after this many seconds. An address
    /// has this many answered at once, and the service <see cref="TurnAwayAnswersInAll"/>; any more are closed at once.
    /// </summary>
    public int TurnedAwayRetrySeconds { get; set; } = 10;

    public int TurnAwayAnswersPerAddress { get; set; } = 4;

    public int TurnAwayAnswersInAll { get; set; } = 256;

    /// <summary>How long a connection turned away has to send the head of its request, to be answered.</summary>
    public TimeSpan TurnAwayPatience { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The room list goes out in pieces of this many rooms, however long it grows: some two kilobytes, so that a client that
    /// stops reading holds little more than one piece at each step on the way out.
    /// </summary>
    public int ListingsPerEvent { get; set; } = 16;

    /// <summary>How often the lobbies' watchers are told that the room list has changed.</summary>
    public TimeSpan LobbyNewsEvery { get; set; } = TimeSpan.FromSeconds(0.2);

    /// <summary>
    /// The rooms that a lobby's list sends all its watchers together, a second: some 10 MB written. Hundreds of watchers are
    /// told of each change within a fifth of a second; thousands, while rooms open and close as fast as they may, are told
    /// less often, so that telling them does not starve the rooms themselves; but never less often than
    /// <see cref="LobbyNewsLag"/>.
    /// </summary>
    public int LobbyListingsPerSecond { get; set; } = 100_000;

    public TimeSpan LobbyNewsLag { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Watchers told of news at once, a slice every <see cref="LobbySliceEvery"/>: 9,000 are told in some 1.4 s. The slices
    /// are small so that the calls of a match wait behind a few watchers' news, never a whole crowd's.
    /// </summary>
    public int LobbyWatchersPerSlice { get; set; } = 32;

    public TimeSpan LobbySliceEvery { get; set; } = TimeSpan.FromMilliseconds(5);

    /// <summary>Closed rooms are remembered for watchers that have yet to hear of it, up to this many.</summary>
    public int LobbyClosedKept { get; set; } = 4096;

    /// <summary>
    /// What a client may send: a store of commands that refills at a steady pace, roomy enough for the backlog of an honest
    /// client whose line stalled for many seconds.
    /// </summary>
    public int CommandAllowance { get; set; } = 600;

    public int CommandsPerSecond { get; set; } = 100;

    /// <summary>
    /// What the service holds for a client that does not read, in events and in their written size. Roomy enough for the
    /// backlog of an honest client whose line stalled for many seconds, and for the full room list a few times over.
    /// </summary>
    public int UnreadEvents { get; set; } = 2048;

    public int UnreadBytes { get; set; } = 1024 * 1024;

    /// <summary>
    /// What the service holds for all clients together. Past it, a client that leaves more than its even share of it
    /// unread is dropped, so that the slowest go first and an honest one that keeps up is never touched.
    /// </summary>
    public long UnreadBytesInAll { get; set; } = 256L * 1024 * 1024;

    /// <summary>How long a client that is let go has to read why, before it is closed.</summary>
    public TimeSpan LastWordsPatience { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// A connection that sends no request, or a rooms connection that does not open its conversation, is closed after
    /// this. An honest game sends its request at once, and opens a new connection when an idle one was closed.
    /// </summary>
    public TimeSpan SilentConnectionTimeout { get; set; } = TimeSpan.FromSeconds(8);

    /// <summary>
    /// What the service writes ahead to a client before it waits for that client to read, at each of the two steps between
    /// the rooms and the socket. The system's own send buffer lies beyond them, so an honest client's line is kept full,
    /// while each of thousands of clients that never read holds one piece of the room list here and no more.
    /// </summary>
    public long OutgoingBufferBytes { get; set; } = 1024;

    /// <summary>
    /// Once the connections held fall by this many (and by half) since their height, a full collection gives their memory
    /// back; checked every <see cref="CollectCheckEvery"/>.
    /// </summary>
    public int CollectAfterDrop { get; set; } = 1000;

    public TimeSpan CollectCheckEvery { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Requests an address may make a minute, to any route. Those that take a password are asked at this pace too: what
    /// counts against guessing is a wrong password, and new accounts have a bucket of their own.
    /// </summary>
    public int RequestsPerMinute { get; set; } = 600;

    /// <summary>
    /// Wrong passwords, counted per room or account and per address: a few at once for a typing slip, then one every
    /// <see cref="QuickTryEvery"/>; and <see cref="HourlyTries"/> in all before the pace drops to one every
    /// <see cref="HourlyTryEvery"/>, so that no hour, the first included, sees more than 30 from one address. A right
    /// password costs none.
    /// </summary>
    public int QuickTries { get; set; } = 5;

    public TimeSpan QuickTryEvery { get; set; } = TimeSpan.FromSeconds(10);

    public int HourlyTries { get; set; } = 9;

    public TimeSpan HourlyTryEvery { get; set; } = TimeSpan.FromMinutes(3);

    /// <summary>
    /// The tries that an address has on a room or account before its failures there also draw on the crowd's: two slips,
    /// and then the right password. One comes back every <see cref="OwnTryEvery"/>.
    /// </summary>
    public int OwnTries { get; set; } = 3;

    public TimeSpan OwnTryEvery { get; set; } = TimeSpan.FromHours(1);

    /// <summary>
    /// The wrong passwords that a room or account takes from all the addresses past their <see cref="OwnTries"/> on it,
    /// together: a crowd of addresses guesses not much faster than one, and an address that has slipped once or twice is
    /// never kept out by the crowd. Against 1,000 addresses a four-digit room password thus lasts some two hours on average:
    /// 3,000 guesses at once and about 1,000 an hour after.
    /// </summary>
    public int CrowdTries { get; set; } = 30;

    public TimeSpan CrowdTryEvery { get; set; } = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Wrong passwords from one address on all rooms, or on all accounts, together: a slip for each of a LAN party at once,
    /// then ten a minute. Only failures count, so a right password from the address is refused only once it has failed
    /// this often.
    /// </summary>
    public int AddressTries { get; set; } = 32;

    public TimeSpan AddressTryEvery { get; set; } = TimeSpan.FromSeconds(6);

    /// <summary>
    /// The devices that an account remembers, newest first. A device that signed in before shows the cookie it was given
    /// then, and has the <see cref="QuickTries"/> and <see cref="HourlyTries"/> of an address of its own on the account,
    /// which no crowd draws on.
    /// </summary>
    public int DevicesPerAccount { get; set; } = 16;

    /// <summary>
    /// The pairs of target and address (or device) with failures that the tries remember, for rooms and for accounts each;
    /// a quarter as many targets, and as many addresses. When it is full the pair that failed longest ago is forgotten,
    /// and with it its failures: some 40 MB at most. A pair is forgotten anyway once its tries have all come back. An address
    /// fails on all targets at most ten times a minute, so 1,000 addresses take 20 minutes to push a pair out.
    /// </summary>
    public int RememberedPairs { get; set; } = 200_000;

    /// <summary>
    /// Hashing a password takes a core for about a tenth of a second, so only a few are hashed at once (a quarter of the
    /// cores, one to eight), leaving the other cores to the rooms and the rest; a short line waits for them, and what does
    /// not fit is refused at once, to be asked again after <see cref="BusyRetrySeconds"/>.
    /// </summary>
    public int HashesAtOnce { get; set; } = Math.Clamp(Environment.ProcessorCount / 4, 1, 8);

    public int HashesWaiting { get; set; } = 64;

    /// <summary>
    /// How long an address that gave a wrong password for an account waits in the guessers' line: there its sign-ins and new
    /// accounts may hold all the hashing but one slot, and what waits behind them is refused first. So a crowd that guesses
    /// within its tries keeps the hashing busy, but never keeps out the addresses that have not failed, such as a LAN party
    /// signing up and in all at once.
    /// </summary>
    public TimeSpan GuesserFor { get; set; } = TimeSpan.FromMinutes(10);

    /// <summary>One address's share of the hashing, and of the line: a LAN party that signs in all at once fits in it.</summary>
    public int HashesAtOncePerAddress { get; set; } = 2;

    public int HashesWaitingPerAddress { get; set; } = 32;

    /// <summary>What a service that is too busy for a request tells its client to wait before it asks again.</summary>
    public int BusyRetrySeconds { get; set; } = 2;

    /// <summary>New accounts from one address: this many at once, and as many again over <see cref="AccountsRefill"/>.</summary>
    public int AccountsPerAddress { get; set; } = 50;

    public TimeSpan AccountsRefill { get; set; } = TimeSpan.FromDays(1);

    /// <summary>The sign-ins an account keeps; the oldest ends when one more is made.</summary>
    public int TicketsPerAccount { get; set; } = 16;

    /// <summary>What a request may carry: an account or a ticket is asked for in a few hundred bytes.</summary>
    public long RequestBytes { get; set; } = 1024;

    /// <summary>
    /// What a save may carry: the largest save's data in base 64, with two kilobytes for the rest. The largest save that the
    /// game writes, a full roster of 100 monsters with their drawings, is some 1.35 MB as a request, which leaves it room
    /// half as much again.
    /// </summary>
    public long SaveRequestBytes { get; set; } = SavedGameUpdate.MaxBytes / 3 * 4 + 2048;

    /// <summary>
    /// The bytes of save bodies being read at once, counted as they come in blocks of 64 KiB: of one account (two devices
    /// writing the largest save side by side fit), of one address, and of all. What does not fit is answered that the
    /// service is busy. One address makes 50 accounts at once, so without its own bound it could hold all that is read at
    /// once with bodies that barely keep the pace, and no one else's copy would go in.
    /// </summary>
    public long UploadBytesPerAccount { get; set; } = 5L * 1024 * 1024;

    /// <summary>A LAN party of 32 storing its first copies of 300 kB side by side fits, in the blocks they are counted in.</summary>
    public long UploadBytesPerAddress { get; set; } = 16L * 1024 * 1024;

    public long UploadBytesInAll { get; set; } = 64L * 1024 * 1024;

    /// <summary>A body that comes slower than this, once its first seconds are over, is cut off.</summary>
    public double MinBodyBytesPerSecond { get; set; } = 2048;

    public TimeSpan SlowBodyGrace { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>How often the log says what the service has refused: a line for each kind, with how many.</summary>
    public TimeSpan RefusalLogEvery { get; set; } = TimeSpan.FromSeconds(10);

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
    /// The address that a request's bounds are counted under; null where the service cannot tell, as on the player's own
    /// service, whose requests come through a socket file, or in a test host.
    /// </summary>
    internal static IPAddress? CountedAddressOf(HttpContext? context) =>
        context?.Connection.RemoteIpAddress is { } address ? CountedAs(address) : null;
}

/// <summary>The cloud copies' bounds, set under <c>Storage</c> (<c>--Storage:Bytes</c> and so on).</summary>
public sealed class StorageLimits
{
    public const string Section = "Storage";

    /// <summary>
    /// Cloud copies of all accounts together. A sixteenth of it is kept for the first copies of new accounts (see
    /// <see cref="Reserve"/>), and the rest takes some two thousand addresses full to their bound.
    /// </summary>
    public long Bytes { get; set; } = 4L * 1024 * 1024 * 1024;

    /// <summary>
    /// The copies of one account, and of all the accounts that write from one address. The largest save that the game
    /// writes, a full roster of 100 summoned monsters, uploads as about 1.0 MB, however slowly their glyphs were drawn, so
    /// the two copies that two devices writing side by side leave fit here.
    /// </summary>
    public long BytesPerAccount { get; set; } = 2L * 1024 * 1024;

    public long BytesPerAddress { get; set; } = 2L * 1024 * 1024;

    /// <summary>
    /// An account's first copy, up to this size, is counted under the account alone and not under the address it came from,
    /// and so is each copy that later replaces it at no more than this size. New accounts are bounded per address, so
    /// what an address stores this way is bounded too, while a LAN party behind one address each stores a copy.
    /// </summary>
    public long FirstCopyBytes { get; set; } = 1024 * 1024;

    public int CopiesPerAccount { get; set; } = 16;

    /// <summary>What only an account with no copy yet may fill, so that a store filled by others still takes a newcomer's.</summary>
    internal long Reserve => Bytes / 16;
}
