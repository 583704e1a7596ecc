using System.Globalization;

namespace Glyphborn.Game;

/// <summary>Reads the fields of a flat text one by one, the same under any system language.</summary>
public sealed class TextFields(string text, char separator)
{
    private readonly string[] _fields = text.Split(separator);
    private int _next;

    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static int ToInt(string field) => int.Parse(field, CultureInfo.InvariantCulture);

    /// <summary>An enumeration value by name or number, or null when the enumeration has no such value.</summary>
    public static T? ToEnum<T>(string field, bool ignoreCase = true)
        where T : struct, Enum => Enum.TryParse<T>(field, ignoreCase, out var value) && Enum.IsDefined(value) ? value : null;

    /// <summary>True for the failures that reading a damaged text ends in.</summary>
    public static bool IsDamage(Exception exception) => exception is FormatException or OverflowException;

    public string Next() => _next < _fields.Length ? _fields[_next++] : throw new FormatException($"Field {_next} is missing.");

    public string NextOrEmpty() => _next < _fields.Length ? Next() : "";

    public int NextInt() => ToInt(Next());
}
