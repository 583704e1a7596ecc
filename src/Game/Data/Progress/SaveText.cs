using System.Globalization;

namespace Glyphborn.Game;

/// <summary>The plain text of a save: week, money, last slot, items, drawings, species and monsters.</summary>
public static class SaveText
{
    public const char SectionSeparator = '|';
    public const char MonsterSeparator = '~';

    private const char EntrySeparator = ';';
    private const char PairSeparator = ',';
    private const int SectionCount = 7;
    private const int MaxItems = 200;

    public static string Write(GameProgress progress) => string.Join(
        SectionSeparator,
        TextFields.Of(progress.DateCount),
        TextFields.Of(progress.Money),
        TextFields.Of(progress.LastUsedMonsterSlot),
        string.Concat(Enumerable.Range(0, MaxItems).Select(id => TextFields.Of(progress.GetItemQuantity(id)) + EntrySeparator)),
        WritePairs(progress.KnownDrawings),
        WritePairs(progress.KnownSpecies),
        string.Concat(progress.MonsterPerSlot.Values.Select(monster => monster.Serialize() + MonsterSeparator)));

    /// <summary>Whether <see cref="Read"/> finds a game in the text: all its sections, and the leading numbers.</summary>
    public static bool Holds(string text) => text.Split(SectionSeparator) is { Length: >= SectionCount } sections
        && sections[..3].All(number => int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out _));

    /// <summary>Null when sections or leading numbers are missing. Lesser damage is logged, and the rest is read.</summary>
    public static GameProgress? Read(string text)
    {
        var sections = text.Split(SectionSeparator);
        var progress = new GameProgress();
        if (sections.Length < SectionCount || !Guarded(string.Join(SectionSeparator, sections[..3]), ReadNumbers))
        {
            return null;
        }

        Guarded(sections[3], ReadItems);
        Guarded(sections[4], section => progress.KnownDrawings.UnionWith(Entries(section).Select(ReadPair)));
        Guarded(sections[5], section => progress.KnownSpecies.UnionWith(Entries(section).Select(ReadPair)));

        // A stray separator makes extra sections; the monsters are in whichever of them hold records.
        var monsterSections =
            sections[6..].Where(section => sections.Length == SectionCount || section.Contains(MonsterSeparator));
        PlaceMonsters(progress, [.. monsterSections.SelectMany(ReadMonsters)]);
        return progress;

        void ReadNumbers(string numbers)
        {
            var fields = new TextFields(numbers, SectionSeparator);
            progress.DateCount = fields.NextInt();
            progress.SetMoney(fields.NextInt());
            progress.SetLastUsedMonsterSlot(fields.NextInt());
        }

        void ReadItems(string section)
        {
            foreach (var (id, quantity) in Entries(section).Index())
            {
                progress.AddItemToStock(id, TextFields.ToInt(quantity));
            }
        }
    }

    private static IEnumerable<MonsterStats> ReadMonsters(string section) =>
        section.Split(MonsterSeparator, StringSplitOptions.RemoveEmptyEntries).Select(record => new MonsterStats(record));

    /// <summary>Whole records claim their slots first; those that find theirs taken then move to free ones.</summary>
    private static void PlaceMonsters(GameProgress progress, List<MonsterStats> monsters)
    {
        var displaced = new List<MonsterStats>();
        foreach (var monster in monsters.OrderBy(monster => monster.WasDamaged))
        {
            if (monster.Slot < 0 || !progress.MonsterPerSlot.TryAdd(monster.Slot, monster))
            {
                Log.Info($"{monster} cannot have slot {monster.Slot}, and moves to a free one.");
                displaced.Add(monster);
            }
        }

        displaced.ForEach(progress.AddMonster);
    }

    private static string WritePairs(IEnumerable<(int First, int Second)> pairs) => string.Concat(
        pairs.Select(pair => $"{TextFields.Of(pair.First)}{PairSeparator}{TextFields.Of(pair.Second)}{EntrySeparator}"));

    private static (int, int) ReadPair(string entry)
    {
        var fields = new TextFields(entry, PairSeparator);
        return (fields.NextInt(), fields.NextInt());
    }

    private static string[] Entries(string section) => section.Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries);

    private static bool Guarded(string section, Action<string> read)
    {
        try
        {
            read(section);
            return true;
        }
        catch (Exception exception) when (TextFields.IsDamage(exception))
        {
            Log.Info($"{exception.Message}\n{section}");
            return false;
        }
    }
}
