using System.Runtime.InteropServices;

namespace Glyphborn.Engine;

/// <summary>A second name for a file, so that it can take another place without ever being absent from its own.</summary>
internal static class HardLinks
{
    /// <summary>
    /// Gives the file a second name, which must be free. Where the system, the disk or the file's owner allows no hard link,
    /// the second name gets a copy, written to disk before this returns.
    /// </summary>
    public static void LinkOrCopy(string file, string secondName)
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && TryLink(file, secondName))
        {
            return;
        }

        Copy(file, secondName);
    }

    /// <summary>
    /// A copy that is the player's own, made as any new file is: a copy that kept a read-only file's mode could not be
    /// written to disk, nor later replaced where the system heeds the mode.
    /// </summary>
    private static void Copy(string file, string secondName)
    {
        using var source = new FileStream(file, FileMode.Open, FileAccess.Read);
        using var copy = new FileStream(secondName, FileMode.CreateNew, FileAccess.Write);
        source.CopyTo(copy);
        copy.Flush(flushToDisk: true);
    }

    private static bool TryLink(string file, string secondName)
    {
        try
        {
            return Link(file, secondName) == 0;
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "link")]
    private static extern int Link(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string file, [MarshalAs(UnmanagedType.LPUTF8Str)] string secondName);
}
