using Microsoft.Win32.SafeHandles;
using static Glyphborn.Machine.SystemCalls;

namespace Glyphborn.Machine;

/// <summary>What the game does with a folder that is the player's, but open to other users to read or enter.</summary>
public enum Openness
{
    /// <summary>Closes it to them, as the game's own folders are kept.</summary>
    Close,

    /// <summary>Refuses it, as a folder that the player named and may mean to share.</summary>
    Refuse,
}

/// <summary>How a folder is to be opened, and what the player is told to do where it is refused.</summary>
/// <param name="What">The folder's part, as "the data folder".</param>
/// <param name="Remedy">What the player may do instead, as "start the game with --data-dir naming another folder".</param>
public sealed record FolderRules(string What, string Remedy)
{
    /// <summary>Whether what is missing of it is made, each folder open to the player alone.</summary>
    public bool Create { get; init; } = true;

    public Openness Openness { get; init; } = Openness.Close;

    /// <summary>Whether the name may be a link of the player's to the folder; a link of anyone else's is always refused.</summary>
    public bool MayBeLink { get; init; } = true;
}

/// <summary>
/// A folder that is the player's alone, held open, with every file in it opened, renamed and removed relative to it and
/// never through a link: no one can swap a folder on its path, or a link into it, between the check and the use.
/// <para>
/// The one rule of trust: the folder is the player's, and no other user may write in it (a group that holds the player
/// alone counts as the player); every folder above it is the player's or root's, and one that others may write in is
/// sticky, with the next one on the way the player's or root's; a link on the way is the player's or root's. What the game
/// makes of it is open to the player alone, whatever the mask of the program. Where the system cannot tell owners, the
/// folder is used by its path as the system's own profile keeps others out.
/// </para>
/// </summary>
public sealed class OwnFolder : IDisposable
{
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int ReadWrite = 2;
    private const int Creates = 0x40;
    private const int Exclusive = 0x80;
    private const int Truncates = 0x200;
    private const int Appends = 0x400;
    private const int WithoutWaiting = 0x800;
    private const int FolderOnly = 0x10000;
    private const int NoFollow = 0x20000;
    private const int PathOnly = 0x200000;
    private const int FolderMode = 0b111_000_000;
    private const int FileMode_ = 0b110_000_000;
    private const int MostLinks = 40;

    private readonly FolderRules _rules;
    private int _handle;

    // Where files are used by their paths, the folder is still held open for holds and syncs, where the system has them.
    private int _pathHandle = -1;

    private OwnFolder(string path, int handle, FolderRules rules) => (Path, _handle, _rules) = (path, handle, rules);

    /// <summary>Where the folder really is, with the links on the way followed.</summary>
    public string Path { get; }

    /// <summary>The rules it was opened by, to open it again by.</summary>
    public FolderRules Rules => _rules;

    /// <summary>Whether the folder was open to other users as it was found, and has been closed to them.</summary>
    public bool WasOpen { get; private set; }

    /// <summary>Whether files are opened relative to the held folder, and their owners known.</summary>
    public static bool IsHeld => Knows;

    /// <summary>Opens the folder once it is found to be the player's alone, making what is missing of it if the rules say so.</summary>
    /// <exception cref="UntrustedFolderException">With the line for the player: whose it is, and what to do.</exception>
    /// <exception cref="IOException">Where it cannot be made or opened.</exception>
    public static OwnFolder Open(string path, FolderRules rules)
    {
        var full = System.IO.Path.GetFullPath(path);
        if (!Knows)
        {
            if (rules.Create)
            {
                Directory.CreateDirectory(full);
            }
            else if (!Directory.Exists(full))
            {
                throw new DirectoryNotFoundException($"{full} is not there.");
            }

            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(full, (UnixFileMode)FolderMode);
            }

            return new OwnFolder(full, -1, rules) { _pathHandle = HasPaths ? TryOpen(full, ReadOnly) : -1 };
        }

