/*
 * Turns written music into timed notes, and names into semitones. ReadSteps and ReadBars split a
 * text with Symbols and let Append time it, in steps or in beats. Symbols stay text in the notes,
 * for the caller to resolve with KeyOf or against a chord from ChordOf.
 */
namespace Glyphborn.Engine;

/// <summary>
/// Reads the text that music is written in; see <see cref="Track"/>. Keys are semitones, with middle C ("c4") at 60.
/// </summary>
internal static class Notation
{
    /// <summary>
    /// The spaces stand for black keys, so a letter's index is its semitone above c: e is 4, f is
    /// 5, b is 11.
    /// </summary>
    private const string Letters = "c d ef g a b";

    /// <summary>
    /// Ordered root, third or fourth, fifth, seventh, because Sequencer picks chord tones by
    /// position. ChordOf hands out these very arrays, so callers must not change them.
    /// </summary>
    private static readonly Dictionary<string, int[]> ChordShapes = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
    };

    public readonly record struct Note(string Symbol, float Start, float Length);

    public static float Hertz(int key) => 440 * MathF.Pow(2, (key - 69) / 12f);

    public static int KeyOf(string note) => PitchClass(note, out string octave) + 12 * (int.Parse(octave) + 1);

    /// <summary>The root's pitch class and the semitones above it, for a name such as "F#m7".</summary>
    public static (int Root, int[] Shape) ChordOf(string name) => (PitchClass(name, out string shape), ChordShapes[shape]);

    /// <summary>Notes timed in steps, one step to a symbol.</summary>
    public static List<Note> ReadSteps(string text)
    {
        List<Note> notes = [];
        string[] symbols = Symbols(text);
        Append(notes, symbols, 0, 1);
        // Rests go only now: a hold after a rest must lengthen the rest, not the note before it.
        return [.. notes.Where(note => note.Symbol != ".")];
    }

    /// <summary>Notes timed in beats. The text repeats until <paramref name="bars"/> bars are full.</summary>
    public static List<Note> ReadBars(string text, int bars, int beatsPerBar)
    {
        string[] written = text.Split('|');
        if (bars % written.Length != 0)
        {
            throw new FormatException($"{written.Length} bars do not fill a section of {bars}: {text}");
        }

        List<Note> notes = [];
        for (int bar = 0; bar < bars; bar++)
        {
            string[] symbols = Symbols(written[bar % written.Length]);
            // In a bar of four beats this lets through 1, 2, 4, 8 or 16 symbols, and 12 for
            // triplets.
            if (beatsPerBar * 4 % symbols.Length != 0 && symbols.Length != beatsPerBar * 3)
            {
                throw new FormatException($"Not a bar of {beatsPerBar} beats: {written[bar % written.Length]}");
            }

            Append(notes, symbols, bar * beatsPerBar, beatsPerBar / (float)symbols.Length);
        }

        return [.. notes.Where(note => note.Symbol != ".")];
    }

    public static string[] Symbols(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static void Append(List<Note> notes, string[] symbols, float start, float step)
    {
        for (int i = 0; i < symbols.Length; i++)
        {
            if (symbols[i] == "-")
            {
                // The list runs on across bars, so a hold may open a later bar, but not the whole
                // text, where there is no note to lengthen.
                notes[^1] = notes[^1] with { Length = notes[^1].Length + step };
            }
            else
            {
                notes.Add(new Note(symbols[i], start + i * step, step));
            }
        }
    }

    private static int PitchClass(string name, out string rest)
    {
        int natural = Letters.IndexOf(char.ToLowerInvariant(name[0]));
        if (natural < 0)
        {
            throw new FormatException($"Not a note: {name}");
        }

        int accidental = name.Length < 2 ? 0 : name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        rest = name[(accidental == 0 ? 1 : 2)..];
        // May leave the range 0 to 11: "cb" gives -1, which lets KeyOf put "cb4" at 59, just below
        // c4.
        return natural + accidental;
    }
}
