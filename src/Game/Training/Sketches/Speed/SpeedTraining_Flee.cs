/*
 * Carries the monster down a road in a moving container while attackers charge it one after
 * another. TrainingCoroutine draws the order and, for a failure, the turn that hits, then awaits
 * one AttackSequenceCoroutine per turn. Each sequence moves its attacker and schedules either
 * Dodge or FallBehind at a delay counted from the start of the charge. A hit ends the turns, but
 * the container's tween runs on.
 */
namespace Glyphborn.Game;

/// <summary>
/// Three attackers charge the running monster in a random order; it hops over the first and side-steps the others.
/// </summary>
public sealed class SpeedTraining_Flee : ChainedTrainer
{
    /// <summary>What carries the monster and the attackers down the road.</summary>
    public required SceneObject RunningContainer { get; init; }

    public required Vector3 RunningContainerFinalPosition { get; init; }
    public required Transform[] Orcs { get; init; }
    public required SceneObject Explosion { get; init; }
    public required float AttackTime { get; init; }
    public required float InterAttackTime { get; init; }
    public required float DodgeDelay { get; init; }
    public required float DodgeTime { get; init; }
    public required float HurtDelay { get; init; }
    public required float SideDodgeDistance { get; init; }
    public required float JumpDodgeDistance { get; init; }
    public required float TrainingCameraZOffset { get; init; }

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        Run(CameraFollowMonster(TrainingCameraZOffset));
        MonsterAnimator.Run(3);
        PutMonsterOnMark(RunningContainer);
        // Covers the opening wait, each attack with its pause, and twice EndTime. With StartTime
        // 1, EndTime 2, three attackers, AttackTime 1 and InterAttackTime 0.5, it is 4 + 1 + 4.5 =
        // 9.5 seconds.
        var journey = 2 * EndTime + StartTime + Orcs.Length * (InterAttackTime + AttackTime);
        Tween(Vector3.Zero, RunningContainerFinalPosition, journey, Ease.Linear, position => RunningContainer.At(position));

        var order = DrawAttackOrder();
        // No turn equals -1, so a success plays all the attacks as dodges.
        var hitPlace = success ? -1 : Chance.Range(0, order.Length);
        yield return Wait.Seconds(StartTime);
        for (var place = 0; place < order.Length; place++)
        {
            yield return Wait.For(AttackSequenceCoroutine(order[place], place == hitPlace));
            if (place == hitPlace)
            {
                yield break;
            }

            yield return Wait.Seconds(InterAttackTime);
        }
    }

    /// <summary>
    /// Tosses a coin for each of three swaps, whose eight outcomes cover all six orders. Swapping,
    /// keeping and swapping turns [0, 1, 2] into [1, 0, 2] and then [2, 0, 1]. The numbers index
    /// Orcs, which therefore needs at least three entries.
    /// </summary>
    private static int[] DrawAttackOrder()
    {
        int[] order = [0, 1, 2];
        foreach (var (a, b) in ((int, int)[])[(0, 1), (1, 2), (0, 2)])
        {
            (order[a], order[b]) = Chance.Value > 0.5f ? (order[b], order[a]) : (order[a], order[b]);
        }

        return order;
    }

    private IEnumerator<Wait> AttackSequenceCoroutine(int orcIndex, bool hitByOrc)
    {
        var orc = Orcs[orcIndex];
        var (start, startAngle) = (orc.LocalPosition, orc.LocalRotation);
        var toMonster = Monster.Transform.LocalPosition - start;
        var charge = Tween(0f, 1f, AttackTime, Ease.InSine, t =>
        {
            // The factor 2 takes the attacker through the monster's place at t = 0.5 and as far
            // again beyond it by t = 1. The turn towards the monster is complete at t = 1/3.
            orc.LocalPosition = start + 2 * t * toMonster;
            orc.LocalRotation = Quaternion.Slerp(startAngle, Quaternion.LookingAlong(toMonster), Math.Min(1, 3 * t));
        });

        After(hitByOrc ? HurtDelay : DodgeDelay, hitByOrc ? FallBehind : () => Dodge(orcIndex));
        yield return charge;
        orc.Object.SetActive(false);
    }

    private void Dodge(int orcIndex)
    {
        // The move goes by the attacker's index in Orcs, not by its turn, so attacker 0 is jumped
        // over whenever it comes.
        var step = orcIndex switch
        {
            0 => Vector3.Up * JumpDodgeDistance,
            1 => Vector3.Right * SideDodgeDistance,
            _ => Vector3.Left * SideDodgeDistance,
        };
        // (1 - t) * t is 0 at both ends and peaks at 0.25, so the monster returns to
        // StartPosition, and a distance of 4 moves it by 1 at most.
        Tween(0f, 1f, DodgeTime, Ease.Linear, t => SetPosition(StartPosition + (1 - t) * t * step));
    }

    private void FallBehind()
    {
        // Taken out of the container with its world pose kept, the monster stays behind while the
        // container moves on.
        Monster.SetParent(Object, keepWorldPose: true);
        Explosion.Transform.Position = Monster.Transform.Position;
        Explosion.SetActive(true);
        MonsterAnimator.StopRun();
        MonsterAnimator.Damaged();
    }
}
