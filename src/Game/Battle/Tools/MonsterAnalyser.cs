/*
 * Builds a text report that ranks races against each other. Report first finds the best damage and
 * guts among the released skills, since each RaceRating needs them as its 100 percent mark, then
 * rates the races and finds the best score on each axis. Only then can it write, race by race,
 * through a private analyser whose methods append to one shared builder. The order of the Write
 * calls is therefore the order of the sections.
 */
using System.Text;
using static System.FormattableString;

namespace Glyphborn.Game;

/// <summary>Rates every race by its growth and its skills, best first, as a text report.</summary>
public sealed class MonsterAnalyser
{
    public const string FileName = "report.txt";

    /// <summary>
    /// Width of one moveset cell: one character of edge and 20 of text.
    /// </summary>
    private const int SlotSize = 21;

    /// <summary>
    /// Paired by position with the triples in RaceRating, so the order here must match theirs.
    /// </summary>
    private static readonly string[] Kinds = ["Physical", "Magical", "Guts"];

    private readonly StringBuilder _report = new();

    public static string WriteFullReport() => DeveloperFiles.Write("Report", FileName, Report(RaceCatalog.All));

    /// <summary>
    /// Needs at least one race and one released skill, as the maximum of an empty list throws.
    /// </summary>
    public static string Report(IReadOnlyList<MonsterDescription> races)
    {
        var released = races.SelectMany(race => race.SkillList.Skills).ToList();
        // Taken over all given races together, so a skill's percentages can be compared between
        // races. A skill outside the released lists may exceed 100.
        var (bestDamage, bestGuts) = (released.Max(SkillWorth.AbsoluteDamage), released.Max(SkillWorth.AbsoluteGuts));
        var ratings = races.Select(race => new RaceRating(race, bestDamage, bestGuts)).ToList();
        // The maximum is taken per axis, so its parts may come from different races: (80, 60, 50)
        // and (40, 90, 30) give (80, 90, 50).
        var best = ratings.Select(rating => rating.Scores).Aggregate(Vector3.Max);
        var analyser = new MonsterAnalyser();
        // Sorts by the rounded mean of the raw scores, before they are scaled to the best. Races
        // with equal means keep the order they were given in.
        foreach (var rating in ratings.OrderByDescending(rating => Maths.Round(Vector3.Sum(rating.Scores) / 3)))
        {
            analyser.WriteStats(rating);
            analyser.WriteTechs(rating);
            analyser.WriteAggregates(rating);
            // Scales each axis so that its best race reads 100. With a best of (80, 90, 50),
            // scores of (80, 60, 50) print as 100, 67 and 100, with a total of 89.
            analyser.WriteScores(rating.Scores * 100 / best);
            analyser.WriteMoveset(rating);
        }

        return analyser._report.ToString();
    }

    private void Line(string text = "") => _report.Append(text).Append('\n');

    private void WriteSection(string name) => Line($"\n--- {name} ---");

    private void WriteKinds(string title, IEnumerable<float> values) =>
        Line($"[{title}] " + string.Join(", ", Kinds.Zip(values, (kind, value) => $"{kind}: {Maths.Round(value),3}")));

    private void WriteStats(RaceRating rating)
    {
        Line($"===> {rating.Race.ToString().ToUpperInvariant()}");
        WriteSection("Stat Metrics");
        Line("(quality of the monster stat growths when compared to the rest of the monsters in the game)\n");
        WriteKinds("Offensive", rating.Offence);
        WriteKinds("Defensive", rating.Defence);
    }

    private void WriteTechs(RaceRating rating)
    {
        WriteSection("Tech Metrics");
        Line("(ordered by tech value, which shows where the monster's best options are. Typically those should be in its preferred range,");
        Line("preferred attacking type, with preferred style (withering, sharpness, hit, etc), as well as be risky (a move with good hit chance");
        Line("and great value makes it automatically a good option to just use that move, reducing variety)\n");
        foreach (var worth in rating.Skills.OrderByDescending(worth => worth.Tech))
        {
            var (skill, ratings) = (worth.Skill, string.Join(", ", worth.Ratings.Select(text => text.PadRight(2))));
            // Damage and guts are percentages per point of cost, so the "abs" figures multiply the
            // cost back in to show a whole use: 40 at a cost of 20 gives 800.
            Line($"{Maths.Round(worth.Tech),3}: {skill.SkillName,-15} (R{skill.Range}, C{skill.Cost,2}, {skill.DamageType,-12}, {ratings})"
                + $", avg: (dmg) {worth.Damage,3}, (guts) {worth.Guts,3}"
                + $", abs: (dmg) {worth.Damage * skill.Cost,5}, (guts) {worth.Guts * skill.Cost,5}");
        }
    }

