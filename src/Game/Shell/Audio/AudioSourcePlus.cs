namespace Glyphborn.Game;

/// <summary>Music plays a little below its set volume, and is what a cross-fade fades out.</summary>
public enum AudioType
{
    Default = 0,
    BackgroundMusic = 1,
}

/// <summary>Plays the sound source on its object with a delay, a varied pitch and fades. The last request wins.</summary>
public sealed class AudioSourcePlus(SoundSource source) : Component
{
    private const float MusicMultiplier = 0.9f;

    private (float Pitch, float Volume)? _original;
    private List<AudioSourcePlus>? _controlledChildren;
    private Routine? _routine;
    private float _stoppedAt;

    public SoundSource AudioSource => source;

    public AudioType Type { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The most that a play's pitch strays, as a share of the source's own.</summary>
    public float RandomPitch { get; set; }

    public float StartPoint { get; set; }

    public float Delay { get; set; }

    /// <summary>A play also plays every source below this object.</summary>
    public bool ControlChildren { get; set; }

    /// <summary>With 0, a play starts at full volume.</summary>
    public float FadeInTime { get; set; }

    /// <summary>How long a play sounds before it fades out. Without one, the clip runs to its end.</summary>
    public float? SustainTime { get; set; }

    public float FadeOutTime { get; set; } = 0.2f;

    public bool IsPlaying => source.IsPlaying;

    public bool IsFadingOut { get; private set; }

    /// <summary>The playback position, or where the last fade-out ended.</summary>
    public float AudioSourceTime => IsPlaying ? source.Time : _stoppedAt;

    // Taken once, so that fades and random pitches never drift.
    private (float Pitch, float Volume) Original => _original ??= (source.Pitch, source.Volume);

    private float TargetVolume => Original.Volume * GetVolumeMultiplier();

    public float GetVolumeMultiplier() => Type == AudioType.BackgroundMusic ? MusicMultiplier : 1;

    public void PlayWithEffects()
    {
        if (ControlChildren)
        {
            _controlledChildren ??= Object.GetAllInChildren<AudioSourcePlus>().FindAll(child => child != this);
            _controlledChildren.ForEach(child => child.PlayWithEffects());
        }

        Replace(PlayWithEffectsCoroutine());
    }

    public void StopWithEffects(bool stopImmediately = false)
    {
        if (stopImmediately)
        {
            source.Stop();
        }
        else
        {
            FadeOutFromCurrentPlay(FadeOutTime);
        }
    }

    /// <summary>Starts over from <paramref name="startTime"/>, rising out of silence.</summary>
    public void FadeIn(float fadeInDuration, float startTime) => Replace(FadeInCoroutine(fadeInDuration, startTime));

    public void FadeOutFromCurrentPlay(float fadeOutDuration)
    {
        if (IsPlaying)
        {
            Replace(FadeOutCoroutine(fadeOutDuration));
        }
    }

    public void StopPreviousCoroutines()
    {
        _routine?.Stop();
        _routine = null;
        IsFadingOut = false;
    }

    protected override void OnEnabled()
    {
        _original = Original;
        if (source.PlayWhenEnabled)
        {
            Log.Error($"{Object} has AudioSource with PlayOnAwake but is using AudioSourcePlus: this is not supported.");
        }

        if (PlayOnEnable)
        {
            PlayWithEffects();
        }
    }

    private void Replace(IEnumerator<Wait> steps)
    {
        StopPreviousCoroutines();
        _routine = Object.IsActive ? Run(steps) : null;
    }

    private IEnumerator<Wait> PlayWithEffectsCoroutine()
    {
        if (RandomPitch > 0)
        {
            source.Pitch = Original.Pitch * (1 + Chance.Range(-RandomPitch, RandomPitch));
        }

        if (Delay > 0)
        {
            yield return Wait.Seconds(Delay);
        }

        yield return Wait.For(FadeInCoroutine(FadeInTime, StartPoint));
        if (SustainTime is { } sustain)
        {
            yield return Wait.Seconds(sustain);
            yield return Wait.For(FadeOutCoroutine(FadeOutTime));
        }
    }

    private IEnumerator<Wait> FadeInCoroutine(float fadeInDuration, float startTime)
    {
        var target = TargetVolume;
        source.Stop();
        source.Time = startTime;
        source.Volume = fadeInDuration > 0 ? 0 : target;
        source.Play();
        while (source.Volume < target)
        {
            source.Volume = Math.Min(target, source.Volume + target * Clock.Delta / fadeInDuration);
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> FadeOutCoroutine(float fadeOutDuration)
    {
        var target = TargetVolume;
        IsFadingOut = true;
        while (source.Volume > 0)
        {
            source.Volume -= fadeOutDuration > 0 && target > 0 ? target * Clock.Delta / fadeOutDuration : 1;
            yield return Wait.Frame;
        }

        _stoppedAt = source.Time;
        source.Stop();
        source.Volume = target;
        IsFadingOut = false;
    }
}
