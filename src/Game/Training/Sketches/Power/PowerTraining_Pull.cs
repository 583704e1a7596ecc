namespace Glyphborn.Game;

/// <summary>The monster heaves a weight along on a rope, with strong tugs or feeble ones.</summary>
public sealed class PowerTraining_Pull : SingleTrainer
{
    /// <summary>The body that the rope is tied to. It is held on the monster's mark until the monster rides off in it.</summary>
    public required Body MonsterContainer { get; init; }

    public required ParticleEmitter WeightDust { get; init; }
    public required AudioSourcePlus DragSound { get; init; }
    public required Vector3 Force { get; init; }
    public required float FailFactor { get; init; }
    public required int SuccessHops { get; init; }
    public required float InterhopDelay { get; init; }

    protected override void OnEnableInternal() => SetMonsterSolid(false);

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        WeightDust.Play();
        MonsterAnimator.Walk();
        Monster.SetParent(MonsterContainer.Object, keepWorldPose: true);
        MonsterContainer.IsKinematic = false;
        for (var hop = 0; hop < SuccessHops; hop++)
        {
            MonsterContainer.AddImpulse(Transform.Rotation * Force * (success ? 1 : FailFactor));
            DragSound.PlayWithEffects();
            yield return Wait.Seconds(InterhopDelay);
        }

        WeightDust.Stop();
        MonsterAnimator.StopWalk();
        yield return Wait.Seconds(StartTime);
        if (success)
        {
            MonsterAnimator.Happy();
        }
    }
}
