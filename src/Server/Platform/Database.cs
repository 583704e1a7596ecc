using Microsoft.Data.Sqlite;

namespace Glyphborn.Server;

/// <summary>The service's SQLite file, created on first use. Every piece of work is one transaction.</summary>
internal sealed class Database(string folder)
{
    /// <summary>The old databases of windows that this one has taken up, each once.</summary>
    public const string TakenUpTable = "CREATE TABLE IF NOT EXISTS taken_up (origin TEXT PRIMARY KEY)";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE COLLATE NOCASE, hash TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS tokens (hash BLOB NOT NULL UNIQUE, account INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS devices (hash BLOB NOT NULL UNIQUE, account INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS saves (
            version INTEGER PRIMARY KEY AUTOINCREMENT, account INTEGER NOT NULL, name TEXT NOT NULL,
            played INTEGER NOT NULL, description TEXT NOT NULL, saved INTEGER NOT NULL, data BLOB NOT NULL,
            address TEXT NOT NULL DEFAULT '');
        CREATE INDEX IF NOT EXISTS saves_by_account ON saves (account, name);
        CREATE TABLE IF NOT EXISTS achievements (identifier TEXT PRIMARY KEY, count INTEGER NOT NULL);
        """ + TakenUpTable + ";";

    /// <summary>A file made before copies were counted by their writer's address gains the column.</summary>
    private const string AddressColumn = "ALTER TABLE saves ADD COLUMN address TEXT NOT NULL DEFAULT ''";

    /// <summary>One piece of work at a time. Waiting for it holds no thread where the caller can wait asynchronously.</summary>
    private readonly SemaphoreSlim _gate = new(1, 1);
    private bool _hasSchema;

    public T Transact<T>(Func<Transaction, T> work)
    {
        _gate.Wait();
        return TransactEntered(work);
    }

    public async Task<T> TransactAsync<T>(Func<Transaction, T> work)
    {
        await _gate.WaitAsync();
        return TransactEntered(work);
    }

    /// <summary>Makes a new file readable by its owner alone; SQLite gives its journals the same mode.</summary>
    private static void CreateForOwner(string file)
    {
        try
        {
            new FileStream(file, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = OperatingSystem.IsWindows() ? null : UnixFileMode.UserRead | UnixFileMode.UserWrite,
            }).Dispose();
        }
        catch (IOException)
        {
            // It was there already.
        }
    }

    private T TransactEntered<T>(Func<Transaction, T> work)
    {
        try
        {
            var file = Path.Combine(Directory.CreateDirectory(folder).FullName, "service.db");
            if (!_hasSchema)
            {
                CreateForOwner(file);
            }

            using var connection =
                new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
            connection.Open();
            using var open = connection.BeginTransaction();
            var transaction = new Transaction(connection);
            if (!_hasSchema)
            {
                transaction.Execute(Schema);
                if (transaction.Query("SELECT 1 FROM pragma_table_info('saves') WHERE name = 'address'", _ => 1) is [])
                {
                    transaction.Execute(AddressColumn);
                }

                transaction.Execute(SavedGameStore.Totals);
            }

            var result = work(transaction);
            open.Commit();
            _hasSchema = true;
            return result;
        }
        finally
        {
            _gate.Release();
        }
    }
}

/// <summary>Runs statements whose values are bound as @1, @2 and so on.</summary>
internal sealed class Transaction(SqliteConnection connection)
{
    public int Execute(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        return command.ExecuteNonQuery();
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }
        return rows;
    }

    /// <summary>
    /// Reads the bytes of a blob from an offset, as many as fit or are left, without loading the rest of it; 0 when the row
    /// is gone.
    /// </summary>
    public int ReadBlob(string table, string column, long row, long offset, Span<byte> into)
    {
        try
        {
            using var blob = new SqliteBlob(connection, table, column, row, readOnly: true);
            if (offset >= blob.Length)
            {
                return 0;
            }

            blob.Position = offset;
            return blob.Read(into[..(int)Math.Min(into.Length, blob.Length - offset)]);
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    private SqliteCommand Command(string sql, object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddRange(values.Select((value, index) => new SqliteParameter($"@{index + 1}", value)));
        return command;
    }
}
