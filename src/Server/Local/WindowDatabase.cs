using Microsoft.Data.Sqlite;

namespace Glyphborn.Server;

/// <summary>
/// A database that a service hosted by one window kept in the window's own data folder, before the player had one
/// service for all windows, and its way into the player's. It is read through SQLite, so that a journal left by a run that
/// stopped in mid-write rolls back first, and never moved as files. With none in the player's service yet it is copied
/// whole; otherwise its accounts that the player's lacks come over, with their sign-ins and cloud copies, and an account
/// of the same name there stays as it is. Either way the player's database notes it in the same step, so that a stop
/// before the old file is renamed aside never brings it in twice.
/// </summary>
internal static class WindowDatabase
{
    public const string FileName = "service.db";

    /// <param name="windowFolder">The window's data folder.</param>
    /// <param name="folder">The player's service folder, already checked to be the player's alone.</param>
    /// <param name="otherServices">Folders of other services of the player's, whose databases are theirs to keep.</param>
    /// <param name="notice">Hears what was taken up, left or set aside, and why.</param>
    public static void TakeUp(string windowFolder, string folder, string[] otherServices, Action<string> notice)
    {
        var old = Path.Combine(windowFolder, LocalService.FolderName);
        var oldFile = Path.Combine(old, FileName);
        if (!File.Exists(oldFile) || IsService(old, folder, otherServices))
        {
            return;
        }

        if (!IsPlainOwnFile(oldFile))
        {
            notice($"The old database {oldFile} is left where it is: it is a link, or not a file of this user's.");
            return;
        }

        var target = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(target))
            {
                Merge(oldFile, target);
            }
            else
            {
                Copy(oldFile, target);
            }
        }
        catch (SqliteException error)
        {
            File.Delete(target + ".taking-up");
            var aside = SetAside(oldFile, "damaged");
            notice($"The old database {oldFile} could not be read ({error.Message}); it was set aside as {aside}.");
            return;
        }

        File.Move(oldFile, Path.Combine(old, LocalService.TakenUpName), overwrite: true);
        notice($"The accounts of {oldFile} were taken up into the player's service.");
        MoveFolder(Path.Combine(old, "packs"), Path.Combine(folder, "packs"));
    }

    /// <summary>Whether a folder is this service's own, by what it is rather than how it is spelled, or another's.</summary>
    private static bool IsService(string old, string folder, string[] otherServices) =>
        File.Exists(Path.Combine(old, "host.lock")) || File.Exists(Path.Combine(old, "socket"))
        || otherServices.Append(folder).Any(service => SameFolder(old, service));

    private static bool SameFolder(string one, string other)
    {
        if (!Directory.Exists(one) || !Directory.Exists(other))
        {
            return false;
        }

        return Ownership.KnowsOwners
            ? Ownership.Stat(Ownership.RealPath(one))?.Identity == Ownership.Stat(Ownership.RealPath(other))?.Identity
            : string.Equals(Path.GetFullPath(one).TrimEnd(Path.DirectorySeparatorChar),
                Path.GetFullPath(other).TrimEnd(Path.DirectorySeparatorChar), StringComparison.OrdinalIgnoreCase);
    }

    private static bool IsPlainOwnFile(string file) => Ownership.KnowsOwners
        ? Ownership.Stat(file) is { IsFile: true } entry && entry.Owner == Ownership.Me
        : new FileInfo(file).LinkTarget == null;

    /// <summary>What tells this file apart from any other, so long as it stays where it is.</summary>
    private static string OriginOf(string file)
    {
        var info = new FileInfo(file);
        var place = Ownership.KnowsOwners && Ownership.Stat(file) is { } entry
            ? $"{entry.Device}:{entry.Inode}"
            : Path.GetFullPath(file);
        return $"{place}:{info.Length}:{info.LastWriteTimeUtc.Ticks}";
    }

    private static SqliteConnection Open(string file, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Fails with a <see cref="SqliteException"/> where the file is not a whole database.</summary>
    private static void Check(SqliteConnection connection, string schema)
    {
        using var check = connection.CreateCommand();
        check.CommandText = $"PRAGMA {schema}.quick_check";
        if (check.ExecuteScalar() is not "ok")
        {
            throw new SqliteException("the database is damaged", 11);
        }
    }

    /// <summary>Copies the old database whole into a file beside the target, makes it last, and renames it into place.</summary>
    private static void Copy(string oldFile, string target)
    {
        var copy = target + ".taking-up";
        File.Delete(copy);
        using (var source = Open(oldFile, SqliteOpenMode.ReadWrite))
        {
            Check(source, "main");
            var origin = OriginOf(oldFile);
            using var destination = Open(copy, SqliteOpenMode.ReadWriteCreate);
            source.BackupDatabase(destination);
            using var note = destination.CreateCommand();
            note.CommandText = $"{Database.TakenUpTable}; INSERT INTO taken_up (origin) VALUES (@origin)";
            note.Parameters.AddWithValue("@origin", origin);
            note.ExecuteNonQuery();
        }

        using (var written = new FileStream(copy, FileMode.Open, FileAccess.ReadWrite))
        {
            written.Flush(flushToDisk: true);
        }

        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(copy, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        File.Move(copy, target);
    }

    private static void Merge(string oldFile, string target)
    {
        // The player's database gains whatever this version of the service keeps before rows come into it.
        new Database(Path.GetDirectoryName(target)!).Transact(_ => 0);
        using var connection = Open(target, SqliteOpenMode.ReadWrite);
        connection.CreateFunction("plain_name", (string name) => new Credentials(name, "").HasValidName());
        using (var attach = connection.CreateCommand())
        {
            attach.CommandText = "ATTACH DATABASE @file AS taken";
            attach.Parameters.AddWithValue("@file", oldFile);
            attach.ExecuteNonQuery();
        }

        Check(connection, "taken");
        var origin = OriginOf(oldFile);
        using (var transaction = connection.BeginTransaction())
        {
            using var merge = connection.CreateCommand();
            merge.Parameters.AddWithValue("@origin", origin);
            merge.CommandText = "INSERT OR IGNORE INTO taken_up (origin) VALUES (@origin)";
            if (merge.ExecuteNonQuery() == 1)
            {
                merge.CommandText = MergeStatements(connection);
                merge.ExecuteNonQuery();
            }

            transaction.Commit();
        }

        using var detach = connection.CreateCommand();
        detach.CommandText = "DETACH DATABASE taken";
        detach.ExecuteNonQuery();
    }

    /// <summary>
    /// What brings the old rows over: only accounts of a name the service would take, with a hash, and sign-ins and
    /// copies of the shapes that it writes. A table that an older service did not keep is passed by.
    /// </summary>
    private static string MergeStatements(SqliteConnection connection)
    {
        var has = Tables(connection);
        if (!has.Contains("accounts"))
        {
            return "SELECT 1";
        }

        var address = Columns(connection, "saves").Contains("address") ? "address" : "''";
        return string.Join('\n', (string[])[
            """
            CREATE TEMP TABLE moving AS SELECT id, name FROM taken.accounts
                WHERE typeof(name) = 'text' AND plain_name(name) AND typeof(hash) = 'text' AND length(hash) > 0
                    AND name NOT IN (SELECT name FROM main.accounts);
            INSERT INTO main.accounts (name, hash) SELECT name, hash FROM taken.accounts WHERE id IN (SELECT id FROM moving);
            CREATE TEMP TABLE moved AS SELECT moving.id AS was, main.accounts.id AS now
                FROM moving JOIN main.accounts ON main.accounts.name = moving.name;
            """,
            has.Contains("tokens")
                ? """
                  INSERT OR IGNORE INTO main.tokens (hash, account)
                      SELECT hash, now FROM taken.tokens JOIN moved ON was = account
                      WHERE typeof(hash) = 'blob' AND length(hash) = 32;
                  """
                : "",
            has.Contains("saves")
                ? $"""
                   INSERT INTO main.saves (account, name, played, description, saved, data, address)
                       SELECT now, name, played, description, saved, data, {address} FROM taken.saves JOIN moved ON was = account
                       WHERE typeof(name) = 'text' AND typeof(description) = 'text' AND typeof(data) = 'blob'
                           AND typeof(played) = 'integer' AND typeof(saved) = 'integer'
                           AND length(data) <= {SavedGameUpdate.MaxBytes}
                       ORDER BY version;
                   """
                : "",
            has.Contains("achievements")
                ? """
                  INSERT INTO main.achievements (identifier, count)
                      SELECT identifier, count FROM taken.achievements
                      WHERE typeof(identifier) = 'text' AND typeof(count) = 'integer' AND count > 0
                      ON CONFLICT (identifier) DO UPDATE SET count = count + excluded.count;
                  """
                : "",
            "DROP TABLE moving; DROP TABLE moved;",
        ]);
    }

    private static HashSet<string> Tables(SqliteConnection connection) =>
        Names(connection, "SELECT name FROM taken.sqlite_master WHERE type = 'table'");

    private static HashSet<string> Columns(SqliteConnection connection, string table) =>
        Names(connection, $"SELECT name FROM pragma_table_info('{table}', 'taken')");

    private static HashSet<string> Names(SqliteConnection connection, string sql)
    {
        using var query = connection.CreateCommand();
        query.CommandText = sql;
        using var reader = query.ExecuteReader();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }

    /// <summary>Renames a file, and a journal beside it, to the first free <c>NAME.KIND-N</c>.</summary>
    private static string SetAside(string file, string kind)
    {
        for (var number = 1; ; number++)
        {
            var aside = $"{file}.{kind}-{number}";
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            File.Move(file, aside);
            if (File.Exists(file + "-journal"))
            {
                File.Move(file + "-journal", aside + "-journal", overwrite: true);
            }

            return Path.GetFileName(aside);
        }
    }

    private static void MoveFolder(string from, string to)
    {
        if (!Directory.Exists(from) || new DirectoryInfo(from).LinkTarget != null)
        {
            return;
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from).Where(IsPlainOwnFile))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            if (!File.Exists(target))
            {
                File.Move(file, target);
            }
        }

        foreach (var inner in Directory.GetDirectories(from))
        {
            MoveFolder(inner, Path.Combine(to, Path.GetFileName(inner)));
        }
    }
}
