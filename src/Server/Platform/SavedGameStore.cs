namespace Glyphborn.Server;

/// <summary>
/// Each account's saved games. A write replaces only the copy that its writer opened, so two devices that wrote side by side
/// leave two copies, and the next to open the game chooses between them.
/// </summary>
internal sealed class SavedGameStore(Database database, StorageLimits budget)
{
    /// <summary>
    /// The sizes of all copies together (holder ''), of each account's ('account ID') and of each address's ('address A'),
    /// kept by triggers in the transaction of every copy written or removed, so that no write sums the store. A file from
    /// before they were kept has them counted once, when it is opened.
    /// </summary>
    public const string Totals = """
        CREATE TABLE IF NOT EXISTS stored (holder TEXT PRIMARY KEY, bytes INTEGER NOT NULL) WITHOUT ROWID;
        INSERT INTO stored (holder, bytes)
            SELECT '', (SELECT COALESCE(SUM(length(data)), 0) FROM saves) WHERE NOT EXISTS (SELECT 1 FROM stored)
            UNION ALL SELECT 'account ' || account, SUM(length(data)) FROM saves
                WHERE NOT EXISTS (SELECT 1 FROM stored) GROUP BY account
            UNION ALL SELECT 'address ' || address, SUM(length(data)) FROM saves
                WHERE NOT EXISTS (SELECT 1 FROM stored) GROUP BY address;
        CREATE TRIGGER IF NOT EXISTS copy_stored AFTER INSERT ON saves BEGIN
            INSERT INTO stored (holder, bytes) VALUES
                ('', length(NEW.data)), ('account ' || NEW.account, length(NEW.data)),
                ('address ' || NEW.address, length(NEW.data))
            ON CONFLICT (holder) DO UPDATE SET bytes = bytes + excluded.bytes;
        END;
        CREATE TRIGGER IF NOT EXISTS copy_removed AFTER DELETE ON saves BEGIN
            UPDATE stored SET bytes = bytes - length(OLD.data)
                WHERE holder IN ('', 'account ' || OLD.account, 'address ' || OLD.address);
            DELETE FROM stored WHERE holder IN ('account ' || OLD.account, 'address ' || OLD.address) AND bytes = 0;
        END;
        """;

    /// <summary>
    /// What a first copy, counted under no address, is stored with in place of one: its writer's wide network after this,
    /// so that the totals count the first copies of each network. A file from before has them with nothing at all.
    /// </summary>
    private const string FirstCopyOf = "first ";

    /// <summary>
    /// A network's first copies may take from the reserve no more than this share of what is left of the store, so that
    /// a crowd of new accounts from a few networks can't fill it: each takes less than the last, and a newcomer's first
    /// copy still goes in.
    /// </summary>
    private const int ReserveShares = 16;

    public async Task<SavedGameMetadata[]> List(Account account) =>
        [.. (await database.TransactAsync(sql => Copies(sql, account))).DistinctBy(copy => copy.FileName)];

    public Task<SavedGameMetadata> Open(Account account, string name, ConflictStrategy strategy) => database.TransactAsync(sql =>
    {
        var copies = Copies(sql, account).Where(copy => copy.FileName == name);
        var kept = strategy == ConflictStrategy.LongestPlayedTime
            ? copies.MaxBy(copy => copy.PlayedTime) : copies.FirstOrDefault();
        kept ??= new SavedGameMetadata(name, 0, TimeSpan.Zero, "", DateTime.UnixEpoch);
        sql.Execute("DELETE FROM saves WHERE account = @1 AND name = @2 AND version <> @3", account.Id, name, kept.Version);
        return kept;
    });

    /// <summary>The length of the account's copy, or null when it has none of that name and version.</summary>
    public async Task<long?> LengthOf(Account account, string name, long version) =>
        await database.TransactAsync(sql => sql.Query(
            "SELECT length(data) FROM saves WHERE account = @1 AND name = @2 AND version = @3",
            row => row.GetInt64(0),
            account.Id, name, version)) is [var length] ? length : null;

    /// <summary>
    /// Reads a piece of a copy, so that a copy on its way to a client that reads slowly holds no more than a piece, and
    /// the database only for the moment of reading it. 0 once the copy is gone, replaced meanwhile.
    /// </summary>
    public Task<int> ReadPart(long version, long offset, Memory<byte> part) =>
        database.TransactAsync(sql => sql.ReadBlob("saves", "data", version, offset, part.Span));

