namespace Glyphborn.Game;

/// <summary>
/// Answers the events of a race's clips by switching the effects below its object, which it finds by name. A race with no
/// events of its own carries this class as it is.
/// </summary>
public class BaseRaceAnimationEvents : Component, IAnimationEventReceiver
{
    private const string ViewerScene = "MonsterViewer";

    /// <summary>Objects whose colliders are on only during an attack that hits.</summary>
    public IReadOnlyList<SceneObject> RangeObjects { get; init; } = [];

    public IReadOnlyList<AnimationCamera> AnimationCameras =>
        field ??= Object.GetAllInChildren<AnimationCamera>(includeInactive: true);

    /// <summary>True before the first attack too.</summary>
    public bool LastSkillHit => SkillEvents.SkillResults?.Hit ?? true;

    protected SkillAnimationEvents SkillEvents => field ??= Object.Require<SkillAnimationEvents>();

    protected Action ShakeCamera => () => AnimationCameras.FirstOrDefault(camera => camera.Object.IsActive)?.Shake();

    public virtual void ListEvents(AnimationEventTable events)
    {
    }

    public void PrepareCollidersForAttack(bool attackHit)
    {
        if (Stage.ActiveScene != ViewerScene)
        {
            EnableColliders(attackHit);
        }
    }

    public void OnAttackOver() => EnableColliders(false);

    public void EnableSkillParticles(SceneObject container, bool isMissable = true, bool activateChildren = true)
    {
        if (isMissable && !LastSkillHit)
        {
            return;
        }

        container.SetActive(true);
        for (var i = 0; activateChildren && i < container.Children.Count; i++)
        {
            container.Children[i].SetActive(true);
        }
    }

    protected SceneObject Effect(string name) =>
        Object.Find(name) ?? throw new InvalidOperationException($"{Object.Path} has no effect called {name}.");

    protected Action On(string effect) => () => Effect(effect).SetActive(true);

    protected Action Off(string effect) => () => Effect(effect).SetActive(false);

    /// <summary>The effect is on when the event's argument is 1, and off otherwise.</summary>
    protected Action<int> Flag(string effect) => Either(On(effect), Off(effect));

    protected Action Show(string effect) => () => EnableSkillParticles(Effect(effect), isMissable: false);

    protected Action ShowOnHit(string effect) => () => EnableSkillParticles(Effect(effect));

    protected Action Next(string pool) => () => Effect(pool).Require<ObjectActivator>().Activate();

    protected Action Play(string sound) => () => Effect(sound).GetInChildren<AudioSourcePlus>()?.PlayWithEffects();

    protected Action AfterAHit(Action answer) => () => (LastSkillHit ? answer : null)?.Invoke();

    protected static Action<int> Either(Action withOne, Action otherwise) => argument => (argument == 1 ? withOne : otherwise)();

    protected override void OnStarted() => OnAttackOver();

    private void EnableColliders(bool enabled)
    {
        foreach (var range in RangeObjects)
        {
            range.Get<Collider>()?.Enabled = enabled;
        }
    }
}
