using System.Text;
using System.Text.Json;

namespace Glyphborn.Engine;

/// <summary>How much of what its owner keeps a file's values hold, in the owner's own judgement.</summary>
public enum Held
{
    /// <summary>Nothing of the owner's yet, as at a first start.</summary>
    Nothing,

    /// <summary>The owner's entries are there but do not read.</summary>
    Damaged,

    Whole,
}

/// <summary>
/// A store of strings and integers by key, kept as one JSON object. Only <see cref="Flush"/> writes the file, and it keeps
/// the file it replaces beside the new one, to go back to should the new one be damaged.
/// </summary>
public static class Preferences
{
    /// <summary>Added to the file's name for the copy that the last flush replaced.</summary>
    public const string PreviousSuffix = ".previous";

    /// <summary>Added to the file's name for the new file while it is written.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Added to a name, with a number from 1, for what was moved out of a copy's or a scratch file's way.</summary>
    public const string AsideSuffix = ".aside-";

    /// <summary>
    /// The most characters that one entry may hold when it is read. The largest real save, a roster of 100 summoned
    /// monsters with long strokes, is an entry of 1.4 million; an entry beyond this is damage, and its key takes its default.
    /// </summary>
    public const int MaxEntryLength = 32 * 1024 * 1024;

    /// <summary>The most bytes that a file may hold to be read; one beyond it is damaged.</summary>
    public const long MaxFileLength = 128 * 1024 * 1024;

    // What a full disk or quota is called on Linux and macOS, and on Windows.
    private const int DiskFull = 28;
    private const int QuotaFull = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    private static readonly SortedDictionary<string, object> Values = new(StringComparer.Ordinal);
    private static readonly List<string> Kept = [];
    private static string? _path;
    private static bool _judged;

    /// <summary>Raised with the cause, in words for the player, when a flush could not write the file.</summary>
    public static event Action<string>? FlushFailed;

    /// <summary>The name under which a damaged file was set aside, so that the player can be told.</summary>
    public static string? DamagedFileName => Kept.Count > 0 ? Kept[^1] : null;

    /// <summary>
    /// The names under which the file, its copy or both were set aside at open because they could not be read or held a
    /// damaged game, in the order they were set aside; each is kept whole, and none is ever written over.
    /// </summary>
    public static IReadOnlyList<string> SetAside => Kept;

    /// <summary>Whether something was set aside and no whole copy took its place, so that what the file held is lost to play.</summary>
    public static bool LostWhatItHeld => Kept.Count > 0 && !WentBack;

    /// <summary>
    /// Whether the values are those of the copy before, because the file was damaged (see <see cref="DamagedFileName"/>) or
    /// was missing while the copy held the owner's entries whole.
    /// </summary>
    public static bool WentBack { get; private set; }

    /// <summary>The file that the store reads and writes: the one it was opened on, or where that one leads if it is a link.</summary>
    public static string? FilePath => _path;

    public static bool Has(string key) => Values.ContainsKey(key);

