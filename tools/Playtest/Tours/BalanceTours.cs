/*
 * Lets the computer play both sides of single-fight matches between races with equal stats, and
 * works out each race's share of wins. PlayAll does the work for both tours: it cycles through
 * pairs and arenas, waits for each verdict and groups the results by race. The short tour only
 * needs the matches to end, while the long one also holds the shares to a band.
 */
namespace Glyphborn.Playtest;

/// <summary>Computer against computer, at equal stats, over every ordered pair of different races.</summary>
internal abstract class ComputerMatches(int matches) : Tour
{
    private const int Stats = 200;

    /// <summary>
    /// Pairs each race with the one a shift further on, wrapping round. Races A, B, C give AB, BC,
    /// CA for shift 1, then AC, BA, CB for shift 2. Each block of one shift has every race once on
    /// each side.
    /// </summary>
    protected static IEnumerable<(RaceType Left, RaceType Right)> Pairs =>
        from shift in Enumerable.Range(1, MonsterCreator.AllRaces.Count - 1)
        from entry in MonsterCreator.AllRaces.Index()
        select (entry.Item, MonsterCreator.AllRaces[(entry.Index + shift) % MonsterCreator.AllRaces.Count]);

    /// <summary>The share of its matches that each race won.</summary>
    protected Dictionary<RaceType, float> PlayAll(Player player)
    {
        Saves.WithMonster();
        player.Boot();
        var (pairs, arenas) = (Pairs.ToList(), Enum.GetValues<Arenas>());
        var results = new List<(RaceType Race, bool Won)>();
        var knockouts = 0;
        for (var i = 0; i < matches; i++)
        {
            var (left, right) = pairs[i % pairs.Count];
            player.OpenArena(Entrant(left), Entrant(right), arena: arenas[i % arenas.Length]);
            var match = player.AwaitFight();
            // OpenArena marks just the opponent as a computer player, so the left side is handed
            // over here; PlayFight with attacks off then merely waits.
            match.HandToComputer(match.Fighter(left: true));
            player.PlayFight(match, attacks: false);
            // Each match adds one result per side. A fight that neither side wins counts as lost
            // for both.
            results.AddRange((left, match.LeftPlayerVictories > 0), (right, match.RightPlayerVictories > 0));
            knockouts += match.GetMonsters().Any(fighter => fighter.CurrentHealth == 0) ? 1 : 0;
        }

        player.Step($"{knockouts} of {matches} matches ended in a knockout");
        // Averaging 1 for a win and 0 for a loss gives the share: 3 wins in 4 matches make 0.75.
        return results.GroupBy(result => result.Race)
            .ToDictionary(race => race.Key, race => race.Average(result => result.Won ? 1f : 0));
    }

    private static MonsterStats Entrant(RaceType race) =>
        Saves.Monster(race, name: race.ToString(), stats: Saves.Even(Stats), allSkills: true);
}

/// <summary>
/// Five matches stay within the first shift of Pairs as long as there are at least five races, and
/// cover every race on both sides if there are no more than five.
/// </summary>
internal sealed class ComputerMatchesTour() : ComputerMatches(matches: 5)
{
    public override string Summary => "Every playable race plays a match for the computer on each side, and all of them end.";

    public override Act[] Acts => [new(Play)];

    /// <summary>
    /// The shares are dropped, as reaching the end of PlayAll is the whole test.
    /// </summary>
    private void Play(Player player) => PlayAll(player);
}

// Over 80 matches a race's share strays five or six points by chance alone, and now and then fifteen; over 160 the
// band tells balance from luck.
internal sealed class BalanceTour() : ComputerMatches(matches: 400)
{
    public override string Summary => "400 matches between computers: at equal stats every race wins between 35% and 65%.";

    public override Act[] Acts => [new(Play)];

    public override bool IsLong => true;

    private void Play(Player player)
    {
        var shares = PlayAll(player);
        player.Step(string.Join(", ", shares.Select(race => $"{race.Key} wins {race.Value * 100:0}%")));
        player.Expect(shares.Values.All(share => share is >= 0.35f and <= 0.65f), "every race to win between 35% and 65%");
    }
}
