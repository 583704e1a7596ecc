/*
 * Plays a game into a temporary folder, damages the files on disk, and starts again to see which
 * week the game goes on from, what the player is told and what is set aside. Play leaves a file of
 * week 2 and a copy of week 1, Change or the pair test alters them, and Started opens the folder
 * and reads the notice off the screen. Between two starts in one test the folder is disposed and
 * the frame loop reset, since DataFolder.Current and GameProgress.Instance are static. The helpers
 * that edit files run while no folder is open.
 */
using System.Text.Json.Nodes;
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>
/// What the game keeps of a save of week 2, whose copy before holds week 1, when the file, its entry or what stands beside
/// it is not as the game left it; and that the next save never puts anything but a game in the copy's place.
/// </summary>
public sealed class SaveFileTests : EngineFixture
{
    /// <summary>
    /// Expected when nothing could be gone back to and one file was set aside; the pair of damaged
    /// files has a text of its own.
    /// </summary>
    private const string Damaged = "Your saved data was damaged, so a new game has begun. It has been kept as preferences.json.damaged-1.";

    /// <summary>The save's key with one bit changed (see <see cref="FlipKey"/>).</summary>
    private const string FlippedKey = "\"caahe\"";

    /// <summary>
    /// Ends the notices for a monster left out: the file and its copy both hold the damaged record,
    /// so both are kept.
    /// </summary>
    private const string KeptBoth = "The save as it was is kept as preferences.json.damaged-1 and preferences.json.damaged-2.";

    /// <summary>
    /// Each test case gets a folder of its own, because xunit makes a new instance of the class per
    /// case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("glyphborn-test-").FullName;

    private string File_ => Path.Combine(_folder, DataFolder.PreferencesName);

    /// <summary>
    /// Stands beside the file while that is a plain file. Where the file is a link, use CopyOf.
    /// </summary>
    private string Copy => File_ + Preferences.PreviousSuffix;

    /// <summary>
    /// The first text is more than a label: Change switches on it, and the test looks for "link",
    /// "never a game", "settings" and "elsewhere" within it. Rewording a case can therefore change
    /// what is set up or expected.
    /// </summary>
    public static TheoryData<string, int, string?> Cases => new()
    {
        // The case, the week the game goes on from (-1 for none at all), and what the player is told.
        { "as the game left it", 2, null },
        { "the save's entry is a number", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "the save's entry is empty", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "the save's entry is gone", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "the file is missing", 1, GameProgress.MissingNotice },
        { "the file is over 2 GB", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "a folder stands in the copy's place", 2, null },
        { "a folder stands in the new file's place", 2, null },
        { "the file is damaged and its copy a link to nowhere", -1, Damaged },
        { "the file is a link to the save elsewhere", 2, null },
        { "a first start", -1, null },
        { "settings, and never a game", -1, null },
        { "settings twice, and never a game", -1, null },
        { "the file is missing and its copy does not read", -1, Damaged },
        { "settings and no game, beside a truncated copy", -1, Damaged },
        { "a damaged game beside a copy that holds no game", -1, Damaged },
        { "a setting of the wrong type beside the game", 2, null },
        { "the file is in UTF-16, with its mark", 2, null },
        { "the week is below nothing", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "the money is below nothing", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "more monsters than the roster holds", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "a byte in the middle of the file is not UTF-8", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "a byte in the middle of the copy is not UTF-8, and the file is missing", -1, Damaged },
        { "the file holds half of a surrogate pair, escaped", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "the monster's slot and the last slot are outside the roster", 2, null },
        { "a stat of the monster is NaN", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "a second monster, picked last, is NaN in a stat in the file and in its copy", 2, $"Crumb {GameProgress.LeftOutNotice}it. {KeptBoth}" },
        { "a second monster, picked last, was written back with defaults by an older build", 2, $"Crumb {GameProgress.LeftOutNotice}it. {KeptBoth}" },
        { "a stat of the monster is NaN in the file and in its copy", 2, $"Biscuit {GameProgress.LeftOutNotice}it. {KeptBoth}" },
        { "a bit of the save's key is flipped in the file", 1, $"{GameProgress.WentBackNotice}preferences.json.damaged-1." },
        { "a bit of the save's key is flipped in the copy, and the file is missing", -1, Damaged },
        { "a bit of the save's key is flipped in the file, and the copy is missing", -1, Damaged },
    };

