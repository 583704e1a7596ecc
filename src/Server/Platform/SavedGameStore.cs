namespace Glyphborn.Server;

/// <summary>
/// Each account's saved games. A write replaces only the copy that its writer opened, so two devices that wrote side by side
/// leave two copies, and the next to open the game chooses between them.
/// </summary>
internal sealed class SavedGameStore(Database database, StorageBudget budget)
{
    private const int MaxCopiesPerAccount = 16;

    public SavedGameMetadata[] List(Account account) =>
        [.. database.Transact(sql => Copies(sql, account)).DistinctBy(copy => copy.FileName)];

    public SavedGameMetadata Open(Account account, string name, ConflictStrategy strategy) => database.Transact(sql =>
    {
        var copies = Copies(sql, account).Where(copy => copy.FileName == name);
        var kept = strategy == ConflictStrategy.LongestPlayedTime
            ? copies.MaxBy(copy => copy.PlayedTime) : copies.FirstOrDefault();
        kept ??= new SavedGameMetadata(name, 0, TimeSpan.Zero, "", DateTime.UnixEpoch);
        sql.Execute("DELETE FROM saves WHERE account = @1 AND name = @2 AND version <> @3", account.Id, name, kept.Version);
        return kept;
    });

    public byte[]? Read(Account account, string name, long version) => database.Transact(sql => sql.Query(
        "SELECT data FROM saves WHERE account = @1 AND name = @2 AND version = @3",
        row => row.GetFieldValue<byte[]>(0),
        account.Id, name, version)).FirstOrDefault();

    /// <summary>
    /// Null when the account has no room for another copy, or the service or the writer's address none for these bytes;
    /// the opened copy then stays as it was.
    /// </summary>
    public SavedGameMetadata? Commit(
        Account account, string name, SavedGameUpdate update, string address, out bool isOverBudget)
    {
        var overBudget = false;
        var written = database.Transact(sql =>
        {
            const string Replaced = "account = @1 AND name = @2 AND version = @3";
            var kept = Copies(sql, account).Count(copy => copy.FileName != name || copy.Version != update.OpenedVersion);
            var (stored, storedByAddress) = sql.Query(
                $"""
                SELECT COALESCE(SUM(length(data)), 0), COALESCE(SUM(length(data)) FILTER (WHERE address = @4), 0)
                FROM saves WHERE NOT ({Replaced})
                """,
                row => (row.GetInt64(0), row.GetInt64(1)),
                account.Id, name, update.OpenedVersion, address)[0];
            overBudget = stored + update.Data.Length > budget.Bytes
                || storedByAddress + update.Data.Length > budget.BytesPerAddress;
            if (kept >= MaxCopiesPerAccount || overBudget)
            {
                return null;
            }

            sql.Execute($"DELETE FROM saves WHERE {Replaced}", account.Id, name, update.OpenedVersion);
            sql.Execute(
                """
                INSERT INTO saves (account, name, played, description, saved, data, address)
                VALUES (@1, @2, @3, @4, @5, @6, @7)
                """,
                account.Id, name, update.PlayedTime.Ticks, update.Description, DateTime.UtcNow.Ticks, update.Data, address);
            return Copies(sql, account)[0];
        });
        isOverBudget = overBudget;
        return written;
    }

    /// <summary>Newest first.</summary>
    private static List<SavedGameMetadata> Copies(Transaction sql, Account account) => sql.Query(
        "SELECT name, version, played, description, saved FROM saves WHERE account = @1 ORDER BY version DESC",
        row => new SavedGameMetadata(
            row.GetString(0), row.GetInt64(1), new TimeSpan(row.GetInt64(2)), row.GetString(3),
                new DateTime(row.GetInt64(4), DateTimeKind.Utc)),
        account.Id);
}
