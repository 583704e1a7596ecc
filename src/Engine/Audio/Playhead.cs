namespace Glyphborn.Engine;

/// <summary>One audible play of a clip. The main loop sets its controls; the mixing thread owns everything else.</summary>
internal sealed class Playhead(SoundClip clip, float startTime)
{
    private const float DeclickSeconds = 0.004f;
    private const float GainGlide = 1f / (DeclickSeconds * Mixer.SampleRate);
    private const float Inaudible = 1e-4f;

    private double _position = (double)startTime * Mixer.SampleRate;
    private float _gain = startTime > 0 ? 0 : float.NaN;
    private Vector2 _firstPole;
    private Vector2 _secondPole;

    public volatile float Volume;
    public volatile float Pitch;
    public volatile float LowPass;
    public volatile bool Loop;
    public volatile bool Released;

    public Task<short[]> Samples { get; } = clip.Prepare();

    /// <summary>Adds the next stretch of the clip to <paramref name="mix"/>. False once there is nothing left to hear.</summary>
    public bool MixInto(Span<Vector2> mix)
    {
        if (!Samples.IsCompletedSuccessfully)
        {
            return !Samples.IsCompleted && !Released;
        }

        short[] samples = Samples.Result;
        float target = Released ? 0 : Volume;
        float step = Math.Max(Pitch, 0);
        float smoothing = LowPass >= Mixer.SampleRate / 2 ? 1 : 1 - MathF.Exp(-MathF.Tau * LowPass / Mixer.SampleRate);

        // A play from the very start keeps its attack; one from the middle has to glide in.
        _gain = float.IsNaN(_gain) ? target : _gain;
        for (int i = 0; i < mix.Length; i++)
        {
            if (_position >= clip.Frames)
            {
                if (!Loop)
                {
                    return false;
                }

                _position %= clip.Frames;
            }

            _firstPole += (Read(samples) - _firstPole) * smoothing;
            _secondPole += (_firstPole - _secondPole) * smoothing;
            _gain += (target - _gain) * GainGlide;
            mix[i] += _secondPole * _gain;
            _position += step;
        }

        return !Released || _gain > Inaudible;
    }

    private Vector2 Read(short[] samples)
    {
        int frame = (int)_position;
        int next = frame + 1 < clip.Frames ? frame + 1 : Loop ? 0 : frame;
        return Vector2.Lerp(Frame(samples, frame), Frame(samples, next), (float)(_position - frame)) / short.MaxValue;
    }

    private Vector2 Frame(short[] samples, int frame) =>
        clip.Channels == 1 ? new Vector2(samples[frame]) : new Vector2(samples[frame * 2], samples[frame * 2 + 1]);
}
