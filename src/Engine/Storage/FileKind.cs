using System.Runtime.InteropServices;

namespace Glyphborn.Engine;

/// <summary>What lies at a path, found without opening it: opening a named pipe would wait for a writer.</summary>
internal enum FileKind
{
    Missing,
    File,
    Folder,

    /// <summary>A named pipe, a socket or a device: nothing that holds a file's bytes.</summary>
    Other,

    /// <summary>A link whose end is missing.</summary>
    BrokenLink,
}

/// <summary>Tells the kinds of paths apart; links are followed.</summary>
internal static class FileKinds
{
    private const int CurrentFolder = -100;
    private const uint WantsType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int StatModeOffset = 4;
    private const int TypeBits = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;

    public static FileKind Of(string path)
    {
        var kind = System.IO.Directory.Exists(path) ? FileKind.Folder
            : File.Exists(path) ? FileKind.File
            : FileKind.Missing;
        if (kind == FileKind.File && IsLink(path) && !Path.Exists(File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName))
        {
            return FileKind.BrokenLink;
        }

        return kind == FileKind.File && ModeOf(path) is { } mode && (mode & TypeBits) != RegularFile
            ? (mode & TypeBits) == Directory ? FileKind.Folder : FileKind.Other
            : kind;
    }

    /// <summary>Whether the path itself is a link, whether or not it leads anywhere.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>Whether the path is a file of its own: not a link, a folder, a pipe or a device.</summary>
    public static bool IsPlainFile(string path) => Of(path) == FileKind.File && !IsLink(path);

    /// <summary>The path's mode bits, where the system can tell them; null elsewhere.</summary>
    private static int? ModeOf(string path)
    {
        var buffer = new byte[StatxSize];
        try
        {
            if (OperatingSystem.IsLinux())
            {
                return Statx(CurrentFolder, path, 0, WantsType, buffer) == 0 ? BitConverter.ToUInt16(buffer, StatxModeOffset) : null;
            }

            if (OperatingSystem.IsMacOS())
            {
                var found = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? StatX64(path, buffer) : Stat(path, buffer);
                return found == 0 ? BitConverter.ToUInt16(buffer, StatModeOffset) : null;
            }
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            // An older system: only folders are told apart.
        }

        return null;
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(
        int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    // On Intel Macs the plain name keeps an older layout of the answer.
    [DllImport("libc", EntryPoint = "stat$INODE64")]
    private static extern int StatX64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);
}
