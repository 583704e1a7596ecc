/*
 * Launches a random number of arrows one at a time, waiting for each to finish before the next.
 * All but the last are blocked, and the last one carries the outcome that was decided beforehand.
 * LaunchArrow lets the flight run as a tween beside its own waits, which are timed so that the
 * shield has turned when the arrow meets it. The index of the latest source is kept from launch to
 * launch so that neighbouring arrows come from different sides.
 */
namespace Glyphborn.Game;

/// <summary>Fire arrows come from all sides, and the monster turns a shield to each; the last may come too fast.</summary>
public sealed class DefenseTraining_ShieldFromArrows : ChainedTrainer
{
    private const float MuzzleHeight = 1;
    private const float AimHeight = 2;

    /// <summary>
    /// DrawSource steps on from this by 1 to count - 1 and wraps around: with 4 sources and a
    /// previous index of 3, the steps lead to 0, 1 or 2.
    /// </summary>
    private int _previousPumpkinIndex;

    /// <summary>Where arrows come from, each with the share of the flight at which the shield meets them.</summary>
    public required IReadOnlyList<(Transform Pumpkin, float BlockT)> Sources { get; init; }

    public required SceneObject Platform { get; init; }
    public required Func<SceneObject> FireArrowTemplate { get; init; }
    public required Func<SceneObject> ArrowExplosionTemplate { get; init; }
    public required SceneObject FireEffect { get; init; }
    public required float BaseNumberOfArrows { get; init; }
    public required float ArrowTravelTime { get; init; }
    public required float DefenseTime { get; init; }
    public required float ExplosionHeightOffset { get; init; }

    /// <summary>Any source but the last one used, unless it is the only one.</summary>
    public static int DrawSource(int count, int previous) => count > 1 ? (previous + Chance.Range(1, count)) % count : 0;

    protected override IEnumerator<Wait> TrainingCoroutine(bool success)
    {
        PutMonsterOnMark(Platform);
        // A base of 10 gives 5 to 10 arrows. The loop launches one fewer, and the deciding arrow
        // flies even if the number rounds to 0.
        var arrows = Maths.Round(Chance.Range(0.5f, 1) * BaseNumberOfArrows);
        for (var launched = 0; launched < arrows - 1; launched++)
        {
            yield return Wait.For(LaunchArrow(blockedByShield: true));
        }

        yield return Wait.For(LaunchArrow(success));
        if (success)
        {
            MonsterAnimator.Happy();
        }
        else
        {
            FireEffect.SetActive(true);
            MonsterAnimator.Lost();
        }
    }

    private IEnumerator<Wait> LaunchArrow(bool blockedByShield)
    {
        var (pumpkin, blockT) = Sources[_previousPumpkinIndex = DrawSource(Sources.Count, _previousPumpkinIndex)];
        var (start, monster) = (pumpkin.Position + Vector3.Up * MuzzleHeight, Monster.Transform.Position);
        var meeting = Vector3.Lerp(start, monster, blockT);
        var aim = (blockedByShield ? meeting : monster) + Vector3.Up * AimHeight;
        var arrow = Spawn(FireArrowTemplate, start).Transform;
        arrow.LookAt(aim);
        // Not waited for, so the arrow keeps moving while the steps below time the shield and the
        // hit.
        Tween(start, aim, ArrowTravelTime, Ease.OutSine, position => arrow.Position = position);
        // With a travel time of 1, a block at 0.6 and a defence time of 0.2, this waits 0.4, the
        // shield turns for 0.2, the arrow vanishes at 0.6, and the last wait of 0.4 completes the
        // second. The flight up to the block must last at least DefenseTime for the shield to turn
        // in time.
        yield return Wait.Seconds(ArrowTravelTime * blockT - DefenseTime);

        // For the arrow that gets through, the turn takes twice as long, so the shield is only
        // halfway round when the arrow vanishes.
        TurnShieldTo(pumpkin.Position, blockedByShield ? DefenseTime : 2 * DefenseTime);
        yield return Wait.Seconds(DefenseTime);
        arrow.Object.SetActive(false);
        Spawn(ArrowExplosionTemplate, blockedByShield ? meeting + Vector3.Up * ExplosionHeightOffset : monster);
        yield return Wait.Seconds(ArrowTravelTime * (1 - blockT));
    }

    private void TurnShieldTo(Vector3 point, float seconds)
    {
        var shield = Platform.Transform;
        // Dropping the height difference keeps the shield upright, whatever the level of the
        // source.
        var (from, to) = (shield.Rotation, Quaternion.LookingAlong((point - shield.Position).WithY(0)));
        Tween(0f, 1f, seconds, Ease.InOutQuad, t => shield.Rotation = Quaternion.Slerp(from, to, t));
    }
}
