using Glyphborn.Machine;
using Microsoft.Data.Sqlite;

namespace Glyphborn.Server;

/// <summary>
/// A database that a service hosted by one window kept in the window's own data folder, before the player had one
/// service for all windows, and its way into the player's. It brings rows, never a schema: the file is read as it lies,
/// read-only, with no journal beside it played back, and only what the service would itself take (names, hashes, copies
/// of the sizes and numbers it keeps) is written into the service's own tables. Its accounts that the player's lacks come
/// over, with their sign-ins and cloud copies, and an account of the same name there stays as it is. The player's
/// database notes it in the same step, so that a stop before the old file is renamed aside never brings it in twice.
/// </summary>
internal static class WindowDatabase
{
    public const string FileName = "service.db";

    /// <summary>The most accounts that one window's database brings: it served the players of one computer.</summary>
    public const int MostAccounts = 1000;

    /// <summary>The most achievements' counts it brings; the game reports few kinds.</summary>
    private const int MostAchievements = 1000;

    /// <summary>The longest hash that the service writes is some hundred characters.</summary>
    private const int LongestHash = 512;

    private const int LongestAddress = 64;

    /// <param name="windowFolder">The window's data folder.</param>
    /// <param name="service">The player's service folder, already checked to be the player's alone, and held.</param>
    /// <param name="otherServices">Folders of other services of the player's, whose databases are theirs to keep.</param>
    /// <param name="limits">What the service keeps of one account's copies.</param>
    /// <param name="notice">Hears what was taken up, left or set aside, and why.</param>
    public static void TakeUp(string windowFolder, OwnFolder service, string[] otherServices, StorageLimits limits, Action<string> notice)
    {
        var oldPath = Path.Combine(windowFolder, LocalService.FolderName);
        if (!File.Exists(Path.Combine(oldPath, FileName)) && !Directory.Exists(oldPath))
        {
            return;
        }

        OwnFolder old;
        try
        {
            old = OwnFolder.Open(oldPath, new FolderRules("the old service folder", "move it away") { Create = false });
        }
        catch (UntrustedFolderException refused)
        {
            notice($"The old database in {oldPath} is left where it is: {refused.Message}");
            return;
        }
        catch (IOException)
        {
            return;
        }

        using (old)
        {
            if (IsService(old, service, otherServices) || old.Stat(FileName) is not { } file)
            {
                return;
            }

            var oldFile = old.Combine(FileName);
            if (!file.IsFile || (Ownership.KnowsOwners && file.Owner != Ownership.Me))
            {
                notice($"The old database {oldFile} is left where it is: it is a link, or not a file of this user's.");
                return;
            }

            if (file.Links > 1)
            {
                notice($"The old database {oldFile} is left where it is: it has other names (hard links), and may be another service's own.");
                return;
            }

            try
            {
                Bring(oldFile, OriginOf(oldFile, file), service, limits, notice);
            }
            catch (SqliteException error) when (error.SqliteErrorCode is not (SqliteCodes.Full or SqliteCodes.Busy))
            {
                var aside = SetAside(old, "damaged");
                notice($"The old database {oldFile} could not be read ({error.Message}); it was set aside as {aside}.");
                return;
            }

            old.Rename(FileName, LocalService.TakenUpName, replace: true);
            notice($"The accounts of {oldFile} were taken up into the player's service.");
            MoveFolder(old, service, "packs");
        }
    }

    /// <summary>Whether a folder is this service's own, or another of the player's services, by what it is rather than how it is spelled.</summary>
    private static bool IsService(OwnFolder old, OwnFolder service, string[] otherServices)
    {
        if (old.Exists("host.lock") || old.Exists("socket") || Same(old, service))
        {
            return true;
        }

        foreach (var other in otherServices.Where(Directory.Exists))
        {
            try
            {
                using var folder = OwnFolder.Open(other, new FolderRules("another service's folder", "move it away") { Create = false });
                if (Same(old, folder))
                {
                    return true;
                }
            }
            catch (IOException)
            {
                // Not the player's, so not one of the player's services either.
            }
        }

        return false;
    }

    private static bool Same(OwnFolder one, OwnFolder other) => one.Status is { } status
        ? status.Identity == other.Status?.Identity
        : string.Equals(one.Path.TrimEnd(Path.DirectorySeparatorChar), other.Path.TrimEnd(Path.DirectorySeparatorChar),
            StringComparison.OrdinalIgnoreCase);

