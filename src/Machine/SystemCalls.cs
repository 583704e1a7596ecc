using System.Runtime.InteropServices;
using System.Text;

namespace Glyphborn.Machine;

/// <summary>
/// The few calls into the system's C library that the game makes, in one place: opening files relative to a folder that is
/// held open, without following links; telling owners, kinds and modes; locks, renames, links and syncs. Linux is served
/// whole; macOS the calls that take a path; Windows none (each caller has its own way there).
/// </summary>
internal static class SystemCalls
{
    public const int NoSuchEntry = 2;
    public const int Interrupted = 4;
    public const int Denied = 13;
    public const int Exists = 17;
    public const int NotAFolder = 20;
    public const int DiskFull = 28;
    public const int QuotaFull = 122;
    public const int LinkLoop = 40;

    /// <summary>Where a name is looked up from the working folder.</summary>
    public static readonly int WorkingFolder = OperatingSystem.IsMacOS() ? -2 : -100;

    private const int LinuxCloseOnExec = 0x80000;
    private const int MacCloseOnExec = 0x1000000;
    private const int LinuxWouldWait = 11;
    private const int MacWouldWait = 35;
    private const int LockExclusive = 2;
    private const int LockWithoutWaiting = 4;
    private const int NoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const int RemoveFolder = 0x200;
    private const int NoReplace = 1;
    private const uint BasicStats = 0x7ff;
    private const int StatxSize = 256;
    private const int PathBytes = 4096;

    /// <summary>Whether files can be opened relative to a held folder here, and their owners told.</summary>
    public static bool Knows => OperatingSystem.IsLinux();

    /// <summary>Whether the calls that take a path are here: locks, syncs and hard links.</summary>
    public static bool HasPaths => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static int CloseOnExec => OperatingSystem.IsMacOS() ? MacCloseOnExec : LinuxCloseOnExec;

    /// <summary>The user this program runs as.</summary>
    public static uint User => HasPaths ? geteuid() : 0;

    public static int LastError => Marshal.GetLastPInvokeError();

    /// <summary>Opens a path with the given flags; -1, with <see cref="LastError"/> set, where it cannot be.</summary>
    public static int TryOpen(string path, int flags) => Retried(() => open(path, flags | CloseOnExec, 0));

    /// <summary>Opens a name in a held folder; -1, with <see cref="LastError"/> set, where it cannot be.</summary>
    public static int TryOpenAt(int folder, string name, int flags, int mode) =>
        Retried(() => openat(folder, name, flags | CloseOnExec, mode));

    /// <summary>What a name in a held folder is, the name itself and not where a link leads; null where nothing is.</summary>
    public static FileStatus? StatAt(int folder, string name)
    {
        var buffer = new byte[StatxSize];
        if (statx(folder, name, NoFollow, BasicStats, buffer) == 0)
        {
            return FileStatus.From(buffer);
        }

        var error = LastError;
        return error is NoSuchEntry or NotAFolder ? null : throw Failure(error, $"{name} can't be examined");
    }

    /// <summary>What a held file or folder is.</summary>
    public static FileStatus StatOf(int handle)
    {
        var buffer = new byte[StatxSize];
        return statx(handle, "", EmptyPath | NoFollow, BasicStats, buffer) == 0
            ? FileStatus.From(buffer)
            : throw Failure(LastError, "an open file can't be examined");
    }

    /// <summary>The mode bits of a path, links followed, where the system tells them; null elsewhere or where nothing is.</summary>
    public static int? ModeOf(string path)
    {
        try
        {
            var buffer = new byte[StatxSize];
            if (OperatingSystem.IsLinux())
            {
                return statx(WorkingFolder, path, 0, BasicStats, buffer) == 0 ? BitConverter.ToUInt16(buffer, 28) : null;
            }

            if (OperatingSystem.IsMacOS())
            {
                var found = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? statX64(path, buffer) : stat(path, buffer);
                return found == 0 ? BitConverter.ToUInt16(buffer, 4) : null;
            }
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            // An older system: only folders are told apart.
        }

        return null;
    }

    /// <summary>Renames within or between held folders; a link is renamed, never followed.</summary>
    /// <param name="replace">Whether what already has the new name is replaced; otherwise the rename fails.</param>
    public static void Rename(int fromFolder, string from, int toFolder, string to, bool replace)
    {
        if (renameat2(fromFolder, from, toFolder, to, replace ? 0 : NoReplace) != 0)
        {
            throw Failure(LastError, $"{from} can't be renamed {to}");
        }
    }

