namespace Glyphborn.Server;

/// <summary>
/// Each account's saved games. A write replaces only the copy that its writer opened, so two devices that wrote side by side
/// leave two copies, and the next to open the game chooses between them.
/// </summary>
internal sealed class SavedGameStore(Database database)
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

    /// <summary>Null when the account has no room for another copy.</summary>
    public SavedGameMetadata? Commit(Account account, string name, SavedGameUpdate update) => database.Transact(sql =>
    {
        sql.Execute(
            "DELETE FROM saves WHERE account = @1 AND name = @2 AND version = @3", account.Id, name, update.OpenedVersion);
        if (Copies(sql, account).Count >= MaxCopiesPerAccount)
        {
            return null;
        }

        sql.Execute(
            "INSERT INTO saves (account, name, played, description, saved, data) VALUES (@1, @2, @3, @4, @5, @6)",
            account.Id, name, update.PlayedTime.Ticks, update.Description, DateTime.UtcNow.Ticks, update.Data);
        return Copies(sql, account)[0];
    });

    /// <summary>Newest first.</summary>
    private static List<SavedGameMetadata> Copies(Transaction sql, Account account) => sql.Query(
        "SELECT name, version, played, description, saved FROM saves WHERE account = @1 ORDER BY version DESC",
        row => new SavedGameMetadata(
            row.GetString(0), row.GetInt64(1), new TimeSpan(row.GetInt64(2)), row.GetString(3),
                new DateTime(row.GetInt64(4), DateTimeKind.Utc)),
        account.Id);
}
