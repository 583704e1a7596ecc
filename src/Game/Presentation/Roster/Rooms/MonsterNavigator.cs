namespace Glyphborn.Game;

/// <summary>
/// Walks the monster below it round its room, stopping now and then to look sad and happy by turns, turned to the camera
/// that it is shown to.
/// </summary>
public sealed class MonsterNavigator(MonsterAnimator animator, PathWalker pathWalker) : Component
{
    private const float StartDelay = 0.1f;
    private const float TurnToCameraSpeed = 400;

    // Shared, so that the turns carry on from one monster to the next.
    private static bool _happyIsNext;

    private float _timeSinceLastReaction;

    static MonsterNavigator() => FrameLoop.Resetting += () => _happyIsNext = false;

    public float ReactionDuration { get; init; } = 2;

    public float ReactionCooldown { get; init; } = 2;

    /// <summary>Sets off with the model that has just been built.</summary>
    public void Initialize()
    {
        animator.AttachToMonster();
        After(StartDelay, () =>
        {
            animator.Walk();
            pathWalker.StartWalking();
            pathWalker.WalksToPathFirst = true;
        });
    }

    public void Halt()
    {
        StopRoutines();
        pathWalker.Stop();
    }

    public void SayFarewell()
    {
        Halt();
        animator.StopWalk();
        animator.Sad();
    }

    public void OnNavigationReaction()
    {
        if (_timeSinceLastReaction > ReactionCooldown)
        {
            _timeSinceLastReaction = 0;
            Run(React());
        }
    }

    protected override void OnUpdate() => _timeSinceLastReaction += Clock.Delta;

    private IEnumerator<Wait> React()
    {
        animator.StopWalk();
        pathWalker.Pause(ReactionDuration);
        if (Camera.Main is { } camera)
        {
            Run(animator.SmoothLookAtCoroutine(camera.Transform.Position.WithY(Transform.Position.Y), TurnToCameraSpeed));
        }

        if (_happyIsNext)
        {
            animator.Happy();
        }
        else
        {
            animator.Sad();
        }

        yield return Wait.Seconds(ReactionDuration);
        _happyIsNext = !_happyIsNext;
        animator.Walk();
    }
}
