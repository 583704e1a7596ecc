/*
 * Puts a number on skills so that they can be compared across costs and races. The absolute
 * figures measure a skill per point of cost against a yardstick rating, and the instance
 * properties turn them into percentages of the best values passed in. RangeBest then keeps the
 * strongest skill at each range.
 */
namespace Glyphborn.Game;

/// <summary>What a skill gives for its cost: absolute, and against the best released skill of any race.</summary>
internal sealed record SkillWorth(SkillInfo Skill, float BestDamage, float BestGuts)
{
    private const int Yardstick = (int)SkillRating.Sp;

    private static readonly float YardstickHit = SkillCalculator.GetBaseHitChance(Yardstick);

    public int Damage => Maths.Round(AbsoluteDamage(Skill) * 100 / BestDamage);

    public int Guts => Maths.Round(AbsoluteGuts(Skill) * 100 / BestGuts);

    /// <summary>
    /// The mean of both percentages, weighted by hit chance, which therefore counts twice, as
    /// Damage and Guts already include it.
    /// </summary>
    public float Tech => Hit(Skill) * (Damage + Guts) / 2 / YardstickHit;

    public float AbsoluteTech => Hit(Skill) * (AbsoluteDamage(Skill) + AbsoluteGuts(Skill)) / 2 / YardstickHit;

    public float Sureness => Hit(Skill) * 100 / YardstickHit;

    public IEnumerable<string> Ratings =>
        new[] { Skill.Force, Skill.Hit, Skill.Withering, Skill.Sharpness }.Select(rating => rating.GetDescription());

    /// <summary>
    /// Expected damage per point of cost. With yardstick hit and force, a critical chance of 0.5
    /// and a cost of 20, it is 5. A cost below 1 counts as 1, which avoids dividing by zero.
    /// </summary>
    public static float AbsoluteDamage(SkillInfo skill) =>
        (1 + SkillCalculator.GetCritChance((int)skill.Sharpness)) * Hit(skill) * SkillCalculator.GetBaseDamage(
            (int)skill.Force) * 100
        / (YardstickHit * SkillCalculator.GetBaseDamage(Yardstick) * 1.5f * Math.Max(1, skill.Cost));

    public static float AbsoluteGuts(SkillInfo skill) => Hit(skill) * SkillCalculator.GetBaseWithering((int)skill.Withering) * 100
        / (YardstickHit * SkillCalculator.GetBaseWithering(Yardstick) * Math.Max(1, skill.Cost));

    private static float Hit(SkillInfo skill) => SkillCalculator.GetBaseHitChance((int)skill.Hit);
}

/// <summary>The best skill of one kind at one range; with none, its figures are 0.</summary>
internal readonly record struct RangeBest(SkillWorth? Worth, int Potential)
{
    public float Sureness => Worth?.Sureness ?? 0;

    public float Promise => Potential * Sureness;

    /// <summary>
    /// The result's index is the range. A range without skills yields null and so a potential of 0,
    /// which keeps the array at full length.
    /// </summary>
    public static RangeBest[] PerRange(IEnumerable<SkillWorth> skills, Func<SkillWorth, int> potential) =>
    [
        .. Enumerable.Range(0, DistanceMeasurer.RangeCount)
            .Select(range => skills.Where(worth => worth.Skill.Range == range).MaxBy(potential))
            .Select(best => new RangeBest(best, best is null ? 0 : potential(best))),
    ];
}
