namespace Glyphborn.Engine;

/// <summary>
/// Replaces a file so that it is always the old one or the new one whole, and keeps the one it replaced beside it as a
/// copy to go back to.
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
    public static void Replace(string path, Action<Stream> write)
    {
        var (temporary, staged, previous) = (path + TemporarySuffix, Staged(path), path + PreviousSuffix);
        try
        {
            ClearTheWay(temporary, scratch: true);
            ClearTheWay(staged, scratch: true);
            ClearTheWay(previous, scratch: false);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            // The file being replaced takes the copy's place under a second name of its own, never leaving its own
            // place empty; only then does the new file take that place.
            if (File.Exists(path))
            {
                HardLinks.LinkOrCopy(path, staged);
                File.Move(staged, previous, overwrite: true);

                // Where the copy already was the very file being replaced, the move leaves both names as they were.
                File.Delete(staged);
            }

            File.Move(temporary, path, overwrite: true);
            FolderSync.Settle(Path.GetDirectoryName(path)!);
        }
        catch
        {
            Forget(temporary);
            Forget(staged);
            throw;
        }
    }

    /// <summary>The name under which the file being replaced is given its copy's place.</summary>
    public static string Staged(string path) => path + PreviousSuffix + TemporarySuffix;

    /// <summary>
    /// Moves anything but a file of its own (a folder, a link, a pipe) out of a copy's or a scratch file's place, and
    /// removes a scratch file that an unfinished replacement left.
    /// </summary>
    public static void ClearTheWay(string path, bool scratch)
    {
        if (!Path.Exists(path))
        {
            return;
        }

        if (FileKinds.IsPlainFile(path))
        {
            if (scratch)
            {
                File.Delete(path);
            }

            return;
        }

        var aside = FreeName(path + AsideSuffix);
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        Log.Warning($"{Path.GetFileName(path)} was not a file of the game's, and has been moved aside as {Path.GetFileName(aside)}.");
    }

    /// <summary>The stem followed by the lowest number from 1 that names nothing yet.</summary>
    public static string FreeName(string stem) =>
        Enumerable.Range(1, int.MaxValue - 1).Select(n => $"{stem}{n}").First(name => !Path.Exists(name) && !FileKinds.IsLink(name));

    private static void Forget(string scratch)
    {
        try
        {
            if (FileKinds.IsPlainFile(scratch))
            {
                File.Delete(scratch);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next replacement, or the next start, clears it.
        }
    }
}
