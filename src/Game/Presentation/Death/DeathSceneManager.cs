namespace Glyphborn.Game;

/// <summary>
/// The farewell: the loaded monster puts down what it held and lies down for the last time, its ghost grows out of it,
/// turns, rises along the ghost container's path into the sky and is gone; then the screen fades to black and the scene
/// switcher below takes the player on. The monster's record is dropped by the next save, not here.
/// </summary>
/// <param name="rotationsPerRace">The body's local Euler angles by race; the body's positions are on this object.</param>
public sealed class DeathSceneManager(DeathSequenceTiming timing, DeathSceneParts parts, Vector3PerRace rotationsPerRace)
    : Component
{
    private const float GhostStartShare = 0.1f;

    private bool _isLeaving;

    /// <summary>The ghost model, once the sequence has built it.</summary>
    public SceneObject? Ghost { get; private set; }

    /// <summary>The body's animator, once the sequence has built it.</summary>
    public MonsterAnimator? Body { get; private set; }

    /// <summary>Goes on at once, without waiting for the end.</summary>
    public void Skip()
    {
        if (!_isLeaving)
        {
            StopRoutines();
            SwitchScene();
        }
    }

    /// <summary>Called when the ghost passes the gap in the clouds.</summary>
    public void OnReachedWindow()
    {
        if (Ghost is { } ghost)
        {
            Tween(ghost.Transform.LocalScale, Vector3.Zero, timing.ShrinkTime, Ease.InOutQuad, SetGhostScale);
        }
    }

    /// <summary>Called at the end of the ghost's path: a new star lights.</summary>
    public void OnReachedSky()
    {
        parts.StarParticle.SetActive(true);
        parts.GhostContainer.SetActive(false);
        parts.Epitaph?.SetActive(true);
    }

    public void SetAlpha(float t) => parts.FadeLayer.Color = Color.Black.WithAlpha(t);

    public void SetGhostPosition(Vector3 position) => Ghost?.Transform.Position = position;

    public void SetGhostRotation(Vector3 degrees) => parts.GhostContainer.Transform.LocalDegrees = degrees;

    public void SetGhostScale(Vector3 scale) => Ghost?.Transform.LocalScale = scale;

    protected override void OnEnabled() => Run(DeathSequenceCoroutine());

    private IEnumerator<Wait> DeathSequenceCoroutine()
    {
        var monster = MonsterManager.Current;
        var body = Build(monster, parts.MonsterContainer);
        Ghost = Build(monster, parts.GhostContainer);
        PutAway(parts.MonsterContainer);
        PutAway(Ghost);
        PlaceBody(monster.Race, parts.MonsterContainer.Children[0].Transform);
        parts.MonsterContainer.SetActive(true);
        Body = parts.MonsterContainer.Require<MonsterAnimator>();
        Silence(Body.Object);
        Silence(Ghost);
        foreach (var particle in body.GetAllInChildren<ArenaDependentParticle>(includeInactive: true))
        {
            particle.Object.Get<ParticleEmitter>()?.Emitting = false;
        }

        Ghost.SetActive(false);
        Body.Die();
        yield return Wait.Seconds(timing.StartTime);
        yield return Wait.For(GhostGrowth(Body.Object));
        yield return Wait.For(GhostPathToSky());
        Tween(0f, 1f, timing.FadeTime, timing.FadeEaseType, SetAlpha);
        yield return Wait.Seconds(timing.FadeTime + timing.EndTime);
        SwitchScene();
    }

    private static SceneObject Build(MonsterStats monster, SceneObject container) =>
        MonsterModelBuilder.Instance!.BuildMonsterModel(monster, container, isForBattle: true).Object;

    private static void PutAway(SceneObject model)
    {
        foreach (var part in model.GetAllInChildren<DisableOnDeath>(includeInactive: true))
        {
            part.Object.SetActive(false);
        }
    }

    private static void Silence(SceneObject model)
    {
        foreach (var source in model.GetAllInChildren<SoundSource>(includeInactive: true))
        {
            source.Enabled = false;
            source.Volume = 0;
        }
    }

    private void PlaceBody(RaceType race, Transform body)
    {
        if (Object.Get<Vector3PerRace>()?.For(race) is { } position)
        {
            body.LocalPosition = position;
        }

        if (rotationsPerRace.For(race) is { } degrees)
        {
            body.LocalDegrees = degrees;
        }
    }

    private IEnumerator<Wait> GhostGrowth(SceneObject body)
    {
        var ghost = Ghost!;
        parts.GhostContainer.Transform.Position = body.GetInChildren<DefaultMonsterAnimator>()!.RootPosition;
        ghost.Transform.LocalScale *= GhostStartShare;
        ghost.SetActive(true);
        foreach (var visual in ghost.GetAllInChildren<Visual>(includeInactive: true))
        {
            visual.CastsShadow = false;
            visual.Materials = Array.ConvertAll(visual.Materials, _ => parts.GhostMaterial);
        }

        Tween(ghost.Transform.LocalScale, Vector3.One * timing.GhostMaxScale, timing.GhostGrowthTime, Ease.InOutQuad,
            SetGhostScale);
        yield return Wait.Seconds(timing.GhostGrowthTime);
    }

    private IEnumerator<Wait> GhostPathToSky()
    {
        var (ghost, container) = (Ghost!, parts.GhostContainer);
        var walker = container.Require<PathWalker>();
        Tween(Vector3.Zero, new Vector3(0, 180, 0), timing.RotationTime, Ease.InOutQuad, SetGhostRotation);
        Tween(ghost.Transform.Position, walker.Path![0].Position, timing.RotationTime, Ease.InOutQuad, SetGhostPosition);
        yield return Wait.Seconds(timing.RotationTime);
        ghost.SetParent(Object, keepWorldPose: true);
        walker.StartWalking();
        yield return Wait.Seconds(timing.TimeForGhostContainerStabilization);
        ghost.SetParent(container, keepWorldPose: true);
        yield return Wait.Seconds(timing.PathToSkyTime);
    }

    private void SwitchScene()
    {
        _isLeaving = true;
        Object.GetInChildren<SceneSwitcher>()!.SwitchScene();

        // Its farewell is said. Were it still loaded, the hub would bring it back here at every visit.
        if (MonsterManager.LoadedMonster is { } monster)
        {
            MonsterManager.UnloadMonster(monster);
        }
    }
}

