/*
 * Wraps a text as a two-character prefix, a four-digit check value and then each character
 * followed by a random filler, and unwraps it again. DecryptString only logs a wrong length or
 * prefix; the real test is in Unscrambled, which rebuilds the text and compares its check value
 * with the stored one. Both directions share CheckValue and the six-character header, so changing
 * either makes texts already wrapped unreadable.
 */
using System.Globalization;

namespace Glyphborn.Game;

/// <summary>Pads the save text and puts a check value before it. It finds damage; it keeps no secret.</summary>
public static class StringPseudoEncryptor
{
    private const string Prefix = "0x";
    private const string Fillers = "a7k2q9x4m1";
    private const int HeaderLength = 6;

    public static string EncryptString(string originalString)
    {
        if (originalString.StartsWith(Prefix, StringComparison.Ordinal))
        {
            Log.Info($"Tried to encrypt invalid string {Start(originalString)}");
        }

        var body = new char[originalString.Length * 2];
        var fillers = Random.Shared.GetItems(Fillers.AsSpan(), originalString.Length);
        for (var i = 0; i < originalString.Length; i++)
        {
            body[2 * i] = originalString[i];
            body[2 * i + 1] = fillers[i];
        }

        // The text AB has the check value 65 + 66 = 131 and becomes 0x0131A?B?, where each ? is a
        // random filler. An empty text becomes 0x0000.
        return string.Concat(Prefix, CheckValue(originalString).ToString("D4", CultureInfo.InvariantCulture), body);
    }

    /// <summary>The plain text, or "" when the check fails.</summary>
    public static string DecryptString(string encryptedString)
    {
        if (encryptedString.Length % 2 != 0)
        {
            Log.Error($"Saved string length is invalid: {encryptedString.Length}");
        }

        if (!encryptedString.StartsWith(Prefix, StringComparison.Ordinal))
        {
            Log.Info($"Tried to decrypt invalid string {Start(encryptedString)}");
        }

        if (Unscrambled(encryptedString) is { } plain)
        {
            return plain;
        }

        Log.Error("Invalid checksum.");
        return "";
    }

    /// <summary>The plain text, or null when the check fails; says nothing of either.</summary>
    public static string? Unscrambled(string encryptedString)
    {
        // Rounds up, so a last character that lost its filler is still read: 10 characters give 2,
        // and 9 give 2 as well. Input shorter than the header gives an empty array instead of a
        // negative size.
        var plain = new char[Math.Max(0, (encryptedString.Length - HeaderLength + 1) / 2)];
        for (var i = 0; i < plain.Length; i++)
        {
            plain[i] = encryptedString[HeaderLength + 2 * i];
        }

        return encryptedString.Length >= HeaderLength
            && int.TryParse(encryptedString[Prefix.Length..HeaderLength], CultureInfo.InvariantCulture, out var stored)
            && stored == CheckValue(plain) ? new string(plain) : null;
    }

    private static int CheckValue(ReadOnlySpan<char> text)
    {
        var sum = 0L;
        foreach (var unit in text)
        {
            sum += unit;
        }

        // Stays within 0 to 9999, so that D4 fills exactly the four digits the header has room
        // for.
        return (int)(sum % 10000);
    }

    private static string Start(string text) => text[..Math.Min(20, text.Length)];
}