        return Walk(full, rules);
    }

    /// <summary>Opens a file of the folder; a link, a folder or anything but a plain file in its place is refused.</summary>
    /// <param name="share">Ignored: the hold on a file is taken with <see cref="TryHold(FileStream, out bool)"/>.</param>
    public FileStream OpenFile(string name, FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        if (_handle < 0)
        {
            return new FileStream(Combine(name), new FileStreamOptions
            {
                Mode = mode,
                Access = access,
                Share = share,
                UnixCreateMode = OperatingSystem.IsWindows() || mode is FileMode.Open ? null : (UnixFileMode)FileMode_,
            });
        }

        var flags = (access switch { FileAccess.Read => ReadOnly, FileAccess.Write => WriteOnly, _ => ReadWrite })
            | NoFollow | WithoutWaiting | mode switch
            {
                FileMode.CreateNew => Creates | Exclusive,
                FileMode.Create => Creates | Truncates,
                FileMode.OpenOrCreate => Creates,
                FileMode.Truncate => Truncates,
                FileMode.Append => Creates | Appends,
                _ => 0,
            };
        var handle = TryOpenAt(_handle, name, flags, FileMode_);
        if (handle < 0)
        {
            var error = LastError;
            throw error == LinkLoop
                ? new IOException($"{Combine(name)} is a link, which the game does not follow here.", error)
                : error == NoSuchEntry && (flags & Creates) != 0
                    ? new DirectoryNotFoundException($"the folder {Path} is gone.") { HResult = error }
                    : Failure(error, Combine(name));
        }

        var file = new SafeFileHandle(handle, ownsHandle: true);
        try
        {
            if (!StatOf(handle).IsFile)
            {
                throw new IOException($"{Combine(name)} is not an ordinary file.");
            }

            return new FileStream(file, access, 4096);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>What is at a name in the folder, the name itself and never where a link leads; null where nothing is.</summary>
    public FileStatus? Stat(string name)
    {
        if (_handle >= 0)
        {
            return StatAt(_handle, name);
        }

        var path = Combine(name);
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget == null)
        {
            return null;
        }

        var kind = info.LinkTarget != null ? 0xa000u : Directory.Exists(path) ? 0x4000u
            : ModeOf(path) is { } mode ? (uint)mode & 0xf000 : 0x8000u;
        return new FileStatus(0, 0, User, 0, kind, 1, info.Exists ? info.Length : 0);
    }

    public bool Exists(string name) => Stat(name) != null;

    /// <summary>Renames a name of this folder to another in it or in <paramref name="into"/>; a link is renamed, not followed.</summary>
    /// <param name="replace">Whether what has the new name already is replaced; otherwise the rename fails.</param>
    public void Rename(string name, string newName, bool replace, OwnFolder? into = null)
    {
        into ??= this;
        if (_handle >= 0 && into._handle >= 0)
        {
            SystemCalls.Rename(_handle, name, into._handle, newName, replace);
        }
        else if (Directory.Exists(Combine(name)) && new FileInfo(Combine(name)).LinkTarget == null)
        {
            Directory.Move(Combine(name), into.Combine(newName));
        }
        else
        {
            File.Move(Combine(name), into.Combine(newName), replace);
        }
    }

    /// <summary>Removes a file or a link of the folder, or an empty folder in it.</summary>
    public void Delete(string name)
    {
        if (_handle >= 0)
        {
            if (StatAt(_handle, name) is { } status)
            {
                Remove(_handle, name, status.IsFolder);
            }
        }
        else if (Directory.Exists(Combine(name)) && new FileInfo(Combine(name)).LinkTarget == null)
        {
            Directory.Delete(Combine(name));
        }
        else
        {
            File.Delete(Combine(name));
        }
    }

    /// <summary>Gives a file of the folder a second name in it; false where the system, the disk or the file's owner allows none.</summary>
    public bool TryLink(string name, string secondName) => _handle >= 0
        ? SystemCalls.TryLink(_handle, name, secondName)
        : HasPaths && SystemCalls.TryLink(Combine(name), Combine(secondName));

    /// <summary>The names in the folder.</summary>
    public string[] Names() => Directory.GetFileSystemEntries(_handle >= 0 ? $"/proc/self/fd/{_handle}" : Path)
        .Select(entry => System.IO.Path.GetFileName(entry)).ToArray();

    /// <summary>Opens a folder in this one, by the same rules; one that is missing is made if the rules say so.</summary>
    public OwnFolder OpenFolder(string name)
    {
        if (_handle < 0)
        {
            return Open(Combine(name), _rules);
        }

        if (StatAt(_handle, name) == null && _rules.Create)
        {
            MakeFolder(_handle, name, FolderMode);
        }

        var status = StatAt(_handle, name) ?? throw new DirectoryNotFoundException($"{Combine(name)} is not there.");
        var child = Step(_handle, name, status, Combine(name));
        var inside = new OwnFolder(Combine(name), child, _rules with { MayBeLink = false });
        try
        {
            inside.CheckOwn(StatOf(child));
            return inside.Reopened();
        }
        catch
        {
            inside.Dispose();
            throw;
        }
    }

    /// <summary>Writes the folder's names to disk, so that a rename in it survives a power cut; false where the system refused.</summary>
    public bool Sync()
    {
        if (_handle >= 0)
        {
            return SystemCalls.Sync(_handle);
        }

        if (!HasPaths)
        {
            return true;
        }

        return _pathHandle < 0 || SystemCalls.Sync(_pathHandle);
    }

    /// <summary>
    /// Holds the folder itself, which lasts while its files come and go. False where another program holds it; true,
    /// holding nothing, where the system or the disk keeps no such holds.
    /// </summary>
    public bool TryHold() => (_handle >= 0 ? _handle : _pathHandle) is var held && (held < 0 || SystemCalls.TryHold(held, out _));

    /// <summary>Holds an open file of the folder as <see cref="TryHold()"/> holds the folder.</summary>
    public static bool TryHold(FileStream file, out bool heldElsewhere)
    {
        heldElsewhere = false;
        return !HasPaths || SystemCalls.TryHold((int)file.SafeFileHandle.DangerousGetHandle(), out heldElsewhere);
    }

    /// <summary>What the system keeps of the folder itself; null where it does not tell.</summary>
    public FileStatus? Status => _handle >= 0 ? StatOf(_handle) : null;

    /// <summary>Closes a file of the folder to everyone but the player, whatever mode it was made or left with.</summary>
    public void KeepToOwner(FileStream file)
    {
        if (_handle >= 0)
        {
            SetMode((int)file.SafeFileHandle.DangerousGetHandle(), FileMode_);
        }
    }

    public string Combine(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        Close(_handle);
        Close(_pathHandle);
        (_handle, _pathHandle) = (-1, -1);
    }

    /// <summary>Walks the path from the root, one folder at a time, holding each and checking it before going into the next.</summary>
    private static OwnFolder Walk(string full, FolderRules rules)
    {
        var me = User;
        var remaining = new LinkedList<string>(Parts(full));
        var held = new Stack<(int Handle, string Path, FileStatus Status)>();
        var root = TryOpen("/", PathOnly | FolderOnly);
        if (root < 0)
        {
            throw Failure(LastError, "the root folder");
        }

        held.Push((root, "/", StatOf(root)));
        try
        {
            for (var links = 0; remaining.First is { } first;)
            {
                var name = first.Value;
                remaining.RemoveFirst();
                if (name == ".")
                {
                    continue;
                }

                if (name == "..")
                {
                    if (held.Count > 1)
                    {
                        Close(held.Pop().Handle);
                    }

                    continue;
                }

                var (parent, parentPath, parentStatus) = held.Peek();
                var path = System.IO.Path.Combine(parentPath, name);
                var last = remaining.Count == 0;
                var status = StatAt(parent, name);
                if (status == null)
                {
                    if (!rules.Create)
                    {
                        throw new DirectoryNotFoundException($"{path} is not there.");
                    }

                    CheckAbove(full, parentPath, parentStatus, me, name, rules);
                    MakeFolder(parent, name, FolderMode);
                    status = StatAt(parent, name) ?? throw new IOException($"{path} went away as it was made.");
                }

                if (status.Value.IsLink && status.Value.Owner != me && status.Value.Owner != Users.Root)
                {
                    throw Refused(rules, full, $"{path} is a link that belongs to another user, {Users.Describe(status.Value.Owner)}, " +
                        "who could make it lead anywhere.");
                }

                // The folder itself is judged by its owner below; what is above it, by whether another could replace it.
                CheckAbove(full, parentPath, parentStatus, last && !status.Value.IsLink ? me : status.Value.Owner, name, rules);
                if (status.Value.IsLink)
                {
                    if (last && !rules.MayBeLink)
                    {
                        throw Refused(rules, full, $"{path} is a link; name the folder itself.");
                    }

                    if (++links > MostLinks)
                    {
                        throw new IOException($"{full} leads through too many links.");
                    }

                    var target = ReadLink(parent, name);
                    foreach (var part in Parts(target).Reverse())
                    {
                        remaining.AddFirst(part);
                    }

                    if (target.StartsWith('/'))
                    {
                        while (held.Count > 1)
                        {
                            Close(held.Pop().Handle);
                        }
                    }

                    continue;
                }

                if (!status.Value.IsFolder)
                {
                    throw new IOException($"{path} is not a folder; move it out of the way, or {rules.Remedy}.");
                }

                held.Push((Step(parent, name, status.Value, path), path, status.Value));
            }

            var (handle, real, own) = held.Pop();
            var folder = new OwnFolder(real, handle, rules);
            try
            {
                folder.CheckOwn(own);
                return folder.Reopened();
            }
            catch
            {
                folder.Dispose();
                throw;
            }
        }
        finally
        {
            while (held.Count > 0)
            {
                Close(held.Pop().Handle);
            }
        }
    }

    /// <summary>Goes into a folder without following a link, and makes sure it is the one that was checked.</summary>
    private static int Step(int parent, string name, FileStatus status, string path)
    {
        var handle = TryOpenAt(parent, name, PathOnly | FolderOnly | NoFollow, 0);
        if (handle < 0)
        {
            throw Failure(LastError, path);
        }

        if (StatOf(handle).Identity != status.Identity)
        {
            Close(handle);
            throw new IOException($"{path} changed while it was checked.");
        }

        return handle;
    }

    /// <summary>
    /// A folder on the way must be the player's or root's; one that others may write in must be sticky, with what is next
    /// on the way the player's or root's, so that no one else could put another in its place.
    /// </summary>
    private static void CheckAbove(string full, string path, FileStatus folder, uint nextOwner, string next, FolderRules rules)
    {
        var me = User;
        if (folder.Owner != me && folder.Owner != Users.Root)
        {
            throw Refused(rules, full, $"{path}, above {rules.What}, belongs to another user, {Users.Describe(folder.Owner)}, " +
                "who could put another folder in its place.");
        }

        if (OthersMayWrite(folder) && !(folder.IsSticky && (nextOwner == me || nextOwner == Users.Root)))
        {
            throw Refused(rules, full, $"other users may write in {path} (mode {folder.Permissions}), above {rules.What}, " +
                $"and could put another {next} in its place.");
        }
    }

    /// <summary>The folder itself: the player's, written by the player alone, and closed to others or refused if open to them.</summary>
    private void CheckOwn(FileStatus own)
    {
        var me = User;
        if (own.Owner != me)
        {
            var whose = own.Owner == Users.Root
                ? $"it belongs to root, as what a run with sudo makes is; give it back with: sudo chown -R {Users.NameOf(me) ?? $"{me}"} {Path}"
                : $"it belongs to another user, {Users.Describe(own.Owner)}, who could have put anything in it";
            throw Refused(_rules, Path, $"{whose}.");
        }

        if (OthersMayWrite(own))
        {
            throw Refused(_rules, Path, $"other users may write in it (mode {own.Permissions}), and could swap what it keeps; " +
                "close it to them (chmod 700).");
        }

        if (OthersMayOpen(own))
        {
            if (_rules.Openness == Openness.Refuse)
            {
                throw Refused(_rules, Path, $"it is open to other users (mode {own.Permissions}); close it to them (chmod 700), " +
                    "or name a folder that is not there yet.");
            }

            var handle = TryOpenAt(_handle, ".", ReadOnly | FolderOnly, 0);
            try
            {
                SetMode(handle, (int)(own.Mode & 0b111_000_000_000) | FolderMode);
                WasOpen = true;
            }
            finally
            {
                Close(handle);
            }
        }
    }

    /// <summary>The same folder, held so that it can be read, locked and written to disk.</summary>
    private OwnFolder Reopened()
    {
        var handle = TryOpenAt(_handle, ".", ReadOnly | FolderOnly, 0);
        if (handle < 0)
        {
            throw Failure(LastError, Path);
        }

        Close(_handle);
        _handle = handle;
        return this;
    }

    private static bool OthersMayWrite(FileStatus status) =>
        (status.Mode & 0b000_000_010) != 0 || ((status.Mode & 0b000_010_000) != 0 && !Users.HoldsOnlyMe(status.Group));

    private static bool OthersMayOpen(FileStatus status) =>
        (status.Mode & 0b000_000_111) != 0 || ((status.Mode & 0b000_111_000) != 0 && !Users.HoldsOnlyMe(status.Group));

    private static string[] Parts(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    private static UntrustedFolderException Refused(FolderRules rules, string path, string reason)
    {
        var what = char.ToUpperInvariant(rules.What[0]) + rules.What[1..];
        return new($"{what} {path} is refused: {reason} Or {rules.Remedy}.");
    }
}

/// <summary>A folder that is not the player's alone; the message, for the player, says whose it is and what to do.</summary>
public sealed class UntrustedFolderException(string message) : IOException(message);
