namespace Glyphborn.Game;

/// <summary>The record of one monster. The save, the ranch and the arena all share the same instance.</summary>
public sealed partial class MonsterStats : ViewModelBase
{
    private const int StartingStatus = 50;
    private const int EverySkillCount = 15;
    private const int HarmlessLifespanIndex = 70;
    private const float LifespanIndexPerWeek = 35;

    private readonly HashSet<int> _skillIds = [];
    private MonsterRank _monsterRank;
    private StatData? _growthData;
    private StatData? _uninfluencedGrowthData;

    /// <summary>A newborn, whose stats the third race influences by chance.</summary>
    public MonsterStats(RaceType race, RaceType subRace, RaceType subSubRace, MonsterBuildingItem item = MonsterBuildingItem.None)
    {
        (Race, SubRace, SubSubRace, Item, Guid) = (race, subRace, subSubRace, item, Guid.NewGuid());
        foreach (var stat in MonsterCreator.AllStatTypes)
        {
            StatInfluence.Set(stat, subSubRace, Chance.Range(0, 100));
        }

        StatData = MonsterDefaultStats.GetMonsterInitialStats(this);
        StatData.SetStatus(StatusType.Fear, StartingStatus);
        StatData.SetStatus(StatusType.Fondness, StartingStatus);
        StatData.SetStatus(StatusType.Shape, StartingStatus);
    }

    /// <summary>A computer opponent; each one made from an entry is a monster of its own.</summary>
    public MonsterStats(EnemyMonsterInfo monsterInfo)
    {
        (Race, SubRace, SubSubRace, Guid) = (monsterInfo.Race, monsterInfo.SubRace, monsterInfo.SubSubRace, Guid.NewGuid());
        SetName(monsterInfo.Name);
        StatData = monsterInfo.ToStatData();
        StatInfluence = monsterInfo.StatInfluence.Clone();
        _skillIds.UnionWith(monsterInfo.MonsterSkills is [] ? Enumerable.Range(0, EverySkillCount) : monsterInfo.MonsterSkills);
    }

    public string Name { get; private set; } = "";

    public int Slot { get; private set; }

    public Guid Guid { get; private set; }

    public RaceType Race { get; private set; }

    public RaceType SubRace { get; private set; }

    public RaceType SubSubRace { get; private set; }

    public MonsterBuildingItem Item { get; private set; }

    public StatData StatData { get; private set; } = new();

    public QuarternaryRaceStatInfluence StatInfluence { get; private set; } = new();

    public MonsterSignature? Signature { get; set; }

    public IReadOnlySet<int> SkillIds => _skillIds;

    public bool HasUsedItemOnCurrentWeek { get; private set; }

    public bool Locked { get; private set; }

    /// <summary>In weeks.</summary>
    public int Age { get; private set; }

    /// <summary>In weeks. It runs ahead of the age when the monster is overworked.</summary>
    public int UsedLifespan { get; private set; }

    public int MaxLifespan => Maths.Round(MonsterDefaultStats.Blend(
        MonsterDefaultStats.StatsPerRace[Race].Lifespan, MonsterDefaultStats.StatsPerRace[SubRace].Lifespan));

    public bool IsAlive => UsedLifespan < MaxLifespan;

    /// <summary>Years and months, as in "1.11".</summary>
    public string AgeString => $"{Age / Utils.WeeksPerYear}.{Age % Utils.WeeksPerYear / Utils.WeeksPerMonth}";

    public float GutsRegen => MonsterCreator.GetGutsRegen(this);

    public StatData GrowthData => _growthData ??= MonsterGrowthCalculator.GetMonsterGrowth(this, true);

    public StatData UninfluencedGrowthData => _uninfluencedGrowthData ??= MonsterGrowthCalculator.GetMonsterGrowth(this, false);

    public MonsterRank MonsterRank
    {
        get => _monsterRank;
        private set
        {
            if (value != _monsterRank)
            {
                _monsterRank = value;
                OnPropertyChanged(nameof(MonsterRank));
            }
        }
    }

