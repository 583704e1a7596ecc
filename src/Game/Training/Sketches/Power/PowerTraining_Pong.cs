namespace Glyphborn.Game;

/// <summary>A rally against another monster, each before a wall that the ball bursts when its keeper misses.</summary>
public sealed class PowerTraining_Pong : ChainedTrainer
{
    private const float LeastRunShare = 0.3f;
    private const float LatestBurst = 0.9f;

    /// <summary>Carries a <see cref="MonsterAnimator"/>, and stands on the -Z side.</summary>
    public required SceneObject EnemyMonster { get; init; }

    /// <summary>Puts the opponent's model under the object given.</summary>
    public required Action<SceneObject> BuildEnemy { get; init; }

    public required PongWall PlayerWall { get; init; }
    public required PongWall EnemyWall { get; init; }
    public required SceneObject Ball { get; init; }
    public required AudioSourcePlus ReturnSound { get; init; }
    public required (float Min, float Max) BallX { get; init; }
    public required float MoveTime { get; init; }

    /// <summary>The power that shapes the striker's dash: above 1 it starts late.</summary>
    public required float PlayerEasing { get; init; }

    public required float PlayerRecoverySpeed { get; init; }

    /// <summary>The shares of a stroke after which the striker swings, and after which a missed ball meets the wall.</summary>
    public required float AttackT { get; init; }

    public required float ExplosionT { get; init; }
    public required Vector3 WallExplosionForce { get; init; }
    public required int WallExplosionAffectedBlocks { get; init; }

    protected override void OnEnableInternal() => BuildEnemy(EnemyMonster);

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        Ball.At((Monster.Transform.LocalPosition + Vector3.Back).WithY(Ball.Transform.LocalPosition.Y));

        // The opponent takes the odd strokes, so an odd rally ends with its miss.
        var strokes = (success ? 5 : 4) + (Chance.Value > 0.5f ? 2 : 0);
        for (var stroke = 1; stroke <= strokes; stroke++)
        {
            yield return Wait.For(PlayMove(stroke % 2 == 1 ? EnemyMonster : Monster, shouldAttack: stroke < strokes));
        }

        var (winner, loser) = success ? (Monster, EnemyMonster) : (EnemyMonster, Monster);
        loser.Require<MonsterAnimator>().StopWalk();
        loser.Require<MonsterAnimator>().Damaged();
        winner.Require<MonsterAnimator>().Happy();
    }

    private IEnumerator<Wait> PlayMove(SceneObject striker, bool shouldAttack)
    {
        var other = (striker == Monster ? EnemyMonster : Monster).Transform;
        var (from, ballFrom) = (striker.Transform.LocalPosition, Ball.Transform.LocalPosition);
        var ballZ = from.Z + (striker == Monster ? -1 : 1) + (shouldAttack ? 0 : from.Z - other.LocalPosition.Z);
        var ballTo = new Vector3(DrawBallX(from.X), ballFrom.Y, ballZ);
        var to = from.WithX(float.Lerp(from.X, ballTo.X, shouldAttack ? 1 : Chance.Range(0.5f, 0.8f)));
        var (hasAttacked, hasExploded) = (false, false);

        striker.Require<MonsterAnimator>().Walk();
        yield return Tween(0f, 1f, MoveTime, Ease.Linear, t =>
        {
            Ball.At(hasExploded ? Ball.Transform.LocalPosition : Vector3.Lerp(ballFrom, ballTo, t));
            striker.At(Vector3.Lerp(from, to, MathF.Pow(t, PlayerEasing)));
            DriftToCentre(other, t);
            if (shouldAttack && !hasAttacked && t > AttackT)
            {
                hasAttacked = true;
                striker.Require<MonsterAnimator>().Attack();
                ReturnSound.PlayWithEffects();
            }
            else if (!shouldAttack && !hasExploded && t > ExplosionT && t < LatestBurst)
            {
                hasExploded = true;
                Explode(striker == Monster);
            }
        });
    }

    /// <summary>Always far enough from the striker to make it run.</summary>
    private float DrawBallX(float strikerX)
    {
        float x;
        do
        {
            x = Chance.Range(BallX.Min, BallX.Max);
        }
        while (Math.Abs(x - strikerX) < LeastRunShare * Math.Abs(BallX.Max - BallX.Min));

        return x;
    }

    private void DriftToCentre(Transform side, float t)
    {
        var x = side.LocalPosition.X;
        side.LocalPosition = side.LocalPosition.WithX(
            Maths.Approach(x, 0, Math.Min(t * Math.Abs(x), Clock.Delta * PlayerRecoverySpeed)));
    }

    private void Explode(bool isPlayers)
    {
        var wall = isPlayers ? PlayerWall : EnemyWall;
        wall.Intact.SetActive(false);
        wall.Bursting.SetActive(true);
        foreach (var group in wall.BlockGroups)
        {
            for (var i = 0; i < WallExplosionAffectedBlocks; i++)
            {
                var share =
                    new Vector3(Chance.Range(-1f, 1f), Chance.Range(0.5f, 1), Chance.Range(0.5f, 1) * (isPlayers ? 1 : -1));
                Chance.Pick(group).AddImpulse(Transform.Rotation * (WallExplosionForce * share));
            }
        }

        After(0.1f, () => Ball.SetActive(false));
    }
}

/// <summary>A keeper's wall, and the copy of loose blocks that takes its place when it bursts.</summary>
public sealed record PongWall(SceneObject Intact, SceneObject Bursting, IReadOnlyList<Body>[] BlockGroups);
