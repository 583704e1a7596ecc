namespace Glyphborn.Game;

/// <summary>For each stat of a monster, a further race that has a say in it, and how much of a say in percent.</summary>
public sealed class QuarternaryRaceStatInfluence
{
    private const char Separator = ',';

    /// <summary>A neutral record: every stat names the race, at 0 percent.</summary>
    public QuarternaryRaceStatInfluence(RaceType race = RaceType.Orvane)
    {
        foreach (var stat in MonsterCreator.AllStatTypes)
        {
            Set(stat, race, 0);
        }
    }

    public Dictionary<StatType, RaceType> RacePerStat { get; } = [];

    public Dictionary<StatType, int> InfluencePerStat { get; } = [];

    /// <exception cref="FormatException">The text is damaged.</exception>
    public static QuarternaryRaceStatInfluence Deserialize(string serialized)
    {
        var fields = new TextFields(serialized, Separator);
        var influence = new QuarternaryRaceStatInfluence();
        foreach (var stat in StatData.StoredStatOrder)
        {
            var name = fields.Next();
            var race = TextFields.ToEnum<RaceType>(name, ignoreCase: false)
                ?? throw new FormatException($"{name} is not a race.");
            influence.Set(stat, race, fields.NextInt());
        }

        return influence;
    }

    public void Set(StatType stat, RaceType race, int percent) => (RacePerStat[stat], InfluencePerStat[stat]) = (race, percent);

    public QuarternaryRaceStatInfluence Clone() => Deserialize(Serialize());

    public string Serialize() => string.Concat(StatData.StoredStatOrder.Select(
        stat => $"{RacePerStat[stat]}{Separator}{TextFields.Of(InfluencePerStat[stat])}{Separator}"));
}
