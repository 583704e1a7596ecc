/*
 * Holds ready-made accompaniments as arrays of tracks, written as step patterns that Play joins to
 * a song's chords and lead tune. A bar, closed by a vertical line, is shared out among however
 * many steps it has, so four-step and eight-step lines run side by side. Low and Drum fill in the
 * settings common to bass and percussion lines. Sections share these track objects, so editing a
 * style alters every song that uses it.
 */
using static Glyphborn.Content.Instruments;

namespace Glyphborn.Content;

/// <summary>Harmony, bass and rhythm in a handful of styles. They follow the chords, so a song only brings its tune.</summary>
internal static class Backing
{
    /// <summary>
    /// A single track and not a style, so it fits Play's list of further lines. Its one step holds
    /// the chord for the bar.
    /// </summary>
    public static readonly Track Pad = new(Strings, "*", 0.34f, 0.15f);

    public static readonly Track[] Stroll =
    [
        new(Guitar, "* - * * - * * -", 0.6f, -0.4f),
        Low(Bass, "1 - - 5 8 - 5 -"),
        Drum(Kick, "x . . . x . . o", 0.5f),
        Drum(Woodblock, ". x . x", 0.25f, 0.3f),
        Drum(Shaker, "o x o x o x o x", 0.3f, 0.5f),
    ];

    public static readonly Track[] Bounce =
    [
        new(Keys, ". . * . . . * .", 0.6f, -0.35f),
        Low(Bass, "1 . . . 5 . . . | 1 . . . 5 . 3 ."),
        Drum(Kick, "x . x .", 0.45f),
        Drum(Snare, ". o . o", 0.4f, 0.2f),
        Drum(Shaker, "x . x o x . x o", 0.3f, 0.5f),
    ];

    public static readonly Track[] Lounge =
    [
        new(Keys, "* - . * - . * - | . . * - . * - .", 0.55f, -0.35f),
        Low(Bass, "1 - - 5 5 - - 1"),
        Drum(Kick, "x . . o x . . o", 0.35f),
        Drum(Woodblock, "x . . x . . x . | . . x . . x . .", 0.2f, 0.35f),
        Drum(Shaker, "x o o o x o o o", 0.3f, 0.5f),
    ];

    /// <summary>
    /// Three steps make the bar here, and the shaker's six split each beat in two. A tune in three
    /// is needed over it.
    /// </summary>
    public static readonly Track[] Waltz =
    [
        new(Guitar, ". * *", 0.6f, -0.4f),
        Low(Bass, "1 - . | 1 - 5"),
        Drum(Kick, "o . .", 0.5f),
        Drum(Shaker, ". . x o x .", 0.28f, 0.5f),
    ];

    /// <summary>
    /// The harp climbs and descends the chord by numbered steps instead of striking it whole, and
    /// Floor gives it a lower limit of its own.
    /// </summary>
    public static readonly Track[] Ripple =
    [
        new(Harp, "1 5 8 10 12 10 8 5", 0.45f, -0.4f) { Floor = "d3" },
        Low(Bass, "1 - - 5", 0.6f),
        Drum(Tom, "o . . . . . . . | o . . o . . . .", 0.4f),
        Drum(Shaker, ". o . x", 0.2f, 0.5f),
    ];

    public static readonly Track[] March =
    [
        new(Brass, ". . * . . . * . | . . * . . * * .", 0.45f, -0.35f),
        Low(Bass, "1 . 5 . 1 . 5 .", 0.9f),
        Drum(Kick, "x . x .", 0.6f),
        Drum(Snare, "x . . o x . o o x . . o x . . . | x . o o x . o o x o o o x . x .", 0.4f, 0.2f),
        Drum(Cymbal, "x | . | . | .", 0.3f, 0.4f),
    ];

    /// <summary>
    /// Patterns of one bar and of four line up again every fourth bar. The snare's last bar changes
    /// from 4 to 16 steps for a fill, which leads into the cymbal on the next first bar.
    /// </summary>
    public static readonly Track[] Drive =
    [
        new(Guitar, "* . . * . . * .", 0.6f, -0.45f),
        new(Marimba, "1 5 8 5 10 5 8 5", 0.22f, 0.45f) { Floor = "c4" },
        Low(GrowlBass, "1 1 8 1 1 8 1 5", 0.7f),
        Drum(Kick, "x . . x x . . .", 0.75f),
        Drum(Snare, ". x . x | . x . x | . x . x | . . . . x . . . . . o o x o x x", 0.6f),
        Drum(Shaker, "x o x o x o x o x o x o x o x o", 0.25f, 0.4f),
        Drum(Cymbal, "x | . | . | .", 0.3f, -0.3f),
    ];

    public static readonly Track[] Stampede =
    [
        new(Marimba, "* . * * . * * .", 0.5f, -0.4f),
        Low(GrowlBass, "1 - . 1 - . 5 8", 0.7f),
        Drum(Tom, "x . o x . o x o", 0.7f, -0.15f),
        Drum(Snare, ". . x .", 0.5f, 0.15f),
        Drum(Woodblock, ". x . . x . x x", 0.22f, 0.5f),
    ];

    /// <summary>Some bars of a tune over a backing, and any further lines.</summary>
    public static Section Play(Track[] backing, string chords, Instrument lead, string tune, params Track[] more) =>
        new(chords, [new Track(lead, tune, 0.75f, 0.1f), .. backing, .. more]);

    /// <summary>
    /// The low floor is what sets these lines apart from the chord tracks, and the small echo
    /// applies to every bass line made here.
    /// </summary>
    private static Track Low(Instrument instrument, string notes, float gain = 0.8f) =>
        new(instrument, notes, gain) { Floor = "a1", Echo = 0.1f };

    /// <summary>
    /// The percussion instruments ignore pitch, so the pattern needs only hits and rests.
    /// </summary>
    private static Track Drum(Instrument instrument, string hits, float gain, float pan = 0) =>
        new(instrument, hits, gain, pan) { Echo = 0.25f };
}
