using System.Text;

namespace Glyphborn.Game;

/// <summary>Everything of the player's that outlasts a run. Few of its operations save; their callers do.</summary>
public sealed class GameProgress
{
    public const string LocalSavesKey = "localSaves";
    public const string CacheKey = "cache";

    /// <summary>A save that could not be read is kept under this key, followed by a number from 1.</summary>
    public const string DamagedCacheKey = "damagedCache";

    public const string DamageNotice = "Your save could not be read, so a new game has begun. A copy of it has been kept.";

    /// <summary>Told when a damaged save gave way to the one before it; followed by the damaged file's name.</summary>
    public const string WentBackNotice = "Your save was damaged, so you go on from the one before it. The damaged file is kept as ";

    /// <summary>Told when the save's file was missing and its copy before held a game.</summary>
    public const string MissingNotice = "Your save was missing, so you go on from the one before it.";

    /// <summary>Told, after the names of the monsters left out, when the rest of a save goes on without them.</summary>
    public const string LeftOutNotice = "could not be read, so your ranch goes on without ";

    private const int SavesBetweenCloudCopies = 50;

    private static GameProgress? _instance;

    private readonly Dictionary<int, int> _itemAmounts = [];

    static GameProgress() => FrameLoop.Resetting += () => _instance = null;

    /// <summary>Called at every local save once enough have been made; whoever copies to the cloud resets the counter.</summary>
    public static Action? CloudSave { get; set; }

    public static GameProgress Instance => _instance ?? Initialize();

    public int LastUsedMonsterSlot { get; private set; }

    /// <summary>Weeks since the game began.</summary>
    public int DateCount { get; internal set; }

    public int Money { get; private set; }

    public int Year => DateCount / Utils.WeeksPerYear;

    /// <summary>1 to 12.</summary>
    public int Month => DateCount % Utils.WeeksPerYear / Utils.WeeksPerMonth + 1;

    public string MonthName => Utils.IntToMonthName(Month - 1);

    /// <summary>1 to 4.</summary>
    public int Week => DateCount % Utils.WeeksPerMonth + 1;

    public string WeekName => Utils.IntToWeekName(Week);

    public int TotalMonsters => MonsterPerSlot.Count;

    public int TotalSpecies => KnownSpecies.Count;

    public int TotalDrawings => KnownDrawings.Count;

    internal HashSet<(int Race, int SubRace)> KnownSpecies { get; } = [];

    internal HashSet<(int Race, int NumberOfLines)> KnownDrawings { get; } = [];

    internal OrderedDictionary<int, MonsterStats> MonsterPerSlot { get; } = [];

    /// <summary>The names of the monsters whose records in the save this was read from did not read, and were left out.</summary>
    public IReadOnlyList<string> LeftOut { get; internal set; } = [];

    /// <summary>The save this was read from, where monsters were left out of it, so that it can be kept as it was.</summary>
    private string? ReadFrom { get; set; }

    /// <summary>Loads the instance from the preferences, or loads it again.</summary>
    public static GameProgress Initialize()
    {
        var loaded = Stored();
        if (loaded is null && Preferences.Has(CacheKey) && Preferences.GoBack() && Stored() is { } whole)
        {
            loaded = whole;
            NotificationManager.PushText($"{WentBackNotice}{Preferences.DamagedFileName}.");
        }

        _instance = loaded ?? new GameProgress();
        if (loaded is { LeftOut.Count: > 0 })
        {
            GoOnWithout(loaded, Preferences.HeldPartly ? $" The save as it was is kept as {Kept()}." : null);
        }

        var isDamaged = loaded is null && Preferences.Has(CacheKey);
        if (isDamaged)
        {
            // Where the file that held it has been set aside whole, the entry need not be kept twice.
            if (Preferences.SetAside.Count > 0)
            {
                Preferences.Remove(CacheKey);
                Preferences.Flush();
            }
            else
            {
                SetAside();
            }
        }

        // Nor need a game under a key of no meaning, once the file that held it has been set aside.
        if (loaded is null && Preferences.SetAside.Count > 0
            && Preferences.Keys.Where(key => IsStrayGame(key, Preferences.GetString(key))).ToList() is [_, ..] stray)
        {
            stray.ForEach(Preferences.Remove);
            Preferences.Flush();
        }

        if (loaded is null && (isDamaged || Preferences.LostWhatItHeld))
        {
            SavedGameManager.HoldForChoice();
        }

        Log.Info(loaded is null ? "[PROGRESS] No progress found" : $"[PROGRESS] Loaded Progress: {loaded}");
        return _instance;
    }