    /// <summary>What tells this file apart from any other, so long as it stays where it is.</summary>
    private static string OriginOf(string file, FileStatus status)
    {
        var place = Ownership.KnowsOwners ? $"{status.Device}:{status.Inode}" : Path.GetFullPath(file);
        return $"{place}:{new FileInfo(file).Length}:{new FileInfo(file).LastWriteTimeUtc.Ticks}";
    }

    /// <summary>
    /// Opens the old file as it lies: read-only and unchanging, so that no journal beside it is played back onto it and no
    /// lock of another program's is waited for.
    /// </summary>
    private static SqliteConnection OpenAsItLies(string file)
    {
        var uri = new UriBuilder { Scheme = "file", Host = "", Path = file, Query = "mode=ro&immutable=1" }.Uri.AbsoluteUri;
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        try
        {
            connection.Open();
            foreach (var pragma in new[] { "PRAGMA query_only = 1", "PRAGMA trusted_schema = 0" })
            {
                using var setting = connection.CreateCommand();
                setting.CommandText = pragma;
                setting.ExecuteNonQuery();
            }

            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            return check.ExecuteScalar() is "ok" ? connection : throw new SqliteException("the database is damaged", 11);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes the rows that the service would take into its own tables, in one step with the note that they came.</summary>
    private static void Bring(string oldFile, string origin, OwnFolder service, StorageLimits limits, Action<string> notice)
    {
        using var source = OpenAsItLies(oldFile);
        var tables = Names(source, "SELECT name FROM sqlite_master WHERE type = 'table'");
        var skipped = false;
        new Database(service.Path).Transact(sql =>
        {
            if (sql.Execute("INSERT OR IGNORE INTO taken_up (origin) VALUES (@1)", origin) == 0 || !tables.Contains("accounts"))
            {
                return 0;
            }

            var accounts = Rows(source, """
                SELECT id, name, hash FROM accounts
                WHERE typeof(id) = 'integer' AND typeof(name) = 'text' AND typeof(hash) = 'text' AND length(hash) BETWEEN 1 AND @1
                ORDER BY id LIMIT @2
                """, LongestHash, MostAccounts + 1).Where(row => new Credentials((string)row[1]!, "").HasValidName()).ToList();
            if (accounts.Count > MostAccounts)
            {
                skipped = true;
                accounts = accounts[..MostAccounts];
            }

            var hasAddress = tables.Contains("saves") && Names(source, "SELECT name FROM pragma_table_info('saves')").Contains("address");
            foreach (var account in accounts)
            {
                if (sql.Query("INSERT OR IGNORE INTO accounts (name, hash) VALUES (@1, @2) RETURNING id",
                        row => row.GetInt64(0), account[1]!, account[2]!) is not [var now])
                {
                    continue;
                }

                if (tables.Contains("tokens"))
                {
                    foreach (var token in Rows(source, """
                        SELECT hash FROM tokens WHERE account = @1 AND typeof(hash) = 'blob' AND length(hash) = 32 LIMIT 64
                        """, account[0]!))
                    {
                        sql.Execute("INSERT OR IGNORE INTO tokens (hash, account) VALUES (@1, @2)", token[0]!, now);
                    }
                }

                if (tables.Contains("saves"))
                {
                    BringCopies(source, sql, (long)account[0]!, now, hasAddress, limits);
                }
            }

            if (tables.Contains("achievements"))
            {
                foreach (var achievement in Rows(source, """
                    SELECT identifier, count FROM achievements
                    WHERE typeof(identifier) = 'text' AND length(identifier) <= 64 AND typeof(count) = 'integer'
                        AND count BETWEEN 1 AND 1000000000
                    LIMIT @1
                    """, MostAchievements).Where(row => Milestones.IsIdentifier((string)row[0]!)))
                {
                    sql.Execute("""
                        INSERT INTO achievements (identifier, count) VALUES (@1, @2)
                        ON CONFLICT (identifier) DO UPDATE SET count = min(count + excluded.count, 1000000000)
                        """, achievement[0]!, achievement[1]!);
                }
            }

            return 0;
        });

        if (skipped)
        {
            notice($"The old database {oldFile} held more accounts than one computer's players make; those after the first {MostAccounts} were left in it.");
        }
    }

    /// <summary>An account's newest copies, each of a shape and size the service takes, as many and as large in all as it keeps.</summary>
    private static void BringCopies(SqliteConnection source, Transaction sql, long was, long now, bool hasAddress, StorageLimits limits)
    {
        var (count, bytes) = (0, 0L);
        var kept = new List<object?[]>();
        foreach (var copy in Rows(source, $"""
            SELECT name, played, description, saved, data, {(hasAddress ? "address" : "''")} FROM saves
            WHERE account = @1 AND typeof(name) = 'text' AND typeof(description) = 'text' AND typeof(data) = 'blob'
                AND typeof(played) = 'integer' AND typeof(saved) = 'integer' AND length(data) BETWEEN 1 AND @2
            ORDER BY version DESC
            """, was, SavedGameUpdate.MaxBytes))
        {
            var data = (byte[])copy[4]!;
            var update = new SavedGameUpdate(0, TimeSpan.FromTicks(Math.Max(0, (long)copy[1]!)), (string)copy[2]!, data);
            if (!PlainName.IsValid((string)copy[0]!) || !Endpoints.IsValid(update) || (long)copy[1]! < 0
                || count + 1 > limits.CopiesPerAccount || bytes + data.Length > limits.BytesPerAccount)
            {
                continue;
            }

            (count, bytes) = (count + 1, bytes + data.Length);
            kept.Add(copy);
        }

        kept.Reverse();
        foreach (var copy in kept)
        {
            var address = copy[5] is string { Length: <= LongestAddress } written ? written : "";
            sql.Execute("""
                INSERT INTO saves (account, name, played, description, saved, data, address) VALUES (@1, @2, @3, @4, @5, @6, @7)
                """, now, copy[0]!, copy[1]!, copy[2]!, copy[3]!, copy[4]!, address);
        }
    }

    private static IEnumerable<object?[]> Rows(SqliteConnection connection, string sql, params object[] values)
    {
        using var query = connection.CreateCommand();
        query.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
        {
            query.Parameters.AddWithValue($"@{i + 1}", values[i]);
        }

        using var reader = query.ExecuteReader();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++)
            {
                row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            }

            yield return row;
        }
    }

