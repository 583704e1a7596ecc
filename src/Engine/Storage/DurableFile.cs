using Glyphborn.Machine;

namespace Glyphborn.Engine;

/// <summary>
/// Replaces a file so that it is always the old one or the new one whole, and keeps the one it replaced beside it as a
/// copy to go back to. Every name is opened, renamed and removed in the folder that holds it, and never through a link.
/// </summary>
internal static class DurableFile
{
    /// <summary>Added to the file's name for the copy that the last replacement replaced.</summary>
    public const string PreviousSuffix = ".previous";

    /// <summary>Added to the file's name for the new file while it is written.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Added to a name, with a number from 1, for what was moved out of a copy's or a scratch file's way.</summary>
    public const string AsideSuffix = ".aside-";

    /// <summary>
    /// Writes the new file beside the old one, syncs it, and puts it in the old one's place in renames that each leave
    /// it whole; the copy is then the old one, or the one before. Throws, leaving nothing half written behind, if it
    /// stayed the old one.
    /// </summary>
    public static void Replace(OwnFolder folder, string name, Action<Stream> write)
    {
        var (temporary, staged, previous) = (name + TemporarySuffix, Staged(name), name + PreviousSuffix);
        try
        {
            ClearTheWay(folder, temporary, scratch: true);
            ClearTheWay(folder, staged, scratch: true);
            ClearTheWay(folder, previous, scratch: false);
            using (var stream = folder.OpenFile(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            // The file being replaced takes the copy's place under a second name of its own, never leaving its own
            // place empty; only then does the new file take that place.
            if (folder.Stat(name) is { IsFile: true })
            {
                LinkOrCopy(folder, name, staged);
                folder.Rename(staged, previous, replace: true);

                // Where the copy already was the very file being replaced, the rename leaves both names as they were.
                folder.Delete(staged);
            }

            folder.Rename(temporary, name, replace: true);
            if (!folder.Sync())
            {
                Log.Warning($"The folder {folder.Path} could not be written to disk; a power cut now may bring back the last save.");
            }
        }
        catch
        {
            Forget(folder, temporary);
            Forget(folder, staged);
            throw;
        }
    }

    /// <summary>The name under which the file being replaced is given its copy's place.</summary>
    public static string Staged(string name) => name + PreviousSuffix + TemporarySuffix;

    /// <summary>
    /// Moves anything but a file of its own (a folder, a link, a pipe) out of a copy's or a scratch file's place, and
    /// removes a scratch file that an unfinished replacement left.
    /// </summary>
    public static void ClearTheWay(OwnFolder folder, string name, bool scratch)
    {
        if (folder.Stat(name) is not { } found)
        {
            return;
        }

        if (found.IsFile)
        {
            if (scratch)
            {
                folder.Delete(name);
            }

            return;
        }

        var aside = FreeName(folder, name + AsideSuffix);
        folder.Rename(name, aside, replace: false);
        Log.Warning($"{name} was not a file of the game's, and has been moved aside as {aside}.");
    }

    /// <summary>The stem followed by the lowest number from 1 that names nothing yet in the folder.</summary>
    public static string FreeName(OwnFolder folder, string stem) =>
        Enumerable.Range(1, int.MaxValue - 1).Select(n => $"{stem}{n}").First(name => !folder.Exists(name));

    /// <summary>
    /// Gives the file a second name, which must be free. Where the system, the disk or the file's owner allows no hard
    /// link, the second name gets a copy that is the player's own, made as any new file is and written to disk before this
    /// returns: a copy that kept a read-only file's mode could not later be replaced where the system heeds the mode.
    /// </summary>
    public static void LinkOrCopy(OwnFolder folder, string name, string secondName)
    {
        if (folder.TryLink(name, secondName))
        {
            return;
        }

        using var source = folder.OpenFile(name, FileMode.Open, FileAccess.Read);
        using var copy = folder.OpenFile(secondName, FileMode.CreateNew, FileAccess.Write);
        source.CopyTo(copy);
        copy.Flush(flushToDisk: true);
    }

    private static void Forget(OwnFolder folder, string scratch)
    {
        try
        {
            if (folder.Stat(scratch) is { IsFile: true })
            {
                folder.Delete(scratch);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next replacement, or the next start, clears it.
        }
    }
}
