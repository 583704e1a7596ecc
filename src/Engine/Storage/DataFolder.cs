namespace Glyphborn.Engine;

/// <summary>
/// The folder that holds the player's files. While it is open, no other game can open it, nor any folder whose save is a
/// link to the same file.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LogName = "glyphborn.log";

    /// <summary>The log of the run before, kept so that a run that went wrong can still be read after a restart.</summary>
    public const string PreviousLogName = "glyphborn.previous.log";

    public const string PreferencesName = "preferences.json";

    private readonly FileStream _lock;
    private readonly FolderLock _saveLock;
    private readonly StreamWriter _logFile;
    private bool _logFailed;

    private DataFolder(string path, FileStream lockFile, FolderLock saveLock)
    {
        Path = path;
        _lock = lockFile;
        _saveLock = saveLock;
        KeepPreviousLog();
        _logFile = new StreamWriter(FileNamed(LogName), append: false) { AutoFlush = true };
    }

    /// <summary>The open folder; null in tests that store nothing.</summary>
    public static DataFolder? Current { get; private set; }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Glyphborn");

    public string Path { get; }

    /// <summary>
    /// Claims a folder, starts the log file in it and loads its preferences; <paramref name="judge"/> tells whether a file
    /// of them holds the game's own entries, so that one which does not gives way to a copy before it that does.
    /// </summary>
    /// <exception cref="DataFolderException">With a line for the player, when the folder is taken or unusable.</exception>
    public static DataFolder Open(string path, Func<IReadOnlyDictionary<string, object>, Held>? judge = null)
    {
        FileStream? lockFile = null;
        FolderLock? saveLock = null;
        try
        {
            path = Directory.CreateDirectory(path).FullName;
            lockFile = Claim(path);
            saveLock = ClaimSave(path);
            var folder = Current = new DataFolder(path, lockFile, saveLock);
            Log.Written += folder.WriteLog;
            Preferences.Open(folder.FileNamed(PreferencesName), judge);
            return folder;
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or ArgumentException or DataFolderException)
        {
            if (Current is { } opened && opened._lock == lockFile)
            {
                opened.Dispose();
            }

            lockFile?.Dispose();
            saveLock?.Dispose();
            throw exception as DataFolderException
                ?? new DataFolderException($"The data folder {path} cannot be used: {exception.Message}");
        }
    }

    public string FileNamed(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        Log.Written -= WriteLog;
        Preferences.Reset();
        Current = null;
        lock (_logFile)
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

        _saveLock.Dispose();
        _lock.Dispose();
    }

    private static FileStream Claim(string path)
    {
        var lockPath = System.IO.Path.Combine(path, "game.lock");
        try
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            throw new DataFolderException($"Another Glyphborn is using {path}. Close it, or give this one its own --data-dir.");
        }
    }

    /// <summary>
    /// Holds the folder where the save itself lives, wherever links lead: a lock file can be deleted while a game runs,
    /// and two folders can hold links to one save, but neither lets a second game write that save.
    /// </summary>
    private static FolderLock ClaimSave(string path)
    {
        var save = System.IO.Path.Combine(path, PreferencesName);
        try
        {
            save = Preferences.Resolve(save);
        }
        catch (IOException)
        {
            // A link that leads nowhere holds no save yet; the preferences refuse it, with a line of their own.
        }

        var home = System.IO.Path.GetDirectoryName(save)!;
        return FolderLock.Take(home) ?? throw new DataFolderException(save == System.IO.Path.Combine(path, PreferencesName)
            ? $"Another Glyphborn is using {path}. Close it, or give this one its own --data-dir."
            : $"Another Glyphborn is using {save}, where this folder's {PreferencesName} leads. Close it, or give this one its own --data-dir.");
    }

    private void KeepPreviousLog()
    {
        try
        {
            if (File.Exists(FileNamed(LogName)))
            {
                File.Move(FileNamed(LogName), FileNamed(PreviousLogName), overwrite: true);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The new log then starts over the old one, which costs only the old one.
        }
    }

    private void WriteLog(LogEntry entry)
    {
        lock (_logFile)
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