    /// <summary>The integer under the key; the fallback when there is none, or the entry is of another kind.</summary>
    public static int GetInt(string key, int fallback = 0) => Values.GetValueOrDefault(key) as int? ?? fallback;

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) as string ?? fallback;

    public static void Set(string key, int value) => Values[key] = value;

    public static void Set(string key, string value) => Values[key] = value;

    public static void Remove(string key) => Values.Remove(key);

    /// <summary>Moves a value, of whatever kind, to another key; nothing happens when the key has none.</summary>
    public static void Rename(string key, string newKey)
    {
        if (Values.Remove(key, out var value))
        {
            Values[newKey] = value;
        }
    }

    /// <summary>
    /// Replaces the file in renames that each leave it whole, so it is always the old one or the new one, and its copy the
    /// old one or the one before. False if it stayed the old one, whatever stopped it; the cause is told.
    /// </summary>
    public static bool Flush()
    {
        if (_path is null)
        {
            return true;
        }

        var (temporary, staged, previous) = (_path + TemporarySuffix, Staged(_path), _path + PreviousSuffix);
        try
        {
            ClearTheWay(temporary, scratch: true);
            ClearTheWay(staged, scratch: true);
            ClearTheWay(previous, scratch: false);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }

            // The file being replaced takes the copy's place under a second name of its own, never leaving its own
            // place empty; only then does the new file take that place.
            if (File.Exists(_path))
            {
                HardLinks.LinkOrCopy(_path, staged);
                File.Move(staged, previous, overwrite: true);

                // Where the copy already was the very file being replaced, the move leaves both names as they were.
                File.Delete(staged);
            }

            File.Move(temporary, _path, overwrite: true);
            FolderSync.Settle(Path.GetDirectoryName(_path)!);
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever stopped it, the file stays the old one, and nothing half written is left to be taken for it.
            Forget(temporary);
            Forget(staged);
            Log.Error($"The preferences could not be written: {exception.Message}");
            FlushFailed?.Invoke(CauseOf(exception));
            return false;
        }
    }

    /// <summary>
    /// For a file that reads but whose contents its owner finds damaged: sets it aside and takes up the copy before it.
    /// False, with nothing changed, when there is no earlier copy that reads, or when the store was opened with a judge,
    /// which has already weighed the file against its copy.
    /// </summary>
    public static bool GoBack()
    {
        try
        {
            if (_path is null || _judged || WentBack || !File.Exists(_path) || ReadFile(_path + PreviousSuffix, out _) is not { } previous)
            {
                return false;
            }

            Keep(_path, _path, "were damaged");
            Take(previous);
            Log.Warning($"The preferences go back to {Path.GetFileName(_path + PreviousSuffix)}.");
            return WentBack = true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences cannot go back to their earlier copy: {exception.Message}");
            return false;
        }
    }

    /// <summary>Empties the store and parts it from its file.</summary>
    public static void Reset()
    {
        Values.Clear();
        Kept.Clear();
        _path = null;
        WentBack = _judged = false;
    }

    /// <summary>Where the store's file lives, once links are followed; a link whose end is missing is refused.</summary>
    /// <exception cref="IOException">With a line for the player.</exception>
    internal static string Resolve(string path) => Followed(path);

    /// <summary>
    /// Reads the file or, where the file does not hold a whole game in <paramref name="judge"/>'s view (without one, any
    /// file that reads is whole), the copy before it. Only a whole copy takes the file's place. Whatever does not read, or
    /// holds a damaged game, is set aside under a name of its own (see <see cref="SetAside"/>); the settings are then
    /// taken from the newest of the two that reads.
    /// </summary>
    internal static void Open(string path, Func<IReadOnlyDictionary<string, object>, Held>? judge = null)
    {
        Reset();
        path = Followed(path);
        if (FileKinds.Of(path) is FileKind.Folder or FileKind.Other)
        {
            throw new IOException($"{path} is not an ordinary file. Move it out of the way, and start the game again.");
        }

        var previous = path + PreviousSuffix;
        foreach (var (other, scratch) in new[] { (previous, false), (path + TemporarySuffix, true), (Staged(path), true) })
        {
            try
            {
                ClearTheWay(other, scratch);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                throw new IOException(
                    $"{other} is in the way of the save and cannot be moved ({exception.Message}). Move it, and start the game again.");
            }
        }

        _judged = judge is not null;
        judge ??= _ => Held.Whole;
        var file = Examine(path, judge);
        if (file.Holds != Held.Whole)
        {
            // The copy is read only when the file will not do: it may be large, or not the player's to read.
            TakeTheBestOf(path, file, Examine(previous, judge));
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

    /// <summary>The name under which the file being replaced is given its copy's place.</summary>
    private static string Staged(string path) => path + PreviousSuffix + TemporarySuffix;

    private static void TakeTheBestOf(string path, Found file, Found copy)
    {
        var previous = path + PreviousSuffix;
        if (copy.Holds == Held.Whole)
        {
            if (file.Exists)
            {
                Keep(path, path, file.Fault ?? "held less of a game than its copy");
                Log.Warning($"The preferences go back to {Path.GetFileName(previous)}.");
            }
            else
            {
                Log.Warning($"The preferences were missing, and go on from {Path.GetFileName(previous)}.");
            }

            Take(copy.Values!);
            WentBack = true;
            return;
        }

        // The copy first, so that the file, the later of the two, gets the later number.
        foreach (var (place, found) in new[] { (previous, copy), (path, file) })
        {
            if (found.Exists && found.Holds is null or Held.Damaged)
            {
                Keep(place, path, found.Fault ?? "held a damaged game");
            }
        }

        if ((file.Values ?? copy.Values) is { } settings)
        {
            Take(settings);
        }
    }

    /// <summary>Reads what lies at the path and weighs it; never throws for a file that cannot be read.</summary>
    private static Found Examine(string path, Func<IReadOnlyDictionary<string, object>, Held> judge)
    {
        if (!Path.Exists(path))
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
        if (!FileKinds.IsLink(path))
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

    /// <summary>
    /// Moves anything but a file of its own (a folder, a link, a pipe) out of a copy's or a scratch file's place, and
    /// removes a scratch file that an unfinished flush left.
    /// </summary>
    private static void ClearTheWay(string path, bool scratch)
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

    /// <summary>Moves what lies at <paramref name="place"/> to the next free damaged name of the store's file.</summary>
    private static void Keep(string place, string path, string fault)
    {
        var aside = FreeName($"{path}.damaged-");
        File.Move(place, aside);
        Kept.Add(Path.GetFileName(aside));
        Log.Warning($"{Path.GetFileName(place)} {fault}, and has been set aside as {Path.GetFileName(aside)}.");
    }

    /// <summary>The stem followed by the lowest number from 1 that names nothing yet.</summary>
    private static string FreeName(string stem) =>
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
            // The next flush, or the next start, clears it.
        }
    }

    /// <summary>What stopped a flush, as the player is told it.</summary>
    private static string CauseOf(Exception exception) => exception switch
    {
        IOException { HResult: DiskFull or QuotaFull or WindowsDiskFull or WindowsHandleDiskFull } => "the disk is full",
        UnauthorizedAccessException => $"the game may not write in {Path.GetDirectoryName(_path)}, or the save there is read-only",
        DirectoryNotFoundException => $"the folder {Path.GetDirectoryName(_path)} is gone",
        IOException => $"the disk refused it ({exception.Message.TrimEnd('.')})",
        _ => $"the save could not be put into words ({exception.Message.TrimEnd('.')})",
    };

    private static void Take(Dictionary<string, object> values)
    {
        Values.Clear();
        foreach (var (key, value) in values)
        {
            Values[key] = value;
        }
    }

    /// <summary>
    /// The values of a file (or of where a link leads) that reads; null, with the fault, for anything else, or for one
    /// too long to be a save of the game's.
    /// </summary>
    private static Dictionary<string, object>? ReadFile(string path, out string? fault)
    {
        if (FileKinds.Of(path) != FileKind.File)
        {
            fault = "is not a file";
            return null;
        }

        var length = new FileInfo(path).Length;
        if (length > MaxFileLength)
        {
            fault = $"is {length:N0} bytes long, far beyond any save";
            return null;
        }

        var values = Read(File.ReadAllBytes(path));
        fault = values is null ? "does not read" : null;
        return values;
    }

    private static Dictionary<string, object>? Read(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(AsUtf8(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (Entry(entry) is { } value)
                {
                    values[entry.Name] = value;
                }
            }

            return values;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>
    /// A string or an integer as it is; any other entry is kept as its text, which reads as no value and is written back as
    /// it was. One too long for any setting or save is left out.
    /// </summary>
    private static object? Entry(JsonProperty entry)
    {
        var value = entry.Value;
        object? read = value.ValueKind switch
        {
            JsonValueKind.String when value.GetString() is { Length: <= MaxEntryLength } text => text,
            JsonValueKind.Number when value.TryGetInt32(out var number) => number,
            JsonValueKind.String => null,
            _ => value.GetRawText() is { Length: <= MaxEntryLength } raw ? new Unread(raw) : null,
        };
        if (read is not (string or int))
        {
            Log.Warning(read is null
                ? $"The preference \"{entry.Name}\" is too long to be one of the game's, and is left out."
                : $"The preference \"{entry.Name}\" is not a string or a whole number, and takes its default.");
        }

        return read;
    }

    /// <summary>UTF-8 as it is, without its mark; UTF-16, with its mark, as UTF-8.</summary>
    private static ReadOnlyMemory<byte> AsUtf8(byte[] bytes) => bytes switch
    {
        [0xEF, 0xBB, 0xBF, ..] => bytes.AsMemory(3),
        [0xFF, 0xFE, ..] => Encoding.UTF8.GetBytes(Strict(Encoding.Unicode).GetString(bytes, 2, bytes.Length - 2)),
        [0xFE, 0xFF, ..] => Encoding.UTF8.GetBytes(Strict(Encoding.BigEndianUnicode).GetString(bytes, 2, bytes.Length - 2)),
        _ => bytes,
    };

    private static Encoding Strict(Encoding encoding) =>
        Encoding.GetEncoding(encoding.CodePage, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);

    private static void Write(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in Values)
        {
            switch (value)
            {
                case int number:
                    writer.WriteNumber(key, number);
                    break;
                case Unread unread:
                    writer.WritePropertyName(key);
                    writer.WriteRawValue(unread.Json);
                    break;
                default:
                    writer.WriteString(key, (string)value);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>What lay at a path: its values if it read, how much of its owner's they hold, and what was wrong if not.</summary>
    private sealed record Found(bool Exists, Dictionary<string, object>? Values, Held? Holds, string? Fault);

    /// <summary>An entry of another kind than the store keeps, held as its JSON text.</summary>
    private sealed record Unread(string Json);
}
