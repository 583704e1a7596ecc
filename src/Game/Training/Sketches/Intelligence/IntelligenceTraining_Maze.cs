namespace Glyphborn.Game;

/// <summary>The monster blinks from stair to stair, and finds the right one before the fuse burns down, or just after.</summary>
public sealed class IntelligenceTraining_Maze : ChainedTrainer
{
    private const float TooLateT = 0.06f;
    private const float TooLateShare = 0.33f;

    /// <summary>The last of them is never tried.</summary>
    public required IReadOnlyList<MazeStairInfo> Stairs { get; init; }

    public required MazeStairInfo SuccessStair { get; init; }
    public required int TriesBeforeExplosion { get; init; }
    public required Func<SceneObject> TeleportTemplate { get; init; }
    public required float TeleportTime { get; init; }

    /// <summary>The shares of a stair at which a climb starts and ends.</summary>
    public required (float Start, float Final) T { get; init; }

    /// <summary>Where the camera rides, and what it looks at, as seen from the monster.</summary>
    public required (Vector3 Position, Vector3 Target) CameraRide { get; init; }

    /// <summary>The burning fuse; its parent is the bomb.</summary>
    public required SceneObject PreExplosionParticle { get; init; }

    public required SceneObject ExplosionParticle { get; init; }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        Monster.Add(TrainingCamera.Object).At(CameraRide.Position).Facing(CameraRide.Target);
        MonsterAnimator.Walk();
        var tries = success ? Maths.Round(Chance.Range(0.4f, 0.8f) * TriesBeforeExplosion) : TriesBeforeExplosion;
        for (var i = 0; i < tries; i++)
        {
            yield return Wait.For(TraverseStairs(Stairs[Chance.Range(0, Stairs.Count - 1)], inTime: true));
        }

        yield return Wait.For(TraverseStairs(SuccessStair, inTime: success));
        if (success)
        {
            MonsterAnimator.Happy();
        }
        else
        {
            MonsterAnimator.Lost();
            ExplosionParticle.SetActive(true);
            PreExplosionParticle.Parent!.SetActive(false);
        }

        PreExplosionParticle.SetActive(false);
        TrainingCamera.Object.SetParent(Object, keepWorldPose: true);
    }

    private IEnumerator<Wait> TraverseStairs(MazeStairInfo stair, bool inTime)
    {
        var (start, final) = (stair.StartPortal.Position, stair.FinalPortal.Position);
        Spawn(TeleportTemplate, start);
        PutMonsterOnMark(stair.Object);
        Tween(T.Start, inTime ? T.Final : TooLateT, TeleportTime, Ease.Linear,
            t => Monster.Transform.Position = Vector3.Lerp(start, final, t));
        yield return Wait.Seconds(inTime ? TeleportTime : TooLateShare * TeleportTime);
        Spawn(TeleportTemplate, final);
    }
}
