using System.Diagnostics;

namespace Glyphborn.Tests;

/// <summary>
/// A disk of a few pages in memory, mounted on a folder of its own, that can be filled to the last byte. Only Linux lets a
/// test make one, and only as root; elsewhere the test that needs it is reported skipped.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private const int Page = 4096;

    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static SmallDisk Mount()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root", "a disk of its own can be mounted only on Linux, as root");
        var path = Directory.CreateTempSubdirectory("glyphborn-disk-").FullName;
        var (status, said) = Run("mount", "-t", "tmpfs", "-o", "size=256k,mode=700", "tmpfs", path);
        Skip.If(status != 0, $"no disk could be mounted: {said}");
        return new SmallDisk(path);
    }

    /// <summary>Takes up every byte that is left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var page = new byte[Page];
        try
        {
            while (true)
            {
                filler.Write(page);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose()
    {
        Run("umount", "--lazy", Path);
        Directory.Delete(Path);
    }

    private static (int Status, string Said) Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        var said = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, said.Trim());
    }
}
