using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Identity;

namespace Glyphborn.Server;

/// <summary>
/// Accounts, their sign-in tokens and the devices that have signed in to them. Of passwords, tokens and device cookies
/// alike, only hashes are stored. Hashing waits for room in <see cref="PasswordHashing"/>, and never inside a transaction.
/// </summary>
internal sealed class AccountStore(Database database, ServiceLimits limits, TimeProvider time) : IDisposable
{
    private const int DeviceCookieLength = 64;

    private const string WideNetworkKey = "wide ";

    /// <summary>How long a sign-in waits for the party's checks under way, each about a tenth of a second, and how often it looks.</summary>
    private static readonly TimeSpan ChecksUnderWayPatience = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ChecksUnderWayPoll = TimeSpan.FromMilliseconds(20);

    private readonly PasswordHasher<Credentials> _hasher = new();
    private readonly PasswordTries _tries = new(limits, time);
    private readonly PasswordHashing _hashing = new(limits);

    /// <summary>
    /// New accounts of each address, and of each IPv6 wide network, whose many /64s would each bring a bucket; a bucket is
    /// let go only once it has filled again.
    /// </summary>
    private readonly KeyedLimiters<string> _creations = new(limits.RememberedParties, key =>
    {
        var tokens = key.StartsWith(WideNetworkKey, StringComparison.Ordinal)
            ? limits.AccountsPerWideNetwork : limits.AccountsPerAddress;
        return new TokenBucketRateLimiter(new()
        {
            TokenLimit = tokens,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = limits.AccountsRefill / tokens,
            QueueLimit = 0,
            AutoReplenishment = false,
        });
    }, newcomers: "");

    /// <summary>The parties with a bucket of new accounts, and with a share of the hashing, of their own.</summary>
    internal (int Creations, int Hashing) PartiesKept => (_creations.Count, _hashing.PartiesKept);

    /// <summary>Checked against when the name is missing, so that a missing name takes as long as a wrong password.</summary>
    private readonly string _standInHash = new PasswordHasher<Credentials>().HashPassword(
        new("", ""), RandomNumberGenerator.GetHexString(32));

    /// <summary>
    /// The database is asked only once there is room to hash, so that a flood waits in the short line and not in front of
    /// the database.
    /// </summary>
    public async Task<Signed> Create(Credentials credentials, Party? party, CancellationToken cancellation)
    {
        string hash;
        using (var slot = await _hashing.Take(party, isGuesser: false, cancellation))
        {
            if (slot == null)
            {
                return new(Refusal: AccountRefusal.Busy);
            }

            if (await IsTaken(credentials.Name))
            {
                return new(Refusal: AccountRefusal.NameTaken);
            }

            using var allowed = _creations.AttemptAcquire($"{party}");
            using var allowedWide = party is { IsIPv6: true } && allowed.IsAcquired
                ? _creations.AttemptAcquire(WideNetworkKey + party.WideNetwork) : null;
            if (!allowed.IsAcquired || allowedWide?.IsAcquired == false)
            {
                return new(Refusal: AccountRefusal.TooSoon);
            }

            hash = _hasher.HashPassword(credentials, credentials.Password);
        }

        var created = await database.TransactAsync(sql => sql.Query(
            "INSERT OR IGNORE INTO accounts (name, hash) VALUES (@1, @2) RETURNING id", row =>
                row.GetInt64(0), credentials.Name, hash));
        return created is [var id]
            ? new(await Issue(new Account(id, credentials.Name), knownDevice: null))
            : new(Refusal: AccountRefusal.NameTaken);
    }

