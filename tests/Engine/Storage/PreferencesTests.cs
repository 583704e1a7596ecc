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
