/*
 * Builds a name from a stem, at most one change to that stem, and a closing part. Next asks Stem
 * for the beginning, may pass it to WithDiminutive or WithMiddle, which choose their letters by
 * the last one so far, and then adds an entry of Last. All draws come from the instance's one
 * random source, so adding or reordering a draw changes the names that follow.
 */
namespace Glyphborn.Game;

/// <summary>Makes up names that sound like English villages.</summary>
public sealed class NameGenerator
{
    private static readonly string[] First =
    [
        "Ald", "Alf", "Ash", "Barn", "Blan", "Brack", "Brad", "Brain", "Brom", "Bur", "Cas", "Chelm", "Clere", "Cook", "Dart",
        "Dur", "Edg", "Eg", "El", "Elm", "En", "Farn", "Flit", "Hart", "Horn", "Hors", "Hurst", "Kings", "Leather", "Maiden",
        "Marl", "Mel", "Nort", "Pem", "Pen", "Prest", "Rock", "Shaft", "Shriv", "Sod", "South", "Staf", "Stain", "Stap",
        "Sud", "Sun", "Walt", "Watch", "Wen", "Wet", "Whit", "Win", "Wy", "Wych",
    ];

    /// <summary>
    /// Stem may cut the last letter of an entry, so each needs at least two.
    /// </summary>
    private static readonly string[] Doubles =
    [
        "Abb", "Bass", "Booth", "Both", "Burr", "Camb", "Camm", "Cann", "Chedd", "Chill", "Chipp", "Cir", "Dribb", "Egg",
        "Ell", "Emm", "End", "Fald", "Full", "Hamm", "Hamp", "Hann", "Kett", "Mill", "Pend", "Redd", "Ribb", "Roth", "Sir",
        "Skell", "Sodd", "Sudd", "Sund", "Tipp", "Todd", "Warr", "Wolv", "Worr",
    ];

    private static readonly string[] PostDoubles = ["en", "er", "ing"];

    private static readonly string[] Mid =
    [
        " on ", "bas", "ber", "comp", "den", "en", "mans", "mer", "re", "rens", "ring", "sey", "stan", "-under-",
    ];

    private static readonly string[] Last =
    [
        "avon", "bage", "beck", "borne", "borough", "bourne", "bridge", "brook", "brough", "bury", "by", "castle", "cester",
        "chester", "combe", "den", "ditch", "don", "down", "ey", "field", "ford", "grove", "hall", "ham", "hampton", "head",
        "lake", "ley", "ling", "low", "mere", "moor", "nell", "ney", "over", "port", "shot", "side", "smith", "sted", "stoke",
        "thorne", "ton", "tree", "wang", "well", "wich", "wick", "wold", "wood", "worth",
    ];

    private readonly Random _random = Chance.Fork();

    public string Next()
    {
        var name = Stem(out var hasEnding);
        // A stem without an ending gets a diminutive half the time, a middle a quarter of the
        // time, and otherwise stays as it is. One with an ending skips the first branch and gets a
        // middle half the time, by a fresh draw.
        if (Above(0.5) && !hasEnding)
        {
            name = WithDiminutive(name);
        }
        else if (Above(0.5))
        {
            name = WithMiddle(name);
        }

        return name + Pick(Last);
    }

    private string Stem(out bool hasEnding)
    {
        hasEnding = false;
        if (!Above(0.4))
        {
            return Pick(First);
        }

        var stem = Pick(Doubles);
        hasEnding = Above(0.6);
        // The double consonant is kept only before an ending: "Hamm" becomes "Hammer" or "Ham".
        return hasEnding ? stem + Pick(PostDoubles) : stem[..^1];
    }

    private string WithDiminutive(string name)
    {
        // "Brad" becomes "Braddle", which "ton" can close as "Braddleton"; a stem ending in
        // another letter, such as "Ham", is left alone.
        name += name[^1] switch
        {
            'r' or 'b' => Above(0.4) ? "ble" : "gle",
            'n' or 'd' => "dle",
            's' => "tle",
            _ => "",
        };
        return Above(0.7) && name.EndsWith("le", StringComparison.Ordinal) ? name + "s" : name;
    }

    private string WithMiddle(string name)
    {
        name += name[^1] switch
        {
            'n' => Above(0.5) ? "s" : "d",
            'm' => "s",
            _ => "",
        };
        return Above(0.7) ? name + Pick(Mid) : name;
    }

    /// <summary>
    /// The chance of true is one minus the threshold, so Above(0.7) holds about three times in ten.
    /// </summary>
    private bool Above(double threshold) => _random.NextDouble() > threshold;

    private string Pick(string[] parts) => parts[_random.Next(parts.Length)];
}
