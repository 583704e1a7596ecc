/*
 * Runs the monster towards a falling rock, then has it dash on or be squashed. TrainingCoroutine
 * releases the rock and moves the monster, while ShakeWhenRockFalls runs beside it and waits for
 * the rock's height. The two meet only through timing: the run lasts StartTime, but the shake, the
 * explosion and the squash depend on the fall.
 */
namespace Glyphborn.Game;

/// <summary>The monster runs under a falling rock, and either dashes clear or is flattened.</summary>
public sealed class SpeedTraining_Dodge : SingleTrainer
{
    private const float SquashLift = 0.5f;

    public required Body Rock { get; init; }

    /// <summary>The rock counts as landed once it is this low.</summary>
    public required float RockShakeHeight { get; init; }

    public required float MidZ { get; init; }
    public required float VictoryZ { get; init; }
    public required float VictoryDodgeTime { get; init; }
    public required Vector3 SquishScale { get; init; }
    public required float SquishDuration { get; init; }
    public required SceneObject RockImpactSound { get; init; }
    public required SceneObject DodgeSound { get; init; }
    public required SceneObject Explosion { get; init; }

    /// <summary>How far forward a flattened monster lies, for races whose bulk is not over their feet.</summary>
    public Dictionary<RaceType, float> PerRaceOffset { get; init; } = [];

    protected override void OnEnableInternal() => SetMonsterSolid(false);

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        Rock.IsKinematic = false;
        MonsterAnimator.Run(2);
        Run(ShakeWhenRockFalls(success));
        var middle = StartPosition.WithZ(MidZ);
        yield return Tween(StartPosition, middle, StartTime, Ease.OutSine, SetPosition);

        // Sounds when the run-up ends, not when the rock is found to be low, so StartTime has to
        // match the length of the fall.
        RockImpactSound.SetActive(true);
        if (success)
        {
            DodgeSound.SetActive(true);
            MonsterAnimator.SetSpeed(3);
            yield return Tween(middle, StartPosition.WithZ(VictoryZ), VictoryDodgeTime, Ease.OutQuart, SetPosition);
            MonsterAnimator.StopRun();
            MonsterAnimator.Happy();
        }
    }

    private IEnumerator<Wait> ShakeWhenRockFalls(bool success)
    {
        yield return Wait.Until(() => Rock.Transform.LocalPosition.Y <= RockShakeHeight, 0.1f);
        ShakeCamera();
        Explosion.SetActive(true);
        if (success)
        {
            yield break;
        }

        var body = Monster.Transform;
        // Added to where the monster is, so the run-up must be over, or its tween would overwrite
        // the shift. A race without an entry gets 0; with an entry of 1.5, a monster at (0, 0, 4)
        // goes to (0, 0.5, 5.5).
        body.LocalPosition += new Vector3(0, SquashLift, PerRaceOffset.GetValueOrDefault(MonsterManager.Current.Race));
        // On a failure TrainingCoroutine leaves the run animation going, and this is what freezes
        // it.
        MonsterAnimator.SetSpeed(0);
        MonsterAnimator.TurnOffSecondaryAnimators(0);
        Tween(body.LocalScale, SquishScale, SquishDuration, Ease.OutQuad, scale => body.LocalScale = scale);
    }
}
