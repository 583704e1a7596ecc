/*
 * Condenses one race into the figures the report compares. The constructor works in a fixed order:
 * growth figures become percentages of the best race, skills are weighed, the best skill per kind
 * and range is picked, and the moveset scores combine these. The remaining properties are worked
 * out from those results on each read.
 */
namespace Glyphborn.Game;

/// <summary>A race's balance figures, mostly in percent of the best race. Each triple reads physical, magical, guts.</summary>
internal sealed class RaceRating
{
    /// <summary>
    /// Must be set before the first call of Percent, which reads it.
    /// </summary>
    private readonly GrowthStatData _row;

    public RaceRating(MonsterDescription race, float bestDamage, float bestGuts)
    {
        (Race, _row) = (race.Race, MonsterDefaultStats.StatsPerRace[race.Race]);
        // Filled before Ranges, which is picked from it.
        Skills = [.. race.SkillList.AllSkillsForAnalysis.Select(skill => new SkillWorth(skill, bestDamage, bestGuts))];
        Offence =
        [
            Percent(row => row.Growth.Power * (float)row.Growth.Skill * row.Lifespan),
            Percent(row => row.Growth.Intelligence * (float)row.Growth.Skill * row.Lifespan),
            Percent(row => row.GutsRegen),
        ];
        Defence =
        [
            Percent(row => Toughness(row, row.Growth.Power)),
            Percent(row => Toughness(row, row.Growth.Intelligence)),
            Percent(row => row.GutsRegen * row.Growth.Defense * row.Lifespan),
        ];
        // Physical and magical skills are told apart by damage type, while the guts row considers
        // all skills.
        Ranges =
        [
            RangeBest.PerRange(Skills.Where(worth => worth.Skill.DamageType == DamageType.Power), worth => worth.Damage),
            RangeBest.PerRange(Skills.Where(worth => worth.Skill.DamageType == DamageType.Intelligence), worth => worth.Damage),
            RangeBest.PerRange(Skills, worth => worth.Guts),
        ];
        // Takes the promise of the range with the highest potential, which need not be the highest
        // promise.
        var promise = Array.ConvertAll(Ranges, kind => kind.MaxBy(best => best.Potential).Promise);
        // Promise is already potential times sureness, so the cube root gives the geometric mean
        // of three percentages: 80, 50 and 100 make about 74. The guts entry has two factors,
        // hence the square root.
        Moveset = [MathF.Cbrt(Offence[0] * promise[0]), MathF.Cbrt(Offence[1] * promise[1]), MathF.Sqrt(promise[2])];
        Moveset = Array.ConvertAll(Moveset, MathF.Round);
    }

    public RaceType Race { get; }

    public IReadOnlyList<SkillWorth> Skills { get; }

    public float[] Offence { get; }

    public float[] Defence { get; }

    public RangeBest[][] Ranges { get; }

    public float[] Moveset { get; }

    public float GutsScore => SkillCalculator.GetGutsCorrectionFactor(_row.GutsRegen, 100) * Offence[2];

    public int Movespeed => Maths.Round(Percent(row => row.MovespeedModifier));

    /// <summary>
    /// Ranges without a skill count as 0, so a race with gaps in its reach scores lower.
    /// </summary>
    public int Movespread => Maths.Round(Ranges.SelectMany(kind => kind).Average(best => MathF.Sqrt(best.Promise)));

    /// <summary>Offensive, defensive and mobility.</summary>
    public Vector3 Scores => new(Moveset.Average(), Defence.Average(), MathF.Sqrt(Movespread * Movespeed));

    // The products outgrow an integer.
    private static float Toughness(GrowthStatData row, int attackStat) =>
        (row.Growth.Speed * row.Growth.Speed + attackStat * row.Growth.Defense) * (float)row.Growth.Life * row.Lifespan;

    /// <summary>
    /// The divisor covers all races in the table, including ones not in the report: a figure of 30
    /// against a best of 40 gives 75.
    /// </summary>
    private float Percent(Func<GrowthStatData, float> figure) =>
        figure(_row) * 100 / MonsterDefaultStats.StatsPerRace.Values.Max(figure);
}
