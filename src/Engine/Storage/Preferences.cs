using System.Text.Json;

namespace Glyphborn.Engine;

/// <summary>A store of strings and integers by key, kept as one JSON object. Only <see cref="Flush"/> writes the file.</summary>
public static class Preferences
{
    private static readonly SortedDictionary<string, object> Values = new(StringComparer.Ordinal);
    private static string? _path;

    /// <summary>Raised with the reason when a flush could not write the file.</summary>
    public static event Action<string>? FlushFailed;

    /// <summary>The name under which a damaged file was set aside at start-up, so that the player can be told.</summary>
    public static string? DamagedFileName { get; private set; }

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

            File.Move(temporary, _path, overwrite: true);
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

    /// <summary>Empties the store and parts it from its file.</summary>
    public static void Reset()
    {
        Values.Clear();
        _path = DamagedFileName = null;
    }

    internal static void Open(string path)
    {
        Reset();
        if (File.Exists(path) && !TryRead(File.ReadAllBytes(path)))
        {
            Values.Clear();
            var aside = Enumerable.Range(1, int.MaxValue - 1).Select(n => $"{path}.damaged-{n}").First(name => !Path.Exists(name));
            File.Move(path, aside);
            DamagedFileName = Path.GetFileName(aside);
            Log.Warning($"The preferences were damaged and have been set aside as {DamagedFileName}.");
        }

        _path = path;
    }

    private static bool TryRead(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(new MemoryStream(bytes));
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                Values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetInt32();
            }

            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException)
        {
            return false;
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
