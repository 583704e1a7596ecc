namespace Glyphborn.Game;

// The text form, as it is stored in saves and sent to the other player of a room.
public sealed partial class MonsterStats
{
    private const char FieldSeparator = ';';
    private const char SkillSeparator = ',';

    /// <summary>Never fails: a damaged text gives a record with the fields before the damage.</summary>
    public MonsterStats(string serializedMonsterStats)
    {
        try
        {
            Read(new TextFields(serializedMonsterStats, FieldSeparator));
        }
        catch (Exception exception) when (TextFields.IsDamage(exception))
        {
            WasDamaged = true;
            Log.Info($"{exception.Message} Data to parse: {serializedMonsterStats}");
        }
    }

    /// <summary>True for a record whose text could not be read to its end.</summary>
    public bool WasDamaged { get; }

    /// <summary>
    /// False for the separators of the record and the save, which have no escape, and for halves of surrogate pairs, which
    /// the save's scrambling would part.
    /// </summary>
    public static bool IsNameCharacter(char character) =>
        character is not (FieldSeparator or SaveText.SectionSeparator or SaveText.MonsterSeparator)
            && !char.IsSurrogate(character);

    public string Serialize() => string.Join(
        FieldSeparator,
        Name,
        Race,
        SubRace,
        SubSubRace,
        StatData.Serialize(),
        "unused",
        TextFields.Of(UsedLifespan),
        string.Join(SkillSeparator, _skillIds.Select(TextFields.Of)),
        Guid,
        TextFields.Of(Slot),
        Item,
        TextFields.Of(Age),
        MonsterRank,
        StatInfluence.Serialize(),
        Signature?.Serialize(),
        HasUsedItemOnCurrentWeek,
        Locked);

    private void Read(TextFields fields)
    {
        T NextEnum<T>()
            where T : struct, Enum => TextFields.ToEnum<T>(fields.Next()) ?? default;

        bool NextFlag() => bool.TryParse(fields.NextOrEmpty(), out var flag) && flag;

        SetName(fields.Next());
        Race = NextEnum<RaceType>();
        SubRace = NextEnum<RaceType>();
        SubSubRace = NextEnum<RaceType>();
        StatData = new StatData(fields.Next());
        _ = fields.Next();
        UsedLifespan = fields.NextInt();
        if (fields.Next() is { Length: > 0 } skills)
        {
            _skillIds.UnionWith(skills.Split(SkillSeparator).Select(TextFields.ToInt));
        }

        Guid = Guid.Parse(fields.Next());
        Slot = fields.NextInt();
        Item = NextEnum<MonsterBuildingItem>();
        Age = fields.NextInt();
        MonsterRank = NextEnum<MonsterRank>();
        StatInfluence = QuarternaryRaceStatInfluence.Deserialize(fields.Next());

        // Older records end here.
        Signature = fields.NextOrEmpty() is { Length: > 0 } signature ? MonsterSignature.Deserialize(signature) : null;
        HasUsedItemOnCurrentWeek = NextFlag();
        Locked = NextFlag();
    }
}
