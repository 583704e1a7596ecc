using System.Text.Json;

namespace Glyphborn.Engine;

/// <summary>
/// A store of strings and integers by key, kept as one JSON object. Only <see cref="Flush"/> writes the file, and it keeps
/// the file it replaces beside the new one, to go back to should the new one be damaged.
/// </summary>
public static class Preferences
{
    /// <summary>Added to the file's name for the copy that the last flush replaced.</summary>
    public const string PreviousSuffix = ".previous";

    private static readonly SortedDictionary<string, object> Values = new(StringComparer.Ordinal);
    private static string? _path;

    /// <summary>Raised with the reason when a flush could not write the file.</summary>
    public static event Action<string>? FlushFailed;

    /// <summary>The name under which a damaged file was set aside, so that the player can be told.</summary>
    public static string? DamagedFileName { get; private set; }

    /// <summary>Whether the values are those of the copy before a damaged file.</summary>
    public static bool WentBack { get; private set; }

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Values.GetValueOrDefault(key) as int? ?? fallback;

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) as string ?? fallback;

    public static void Set(string key, int value) => Values[key] = value;

    public static void Set(string key, string value) => Values[key] = value;

    public static void Remove(string key) => Values.Remove(key);

    /// <summary>Replaces the file in one step, so it is always the old one or the new one. False if it stayed the old one.</summary>
    public static bool Flush()
    {
        if (_path is null)
        {
            return true;
        }

        try
        {
            var temporary = _path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(_path))
            {
                File.Replace(temporary, _path, _path + PreviousSuffix);
            }
            else
            {
                File.Move(temporary, _path, overwrite: true);
            }

            FolderSync.Settle(Path.GetDirectoryName(Path.GetFullPath(_path))!);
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
            if (_path is null || WentBack || !File.Exists(_path) || ReadPrevious(_path) is not { } previous)
            {
                return false;
            }

            SetAside(_path);
            Take(previous);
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

    internal static void Open(string path)
    {
        Reset();
        if (FileKinds.Of(path) is FileKind.Folder or FileKind.Other)
        {
            throw new IOException($"{path} is not an ordinary file. Move it out of the way, and start the game again.");
        }

        if (File.Exists(path))
        {
            if (Read(File.ReadAllBytes(path)) is { } values)
            {
                Take(values);
            }
            else
            {
                SetAside(path);
                if (ReadPrevious(path) is { } previous)
                {
                    Take(previous);
                    WentBack = true;
                }
            }
        }

        _path = path;
    }

    private static void SetAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue - 1).Select(n => $"{path}.damaged-{n}").First(name => !Path.Exists(name));
        File.Move(path, aside);
        DamagedFileName = Path.GetFileName(aside);
        Log.Warning($"The preferences were damaged and have been set aside as {DamagedFileName}.");
    }

    private static void Take(Dictionary<string, object> values)
    {
        Values.Clear();
        foreach (var (key, value) in values)
        {
            Values[key] = value;
        }
    }

    /// <summary>The copy that the last flush replaced, if it is a file and reads.</summary>
    private static Dictionary<string, object>? ReadPrevious(string path)
    {
        var previous = path + PreviousSuffix;
        var values = FileKinds.Of(previous) == FileKind.File ? Read(File.ReadAllBytes(previous)) : null;
        if (values is not null)
        {
            Log.Warning($"The preferences go back to {Path.GetFileName(previous)}.");
        }

        return values;
    }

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
