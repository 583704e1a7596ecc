namespace Glyphborn.Tests;

public sealed class PreferencesTests : EngineFixture
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glyphborn-test-").FullName;

    private string FilePath => Path.Combine(_folder, "preferences.json");

    public override void Dispose()
    {
        DataFolder.Current?.Dispose();
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"money\": 12")]
    [InlineData("[1, 2]")]
    [InlineData("{\"money\": 1.5}")]
    [InlineData("{\"money\": null}")]
    public void ADamagedFileIsSetAsideAndNeverOverwritten(string damaged)
    {
        File.WriteAllText(FilePath + ".damaged-1", "an earlier casualty");
        File.WriteAllText(FilePath, damaged);
        DataFolder.Open(_folder);
        Assert.True(Preferences.Flush());
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(_folder, Preferences.DamagedFileName!)));
        Assert.Equal("an earlier casualty", File.ReadAllText(FilePath + ".damaged-1"));
    }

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
        bytes[Array.IndexOf(bytes, (byte)'{')] ^= 0x20;
        File.WriteAllBytes(FilePath, bytes);
        using (DataFolder.Open(_folder))
        {
            Assert.Equal((2, true, "preferences.json.damaged-1"),
                (Preferences.GetInt("money"), Preferences.WentBack, Preferences.DamagedFileName));
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder, Preferences.DamagedFileName!)));
            Assert.False(Preferences.GoBack());
            Assert.True(Preferences.Flush());
        }

        DataFolder.Open(_folder);
        Assert.Equal((2, false, null), (Preferences.GetInt("money"), Preferences.WentBack, Preferences.DamagedFileName));
    }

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
        Assert.False(File.Exists(FilePath) || Preferences.GoBack());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public async Task SomethingElseInTheFilesPlaceStopsTheGameWithOneLineAndIsLeftAlone(string thing)
    {
        if (thing == "folder")
        {
            Directory.CreateDirectory(FilePath);
        }
        else if (!OperatingSystem.IsWindows())
        {
            using var made = System.Diagnostics.Process.Start("mkfifo", FilePath);
            made.WaitForExit();
        }
        else
        {
            return;
        }

        // A pipe opened for reading would wait for a writer for ever.
        var opening = Task.Run(() => DataFolder.Open(_folder));
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening, "The game hangs.");
        var refusal = await Assert.ThrowsAsync<DataFolderException>(() => opening);
        Assert.Contains("preferences.json is not an ordinary file", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.True(Path.Exists(FilePath) && !File.Exists(FilePath + ".damaged-1"));
        Assert.Null(DataFolder.Current);
    }

    [Fact]
    public void AFailedFlushIsReportedAndLeavesTheOldFileWhole()
    {
        using (DataFolder.Open(_folder))
        {
            Preferences.Set("name", "Bröt \"the\" 🐈");
            Preferences.Set("money", 1);
            Assert.True(Preferences.Flush());

            Directory.CreateDirectory(FilePath + ".tmp");
            Preferences.Set("money", 2);
            Assert.False(Preferences.Flush());
            Assert.Single(TakeErrors());
        }

        DataFolder.Open(_folder);
        Assert.Equal((1, "Bröt \"the\" 🐈"), (Preferences.GetInt("money"), Preferences.GetString("name")));
    }

    [Fact]
    public void OnAFullDiskTheSaveIsRefusedAndTheFolderStillClosesQuietly()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        // Every write to this device fails as on a full disk. A folder in the old log's place keeps the
        // link from being moved aside, so the new run's log is written through it.
        File.CreateSymbolicLink(Path.Combine(_folder, DataFolder.LogName), "/dev/full");
        Directory.CreateDirectory(Path.Combine(_folder, DataFolder.PreviousLogName, "taken"));
        File.CreateSymbolicLink(FilePath + ".tmp", "/dev/full");
        var folder = DataFolder.Open(_folder);
        Log.Info(new string('x', 10_000));
        Preferences.Set("money", 1);
        Assert.False(Preferences.Flush());
        Assert.Single(TakeErrors());
        folder.Dispose();
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void ASecondGameIsRefusedTheFolderAndLeavesBothLogsAlone()
    {
        DataFolder.Open(_folder);
        Log.Info("the first run");
        Assert.Contains("Another Glyphborn", Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder)).Message);
        Assert.False(File.Exists(Path.Combine(_folder, DataFolder.PreviousLogName)));
        Assert.Contains("the first run", ReadLog(DataFolder.LogName));
    }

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

    private string ReadLog(string name) => File.ReadAllText(Path.Combine(_folder, name));
}
