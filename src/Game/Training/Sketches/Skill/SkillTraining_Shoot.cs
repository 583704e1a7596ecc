namespace Glyphborn.Game;

/// <summary>The monster shoots at a target, and the camera rides along with the arrow.</summary>
public sealed class SkillTraining_Shoot : SingleTrainer
{
    private const float TiltPerMetre = 2;

    public required SceneObject Arrow { get; init; }

    /// <summary>The part of the arrow that spins in flight.</summary>
    public required Transform Shaft { get; init; }

    public required ShakeArrow Pivot { get; init; }
    public required Vector3 ArrowStopPositionCenter { get; init; }
    public required float ArrowMaxSuccessRadius { get; init; }
    public required float ArrowErrorRadius { get; init; }
    public required float WaitTime { get; init; }
    public required float AttackTime { get; init; }

    /// <summary>In degrees a second.</summary>
    public required float ArrowRotateSpeed { get; init; }

    public required SceneObject ArrowFlySound { get; init; }
    public required SceneObject ArrowImpactSound { get; init; }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        yield return Wait.Seconds(WaitTime);
        MonsterAnimator.Attack();
        yield return Wait.Seconds(AttackTime);

        var miss = DrawMiss(success);
        Arrow.At(StartPosition).Rotated(-TiltPerMetre * miss.Y, TiltPerMetre * miss.X, 0).SetActive(true);
        TrainingCamera.Object.SetParent(Arrow, keepWorldPose: true);
        ArrowFlySound.SetActive(true);
        yield return Tween(StartPosition, ArrowStopPositionCenter + miss, StartTime, Ease.InSine, position =>
        {
            Arrow.At(position);
            Shaft.Rotate(Vector3.UnitZ * (ArrowRotateSpeed * Clock.Delta));
        });

        TrainingCamera.Object.SetParent(Object, keepWorldPose: true);
        ArrowImpactSound.SetActive(true);
        Pivot.Shake();
    }

    /// <summary>From the target's centre to where the arrow lands: never towards the lowest third, where the ground is.</summary>
    private Vector3 DrawMiss(bool success)
    {
        var (sin, cos) = MathF.SinCos(Chance.Range(-30f, 210f) * Maths.DegreesToRadians);
        var distance =
            success ? Chance.Range(0, ArrowMaxSuccessRadius) : Chance.Range(2 * ArrowMaxSuccessRadius, ArrowErrorRadius);
        return new Vector3(cos, sin, 0) * distance;
    }
}
