/*
 * AddTo cuts the tone into short blocks. RenderBlock sets pitch, level and cut-off for each, then
 * takes every sample through Oscillate, the filter, the level and the distortion, and adds it to
 * what the buffer holds. Phases, filter memory and the plucked string carry over between blocks,
 * so blocks must be rendered in order and an instance serves one pass over its tone.
 */
namespace Glyphborn.Engine;

/// <summary>Turns a tone into samples.</summary>
internal sealed class ToneRenderer(Tone tone, int seed)
{
    // Pitch, cut-off and level are worked out this many samples apart.
    private const int Block = 16;
    /// <summary>
    /// The tangent in RenderBlock runs to infinity at half the sample rate, so cut-offs stop short
    /// of it, at 14400 Hz.
    /// </summary>
    private const float HighestCutoff = Mixer.SampleRate * 0.45f;

    // Seeded by itself, so that a sound is the same on every run and making it never disturbs the game's chance.
    private readonly Random _noise = new(seed);
    private float _phase;
    private float _modulatorPhase;
    private float _band;
    private float _low;
    private float _tick;
    private float[]? _string;
    private int _stringIndex;

    public void AddTo(Span<float> samples)
    {
        int first = Synth.FramesIn(tone.Start);
        int count = Math.Min(Synth.FramesIn(tone.Length), samples.Length - first);
        for (int done = 0; done < count; done += Block)
        {
            RenderBlock(samples.Slice(first + done, Math.Min(Block, count - done)), done / (float)Mixer.SampleRate);
        }
    }

    private static float Glide(float[] points, float progress)
    {
        // Moves by ratio, as pitch is heard: halfway from 400 to 100 is 200, not 250. Points must
        // therefore be above zero.
        float place = progress * (points.Length - 1);
        int index = (int)place;
        return index >= points.Length - 1 ? points[^1] : points[index] * MathF.Pow(
            points[index + 1] / points[index], place - index);
    }

    /// <summary>The correction that rounds off a waveform's jump, which would otherwise alias.</summary>
    private static float SoftEdge(float phase, float step)
    {
        // The correction nears 1 just before the jump and is -1 right after it, so Saw meets at 0
        // from both sides. More than one step away it is 0.
        if (phase < step)
        {
            float after = 1 - phase / step;
            return -after * after;
        }

        float before = Math.Max(0, 1 + (phase - 1) / step);
        return before * before;
    }

    private void RenderBlock(Span<float> block, float time)
    {
        float progress = time / tone.Length;
        float wobble = 1 + tone.PitchWobble.Depth * MathF.Sin(MathF.Tau * tone.PitchWobble.Rate * time);
        float step = Glide(tone.Pitches, progress) * wobble / Mixer.SampleRate;
        // Step is in cycles per sample; from 0.5 up the sample rate cannot carry the pitch, so the
        // block adds nothing.
        if (step >= 0.5f)
        {
            return;
        }

        float bend = tone.Modulation.Depth * MathF.Exp(-time / tone.Modulation.Decay);
        float level = LevelAt(time);
        // Ramping to the next block's level avoids a small jump every 16 samples.
        float levelStep = (LevelAt(time + block.Length / (float)Mixer.SampleRate) - level) / block.Length;
        float cutoff = tone.Filter == FilterKind.None ? 0 : Math.Min(Glide(tone.Cutoffs, progress), HighestCutoff);
        float warp = MathF.Tan(MathF.PI * cutoff / Mixer.SampleRate);
        foreach (ref float sample in block)
        {
            float value = Oscillate(step, bend);
            value = tone.Filter == FilterKind.None ? value : Filter(value, warp);
            value *= level;
            // Distortion comes after the envelope but before Level, so it eases as the tone fades,
            // while Gain changes loudness only.
            sample += (tone.Distortion > 0 ? MathF.Tanh(value * tone.Distortion) : value) * tone.Level;
            level += levelStep;
        }
    }