    private void WriteAggregates(RaceRating rating)
    {
        WriteSection("Aggregated Metrics");
        // Each kind has one entry per range, and the entry's index is the range.
        foreach (var (kind, ranges) in Kinds.Zip(rating.Ranges))
        {
            Line($"[{kind} per range]");
            WritePerRangeStat("Name", ranges, best => best.Worth?.Skill.SkillName ?? "---");
            WritePerRangeStat("Expected DMG", ranges, best => best.Potential);
            WritePerRangeStat("Expected x Guts", ranges, best => best.Potential * rating.GutsScore);
            WritePerRangeStat("Sureness", ranges, best => best.Sureness);
            // Promise is the product of two percentages, so it is divided by 100 to read as one:
            // 80 times 90 is 7200, shown as 72.
            WritePerRangeStat("Score", ranges, best => best.Promise / 100);
        }

        Line($"\nMovespeed: {rating.Movespeed,3}, Movespread: {rating.Movespread,3}\n");
        WriteKinds("Moveset without Guts Score", rating.Moveset);
        // The geometric mean of both scores, so a weakness in either pulls the result down: 64 and
        // 100 give 80.
        WriteKinds("Moveset with Guts Score", rating.Moveset.Select(score => MathF.Sqrt(rating.GutsScore * score)));
    }

    /// <summary>
    /// Values come as objects so that names and numbers share one layout, each right-aligned to 15
    /// characters.
    /// </summary>
    private void WritePerRangeStat(string label, RangeBest[] ranges, Func<RangeBest, object> value) =>
        Line(label.PadRight(15) + string.Join(", ", ranges.Select((best, range) => Invariant($"[{range}]: {value(best),15}"))));

    private void WriteScores(Vector3 scores)
    {
        WriteSection("Final Metrics");
        Line("(how the monster scores when compared to other monsters in those categories)\n");
        Line($"Offensive: {Maths.Round(scores.X)}/100, Defensive: {Maths.Round(scores.Y)}/100, Mobility: {Maths.Round(scores.Z)}/100");
        Line($"TOTAL: {Maths.Round(Vector3.Sum(scores) / 3)}/100\n");
    }

    private void WriteMoveset(RaceRating rating)
    {
        WriteSection($"{rating.Race} Moveset");
        // Farthest range first, so the columns run from far to near.
        var ranges = Enumerable.Range(0, DistanceMeasurer.RangeCount).Reverse().ToList();
        var columns = ranges.ConvertAll(range =>
            rating.Skills.Where(worth => worth.Skill.Range == range).OrderByDescending(worth => worth.Tech).ToList());
        Line("\n" + string.Concat(ranges.Select(range => $"Range {range}".PadLeft(15).PadRight(SlotSize))));
        // Runs to the length of the longest column. Shorter ones yield null, which WriteCells
        // leaves blank.
        for (var i = 0; i < columns.Max(column => column.Count); i++)
        {
            var row = columns.ConvertAll(column => column.ElementAtOrDefault(i));
            WriteSlotHorizontalLine(row);
            WriteCells(row, '|', worth => $" {worth.Skill.SkillName}");
            WriteCells(row, '|', worth => $" {(worth.Skill.DamageType == DamageType.Intelligence ? "Mag." : "Str.")}"
                + $" {worth.Skill.Cost,-2}  [{worth.Skill.Category}]");
            WriteCells(row, '|', worth => $" {string.Join('/', worth.Ratings)}");
            // Tech weighted by the race's guts score, so equal skills differ between races that
            // regain guts at different rates.
            WriteCells(row, '|', worth => $" NormXGuts: {Maths.Round(rating.GutsScore * worth.Tech)}");
            WriteCells(row, '|', worth => $" Absolute: {Maths.Round(worth.AbsoluteTech * 100)}");
            WriteSlotHorizontalLine(row);
        }

        Line("\n\n");
    }

    private void WriteSlotHorizontalLine(List<SkillWorth?> row) => WriteCells(row, '+', _ => new string('-', SlotSize - 1));

    /// <summary>
    /// A cell draws its left edge, and its right one only if no cell follows, because a neighbour's
    /// left edge closes it otherwise. Looking past the last column also gives null, which closes
    /// the row.
    /// </summary>
    private void WriteCells(List<SkillWorth?> row, char edge, Func<SkillWorth, string> text) => Line(string.Concat(row.Select(
        (worth, i) => worth is null
            ? new string(' ', SlotSize)
            : $"{edge}{text(worth).PadRight(SlotSize - 1)}{(row.ElementAtOrDefault(i + 1) is null ? edge : null)}")));
}