    /// <summary>A stand-in for showing a species.</summary>
    public static MonsterStats GetDefaultMonsterStats(
        RaceType race,
        RaceType? subRace = null,
        string? name = null,
        int? life = null,
        int? power = null,
        int? intelligence = null,
        int? skill = null,
        int? speed = null,
        int? defense = null,
        int[]? skills = null)
    {
        var monster = new MonsterStats(race, subRace ?? race, race) { StatInfluence = new() };
        monster.SetName(name ?? "Startersub");
        monster._skillIds.UnionWith(skills ?? [0, 1, 2]);
        var stats = new StatData(life ?? 500, power ?? 100, intelligence ?? 100, skill ?? 100, speed ?? 100, defense ?? 100);
        foreach (var (stat, value) in stats.GetStats())
        {
            monster.StatData.SetStat(stat, value);
        }

        return monster;
    }

    /// <summary>However hard the week was, a monster that had two weeks left still has one to say goodbye.</summary>
    public void AgeByAWeek(int lifespanPenalty)
    {
        HasUsedItemOnCurrentWeek = false;
        if (lifespanPenalty < 0)
        {
            Log.Info($"Lifespan penalty cannot be negative. Was {TextFields.Of(lifespanPenalty)}");
            lifespanPenalty = 0;
        }

        Age++;
        var weeksLeft = MaxLifespan - UsedLifespan;
        var strain = Math.Max(0, StatData.GetLifespanIndex() - HarmlessLifespanIndex);
        var weeksSpent = 1 + lifespanPenalty + (int)MathF.Ceiling(strain / LifespanIndexPerWeek);
        UsedLifespan += weeksLeft >= 2 ? Math.Min(weeksSpent, weeksLeft - 1) : weeksSpent;
        OnPropertyChanged(nameof(Age));
    }

    /// <summary>The tenth of its life that the monster is in: 0 to 9 while it lives.</summary>
    public int GetLifeStage() => (int)MathF.Floor((float)UsedLifespan / MaxLifespan * 10);

    public void SetMonsterRank(MonsterRank rank) => MonsterRank = rank;

    public void SetSlot(int slot) => Slot = slot;

    /// <summary>Drops whatever <see cref="IsNameCharacter"/> refuses, and what goes beyond <see cref="MaxNameLength"/>.</summary>
    public void SetName(string name) => Name = string.Concat(name.Where(IsNameCharacter).Take(MaxNameLength));

    /// <summary>What the given stat changes would come to for this monster, leaving out those of 0.</summary>
    public Dictionary<StatType, int> GetEffectiveTrainingStats(IReadOnlyDictionary<StatType, int> stats) =>
        MonsterCreator.AllStatTypes
        .Where(stat => stats.GetValueOrDefault(stat) != 0)
        .ToDictionary(stat => stat, stat => Disciplined(stats[stat]));

    /// <summary>Applies stat changes, and leaves in <paramref name="statData"/> what they came to.</summary>
    public void ApplyTrainingStats(StatData statData)
    {
        foreach (var (stat, change) in statData.GetStats())
        {
            if (change != 0)
            {
                Log.Info($"Add {stat} before: {StatData.GetStat(stat)} after: {TextFields.Of(change)}");
            }

            statData.SetStat(stat, Disciplined(change));
        }

        StatData.AddStatsOnly(statData);
    }

    /// <summary>Applies status changes, and leaves in <paramref name="statData"/> what they came to.</summary>
    public void ApplyTrainingStatuses(StatData statData)
    {
        statData.SetStatus(StatusType.Fatigue, Disciplined(statData.Fatigue));
        statData.SetStatus(StatusType.Stress, Disciplined(statData.Stress));
        StatData.AddStatusesOnly(statData);
    }

    public bool HasSkill(int skillId) => _skillIds.Contains(skillId);

    /// <summary>Learns a skill.</summary>
    public void GetSkill(int skillId) => _skillIds.Add(skillId);

    public void LoseSkill(int skillId) => _skillIds.Remove(skillId);

    public bool OnItemUsed() => HasUsedItemOnCurrentWeek = true;

    public bool SetLock(bool lockMonster) => Locked = lockMonster;

    public override bool Equals(object? obj) => obj is MonsterStats other && other.Guid == Guid;

    public override int GetHashCode() => Guid.GetHashCode();

    public override string ToString() => $"({Name}, {Race}, {SubRace})";

    private float GetDisciplineFactor() => (StatData.Obedience - 50) / 50f * 0.1f;

    /// <summary>An obedient monster gains up to a tenth more and loses up to a tenth less.</summary>
    private int Disciplined(int change) => Maths.Round((1 + Math.Sign(change) * GetDisciplineFactor()) * change);
}
