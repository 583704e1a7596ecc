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
    public void OnAFullDiskTheSaveIsRefusedAndTheFolderStillClosesQuietly()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        // Every write to this device fails as on a full disk.
        File.CreateSymbolicLink(Path.Combine(_folder, "glyphborn.log"), "/dev/full");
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
    public void ASecondGameIsRefusedTheFolder()
    {
        DataFolder.Open(_folder);
        Assert.Contains("Another Glyphborn", Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder)).Message);
    }
}
