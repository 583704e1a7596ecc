/*
 * Works on the pool's own entries in place, not on copies. RandomizeTrainings draws the profile
 * that steers training, so it belongs before TrainAllEnemies, while RandomizeSkills sets skill ids
 * that training does not read. TrainEnemy simulates a monster's life by weighted random trainings
 * and stores the resulting stats in the entry. WritePool comes last, as it writes the entries as
 * they stand. The override flags of an entry shield single parts of it from these steps.
 */
namespace Glyphborn.Game;

/// <summary>One weighted choice of training.</summary>
public sealed record TrainingConfig(TrainType Type, StatType Stat, float Weight);

/// <summary>
/// A developer's tool that fills the enemy pool: it draws profiles and skills, and trains each entry for its rank.
/// </summary>
public sealed class EnemyTrainer(EnemyMonsterPool pool)
{
    public const string FileName = "enemies.txt";

    private const float LifeShareAtTopRank = 0.9f;
    private const int RanksToTop = 7;
    private const int WeightLevels = 4;

    /// <summary>
    /// Walks the pool anew at each use and pairs each entry with its rank; the entries are shared
    /// objects, so changes made in one pass are seen by the next.
    /// </summary>
    private IEnumerable<(EnemyMonsterInfoConfig Entry, MonsterRank Rank)> Entries =>
        Enum.GetValues<MonsterRank>().SelectMany(rank => pool.GetRankEnemies((int)rank).Select(entry => (entry, rank)));

    /// <summary>
    /// The share of a lifespan spent training grows evenly with rank. For a lifespan of 300, rank
    /// value 0 gives 1 * 0.9 / 7 * 300, about 39 steps, and rank value 6 gives 270, which is 90
    /// percent.
    /// </summary>
    public static int TrainingSteps(MonsterRank rank, int lifespan) =>
        Maths.Round(((int)rank + 1) * LifeShareAtTopRank / RanksToTop * lifespan);

    public static void TrainEnemy(EnemyMonsterInfoConfig monster, MonsterRank rank)
    {
        var info = monster.Info;
        // Settled before the training, because Train builds its monster from this value. Without
        // the override it becomes the main race.
        info.SubSubRace = monster.OverrideSubSubRace ? info.SubSubRace : info.Race;
        if (!monster.OverrideTraining)
        {
            info.SetStats(Train(monster, TrainingSteps(rank, MonsterDefaultStats.StatsPerRace[info.Race].Lifespan)));
        }

        // An overridden entry loops over nothing and keeps its influences; others get a new random
        // race and amount for each stored stat on each call.
        foreach (var stat in monster.OverrideInfluences ? [] : StatData.StoredStatOrder)
        {
            info.StatInfluence.Set(stat, MonsterCreator.GetRandomRace(), Chance.Range(0, 100));
        }
    }

    public void RandomizeTrainings()
    {
        static T Any<T>()
            where T : struct, Enum => Chance.Pick(Enum.GetValues<T>());

        foreach (var (entry, _) in Entries.Where(pair => !pair.Entry.OverrideTrainingRandomization))
        {
            (entry.Role, entry.HPWeight) = (Any<EnemyTrainingRole>(), Any<EnemyTrainingWeight>());
            (entry.SkillWeight, entry.AttackType) = (Any<EnemyTrainingWeight>(), Any<EnemyAttackType>());
        }
    }

    public void RandomizeSkills()
    {
        foreach (var (entry, rank) in Entries.Where(pair => !pair.Entry.OverrideSkillRandomization))
        {
            var skills = RaceCatalog.Get(entry.Race).SkillList;
            // As many draws as the rank's number, so rank value 0 has only the basic skills. Union
            // drops repeats, so rank value 3 adds at most three.
            var extras = Enumerable.Range(0, (int)rank).Select(_ => Chance.Range(0, skills.Count()));
            entry.Info.MonsterSkills = [.. skills.BasicSkills.Select(skill => skill.SkillId).Union(extras)];
        }
    }

    public void TrainAllEnemies()
    {
        foreach (var (entry, rank) in Entries)
        {
            TrainEnemy(entry, rank);
        }
    }

    /// <summary>The pool changes for this run only; the file is what a designer copies into the table.</summary>
    public string WritePool() => DeveloperFiles.Write("Enemy pool", FileName, string.Concat(Entries.Select(pair =>
    {
        var (entry, info) = (pair.Entry, pair.Entry.Info);
        return $"{pair.Rank} {info.Name} {info.Race}/{info.SubRace}/{info.SubSubRace} {entry.Role} {entry.AttackType}"
            + $" stats {info.Life},{info.Power},{info.Intelligence},{info.Skill},{info.Speed},{info.Defense}"
            + $" skills {string.Join(',', info.MonsterSkills)} influences {info.StatInfluence.Serialize()}\n";
    })));

    private static StatData Train(EnemyMonsterInfoConfig entry, int steps)
    {
        var monster = new MonsterStats(entry.Race, entry.SubRace, entry.Info.SubSubRace);
        // A new monster gets its race's starting stats through the same call that later adds the
        // gains.
        monster.ApplyTrainingStats(MonsterDefaultStats.GetMonsterInitialStats(monster));
        var trainings = GetEnemyTrainings(entry);
        for (var step = 0; step < steps; step++)
        {
            var training = trainings.RandomElementByWeight(choice => choice.Weight)!;
            // The gain is worked out from the monster as it is at this step, so the steps have to
            // run one after another.
            monster.ApplyTrainingStats(TrainingManager.GetTrainData(monster, training.Type, training.Stat, out _));
        }

        return monster.StatData;
    }

    // The pool's balance rests on these weights, lopsided as the two attack stats are.
    private static TrainingConfig[] GetEnemyTrainings(EnemyMonsterInfoConfig entry)
    {
        // PureTank is the role that reaches the last arm. A weight of 0 gives that training no
        // share in the draw.
        var (attack, defense, speed) = entry.Role switch
        {
            EnemyTrainingRole.AttackerTank => (100, 100, 0),
            EnemyTrainingRole.AttackerDodger => (100, 0, 100),
            EnemyTrainingRole.GlassCannon => (100, 0, 0),
            EnemyTrainingRole.Balanced => (100, 100, 100),
            EnemyTrainingRole.DodgeTank => (0, 100, 100),
            EnemyTrainingRole.PureDodger => (20, 0, 100),
            _ => (20, 100, 0),
        };
        var intelligence = entry.AttackType switch
        {
            EnemyAttackType.Physical => 1,
            EnemyAttackType.Magical => 0,
            EnemyAttackType.MixedBalanced => 0.5f,
            EnemyAttackType.MixedMagic => 0.25f,
            _ => 0.75f,
        };
        // The life and skill weights come from the enum's order: Low is 0, Medium 1 * 100 / 4 =
        // 25, High 50 and VeryHigh 75. Even VeryHigh thus counts for less than a full defense or
        // speed weight of 100.
        return
        [
            new(TrainType.Hard, StatType.Intelligence, attack * intelligence),
            new(TrainType.Hard, StatType.Power, attack * 100 * (1 - intelligence)),
            new(TrainType.Hard, StatType.Defense, defense),
            new(TrainType.Hard, StatType.Speed, speed),
            new(TrainType.Light, StatType.Life, (int)entry.HPWeight * 100 / WeightLevels),
            new(TrainType.Light, StatType.Skill, (int)entry.SkillWeight * 100 / WeightLevels),
        ];
    }
}
