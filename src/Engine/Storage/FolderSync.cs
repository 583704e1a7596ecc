using System.Runtime.InteropServices;

namespace Glyphborn.Engine;

/// <summary>
/// Makes a rename in a folder survive a power cut. On Linux and macOS the new name is only safe once the folder itself
/// is written to disk; elsewhere the rename is already lasting.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    public static void Settle(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        var handle = Open(folder, ReadOnly);
        if (handle < 0)
        {
            return;
        }

        if (Sync(handle) != 0)
        {
            Log.Warning($"The folder {folder} could not be written to disk; a power cut now may bring back the last save.");
        }

        Close(handle);
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Sync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