    /// <summary>Removes a name from a held folder; a link is removed, never followed.</summary>
    public static void Remove(int folder, string name, bool isFolder = false)
    {
        if (unlinkat(folder, name, isFolder ? RemoveFolder : 0) != 0)
        {
            throw Failure(LastError, $"{name} can't be removed");
        }
    }

    /// <summary>Makes a folder in a held folder with the given mode; false where the name is taken.</summary>
    public static bool MakeFolder(int folder, string name, int mode)
    {
        if (mkdirat(folder, name, mode) == 0)
        {
            return true;
        }

        var error = LastError;
        return error == Exists ? false : throw Failure(error, $"the folder {name} can't be made");
    }

    /// <summary>Gives a file of a held folder a second name there; false where the system or the file's owner allows none.</summary>
    public static bool TryLink(int folder, string name, string secondName)
    {
        try
        {
            if (linkat(folder, name, folder, secondName, 0) == 0)
            {
                return true;
            }

            var error = LastError;
            return error == Exists ? throw Failure(error, $"{secondName} is taken") : false;
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Gives a file a second name, by paths; false where the system, the disk or the file's owner allows none.</summary>
    public static bool TryLink(string file, string secondName)
    {
        try
        {
            return link(file, secondName) == 0;
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Where a link in a held folder leads, as it is written.</summary>
    public static string ReadLink(int folder, string name)
    {
        var buffer = new byte[PathBytes];
        var length = readlinkat(folder, name, buffer, buffer.Length);
        return length >= 0 ? Encoding.UTF8.GetString(buffer, 0, (int)length) : throw Failure(LastError, $"{name} can't be read as a link");
    }

    public static void SetMode(int handle, int mode)
    {
        if (fchmod(handle, mode) != 0)
        {
            throw Failure(LastError, "the mode of an open file can't be set");
        }
    }

    /// <summary>Takes a hold on an open file or folder without waiting. False where another holds it.</summary>
    /// <param name="heldElsewhere">Whether the disk keeps no such holds (some network shares), which is no sign of another.</param>
    public static bool TryHold(int handle, out bool heldElsewhere)
    {
        heldElsewhere = false;
        if (flock(handle, LockExclusive | LockWithoutWaiting) == 0)
        {
            return true;
        }

        var error = LastError;
        if (error == (OperatingSystem.IsMacOS() ? MacWouldWait : LinuxWouldWait))
        {
            return false;
        }

        heldElsewhere = true;
        return true;
    }

    /// <summary>Writes what is held open to disk; false where the system refused.</summary>
    public static bool Sync(int handle) => fsync(handle) == 0;

    public static void Close(int handle)
    {
        if (handle >= 0)
        {
            close(handle);
        }
    }

    /// <summary>The path with every link on the way followed, and nothing relative left.</summary>
    /// <exception cref="IOException">When some part of it is missing.</exception>
    public static string RealPath(string path)
    {
        var resolved = new byte[PathBytes];
        return realpath(path, resolved) != IntPtr.Zero
            ? Encoding.UTF8.GetString(resolved, 0, Array.IndexOf(resolved, (byte)0))
            : throw Failure(LastError, $"{path} can't be found");
    }

    /// <summary>The user that the program at the other end of a connected socket file runs as, where the system says.</summary>
    public static uint? PeerOf(int socket) => getpeereid(socket, out var user, out _) == 0 ? user : null;

    /// <summary>
    /// Asks the kernel's socket diagnostics one question and gathers the answer's messages, each from its own header on;
    /// null where it cannot be asked. A question that names one socket has at most one message; a listing has many.
    /// </summary>
    public static List<byte[]>? AskSockets(byte[] question)
    {
        const int Netlink = 16, Datagram = 2, SocketDiagnostics = 4, Done = 3, Error = 2, Header = 16;
        var handle = socket(Netlink, Datagram | LinuxCloseOnExec, SocketDiagnostics);
        if (handle < 0)
        {
            return null;
        }

        try
        {
            if (send(handle, question, question.Length, 0) != question.Length)
            {
                return null;
            }

            var messages = new List<byte[]>();
            var buffer = new byte[32 * 1024];
            while (true)
            {
                var length = (int)recv(handle, buffer, buffer.Length, 0);
                if (length <= 0)
                {
                    return null;
                }

                for (var at = 0; at + Header <= length;)
                {
                    var size = (int)BitConverter.ToUInt32(buffer, at);
                    var type = BitConverter.ToUInt16(buffer, at + 4);
                    if (size < Header || at + size > length)
                    {
                        return null;
                    }

                    if (type == Done || type == Error)
                    {
                        return messages;
                    }

                    messages.Add(buffer[at..(at + size)]);
                    if ((BitConverter.ToUInt16(buffer, at + 6) & 0x2) == 0)
                    {
                        // Not one of many: the one answer.
                        return messages;
                    }

                    at += (size + 3) & ~3;
                }
            }
        }
        finally
        {
            close(handle);
        }
    }

    /// <summary>Sets the mask that the system takes from the mode of what this program makes, and returns the one before.</summary>
    public static int SetCreationMask(int mask) => umask(mask);

    /// <summary>The error as .NET would raise it for a file, with the system's number kept as its result.</summary>
    public static Exception Failure(int error, string what)
    {
        var reason = Marshal.GetPInvokeErrorMessage(error);
        var message = $"{what}: {reason}.";
        return error switch
        {
            NoSuchEntry => new FileNotFoundException(message) { HResult = error },
            NotAFolder => new DirectoryNotFoundException(message) { HResult = error },
            Denied or 1 => new DeniedException(message, error),
            _ => new IOException(message, error),
        };
    }

    private static int Retried(Func<int> call)
    {
        int result;
        do
        {
            result = call();
        }
        while (result < 0 && LastError == Interrupted);

        return result;
    }

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc")]
    private static extern int umask(int mask);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int openat(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(
        int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    // On Intel Macs the plain name keeps an older layout of the answer.
    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int statX64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int renameat2(int fromFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string from, int toFolder,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string to, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int unlinkat(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int mkdirat(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int linkat(int fromFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string from, int toFolder,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string to, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string file, [MarshalAs(UnmanagedType.LPUTF8Str)] string secondName);

    [DllImport("libc", SetLastError = true)]
    private static extern nint readlinkat(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [Out] byte[] buffer, nint size);

    [DllImport("libc", SetLastError = true)]
    private static extern int fchmod(int handle, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int handle, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] resolved);

    [DllImport("libc", SetLastError = true)]
    private static extern int socket(int family, int type, int protocol);

    [DllImport("libc", SetLastError = true)]
    private static extern nint send(int socket, byte[] buffer, nint length, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern nint recv(int socket, [Out] byte[] buffer, nint length, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int getpeereid(int socket, out uint user, out uint group);
}

/// <summary>The system refused, for want of permission; raised as .NET raises it for a file.</summary>
public sealed class DeniedException(string message, int error) : UnauthorizedAccessException(message)
{
    public int Error { get; } = error;
}

/// <summary>What the system keeps of a file, a folder or a link.</summary>
/// <param name="Mode">The kind of entry and its permissions.</param>
/// <param name="Links">How many names the file has.</param>
public readonly record struct FileStatus(ulong Device, ulong Inode, uint Owner, uint Group, uint Mode, uint Links, long Size)
{
    private const uint Kind = 0xf000;

    public bool IsFolder => (Mode & Kind) == 0x4000;

    public bool IsFile => (Mode & Kind) == 0x8000;

    public bool IsLink => (Mode & Kind) == 0xa000;

    public bool IsSticky => (Mode & 0x200) != 0;

    public (ulong, ulong) Identity => (Device, Inode);

    /// <summary>The permissions in the usual octal figures.</summary>
    public string Permissions => Convert.ToString(Mode & 0xfff, 8);

    internal static FileStatus From(byte[] buffer) => new(
        ((ulong)BitConverter.ToUInt32(buffer, 136) << 32) | BitConverter.ToUInt32(buffer, 140),
        BitConverter.ToUInt64(buffer, 32), BitConverter.ToUInt32(buffer, 20), BitConverter.ToUInt32(buffer, 24),
        BitConverter.ToUInt16(buffer, 28), BitConverter.ToUInt32(buffer, 16), BitConverter.ToInt64(buffer, 40));
}
