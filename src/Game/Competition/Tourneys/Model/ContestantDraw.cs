namespace Glyphborn.Game;

/// <summary>
/// Draws a tournament's computer entrants from the enemy pool. Only Lobbits take part, as long as there are any.
/// </summary>
public static class ContestantDraw
{
    private const RaceType Race = RaceType.Lobbit;
    private const int SkillsOfAClone = 2;

    /// <summary>
    /// A full field as long as the rank has a Lobbit: where the pool is short, it is made up with renamed copies. A tournament's
    /// special groups join the draw, or with <paramref name="groupOnly"/> make it up alone; only races that can be shown stay in.
    /// </summary>
    public static List<EnemyMonsterInfo> GetEnemyContestants(
        MonsterRank rank, int tourneySize, IReadOnlyList<string> groups, bool groupOnly = false)
    {
        var entries = EnemyMonsterPool.Instance.GetRankEnemies((int)rank);
        var candidates = entries
            .Where(entry => entry.Race == Race
                && (MonsterModelBuilder.IsMonsterAvailable(entry.Race) || MonsterModelBuilder.IsMonsterAvailable(entry.SubRace)))
            .Select(entry => entry.GetEnemyMonsterInfo()).DefaultIfEmpty(Newcomer()).ToList();

        var names = new NameGenerator();
        while (candidates.Count < tourneySize)
        {
            candidates.Add(Twin(Chance.Pick(candidates), names.Next()));
        }

        foreach (var group in groups)
        {
            var members = entries.Where(entry => entry.Group == group).Select(entry => entry.GetEnemyMonsterInfo()).ToList();
            if (members.Count > 0 && groupOnly)
            {
                candidates = members;
            }
            else
            {
                candidates.AddRange(members.Where(member => !candidates.Exists(known => known.Name == member.Name))
                    .DistinctBy(member => member.Name));
            }
        }

        candidates.RemoveAll(candidate => !MonsterModelBuilder.IsMonsterAvailable(candidate.Race));
        if (candidates.Count < tourneySize - 1)
        {
            candidates = [.. entries.Select(entry => entry.GetEnemyMonsterInfo())];
        }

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
