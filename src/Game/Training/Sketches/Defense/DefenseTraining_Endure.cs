namespace Glyphborn.Game;

/// <summary>A weight on a rope swings into the monster, which stands like a rock or is sent flying.</summary>
public sealed class DefenseTraining_Endure : SingleTrainer
{
    private const float ExplosionRadius = 5;
    private const float SettlingSeconds = 0.5f;

    private Body _body = null!;
    private Collider _collider = null!;
    private bool _success;

    /// <summary>
    /// The top of the swing, held still until the sketch starts. Its weight has a <see cref="MonsterCollisionWatcher"/>.
    /// </summary>
    public required Body RopeBase { get; init; }

    public required SceneObject WinImpactSound { get; init; }
    public required SceneObject LoseImpactSound { get; init; }
    public required SceneObject Explosion { get; init; }
    public required float ExplosionForce { get; init; }
    public required Vector3 ExplosionForceOffset { get; init; }
    public required float ExplosionLift { get; init; }
    public required (float Success, float Failure) MonsterMass { get; init; }
    public required (float Success, float Failure) ExplosionScale { get; init; }

    public void OnCollision()
    {
        if (!_success)
        {
            ShakeCamera();
        }

        var centre = Monster.Transform.Position + Transform.Rotation * ExplosionForceOffset;
        _body.AddExplosion(ExplosionForce, centre, ExplosionRadius, ExplosionLift);
        Explosion.SetActive(true);
    }

    protected override void OnEnableInternal()
    {
        SetMonsterSolid(false);
        _body = Monster.Add(new Body { IsKinematic = true });
        _collider = Monster.Add(new BoxCollider(Vector3.One) { Centre = Vector3.Up / 2 });
        Run(LateDisableKinematic());
    }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        _success = success;
        (success ? WinImpactSound : LoseImpactSound).SetActive(true);
        Monster.Transform.LocalDegrees = Vector3.Zero;
        RopeBase.IsKinematic = false;
        _body.Mass = success ? MonsterMass.Success : MonsterMass.Failure;
        Explosion.Scaled(success ? ExplosionScale.Success : ExplosionScale.Failure);
        yield return Wait.Seconds(StartTime);
        if (success)
        {
            MonsterAnimator.Happy(muteSound: true);
        }
    }

    /// <summary>
    /// The monster is a loose body from about a second in, and for exactly as long as the training's object is on.
    /// </summary>
    private IEnumerator<Wait> LateDisableKinematic()
    {
        try
        {
            yield return Wait.Seconds(SettlingSeconds);
            yield return Tween(0f, 1f, SettlingSeconds, Ease.Linear, _ => Monster.Transform.LocalDegrees = Vector3.Zero);
            _body.IsKinematic = false;
            yield return Wait.Until(() => !Object.IsActive);
        }
        finally
        {
            _collider.RemoveNow();
            _body.RemoveNow();
            SetMonsterSolid(true);
        }
    }
}
