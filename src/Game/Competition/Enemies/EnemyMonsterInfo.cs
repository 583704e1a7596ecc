namespace Glyphborn.Game;

/// <summary>
/// The description of a computer monster, from which records are made. In a tournament its name is its identity.
/// </summary>
public sealed class EnemyMonsterInfo
{
    public string Name { get; set; } = "";

    public RaceType Race { get; set; }

    public RaceType SubRace { get; set; }

    public RaceType SubSubRace { get; set; }

    /// <summary>Skill ids; empty means every skill.</summary>
    public int[] MonsterSkills { get; set; } = [];

    public int Life { get; set; }

    public int Power { get; set; }

    public int Intelligence { get; set; }

    public int Skill { get; set; }

    public int Speed { get; set; }

    public int Defense { get; set; }

    public QuarternaryRaceStatInfluence StatInfluence { get; private set; } = new();

    public StatData ToStatData() => new(Life, Power, Intelligence, Skill, Speed, Defense);

    public void SetStats(StatData stats) => (Life, Power, Intelligence, Skill, Speed, Defense) =
        (stats.Life, stats.Power, stats.Intelligence, stats.Skill, stats.Speed, stats.Defense);

    /// <summary>A copy that shares nothing with this one.</summary>
    public EnemyMonsterInfo Clone()
    {
        var copy = (EnemyMonsterInfo)MemberwiseClone();
        copy.MonsterSkills = [.. MonsterSkills];
        copy.StatInfluence = StatInfluence.Clone();
        return copy;
    }
}
