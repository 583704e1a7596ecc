namespace Glyphborn.Engine;

/// <summary>
/// What a tone is made of. A string is plucked once; crackle is random ticks, as many a second as the pitch says.
/// </summary>
public enum Waveform { Sine, Triangle, Saw, Square, String, Noise, Crackle }

/// <summary>Which side of its cut-off a tone's filter keeps.</summary>
public enum FilterKind { None, LowPass, BandPass, HighPass }

/// <summary>
/// One layer of a sound. Pitches and cut-offs are lists of hertz values, spread evenly over the tone's length and glided through.
/// Unless told otherwise a tone starts at once and dies away over its length.
/// </summary>
public sealed record Tone(Waveform Waveform, float Length, float[] Pitches)
{
    internal float Start { get; private init; }
    internal float Level { get; private init; } = 1;
    internal float Attack { get; private init; } = 0.002f;
    internal float? Release { get; private init; }
    internal float Decay { get; private init; } = float.PositiveInfinity;
    internal FilterKind Filter { get; private init; }
    internal float[] Cutoffs { get; private init; } = [];
    internal float Resonance { get; private init; } = 0.7f;
    internal (float Ratio, float Depth, float Decay) Modulation { get; private init; } = (0, 0, 1);
    internal (float Rate, float Depth) PitchWobble { get; private init; }
    internal (float Rate, float Depth) LevelWobble { get; private init; }
    internal float Distortion { get; private init; }

    public float End => Start + Length;

    public static Tone Sine(float length, params float[] pitches) => new(Waveform.Sine, length, pitches);

    public static Tone Triangle(float length, params float[] pitches) => new(Waveform.Triangle, length, pitches);

    public static Tone Saw(float length, params float[] pitches) => new(Waveform.Saw, length, pitches);

    public static Tone Square(float length, params float[] pitches) => new(Waveform.Square, length, pitches);

    public static Tone Pluck(float length, float pitch) => new(Waveform.String, length, [pitch]);

    public static Tone Noise(float length) => new(Waveform.Noise, length, [1]);

    public static Tone Crackle(float length, params float[] ticksPerSecond) => new(Waveform.Crackle, length, ticksPerSecond);

    public Tone After(float seconds) => this with { Start = Start + seconds };

    public Tone Gain(float factor) => this with { Level = Level * factor };

    /// <summary>Rises to full level over the given time.</summary>
    public Tone Swell(float seconds) => this with { Attack = seconds };

    /// <summary>Stays at its level, and only fades over its last <paramref name="release"/> seconds.</summary>
    public Tone Hold(float release) => this with { Release = release };

    /// <summary>Dies away like something struck, to about a third after <paramref name="decay"/> seconds.</summary>
    public Tone Ring(float decay) => this with { Decay = decay, Release = Release ?? Length * 0.3f };

    public Tone LowPass(params float[] cutoffs) => this with { Filter = FilterKind.LowPass, Cutoffs = cutoffs };

    public Tone BandPass(params float[] cutoffs) => this with { Filter = FilterKind.BandPass, Cutoffs = cutoffs };

    public Tone HighPass(params float[] cutoffs) => this with { Filter = FilterKind.HighPass, Cutoffs = cutoffs };

    public Tone Resonant(float sharpness) => this with { Resonance = sharpness };

    /// <summary>Bends a sine with a second one: whole ratios sound like wood and reeds, others like metal.</summary>
    public Tone Modulated(float ratio, float depth, float decay) => this with { Modulation = (ratio, depth, decay) };

    public Tone Vibrato(float rate, float depth) => this with { PitchWobble = (rate, depth) };

    public Tone Tremolo(float rate, float depth) => this with { LevelWobble = (rate, depth) };

    public Tone Driven(float amount) => this with { Distortion = amount };
}
