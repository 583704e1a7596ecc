namespace Glyphborn.Game;

// What a sketch works with. Positions and directions are in the training object's own space, so a set may stand anywhere.
public abstract partial class Trainer : Component
{
    public const string MonsterTag = "MonsterAnimator";
    public const string CameraTag = "TrainingCam";

    protected const float KnockBackDecay = 5;

    /// <summary>Raised with the outcome when the sketch has shown it.</summary>
    public event Action<bool>? Performed;

    /// <summary>The scenery, which stays hidden until the screen is covered.</summary>
    public SceneObject? Set { get; set; }

    public Vector3 StartPosition { get; init; }
    public Vector3 StartRotation { get; init; }

    /// <summary>A zero vector leaves the camera as it was placed.</summary>
    public Vector3 CameraStartPosition { get; init; }

    public Vector3 CameraStartRotation { get; init; }

    /// <summary>The length of the sketch's first or main phase.</summary>
    public float StartTime { get; init; }

    /// <summary>How long the outcome stays on the screen once the sketch is over.</summary>
    public float EndTime { get; init; } = 1.8f;

    public SceneObject Monster => field ??= Stage.FindTagged(MonsterTag)
        ?? throw new InvalidOperationException($"{this} finds no monster to train.");

    public MonsterAnimator MonsterAnimator => field ??= Monster.Require<MonsterAnimator>();

    public Camera TrainingCamera => field ??=
        Object.GetAllInChildren<Camera>(includeInactive: true).Find(camera => camera.Object.Tag == CameraTag)
        ?? throw new InvalidOperationException($"{this} has no camera tagged \"{CameraTag}\".");

    /// <summary>Readies the props, while the ranch is still on the screen.</summary>
    public void PrepareSet()
    {
        TrainingCamera.Object.SetActive(false);
        OnEnableInternal();
    }

    /// <summary>Shows the set through the training camera, with the monster on its mark.</summary>
    public void TakeStage()
    {
        Set?.SetActive(true);
        TrainingCamera.Object.SetActive(true);
        if (CameraStartPosition != Vector3.Zero)
        {
            TrainingCamera.Transform.LocalPosition = CameraStartPosition;
        }

        if (CameraStartRotation != Vector3.Zero)
        {
            TrainingCamera.Transform.Degrees = CameraStartRotation;
        }

        PutMonsterOnMark(Object);
    }

    /// <summary>Plays the sketch for an outcome that is already decided.</summary>
    public IEnumerator<Wait> Perform(bool success)
    {
        yield return Wait.For(TrainingCoroutine(success));
        Performed?.Invoke(success);
    }

    /// <summary>A hop that peaks a quarter of <paramref name="height"/> above the straight line.</summary>
    protected static Vector3 JumpArc(Vector3 from, Vector3 to, float height, float t) =>
        Vector3.Lerp(from, to, t) + Vector3.Up * ((1 - t) * t * height);

    protected static Vector3 RandomSpin() => new(Chance.Range(0.5f, 1.5f), Chance.Range(0.5f, 1.5f), Chance.Range(0.5f, 1.5f));

    /// <summary>The sketch's own set-up. Poses and switches need none: <see cref="PropReset"/> has put those back.</summary>
    protected virtual void OnEnableInternal()
    {
    }

    protected abstract IEnumerator<Wait> TrainingCoroutine(bool success);

    protected void PutMonsterOnMark(SceneObject parent)
    {
        Monster.SetParent(parent);
        (Monster.Transform.LocalPosition, Monster.Transform.LocalDegrees) = (StartPosition, StartRotation);
    }

    protected void SetPosition(Vector3 position) => Monster.Transform.LocalPosition = position;

    protected void SetMonsterSolid(bool solid) => Monster.Get<CharacterMover>()?.Enabled = solid;

    protected void ShakeCamera() => TrainingCamera.Object.Require<CameraShake>().Shake();

    protected void KnockBack(Vector3 push, float decay = KnockBackDecay) =>
        MonsterAnimator.ImpactReceiver?.AddImpact(Transform.Rotation * push, push.Length(), decay);

    /// <summary>Makes an effect at a point of the world. It goes when the training does.</summary>
    protected SceneObject Spawn(Func<SceneObject> template, Vector3 position) =>
        Object.Add(template().At(Transform.PointToLocal(position)));

    /// <summary>Keeps the camera abreast of the monster, until stopped.</summary>
    protected IEnumerator<Wait> CameraFollowMonster(float offset = 0)
    {
        var camera = TrainingCamera.Transform;
        while (true)
        {
            camera.LocalPosition = camera.LocalPosition.WithZ(Transform.PointToLocal(Monster.Transform.Position).Z + offset);
            yield return Wait.Frame;
        }
    }

    /// <summary>Tumbles the monster, in degrees a second, for the rest of the training.</summary>
    protected IEnumerator<Wait> RotateMonsterCoroutine(Vector3 spin)
    {
        while (true)
        {
            Monster.Transform.Rotate(spin * Clock.Delta);
            yield return Wait.Frame;
        }
    }
}
