using System.Globalization;
using System.Text;

namespace Glyphborn.Server;

/// <summary>
/// Names that players show each other: nicknames and room names. One is taken in its composed form, and only with
/// characters that show; in a room, two nicknames that a reader would take for each other count as one.
/// </summary>
internal static class DisplayNames
{
    /// <summary>Letters of other scripts, digits and signs that are drawn like a Latin capital, and that capital.</summary>
    private const string Drawn =
        "01l|!ıłſАаВЕеЁёКМНһОоРрСсТХхУуІіӀӏЇїЈјЅѕ" +
        "ԀԁԛԝΑαΒΕΖΗΙιΚΜΝΟοΡρΤΥΧνᎪᎥᎠᎬꓮꓲꓓꓰꓝꓡꓔ";

    private const string AsLatin =
        "OIIIIIIFAABEEEEKMHHOOPPCCTXXYYIIIIIIJJSS" +
        "DDQWAABEZHIIKMNOOPPTYXVAIDEAIDEFLT";

    /// <summary>
    /// Letters and signs that draw nothing, though they are not spaces: the Hangul fillers (to which their other forms
    /// compose) and the blank Braille pattern. A name of them alone would stand blank, and one with them would pass for
    /// another.
    /// </summary>
    private static readonly HashSet<int> Unseen = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800];

    private static readonly Dictionary<char, char> LookAlikes =
        Drawn.Zip(AsLatin).ToDictionary(pair => pair.First, pair => pair.Second);

    /// <summary>
    /// The name as it is kept and shown, or null when it holds invisible, direction or control characters, or when it is
    /// longer than a name may be once composed: a single sign can stand for a whole phrase. A name of nothing but spaces
    /// and marks, which have no letter to sit on, is blank.
    /// </summary>
    public static string? Normalise(string text)
    {
        var composed = text.Normalize(NormalizationForm.FormKC).Trim();
        return composed.Length > RoomRules.MaxTextLength || !composed.EnumerateRunes().All(IsShown) ? null
            : composed.EnumerateRunes().All(IsBare) ? ""
            : composed;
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

    private static bool IsBare(Rune rune) => Rune.IsWhiteSpace(rune) || Rune.GetUnicodeCategory(rune) == UnicodeCategory.NonSpacingMark;

    private static bool IsShown(Rune rune) => !Unseen.Contains(rune.Value) && Rune.GetUnicodeCategory(rune) is not (
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.EnclosingMark);
}
