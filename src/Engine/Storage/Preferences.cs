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

    private static readonly SortedDictionary<string, object> Values = new(StringComparer.Ordinal);
    private static string? _path;

    /// <summary>Raised with the reason when a flush could not write the file.</summary>
    public static event Action<string>? FlushFailed;

    /// <summary>The name under which a damaged file was set aside, so that the player can be told.</summary>
    public static string? DamagedFileName { get; private set; }

    /// <summary>
    /// Whether the values are those of the copy before, because the file was damaged (see <see cref="DamagedFileName"/>) or
    /// was missing while the copy held the owner's entries whole.
    /// </summary>
    public static bool WentBack { get; private set; }

    /// <summary>The file that the store reads and writes: the one it was opened on, or where that one leads if it is a link.</summary>
    public static string? FilePath => _path;

    public static bool Has(string key) => Values.ContainsKey(key);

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
    /// old one or the one before. False if it stayed the old one.
    /// </summary>
    public static bool Flush()
    {
        if (_path is null)
        {
            return true;
        }

        try
        {
            var (temporary, staged, previous) = (_path + TemporarySuffix, Staged(_path), _path + PreviousSuffix);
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
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be written: {exception.Message}");
            FlushFailed?.Invoke(exception.Message);
            return false;
        }
    }

    /// <summary>
    /// For a file that reads but whose contents its owner finds damaged: sets it aside and takes up the copy before it.
    /// False, with nothing changed, when there is no earlier copy that reads.
    /// </summary>
    public static bool GoBack()
    {
        try
        {
            if (_path is null || WentBack || !File.Exists(_path) || ReadFile(_path + PreviousSuffix) is not { } previous)
            {
                return false;
            }

            SetAside(_path);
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
        _path = DamagedFileName = null;
        WentBack = false;
    }

    /// <summary>
    /// Reads the file, or the copy before it where the file is damaged, missing, or holds less of the owner's than the copy
    /// (in <paramref name="judge"/>'s view; without one, any file that reads is whole).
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
        var copy = ReadFile(previous);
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

        judge ??= _ => Held.Whole;
        var copyHolds = copy is null ? (Held?)null : judge(copy);
        if (File.Exists(path))
        {
            var values = ReadFile(path);
            if (values is not null && (judge(values) is var holds && (holds == Held.Whole || !(copyHolds > holds))))
            {
                Take(values);
            }
            else
            {
                SetAside(path);
                if (copy is not null)
                {
                    Take(copy);
                    WentBack = true;
                    Log.Warning($"The preferences go back to {Path.GetFileName(previous)}.");
                }
            }
        }
        else if (copy is not null)
        {
            Take(copy);
            WentBack = copyHolds == Held.Whole;
            Log.Warning($"The preferences were missing, and go on from {Path.GetFileName(previous)}.");
        }

        _path = path;
    }

    /// <summary>The name under which the file being replaced is given its copy's place.</summary>
    private static string Staged(string path) => path + PreviousSuffix + TemporarySuffix;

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

    private static void SetAside(string path)
    {
        var aside = FreeName($"{path}.damaged-");
        File.Move(path, aside);
        DamagedFileName = Path.GetFileName(aside);
        Log.Warning($"The preferences were damaged and have been set aside as {DamagedFileName}.");
    }

    /// <summary>The stem followed by the lowest number from 1 that names nothing yet.</summary>
    private static string FreeName(string stem) =>
        Enumerable.Range(1, int.MaxValue - 1).Select(n => $"{stem}{n}").First(name => !Path.Exists(name) && !FileKinds.IsLink(name));

    private static void Take(Dictionary<string, object> values)
    {
        Values.Clear();
        foreach (var (key, value) in values)
        {
            Values[key] = value;
        }
    }

    /// <summary>The values of a file (or of where a link leads) that reads; null for anything else, or one too long to read.</summary>
    private static Dictionary<string, object>? ReadFile(string path) =>
        FileKinds.Of(path) == FileKind.File && new FileInfo(path).Length <= Array.MaxLength ? Read(File.ReadAllBytes(path)) : null;

    private static Dictionary<string, object>? Read(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(new MemoryStream(bytes));
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetInt32();
            }

            return values;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static void Write(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in Values)
        {
            if (value is int number)
            {
                writer.WriteNumber(key, number);
            }
            else
            {
                writer.WriteString(key, (string)value);
            }
        }

        writer.WriteEndObject();
    }
}