    /// <summary>
    /// No copy written when the account has no room for another copy, or the service, the account or the writer's address none for
    /// these bytes; the opened copy then stays as it was. <paramref name="party"/> is null where the service cannot tell
    /// it, as on the player's own service, whose copies are bounded per account alone.
    /// </summary>
    /// <remarks>
    /// A copy is counted under its writer's address, except an account's first copy within
    /// <see cref="StorageLimits.FirstCopyBytes"/>, and each copy that replaces it within that size, which count under no
    /// address: an account has one such copy at most, and accounts are bounded per address, so a LAN party each stores its
    /// first copy from one address while what an address stores so stays bounded. One that replaces a copy may stay counted
    /// where that copy was when the writer's address is full, so that players who meet behind one address do not fill it
    /// with the copies they made at home. The <see cref="StorageLimits.Reserve"/> takes only first copies, and copies that
    /// replace one no smaller: so however full the others made the store, a new player's first copy goes in, and a
    /// player's copy that has not grown replaces the last. What the first copies of one wide network take of the reserve is
    /// bounded by what is left of it (see <see cref="ReserveShares"/>).
    /// </remarks>
    public async Task<(SavedGameMetadata? Written, bool IsOverBudget)> Commit(
        Account account, string name, SavedGameUpdate update, Party? party)
    {
        var (address, firstOf) = (party?.Address.ToString(), party == null ? "" : FirstCopyOf + party.WideNetwork);
        var overBudget = false;
        var written = await database.TransactAsync(sql =>
        {
            const string Replaced = "account = @1 AND name = @2 AND version = @3";
            var copies = Copies(sql, account);
            var replaced = sql.Query(
                $"SELECT length(data), address FROM saves WHERE {Replaced}",
                row => (Bytes: row.GetInt64(0), Address: row.GetString(1)),
                account.Id, name, update.OpenedVersion) is [var found] ? found : (Bytes: 0L, Address: (string?)null);
            if (copies.Count - (replaced.Address == null ? 0 : 1) >= budget.CopiesPerAccount)
            {
                return null;
            }

            var (all, ofAccount) = ("", $"account {account.Id}");
            var totals = sql.Query(
                "SELECT holder, bytes FROM stored WHERE holder IN (@1, @2, @3, @4, @5)",
                row => (Holder: row.GetString(0), Bytes: row.GetInt64(1)),
                all, ofAccount, $"address {address}", $"address {replaced.Address}", $"address {firstOf}").ToDictionary();
            bool Fits(string holder, long bound, bool isReplacedHere) => totals.GetValueOrDefault(holder)
                - (isReplacedHere ? replaced.Bytes : 0) + update.Data.Length <= bound;
            bool FitsAddress(string? candidate) => candidate is { Length: > 0 } && !IsFirstCopy(candidate)
                && Fits($"address {candidate}", budget.BytesPerAddress, candidate == replaced.Address);

            var mayUseReserve = copies.Count == 0 || update.Data.Length <= replaced.Bytes;
            var isFirstOrItsReplacement = copies.Count == 0 || (replaced.Address is { } was && IsFirstCopy(was));
            var countedAs = address == null || (isFirstOrItsReplacement && update.Data.Length <= budget.FirstCopyBytes) ? firstOf
                : FitsAddress(address) ? address
                : FitsAddress(replaced.Address) ? replaced.Address
                : null;
            var grows = update.Data.Length - replaced.Bytes;
            var fillsReserve = grows > 0 && totals.GetValueOrDefault(all) + grows > budget.Bytes - budget.Reserve;
            var takesTooMuchOfReserve = fillsReserve && party != null && countedAs == firstOf
                && !Fits($"address {firstOf}", (budget.Bytes - totals.GetValueOrDefault(all)) / ReserveShares,
                    replaced.Address == firstOf);
            overBudget = countedAs == null || takesTooMuchOfReserve || !Fits(ofAccount, budget.BytesPerAccount, isReplacedHere: true)
                || !Fits(all, mayUseReserve ? budget.Bytes : budget.Bytes - budget.Reserve, isReplacedHere: true);
            if (overBudget)
            {
                return null;
            }

            sql.Execute($"DELETE FROM saves WHERE {Replaced}", account.Id, name, update.OpenedVersion);
            sql.Execute(
                """
                INSERT INTO saves (account, name, played, description, saved, data, address)
                VALUES (@1, @2, @3, @4, @5, @6, @7)
                """,
                account.Id, name, update.PlayedTime.Ticks, update.Description, DateTime.UtcNow.Ticks, update.Data, countedAs!);
            return Copies(sql, account)[0];
        });
        return (written, overBudget);
    }

    private static bool IsFirstCopy(string address) => address.Length == 0 || address.StartsWith(FirstCopyOf, StringComparison.Ordinal);

    /// <summary>Newest first.</summary>
    private static List<SavedGameMetadata> Copies(Transaction sql, Account account) => sql.Query(
        "SELECT name, version, played, description, saved FROM saves WHERE account = @1 ORDER BY version DESC",
        row => new SavedGameMetadata(
            row.GetString(0), row.GetInt64(1), new TimeSpan(row.GetInt64(2)), row.GetString(3),
                new DateTime(row.GetInt64(4), DateTimeKind.Utc)),
        account.Id);
}
