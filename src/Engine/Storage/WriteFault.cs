namespace Glyphborn.Engine;

/// <summary>What kept a file from being written, in the few kinds that a player can do something about.</summary>
public enum WriteFault
{
    DiskFull,

    /// <summary>The folder may not be written in, or the file there is read-only.</summary>
    NotAllowed,

    /// <summary>The folder is gone, and could not be made again.</summary>
    FolderGone,

    /// <summary>What was to be written could not be put into a file: it is too large.</summary>
    TooLarge,

    /// <summary>The disk refused it for a cause of its own, which the log gives.</summary>
    Refused,
}

/// <summary>Sorts the failures of a write into their <see cref="WriteFault"/>.</summary>
public static class WriteFaults
{
    // What a full disk or quota is called on Linux and macOS, and on Windows.
    private const int DiskFull = 28;
    private const int QuotaFull = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static WriteFault Of(Exception exception) => exception switch
    {
        IOException { HResult: DiskFull or QuotaFull or WindowsDiskFull or WindowsHandleDiskFull } => WriteFault.DiskFull,
        UnauthorizedAccessException => WriteFault.NotAllowed,
        DirectoryNotFoundException => WriteFault.FolderGone,
        IOException => WriteFault.Refused,
        _ => WriteFault.TooLarge,
    };
}
