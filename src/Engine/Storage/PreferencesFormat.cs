using System.Text;
using System.Text.Json;

namespace Glyphborn.Engine;

/// <summary>
/// How the preferences are put into a file: one JSON object of strings and whole numbers. An entry of another kind is
/// kept as its text, so that it is written back as it was.
/// </summary>
internal static class PreferencesFormat
{
    /// <summary>
    /// The values that the bytes hold; null where they are not one JSON object, or where a name or a string in it is not
    /// text (a byte that is not UTF-8, half of a surrogate pair), which the parser lets through and reading it then refuses.
    /// </summary>
    public static Dictionary<string, object>? Read(byte[] bytes)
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
        catch (Exception exception)
            when (exception is JsonException or ArgumentException or DecoderFallbackException or InvalidOperationException)
        {
            return null;
        }
    }

    public static void Write(Stream stream, IEnumerable<KeyValuePair<string, object>> values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in values)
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

    /// <summary>
    /// A string or an integer as it is; any other entry is kept as its text, which reads as no value and is written back as
    /// it was. One too long for any setting or save is left out.
    /// </summary>
    private static object? Entry(JsonProperty entry)
    {
        var value = entry.Value;
        object? read = value.ValueKind switch
        {
            JsonValueKind.String when value.GetString() is { Length: <= Preferences.MaxEntryLength } text => text,
            JsonValueKind.Number when value.TryGetInt32(out var number) => number,
            JsonValueKind.String => null,
            _ => value.GetRawText() is { Length: <= Preferences.MaxEntryLength } raw ? new Unread(raw) : null,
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

    /// <summary>An entry of another kind than the store keeps, held as its JSON text.</summary>
    private sealed record Unread(string Json);
}
