/*
 * Checks that the player's progress survives being written, read, damaged and repaired, and that
 * passing weeks and changing monsters keep it consistent. Progress turns into plain text through
 * SaveText, is wrapped by StringPseudoEncryptor and stored in the preferences; the tests enter
 * that path at different points, with hand-written text, stored strings, bytes or a whole data
 * folder. The current progress is one shared instance, which Initialize and SetProgress replace.
 * RichSave fills it with something in every section, and Widget counts the calls that interface
 * parts receive.
 */
using System.Numerics;
using System.Text;
using Glyphborn.Playtest;
using static Glyphborn.Game.RaceType;

namespace Glyphborn.Tests;

public sealed class GameProgressTests : EngineFixture
{
    /// <summary>
    /// Looks the instance up on each use, so a test sees the new progress after Initialize or
    /// SetProgress has replaced the old one.
    /// </summary>
    private static GameProgress Progress => GameProgress.Instance;

    [Fact]
    public void ANewGameIsWrittenAsSevenSections()
    {
        // The sections, split by bars, are the week count, the money, the last used slot, 200 item
        // counts, two sections for drawings and the monsters. The last three are empty in a new
        // game.
        Assert.Equal($"0|0|0|{string.Concat(Enumerable.Repeat("0;", 200))}|||", SaveText.Write(Progress));
        // A dot in the pattern matches any character, so the character after each letter is left
        // open.
        Assert.Matches("^0x0294a.b.c.$", StringPseudoEncryptor.EncryptString("abc"));
    }

    [Fact]
    public void SavingLoadingAndSavingAgainGivesTheSameText()
    {
        var text = RichSave();
        Progress.SaveLocally();

        GameProgress.Initialize();

        Assert.Equal(text, SaveText.Write(Progress));
        // A year has 48 weeks, so week 53 is week 5 of year 1, counting both from 0. That is the
        // second month and its second week.
        Assert.Equal((7, 3, "Feb", "2nd", 1),
            (Progress.Money, Progress.GetItemQuantity(16), Progress.MonthName, Progress.WeekName, Progress.Year));
        Assert.True(Progress.HasDrawing(Zivivo, 3));
    }

    [Fact]
    public void NoNameCanBreakTheSave()
    {
        // The semicolon, bar and tilde separate parts of the save text, so they must be dropped
        // from a name. The emoji goes too, while the accented letter stays.
        Saves.WithMonster(name: "a;b|c~d\U0001F600é");

        Assert.Equal("abcdé", GameProgress.FromBytes(Progress.ToBytes())!.GetMonster(0)!.Name);
    }

    /// <summary>
    /// The first text has all seven sections and is spoiled by cutting its end. The other two pass
    /// the checksum but cannot be read, one for having four sections, the other for money that is
    /// not a number.
    /// </summary>
    [Theory]
    [InlineData("0|0|0||||", true)]
    [InlineData("0|0|0|", false)]
    [InlineData("0|lots|0||||", false)]
    public void AnUnreadableSaveIsKeptAndReportedBeforeANewGameBegins(string plain, bool failsCheck)
    {
        var stored = StringPseudoEncryptor.EncryptString(plain);
        stored = failsCheck ? stored[..^4] : stored;
        Preferences.Set(GameProgress.CacheKey, stored);
        // The first place for damaged saves is already taken, so the new one must go to number 2
        // instead of overwriting it.
        Preferences.Set(GameProgress.DamagedCacheKey + 1, "an earlier one");

        Saves.WithMonster();

        Assert.Equal(stored, Preferences.GetString(GameProgress.DamagedCacheKey + 2));
        Assert.Equal(GameProgress.DamageNotice, NotificationManager.PopText());
        Assert.Null(GameProgress.FromBytes(Encoding.UTF8.GetBytes(stored)));
        Assert.Equal(failsCheck, TakeErrors().Contains("Invalid checksum."));
    }

