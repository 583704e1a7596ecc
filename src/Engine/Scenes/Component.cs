namespace Glyphborn.Engine;

/// <summary>
/// A behaviour on a <see cref="SceneObject"/>. Nothing is called on it until its object is active in a scene; then it is
/// created, enabled, started before its first update, and updated every frame until it is disabled or destroyed.
/// </summary>
public abstract class Component : ISceneMember
{
    private SceneObject? _object;
    private bool _enabled = true;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is on no object yet.");

    public Transform Transform => Object.Transform;

    /// <summary>The component's own switch. Switching it off stops its updates, but not its routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>True while it is enabled on an active object.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>The phases whose lists hold this component.</summary>
    internal Phase Listed { get; set; }

    internal List<Routine>? OwnRoutines { get; set; }

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Remove() => Lifecycle.QueueDestroy(this);

    /// <summary>Removes the component without waiting for the end of the frame.</summary>
    public void RemoveNow()
    {
        DestroyNow();
        Object.Detach(this);
    }

    /// <summary>Runs a routine at once, up to its first wait. It ends when this component's object is deactivated.</summary>
    public Routine Run(IEnumerator<Wait> steps) => Routines.Start(this, steps);

    /// <summary>Calls an action after some game time, as a routine.</summary>
    public Routine After(float seconds, Action action) => Run(Routines.Delayed(Wait.Seconds(seconds), action));

    /// <summary>Calls an action once a wait is over, as a routine.</summary>
    public Routine After(Wait wait, Action action) => Run(Routines.Delayed(wait, action));

    /// <summary>Feeds <paramref name="apply"/> an eased value each frame, ending exactly on <paramref name="to"/>.</summary>
    public Routine Tween(float from, float to, float seconds, Ease ease, Action<float> apply, bool realTime = false) =>
        ValueTween.Start(this, seconds, ease, t => apply(float.Lerp(from, to, t)), realTime);

    public Routine Tween(Vector2 from, Vector2 to, float seconds, Ease ease, Action<Vector2> apply, bool realTime = false) =>
        Tween(0f, 1f, seconds, ease, t => apply(Vector2.Lerp(from, to, t)), realTime);

    public Routine Tween(Vector3 from, Vector3 to, float seconds, Ease ease, Action<Vector3> apply, bool realTime = false) =>
        Tween(0f, 1f, seconds, ease, t => apply(Vector3.Lerp(from, to, t)), realTime);

    public Routine Tween(Color from, Color to, float seconds, Ease ease, Action<Color> apply, bool realTime = false) =>
        Tween(0f, 1f, seconds, ease, t => apply(Color.Lerp(from, to, t)), realTime);

    /// <summary>Ends every routine and tween that this component started.</summary>
    public void StopRoutines()
    {
        while (OwnRoutines is [.., var last])
        {
            last.Stop();
        }
    }

    public override string ToString() => $"{GetType().Name} on \"{_object?.Path}\"";

    void ISceneMember.Join(SceneObject owner)
    {
        if (_object is not null)
        {
            throw new InvalidOperationException($"{this} cannot join a second object.");
        }

        _object = owner;
        owner.Attach(this);
        Refresh();
    }

    /// <summary>Brings the lifecycle in line with the switches, sending whatever notifications are due.</summary>
    internal void Refresh()
    {
        if (_object is { IsActive: true } && !IsCreated && !IsDestroyed)
        {
            IsCreated = true;
            Notify(static component => component.OnCreated());
        }

        var shouldRun = _object is { IsActive: true } && _enabled && !IsDestroyed;
        if (shouldRun == IsRunning)
        {
            return;
        }

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Lifecycle.Enlist(this);
            Notify(static component => component.OnEnabled());
        }
        else
        {
            Notify(static component => component.OnDisabled());
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Refresh();
        StopRoutines();
        if (IsCreated)
        {
            Notify(static component => component.OnDestroyed());
        }
    }

    internal void Start() => Notify(static component => component.OnStarted());

    internal void RunPhase(Phase phase)
    {
        switch (phase)
        {
            case Phase.FixedStep: OnFixedStep(); break;
            case Phase.Update: OnUpdate(); break;
            case Phase.Animate: OnAnimate(); break;
            case Phase.LateUpdate: OnLateUpdate(); break;
        }
    }

    /// <summary>Once, when its object first becomes active, even if the component itself is switched off.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before its first update; by then its whole scene has been created and enabled.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    /// <summary>After updates and routines: where poses are written, so that late updates can adjust them.</summary>
    protected virtual void OnAnimate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed() { }

    private void Notify(Action<Component> notification)
    {
        try
        {
            notification(this);
        }
        catch (Exception exception)
        {
            Log.Failure(ToString(), exception);
        }
    }
}
