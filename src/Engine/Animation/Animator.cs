namespace Glyphborn.Engine;

/// <summary>
/// Plays a state machine on its object and the objects below it. Each bone's rest pose is the one it has when a clip first
/// moves it. Once disabled, the animator leaves the pose as it is, and starts again from the initial state.
/// </summary>
public sealed class Animator(StateMachine machine) : Component
{
    private const float BeforeTheStart = -1;

    private readonly HashSet<string> _triggers = [];
    private readonly HashSet<string> _trueBooleans = [];
    private Poser? _poser;
    private AnimatorState? _state;
    private float _time;
    private float _eventsFiredUpTo;
    private float _fadeSeconds;
    private float _fadeTime;
    private int _entries;
    private int _entriesPosed;

    /// <summary>One state for each clip; the first one plays by itself.</summary>
    public Animator(params IEnumerable<Clip> clips)
        : this(StateMachine.Of(clips))
    {
    }

    public StateMachine Machine => machine;

    public float Speed { get; set; } = 1;

    /// <summary>Keeps playing while game time stands still.</summary>
    public bool UsesRealTime { get; init; }

    /// <summary>Filled on first use by the <see cref="IAnimationEventReceiver"/>s on the same object.</summary>
    public AnimationEventTable Events => field ??= GatherEvents();

    public string StateName => State.Name;

    public float StateLength => State.Clip.Length;

    /// <summary>Seconds into the state. It runs on past the end of the clip.</summary>
    public float StateTime => _time;

    public float NormalizedTime => _time / StateLength;

    private AnimatorState State => _state ?? machine.States[0];

    public bool HasState(string name) => machine.Find(name) is not null;

    public void Play(string state, float normalizedTime = 0) => CrossFade(state, 0, normalizedTime);

    public void CrossFade(string state, float seconds, float normalizedTime = 0)
    {
        if (machine.Find(state) is { } found)
        {
            Enter(found, seconds, normalizedTime);
        }
        else
        {
            Log.Error($"{this} has no state \"{state}\".");
        }
    }

    /// <summary>The trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value) => _ = value ? _trueBooleans.Add(name) : _trueBooleans.Remove(name);

    public bool GetBool(string name) => _trueBooleans.Contains(name);

    /// <summary>Shows the current moment now, without waiting for the frame's animation step.</summary>
    public void ApplyPose()
    {
        _poser ??= new Poser(Object);
        var clip = State.Clip;
        if (_entriesPosed != _entries)
        {
            _entriesPosed = _entries;
            _poser.Begin(clip);
        }

        var fade = _fadeTime < _fadeSeconds ? Ease.InOutSine.Apply(_fadeTime / _fadeSeconds) : 1;
        _poser.Show(clip.Loops ? Maths.Wrap(_time, clip.Length) : Math.Clamp(_time, 0, clip.Length), fade);
    }

    protected override void OnDisabled()
    {
        (_state, _time) = (null, 0);
        _triggers.Clear();
    }

    protected override void OnAnimate()
    {
        if (_state is null)
        {
            Enter(State, 0, 0);
        }

        TakeTransition();
        var elapsed = UsesRealTime ? Clock.RealDelta : Clock.Delta;
        _time += elapsed * Speed;
        _fadeTime += elapsed * MathF.Abs(Speed);
        ApplyPose();
        FireEvents();
    }

    private void Enter(AnimatorState state, float fadeSeconds, float normalizedTime)
    {
        (_state, _time, _fadeSeconds, _fadeTime) = (state, normalizedTime * state.Clip.Length, fadeSeconds, 0);
        _eventsFiredUpTo = _time > 0 ? _time : BeforeTheStart;
        _entries++;
    }

    private void TakeTransition()
    {
        foreach (var transition in machine.Transitions)
        {
            if (Allows(transition))
            {
                _triggers.Remove(transition.Trigger ?? "");
                CrossFade(transition.To, transition.Fade);
                return;
            }
        }
    }

    private bool Allows(StateTransition transition)
    {
        var allowed = (transition.From is null || transition.From == StateName)
            && (transition.Trigger is null || _triggers.Contains(transition.Trigger))
            && (!transition.AtEnd || (_time >= StateLength && Speed > 0));
        foreach (var (name, value) in transition.Booleans)
        {
            allowed = allowed && GetBool(name) == value;
        }

        return allowed;
    }

    private void FireEvents()
    {
        var (clip, entry, from, to) = (State.Clip, _entries, _eventsFiredUpTo, _time);
        _eventsFiredUpTo = MathF.Max(from, to);
        var (firstRound, lastRound) = clip.Loops ? ((int)(MathF.Max(from, 0) / clip.Length), (int)(to / clip.Length)) : (0, 0);
        for (var round = firstRound; round <= lastRound; round++)
        {
            // A handler may start another state or switch the animator off, which ends this state's events.
            for (var i = 0; i < clip.Events.Count && entry == _entries && IsRunning; i++)
            {
                var due = clip.Events[i].Time + round * clip.Length;
                if (due > from && due <= to)
                {
                    Events.Raise(clip.Events[i].Name, clip.Events[i].Argument);
                }
            }
        }
    }

    private AnimationEventTable GatherEvents()
    {
        var events = new AnimationEventTable();
        foreach (var receiver in Object.Components.OfType<IAnimationEventReceiver>())
        {
            receiver.ListEvents(events);
        }

        return events;
    }
}
