/*
 * Measures whether a starter with a modest upbringing has a fair chance against the lowest rank.
 * For each race, Play pits newly raised monsters against every Lobbit entrant ten times, counts
 * the wins through Beats, and reports all races before it judges any. Raised does the training in
 * code, while the fights run in the arena.
 */
namespace Glyphborn.Playtest;

// Over 8 fights a race's share strays twenty points by chance alone; each Lobbit is fought often enough that the share
// tells a fair chance from luck.
internal sealed class FirstRankTour : Tour
{
    private const int WeeksOfTraining = 12;
    private const int FightsPerEntrant = 10;
    // A fair chance: at least three wins in eight.
    private const float FairShare = 3f / 8;

    public override string Summary =>
        $"Each race's starter, after three months of training at home, fights every Lobbit of rank F {FightsPerEntrant} times "
        + $"and wins at least 3 in 8.";

    public override Act[] Acts => [new(Play)];

    public override bool IsLong => true;

    private static void Play(Player player)
    {
        Saves.WithMonster();
        player.Boot();
        var entrants =
            EnemyMonsterPool.Instance.GetRankEnemies((int)MonsterRank.F).Where(entry => entry.Race == RaceType.Lobbit).ToList();
        var fights = entrants.Count * FightsPerEntrant;
        // Raised runs anew for each fight, so no wear or growth carries over from one to the next.
        var wins = MonsterCreator.AllRaces.ToDictionary(
            race => race,
            race => Enumerable.Range(0, FightsPerEntrant).Sum(_ => entrants.Count(entry => Beats(player, Raised(race), entry))));
        player.Step(string.Join(", ", wins.Select(race => $"{race.Key} wins {race.Value} of {fights}")));
        // With 8 entrants there would be 80 fights, and a race would need 30 wins. One race below
        // its share fails the tour.
        player.Expect(wins.Values.All(count => count >= FairShare * fights), "every race to win at least 3 fights in 8");
    }

    private static MonsterStats Raised(RaceType race)
    {
        var monster = MonsterCreator.CreateDefaultMonster(race, RaceCatalog.Get(race).SkillList);
        for (var week = 0; week < WeeksOfTraining; week++)
        {
            // The stats take turns by week, starting over when the list ends.
            var stat = MonsterCreator.AllStatTypes[week % MonsterCreator.AllStatTypes.Count];
            monster.ApplyTrainingStats(TrainingManager.GetTrainData(monster, TrainType.Light, stat, out _));
        }

        return monster;
    }

    private static bool Beats(Player player, MonsterStats monster, EnemyMonsterInfoConfig entry)
    {
        player.OpenArena(monster, new MonsterStats(entry.GetEnemyMonsterInfo()));
        var match = player.AwaitFight();
        player.PlayFight(match);
        return match.LeftPlayerVictories > 0;
    }
}
