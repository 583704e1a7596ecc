/*
 * Keeps stats and statuses in two int arrays, indexed by the number of the enum value. The
 * constructors fill the arrays directly, with no range check and no event; later changes end in
 * SetStat or SetStatus, which store the value and then raise the enum value's name. The Add
 * methods clamp before they call those setters. Serialize and the text constructor are a pair,
 * statuses in enum order and then stats in StoredStatOrder, so a change to one needs the same
 * change in the other.
 */
namespace Glyphborn.Game;

/// <summary>Six stats and five statuses: a monster's own, or a set of changes to them. Every write raises its name.</summary>
public sealed class StatData : ViewModelBase
{
    public const int MinStat = 1;
    public const int MaxStat = 999;
    public const int MaxStatus = 100;

    private const char Separator = '.';

    private readonly int[] _stats = new int[MonsterCreator.AllStatTypes.Count];
    private readonly int[] _status = new int[MonsterCreator.AllStatusTypes.Count];

    /// <summary>Whatever is not given is 0.</summary>
    public StatData(IReadOnlyDictionary<StatusType, int>? statuses = null, IReadOnlyDictionary<StatType, int>? stats = null)
    {
        foreach (var (stat, value) in stats ?? Enumerable.Empty<KeyValuePair<StatType, int>>())
        {
            _stats[(int)stat] = value;
        }

        foreach (var (status, value) in statuses ?? Enumerable.Empty<KeyValuePair<StatusType, int>>())
        {
            _status[(int)status] = value;
        }
    }

    /// <summary>
    /// The arguments begin with life but the array begins with power, as StatType does: life 100
    /// and power 50 are stored as 50, 100. The statuses stay 0.
    /// </summary>
    public StatData(int life, int power, int intelligence, int skill, int speed, int defense) =>
        _stats = [power, life, intelligence, skill, speed, defense];

    /// <exception cref="FormatException">The text is not eleven integers.</exception>
    public StatData(string serializedStatData)
    {
        // Each NextInt takes the following field, so the statuses must be read before the stats.
        // Fields after the eleventh are not read, and a number too large for an int ends in an
        // OverflowException.
        var fields = new TextFields(serializedStatData, Separator);
        for (var i = 0; i < _status.Length; i++)
        {
            _status[i] = fields.NextInt();
        }

        foreach (var stat in StoredStatOrder)
        {
            _stats[(int)stat] = fields.NextInt();
        }
    }

    /// <summary>The order of the stats in every text form: life comes before power.</summary>
    public static IReadOnlyList<StatType> StoredStatOrder { get; } =
        [StatType.Life, StatType.Power, StatType.Intelligence, StatType.Skill, StatType.Speed, StatType.Defense];

    public int Fatigue => GetStatus(StatusType.Fatigue);

    public int Stress => GetStatus(StatusType.Stress);

    public int Fear => GetStatus(StatusType.Fear);

    public int Fondness => GetStatus(StatusType.Fondness);

    public int Shape => GetStatus(StatusType.Shape);

    /// <summary>
    /// Whole-number division drops the half: fear 25 and fondness 40 give 32.
    /// </summary>
    public int Obedience => (Fear + Fondness) / 2;

    public int Life => GetStat(StatType.Life);

    public int Power => GetStat(StatType.Power);

    public int Intelligence => GetStat(StatType.Intelligence);

    public int Skill => GetStat(StatType.Skill);

    public int Speed => GetStat(StatType.Speed);

    public int Defense => GetStat(StatType.Defense);

    public int GetStat(StatType stat) => _stats[(int)stat];

    public int GetStatus(StatusType status) => _status[(int)status];

    /// <summary>Stores any value; only adding keeps to the range.</summary>
    public void SetStat(StatType stat, int value)
    {
        _stats[(int)stat] = value;
        // The enum names equal the property names, so a listener for Life hears of StatType.Life;
        // renaming only one side would break that.
        OnPropertyChanged(stat.ToString());
    }

    public void SetStatus(StatusType status, int value)
    {
        _status[(int)status] = value;
        OnPropertyChanged(status.ToString());
    }

    /// <summary>
    /// The sum is made in long so that a huge change cannot wrap round before it is clamped. 990
    /// plus 20 gives 999, 5 minus 10 gives 1, and adding 0 to a stat of 0 also gives 1.
    /// </summary>
    public void AddStat(StatType statType, int value) =>
        SetStat(statType, (int)Math.Clamp((long)GetStat(statType) + value, MinStat, MaxStat));

    public void AddStatus(StatusType status, int value) =>
        SetStatus(status, (int)Math.Clamp((long)GetStatus(status) + value, 0, MaxStatus));

    public void AddStatsOnly(StatData otherData)
    {
        foreach (var (stat, value) in otherData.GetStats())
        {
            AddStat(stat, value);
        }
    }

    public void AddStatusesOnly(StatData otherData)
    {
        foreach (var status in MonsterCreator.AllStatusTypes)
        {
            AddStatus(status, otherData.GetStatus(status));
        }
    }

    /// <summary>How worn out the monster is; a high index shortens its life.</summary>
    public int GetLifespanIndex() => Fatigue + 2 * Stress;

    /// <summary>
    /// Lazy: each value is read when the walk reaches it, not when the method is called.
    /// </summary>
    public IEnumerable<(StatType Stat, int Value)> GetStats() =>
        MonsterCreator.AllStatTypes.Select(stat => (stat, GetStat(stat)));

    public string Serialize() => string.Join(Separator, _status.Concat(StoredStatOrder.Select(GetStat)).Select(TextFields.Of));

    public override string ToString() => Serialize();
}