    public override void Dispose()
    {
        // The folder is closed before it is deleted, so that no open handle or late write stands
        // in the way.
        DataFolder.Current?.Dispose();
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void WhatIsKeptOfTheSaveAndWhatThePlayerIsTold(string change, int week, string? notice)
    {
        Skip.If(change.Contains("link") && OperatingSystem.IsWindows(), "links are made differently on Windows");
        // Cases without an earlier game start from an empty folder; the rest need the two saved
        // weeks to damage.
        if (!change.Contains("never a game") && change != "a first start")
        {
            Play(weeks: 2);
        }

        // The text "as the game left it" and "a first start" match no case in Change and leave the
        // files alone.
        Change(change);
        // The bytes as the start will find them. Links are passed over, as one to nowhere cannot
        // be read, and so is the file that is too long for an array.
        var changed = Directory.GetFiles(_folder, "preferences.json*")
            .Where(file => new FileInfo(file) is { LinkTarget: null, Length: < Preferences.MaxFileLength }).Select(File.ReadAllBytes).ToList();
        var save = Started(out var told);
        // A failed check is the one error that may be logged; any other fails the case.
        Assert.All(TakeErrors(), error => Assert.Equal("Invalid checksum.", error));
        Assert.Equal((week, notice), (save?.DateCount ?? -1, told));
        // The cases with "settings" in their name write a song of 3 to the file. In "settings
        // twice" the copy says 1, so a 3 also shows that the file's settings won over the copy's.
        Assert.Equal(change.Contains("settings"), Preferences.GetInt(RadioButton.SongKey) == 3);

        // What was set aside is kept as it was, byte for byte.
        foreach (var kept in Preferences.SetAside.Select(name => Path.Combine(_folder, name)))
        {
            // The oversized file cannot be loaded to compare, so its length alone is checked. Any
            // other must match one of the files read before the start.
            Assert.True(new FileInfo(kept).Length > Preferences.MaxFileLength || changed.Contains(File.ReadAllBytes(kept), BytesComparer.Instance));
        }

        // Whatever the start led to, the game plays on, and what it saves its own judge takes at the next start.
        var raised = save ?? GameProgress.Instance;
        // A game without monsters, whether new or with its only one left out, needs one before a
        // week can pass. Otherwise Biscuit must be the monster in play, even where Crumb was
        // picked last.
        var name = raised.TotalMonsters == 0 ? Saves.WithMonster(name: "Afresh").Name : "Biscuit";
        // A new game counts from week 0, so -1 becomes 0 before the weeks are compared.
        week = Math.Max(week, 0);
        MonsterManager.LoadMonster(raised.LastUsedMonsterSlot);
        RanchManager.AWeekHasPassed();
        DataFolder.Current!.Dispose();
        // After one more week the file is one ahead of its copy. A game that went back to week 1
        // gives 2 and 1, one read at week 2 gives 3 and 2, and a new one gives 1 and 0. WeekIn
        // also has the judge take both, so the copy is a whole game and not what was damaged.
        Assert.Equal((week + 1, week), (WeekIn(File_), WeekIn(CopyOf(change))));
        // An entry under the changed key must not be carried along into the new file as if it were
        // a setting.
        Assert.DoesNotContain(FlippedKey, File.ReadAllText(File_));
        FrameLoop.Reset();
        var again = Started(out told);
        // The second start is an ordinary one: no notice, and nothing set aside by it.
        Assert.Equal((week + 1, null, name, 0), (again?.DateCount, told, again?.GetMonster(again.LastUsedMonsterSlot)?.Name, Preferences.SetAside.Count));
    }

    /// <summary>
    /// A file and a copy that both do not read are set aside and told of once; the starts after it, which save nothing, find
    /// nothing new and say nothing.
    /// </summary>
    [Fact]
    public void AFileAndACopyThatAreBothDamagedAreToldOnceAndSetAsideOnce()
    {
        Play(weeks: 2);
        File.WriteAllText(File_, "{ cut off");
        File.WriteAllText(Copy, "{ \"cache\": 12");
        var told = new List<string?>();
        // Nothing is saved between these starts, so what the first one leaves in the folder is
        // what the next one meets.
        for (var start = 0; start < 3; start++)
        {
            Assert.Null(Started(out var notice));
            told.Add(notice);
            DataFolder.Current!.Dispose();
            FrameLoop.Reset();
        }

        Assert.Equal(
            ["Your save and its copy were both damaged, so a new game has begun. They have been kept as preferences.json.damaged-1 "
                + "and preferences.json.damaged-2.", null, null], told);
        // Sorted by name, damaged-1 holds the copy's text and damaged-2 the file's, so the copy is
        // set aside first.
        Assert.Equal(["{ \"cache\": 12", "{ cut off"],
            Directory.GetFiles(_folder, "*.damaged-*").Order(StringComparer.Ordinal).Select(File.ReadAllText));
    }

    /// <summary>The file, its copy, the week the game goes on from (-1 for none), how much is set aside, and whether the player is told.</summary>
    public static TheoryData<string, string, int, int, bool> Pairs => new()
    {
        { "missing", "missing", -1, 0, false },
        { "missing", "unreadable", -1, 1, true },
        { "missing", "settings alone", -1, 0, false },
        { "missing", "a damaged game", -1, 1, true },
        { "missing", "a whole game", 1, 0, true },
        { "unreadable", "missing", -1, 1, true },
        { "unreadable", "unreadable", -1, 2, true },
        { "unreadable", "settings alone", -1, 1, true },
        { "unreadable", "a damaged game", -1, 2, true },
        { "unreadable", "a whole game", 1, 1, true },
        { "settings alone", "missing", -1, 0, false },
        { "settings alone", "unreadable", -1, 1, true },
        { "settings alone", "settings alone", -1, 0, false },
        { "settings alone", "a damaged game", -1, 1, true },
        { "settings alone", "a whole game", 1, 1, true },
        { "a damaged game", "missing", -1, 1, true },
        { "a damaged game", "unreadable", -1, 2, true },
        { "a damaged game", "settings alone", -1, 1, true },
        { "a damaged game", "a damaged game", -1, 2, true },
        { "a damaged game", "a whole game", 1, 1, true },
        { "a whole game", "missing", 2, 0, false },
        { "a whole game", "unreadable", 2, 0, false },
        { "a whole game", "settings alone", 2, 0, false },
        { "a whole game", "a damaged game", 2, 0, false },
        { "a whole game", "a whole game", 2, 0, false },
        { "missing", "a game under a changed key", -1, 1, true },
        { "unreadable", "a game under a changed key", -1, 2, true },
        { "settings alone", "a game under a changed key", -1, 1, true },
        { "a damaged game", "a game under a changed key", -1, 2, true },
        { "a game under a changed key", "a game under a changed key", -1, 2, true },
        { "a whole game", "a game under a changed key", 2, 0, false },
        { "a game under a changed key", "missing", -1, 1, true },
        { "a game under a changed key", "unreadable", -1, 2, true },
        { "a game under a changed key", "settings alone", -1, 1, true },
        { "a game under a changed key", "a damaged game", -1, 2, true },
        { "a game under a changed key", "a whole game", 1, 1, true },
    };

    /// <summary>
    /// Every pair of what the file and its copy may hold (the whole file's game is of week 2, the copy's of week 1). Only a
    /// whole game wins over the file; whatever does not read or holds a damaged game is set aside, never lost, and told
    /// once; a second start that saves nothing finds nothing new.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void EveryPairOfFileAndCopyIsTakenSetAsideAndToldOnce(string file, string copy, int week, int kept, bool isTold)
    {
        // Both files start out whole, so the state "a whole game" needs no case in the switch
        // below.
        Play(weeks: 2);
        // The texts that must not be lost, gathered after the damage is done.
        var left = new List<string>();
        foreach (var (place, state) in new[] { (File_, file), (Copy, copy) })
        {
            switch (state)
            {
                case "missing":
                    File.Delete(place);
                    break;
                case "unreadable":
                    // The extension goes into the text so that the two unreadable files differ;
                    // otherwise finding one of them would hide the loss of the other.
                    File.WriteAllText(place, $"{{ \"{Path.GetExtension(place)}\": cut off");
                    break;
                case "settings alone":
                    File.WriteAllText(place, new JsonObject { [RadioButton.SongKey] = 3 }.ToJsonString());
                    break;
                case "a damaged game":
                    // The name grows by a letter while the old check stays, so the file still
                    // reads as JSON but its game does not pass.
                    Rewrite(place, plain => plain.Replace("Biscuit", "Biscuits"), keepCheck: false);
                    break;
                case "a game under a changed key":
                    FlipKey(place);
                    break;
            }

            if (state is "unreadable" or "a damaged game" or "a game under a changed key")
            {
                left.Add(File.ReadAllText(place));
            }
        }

        var first = Started(out var told);
        TakeErrors();
        // A whole file sets nothing aside, whatever its copy is. Otherwise each of the two that is
        // unreadable, damaged or under the changed key counts one, so two such give 2. A file of
        // settings alone counts when a whole copy takes its place. The player is told when
        // something is set aside, or when a missing file is made good from a whole copy.
        Assert.Equal((week, kept, isTold), (first?.DateCount ?? -1, Preferences.SetAside.Count, told is not null));
        DataFolder.Current!.Dispose();
        FrameLoop.Reset();

        var again = Started(out told);
        // The week is the same again but without a notice, also where the first start went back to
        // week 1. The first start must thus leave the folder in a state that reads cleanly by
        // itself, without waiting for a save.
        Assert.Equal((week, 0, null), (again?.DateCount ?? -1, Preferences.SetAside.Count, told));
        var everything = Directory.GetFiles(_folder, "preferences.json*").Select(File.ReadAllText).ToList();
        // Searches the whole folder, since a text may have been moved under a new name or, beside
        // a whole file, left where it was.
        Assert.All(left, lost => Assert.Contains(lost, everything));
    }

    /// <summary>Where the file is a link to one that is missing, the game says what to do, and starts no game.</summary>
    [SkippableFact]
    public void ALinkInTheFilesPlaceThatLeadsNowhereStopsTheGameWithOneLine()
    {
        Skip.If(OperatingSystem.IsWindows(), "links are made differently on Windows");
        // The folder "unplugged" is never made, so the link has a target that does not exist.
        File.CreateSymbolicLink(File_, Path.Combine(_folder, "unplugged", "preferences.json"));

        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder, GameProgress.Judge)).Message;