    private static HashSet<string> Names(SqliteConnection connection, string sql) =>
        Rows(connection, sql).Select(row => row[0] as string ?? "").ToHashSet(StringComparer.OrdinalIgnoreCase);

    /// <summary>Renames the file, and a journal beside it, to the first free <c>NAME.KIND-N</c>.</summary>
    private static string SetAside(OwnFolder folder, string kind)
    {
        var aside = Enumerable.Range(1, int.MaxValue - 1).Select(number => $"{FileName}.{kind}-{number}").First(name => !folder.Exists(name));
        folder.Rename(FileName, aside, replace: false);
        if (folder.Stat(FileName + "-journal") is { IsFile: true })
        {
            folder.Rename(FileName + "-journal", aside + "-journal", replace: true);
        }

        return aside;
    }

    /// <summary>
    /// Moves the player's own files of a folder of the old service into the same folder of the player's, folder by folder
    /// as each is held, so that a folder swapped for a link on the way leads nowhere else.
    /// </summary>
    private static void MoveFolder(OwnFolder from, OwnFolder to, string name)
    {
        if (from.Stat(name) is not { IsFolder: true })
        {
            return;
        }

        try
        {
            using var inner = from.OpenFolder(name);
            using var target = to.OpenFolder(name);
            foreach (var entry in inner.Names())
            {
                var status = inner.Stat(entry);
                if (status is { IsFolder: true })
                {
                    MoveFolder(inner, target, entry);
                }
                else if (status is { IsFile: true } file && (!Ownership.KnowsOwners || file.Owner == Ownership.Me) && !target.Exists(entry))
                {
                    inner.Rename(entry, entry, replace: false, into: target);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What could not be moved stays where it was, the player's still.
        }
    }
}

/// <summary>The codes of SQLite's errors that the service tells apart.</summary>
internal static class SqliteCodes
{
    public const int Busy = 5;

    /// <summary>The disk, or the quota, is full.</summary>
    public const int Full = 13;
}
