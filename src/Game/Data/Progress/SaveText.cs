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

    private static readonly int Races = Enum.GetValues<RaceType>().Length;

    public static string Write(GameProgress progress) => string.Join(
        SectionSeparator,
        TextFields.Of(progress.DateCount),
        TextFields.Of(progress.Money),
        TextFields.Of(progress.LastUsedMonsterSlot),
        string.Concat(Enumerable.Range(0, MaxItems).Select(id => TextFields.Of(progress.GetItemQuantity(id)) + EntrySeparator)),
        WritePairs(progress.KnownDrawings),
        WritePairs(progress.KnownSpecies),
        string.Concat(progress.MonsterPerSlot.Values.Select(monster => monster.Serialize() + MonsterSeparator)));

    /// <summary>Whether <see cref="Read"/> finds a game in the text, whole or with monsters left out.</summary>
    public static bool Holds(string text) => Read(text) is not null;

    /// <summary>How much of a game the text holds: none, all but the monsters whose records do not read, or the whole.</summary>
    public static Held Judge(string text) =>
        Read(text) is not { } progress ? Held.Damaged : progress.LeftOut.Count > 0 ? Held.Partly : Held.Whole;

    /// <summary>
    /// The one judge of a save, wherever it comes from: null when a section, an entry, a monster's record or one of its
    /// fields does not read, or holds what no game of ours could have come to (a week or money below nothing, more of
    /// anything than play can make, more monsters than the roster holds). A monster's record that does not read, or one of
    /// whose fields does not, is left out, and named in <see cref="GameProgress.LeftOut"/>: the rest of the ranch goes on.
    /// What can be mended without loss is mended: a monster whose slot is outside the roster or taken moves to a free one,
    /// and the last slot follows it; where the last used was left out, the first monster left takes its place.
    /// </summary>
    public static GameProgress? Read(string text)
    {
        var sections = text.Split(SectionSeparator);
        var progress = new GameProgress();
        try
        {
            if (Fault(sections) is { } fault)
            {
                throw new FormatException(fault);
            }

            var numbers = new TextFields(string.Join(SectionSeparator, sections[..3]), SectionSeparator);
            progress.DateCount = numbers.NextInt();
            progress.SetMoney(numbers.NextInt());
            progress.SetLastUsedMonsterSlot(numbers.NextInt());
            foreach (var (id, quantity) in Entries(sections[3]).Index())
            {
                progress.AddItemToStock(id, TextFields.ToInt(quantity));
            }

            progress.KnownDrawings.UnionWith(Entries(sections[4]).Select(entry => ReadPair(entry, MostLines)));
            progress.KnownSpecies.UnionWith(Entries(sections[5]).Select(entry => ReadPair(entry, Races - 1)));
            List<MonsterStats> monsters = [.. MonsterSections(sections).SelectMany(ReadMonsters)];
            var leftOut = monsters.Where(monster => monster.Damage is not null).ToList();
            foreach (var damaged in leftOut)
            {
                Log.Warning($"The record of {damaged} is damaged, and is left out: {damaged.Damage}");
            }

            progress.LeftOut = [.. leftOut.Select(monster => monster.Name)];
            PlaceMonsters(progress, [.. monsters.Where(monster => monster.Damage is null)]);

            // A record that does not read may have lost its slot with the fields after the damage.
            if (leftOut.Count > 0 && !progress.MonsterPerSlot.ContainsKey(progress.LastUsedMonsterSlot))
            {
                progress.SetLastUsedMonsterSlot(progress.MonsterPerSlot.Keys.FirstOrDefault());
            }

            return progress;
        }
        catch (Exception exception) when (TextFields.IsDamage(exception))
        {
            Log.Info($"The save holds no game: {exception.Message}");
            return null;
        }
    }

    /// <summary>What keeps the sections from being a game; null when nothing does. Records are counted, not read.</summary>
    private static string? Fault(string[] sections)
    {
        if (sections.Length < SectionCount)
        {
            return "sections are missing";
        }

        if (Number(sections[0]) is not { } week || Number(sections[1]) is not { } money || Number(sections[2]) is null)
        {
            return "its leading numbers do not read";
        }

        var monsters = MonsterSections(sections).Sum(section => section.Split(MonsterSeparator, StringSplitOptions.RemoveEmptyEntries).Length);
        return week is < 0 or > MostWeeks ? $"week {week} is outside the calendar"
            : money < 0 ? $"the money, {money}, is below nothing"
            : Entries(sections[3]).Length > MaxItems ? "it holds more items than there are"
            : Entries(sections[3]).Any(entry => Number(entry) is < 0 or > MostOfAnItem) ? "an item's stock is out of range"
            : Entries(sections[4]).Length > Races * MostLines ? "it holds more drawings than there are"
            : Entries(sections[5]).Length > Races * Races ? "it holds more species than there are"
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

    /// <summary>
    /// Records claim their slots in order; one whose slot is outside the roster or taken moves to a free one, and where it
    /// was the last used, the last slot moves with it. A last slot outside the roster goes to the first monster.
    /// </summary>
    private static void PlaceMonsters(GameProgress progress, List<MonsterStats> monsters)
    {
        var displaced = new List<MonsterStats>();
        foreach (var monster in monsters)
        {
            if (monster.Slot is < 0 or >= MonsterManager.MaxSlots || !progress.MonsterPerSlot.TryAdd(monster.Slot, monster))
            {
                displaced.Add(monster);
            }
        }

        var last = progress.LastUsedMonsterSlot;
        foreach (var monster in displaced)
        {
            var slot = monster.Slot;
            progress.AddMonster(monster);
            Log.Info($"{monster} could not have slot {TextFields.Of(slot)}, and has moved to {TextFields.Of(monster.Slot)}.");
            if (slot == last && !progress.MonsterPerSlot.ContainsKey(last))
            {
                progress.SetLastUsedMonsterSlot(monster.Slot);
            }
        }

        if (progress.LastUsedMonsterSlot is < 0 or >= MonsterManager.MaxSlots)
        {
            progress.SetLastUsedMonsterSlot(progress.MonsterPerSlot.Keys.FirstOrDefault());
        }
    }

    private static string WritePairs(IEnumerable<(int First, int Second)> pairs) => string.Concat(
        pairs.Select(pair => $"{TextFields.Of(pair.First)}{PairSeparator}{TextFields.Of(pair.Second)}{EntrySeparator}"));

    /// <summary>A race and a number from 0 to <paramref name="mostSecond"/>, as the drawings and the species are kept.</summary>
    private static (int, int) ReadPair(string entry, int mostSecond)
    {
        var fields = new TextFields(entry, PairSeparator);
        var pair = (Race: fields.NextInt(), Second: fields.NextInt());
        return pair.Race >= 0 && pair.Race < Races && pair.Second >= 0 && pair.Second <= mostSecond && fields.NextOrEmpty().Length == 0
            ? pair
            : throw new FormatException($"{entry} is not an entry that play can make.");
    }

    private static string[] Entries(string section) => section.Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries);

}
