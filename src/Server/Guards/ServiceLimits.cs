namespace Glyphborn.Server;

/// <summary>
/// The bounds that keep one party from crowding out everyone else, set under <c>Limits</c> (<c>--Limits:Connections</c>
/// and so on). A household or a LAN party plays from one address, so each bound leaves room for a crowd of honest games
/// behind it. The table of bounds in docs/service.md gives each its meaning and its reason, in one place for all.
/// </summary>
public sealed class ServiceLimits
{
    public const string Section = "Limits";

    public int Connections { get; set; } = 10_000;

    public int ConnectionsPerAddress { get; set; } = 64;

    public int ConnectionsPerWideNetwork { get; set; } = 256;

    public int Rooms { get; set; } = 2000;

    public int RoomsPerAddress { get; set; } = 16;

    public int RoomsPerWideNetwork { get; set; } = 64;

    public int TurnedAwayRetrySeconds { get; set; } = 10;

    public int TurnAwayAnswersPerAddress { get; set; } = 4;

    public int TurnAwayAnswersInAll { get; set; } = 256;

    public TimeSpan TurnAwayPatience { get; set; } = TimeSpan.FromSeconds(2);

    public int ListingsPerEvent { get; set; } = 16;

    public TimeSpan LobbyNewsEvery { get; set; } = TimeSpan.FromSeconds(0.2);

    public int LobbyListingsPerSecond { get; set; } = 100_000;

    public TimeSpan LobbyNewsLag { get; set; } = TimeSpan.FromSeconds(5);

    public int LobbyWatchersPerSlice { get; set; } = 32;

    public TimeSpan LobbySliceEvery { get; set; } = TimeSpan.FromMilliseconds(5);

    public int LobbyClosedKept { get; set; } = 4096;

    public int CommandAllowance { get; set; } = 600;

    public int CommandsPerSecond { get; set; } = 100;

    public int UnreadEvents { get; set; } = 2048;

    public int UnreadBytes { get; set; } = 1024 * 1024;

    public long UnreadBytesInAll { get; set; } = 256L * 1024 * 1024;

    public TimeSpan LastWordsPatience { get; set; } = TimeSpan.FromSeconds(2);

    public TimeSpan SilentConnectionTimeout { get; set; } = TimeSpan.FromSeconds(8);

    public long OutgoingBufferBytes { get; set; } = 1024;

    public long IncomingBufferBytes { get; set; } = 16 * 1024;

    public int CollectAfterDrop { get; set; } = 1000;

    public TimeSpan CollectCheckEvery { get; set; } = TimeSpan.FromSeconds(2);

    public int RequestsPerMinute { get; set; } = 600;

    public int QuickTries { get; set; } = 5;

    public TimeSpan QuickTryEvery { get; set; } = TimeSpan.FromSeconds(10);

    public int HourlyTries { get; set; } = 9;

    public TimeSpan HourlyTryEvery { get; set; } = TimeSpan.FromMinutes(3);

    public int OwnTries { get; set; } = 3;

    public TimeSpan OwnTryEvery { get; set; } = TimeSpan.FromHours(1);

    public int CrowdTries { get; set; } = 30;

    public TimeSpan CrowdTryEvery { get; set; } = TimeSpan.FromMinutes(2);

    public int AddressTries { get; set; } = 32;

    public TimeSpan AddressTryEvery { get; set; } = TimeSpan.FromSeconds(6);

    public int DevicesPerAccount { get; set; } = 16;

    public int RememberedPairs { get; set; } = 200_000;

    public int RememberedParties { get; set; } = 50_000;

    public int HashesAtOnce { get; set; } = Math.Clamp(Environment.ProcessorCount / 4, 2, 8);

    public int HashesWaiting { get; set; } = 64;

    public TimeSpan GuesserFor { get; set; } = TimeSpan.FromMinutes(10);

    public int HashesAtOncePerAddress { get; set; } = 2;

    public int HashesWaitingPerAddress { get; set; } = 32;

    public int BusyRetrySeconds { get; set; } = 2;

    public int AccountsPerAddress { get; set; } = 50;

    public int AccountsPerWideNetwork { get; set; } = 200;

    public TimeSpan AccountsRefill { get; set; } = TimeSpan.FromDays(1);

    public int TicketsPerAccount { get; set; } = 16;

    public long RequestBytes { get; set; } = 1024;

    public int RequestHeadBytes { get; set; } = 4096;

    public long SaveRequestBytes { get; set; } = SavedGameUpdate.MaxBytes / 3 * 4 + 2048;

    public long UploadBytesPerAccount { get; set; } = 5L * 1024 * 1024;

    public long UploadBytesPerAddress { get; set; } = 16L * 1024 * 1024;

    public long UploadBytesInAll { get; set; } = 64L * 1024 * 1024;

    public int SaveRequestsPerAddress { get; set; } = 48;

    public int SaveRequestsPerWideNetwork { get; set; } = 192;

    public int SaveRequestsInAll { get; set; } = 2048;

    public double MinBodyBytesPerSecond { get; set; } = 2048;

    public TimeSpan SlowBodyGrace { get; set; } = TimeSpan.FromSeconds(5);

    public TimeSpan RefusalLogEvery { get; set; } = TimeSpan.FromSeconds(10);
}

/// <summary>
/// The cloud copies' bounds, set under <c>Storage</c> (<c>--Storage:Bytes</c> and so on); docs/service.md gives their
/// reasons.
/// </summary>
public sealed class StorageLimits
{
    public const string Section = "Storage";

    public long Bytes { get; set; } = 4L * 1024 * 1024 * 1024;

    public long BytesPerAccount { get; set; } = 2L * 1024 * 1024;

    public long BytesPerAddress { get; set; } = 2L * 1024 * 1024;

    public long FirstCopyBytes { get; set; } = 1024 * 1024;

    public int CopiesPerAccount { get; set; } = 16;

    /// <summary>What only an account with no copy yet may fill, so that a store filled by others still takes a newcomer's.</summary>
    internal long Reserve => Bytes / 16;
}
