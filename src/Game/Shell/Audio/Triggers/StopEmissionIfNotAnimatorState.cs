/*
 * Collects the emitters and sounds below it at start and switches them off. Each frame then adds
 * to one of two timers and clears the other, so a switch needs an unbroken stay inside or outside
 * the state that exceeds its delay.
 */
namespace Glyphborn.Game;

/// <summary>Lets the particles and sounds below it run only while an animator is in one state.</summary>
public sealed class StopEmissionIfNotAnimatorState(Animator animator, string stateName) : Component
{
    private const float FadeSeconds = 0.2f;

    private List<ParticleEmitter> _particleSystems = [];
    private List<AudioSourcePlus> _audioSources = [];
    private float _timeOutside;
    private float _timeInside;
    private bool _isOn;

    public float TurnOnDelay { get; init; }

    public float TurnOffDelay { get; init; }

    /// <summary>A state that leads into or out of the main one, and counts as being in it.</summary>
    public string TransitionName { get; init; } = "";

    /// <summary>
    /// The first emitter speaks for the whole group; the field stands in when there are only
    /// sounds.
    /// </summary>
    private bool IsOn => _particleSystems is [var first, ..] ? first.Emitting : _isOn;

    public void TurnOff(float time)
    {
        SetEmitting(false);
        foreach (var source in _audioSources)
        {
            source.FadeOutFromCurrentPlay(time);
        }
    }

    protected override void OnStarted()
    {
        _particleSystems = Object.GetAllInChildren<ParticleEmitter>();
        _audioSources = Object.GetAllInChildren<AudioSourcePlus>();
        TurnOff(0);
    }

    protected override void OnUpdate()
    {
        var inState = animator.StateName == stateName || animator.StateName == TransitionName;
        _timeInside = inState ? _timeInside + Clock.Delta : 0;
        _timeOutside = inState ? 0 : _timeOutside + Clock.Delta;
        // The IsOn check keeps the sounds from being started over in each frame spent in the
        // state.
        if (_timeInside > TurnOnDelay && !IsOn)
        {
            SetEmitting(true);
            _audioSources.ForEach(source => source.FadeIn(FadeSeconds, 0));
        }
        else if (_timeOutside > TurnOffDelay)
        {
            // Restarts the count, so while the animator stays outside, the turn-off repeats each
            // time the delay is exceeded. Sources that are already silent ignore it.
            _timeOutside = 0;
            TurnOff(FadeSeconds);
        }
    }

    private void SetEmitting(bool emitting)
    {
        _isOn = emitting;
        foreach (var particles in _particleSystems)
        {
            particles.Emitting = emitting;
        }
    }
}
