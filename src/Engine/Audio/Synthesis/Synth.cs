namespace Glyphborn.Engine;

/// <summary>Makes sound clips out of tones. Every clip is brought to a common loudness, so layers only need balancing.</summary>
public static class Synth
{
    private const float Loudness = 0.2f;
    private const float HighestPeak = 0.8f;
    private const float LoudnessWindowSeconds = 0.12f;
    private const float EchoTailSeconds = 0.9f;
    private const float LoopOverlapSeconds = 0.25f;

    /// <param name="level">Loudness against the common one.</param>
    /// <param name="echo">How much room is heard around the sound, from 0 to 1.</param>
    public static SoundClip Effect(string name, Tone[] tones, float level = 1, float echo = 0)
    {
        int frames = FramesIn(tones.Max(tone => tone.End) + (echo > 0 ? EchoTailSeconds : 0));
        return new SoundClip(name, frames, 1, () =>
        {
            float[] samples = Render(tones, frames);
            if (echo > 0)
            {
                AddEcho(samples, echo);
            }

            return Normalise(samples, level);
        });
    }

    /// <summary>A steady sound for a looping source: the tones are held, and their end is blended into their start.</summary>
    public static SoundClip Loop(string name, Tone[] tones, float level = 1)
    {
        int frames = FramesIn(tones.Max(tone => tone.End));
        int overlap = FramesIn(LoopOverlapSeconds);
        Tone[] held = [.. tones.Select(tone => tone.Hold(0.002f) with { Length = tone.Length + 2 * LoopOverlapSeconds })];
        return new SoundClip(name, frames, 1, () =>
        {
            float[] samples = Render(held, frames + overlap);
            for (int i = 0; i < overlap; i++)
            {
                samples[i] = float.Lerp(samples[frames + i], samples[i], i / (float)overlap);
            }

            return Normalise(samples[..frames], level);
        });
    }

    /// <summary>
    /// A run of notes such as "c5 e5 g5 - c6", one every <paramref name="step"/> seconds, to layer into an effect.
    /// </summary>
    public static Tone[] Phrase(Instrument instrument, float step, string notes, float after = 0, float gain = 1) =>
    [
        .. from note in Notation.ReadSteps(notes)
           from tone in instrument(Notation.Hertz(Notation.KeyOf(note.Symbol)), note.Length * step)
           select tone.After(after + note.Start * step).Gain(gain),
    ];

    internal static int FramesIn(float seconds) => (int)MathF.Round(seconds * Mixer.SampleRate);

    internal static float[] Render(Tone[] tones, int frames)
    {
        var samples = new float[frames];
        for (int i = 0; i < tones.Length; i++)
        {
            new ToneRenderer(tones[i], seed: i).AddTo(samples);
        }

        return samples;
    }

    /// <summary>
    /// Scales samples whose level is <paramref name="measured"/> to <paramref name="wanted"/>, or as near as peaks allow.
    /// </summary>
    internal static float[] Scale(float[] samples, float measured, float wanted)
    {
        float peak = 0;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        float gain = Math.Min(wanted / measured, HighestPeak / peak);
        foreach (ref float sample in samples.AsSpan())
        {
            sample *= gain;
        }

        return samples;
    }

    internal static float Energy(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample * sample;
        }

        return (float)sum;
    }

    private static float[] Normalise(float[] samples, float level)
    {
        int window = FramesIn(LoudnessWindowSeconds);
        float loudest = 0;
        for (int start = 0; start < samples.Length; start += window / 2)
        {
            loudest = Math.Max(loudest, Energy(samples.AsSpan(start, Math.Min(window, samples.Length - start))));
        }

        float[] common = Scale(samples, MathF.Sqrt(loudest / window), Loudness);
        return Scale(common, 1, level);
    }

    private static void AddEcho(float[] samples, float amount)
    {
        var reverb = new Reverb(spread: 0);
        int tail = FramesIn(EchoTailSeconds);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] += reverb.Next(samples[i]) * amount * Math.Min(1, (samples.Length - 1 - i) / (float)tail);
        }
    }
}