    /// <summary>
    /// How much of a game a file of preferences holds: nothing before the first save, else a save that reads or not. A
    /// game under a key that the game never keeps one under, as a changed bit of the save's key leaves it, is damaged.
    /// </summary>
    public static Held Judge(IReadOnlyDictionary<string, object> values) =>
        values.TryGetValue(CacheKey, out var stored)
            ? stored is string text && StringPseudoEncryptor.Unscrambled(text) is { } plain ? SaveText.Judge(plain) : Held.Damaged
            : values.Any(entry => IsStrayGame(entry.Key, entry.Value)) ? Held.Damaged : Held.Nothing;

    public static void SetProgress(GameProgress progress)
    {
        _instance = progress;
        progress.SaveLocally();
    }

    /// <summary>Null when the text is damaged beyond reading; monsters whose records do not read are left out.</summary>
    public static GameProgress? FromSaveString(string text) =>
        SaveText.Read(StringPseudoEncryptor.DecryptString(text)) is { } progress
            ? progress.LeftOut.Count > 0 ? progress.With(text) : progress
            : null;

    /// <summary>
    /// Plays on with a game read with monsters left out, and saves it at once so that the next start finds it whole; the
    /// player is told which monsters are gone. Where nothing else keeps the save as it was (<paramref name="kept"/> says
    /// where something does), it is kept under a key of its own first.
    /// </summary>
    internal static void GoOnWithout(GameProgress progress, string? kept)
    {
        if (kept is null && progress.ReadFrom is { } text)
        {
            var key = Enumerable.InfiniteSequence(1, 1).Select(n => DamagedCacheKey + n).First(name => !Preferences.Has(name));
            Preferences.Set(key, text);
            Log.Warning($"[PROGRESS] The save as it was has been kept under \"{key}\".");
        }

        var names = progress.LeftOut.Select(name => name.Length > 0 ? name : "a monster whose name is lost").ToList();
        var who = names.Count == 1 ? names[0] : $"{string.Join(", ", names[..^1])} and {names[^1]}";
        NotificationManager.PushText(
            $"{char.ToUpperInvariant(who[0])}{who[1..]} {LeftOutNotice}{(names.Count == 1 ? "it" : "them")}.{kept ?? ""}");
        progress.LeftOut = [];
        progress.ReadFrom = null;
        SetProgress(progress);
    }

    /// <summary>Null when the bytes are damaged beyond reading.</summary>
    public static GameProgress? FromBytes(byte[] bytes) => FromSaveString(Encoding.UTF8.GetString(bytes));

    public static GameProgress GetDefaultGameProgress() => new() { Money = 5000 };

    public string ToSaveString() => StringPseudoEncryptor.EncryptString(SaveText.Write(this));

    public byte[] ToBytes() => Encoding.UTF8.GetBytes(ToSaveString());

    /// <summary>Monsters whose lifespan is used up leave the roster here.</summary>
    public void SaveLocally()
    {
        Log.Info($"Saved locally: {this}");
        Preferences.Set(CacheKey, ToSaveString());
        Preferences.Flush();
        // A count below none, which no play leaves, would put the next cloud copy off for ever.
        var saves = Math.Max(0, Preferences.GetInt(LocalSavesKey));
        if (saves > SavesBetweenCloudCopies)
        {
            CloudSave?.Invoke();
        }
        else
        {
            Preferences.Set(LocalSavesKey, saves + 1);
        }
    }

    /// <summary>The living monsters by slot. The others are removed.</summary>
    public IReadOnlyDictionary<int, MonsterStats> GetAvailableMonsters()
    {
        var departed = MonsterPerSlot.Where(entry => !entry.Value.IsAlive).ToList();
        departed.ForEach(entry => MonsterPerSlot.Remove(entry.Key));

        // Merely looking at a cloud copy must not write it over the local save.
        if (departed.Count > 0 && this == _instance)
        {
            SaveLocally();
        }

        return new OrderedDictionary<int, MonsterStats>(MonsterPerSlot);
    }

    /// <summary>Gives the monster the lowest free slot.</summary>
    public void AddMonster(MonsterStats monster)
    {
        monster.SetSlot(Enumerable.Range(0, TotalMonsters + 1).First(slot => !MonsterPerSlot.ContainsKey(slot)));
        MonsterPerSlot.Add(monster.Slot, monster);
    }

