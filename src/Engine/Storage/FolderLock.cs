using System.Runtime.InteropServices;

namespace Glyphborn.Engine;

/// <summary>
/// A hold on a folder itself, which lasts while its files come and go: unlike a lock file, it cannot be deleted away while
/// the game runs. Only one game at a time holds a folder; on systems without such holds, it holds nothing.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    private const int ReadOnly = 0;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacCloseOnExec = 0x1000000;
    private const int Exclusive = 2;
    private const int WithoutWaiting = 4;
    private const int LinuxWouldWait = 11;
    private const int MacWouldWait = 35;

    private int _handle;

    private FolderLock(int handle) => _handle = handle;

    /// <summary>Null when another process holds the folder.</summary>
    /// <exception cref="IOException">When the folder cannot be opened.</exception>
    public static FolderLock? Take(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return new FolderLock(-1);
        }

        // Closed on exec, so that a program the game starts never keeps the hold after the game has gone.
        var handle = Open(folder, ReadOnly | (OperatingSystem.IsLinux() ? LinuxCloseOnExec : MacCloseOnExec));
        if (handle < 0)
        {
            throw new IOException($"{folder} cannot be opened (error {Marshal.GetLastPInvokeError()}).");
        }

        if (Flock(handle, Exclusive | WithoutWaiting) == 0)
        {
            return new FolderLock(handle);
        }

        // A disk that keeps no such holds (some network shares) is no sign of another game; the lock file still guards it.
        var error = Marshal.GetLastPInvokeError();
        Close(handle);
        return error == (OperatingSystem.IsLinux() ? LinuxWouldWait : MacWouldWait) ? null : new FolderLock(-1);
    }

    public void Dispose()
    {
        if (_handle >= 0)
        {
            Close(_handle);
            _handle = -1;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int handle, int operation);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
