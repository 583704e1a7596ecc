namespace Glyphborn.Engine;

/// <summary>
/// An authored motion of a UI object between two poses, in real time. It is laid over the object's own transform and never
/// changes it, so several can run on one object. Until it is played it shows its first pose.
/// </summary>
public sealed class UiTween(float duration, Ease ease = Ease.OutCubic) : Component
{
    private const float LongestStep = 0.1f;

    private float _time;
    private int _direction;

    public string Id { get; init; } = "";
    public float Duration { get; } = duration;

    /// <summary>The pause after a restart.</summary>
    public float Delay { get; init; }

    public UiPose From { get; set; } = UiPose.Rest;
    public UiPose To { get; set; } = UiPose.Rest;

    /// <summary>Also given the eased progress, to move what a pose cannot: a colour, a fill, an object of the world.</summary>
    public Action<float>? Apply { get; init; }

    public TweenLoop Loop { get; init; }
    public bool PlaysWhenEnabled { get; init; } = true;
    public bool IsPlaying => _direction != 0;

    /// <summary>From 0 at the first pose to 1 at the second, before easing.</summary>
    public float Progress => Duration > 0 ? Maths.Saturate(_time / Duration) : 1;

    public UiPose Pose => UiPose.Lerp(From, To, ease.Apply(Progress));

    /// <summary>Does something to each tween with an id, on an object or below it.</summary>
    public static void Each(SceneObject root, string id, Action<UiTween> action) =>
        root.GetAllInChildren<UiTween>(includeInactive: true).FindAll(tween => tween.Id == id).ForEach(action);

    /// <summary>Goes forwards from where it stands.</summary>
    public void Play() => _direction = 1;

    /// <summary>Goes backwards from where it stands.</summary>
    public void Reverse() => _direction = -1;

    public void Restart() => Jump(-Delay, 1);

    /// <summary>Stops at the first pose.</summary>
    public void Rewind() => Jump(0, 0);

    /// <summary>Stops at the second pose.</summary>
    public void Complete() => Jump(Duration, 0);

    /// <summary>The poses of all the tweens on an object, together.</summary>
    internal static UiPose PoseOf(SceneObject target)
    {
        var pose = UiPose.Rest;
        for (var i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is UiTween { Enabled: true } tween)
            {
                pose = pose.With(tween.Pose);
            }
        }

        return pose;
    }

    protected override void OnEnabled()
    {
        if (PlaysWhenEnabled)
        {
            Restart();
        }
    }

    protected override void OnAnimate()
    {
        if (!IsPlaying)
        {
            return;
        }

        var time = _time + _direction * Math.Min(Clock.RealDelta, LongestStep);
        if (_direction > 0 ? time < Duration : time > 0)
        {
            Jump(time, _direction);
        }
        else if (Loop == TweenLoop.Repeat)
        {
            Jump(Maths.Wrap(time, Duration), _direction);
        }
        else
        {
            Jump(Math.Clamp(time, 0, Duration), Loop == TweenLoop.BackAndForth ? -_direction : 0);
        }
    }

    private void Jump(float time, int direction)
    {
        (_time, _direction) = (time, direction);
        Apply?.Invoke(ease.Apply(Progress));
    }
}

/// <summary>What a tween does at its end.</summary>
public enum TweenLoop
{
    None,
    Repeat,
    BackAndForth,
}
