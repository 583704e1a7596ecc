namespace Glyphborn.Engine;

/// <summary>The tones of one note, given its pitch in hertz and the seconds it is held.</summary>
public delegate Tone[] Instrument(float pitch, float seconds);

/// <summary>
/// One player's line. Bars are parted by "|" and shared evenly among their symbols: a note ("f#4"), a rest ("."), a hold ("-"),
/// a tone of the current chord ("1", "3", "5", "7", and "8", "10", "12" an octave up), the whole chord ("*"), or a loud or soft
/// drum hit ("x", "o"). A short line repeats to fill its section.
/// </summary>
public sealed record Track(Instrument Instrument, string Notes, float Gain = 1, float Pan = 0)
{
    /// <summary>The lowest note that a chord's root, or any tone of a whole chord, may take.</summary>
    public string Floor { get; init; } = "g3";

    public int Octaves { get; init; }

    /// <summary>How much of the line goes to the hall; bass and drums muddy it.</summary>
    public float Echo { get; init; } = 1;
}

/// <summary>Some bars of a song: a chord for each ("C Am F,G7"; a comma splits the bar) and the lines played over them.</summary>
public sealed record Section(string Chords, params Track[] Tracks);

/// <summary>A looping piece of music.</summary>
public sealed record Song(string Name, float Tempo, params Section[] Sections)
{
    public int BeatsPerBar { get; init; } = 4;

    /// <summary>How late the off-beats fall, as a share of a beat; a sixth is a full shuffle.</summary>
    public float Swing { get; init; }

    public float Echo { get; init; } = 0.3f;

    public SoundClip ToClip()
    {
        int bars = Sections.Sum(section => Notation.Symbols(section.Chords).Length);
        int frames = Synth.FramesIn(bars * BeatsPerBar * 60 / Tempo);
        return new SoundClip(Name, frames, 2, () => new Sequencer(this, frames).Render());
    }
}
