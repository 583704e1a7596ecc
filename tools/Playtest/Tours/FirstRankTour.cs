namespace Glyphborn.Playtest;

internal sealed class FirstRankTour : Tour
{
    private const int WeeksOfTraining = 12;

    public override string Summary =>
        "Each race's starter, after three months of training at home, fights every Lobbit of rank F.";

    public override Act[] Acts => [new(Play)];

    public override bool IsLong => true;

    private static void Play(Player player)
    {
        Saves.WithMonster();
        player.Boot();
        var entrants =
            EnemyMonsterPool.Instance.GetRankEnemies((int)MonsterRank.F).Where(entry => entry.Race == RaceType.Lobbit).ToList();
        var wins = MonsterCreator.AllRaces.ToDictionary(
            race => race, race => entrants.Count(entry => Beats(player, Raised(race), entry)));
        player.Step(string.Join(", ", wins.Select(race => $"{race.Key} wins {race.Value} of {entrants.Count}")));
        player.Expect(wins.Values.All(count => count >= 3), "every race to have a fair chance");
    }

    private static MonsterStats Raised(RaceType race)
    {
        var monster = MonsterCreator.CreateDefaultMonster(race, RaceCatalog.Get(race).SkillList);
        for (var week = 0; week < WeeksOfTraining; week++)
        {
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
