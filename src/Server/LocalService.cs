using System.Net.Sockets;
using Microsoft.Data.Sqlite;

namespace Glyphborn.Server;

/// <summary>
/// The player's own service on this machine, kept in one folder that only the player can open, whichever data folder a
/// window uses. The first window that needs it hosts it on a socket file in that folder, the others reach it through the
/// file, and another takes over when the host closes. Nothing listens on the network, so no other user's program can
/// stand in for it, nor reach it.
/// </summary>
/// <param name="folder">The service's folder: its database, its packs, its socket.</param>
/// <param name="windowFolder">This window's data folder, where a service it hosted before kept its database.</param>
public sealed class LocalService(string folder, string windowFolder) : IDisposable
{
    public const string FolderName = "service";

    /// <summary>Names another folder for the player's service, as a test or a second installation wants.</summary>
    public const string FolderVariable = "GLYPHBORN_SERVICE_DIR";

    /// <summary>What a window's data folder keeps once its database has gone into the player's.</summary>
    public const string TakenUpName = "service.db.taken-up";

    private const string DatabaseName = "service.db";
    private const string PacksName = "packs";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private static readonly TimeSpan HostPatience = TimeSpan.FromSeconds(10);

    private readonly SemaphoreSlim _gate = new(1);
    private OnlineServer? _hosted;
    private FileStream? _hostLock;

