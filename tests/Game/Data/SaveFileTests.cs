using System.Text.Json.Nodes;
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>
/// What the game keeps of a save of week 2, whose copy before holds week 1, when the file, its entry or what stands beside
/// it is not as the game left it; and that the next save never puts anything but a game in the copy's place.
/// </summary>
public sealed class SaveFileTests : EngineFixture
{
    private const string Damaged = "Your saved data was damaged, so a new game has begun. It has been kept as preferences.json.damaged-1.";

    private readonly string _folder = Directory.CreateTempSubdirectory("glyphborn-test-").FullName;

    private string File_ => Path.Combine(_folder, DataFolder.PreferencesName);

    private string Copy => File_ + Preferences.PreviousSuffix;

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
    };

    public override void Dispose()
    {
        DataFolder.Current?.Dispose();
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void WhatIsKeptOfTheSaveAndWhatThePlayerIsTold(string change, int week, string? notice)
    {
        Skip.If(change.Contains("link") && OperatingSystem.IsWindows(), "links are made differently on Windows");
        if (!change.Contains("never a game") && change != "a first start")
        {
            Play(weeks: 2);
        }

        Change(change);
        var save = Started(out var told);
        Assert.Equal((week, notice), (save?.DateCount ?? -1, told));
        Assert.Equal(change.Contains("settings"), Preferences.GetInt(RadioButton.SongKey) == 3);
        if (save is not null)
        {
            MonsterManager.LoadMonster(save.LastUsedMonsterSlot);
            RanchManager.AWeekHasPassed();
            DataFolder.Current!.Dispose();
            Assert.Equal((week + 1, week), (WeekIn(File_), WeekIn(CopyOf(change))));
            FrameLoop.Reset();
            Assert.Equal((week + 1, null), (Started(out told)?.DateCount, told));
        }
    }

    /// <summary>Where the file is a link to one that is missing, the game says what to do, and starts no game.</summary>
    [SkippableFact]
    public void ALinkInTheFilesPlaceThatLeadsNowhereStopsTheGameWithOneLine()
    {
        Skip.If(OperatingSystem.IsWindows(), "links are made differently on Windows");
        File.CreateSymbolicLink(File_, Path.Combine(_folder, "unplugged", "preferences.json"));

        var refusal = Assert.Throws<DataFolderException>(() => DataFolder.Open(_folder, GameProgress.Judge)).Message;

        Assert.Contains("unplugged/preferences.json, which is missing. Bring that file back or remove the link", refusal);
        Assert.Null(DataFolder.Current);
    }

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

    private static int WeekIn(string file)
    {
        var entry = JsonNode.Parse(File.ReadAllText(file))![GameProgress.CacheKey]!.GetValue<string>();
        return GameProgress.FromSaveString(entry)!.DateCount;
    }

    private void Change(string change)
    {
        var settings = new JsonObject { [RadioButton.SongKey] = 3 }.ToJsonString();
        Directory.CreateDirectory(_folder);
        switch (change)
        {
            case "the save's entry is a number" or "the save's entry is empty" or "the save's entry is gone":
                var values = JsonNode.Parse(File.ReadAllText(File_))!.AsObject();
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
                    huge.SetLength(Array.MaxLength + 1L);
                }

                break;
            case "a folder stands in the copy's place":
                File.Delete(Copy);
                Directory.CreateDirectory(Path.Combine(Copy, "something"));
                break;
            case "a folder stands in the new file's place":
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
                File.Move(Copy, Path.Combine(elsewhere, "glyphborn.json" + Preferences.PreviousSuffix));
                File.CreateSymbolicLink(File_, Path.Combine("synced", "glyphborn.json"));
                break;
            case "settings, and never a game":
                File.WriteAllText(File_, settings);
                break;
            case "settings twice, and never a game":
                File.WriteAllText(File_, settings);
                File.WriteAllText(Copy, new JsonObject { [RadioButton.SongKey] = 1 }.ToJsonString());
                break;
        }
    }

    /// <summary>Opens the folder as the game does; the game it goes on from, if any, and the one notice on screen.</summary>
    private GameProgress? Started(out string? told)
    {
        DataFolder.Open(_folder, GameProgress.Judge);
        Stage.Spawn(Overlays.Build());
        StepSeconds(2);
        told = UiQuery.Texts().Select(text => text.Text).SingleOrDefault();
        return GameProgress.Instance.TotalMonsters > 0 ? GameProgress.Instance : null;
    }

    private string CopyOf(string change) => change.Contains("elsewhere")
        ? Path.Combine(_folder, "synced", "glyphborn.json" + Preferences.PreviousSuffix)
        : Copy;
}
