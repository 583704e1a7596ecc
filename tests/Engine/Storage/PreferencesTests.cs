/*
 * Drives the player's save through real files: each test opens the data folder as a start of the
 * game does, sets entries, flushes them, and then checks what stands on disk or what the next
 * opening reads. DataFolder.Current and Preferences are static, so only one folder is open at a
 * time, and closing and opening it again plays the part of a restart. A good flush leaves the new
 * file in place and the one it replaced beside it as the copy, and many expected pairs below, such
 * as 3 and 2, rest on that.
 */
using System.Text.Json;

namespace Glyphborn.Tests;

public sealed class PreferencesTests : EngineFixture
{
    /// <summary>
    /// The test runner makes a new instance for each case, so no case sees the files of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("glyphborn-test-").FullName;

    private string FilePath => Path.Combine(_folder, "preferences.json");

    public override void Dispose()
    {
        // A test may leave its folder open. It is closed before the delete, since its log and lock
        // are open files, and so that the static state does not reach the next test.
        DataFolder.Current?.Dispose();
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Two of these are not JSON at all, being empty or cut short; the other two are sound JSON
    /// whose root is not an object, and count as damaged all the same.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"money\": 12")]
    [InlineData("[1, 2]")]
    [InlineData("\"money\"")]
    public void ADamagedFileIsSetAsideAndNeverOverwritten(string damaged)
    {
        // The first number is already taken, so the damaged file has to find another name. That
        // name is asked of Preferences below, not assumed.
        File.WriteAllText(FilePath + ".damaged-1", "an earlier casualty");
        File.WriteAllText(FilePath, damaged);
        DataFolder.Open(_folder);
        Assert.True(Preferences.Flush());
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(_folder, Preferences.DamagedFileName!)));
        Assert.Equal("an earlier casualty", File.ReadAllText(FilePath + ".damaged-1"));
    }

    /// <summary>An entry that does not read takes its default and is written back as it was; the others are kept.</summary>
    [Fact]
    public void AnEntryOfAnotherKindTakesItsDefaultAndTheRestOfTheFileIsKept()
    {
        // Neither 1.5 nor null reads as a whole number, so "money" gives 0 and "week" the -1
        // passed in; "flags" is not asked for, yet must outlive the flush.
        const string Odd = "{\"money\": 1.5, \"week\": null, \"name\": \"Bröt\", \"flags\": [true, {\"a\": 2}], \"count\": 7}";
        // Each of the three writes a byte order mark, by which the encoding can be told; the "ö"
        // would come out wrong if it were misread.
        foreach (var encoding in new System.Text.Encoding[] { new System.Text.UTF8Encoding(true), System.Text.Encoding.Unicode, System.Text.Encoding.BigEndianUnicode })
        {
            File.WriteAllText(FilePath, Odd, encoding);
            using (DataFolder.Open(_folder))
            {
                // The null at the end says that no file was set aside: odd entries do not make the
                // whole file damaged.
                Assert.Equal((0, -1, "Bröt", 7, null), (Preferences.GetInt("money"), Preferences.GetInt("week", -1),
                    Preferences.GetString("name"), Preferences.GetInt("count"), Preferences.DamagedFileName));
                Assert.True(Preferences.Flush());
            }

            using var written = JsonDocument.Parse(File.ReadAllText(FilePath));
            // Raw text shows that 1.5 was not rounded or reset. The list is serialized again so
            // that line breaks and spaces in the file do not matter.
            Assert.Equal(("1.5", "[true,{\"a\":2}]"),
                (written.RootElement.GetProperty("money").GetRawText(), JsonSerializer.Serialize(written.RootElement.GetProperty("flags"))));
        }
    }

    /// <summary>
    /// Whatever stops a flush, the old file stays, nothing half written is left, and the cause is told in words for the
    /// player, without the system's own text or a path.
    /// </summary>
    [SkippableTheory]
    [InlineData("an entry too long for the writer", WriteFault.TooLarge)]
    [InlineData("a folder in the file's place", WriteFault.Refused)]
    [InlineData("the disk is full", WriteFault.DiskFull)]
    public void EveryFailedFlushIsToldWithItsCause(string fault, WriteFault cause)
    {
        // Mounted for this one case, so that the other two still run where no disk can be mounted.
        using var disk = fault == "the disk is full" ? SmallDisk.Mount() : null;
        var folder = disk?.Path ?? Path.Combine(_folder, "game");
        var told = new List<WriteFault>();
        Preferences.FlushFailed += told.Add;
        try
        {
            using (DataFolder.Open(folder))
            {
                Stage.Spawn(Overlays.Build());
                Step();
                Preferences.Set("money", 1);
                // This good flush leaves the file with 1 in it that must survive the failure to
                // come.
                Assert.True(Preferences.Flush());
                switch (fault)
                {
                    case "an entry too long for the writer":
                        // Here the value itself is what fails, with the folder and the disk in
                        // order.
                        Preferences.Set("name", new string('x', 170_000_000));
                        break;
                    case "a folder in the file's place":
                        // The good file is moved to "kept" so that it can still be checked, and
                        // the folder put in its place is not empty, so a plain delete could not
                        // clear it away either.
                        File.Move(Path.Combine(folder, DataFolder.PreferencesName), Path.Combine(folder, "kept"));
                        Directory.CreateDirectory(Path.Combine(folder, DataFolder.PreferencesName, "something"));
                        break;
                    default:
                        disk!.Fill();
                        break;
                }

                // Were 2 found in the old file at the end, the failed flush would have written
                // into it.
                Preferences.Set("money", 2);
                Assert.False(Preferences.Flush());
                TakeErrors();
                // Gives the overlays time to put the notice on screen, where the next lines look
                // for its exact text.
                StepSeconds(2);
                var notice = StorageNotices.FlushNoticeFor(told.Single());
                Assert.Contains(UiQuery.Texts(), text => text.Text == notice);
                Assert.DoesNotContain(folder, notice);
            }

            // Looked at again after the folder has closed: closing must not report the same
            // failure a second time.
            Assert.Equal(cause, Assert.Single(told));
            var file = Path.Combine(folder, fault == "a folder in the file's place" ? "kept" : DataFolder.PreferencesName);
            Assert.Equal(1, Money(file));
            Assert.False(File.Exists(Path.Combine(folder, DataFolder.PreferencesName + Preferences.TemporarySuffix)));
        }
        finally
        {
            // The event is static and would keep the list alive beyond this test. A second
            // delegate of the same list and method equals the first, so this removes it.
            Preferences.FlushFailed -= told.Add;
        }
    }

    /// <summary>
    /// A data folder deleted while the game runs is made again at the next save, which holds all that the game had, and
    /// the player is told so, not that the last save is kept; the log goes on in it, and its lock is taken again, so that no
    /// second game opens it; the next start goes on from it.
    /// </summary>
    [SkippableFact]
    public void ADataFolderDeletedWhileTheGameRunsIsMadeAgainByTheNextSave()
    {
        Skip.If(OperatingSystem.IsWindows(), "a folder with open files in it cannot be deleted on Windows");
        var folder = Path.Combine(_folder, "game");
        var failed = new List<WriteFault>();
        Preferences.FlushFailed += failed.Add;
        try
        {
            using (DataFolder.Open(folder))
            {
                Stage.Spawn(Overlays.Build());
                Step();
                Preferences.Set("money", 1);
                Assert.True(Preferences.Flush());
                // Takes the log and the lock along with the save. On Unix the open handles go on
                // working on files that no longer have a name, so writing through them would leave
                // nothing in the new folder.
                Directory.Delete(folder, recursive: true);

                Preferences.Set("money", 2);
                Assert.True(Preferences.Flush());
                Log.Info("A line after the folder came back.");
                Assert.Contains("A line after the folder came back.", File.ReadAllText(Path.Combine(folder, DataFolder.LogName)));
                // Shows that the lock was taken anew: one held only on the deleted file would not
                // keep this opening out.
                Assert.Contains("Another Glyphborn is using", Assert.Throws<DataFolderException>(() => DataFolder.Open(folder)).Message);
                StepSeconds(2);
                Assert.Contains(UiQuery.Texts(), text => text.Text == StorageNotices.FolderMadeAgainNotice);
                Assert.True(Preferences.Flush());
            }

            // Making the folder again counts as a good save, so no failure may have been told.
            Assert.Empty(failed);
            Assert.Equal(2, Money(Path.Combine(folder, DataFolder.PreferencesName)));
            // A restart must read the 2 that was set after the folder had gone, not the earlier 1.
            using (DataFolder.Open(folder))
            {
                Assert.Equal(2, Preferences.GetInt("money"));
            }
        }
        finally
        {
            Preferences.FlushFailed -= failed.Add;
        }
    }

    /// <summary>
    /// The lock is the save's own, wherever links lead: neither a second folder whose file leads to the same save, nor a
    /// second game started after the lock file was deleted, may open it while a game holds it.
    /// </summary>
    [SkippableTheory]
    [InlineData("a second folder whose file is a link to the same save")]
    [InlineData("the same folder, once its lock file is deleted")]
    public void NoSecondGameWritesTheSameSave(string second)
    {
        Skip.If(OperatingSystem.IsWindows(), "a file that is open cannot be deleted on Windows, and links are made differently");
        var first = Path.Combine(_folder, "first");
        // A first run makes the save, so that the link below has a file to lead to.
        using (DataFolder.Open(first))
        {
            Preferences.Set("money", 1);
            Preferences.Flush();
        }

        var other = Path.Combine(_folder, "second");
        Directory.CreateDirectory(other);
        File.CreateSymbolicLink(Path.Combine(other, DataFolder.PreferencesName), Path.Combine(first, DataFolder.PreferencesName));
        using var running = DataFolder.Open(first);
        if (second.StartsWith("the same", StringComparison.Ordinal))
        {
            // The running game keeps its handle, but a new file under this name would carry no
            // lock. The refusal therefore cannot rest on the lock file's name alone.
            File.Delete(Path.Combine(first, "game.lock"));
            other = first;
        }

        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Open(other)).Message;
        Assert.Contains("Another Glyphborn is using", refusal);
    }

    /// <summary>
    /// Files that another user left in the player's folder: read-only ones, to which no hard link can be made, so the copy
    /// is made by hand; or a copy that only its owner may read, beside a whole save, so it need never be read. Either way
    /// the game starts and its saves are written. Played by a game run as another user, since root may do anything.
    /// </summary>
    [SkippableTheory]
    [InlineData("read-only files")]
    [InlineData("a copy only its owner can read")]
    public void FilesOfAnotherUserDoNotStopTheGameOrItsSaves(string files)
    {
        OtherUser.Require();
        // With this setting at 1 the kernel refuses a hard link to another user's file unless the
        // caller may both read and write it. At 0 the link would succeed and the copy by hand
        // would not be tried.
        Skip.IfNot(File.ReadAllText("/proc/sys/fs/protected_hardlinks").Trim() == "1", "this system lets anyone link any file");
        // The test's usual folder is open to its owner alone, so the other user needs one
        // elsewhere; Dispose does not know of it, hence the delete in the finally block.
        var place = OtherUser.Folder("glyphborn-test-");
        try
        {
            SaveAsAnotherUser(place, files);
        }
        finally
        {
            Directory.Delete(place, recursive: true);
        }
    }

    /// <summary>
    /// Lays out the folder, runs the game in it as the other user until it has saved a few times,
    /// kills it, and judges by the file that is left. It changes owners and modes, so the caller
    /// must have made sure that this is possible.
    /// </summary>
    private static void SaveAsAnotherUser(string place, string files)
    {
        var (game, run) = (Path.Combine(place, "game"), Path.Combine(place, "run"));
        foreach (var folder in new[] { game, run })
        {
            Directory.CreateDirectory(folder);
        }

        // The player's folder, where another user left files.
        File.SetUnixFileMode(game, (UnixFileMode)0b111_000_000);
        // Whoever owns the folder may rename and delete names in it, even of files that belong to
        // others. The files are written after this, so they stay the test's own unless given away
        // below.
        OtherUser.Give(game);
        var (file, copy) = (Path.Combine(game, DataFolder.PreferencesName), Path.Combine(game, DataFolder.PreferencesName + Preferences.PreviousSuffix));
        // A save with real progress in it, so that the game has no cause to turn to the copy it
        // cannot read.
        var whole = JsonSerializer.Serialize(new Dictionary<string, string> { [GameProgress.CacheKey] = GameProgress.GetDefaultGameProgress().ToSaveString() });
        File.WriteAllText(file, files == "read-only files" ? "{\"money\": 1}" : whole);
        File.WriteAllText(copy, "{\"money\": 1}");
        // Readable by everyone but writable by none in the first case; in the second readable by
        // its owner alone, which the game is not.
        File.SetUnixFileMode(copy, files == "read-only files" ? UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead : UnixFileMode.UserRead);
        if (files == "read-only files")
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        else
        {
            OtherUser.Give(file);
        }

        var order = new Playtest.ActOrder("killed-while-saving", "KeepSaving", run, new Playtest.RunOptions(DataDir: game));
        var said = new List<string>();
        using var saver = OtherUser.Start(run, OtherUser.Dotnet,
            [OtherUser.Program(typeof(Playtest.Tour).Assembly.Location), "act", order.ToString()],
            line => { lock (said) { said.Add(line); } });
        // Ends at three saves, at the program's exit or after a minute. None of these fails the
        // test here; the file decides below, and the output is kept for the message.
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(60) && !saver.HasExited; Thread.Sleep(50))
        {
            lock (said)
            {
                if (said.Count(line => line.StartsWith("saved ", StringComparison.Ordinal)) >= 3)
                {
                    break;
                }
            }
        }

        // The kill may fall in the middle of a save, and still the file must parse as whole JSON.
        saver.Kill(entireProcessTree: true);
        saver.WaitForExit();
        using var saved = JsonDocument.Parse(File.ReadAllText(file));
        // Without stored progress this is null, and null is greater than nothing, so the check
        // below fails. The bound is higher in the second case because that file held progress from
        // the start.
        var money = saved.RootElement.TryGetProperty(GameProgress.CacheKey, out var stored)
            ? GameProgress.FromSaveString(stored.GetString()!)?.Money : null;
        lock (said)
        {
            Assert.True(money > (files == "read-only files" ? 0 : 5000), $"No save was written. The game said:\n{string.Join('\n', said)}");
        }
    }

    /// <summary>
    /// Three flushes leave 3 in the file and 2 in the copy, so a damaged file costs one save and no
    /// more.
    /// </summary>
    [Fact]
    public void AFlushKeepsTheFileItReplacesAndADamagedFileGivesWayToIt()
    {
        using (DataFolder.Open(_folder))
        {
            foreach (var money in new[] { 1, 2, 3 })
            {
                Preferences.Set("money", money);
                Assert.True(Preferences.Flush());
            }
        }

        var bytes = File.ReadAllBytes(FilePath);
        // Flipping this bit turns "{" (0x7B) into "[" (0x5B), which the closing brace no longer
        // matches: one changed bit is enough to make the file unreadable.
        bytes[Array.IndexOf(bytes, (byte)'{')] ^= 0x20;
        File.WriteAllBytes(FilePath, bytes);
        using (DataFolder.Open(_folder))
        {
            Assert.Equal((2, true, "preferences.json.damaged-1"),
                (Preferences.GetInt("money"), Preferences.WentBack, Preferences.DamagedFileName));
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder, Preferences.DamagedFileName!)));
            // The copy is already in use, so there is no older one to go back to.
            Assert.False(Preferences.GoBack());
            Assert.True(Preferences.Flush());
        }

        // The flush put a good file back, so this start reads 2 from it in the ordinary way and
        // finds nothing damaged.
        DataFolder.Open(_folder);
        Assert.Equal((2, false, null), (Preferences.GetInt("money"), Preferences.WentBack, Preferences.DamagedFileName));
    }

    /// <summary>
    /// Here the JSON is sound and opening has no complaint; it is the caller who finds the contents
    /// bad and asks for the copy with GoBack.
    /// </summary>
    [Fact]
    public void AFileWhoseContentsAreFoundDamagedIsSetAsideForTheOneBefore()
    {
        using (DataFolder.Open(_folder))
        {
            Assert.False(Preferences.GoBack());
            foreach (var week in new[] { "first", "second" })
            {
                Preferences.Set("week", week);
                Preferences.Flush();
            }
        }

        DataFolder.Open(_folder);
        Assert.True(Preferences.GoBack());
        Assert.Equal(("first", "preferences.json.damaged-1"), (Preferences.GetString("week"), Preferences.DamagedFileName));
        // The file has been set aside and nothing is flushed yet, so its place is empty. The
        // second GoBack is reached only if it is, and must find no further copy.
        Assert.False(File.Exists(FilePath) || Preferences.GoBack());
    }

    /// <summary>
    /// The save's own place is treated more strictly than those of its copies: whatever stands
    /// there is not moved aside, and opening is refused.
    /// </summary>
    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("link to nowhere")]
    public async Task SomethingElseInTheFilesPlaceStopsTheGameWithOneLineAndIsLeftAlone(string thing)
    {
        Skip.If(thing != "folder" && OperatingSystem.IsWindows(), "pipes and links are made differently on Windows");
        if (thing == "folder")
        {
            Directory.CreateDirectory(FilePath);
        }
        else if (thing == "pipe")
        {
            using var made = System.Diagnostics.Process.Start("mkfifo", FilePath);
            made.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(FilePath, Path.Combine(_folder, "elsewhere", "preferences.json"));
        }

        // A pipe opened for reading would wait for a writer for ever.
        var opening = Task.Run(() => DataFolder.Open(_folder));
        // The opening runs on another thread, so a hang becomes a failed test after ten seconds
        // and does not stall the whole run.
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening, "The game hangs.");
        var refusal = await Assert.ThrowsAsync<DataFolderException>(() => opening);
        Assert.Contains(thing == "link to nowhere" ? "which is missing" : "preferences.json is not an ordinary file", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        // Path.Exists is true for pipes and for links that lead nowhere, where File.Exists would
        // not do. The three entries are the thing itself, the lock and the log; one more would
        // mean that something had been moved or made.
        Assert.True(Path.Exists(FilePath) && Directory.GetFileSystemEntries(_folder).Length == 3);
        Assert.Null(DataFolder.Current);
    }

    /// <summary>
    /// Covers the copy and both scratch names a flush uses.
    /// </summary>
    [SkippableTheory]
    [InlineData(".previous", "folder")]
    [InlineData(".previous", "link to a file")]
    [InlineData(".previous", "link to nowhere")]
    [InlineData(".previous", "pipe")]
    [InlineData(".tmp", "folder")]
    [InlineData(".tmp", "link to a file")]
    [InlineData(".tmp", "pipe")]
    [InlineData(".previous.tmp", "folder")]
    [InlineData(".previous.tmp", "link to nowhere")]
    public void WhatStandsInACopysPlaceIsMovedAsideAndSavingGoesOn(string suffix, string thing)
    {
        Skip.If(thing != "folder" && OperatingSystem.IsWindows(), "pipes and links are made differently on Windows");
        var (place, elsewhere) = (FilePath + suffix, Path.Combine(_folder, "elsewhere"));
        Make(thing, place, elsewhere);
        // Three runs, since the thing should be moved aside in the first and leave nothing to do
        // in the others.
        foreach (var money in new[] { 1, 2, 3 })
        {
            using (DataFolder.Open(_folder))
            {
                Preferences.Set("money", money);
                Assert.True(Preferences.Flush());
            }

            // Each run starts a new log, so the line must be there after the first run and missing
            // after the second and third.
            Assert.Equal(money == 1, ReadLog(DataFolder.LogName).Contains($"{Path.GetFileName(place)} was not a file of the game's"));
        }

        Assert.Equal((3, 2), (Money(FilePath), Money(FilePath + Preferences.PreviousSuffix)));
        // Exactly one thing was moved aside: number 1 is there and number 2 is not.
        Assert.True(Path.Exists(place + Preferences.AsideSuffix + 1) && !Path.Exists(place + Preferences.AsideSuffix + 2));
        // Saving through the link would have overwritten the file it leads to.
        Assert.True(thing != "link to a file" || File.ReadAllText(elsewhere) == "the player's own");
        Assert.False(Path.Exists(FilePath + Preferences.TemporarySuffix) || Path.Exists(FilePath + ".previous.tmp"));
    }

    /// <summary>
    /// Before each case the file holds 2 and its copy 1; then the folder is brought into a state
    /// that a kill could leave.
    /// </summary>
    [Theory]
    [InlineData("the new file, not yet in place")]
    [InlineData("the file under its copy's scratch name")]
    [InlineData("the file in its copy's place too")]
    public void WhatAnUnfinishedFlushLeavesIsWholeAndCleared(string left)
    {
        using (DataFolder.Open(_folder))
        {
            foreach (var money in new[] { 1, 2 })
            {
                Preferences.Set("money", money);
                Preferences.Flush();
            }
        }

        // Each is a moment at which the game could have been killed while it saved 3.
        if (left == "the new file, not yet in place")
        {
            // Whole, but never put in place, so its 3 must not be taken for the save.
            File.WriteAllText(FilePath + Preferences.TemporarySuffix, "{\"money\": 3}");
        }
        else
        {
            // The copy with 1 goes, and the file with 2 gets a second name, so both names may
            // share the same bytes. A flush that wrote into the file in place would change the
            // copy with it.
            File.Delete(FilePath + Preferences.PreviousSuffix);
            SecondName(FilePath, FilePath + (left == "the file in its copy's place too" ? ".previous" : ".previous.tmp"));
        }

        using (DataFolder.Open(_folder))
        {
            Assert.Equal((2, false), (Preferences.GetInt("money"), Preferences.WentBack));
            Preferences.Set("money", 4);
            Assert.True(Preferences.Flush());
        }

        Assert.Equal((4, 2), (Money(FilePath), Money(FilePath + Preferences.PreviousSuffix)));
        // The full list proves that no scratch file is left over. Ordinal order keeps it the same
        // under any culture.
        Assert.Equal(["game.lock", "glyphborn.log", "glyphborn.previous.log", "preferences.json", "preferences.json.previous"],
            Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The link is relative and so resolves from the folder it lies in; Preferences must report the
    /// full path of the file at its end.
    /// </summary>
    [Fact]
    public void ALinkInTheFilesPlaceIsWrittenThroughWithTheCopyBesideWhereItLeads()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        var kept = Path.Combine(elsewhere, "kept.json");
        File.WriteAllText(kept, "{\"money\": 1}");
        File.CreateSymbolicLink(FilePath, Path.Combine("elsewhere", "kept.json"));
        using (DataFolder.Open(_folder))
        {
            Assert.Equal((1, kept), (Preferences.GetInt("money"), Preferences.FilePath));
            Preferences.Set("money", 2);
            Assert.True(Preferences.Flush());
        }

        // The link is still a link. A new file simply moved onto its name would have replaced it
        // and left the player's own file at 1.
        Assert.Equal((kept, 2, 1), (File.ResolveLinkTarget(FilePath, true)?.FullName, Money(FilePath), Money(kept + Preferences.PreviousSuffix)));
        Assert.False(Path.Exists(FilePath + Preferences.PreviousSuffix));
    }

    [SkippableFact]
    public void AFailedFlushIsReportedAndLeavesTheOldFileWhole()
    {
        using var disk = SmallDisk.Mount();
        using (DataFolder.Open(disk.Path))
        {
            // Quotes need escaping and the cat takes two UTF-16 units, so the text shows that the
            // old file is whole to the character.
            Preferences.Set("name", "Bröt \"the\" 🐈");
            Preferences.Set("money", 1);
            Assert.True(Preferences.Flush());

            disk.Fill();
            Preferences.Set("money", 2);
            Assert.False(Preferences.Flush());
            Assert.Single(TakeErrors());
        }

        DataFolder.Open(disk.Path);
        Assert.Equal((1, "Bröt \"the\" 🐈"), (Preferences.GetInt("money"), Preferences.GetString("name")));
        // The disk is unmounted when this method ends, before the test's own Dispose runs, so the
        // folder on it must be closed here.
        DataFolder.Current!.Dispose();
    }

    [SkippableFact]
    public void OnAFullDiskTheSaveIsRefusedAndTheFolderStillClosesQuietly()
    {
        using var disk = SmallDisk.Mount();
        var folder = DataFolder.Open(disk.Path);
        disk.Fill();
        // Longer than a page of the disk, so it cannot fit into what is left of the log's last
        // one. The log meets the full disk too, and must bear it without throwing.
        Log.Info(new string('x', 10_000));
        Preferences.Set("money", 1);
        Assert.False(Preferences.Flush());
        // One error, for the flush; the log's own trouble adds none.
        Assert.Single(TakeErrors());
        folder.Dispose();
        Assert.False(File.Exists(Path.Combine(disk.Path, DataFolder.PreferencesName)));
    }

    [Fact]
    public void ASecondGameIsRefusedTheFolderAndLeavesBothLogsAlone()
    {
        DataFolder.Open(_folder);
        Log.Info("the first run");
        Assert.Contains("Another Glyphborn", Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder)).Message);
        // An opening that is refused must stop before it renames the log, or the running game's
        // log would become the previous one.
        Assert.False(File.Exists(Path.Combine(_folder, DataFolder.PreviousLogName)));
        Assert.Contains("the first run", ReadLog(DataFolder.LogName));
    }

    /// <summary>
    /// Only one older log is kept: after three runs the second is the previous one and the first is
    /// gone.
    /// </summary>
    [Fact]
    public void EachRunKeepsTheLogOfTheRunBeforeIt()
    {
        foreach (var run in new[] { "first", "second", "third" })
        {
            using (DataFolder.Open(_folder))
            {
                Log.Info($"the {run} run");
            }
        }

        var (previous, last) = (ReadLog(DataFolder.PreviousLogName), ReadLog(DataFolder.LogName));
        Assert.Equal((true, false, true), (previous.Contains("the second run"), previous.Contains("the first run"), last.Contains("the third run")));
        Assert.DoesNotContain("the second run", last);
    }

    /// <summary>
    /// Reads the file itself, not through Preferences, so that it shows what is on disk. A missing
    /// file or entry throws and fails the test.
    /// </summary>
    private static int Money(string file) => JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("money").GetInt32();

    /// <summary>A hard link where the system has them, as a flush makes; a copy elsewhere.</summary>
    private static void SecondName(string file, string name)
    {
        if (OperatingSystem.IsWindows())
        {
            File.Copy(file, name);
            return;
        }

        using var linking = System.Diagnostics.Process.Start("ln", [file, name]);
        linking.WaitForExit();
    }

    /// <summary>
    /// The file elsewhere is written in each case, so that a link has a target whose text can be
    /// checked later; the link to nowhere gets a name beside it that does not exist.
    /// </summary>
    private static void Make(string thing, string place, string elsewhere)
    {
        File.WriteAllText(elsewhere, "the player's own");
        switch (thing)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(place, "inside"));
                break;
            case "link to a file":
                File.CreateSymbolicLink(place, elsewhere);
                break;
            case "link to nowhere":
                File.CreateSymbolicLink(place, elsewhere + "-gone");
                break;
            default:
                using (var made = System.Diagnostics.Process.Start("mkfifo", place))
                {
                    made.WaitForExit();
                }

                break;
        }
    }

    private string ReadLog(string name) => File.ReadAllText(Path.Combine(_folder, name));
}
