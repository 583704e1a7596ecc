namespace Glyphborn.Engine;

/// <summary>Plays one clip while its object is active. Sound is not placed in space.</summary>
public sealed class SoundSource(SoundClip clip) : Component
{
    /// <summary>The cut-off at which the low-pass filter lets everything through.</summary>
    public const float Unfiltered = 22000;

    private Playhead? _playhead;
    private float _time;

    /// <summary>A new clip is heard from the next <see cref="Play"/>.</summary>
    public SoundClip Clip { get; set; } = clip;

    public bool PlayWhenEnabled { get; init; }

    public bool Loop { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Playback speed: 2 is an octave up.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Cut-off in hertz; lower it to muffle the sound.</summary>
    public float LowPass { get; set; } = Unfiltered;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Playback position in seconds. Set while stopped, it is where the next play starts. It wraps round the clip.
    /// </summary>
    public float Time
    {
        get => _time;
        set
        {
            bool wasPlaying = IsPlaying;
            Stop();
            _time = Math.Max(value, 0) % Clip.Length;
            if (wasPlaying)
            {
                Play();
            }
        }
    }

    /// <summary>Starts the clip, or starts it over. Does nothing on an inactive object.</summary>
    public void Play()
    {
        if (!Object.IsActive || !Enabled || IsDestroyed)
        {
            return;
        }

        if (IsPlaying)
        {
            Stop();
        }

        IsPlaying = true;
        Mixer.Add(this);
    }

    public void Stop()
    {
        _playhead?.Released = true;
        Finish();
    }

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    internal void MakeAudible(MixOutput output)
    {
        _playhead = new Playhead(Clip, _time);
        SendControls();
        output.Add(_playhead);
    }

    internal void Advance(float seconds)
    {
        SendControls();
        _time += seconds * Math.Max(Pitch, 0);
        if (Loop)
        {
            _time %= Clip.Length;
        }
        else if (_time >= Clip.Length)
        {
            // The playhead lags the frame clock a little, and is left to reach the end by itself.
            Finish();
        }
    }

    private void Finish()
    {
        if (IsPlaying)
        {
            Mixer.Remove(this);
        }

        IsPlaying = false;
        _playhead = null;
        _time = 0;
    }

    private void SendControls()
    {
        if (_playhead is { } playhead)
        {
            playhead.Volume = Volume;
            playhead.Pitch = Pitch;
            playhead.LowPass = LowPass;
            playhead.Loop = Loop;
        }
    }
}
