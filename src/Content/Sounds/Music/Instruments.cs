/*
 * Turns one note into layered tones, with one method per instrument. The methods share the
 * signature of pitch and seconds so that tracks and phrases can take any of them as a value, which
 * is why some have parameters they ignore. Sustained instruments add a short tail to the held
 * time, while struck ones and drums have a fixed length.
 */
using static Glyphborn.Engine.Tone;

namespace Glyphborn.Content;

/// <summary>The band. Each instrument gives the tones of one note from its pitch and the seconds it is held.</summary>
public static class Instruments
{
    /// <summary>
    /// The short noise at twice the pitch is the breath at the start of the note.
    /// </summary>
    public static Tone[] Flute(float pitch, float seconds) =>
    [
        Sine(seconds + 0.08f, pitch).Modulated(1, 0.7f, 2).Swell(0.03f).Hold(0.12f).Vibrato(5.2f, 0.004f),
        Noise(0.08f).BandPass(pitch * 2).Resonant(4).Gain(0.25f),
    ];

    /// <summary>
    /// The filter follows the pitch, so high and low notes keep the same colour: at 440 it sits at
    /// 1320, the third harmonic.
    /// </summary>
    public static Tone[] Reed(float pitch, float seconds) =>
        [Square(seconds + 0.04f, pitch).LowPass(pitch * 3).Swell(0.02f).Hold(0.08f).Vibrato(5, 0.003f).Gain(0.65f)];

    /// <summary>
    /// The second saw is 0.4 percent sharp, so the pair beats slowly: at 440 against 441.76, under
    /// twice a second.
    /// </summary>
    public static Tone[] Brass(float pitch, float seconds) =>
    [
        Saw(seconds + 0.05f, pitch).LowPass(pitch * 4.5f, pitch * 3).Swell(0.025f).Hold(0.09f).Vibrato(5.5f, 0.003f).Gain(0.7f),
        Saw(seconds + 0.05f, pitch * 1.004f).LowPass(pitch * 3).Swell(0.04f).Hold(0.09f).Gain(0.45f),
    ];

    /// <summary>
    /// Tuned 0.3 percent either side of the note, so the pair widens without sounding sharp or
    /// flat. The 0.3 second tail lets one chord overlap the next.
    /// </summary>
    public static Tone[] Strings(float pitch, float seconds) =>
    [
        Saw(seconds + 0.3f, pitch * 0.997f).LowPass(1400).Swell(0.2f).Hold(0.4f).Vibrato(4.6f, 0.002f).Gain(0.5f),
        Saw(seconds + 0.3f, pitch * 1.003f).LowPass(1400).Swell(0.25f).Hold(0.4f).Vibrato(5.3f, 0.002f).Gain(0.5f),
    ];

    /// <summary>
    /// Ignores the held time. The tone four times higher dies away first and leaves the plain note.
    /// </summary>
    public static Tone[] Marimba(float pitch, float seconds) =>
        [Sine(0.7f, pitch).Ring(0.2f).Gain(1.3f), Sine(0.15f, pitch * 4).Ring(0.035f).Gain(0.4f)];

    public static Tone[] Bell(float pitch, float seconds) =>
        [Sine(1.4f, pitch).Ring(0.42f), Sine(0.7f, pitch * 3).Ring(0.15f).Gain(0.22f), Sine(0.2f, pitch * 5.4f).Gain(0.08f)];

    public static Tone[] Keys(float pitch, float seconds) =>
        [Sine(seconds + 0.2f, pitch).Modulated(1, 1.6f, 0.25f).Hold(0.2f).Ring(0.9f)];

    public static Tone[] Guitar(float pitch, float seconds) =>
        [Pluck(seconds + 0.15f, pitch).LowPass(3200).Hold(0.14f).Ring(0.6f)];

    /// <summary>
    /// Plucked like the guitar, but it rings for 1.3 seconds however short the step, so quick runs
    /// overlap.
    /// </summary>
    public static Tone[] Harp(float pitch, float seconds) => [Pluck(1.3f, pitch).LowPass(2200).Ring(0.55f)];

    public static Tone[] Bass(float pitch, float seconds) =>
        [Sine(seconds + 0.03f, pitch).Modulated(1, 1.5f, 0.3f).Swell(0.006f).Hold(0.06f).Ring(0.9f)];

    /// <summary>
    /// The saw's filter closes from 1100 to 300 for the growl, while the unfiltered sine keeps the
    /// note itself firm.
    /// </summary>
    public static Tone[] GrowlBass(float pitch, float seconds) =>
        [Saw(seconds, pitch).LowPass(1100, 300).Hold(0.04f).Gain(0.7f), Sine(seconds, pitch).Hold(0.04f).Gain(0.6f)];

    /// <summary>
    /// The pitch drop is fixed, so the drum sounds the same whatever note or length a pattern gives
    /// it.
    /// </summary>
    public static Tone[] Kick(float pitch, float seconds) =>
        [Sine(0.2f, 150, 62, 48, 44).Gain(1.4f), Noise(0.015f).LowPass(2500).Gain(0.3f)];

    public static Tone[] Snare(float pitch, float seconds) =>
        [Noise(0.16f).BandPass(2600, 1800), Triangle(0.08f, 230, 170).Gain(0.6f)];

    public static Tone[] Shaker(float pitch, float seconds) => [Noise(0.06f).HighPass(6500).Swell(0.008f).Gain(0.6f)];

    public static Tone[] Woodblock(float pitch, float seconds) => [Sine(0.07f, 880, 820).Modulated(1.6f, 1, 0.01f)];

    /// <summary>
    /// Falls from 140 to 80 over 0.4 seconds, higher and longer than the kick, which keeps the two
    /// apart when both play.
    /// </summary>
    public static Tone[] Tom(float pitch, float seconds) =>
        [Sine(0.4f, 140, 92, 84, 80).Gain(1.2f), Noise(0.04f).LowPass(900).Gain(0.5f)];

    public static Tone[] Cymbal(float pitch, float seconds) => [Noise(1.3f).HighPass(4800).Ring(0.35f).Gain(0.7f)];
}