        Assert.Contains("unplugged/preferences.json, which is missing. Bring that file back or remove the link", refusal);
        // A refused open must leave no folder behind as the current one.
        Assert.Null(DataFolder.Current);
    }

    /// <summary>
    /// Leaves the file at the given week and its copy one week before, then closes everything so
    /// that the files can be edited and Started begins afresh.
    /// </summary>
    private void Play(int weeks)
    {
        DataFolder.Open(_folder, GameProgress.Judge);
        Saves.WithMonster(name: "Biscuit");
        for (var week = 0; week < weeks; week++)
        {
            RanchManager.AWeekHasPassed();
        }

        DataFolder.Current!.Dispose();
        FrameLoop.Reset();
    }

    /// <summary>The week of the game in a file, which must be one that the game's judge takes whole.</summary>
    private static int WeekIn(string file)
    {
        // Reading through a link works as well, so this also serves where the file stands
        // elsewhere. An entry that is missing or not a string throws and fails the test.
        var entry = JsonNode.Parse(File.ReadAllText(file))![GameProgress.CacheKey]!.GetValue<string>();
        Assert.Equal(Held.Whole, GameProgress.Judge(new Dictionary<string, object> { [GameProgress.CacheKey] = entry }));
        return GameProgress.FromSaveString(entry)!.DateCount;
    }

    /// <summary>
    /// Brings the folder into the state that the case names. Edits made through Rewrite get a check
    /// that holds unless told otherwise, so those games are refused for what they say and not for a
    /// broken check.
    /// </summary>
    private void Change(string change)
    {
        var settings = new JsonObject { [RadioButton.SongKey] = 3 }.ToJsonString();
        Directory.CreateDirectory(_folder);
        switch (change)
        {
            case "the save's entry is a number" or "the save's entry is empty" or "the save's entry is gone":
                var values = JsonNode.Parse(File.ReadAllText(File_))!.AsObject();
                // Both branches must give a bool for the conditional to compile; the "is not null"
                // turns the assignment into one, and the result is thrown away.
                _ = change.EndsWith("gone") ? values.Remove(GameProgress.CacheKey)
                    : (values[GameProgress.CacheKey] = change.EndsWith("number") ? 123 : "") is not null;
                File.WriteAllText(File_, values.ToJsonString());
                break;
            case "the file is missing":
                File.Delete(File_);
                break;
            case "the file is over 2 GB":
                using (var huge = new FileStream(File_, FileMode.Open))
                {
                    // One byte more than the longest byte array .NET can make, so the file cannot
                    // be read into memory in one piece. The save stays at its start and the rest
                    // is filled without being written here.
                    huge.SetLength(Array.MaxLength + 1L);
                }

                break;
            case "a folder stands in the copy's place":
                File.Delete(Copy);
                // The folder has something in it, so it cannot be removed as an empty one could.
                Directory.CreateDirectory(Path.Combine(Copy, "something"));
                break;
            case "a folder stands in the new file's place":
                // Takes the name under which a new file is written before it replaces the old one.
                Directory.CreateDirectory(File_ + Preferences.TemporarySuffix);
                break;
            case "the file is damaged and its copy a link to nowhere":
                File.WriteAllText(File_, "{ cut off");
                File.Delete(Copy);
                File.CreateSymbolicLink(Copy, Path.Combine(_folder, "gone"));
                break;
            case "the file is a link to the save elsewhere":
                var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "synced")).FullName;
                File.Move(File_, Path.Combine(elsewhere, "glyphborn.json"));
                // The copy belongs beside the real file and takes that file's name, not the
                // link's.
                File.Move(Copy, Path.Combine(elsewhere, "glyphborn.json" + Preferences.PreviousSuffix));
                // The target is relative to the link's own folder. The save has to be moved first,
                // since the link takes its name.
                File.CreateSymbolicLink(File_, Path.Combine("synced", "glyphborn.json"));
                break;
            case "settings, and never a game":
                File.WriteAllText(File_, settings);
                break;
            case "the file is missing and its copy does not read":
                File.Delete(File_);
                // Cut off within the entry's string, so the copy is not complete JSON.
                File.WriteAllText(Copy, "{ \"cache\": \"0x12");
                break;
            case "settings and no game, beside a truncated copy":
                var whole = File.ReadAllBytes(Copy);
                File.WriteAllBytes(Copy, whole[..(whole.Length / 2)]);
                File.WriteAllText(File_, settings);
                break;
            case "a damaged game beside a copy that holds no game":
                // One character of the game changed, so that its check fails though the file still reads.
                Rewrite(File_, plain => plain.Replace("Biscuit", "Biscuits"), keepCheck: false);
                // The song of 1 makes the copy a readable file of settings without a game, so
                // there is nothing to go back to.
                File.WriteAllText(Copy, new JsonObject { [RadioButton.SongKey] = 1 }.ToJsonString());
                break;
            case "a setting of the wrong type beside the game":
                var game = JsonNode.Parse(File.ReadAllText(File_))!.AsObject();
                // Neither value suits its setting, a text for the sign-in and a fraction for the
                // song, yet the game beside them must still be taken at week 2.
                game[SignInManager.SignInKey] = "yes";
                game[RadioButton.SongKey] = 1.5;
                File.WriteAllText(File_, game.ToJsonString());
                break;
            case "the file is in UTF-16, with its mark":
                // WriteAllText with this encoding puts the byte order mark in front, which tells a
                // reader that this is not UTF-8.
                File.WriteAllText(File_, File.ReadAllText(File_), System.Text.Encoding.Unicode);
                break;
            case "the week is below nothing":
                // Replaces what stands before the first "|", which is the week, and keeps the
                // rest.
                Rewrite(File_, plain => "-5" + plain[plain.IndexOf('|', StringComparison.Ordinal)..]);
                break;
            case "the money is below nothing":
                // Section 1 of the plain text is the money.
                Rewrite(File_, plain => string.Join('|', plain.Split('|').Select((section, i) => i == 1 ? "-1000" : section)));
                break;
            case "more monsters than the roster holds":
                // The monsters are the last section, so records added to the end of the text join
                // the list. With the one already there that makes MaxSlots + 1.
                Rewrite(File_, plain => plain + string.Concat(Enumerable.Repeat(plain.Split('|')[6], MonsterManager.MaxSlots)));
                break;
            case "a byte in the middle of the file is not UTF-8":
                Flip(File_);
                break;
            case "a byte in the middle of the copy is not UTF-8, and the file is missing":
                File.Delete(File_);
                Flip(Copy);
                break;
            case "the file holds half of a surrogate pair, escaped":
                var text = File.ReadAllText(File_);
                // The six characters of the escape go in just before the scrambled text. JSON's
                // grammar allows them, but a high surrogate without its partner is not valid text.
                File.WriteAllText(File_, text.Insert(text.IndexOf("0x", StringComparison.Ordinal), "\\ud800"));
                break;
            case "the monster's slot and the last slot are outside the roster":
                // Section 2 is the last used slot and section 6 the monsters, whose slot stands
                // just before "None". Both become 100, and the game must mend them without going
                // back a week or telling the player.
                Rewrite(File_, plain => Sections(plain, (i, section) => i switch
                {
                    2 => "100",
                    6 => section.Replace(";0;None;", ";100;None;", StringComparison.Ordinal),
                    _ => section,
                }));
                break;
            case "a stat of the monster is NaN":
                // The copy is whole here, so going back a week is preferred to losing the monster.
                // With the same damage in both files, the next case keeps week 2 and leaves the
                // monster out.
                Rewrite(File_, NaN);
                break;
            case "a stat of the monster is NaN in the file and in its copy":
                Rewrite(File_, NaN);
                Rewrite(Copy, NaN);
                break;
            case "a second monster, picked last, is NaN in a stat in the file and in its copy":
                Rewrite(File_, plain => Second(plain, NaN));
                // The copy gets the same second monster, so going back would not save Crumb
                // either.
                Rewrite(Copy, plain => Second(plain, NaN));
                break;
            case "a second monster, picked last, was written back with defaults by an older build":
                Rewrite(File_, plain => Second(plain, Defaults));
                Rewrite(Copy, plain => Second(plain, Defaults));
                break;
            case "a bit of the save's key is flipped in the file":
                FlipKey(File_);
                break;
            case "a bit of the save's key is flipped in the copy, and the file is missing":
                File.Delete(File_);
                FlipKey(Copy);
                break;
            case "a bit of the save's key is flipped in the file, and the copy is missing":
                File.Delete(Copy);
                FlipKey(File_);
                break;
            case "settings twice, and never a game":
                File.WriteAllText(File_, settings);
                // A different song from the file's, so that the test can tell which of the two was
                // read.
                File.WriteAllText(Copy, new JsonObject { [RadioButton.SongKey] = 1 }.ToJsonString());
                break;
        }
    }

    /// <summary>The monster's power, the seventh number of its stats, becomes NaN.</summary>
    private static string NaN(string plain) => Sections(plain, (i, section) => i != 6 ? section : string.Join(';', section.Split(';')
        .Select((field, j) => j == 4 ? string.Join('.', field.Split('.').Select((stat, k) => k == 6 ? "NaN" : stat)) : field)));

    /// <summary>
    /// A second monster, Crumb, on slot 1 and picked last, whose record is Biscuit's changed as <paramref name="damage"/>
    /// says; Biscuit is untouched.
    /// </summary>
    private static string Second(string plain, Func<string, string> damage)
    {
        var biscuit = plain.Split('|')[6].TrimEnd('~');
        // Crumb is wrapped in a small save of its own, because the damage functions change the
        // first record of section 6 and would otherwise hit Biscuit.
        var crumb = damage($"0|0|0||||{biscuit.Replace("Biscuit", "Crumb", StringComparison.Ordinal)}~").Split('|')[6];
        // Done after the damage, which leaves the slot as it was: ";0;None;" is slot 0 followed by
        // the next field, and Crumb needs slot 1 beside Biscuit.
        crumb = crumb.Replace(";0;None;", ";1;None;", StringComparison.Ordinal);
        // The last slot becomes 1, so leaving Crumb out also takes away the monster that was
        // picked, and the game has to fall back on Biscuit.
        return Sections(plain, (i, section) => i switch { 2 => "1", 6 => section + crumb, _ => section });
    }

    /// <summary>What an older build wrote back for a record it could not read: its stats 0, no skills, an empty id, age 0.</summary>
    private static string Defaults(string plain) => Sections(plain, (i, section) => i != 6 ? section : string.Join(';', section.Split(';')
        .Select((field, j) => j switch
        {
            4 => string.Join('.', field.Split('.').Select(_ => "0")),
            6 or 11 => "0",
            7 => "",
            8 => Guid.Empty.ToString(),
            _ => field,
        })));

    /// <summary>The plain text of a save, each section changed as <paramref name="change"/> says by its number.</summary>
    private static string Sections(string plain, Func<int, string, string> change) =>
        string.Join('|', plain.Split('|').Select((section, i) => change(i, section)));

    /// <summary>Sets the top bit of the byte in the middle of a file, which is then no longer UTF-8.</summary>
    private static void Flip(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // The files are plain ASCII, where a single byte of 0x80 or more between two lower ones is
        // no valid UTF-8 sequence. Setting the bit, unlike toggling it, cannot clear it by chance.
        bytes[bytes.Length / 2] |= 0x80;
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Flips one bit of the save's key, which is then a key the game never gives; the file still reads.</summary>
    private static void FlipKey(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var key = System.Text.Encoding.UTF8.GetBytes($"\"{GameProgress.CacheKey}\"");
        // Counting from the opening quote, byte 3 is the second "c" of "cache"; 0x63 with bit 0x02
        // flipped is 0x61, "a", which gives "caahe".
        bytes[bytes.AsSpan().IndexOf(key) + 3] ^= 0x02;
        // Were the key not found, IndexOf would give -1 and another byte would change; this stops
        // the test before such a file is written.
        Assert.Contains(FlippedKey, System.Text.Encoding.UTF8.GetString(bytes));
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Opens the folder as the game does; the game it goes on from, if any, and the one notice on screen.</summary>
    private GameProgress? Started(out string? told)
    {
        DataFolder.Open(_folder, GameProgress.Judge);
        Stage.Spawn(Overlays.Build());
        // Time for the overlay to put the notice on the screen before its texts are read.
        StepSeconds(2);
        // Null when nothing is shown. Two texts at once throw, so a start that told the player
        // twice would fail here.
        told = UiQuery.Texts().Select(text => text.Text).SingleOrDefault();
        // An instance with no monster and no week passed counts as no game to go on from. A game
        // of week 2 whose only monster was left out still counts, by its weeks.
        return GameProgress.Instance is { TotalMonsters: > 0 } or { DateCount: > 0 } ? GameProgress.Instance : null;
    }

    /// <summary>Changes the plain text of the save in a file, scrambling it again with a check that holds or not.</summary>
    private static void Rewrite(string file, Func<string, string> change, bool keepCheck = true)
    {
        var values = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        var stored = values[GameProgress.CacheKey]!.GetValue<string>();
        var changed = StringPseudoEncryptor.EncryptString(change(StringPseudoEncryptor.Unscrambled(stored)!));
        // The first six characters carry the check. Taking them from the old entry and the rest
        // from the new one gives a text that no longer agrees with its check.
        values[GameProgress.CacheKey] = keepCheck ? changed : stored[..6] + changed[6..];
        File.WriteAllText(file, values.ToJsonString());
    }

    /// <summary>
    /// Where the file is a link, its copy stands beside the target in "synced" and under the
    /// target's name.
    /// </summary>
    private string CopyOf(string change) => change.Contains("elsewhere")
        ? Path.Combine(_folder, "synced", "glyphborn.json" + Preferences.PreviousSuffix)
        : Copy;

    /// <summary>
    /// Arrays compare by reference by default, so a list of them would not find equal contents
    /// without this.
    /// </summary>
    private sealed class BytesComparer : IEqualityComparer<byte[]>
    {
        public static readonly BytesComparer Instance = new();

        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        /// <summary>
        /// Equal arrays have equal lengths, which is what a hash code must respect; many different
        /// ones may share a code.
        /// </summary>
        public int GetHashCode(byte[] bytes) => bytes.Length;
    }
}
