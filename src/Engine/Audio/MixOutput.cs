namespace Glyphborn.Engine;

/// <summary>A listener's tap on the mix, from <see cref="Mixer.Listen"/>. It may be read from any one thread.</summary>
public sealed class MixOutput : IDisposable
{
    /// <summary>No sample ever leaves louder than this.</summary>
    public const float Ceiling = 0.95f;

    private const float RecoverySeconds = 0.15f;
    private const float Recovery = 1f / (RecoverySeconds * Mixer.SampleRate);

    private readonly List<Playhead> _playheads = [];
    private readonly bool _waitForClips;
    private float _limiterGain = 1;

    internal MixOutput(bool waitForClips) => _waitForClips = waitForClips;

    /// <summary>Fills <paramref name="frames"/> with the next stretch of sound: X is left, Y is right.</summary>
    public void Read(Span<Vector2> frames)
    {
        frames.Clear();
        lock (_playheads)
        {
            for (int i = _playheads.Count - 1; i >= 0; i--)
            {
                if (_waitForClips)
                {
                    _playheads[i].Samples.Wait();
                }

                if (!_playheads[i].MixInto(frames))
                {
                    _playheads.RemoveAt(i);
                }
            }
        }

        Limit(frames);
    }

    public void Dispose() => Mixer.StopListening(this);

    internal void Add(Playhead playhead)
    {
        lock (_playheads)
        {
            _playheads.Add(playhead);
        }
    }

    /// <summary>Ducks at once under a peak and comes back slowly, so a pile-up of effects gets denser but never clips.</summary>
    private void Limit(Span<Vector2> frames)
    {
        foreach (ref Vector2 frame in frames)
        {
            float peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            _limiterGain += (1 - _limiterGain) * Recovery;
            if (peak * _limiterGain > Ceiling)
            {
                _limiterGain = Ceiling / peak;
            }

            frame *= _limiterGain;
        }
    }
}