    private float LevelAt(float time)
    {
        float rise = Math.Min(time / tone.Attack, 1);
        // Without a release the fall takes all the time after the attack. With a release of 0.2 in
        // a tone of 1 second it begins at 0.8, and its square is 0.25 at 0.9.
        float fall = Math.Clamp((tone.Length - time) / (tone.Release ?? Math.Max(tone.Length - tone.Attack, 0.005f)), 0, 1);
        float wobble = 1 - tone.LevelWobble.Depth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * tone.LevelWobble.Rate * time));
        return rise * rise * (3 - 2 * rise) * fall * fall * wobble * MathF.Exp(-time / tone.Decay);
    }

    private float Oscillate(float step, float bend)
    {
        _phase += step;
        _phase -= (int)_phase;
        // A square is two saws half a cycle apart, which softens both its edges. For crackle, step
        // is the chance of a new tick; until then the last one is multiplied by a random factor
        // between -1.1 and -0.1.
        return tone.Waveform switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * _phase + (bend == 0 ? 0 : bend * Modulate(step))),
            Waveform.Triangle => 4 * Math.Abs(_phase - 0.5f) - 1,
            Waveform.Saw => Saw(_phase, step),
            Waveform.Square => Saw(_phase, step) - Saw((_phase + 0.5f) % 1, step),
            Waveform.String => Pluck(step),
            Waveform.Crackle => _tick = _noise.NextSingle() < step ? White() * 3 : _tick * -0.6f + White() * _tick * 0.5f,
            _ => White(),
        };
    }

    private static float Saw(float phase, float step) => 2 * phase - 1 - SoftEdge(phase, step);

    private float White() => _noise.NextSingle() * 2 - 1;

    private float Modulate(float step)
    {
        _modulatorPhase += step * tone.Modulation.Ratio;
        _modulatorPhase -= (int)_modulatorPhase;
        return MathF.Sin(MathF.Tau * _modulatorPhase);
    }

    /// <summary>A displaced string whose wave is smoothed on every round trip, so its overtones die first.</summary>
    private float Pluck(float step)
    {
        const float pluckedAt = 0.18f;
        // The averaging below adds half a sample of delay, taken off here. At 320 Hz step is 0.01
        // and delay 99.5: 101 slots and a fraction of 0.5 give a round trip of 100 samples.
        float delay = 1 / step - 0.5f;
        int whole = (int)delay;
        if (_string == null)
        {
            _string = new float[whole + 2];
            for (int i = 0; i < _string.Length; i++)
            {
                float along = i / (float)_string.Length;
                _string[i] = (along < pluckedAt ? along / pluckedAt : (1 - along) / (1 - pluckedAt)) * 2 + White() * 0.25f;
            }

            // Smoothing leaves a constant untouched, so an offset would never die away.
            float offset = _string.Average();
            _string = Array.ConvertAll(_string, value => value - offset);
        }

        float fraction = delay - whole;
        float oldest = _string[_stringIndex];
        float middle = _string[(_stringIndex + 1) % _string.Length];
        float newest = _string[(_stringIndex + 2) % _string.Length];
        _string[_stringIndex] = 0.5f * (middle + float.Lerp(newest, oldest, fraction));
        _stringIndex = (_stringIndex + 1) % _string.Length;
        return oldest;
    }

    /// <summary>A state-variable filter, which stays stable however fast its cut-off sweeps.</summary>
    private float Filter(float input, float warp)
    {
        float damping = 1 / tone.Resonance;
        float band = (_band + warp * (input - _low)) / (1 + warp * (warp + damping));
        float low = _low + warp * band;
        _band = 2 * band - _band;
        _low = 2 * low - _low;
        // At the cut-off the band is Resonance times the input; the factor tames that to its
        // square root. High-pass is what the other two leave.
        return tone.Filter switch
        {
            FilterKind.LowPass => low,
            FilterKind.BandPass => band * MathF.Sqrt(damping),
            _ => input - damping * band - low,
        };
    }
}
