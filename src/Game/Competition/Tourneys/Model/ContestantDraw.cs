namespace Glyphborn.Game;

/// <summary>
/// Draws a tournament's computer entrants from the enemy pool. Only Lobbits take part, as long as there are any.
/// </summary>
public static class ContestantDraw
{
    private const RaceType Race = RaceType.Lobbit;
    private const int SkillsOfAClone = 2;

    /// <summary>Always a full field: where the pool is short, it is made up with renamed copies.</summary>
    public static List<EnemyMonsterInfo> GetEnemyContestants(MonsterRank rank, int tourneySize, IReadOnlyList<string> groups)
    {
        var entries = EnemyMonsterPool.Instance.GetRankEnemies((int)rank);
        var candidates = entries.Where(entry => entry.Race == Race).Select(entry => entry.GetEnemyMonsterInfo()).ToList();
        if (candidates.Count == 0)
        {
            candidates.AddRange(entries.Select(entry => entry.GetEnemyMonsterInfo()).DefaultIfEmpty(Newcomer()));
        }

        var names = new NameGenerator();
        while (candidates.Count < tourneySize)
        {
            candidates.Add(Twin(Chance.Pick(candidates), names.Next()));
        }

        candidates.AddRange([.. entries
            .Where(entry =>
                groups.Contains(entry.Group) && entry.Race == Race && !candidates.Exists(known => known.Name == entry.Name))
            .Select(entry => entry.GetEnemyMonsterInfo())]);
        return [.. candidates.OrderBy(_ => Chance.Value).Take(tourneySize - 1)];
    }

    private static EnemyMonsterInfo Twin(EnemyMonsterInfo model, string name)
    {
        var twin = model.Clone();
        twin.Name = name;
        twin.SubRace = FusionManager.GetRandomFusion(twin.Race, includeRacesThatArentAvailable: true);
        twin.MonsterSkills =
            [.. RaceCatalog.Get(twin.Race).SkillList.Skills.OrderBy(_ => Chance.Value).Take(SkillsOfAClone)
                .Select(skill => skill.SkillId)];
        return twin;
    }

    private static EnemyMonsterInfo Newcomer()
    {
        var newcomer = new EnemyMonsterInfo { Race = Race, SubSubRace = Race };
        newcomer.SetStats(new MonsterStats(Race, Race, Race).StatData);
        return Twin(newcomer, new NameGenerator().Next());
    }
}
