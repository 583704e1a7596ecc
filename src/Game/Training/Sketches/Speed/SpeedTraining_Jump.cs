/*
 * Plays a run-up, a leap along an arc and its ending as one sequence, each tween awaited before
 * the next step. Success changes only the landing point and what follows it: a cheer, or a
 * knock-back with spin, particles and a camera shake.
 */
namespace Glyphborn.Game;

/// <summary>A run-up and a leap, which lands on the mark or falls short.</summary>
public sealed class SpeedTraining_Jump : SingleTrainer
{
    public required float JumpStartZ { get; init; }
    public required float JumpEndZ { get; init; }
    public required (float Y, float Z) FailedJumpEnd { get; init; }
    public required float JumpHeight { get; init; }
    public required float JumpTime { get; init; }
    public required Vector3 KnockBackPower { get; init; }
    public required float RotationSpeed { get; init; }
    public required Func<SceneObject> ExplosionParticles { get; init; }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        var following = Run(CameraFollowMonster());
        var takeOff = StartPosition.WithZ(JumpStartZ);
        MonsterAnimator.Run(3);
        yield return Tween(StartPosition, takeOff, StartTime, Ease.InSine, SetPosition);

        MonsterAnimator.SetSpeed(0.5f);
        var landing = success ? StartPosition.WithZ(JumpEndZ) : new Vector3(StartPosition.X, FailedJumpEnd.Y, FailedJumpEnd.Z);
        yield return Tween(0f, 1f, JumpTime, Ease.Linear, t => SetPosition(JumpArc(takeOff, landing, JumpHeight, t)));

        MonsterAnimator.StopRun();
        // Stopped before the knock-back, so that the camera does not follow the tumbling monster.
        following.Stop();
        if (success)
        {
            MonsterAnimator.Happy();
            yield break;
        }

        // Each axis is scaled by itself: a power of (2, 4, -6) gives X from -3 to 3, Y from 2 to 6
        // and Z from -9 to -3, so only the sideways direction is left to chance.
        KnockBack(KnockBackPower * new Vector3(Chance.Range(-1.5f, 1.5f), Chance.Range(0.5f, 1.5f), Chance.Range(0.5f, 1.5f)));
        Spawn(ExplosionParticles, Monster.Transform.Position);
        ShakeCamera();
        Run(RotateMonsterCoroutine(RandomSpin() * RotationSpeed));
    }
}
