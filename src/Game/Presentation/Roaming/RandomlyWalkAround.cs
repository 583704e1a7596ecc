/*
 * Drives the monster across the ranch by pairing a path for its walker with the camera that films
 * it. A stroll's coroutine waits for the scene, picks a route and hands it to FollowPath;
 * DoRestPath sends the bed route there too. Both go through StopStroll first, which halts the
 * walker and the running routines. Waypoints and callers trigger short reactions that switch the
 * navigation agent off and on again, while an item pauses the walker and turns the model child.
 */
namespace Glyphborn.Game;

/// <summary>The monster's life on the ranch: it strolls, stops to show a mood, turns for food and runs to bed.</summary>
public sealed class RandomlyWalkAround(IReadOnlyList<Route> strolls, Route rest, SceneObject background, RoamingSettings settings)
    : Component
{
    private const float PollSeconds = 0.2f;
    private const float RestAcceleration = 8;
    private const float ReactionCooldown = 3;
    private const float ReactionSeconds = 2;
    private const float TurnSpeed = 200;

    private SceneObject? _parent;
    private float _defaultAcceleration;
    /// <summary>
    /// Set by StopStroll, which StartRandomStroll and DoRestPath also call, and not cleared again:
    /// enabling starts a stroll only if none of them has run before.
    /// </summary>
    private bool _askedToStop;
    private float _lastReactionTime;
    private Routine? _reaction;

    /// <summary>When it is the index of a stroll, every stroll is that one.</summary>
    public int ForceCameraAngle { get; init; } = -1;

    public int CurrentStroll { get; private set; }

    private MonsterAnimator Animator => field ??= Object.Require<MonsterAnimator>();

    private PathWalker Walker => field ??= Object.Require<PathWalker>();

    private NavAgent Agent => field ??= Object.Require<NavAgent>();

    private SceneObject Model => Object.Children[0];

    /// <summary>
    /// Taken at the monster's own height, so that it turns towards the camera without tilting. With
    /// no active camera this is its own position.
    /// </summary>
    private Vector3 Viewer => (CameraManager.ActiveCamera?.Transform ?? Transform).Position.WithY(Transform.Position.Y);

    public void StartRandomStroll()
    {
        StopStroll();
        Run(RandomStrollCoroutine());
    }

    public void StopStroll()
    {
        _askedToStop = true;
        Animator.StopLooking();
        Walker.Stop();
        StopRoutines();
        Agent.Enabled = false;
    }

    /// <summary>Takes the monster back from a training, whatever state that left it in.</summary>
    public void RepositionMonster()
    {
        Object.SetParent(_parent!);
        Object.At(Vector3.Zero).Rotated(0, 0, 0).Scaled(1);
        Object.Get<CharacterMover>()?.Enabled = true;
        Animator.ImpactReceiver?.StopImpact();
        Animator.Speed = 1;
    }

    public void DisableCameras()
    {
        foreach (var stroll in strolls)
        {
            stroll.Camera.Object.SetActive(false);
        }

        background.SetActive(false);
    }

    public void DoRestPath()
    {
        // Comes first, so that a stroll coroutine still waiting to begin cannot overwrite the
        // speeds and loop set next.
        StopStroll();
        (Agent.Speed, Agent.Acceleration, Walker.Loop) = (settings.RestSpeed, RestAcceleration, PathLoop.None);
        After(0.05f, () =>
        {
            Log.Info("Following rest path");
            FollowPath(rest);
            Animator.Run();
        });
    }

    public void OnItemUsed() => Run(OnItemUsedCoroutine());

    /// <summary>Stops the monster for a moment: happy for true, sad for false, and otherwise as the mood takes it.</summary>
    public void OnNavigationEvent(bool? reaction = null, bool forceReaction = false)
    {
        // On the rest path even a forced reaction is ignored. Elsewhere an unforced one needs more
        // than 3 seconds since the last: after one at 10 s, the next can come just past 13 s.
        if (Walker.Path != rest.Path && (forceReaction || Clock.Time - _lastReactionTime > ReactionCooldown))
        {
            _lastReactionTime = Clock.Time;
            // Left running, the older reaction would switch the agent on and walk off in the
            // middle of the new one.
            _reaction?.Stop();
            _reaction = Run(NavigationReactionCoroutine(reaction ?? RandomMood()));
        }
    }

    protected override void OnCreated()
    {
        (_parent, _defaultAcceleration, _lastReactionTime) = (Object.Parent, Agent.Acceleration, Clock.Time);
        Walker.WaypointReached += _ => OnNavigationEvent();
    }

    protected override void OnEnabled()
    {
        if (!_askedToStop)
        {
            StartRandomStroll();
        }
    }

    /// <summary>
    /// A roll of 0.95 gives happy, 0.85 sad and 0.5 null, which stops the monster without a mood.
    /// </summary>
    private static bool? RandomMood() => Chance.Value switch
    {
        > 0.9f => true,
        > 0.8f => false,
        _ => null,
    };

    private IEnumerator<Wait> RandomStrollCoroutine()
    {
        // CameraManager sets its own first camera when it starts, which would replace the stroll's
        // camera if the stroll began earlier.
        yield return Wait.Until(() => Animator.Ready && CameraManager.ActiveCamera is not null, PollSeconds);
        CurrentStroll = NextStroll();
        (Agent.Speed, Agent.Acceleration, Walker.Loop) = (settings.WalkAroundSpeed, _defaultAcceleration, PathLoop.BackAndForth);
        FollowPath(strolls[CurrentStroll]);
        Animator.Walk();
    }

    /// <summary>
    /// Adding an offset smaller than the count cannot land on the current stroll again: with 4
    /// strolls, 2 current and an offset of 3, (2 + 3) % 4 gives 1.
    /// </summary>
    private int NextStroll() => ForceCameraAngle >= 0 && ForceCameraAngle < strolls.Count
        ? ForceCameraAngle
        : (CurrentStroll + Chance.Range(1, strolls.Count)) % strolls.Count;

    private void FollowPath(Route stroll)
    {
        background.SetActive(true);

        // Hidden for the jump, so that its pose starts afresh and its springs do not whip.
        Model.SetActive(false);
        Model.Transform.LocalRotation = Quaternion.Identity;
        // It starts on the first waypoint facing the second, so a path needs at least two.
        Transform.Position = stroll.Path[0].Position;
        Transform.LookAt(stroll.Path[1].Position);
        (Walker.Path, Walker.WalksToPathFirst, Agent.Enabled) = (stroll.Path, true, true);
        Walker.StartWalking();
        Model.SetActive(true);
        CameraManager.SetActiveCamera(stroll.Camera);
    }

    private IEnumerator<Wait> NavigationReactionCoroutine(bool? reaction)
    {
        Agent.Enabled = false;
        Animator.StopWalk();
        if (reaction == true)
        {
            Animator.Happy();
        }
        else if (reaction == false)
        {
            Animator.Sad();
        }

        // A mood is for the player to see, unless an item has turned the model that way already.
        if (reaction is not null && Model.Transform.LocalRotation == Quaternion.Identity)
        {
            Run(Animator.SmoothLookAtCoroutine(Viewer, 2 * TurnSpeed));
        }

        yield return Wait.Seconds(ReactionSeconds);
        Agent.Enabled = true;
        Animator.Walk();
    }

    private IEnumerator<Wait> OnItemUsedCoroutine()
    {
        Walker.Pause(settings.PauseDuration);
        Animator.StopWalk();
        yield return Wait.For(Animator.ChildSmoothLookAtCoroutine(Viewer, TurnSpeed));
        yield return Wait.Seconds(settings.PostReactionWaitDuration);
        var turned = Model.Transform.LocalRotation;
        Animator.Walk();
        // Turns the model straight again in what the wait leaves of the pause: 5 seconds less 2
        // gives 3.
        Tween(0f, 1f, settings.PauseDuration - settings.PostReactionWaitDuration, Ease.InOutQuad,
            t => Model.Transform.LocalRotation = Quaternion.Lerp(turned, Quaternion.Identity, t));
    }
}