    /// <summary>The player's folder of the service: in the user's local data folder, unless the environment names another.</summary>
    public static string PlayerFolder => Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } chosen
        ? Path.GetFullPath(chosen)
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Glyphborn",
            FolderName);

    public ServiceEndpoint Endpoint => ServiceEndpoint.OnSocket(SocketPath);

    /// <summary>Whether this window hosts the service; it may be reached through another.</summary>
    public bool IsHosting => _hosted != null;

    private string SocketPath => Path.Combine(folder, "socket");

    /// <summary>Reaches the service, hosting it here if no other window does.</summary>
    /// <exception cref="HttpRequestException">When it can be neither reached nor hosted.</exception>
    public async Task<ServiceEndpoint> FindOrHost()
    {
        await _gate.WaitAsync();
        try
        {
            if (_hosted == null)
            {
                MakePrivate();
                await HostOrWait();
            }

            return Endpoint;
        }
        catch (Exception error) when (error is IOException or SocketException or UnauthorizedAccessException
            or ArgumentException or SqliteException)
        {
            throw new HttpRequestException($"The service on this computer can't be reached: {error.Message}", error);
        }
        finally
        {
            _gate.Release();
        }
    }

    public void Dispose()
    {
        if (_hosted is { } hosted)
        {
            _hosted = null;
            hosted.DisposeAsync().AsTask().Wait();
            try
            {
                File.Delete(SocketPath);
            }
            catch (IOException)
            {
                // The next host clears it away.
            }
        }

        // Only now may another window host.
        _hostLock?.Dispose();
        _hostLock = null;
    }

    /// <summary>
    /// Makes the folder the player's alone. Setting its mode succeeds only for its owner, so a folder that someone else
    /// made, and could have put a socket of theirs in, is refused here before anything is sent.
    /// </summary>
    private void MakePrivate()
    {
        if (OperatingSystem.IsWindows())
        {
            // The user's local data folder is closed to other users as it is.
            Directory.CreateDirectory(folder);
            return;
        }

        Directory.CreateDirectory(folder, OwnerOnly);
        File.SetUnixFileMode(folder, OwnerOnly);
    }

    private async Task HostOrWait()
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); ; await Task.Delay(100))
        {
            // Whoever holds the lock hosts, or is about to; a window that dies lets go of it with its process.
            if (TryHold() is { } hold)
            {
                try
                {
                    TakeUpWindowDatabase();
                    File.Delete(SocketPath);
                    _hosted = await OnlineServer.StartOnSocketAsync(SocketPath, folder);
                    _hostLock = hold;
                    return;
                }
                catch
                {
                    hold.Dispose();
                    throw;
                }
            }

            if (await Answers())
            {
                return;
            }

            if (waited.Elapsed > HostPatience)
            {
                throw new IOException("another window hosts it, and does not answer.");
            }
        }
    }

    private FileStream? TryHold()
    {
        try
        {
            return new FileStream(Path.Combine(folder, "host.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private async Task<bool> Answers()
    {
        using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            await probe.ConnectAsync(new UnixDomainSocketEndPoint(SocketPath));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// Takes up a database that a service hosted by this window kept in the window's own data folder. With none here yet
    /// it moves in whole. Otherwise its accounts that this one lacks come over, with their sign-ins and cloud copies; an
    /// account of the same name here stays as it is. The file is then kept aside under another name, and taken up no more.
    /// </summary>
    private void TakeUpWindowDatabase()
    {
        var old = Path.GetFullPath(Path.Combine(windowFolder, FolderName));
        var oldFile = Path.Combine(old, DatabaseName);
        if (old == Path.GetFullPath(folder) || !File.Exists(oldFile))
        {
            return;
        }

        if (!File.Exists(Path.Combine(folder, DatabaseName)))
        {
            // A journal left by a run that stopped in mid-write belongs with its file.
            foreach (var suffix in (string[])["", "-journal"])
            {
                if (File.Exists(oldFile + suffix))
                {
                    File.Move(oldFile + suffix, Path.Combine(folder, DatabaseName + suffix));
                }
            }
        }
        else
        {
            Merge(old);
            File.Move(oldFile, Path.Combine(old, TakenUpName), overwrite: true);
        }

        MoveFolder(Path.Combine(old, PacksName), Path.Combine(folder, PacksName));
    }

    private void Merge(string oldFolder)
    {
        // Both files gain whatever columns this version of the service has before rows go from one to the other.
        new Database(oldFolder).Transact(_ => 0);
        new Database(folder).Transact(_ => 0);
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, DatabaseName), Pooling = false };
        using var connection = new SqliteConnection(file.ToString());
        connection.Open();
        using (var attach = connection.CreateCommand())
        {
            attach.CommandText = "ATTACH DATABASE @file AS taken";
            attach.Parameters.AddWithValue("@file", Path.Combine(oldFolder, DatabaseName));
            attach.ExecuteNonQuery();
        }

        using (var transaction = connection.BeginTransaction())
        {
            using var merge = connection.CreateCommand();
            merge.CommandText = """
                CREATE TEMP TABLE moving AS SELECT id, name FROM taken.accounts
                    WHERE name NOT IN (SELECT name FROM main.accounts);
                INSERT INTO main.accounts (name, hash) SELECT name, hash FROM taken.accounts WHERE id IN (SELECT id FROM moving);
                CREATE TEMP TABLE moved AS SELECT moving.id AS was, main.accounts.id AS now
                    FROM moving JOIN main.accounts ON main.accounts.name = moving.name;
                INSERT OR IGNORE INTO main.tokens (hash, account)
                    SELECT hash, now FROM taken.tokens JOIN moved ON was = account;
                INSERT INTO main.saves (account, name, played, description, saved, data, address)
                    SELECT now, name, played, description, saved, data, address FROM taken.saves JOIN moved ON was = account
                    ORDER BY version;
                INSERT INTO main.achievements (identifier, count) SELECT identifier, count FROM taken.achievements WHERE true
                    ON CONFLICT (identifier) DO UPDATE SET count = count + excluded.count;
                DROP TABLE moving;
                DROP TABLE moved;
                """;
            merge.ExecuteNonQuery();
            transaction.Commit();
        }

        using var detach = connection.CreateCommand();
        detach.CommandText = "DETACH DATABASE taken";
        detach.ExecuteNonQuery();
    }

    private static void MoveFolder(string from, string to)
    {
        if (!Directory.Exists(from))
        {
            return;
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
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
