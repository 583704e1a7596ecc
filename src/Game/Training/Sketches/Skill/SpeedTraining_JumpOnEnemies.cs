/*
 * Stages a run-up and a jump at an enemy that moves up and down, ending on a platform or in a
 * knock-back. TrainingCoroutine is the timeline: it starts the enemy's moves and the run-up
 * without awaiting them, spaces them by timed waits, and waits only for the jumps to finish.
 * JumpOnTarget serves both jumps, and its flag decides whether FellEnemy and the explosion go with
 * it. MoveEnemy and FellEnemy share _enemyMove, so that one tween at a time moves the enemy.
 */
namespace Glyphborn.Game;

/// <summary>The monster times a jump onto a bobbing enemy, and bounces on to the far side or takes a fall.</summary>
public sealed class SpeedTraining_JumpOnEnemies : ChainedTrainer
{
    private Routine? _enemyMove;

    /// <summary>It has an animator on or below it, with the states "Idle" and "Die".</summary>
    public required Body Enemy { get; init; }

    public required float EnemyMinY { get; init; }
    public required float EnemyMaxY { get; init; }
    public required float EnemyMoveTime { get; init; }
    public required float EnemyWaitTime { get; init; }
    public required Vector3 RunEndPosition { get; init; }
    public required float RunTime { get; init; }
    public required float JumpTime { get; init; }
    public required float JumpHeight { get; init; }
    public required Transform SuccessPlatform { get; init; }

    /// <summary>The waits before the jump.</summary>
    public required (float Success, float Early, float Late) Delays { get; init; }

    /// <summary>How long before the end of the jump the enemy is hit.</summary>
    public required float MonsterDeathDelay { get; init; }

    public required SceneObject Explosion { get; init; }
    public required Vector3 ExplosionOffset { get; init; }
    public required Vector3 KnockBackPower { get; init; }
    public required float FallDecay { get; init; }
    public required float RotationSpeed { get; init; }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        SetMonsterSolid(false);
        MoveEnemy(EnemyMaxY);
        yield return Wait.Seconds(2 * EnemyWaitTime);
        MoveEnemy(EnemyMinY);
        yield return Wait.Seconds(EnemyWaitTime);
        MonsterAnimator.Run(3);
        After(Tween(StartPosition, RunEndPosition, RunTime, Ease.InOutSine, SetPosition), MonsterAnimator.StopRun);
        // The wait is not tied to RunTime, so the run-up has to fit into this wait plus the chosen
        // delay; otherwise its tween would still set the position during the jump.
        yield return Wait.Seconds(EnemyWaitTime);

        MoveEnemy(EnemyMaxY);
        yield return Wait.Seconds(success ? Delays.Success : Chance.Value > 0.5f ? Delays.Early : Delays.Late);
        yield return Wait.For(JumpOnTarget(Enemy.Transform, hitTarget: success));
        SetMonsterSolid(true);
        if (success)
        {
            yield return Wait.For(JumpOnTarget(SuccessPlatform, hitTarget: false));
            MonsterAnimator.Happy();
        }
        else
        {
            KnockBack(KnockBackPower.WithX(0), FallDecay);
            Run(RotateMonsterCoroutine(RandomSpin() * RotationSpeed));
        }
    }

    private void MoveEnemy(float height)
    {
        var from = Enemy.Transform.LocalPosition;
        _enemyMove?.Stop();
        // Starts from the current height, so a move cut short goes on without a leap, and takes
        // EnemyMoveTime whatever distance is left.
        _enemyMove = Tween(from, from.WithY(height), EnemyMoveTime, Ease.InOutSine, position => Enemy.Object.At(position));
    }

    private IEnumerator<Wait> JumpOnTarget(Transform target, bool hitTarget)
    {
        var from = Monster.Transform.LocalPosition;
        // Only Z comes from the target, turned into the trainer's local space; X and Y stay those
        // of the take-off.
        var to = from.WithZ(Transform.PointToLocal(target.Position).Z);
        if (hitTarget)
        {
            // Counted from take-off: with a JumpTime of 1 and a MonsterDeathDelay of 0.2, the
            // enemy is hit after 0.8 seconds.
            After(JumpTime - MonsterDeathDelay, FellEnemy);
        }

        yield return Tween(0f, 1f, JumpTime, Ease.Linear, t => SetPosition(JumpArc(from, to, JumpHeight, t)));
        if (hitTarget)
        {
            Explosion.Transform.Position = Enemy.Transform.Position + Transform.Rotation * ExplosionOffset;
            Explosion.SetActive(true);
        }
    }

    private void FellEnemy()
    {
        Enemy.Object.GetInChildren<Animator>()!.Play("Die");
        // The tween has to end here, or it would go on setting the position of a body now left to
        // physics.
        _enemyMove?.Stop();
        Enemy.IsKinematic = false;
    }
}