    /// <summary>
    /// A device's own tries are looked up only when the address has none left on the account, and only once there is room
    /// to hash, so that a crowd that shows made-up cookies is refused as cheaply as before.
    /// </summary>
    public async Task<Signed> SignIn(Credentials credentials, Party? party, CancellationToken cancellation)
    {
        var target = $"account {credentials.Name.ToUpperInvariant()}";
        var device = DeviceHashOf(credentials.Device);
        var attempt = await Begin(party, target, cancellation);
        try
        {
            if (attempt == null && device == null)
            {
                return new(Refusal: AccountRefusal.TooSoon);
            }

            Account? account;
            bool isRight, isKnownDevice;
            using (var slot = await _hashing.Take(party, _tries.IsGuess(party, target, attempt), cancellation))
            {
                if (slot == null)
                {
                    return new(Refusal: AccountRefusal.Busy);
                }

                var found = await database.TransactAsync(sql => sql.Query(
                    """
                    SELECT id, name, hash, EXISTS (SELECT 1 FROM devices WHERE account = accounts.id AND devices.hash = @2)
                    FROM accounts WHERE name = @1
                    """,
                    row => (Account: new Account(row.GetInt64(0), row.GetString(1)), Hash: row.GetString(2),
                        IsKnownDevice: row.GetBoolean(3)),
                    credentials.Name, device ?? []));
                (account, var hash, isKnownDevice) = found is [var row] ? row : (null, _standInHash, false);
                attempt ??= isKnownDevice ? _tries.BeginOnDevice(device!, target, party) : null;
                if (attempt == null)
                {
                    return new(Refusal: AccountRefusal.TooSoon);
                }

                isRight = _hasher.VerifyHashedPassword(credentials, hash, credentials.Password) != PasswordVerificationResult.Failed;
            }

            if (!isRight || account == null)
            {
                attempt.Failed();
                return new(Refusal: AccountRefusal.WrongPassword);
            }

            attempt.Succeeded();
            return new(await Issue(account, isKnownDevice ? credentials.Device : null));
        }
        finally
        {
            attempt?.Dispose();
        }
    }

    /// <summary>
    /// A try, once the checks of the party's that hold the last of its tries have ended: several windows of one computer
    /// that sign in at once with the right password each get in, as each check gives its tries back.
    /// </summary>
    private async Task<PasswordTries.Attempt?> Begin(Party? party, string target, CancellationToken cancellation)
    {
        for (var waited = TimeSpan.Zero; ; waited += ChecksUnderWayPoll)
        {
            if (_tries.Begin(party, target) is { } attempt)
            {
                return attempt;
            }

            if (waited >= ChecksUnderWayPatience || !_tries.IsChecking(party, target))
            {
                return null;
            }
            await Task.Delay(ChecksUnderWayPoll, time, cancellation);
        }
    }

    public void Dispose()
    {
        _hashing.Dispose();
        _creations.Dispose();
    }

    public async Task<Account?> Find(string token) => (await database.TransactAsync(sql => sql.Query(
        "SELECT id, name FROM accounts JOIN tokens ON account = id WHERE tokens.hash = @1",
        row => new Account(row.GetInt64(0), row.GetString(1)),
        HashOf(token)))).FirstOrDefault();

    public Task SignOut(string token) =>
        database.TransactAsync(sql => sql.Execute("DELETE FROM tokens WHERE hash = @1", HashOf(token)));

    private async Task<bool> IsTaken(string name) =>
        await database.TransactAsync(sql => sql.Query("SELECT 1 FROM accounts WHERE name = @1", _ => 1, name)) is [_];

    /// <summary>A new token, and the device's cookie: the one it showed, when the account knows it, or a new one.</summary>
    private async Task<AccountTicket> Issue(Account account, string? knownDevice)
    {
        var token = RandomNumberGenerator.GetHexString(64);
        var device = knownDevice ?? RandomNumberGenerator.GetHexString(DeviceCookieLength);
        await database.TransactAsync(sql => sql.Execute(
            """
            INSERT INTO tokens (hash, account) VALUES (@1, @2);
            DELETE FROM tokens WHERE rowid IN (
                SELECT rowid FROM tokens WHERE account = @2 ORDER BY rowid DESC LIMIT -1 OFFSET @3);
            DELETE FROM devices WHERE hash = @4;
            INSERT INTO devices (hash, account) VALUES (@4, @2);
            DELETE FROM devices WHERE rowid IN (
                SELECT rowid FROM devices WHERE account = @2 ORDER BY rowid DESC LIMIT -1 OFFSET @5);
            """,
            HashOf(token), account.Id, limits.TicketsPerAccount, HashOf(device), limits.DevicesPerAccount));
        return new AccountTicket(account.Name, token, device);
    }

    /// <summary>Null for no cookie, or for anything that the service could not have given.</summary>
    private static byte[]? DeviceHashOf(string? device) =>
        device is { Length: DeviceCookieLength } && device.All(char.IsAsciiHexDigit) ? HashOf(device) : null;

    private static byte[] HashOf(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}

internal sealed record Account(long Id, string Name);

/// <summary>Why an account was not signed in or created.</summary>
internal enum AccountRefusal
{
    NameTaken,
    WrongPassword,
    TooSoon,
    Busy,
}

/// <summary>A ticket, or why there is none.</summary>
internal readonly record struct Signed(AccountTicket? Ticket = null, AccountRefusal? Refusal = null);