    /// <summary>
    /// The rows damage the file itself and the save text inside it. In the second the checksum
    /// reports the damage, as the assertion near the end shows.
    /// </summary>
    [Theory]
    [InlineData("the file", "", 0)]
    [InlineData("the save's text", "\"cache\": \"0x", 20)]
    public void OneFlippedByteCostsOnlyTheLastSave(string where, string before, int offset)
    {
        var folder = Directory.CreateTempSubdirectory("glyphborn-test-").FullName;
        using (DataFolder.Open(folder))
        {
            Saves.WithMonster(name: "Biscuit");
            // Two weeks make two saves, with week counts 1 and 2. Losing just the last one must
            // bring back week 1 with the monster still there.
            RanchManager.AWeekHasPassed();
            RanchManager.AWeekHasPassed();
        }

        var file = Path.Combine(folder, "preferences.json");
        var bytes = File.ReadAllBytes(file);
        // The position is found in characters but used in bytes, and the two agree as long as the
        // text before it is plain ASCII. The exclusive-or with 1 changes a single bit.
        bytes[Encoding.UTF8.GetString(bytes).IndexOf(before, StringComparison.Ordinal) + before.Length + offset] ^= 1;
        File.WriteAllBytes(file, bytes);
        FrameLoop.Reset();

        // Opening the same folder again plays the part of a restart, which has to notice the
        // damage and fall back.
        using (DataFolder.Open(folder))
        {
            Stage.Spawn(Overlays.Build());
            StepSeconds(2);
            Assert.Equal((1, "Biscuit"), (Progress.DateCount, Progress.GetMonster(0)?.Name));
            Assert.Contains(UiQuery.Texts(), text => text.Text == $"{GameProgress.WentBackNotice}preferences.json.damaged-1.");
            // The damaged file is kept byte for byte beside the new one.
            Assert.Equal(bytes, File.ReadAllBytes(file + ".damaged-1"));
        }

        Assert.Equal(where == "the save's text", TakeErrors().Remove("Invalid checksum."));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A record whose slot is taken, or outside the roster, moves to a free slot without displacing others, and the last
    /// slot follows it: nothing of it is carried into the next save, which its own judge takes.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(5000)]
    [InlineData(-1)]
    public void ARecordWhoseSlotIsTakenOrOutsideTheRosterMovesAndTheLastSlotFollows(int slot)
    {
        // The tilde ends each monster's record in the last section.
        string Record(string name, int slot)
        {
            var monster = Saves.Monster(Zura, name: name);
            monster.SetSlot(slot);
            return monster.Serialize() + "~";
        }

        // A holds slot 0 and C holds slot 1. B also claims 0, so it moves to 2, the first slot
        // that neither of them holds. D's slot is outside the roster, so it gets 3, and the last
        // used slot, which named D, must become 3 as well.
        var read = SaveText.Read($"0|0|{slot}|1;0;3;|2,3;|2,3;|{Record("A", 0)}{Record("B", 0)}{Record("C", 1)}{Record("D", slot)}")!;

        Assert.Equal(["A", "C", "B", "D"], Enumerable.Range(0, 4).Select(slot => read.GetMonster(slot)!.Name));
        Assert.Equal((3, 1, 0, 3), (read.LastUsedMonsterSlot, read.GetItemQuantity(0), read.GetItemQuantity(1), read.GetItemQuantity(2)));
        // SaveText.Holds is the check that a save text must pass, so the repaired progress has to
        // satisfy it once written.
        Assert.True(SaveText.Holds(SaveText.Write(read)));
    }

    /// <summary>A last slot outside the roster with no monster of its own goes to the first monster.</summary>
    [Fact]
    public void ALastSlotOutsideTheRosterGoesToTheFirstMonster()
    {
        var monster = Saves.Monster(Zura, name: "A");
        monster.SetSlot(4);
        // The monster keeps its valid slot 4, and the last slot moves from 100 to it. With no
        // monsters at all it becomes 0.
        Assert.Equal(4, SaveText.Read($"0|0|100||||{monster.Serialize()}~")!.LastUsedMonsterSlot);
        Assert.Equal(0, SaveText.Read("0|0|100||||")!.LastUsedMonsterSlot);
    }

    [Fact]
    public void TheDeadLeaveAtTheNextSaveButACloudCopyNeverSavesItself()
    {
        // A monster that has used up 360 weeks counts as dead. The copy read from bytes must not
        // offer it, yet reading must write nothing to the preferences; the explicit save
        // afterwards is what removes it.
        Progress.AddMonster(MonsterRecordTests.Aged(Zura, 360));
        var copy = GameProgress.FromBytes(Progress.ToBytes())!;

        Assert.Empty(copy.GetAvailableMonsters());
        Assert.False(Preferences.Has(GameProgress.CacheKey));
        Progress.SaveLocally();
        Assert.Equal(0, GameProgress.FromSaveString(Preferences.GetString(GameProgress.CacheKey))!.TotalMonsters);
    }

    /// <summary>A count below none, which no play leaves, counts from none: the cloud copy is not put off for ever.</summary>
    [Theory]
    [InlineData(50, 3, 2)]
    [InlineData(-1, 52, 1)]
    [InlineData(int.MinValue, 52, 1)]
    public void TheCloudIsTriedOnceFiftyOneSavesAreCounted(int counted, int saves, int tries)
    {
        // A save that finds fewer than 51 counted adds one; a save that finds 51 tries the cloud.
        // From 50, the first of three saves counts and the next two try. From a negative count, 51
        // saves count up from 0 and the 52nd tries.
        var (before, tried) = (GameProgress.CloudSave, 0);
        GameProgress.CloudSave = () => tried++;
        Preferences.Set(GameProgress.LocalSavesKey, counted);

        Enumerable.Range(0, saves).ToList().ForEach(_ => Progress.SaveLocally());

        // CloudSave is static, so the replaced delegate is put back before the assertion can fail.
        GameProgress.CloudSave = before;
        Assert.Equal((tries, 51), (tried, Preferences.GetInt(GameProgress.LocalSavesKey)));
    }

    [Fact]
    public void AnEmptySlotIsNotRememberedAndAFreedOneIsReused()
    {
        Saves.WithMonster(name: "First");
        var second = Saves.WithMonster(name: "Second");
        MonsterManager.DeleteMonster(0);

        // Slot 5 is empty, so loading it must leave the loaded monster and the remembered slot as
        // they were.
        MonsterManager.LoadMonster(5);

        Assert.Equal((second, 1), (MonsterManager.LoadedMonster, Progress.LastUsedMonsterSlot));
        Assert.Equal(0, Saves.WithMonster().Slot);
    }

    [Fact]
    public void AWeekAgesTheMonsterRefreshesWidgetsAndSaves()
    {
        var widget = Spawn(new Widget());
        Saves.WithMonster();
        MonsterManager.AttachMonsterDependentGUIs();

        RanchManager.AWeekHasPassed(2);

        var saved = GameProgress.FromSaveString(Preferences.GetString(GameProgress.CacheKey))!;
        // The monster is one week older but has used 3 weeks of its life: the week itself and the
        // 2 passed as extra.
        Assert.Equal((1, 1, 3), (saved.DateCount, saved.GetMonster(0)!.Age, saved.GetMonster(0)!.UsedLifespan));
        Assert.Equal((1, 1), (widget.Bindings, widget.DateUpdates));
        MonsterManager.DeleteMonster(0);
        Assert.Equal(0, widget.Bindings);
    }

    /// <summary>
    /// Each season is 12 weeks long and the day is a week number from 1 to 12. Winter begins with
    /// December at week 44, so week 55, the last of February, is its 12th. Summer begins at week
    /// 20, which makes week 26 its 7th.
    /// </summary>
    [Theory]
    [InlineData(44, Seasons.Winter, 1)]
    [InlineData(55, Seasons.Winter, 12)]
    [InlineData(8, Seasons.Spring, 1)]
    [InlineData(26, Seasons.Summer, 7)]
    [InlineData(43, Seasons.Fall, 12)]
    public void SeasonsRunFromDecember(int weeks, Seasons season, int day)
    {
        GameProgress.SetProgress(SaveText.Read($"{weeks}|0|0||||")!);

        Assert.Equal((season, day), (RanchManager.CurrentSeason, RanchManager.CurrentSeasonDay));
    }

    /// <summary>
    /// Builds a save with something in every section and returns its text. SetProgress comes first,
    /// since it replaces the instance that the later calls fill.
    /// </summary>
    private static string RichSave()
    {
        GameProgress.SetProgress(SaveText.Read("53|7|0||||")!);
        RanchManager.AddItemToStock(16, 3);
        SummonDrawingManager.GetDrawing(Zivivo, 3);
        foreach (var race in MonsterCreator.AllRaces)
        {
            // The signature mixes a drawn part with two empty ones and has a fractional
            // coordinate, so both must survive the text format.
            Saves.WithMonster(race, weeksOld: 9).Signature =
                new MonsterSignature([[[new Vector2(1.5f, 2), new Vector2(3, 4)]], [], []]);
        }

        return SaveText.Write(Progress);
    }

    private sealed class Widget : Component, IMonsterBound, IDateBound
    {
        /// <summary>
        /// Attaching adds one and detaching takes one away, so this is the number of monsters bound
        /// now; a double binding shows as 2 and a missed release as 1.
        /// </summary>
        public int Bindings { get; private set; }

        public int DateUpdates { get; private set; }

        public void AttachMonster(MonsterStats monsterStats) => Bindings++;

        public void DetachMonster(MonsterStats monsterStats) => Bindings--;

        public void UpdateGUI() => DateUpdates++;
    }
}
