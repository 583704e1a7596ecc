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

    public IReadOnlyList<AnimationCamera> AnimationCameras => field ??= Object.GetAllInChildren<AnimationCamera>(includeInactive: true);

    /// <summary>True before the first attack too.</summary>
    public bool LastSkillHit => SkillEvents.SkillResults?.Hit ?? true;

    protected SkillAnimationEvents SkillEvents => field ??= Object.Require<SkillAnimationEvents>();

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

    protected override void OnStarted() => OnAttackOver();

    private void EnableColliders(bool enabled)
    {
        foreach (var range in RangeObjects)
        {
            range.Get<Collider>()?.Enabled = enabled;
        }
    }
}