/// <summary>The beats of a farewell, in seconds, and the ghost's size.</summary>
public sealed record DeathSequenceTiming
{
    /// <summary>From the fall to the ghost's first showing.</summary>
    public required float StartTime { get; init; }

    public required float GhostGrowthTime { get; init; }

    public required float GhostMaxScale { get; init; }

    /// <summary>Of the ghost's turn, and of its float to the start of its path.</summary>
    public required float RotationTime { get; init; }

    /// <summary>How long the ghost stays apart while its container sets off.</summary>
    public required float TimeForGhostContainerStabilization { get; init; }

    /// <summary>From the ghost's setting off to the fade.</summary>
    public required float PathToSkyTime { get; init; }

    /// <summary>Of the ghost's shrinking away at the gap in the clouds.</summary>
    public required float ShrinkTime { get; init; }

    public required float FadeTime { get; init; }

    public Ease FadeEaseType { get; init; } = Ease.InOutSine;

    /// <summary>How long the screen stays black before the next scene.</summary>
    public required float EndTime { get; init; }
}

/// <summary>The objects that a farewell is played with.</summary>
/// <param name="GhostContainer">Carries a <see cref="PathWalker"/> whose path leads to the sky.</param>
/// <param name="StarParticle">Switched on when the ghost reaches the sky.</param>
/// <param name="Epitaph">Words about the monster, shown as it reaches the sky.</param>
public sealed record DeathSceneParts(
    SceneObject MonsterContainer,
    SceneObject GhostContainer,
    SceneObject StarParticle,
    Material GhostMaterial,
    UiGraphic FadeLayer,
    SceneObject? Epitaph = null);
