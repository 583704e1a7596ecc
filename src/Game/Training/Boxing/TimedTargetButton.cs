namespace Glyphborn.Game;

/// <summary>A button with a ring that shrinks onto it. A press is graded by how near the ring is to the button's edge.</summary>
/// <param name="target">What shows until the press, the ring included.</param>
/// <param name="labelContainers">One for each <see cref="TimingResult"/>; its first child shows at the impact.</param>
public sealed class TimedTargetButton(
    UiButton button, SceneObject target, Transform ring, IReadOnlyList<SceneObject> labelContainers, SceneObject resultParticle)
    : Component
{
    private static readonly SFXType[] Sounds = [SFXType.Wrong, SFXType.Correct, SFXType.Perfect];

    public required float PerfectResultTolerance { get; init; }
    public required float GoodResultTolerance { get; init; }

    /// <summary>How long it stays after its press.</summary>
    public required float Duration { get; init; }

    public float TimeToClick { get; set; }
    public float RingMaxSize { get; set; }
    public Action<TimingResult>? ActionOnButtonPress { get; set; }

    public bool IsWaiting => IsRunning && button.Interactable;

    public TimingResult GetTimingResult()
    {
        bool Within(float tolerance) => 1 - tolerance < ring.LocalScale.X && ring.LocalScale.X < 1 + tolerance;
        return Within(PerfectResultTolerance) ? TimingResult.Perfect : Within(GoodResultTolerance)
            ? TimingResult.Good
            : TimingResult.Miss;
    }

    public void OnClick()
    {
        if (!IsWaiting)
        {
            return;
        }

        var result = GetTimingResult();
        button.Interactable = false;
        target.SetActive(false);
        resultParticle.SetActive(true);
        labelContainers[(int)result].SetActive(true);
        AudioManager.StaticPlaySFX(Sounds[(int)result]);
        ActionOnButtonPress?.Invoke(result);
        After(Duration, () => Object.SetActive(false));
    }

    public void OnCollision()
    {
        // The ring closes in this very frame; its miss must be in before the blow is recorded.
        OnClick();
        foreach (var container in labelContainers)
        {
            container.Children[0].SetActive(true);
        }
    }

    protected override void OnCreated() => button.Clicked += OnClick;

    protected override void OnEnabled()
    {
        button.Interactable = true;
        target.SetActive(true);
        resultParticle.SetActive(false);
        foreach (var container in labelContainers)
        {
            container.Inactive().Children[0].SetActive(false);
        }

        ring.LocalScale = new Vector3(RingMaxSize);
        Tween(RingMaxSize, 0, TimeToClick, Ease.Linear, size => ring.LocalScale = new Vector3(size));
        After(TimeToClick, OnClick);
    }
}
