using Glyphborn.Machine;

namespace Glyphborn.Engine;

/// <summary>How the store finds its file at a start, and what it does with one that is damaged or missing.</summary>
public static partial class Preferences
{
    /// <summary>
    /// For a file that reads but whose contents its owner finds damaged: sets it aside and takes up the copy before it.
    /// False, with nothing changed, when there is no earlier copy that reads, or when the store was opened with a judge,
    /// which has already weighed the file against its copy.
    /// </summary>
    public static bool GoBack()
    {
        try
        {
            if (_path is null || _judged || WentBack || _folder?.Stat(_name) is null || ReadFile(_name + PreviousSuffix, out _) is not { } previous)
            {
                return false;
            }

            Keep(_name, _name, "were damaged");
            Take(previous);
            Log.Warning($"The preferences go back to {_name + PreviousSuffix}.");
            return WentBack = true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences cannot go back to their earlier copy: {exception.Message}");
            return false;
        }
    }

    /// <summary>Where the store's file lives, once links are followed; a link whose end is missing is refused.</summary>
    /// <exception cref="IOException">With a line for the player.</exception>
    internal static string Resolve(string path) => Followed(path);

    /// <summary>
    /// Reads the file or, where the file does not hold a whole game in <paramref name="judge"/>'s view (without one, any
    /// file that reads is whole), the copy before it. Only a whole copy takes the file's place. Whatever does not read, or
    /// holds a damaged game, is set aside under a name of its own (see <see cref="SetAside"/>); the settings are then
    /// taken from the newest of the two that reads. Where neither is whole but one holds part of a game, that one is taken
    /// and kept as it was under a name of its own (see <see cref="HeldPartly"/>).
    /// </summary>
    /// <param name="folder">The folder that holds the file, where links lead (see <see cref="Resolve"/>), held open.</param>
    internal static void Open(OwnFolder folder, string name, Func<IReadOnlyDictionary<string, object>, Held>? judge = null)
    {
        Reset();
        (_folder, _name) = (folder, name);
        var path = folder.Combine(name);
        if (folder.Stat(name) is { IsLink: true })
        {
            // Where the link leads was opened in its place, unless it leads nowhere, which is told.
            Followed(path);
        }

        if (folder.Stat(name) is { IsFile: false })
        {
            throw new IOException($"{path} is not an ordinary file. Move it out of the way, and start the game again.");
        }

        var previous = name + PreviousSuffix;
        foreach (var (other, scratch) in new[] { (previous, false), (name + TemporarySuffix, true), (DurableFile.Staged(name), true) })
        {
            try
            {
                DurableFile.ClearTheWay(folder, other, scratch);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                throw new IOException(
                    $"{folder.Combine(other)} is in the way of the save and cannot be moved ({exception.Message}). Move it, and start the game again.");
            }
        }

        _judged = judge is not null;
        judge ??= _ => Held.Whole;
        var file = Examine(name, judge);
        if (file.Holds != Held.Whole)
        {
            // The copy is read only when the file will not do: it may be large, or not the player's to read.
            TakeTheBestOf(name, file, Examine(previous, judge));
        }
        else
        {
            Take(file.Values!);
        }

        _path = path;

        // The copy taken up takes the file's place at once, so that a start that saves nothing leaves nothing to find again.
        // (Where a new game begins, its owner writes the file once it has dropped the damaged game from it.)
        if (WentBack)
        {
            Flush();
        }
    }

    private static void TakeTheBestOf(string path, Found file, Found copy)
    {
        var previous = path + PreviousSuffix;
        if (copy.Holds == Held.Whole)
        {
            if (file.Exists)
            {
                Keep(path, path, file.Fault ?? "held less of a game than its copy");
                Log.Warning($"The preferences go back to {previous}.");
            }
            else
            {
                Log.Warning($"The preferences were missing, and go on from {previous}.");
            }

            Take(copy.Values!);
            WentBack = true;
            return;
        }

        // Where neither holds the whole game, the one that holds the most of it is played on: the file before its copy.
        var partly = file.Holds == Held.Partly ? file : copy.Holds == Held.Partly ? copy : null;

        // The copy first, so that the file, the later of the two, gets the later number.
        foreach (var (place, found) in new[] { (previous, copy), (path, file) })
        {
            if (ReferenceEquals(found, partly))
            {
                // It stays in its place until its owner writes the part it keeps; a second name keeps it as it was.
                var aside = DurableFile.FreeName(_folder!, $"{path}.damaged-");
                DurableFile.LinkOrCopy(_folder!, place, aside);
                Kept.Add(aside);
                Log.Warning($"{place} held part of a game, which goes on; it is kept as it was as {aside}.");
                continue;
            }

            if (found.Exists && found.Holds is null or Held.Damaged or Held.Partly)
            {
                Keep(place, path, found.Fault ?? (found.Holds == Held.Partly ? "held part of a game" : "held a damaged game"));
            }
        }

        HeldPartly = partly is not null;
        if ((partly?.Values ?? file.Values ?? copy.Values) is { } settings)
        {
            Take(settings);
        }
    }

    /// <summary>Reads what lies at the path and weighs it; never throws for a file that cannot be read.</summary>
    private static Found Examine(string path, Func<IReadOnlyDictionary<string, object>, Held> judge)
    {
        if (_folder?.Stat(path) is null)
        {
            return new Found(Exists: false, null, null, null);
        }

        try
        {
            return ReadFile(path, out var fault) is { } values ? new Found(true, values, judge(values), null) : new Found(true, null, null, fault);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new Found(true, null, null, $"could not be read ({exception.Message})");
        }
    }

    /// <summary>Where the file leads, if it is a link; a link whose end is missing stops the game.</summary>
    private static string Followed(string path)
    {
        if (new FileInfo(path).LinkTarget is null)
        {
            return path;
        }

        var end = File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName;
        if (!Path.Exists(end))
        {
            throw new IOException(
                $"{path} is a link to {end}, which is missing. Bring that file back or remove the link, and start the game again.");
        }

        Log.Info($"The preferences are kept in {end}, where {Path.GetFileName(path)} leads.");
        return end;
    }

    /// <summary>Moves what lies at <paramref name="place"/> to the next free damaged name of the store's file.</summary>
    private static void Keep(string place, string path, string fault)
    {
        var aside = DurableFile.FreeName(_folder!, $"{path}.damaged-");
        _folder!.Rename(place, aside, replace: false);
        Kept.Add(aside);
        Log.Warning($"{place} {fault}, and has been set aside as {aside}.");
    }

    /// <summary>
    /// The values of a file (or of where a link leads) that reads; null, with the fault, for anything else, or for one
    /// too long to be a save of the game's.
    /// </summary>
    private static Dictionary<string, object>? ReadFile(string path, out string? fault)
    {
        if (_folder?.Stat(path) is not { IsFile: true } found)
        {
            fault = "is not a file";
            return null;
        }

        if (found.Size > MaxFileLength)
        {
            fault = $"is {found.Size:N0} bytes long, far beyond any save";
            return null;
        }

        byte[] bytes;
        using (var file = _folder.OpenFile(path, FileMode.Open, FileAccess.Read))
        {
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }

        var values = PreferencesFormat.Read(bytes);
        fault = values is null ? "does not read" : null;
        return values;
    }

    /// <summary>What lay at a path: its values if it read, how much of its owner's they hold, and what was wrong if not.</summary>
    private sealed record Found(bool Exists, Dictionary<string, object>? Values, Held? Holds, string? Fault);
}
