using Glyphborn.Machine;

namespace Glyphborn.Engine;

/// <summary>
/// The folder that holds the player's files, which must be the player's alone (see <see cref="OwnFolder"/>): every file in
/// it is opened, moved and removed relative to the folder held open, never through a link of anyone's. While it is open,
/// no other game can open it, nor any folder whose save is a link to the same file.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LogName = "glyphborn.log";

    /// <summary>The log of the run before, kept so that a run that went wrong can still be read after a restart.</summary>
    public const string PreviousLogName = "glyphborn.previous.log";

    public const string PreferencesName = "preferences.json";

    public const string LockName = "game.lock";

    /// <summary>What the player is told to do where the folder is refused.</summary>
    private static readonly FolderRules Rules = new(
        "the data folder", "start the game with --data-dir naming a folder of your own under your home folder");

    // The log's writer changes where the folder is made again, so the lines are written under a gate of their own.
    private readonly Lock _logGate = new();
    private OwnFolder _folder;
    private FileStream _lock;
    private OwnFolder _saveFolder;
    private StreamWriter _logFile;
    private bool _logFailed;

    private DataFolder(OwnFolder folder, FileStream lockFile, OwnFolder saveFolder)
    {
        _folder = folder;
        _lock = lockFile;
        _saveFolder = saveFolder;
        KeepPreviousLog();
        _logFile = new StreamWriter(folder.OpenFile(LogName, FileMode.Create, FileAccess.Write)) { AutoFlush = true };
    }

    /// <summary>The open folder; null in tests that store nothing.</summary>
    public static DataFolder? Current { get; private set; }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Glyphborn");

    /// <summary>Where the folder really is, with the links on the way followed.</summary>
    public string Path => _folder.Path;

    /// <summary>
    /// Claims a folder, starts the log file in it and loads its preferences; <paramref name="judge"/> tells whether a file
    /// of them holds the game's own entries, so that one which does not gives way to a copy before it that does.
    /// </summary>
    /// <exception cref="DataFolderException">With a line for the player, when the folder is taken or unusable.</exception>
    public static DataFolder Open(string path, Func<IReadOnlyDictionary<string, object>, Held>? judge = null)
    {
        OwnFolder? folder = null;
        FileStream? lockFile = null;
        OwnFolder? saveFolder = null;
        try
        {
            folder = OwnFolder.Open(path, Rules);
            lockFile = Claim(folder);
            var (home, save) = SaveOf(folder);
            saveFolder = home;
            if (!home.TryHold())
            {
                throw new DataFolderException(home == folder
                    ? TakenLine(folder.Path, home)
                    : $"Another Glyphborn is using {home.Combine(save)}, where this folder's {PreferencesName} leads. Close it, or give this one its own --data-dir.");
            }

            var opened = Current = new DataFolder(folder, lockFile, home);
            Log.Written += opened.WriteLog;
            Preferences.MadeAgainIn += opened.Follow;
            Preferences.Open(home, save, judge);
            return opened;
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or ArgumentException or DataFolderException)
        {
            if (Current is { } opened && opened._lock == lockFile)
            {
                opened.Dispose();
            }
            else
            {
                lockFile?.Dispose();
                if (saveFolder != folder)
                {
                    saveFolder?.Dispose();
                }

                folder?.Dispose();
            }

            throw exception as DataFolderException ?? new DataFolderException(exception is UntrustedFolderException
                ? exception.Message
                : $"The data folder {folder?.Path ?? path} cannot be used: {Whose(exception, folder)}");
        }
    }

    public string FileNamed(string name) => _folder.Combine(name);

    public void Dispose()
    {
        Log.Written -= WriteLog;
        Preferences.MadeAgainIn -= Follow;
        Preferences.Reset();
        Current = null;
        lock (_logGate)
        {
            _logFailed = true;
            try
            {
                _logFile.BaseStream.Dispose();
            }
            catch (IOException)
            {
                // On a full disk the log's last lines are lost; the file is closed all the same.
            }
        }

        if (_saveFolder != _folder)
        {
            _saveFolder.Dispose();
        }

        _lock.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Takes the lock file, which is the player's alone: one that another user's program holds, as one left open to them
    /// by an older game may be, gives way to a new one.
    /// </summary>
    private static FileStream Claim(OwnFolder folder)
    {
        DurableFile.ClearTheWay(folder, LockName, scratch: false);
        if (folder.Stat(LockName) is { } found && OwnFolder.IsHeld && (found.Owner != SystemCalls.User || (found.Mode & 0b000_111_111) != 0))
        {
            // Whoever opened it while it was open to them keeps their hold on the old file only.
            folder.Delete(LockName);
        }

        FileStream lockFile;
        try
        {
            lockFile = folder.OpenFile(LockName, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (!OwnFolder.IsHeld && folder.Exists(LockName))
        {
            // Where the system keeps no holds of its own, a file open without sharing is the hold.
            throw new DataFolderException(TakenLine(folder.Path, folder));
        }

        folder.KeepToOwner(lockFile);
        if (OwnFolder.TryHold(lockFile, out _))
        {
            return lockFile;
        }

        var status = folder.Stat(LockName);
        var others = status is { } held ? LockHolders.Of(held).Where(user => user != SystemCalls.User).ToList() : [];
        lockFile.Dispose();
        if (others.Count == 0)
        {
            throw new DataFolderException(TakenLine(folder.Path, folder));
        }

        folder.Delete(LockName);
        Log.Warning($"{folder.Combine(LockName)} was held by another user, {Users.Describe(others[0])}; the game made a new one of its own.");
        lockFile = folder.OpenFile(LockName, FileMode.CreateNew, FileAccess.Read);
        if (OwnFolder.TryHold(lockFile, out _))
        {
            return lockFile;
        }

        lockFile.Dispose();
        throw new DataFolderException(TakenLine(folder.Path, folder));
    }

    /// <summary>What the player is told where a folder is held: by another game of theirs, or by another user.</summary>
    private static string TakenLine(string path, OwnFolder held)
    {
        var others = held.Status is { } status ? LockHolders.Of(status).Where(user => user != SystemCalls.User).ToList() : [];
        return others.Count > 0
            ? $"Another user, {Users.Describe(others[0])}, holds {held.Path}, which was open to others. End their program, or give this game its own --data-dir under your home folder."
            : held.WasOpen
                ? $"Another Glyphborn is using {path}, or a program of another user's holds it, as the folder was open to others until now. Close the game, or give this one its own --data-dir under your home folder."
                : $"Another Glyphborn is using {path}. Close it, or give this one its own --data-dir.";
    }

    /// <summary>
    /// The folder where the save itself lives, wherever a link of the player's leads, and its name there: a lock file can
    /// be deleted while a game runs, and two folders can hold links to one save, but a hold on that folder lets neither a
    /// second game write the save.
    /// </summary>
    private static (OwnFolder Home, string Name) SaveOf(OwnFolder folder)
    {
        if (folder.Stat(PreferencesName) is not { IsLink: true })
        {
            return (folder, PreferencesName);
        }

        string end;
        try
        {
            end = Preferences.Resolve(folder.Combine(PreferencesName));
        }
        catch (IOException)
        {
            // A link that leads nowhere holds no save yet; the preferences refuse it, with a line of their own.
            return (folder, PreferencesName);
        }

        var home = OwnFolder.Open(System.IO.Path.GetDirectoryName(end)!, Rules with { Create = false });
        return (home, System.IO.Path.GetFileName(end));
    }

    /// <summary>Why a file of the folder cannot be opened, with whose it is where it is another user's.</summary>
    private static string Whose(Exception exception, OwnFolder? folder)
    {
        if (exception is UnauthorizedAccessException && folder != null)
        {
            foreach (var name in folder.Names())
            {
                if (folder.Stat(name) is { } status && status.Owner != SystemCalls.User)
                {
                    return $"{folder.Combine(name)} belongs to {Users.Describe(status.Owner)}"
                        + (status.Owner == Users.Root ? ", as what a run with sudo makes is" : "")
                        + $"; give the folder's files back with: sudo chown -R {Users.NameOf(SystemCalls.User) ?? $"{SystemCalls.User}"} {folder.Path}";
                }
            }
        }

        return exception.Message;
    }

    private void KeepPreviousLog()
    {
        try
        {
            DurableFile.ClearTheWay(_folder, LogName, scratch: false);
            if (_folder.Stat(LogName) is { IsFile: true })
            {
                _folder.Rename(LogName, PreviousLogName, replace: true);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The new log then starts over the old one, which costs only the old one.
        }
    }

    /// <summary>
    /// Where the folder that holds both the save and the rest went while the game ran, and the save made it again, the lock
    /// is taken again there, the folder is held again, and the log goes on in a new file of it; so no second game can open
    /// it. Where the save lives in a folder of its own, what went with this one stays gone until the next start.
    /// </summary>
    /// <exception cref="DataFolderException">Where another game took the folder made again in the meantime.</exception>
    private void Follow(OwnFolder again)
    {
        if (_saveFolder != _folder)
        {
            return;
        }

        var lockFile = Claim(again);
        if (!again.TryHold())
        {
            lockFile.Dispose();
            throw new DataFolderException(TakenLine(again.Path, again));
        }

        StreamWriter? log = null;
        try
        {
            log = new StreamWriter(again.OpenFile(LogName, FileMode.Create, FileAccess.Write)) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The game goes on without a log file rather than without its save.
        }

        _lock.Dispose();
        (_lock, var gone) = (lockFile, _folder);
        lock (_logGate)
        {
            try
            {
                _logFile.BaseStream.Dispose();
            }
            catch (IOException)
            {
                // The file went with the folder; its last lines with it.
            }

            _logFile = log ?? _logFile;
            _logFailed = log is null;
        }

        // The store holds the folder made again, and lets it go when it is reset, before this lets go of its own.
        _folder = _saveFolder = again;
        gone.Dispose();
    }

    private void WriteLog(LogEntry entry)
    {
        lock (_logGate)
        {
            try
            {
                if (!_logFailed)
                {
                    _logFile.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry}");
                }
            }
            catch (IOException)
            {
                // A full disk costs the log file, not the game.
                _logFailed = true;
            }
        }
    }
}

/// <summary>The data folder cannot be opened; the message is meant for the player.</summary>
public sealed class DataFolderException(string message) : Exception(message);
