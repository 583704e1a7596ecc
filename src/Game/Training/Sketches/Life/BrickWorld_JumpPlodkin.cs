namespace Glyphborn.Game;

/// <summary>The monster walks up to a wall of blocks and strikes it: the blocks fly, or the wall only cracks.</summary>
public sealed class BrickWorld_JumpPlodkin : ChainedTrainer
{
    public required Vector3 EndPosition { get; init; }

    /// <summary>The blocks that are thrown. The rest of the wall moves only when something hits it.</summary>
    public required IReadOnlyList<Body> Cubes { get; init; }

    public required float Force { get; init; }
    public required SceneObject WallCrack { get; init; }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        MonsterAnimator.Run(3);
        yield return Tween(StartPosition, EndPosition, StartTime, Ease.InQuad, SetPosition);

        MonsterAnimator.StopRun();
        MonsterAnimator.Attack();
        WallCrack.SetActive(!success);
        foreach (var cube in success ? Cubes : [])
        {
            cube.AddImpulse(new Vector3(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f), Chance.Range(-1f, 1f)) * Force);
        }
    }
}
