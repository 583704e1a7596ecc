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

    /// <summary>More weeks than any player plays: some 20,000 years of the calendar.</summary>
    private const int MostWeeks = 1_000_000;

    /// <summary>More of one item than the shop and the cups could give: a hundred a week for a million weeks.</summary>
    private const int MostOfAnItem = 100_000_000;

    /// <summary>The most lines a summoning drawing has.</summary>
    private const int MostLines = 3;

    public static string Write(GameProgress progress) => string.Join(
        SectionSeparator,
        TextFields.Of(progress.DateCount),
        TextFields.Of(progress.Money),
        TextFields.Of(progress.LastUsedMonsterSlot),
        string.Concat(Enumerable.Range(0, MaxItems).Select(id => TextFields.Of(progress.GetItemQuantity(id)) + EntrySeparator)),
        WritePairs(progress.KnownDrawings),
        WritePairs(progress.KnownSpecies),
        string.Concat(progress.MonsterPerSlot.Values.Select(monster => monster.Serialize() + MonsterSeparator)));

    /// <summary>Whether <see cref="Read"/> finds a game in the text.</summary>
    public static bool Holds(string text) => Fault(text.Split(SectionSeparator)) is null;

    /// <summary>
    /// Null when sections or leading numbers are missing, or when the text holds what no game of ours could have come to:
    /// a week or money below nothing, more of anything than play can make, more monsters than the roster holds. Lesser
    /// damage is logged, and the rest is read.
    /// </summary>
    public static GameProgress? Read(string text)
    {
        var sections = text.Split(SectionSeparator);
        var progress = new GameProgress();
        if (Fault(sections) is { } fault)
        {
            Log.Info($"The save holds no game: {fault}.");
            return null;
        }

        Guarded(string.Join(SectionSeparator, sections[..3]), ReadNumbers);

        Guarded(sections[3], ReadItems);
        Guarded(sections[4], section => progress.KnownDrawings.UnionWith(Entries(section).Select(ReadPair)));
        Guarded(sections[5], section => progress.KnownSpecies.UnionWith(Entries(section).Select(ReadPair)));

        PlaceMonsters(progress, [.. MonsterSections(sections).SelectMany(ReadMonsters)]);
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

    /// <summary>What keeps the sections from being a game; null when nothing does. Records are counted, not read.</summary>
    private static string? Fault(string[] sections)
    {
        if (sections.Length < SectionCount)
        {
            return "sections are missing";
        }

        if (Number(sections[0]) is not { } week || Number(sections[1]) is not { } money || Number(sections[2]) is not { } slot)
        {
            return "its leading numbers do not read";
        }

        var races = Enum.GetValues<RaceType>().Length;
        var monsters = MonsterSections(sections).Sum(section => section.Split(MonsterSeparator, StringSplitOptions.RemoveEmptyEntries).Length);
        return week is < 0 or > MostWeeks ? $"week {week} is outside the calendar"
            : money < 0 ? $"the money, {money}, is below nothing"
            : slot is < 0 or >= MonsterManager.MaxSlots ? $"the last slot, {slot}, is outside the roster"
            : Entries(sections[3]).Any(entry => Number(entry) is < 0 or > MostOfAnItem) ? "an item's stock is out of range"
            : Entries(sections[4]).Length > races * MostLines ? "it holds more drawings than there are"
            : Entries(sections[5]).Length > races * races ? "it holds more species than there are"
            : monsters > MonsterManager.MaxSlots ? $"it holds {monsters} monsters, and the roster {MonsterManager.MaxSlots}"
            : null;
    }

    private static int? Number(string field) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>A stray separator makes extra sections; the monsters are in whichever of them hold records.</summary>
    private static IEnumerable<string> MonsterSections(string[] sections) =>
        sections[6..].Where(section => sections.Length == SectionCount || section.Contains(MonsterSeparator));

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
