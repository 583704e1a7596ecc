namespace Glyphborn.Game;

// The text form, as it is stored in saves and sent to the other player of a room.
public sealed partial class MonsterStats
{
    /// <summary>The most characters of a name: as many as the naming screen takes.</summary>
    public const int MaxNameLength = 40;

    /// <summary>Skill ids run from 0 to below this: twice as many as any race has.</summary>
    public const int MostSkills = 32;

    /// <summary>More weeks than any monster lives, or uses up in its last week.</summary>
    public const int MostWeeksOfALife = 10_000;

    private const char FieldSeparator = ';';
    private const char SkillSeparator = ',';
    private const int MostInfluence = 100;

    /// <summary>
    /// Never fails: a damaged text gives a record with the fields before the damage, and says what was wrong in
    /// <see cref="Damage"/>.
    /// </summary>
    public MonsterStats(string serializedMonsterStats)
    {
        try
        {
            Read(new TextFields(serializedMonsterStats, FieldSeparator));
            Damage = OutOfPlay();
        }
        catch (Exception exception) when (TextFields.IsDamage(exception))
        {
            Damage = exception.Message;
        }

        if (Damage is not null)
        {
            Log.Info($"{Damage} Data to parse: {serializedMonsterStats}");
        }
    }

    /// <summary>
    /// Null for a record that reads to its end and holds only what play can make; else what is wrong with it. A slot
    /// outside the roster is not damage: whoever stores the record gives it another.
    /// </summary>
    public string? Damage { get; }

    /// <summary>
    /// False for the separators of the record and the save, which have no escape, for halves of surrogate pairs, which
    /// the save's scrambling would part, and for control characters, which no text field takes.
    /// </summary>
    public static bool IsNameCharacter(char character) =>
        character is not (FieldSeparator or SaveText.SectionSeparator or SaveText.MonsterSeparator)
            && !char.IsSurrogate(character) && !char.IsControl(character);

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
            where T : struct, Enum => fields.Next() is var field && TextFields.ToEnum<T>(field) is { } value
                ? value
                : throw new FormatException($"{field} is not a {typeof(T).Name}.");

        // Older records end before their flags.
        bool NextFlag() => fields.NextOrEmpty() is var field && (field.Length == 0 || bool.TryParse(field, out var flag))
            ? field.Length > 0 && bool.Parse(field)
            : throw new FormatException($"{field} is not a flag.");

        var name = fields.Next();
        if (name.Length > MaxNameLength || !name.All(IsNameCharacter))
        {
            throw new FormatException($"{name} is not a name that the game gives.");
        }

        SetName(name);
        Race = NextEnum<RaceType>();
        SubRace = NextEnum<RaceType>();
        SubSubRace = NextEnum<RaceType>();
        if (string.IsNullOrWhiteSpace(name))
        {
            // Older builds took a name of spaces: the species' name is one that the player can read, and type to release it.
            SetName(FusionManager.GetFusionData(Race, SubRace)?.DisplayName ?? $"{Race}");
        }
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
        if (fields.NextOrEmpty() is { Length: > 0 } extra)
        {
            throw new FormatException($"The record goes on after its last field, with {extra}.");
        }
    }

    /// <summary>What of a record that reads no play could have made; null when there is nothing.</summary>
    private string? OutOfPlay() =>
        StatData.GetStats().Any(stat => stat.Value is < StatData.MinStat or > StatData.MaxStat) ? "A stat is out of range."
        : MonsterCreator.AllStatusTypes.Any(status => StatData.GetStatus(status) is < 0 or > StatData.MaxStatus)
            ? "A status is out of range."
        : Age is < 0 or > MostWeeksOfALife || UsedLifespan is < 0 or > MostWeeksOfALife ? "The age or the lifespan is out of range."
        : _skillIds.Any(skill => skill is < 0 or >= MostSkills) ? "A skill is not one that a monster can know."
        : Guid == Guid.Empty ? "The record has no id."
        : StatInfluence.InfluencePerStat.Values.Any(percent => percent is < 0 or > MostInfluence) ? "An influence is out of range."
        : null;
}
