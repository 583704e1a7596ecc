using System.Globalization;
using System.Text;

namespace Glyphborn.Server;

/// <summary>
/// Names that players show each other: nicknames and room names. One is taken in its composed form, and only with
/// characters that show; two names that a reader would take for each other count as one.
/// </summary>
internal static class DisplayNames
{
    /// <summary>Letters of other scripts, digits and signs that are drawn like a Latin capital.</summary>
    private static readonly Dictionary<char, char> LookAlikes = new()
    {
        ['0'] = 'O', ['1'] = 'I', ['l'] = 'I', ['|'] = 'I', ['!'] = 'I', ['ı'] = 'I', ['ł'] = 'I', ['ſ'] = 'F',
        ['А'] = 'A', ['а'] = 'A', ['В'] = 'B', ['Е'] = 'E', ['е'] = 'E', ['Ё'] = 'E', ['ё'] = 'E', ['К'] = 'K', ['М'] = 'M',
        ['Н'] = 'H', ['һ'] = 'H', ['О'] = 'O', ['о'] = 'O', ['Р'] = 'P', ['р'] = 'P', ['С'] = 'C', ['с'] = 'C', ['Т'] = 'T',
        ['Х'] = 'X', ['х'] = 'X', ['У'] = 'Y', ['у'] = 'Y', ['І'] = 'I', ['і'] = 'I', ['Ӏ'] = 'I', ['ӏ'] = 'I', ['Ї'] = 'I',
        ['ї'] = 'I', ['Ј'] = 'J', ['ј'] = 'J', ['Ѕ'] = 'S', ['ѕ'] = 'S', ['Ԁ'] = 'D', ['ԁ'] = 'D', ['ԛ'] = 'Q', ['ԝ'] = 'W',
        ['Α'] = 'A', ['α'] = 'A', ['Β'] = 'B', ['Ε'] = 'E', ['Ζ'] = 'Z', ['Η'] = 'H', ['Ι'] = 'I', ['ι'] = 'I', ['Κ'] = 'K',
        ['Μ'] = 'M', ['Ν'] = 'N', ['Ο'] = 'O', ['ο'] = 'O', ['Ρ'] = 'P', ['ρ'] = 'P', ['Τ'] = 'T', ['Υ'] = 'Y', ['Χ'] = 'X',
        ['ν'] = 'V', ['Ꭺ'] = 'A', ['Ꭵ'] = 'I', ['Ꭰ'] = 'D', ['Ꭼ'] = 'E', ['ꓮ'] = 'A', ['ꓲ'] = 'I', ['ꓓ'] = 'D', ['ꓰ'] = 'E',
        ['ꓝ'] = 'F', ['ꓡ'] = 'L', ['ꓔ'] = 'T',
    };

    /// <summary>The name as it is kept and shown, or null when it holds invisible, direction or control characters.</summary>
    public static string? Normalise(string text)
    {
        var composed = text.Normalize(NormalizationForm.FormKC).Trim();
        return composed.EnumerateRunes().All(IsShown) ? composed : null;
    }

    /// <summary>What a name looks like, whatever letters it was written with: equal for names a reader can't tell apart.</summary>
    public static string LooksOf(string name)
    {
        var looks = new StringBuilder(name.Length);
        foreach (var letter in name.Normalize(NormalizationForm.FormKD))
        {
            if (CharUnicodeInfo.GetUnicodeCategory(letter) != UnicodeCategory.NonSpacingMark)
            {
                looks.Append(LookAlikes.GetValueOrDefault(letter, char.ToUpperInvariant(letter)));
            }
        }

        // A second pass, as upper-casing can lead to a letter that has a look-alike of its own.
        return string.Concat(looks.ToString().Select(letter => LookAlikes.GetValueOrDefault(letter, letter)));
    }

    private static bool IsShown(Rune rune) => Rune.GetUnicodeCategory(rune) is not (
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.EnclosingMark);
}