    public MonsterStats? GetMonster(int slot) => MonsterPerSlot.GetValueOrDefault(slot);

    /// <summary>
    /// Removes a monster and saves. When it was the last used one, the first living monster left takes its place, as the
    /// roster selects it, so that the next start does not look for the one that is gone.
    /// </summary>
    public void DeleteMonster(int slot)
    {
        MonsterPerSlot.Remove(slot);
        if (slot == LastUsedMonsterSlot
            && MonsterPerSlot.Values.FirstOrDefault(monster => monster.IsAlive) is { } next)
        {
            LastUsedMonsterSlot = next.Slot;
        }

        SaveLocally();
    }

    public void SetLastUsedMonsterSlot(int slot) => LastUsedMonsterSlot = slot;

    public void DiscoverSpecies(RaceType race, RaceType subRace, bool forgetSpecies = false)
    {
        var species = ((int)race, (int)subRace);
        _ = forgetSpecies ? KnownSpecies.Remove(species) : KnownSpecies.Add(species);
    }

    public IEnumerable<RaceType> GetRaceKnownSpecies(RaceType race) =>
        KnownSpecies.Where(species => species.Race == (int)race).Select(species => (RaceType)species.SubRace);

    /// <summary>Unlocks a summoning drawing, or locks it again.</summary>
    public void GetDrawing(RaceType race, int numberOfLines, bool loseDrawing = false, bool forceSave = false)
    {
        var drawing = ((int)race, numberOfLines);
        _ = loseDrawing ? KnownDrawings.Remove(drawing) : KnownDrawings.Add(drawing);
        if (forceSave && !loseDrawing)
        {
            SaveLocally();
        }
    }

    public bool HasDrawing(RaceType race, int numberOfLines) => KnownDrawings.Contains(((int)race, numberOfLines));

    public void SetMoney(int value) => Money = value;

    public int GetItemQuantity(int itemId) => _itemAmounts.GetValueOrDefault(itemId);

    public void AddItemToStock(int itemId, int quantityToAdd) => _itemAmounts[itemId] = GetItemQuantity(itemId) + quantityToAdd;

    public void RemoveItemFromStock(int itemId, int quantityToRemove) => _itemAmounts[itemId] -= quantityToRemove;

    /// <summary>Quantities by item id; some may be 0.</summary>
    public IReadOnlyDictionary<int, int> GetAllItems() => _itemAmounts;

    public void IncrementDateByOneWeekWithoutSaving() => DateCount++;

    public override string ToString() =>
        $"Date: {MonthName} {WeekName} Week, Year {Year}, Money: {TextFields.Of(Money)}, Monsters: {TotalMonsters}, "
        + $"Species: {TotalSpecies}, Drawings: {TotalDrawings}, Monster Details: "
        + string.Join("; ", GetAvailableMonsters().Values.Take(5).Select(monster => $"{monster.Name} {monster.AgeString}"));

    /// <summary>The progress stored in the preferences; null when there is none, or it does not read.</summary>
    private static GameProgress? Stored() =>
        Preferences.GetString(CacheKey) is { Length: > 0 } stored ? FromSaveString(stored) : null;

    /// <summary>Whether an entry holds a game that reads, under a key other than the save's own or one of a damaged save kept.</summary>
    private static bool IsStrayGame(string key, object? value) =>
        key != CacheKey && !key.StartsWith(DamagedCacheKey, StringComparison.Ordinal)
            && value is string { Length: > 0 } text && StringPseudoEncryptor.Unscrambled(text) is { } plain && SaveText.Holds(plain);

    /// <summary>The names under which the start kept the file and its copy as they were, for the player.</summary>
    private static string Kept() => Preferences.SetAside switch
    {
        [var one] => one,
        var names => $"{string.Join(", ", names.Take(names.Count - 1))} and {names[^1]}",
    };

    private GameProgress With(string text)
    {
        ReadFrom = text;
        return this;
    }

    /// <summary>Keeps an entry that does not read, whatever its kind, under a key of its own.</summary>
    private static void SetAside()
    {
        var key = Enumerable.InfiniteSequence(1, 1).Select(n => DamagedCacheKey + n).First(name => !Preferences.Has(name));
        Preferences.Rename(CacheKey, key);
        Preferences.Flush();
        Log.Warning($"[PROGRESS] The save is damaged. It has been kept under \"{key}\".");
        NotificationManager.PushText(DamageNotice);
    }
}
