using System.Globalization;
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

[Trait("Speed", "Slow")]
public class CloudSaveTests : ServiceFixture
{
    private readonly List<string> _log = [];
    private readonly AccountTicket _ticket;
    private readonly SignInButton _button;

    public CloudSaveTests()
    {
        AudioRig.Install();
        GamesServiceInstanceManager.Initialize();
        GamesServiceInstanceManager.Adopt(_ticket = Api.CreateAccount(Ann).Result.Value!);
        Stage.Spawn(Kit.Screen("Options", AccountPanels.SignIn(out var dialogs), dialogs));
        _button = dialogs.Require<SignInButton>();
        Log.Written += Note;
    }

    [Fact]
    public void A_damaged_copy_is_neither_restored_nor_overwritten_until_the_player_says_so()
    {
        Store(GameProgress.GetDefaultGameProgress().ToBytes()[..^20]);
        SavedGameManager.LoadSavedGameFromCloud(_button.ExpectCloudCopy());
        Until(() => _button.DamagePanel.IsActive);
        Assert.Equal(["Invalid checksum."], TakeErrors());
        Assert.False(_button.RestorePanel.Object.IsActive || TriesToUpload());
        _button.ReplaceCloudCopy();
        Assert.True(TriesToUpload());
        Until(() => Preferences.GetInt(GameProgress.LocalSavesKey) == 0);
    }

    /// <summary>
    /// Offered the account's copy, the player may put the game on this computer in its place and stay signed in; keeping
    /// the game without that signs out, and leaves the copy as it was.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_on_this_computer_may_take_the_place_of_the_cloud_copy(bool replaces)
    {
        Store(SaveText.Read("40|500|0||||")!.ToBytes());
        Preferences.Set(SignInManager.SignInKey, 1);
        Saves.WithMonster(name: "Newbie");
        SavedGameManager.LoadSavedGameFromCloud(_button.ExpectCloudCopy());
        Until(() => _button.RestorePanel.Object.IsActive);
        if (replaces)
        {
            _button.ReplaceCloudCopy();
            Until(() => GameProgress.FromBytes(StoredBytes(_ticket))!.TotalMonsters == 1);
        }
        else
        {
            _button.Abandon();
        }

        Assert.Equal((replaces, replaces, false), (SignInManager.IsSignedIn, SavedGameManager.MayUpload, _button.RestorePanel.Object.IsActive));
        Assert.Equal(replaces ? 0 : 40, GameProgress.FromBytes(StoredBytes(SignInAgain()))!.DateCount);
    }

    /// <summary>A copy that no game of ours could have come to is damaged: it is not offered, nor restored.</summary>
    [Theory]
    [InlineData("-2147483648")]
    [InlineData("-5")]
    [InlineData("2000 monsters")]
    public void A_copy_out_of_range_is_damaged_and_never_offered(string change)
    {
        var plain = $"40|{(change.Length < 12 ? change : "500")}|0||||";
        if (change == "-5")
        {
            plain = "-5|500|0||||";
        }
        else if (change.EndsWith("monsters", StringComparison.Ordinal))
        {
            plain += string.Concat(Enumerable.Range(0, 2000).Select(i => Saves.Monster(RaceType.Lobbit, name: $"M{i}").Serialize() + "~"));
        }

        Store(System.Text.Encoding.UTF8.GetBytes(StringPseudoEncryptor.EncryptString(plain)));
        SavedGameManager.LoadSavedGameFromCloud(_button.ExpectCloudCopy());
        Until(() => _button.DamagePanel.IsActive);
        Assert.False(_button.RestorePanel.Object.IsActive);
    }

    /// <summary>
    /// A copy judged as a save on this computer is: one monster's record that does not read leaves that monster out, and the
    /// rest is offered. Taken, the player is told which monster is gone, the copy as it was is kept beside the game
    /// before anything goes up over it, and what is saved reads whole.
    /// </summary>
    [Fact]
    public void A_copy_with_a_damaged_monster_is_offered_and_restored_without_it()
    {
        var crumb = Saves.Monster(RaceType.Lobbit, name: "Crumb").Serialize().Split(';');
        crumb[4] = string.Join('.', crumb[4].Split('.').Select((stat, i) => i == 6 ? "NaN" : stat));
        var copy = StringPseudoEncryptor.EncryptString($"40|500|1||||{Saves.Monster(RaceType.Lobbit, name: "Pip").Serialize()}~{string.Join(';', crumb)}~");
        Store(System.Text.Encoding.UTF8.GetBytes(copy));
        var offer = Stage.Spawn(AccountPanels.StartOffer()).Require<SignInButton>();
        SavedGameManager.LoadSavedGameFromCloud(offer.ExpectCloudCopy());
        Until(() => offer.RestorePanel.Object.IsActive);
        while (NotificationManager.PopText() is not null)
        {
        }

        offer.Restore();
        TakeErrors();

        var ranch = GameProgress.Instance;
        Assert.Equal((40, "Pip", 1), (ranch.DateCount, ranch.GetMonster(ranch.LastUsedMonsterSlot)?.Name, ranch.TotalMonsters));
        Assert.Equal(($"Crumb {GameProgress.LeftOutNotice}it.", null), (NotificationManager.PopText(), NotificationManager.PopText()));
        Assert.Equal(copy, Preferences.GetString(GameProgress.DamagedCacheKey + 1));
        Assert.Equal(Held.Whole, GameProgress.Judge(new Dictionary<string, object> { [GameProgress.CacheKey] = Preferences.GetString(GameProgress.CacheKey) }));
    }

    /// <summary>
    /// Signed in, with a cloud copy of week 40, and a local save whose game is damaged: the new game that begins never
    /// writes over the cloud copy, however often it saves, until the player has been shown the copy and chosen. Once it is
    /// restored, the player is told only that it is back, never that a new game began, and the copy's money shows.
    /// </summary>
    [Fact]
    public void A_new_game_forced_by_damage_leaves_the_cloud_copy_alone_until_the_player_chooses()
    {
        var folder = Path.Combine(Folder.FullName, "game");
        var ticket = SignInAgain();
        using (DataFolder.Open(folder, GameProgress.Judge))
        {
            GamesServiceInstanceManager.Adopt(ticket);
            Store(SaveText.Read("40|500|0||||")!.ToBytes(), ticket);
            Preferences.Set(SignInManager.SignInKey, 1);
            SavedGameManager.MayUpload = true;
            Saves.WithMonster(name: "Biscuit");
            RanchManager.AWeekHasPassed();
        }

        var file = Path.Combine(folder, DataFolder.PreferencesName);
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"cache\": \"0x", "\"cache\": \"0x9", StringComparison.Ordinal));
        File.Delete(file + Preferences.PreviousSuffix);
        FrameLoop.Reset();
        using var data = DataFolder.Open(folder, GameProgress.Judge);
        GamesServiceInstanceManager.Initialize();
        Stage.Spawn(Overlays.Build());
        var offer = Stage.Spawn(AccountPanels.StartOffer()).Require<SignInButton>();
        var coins = Stage.Spawn(Kit.Screen("Coins", Kit.Text("").Out(out UiLabel money).With(new MoneyDisplay(money))));
        Step();
        Assert.Equal((0, "0"), (GameProgress.Instance.DateCount, money.Text));
        for (var save = 0; save < 60; save++)
        {
            Assert.False(TriesToUpload());
        }

        Until(() => offer.RestorePanel.Object.IsActive);
        TakeErrors();

        Assert.Equal(40, GameProgress.FromBytes(StoredBytes(ticket))!.DateCount);
        offer.Restore();
        Assert.Equal((40, true, "500"), (GameProgress.Instance.DateCount, SavedGameManager.MayUpload, money.Text));
        Assert.Equal(["[SIGNINBUTTON] Restoring save..."], TakeErrors());
        var shown = new HashSet<string>();
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            shown.UnionWith(UiQuery.Texts().Select(text => text.Text).Where(text => text.StartsWith("Your", StringComparison.Ordinal)));
            Step();
        }

        Assert.Equal([$"{CloudCopyOffer.RestoredNotice} The damaged save is kept as preferences.json.damaged-1."], shown);
    }

    /// <summary>Damage found at start and a sign-in the service refuses: the player is told of both, one after the other.</summary>
    [Fact]
    public void Damage_and_a_refused_sign_in_are_both_told()
    {
        var folder = Path.Combine(Folder.FullName, "game");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, DataFolder.PreferencesName), "{ \"SignIn\": 1, cut off");
        File.WriteAllText(Path.Combine(folder, DataFolder.PreferencesName + Preferences.PreviousSuffix), "{ \"SignIn\": 1 }");
        using var data = DataFolder.Open(folder, GameProgress.Judge);
        var ticket = SignInAgain();
        GamesServiceInstanceManager.Adopt(ticket);
        Revoke(ticket);
        GamesServiceInstanceManager.Initialize();
        Stage.Spawn(Overlays.Build());
        string[] notices =
            ["Your saved data was damaged, so a new game has begun. It has been kept as preferences.json.damaged-1.", GamesServiceInstanceManager.RefusedNotice];
        var shown = new List<string>();
        Until(() =>
        {
            shown.AddRange(UiQuery.Texts().Select(text => text.Text).Where(text => notices.Contains(text) && !shown.Contains(text)));
            return shown.Count == notices.Length;
        });
        Assert.Equal(notices.Order(StringComparer.Ordinal), shown.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_failed_read_answers_without_a_timeout_and_holds_uploads_back()
    {
        Service.Dispose();
        SavedGameManager.LoadSavedGameFromCloud(_button.ExpectCloudCopy());
        Until(() => _button.FailurePanel.IsActive);
        Assert.False(TriesToUpload());
    }

    [Fact]
    public void A_late_answer_is_dropped_and_is_not_taken_for_the_next_one()
    {
        var late = _button.ExpectCloudCopy();
        StepSeconds(21);
        _button.ExpectCloudCopy();
        late(new CloudCopy(CloudCopyState.Absent));
        Assert.Equal(
            ["Timed out on sign in loading.", "[SIGNINBUTTON] SignIn callback only answered after timeout."], TakeErrors());
        Assert.True(_button.WaitPanel.IsActive);
        Assert.False(TriesToUpload());
    }

    /// <summary>A copy that cannot go up is told on screen, once however often the saves after it try again.</summary>
    [Theory]
    [InlineData("has no room", SavedGameManager.StorageFullText)]
    [InlineData("is gone", SavedGameManager.CopyFailedText)]
    public void A_copy_that_cannot_go_up_is_told_to_the_player_once(string service, string notice)
    {
        using var full = new LoopbackService(Folder.CreateSubdirectory("full").FullName, 0, "--Storage:Bytes", "100");
        var isSignedIn = false;
        Api.CreateAccount(Ann).Then(created =>
        {
            GamesServiceInstanceManager.Adopt(created.Value!);
            isSignedIn = true;
        });
        Until(() => isSignedIn);
        if (service == "is gone")
        {
            full.Dispose();
            LaunchOptions.Server = full.Address;
        }

        var told = new List<string>();
        SavedGameManager.CopyFailed += told.Add;
        SavedGameManager.MayUpload = true;
        Stage.Spawn(Overlays.Build());
        for (var tries = 1; tries <= 2; tries++)
        {
            SavedGameManager.SaveGameToCloud();
            Until(() => _log.Count(line => line.StartsWith("[CLOUDSAVE] Error", StringComparison.Ordinal)) == tries);
        }

        Until(() => UiQuery.Texts().Exists(text => text.Text == notice));
        SavedGameManager.CopyFailed -= told.Add;
        Assert.Equal([notice], told);
        Assert.NotEqual(0, Preferences.GetInt(GameProgress.LocalSavesKey, -1));
    }

    /// <summary>
    /// The largest save that the game's judge takes, every field as long as its bound allows (a full roster, each monster
    /// with the longest name of the widest characters, every skill, and nine strokes of as many points as a stroke keeps),
    /// is uploaded by the game itself, as often as two devices write it, in a culture whose dates hold direction marks.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_largest_save_the_bounds_allow_is_taken_by_the_service_as_often_as_two_devices_write_it(int devices)
    {
        var largest = LargestSave();
        var read = SaveText.Read(largest)!;
        Assert.Equal(largest, SaveText.Write(read));
        GameProgress.SetProgress(read);

        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
        try
        {
            SavedGameManager.MayUpload = true;
            for (var device = 0; device < devices; device++)
            {
                // The other device opened the game before this one wrote it, so its copy stands beside this one.
                if (device > 0)
                {
                    Store(GameProgress.Instance.ToBytes());
                }

                _log.Clear();
                Assert.True(TriesToUpload());
                Until(() => _log.Exists(line => line.StartsWith("[CLOUDSAVE] Game", StringComparison.Ordinal)
                    || line.StartsWith("[CLOUDSAVE] Error", StringComparison.Ordinal)));
                Assert.Equal(0, Preferences.GetInt(GameProgress.LocalSavesKey, -1));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var (description, bytes) = StoredCopy();
        Assert.Contains('\u200F', description);
        Assert.Equal(largest, SaveText.Write(GameProgress.FromBytes(StoredBytes(_ticket))!));
        Assert.Equal(GameProgress.Instance.ToBytes().Length, bytes);
    }

    [Fact]
    public void Two_loads_each_get_their_own_answer()
    {
        Store(GameProgress.GetDefaultGameProgress().ToBytes());
        var answers = new List<string>();
        SavedGameManager.LoadSavedGameFromCloud(copy => answers.Add($"first {copy.Progress?.Money}"));
        SavedGameManager.LoadSavedGameFromCloud(copy => answers.Add($"second {copy.Progress?.Money}"));
        Until(() => answers.Count == 2);
        Assert.Equal(["first 5000", "second 5000"], answers.Order());
    }

    [Theory]
    [InlineData("revoked", false)]
    [InlineData("issued by another service", false)]
    [InlineData("good", true)]
    [InlineData("out of reach", true)]
    public void The_stored_sign_in_is_checked_at_start_and_a_refused_one_signs_out_with_a_notice(string state, bool stands)
    {
        using var data = DataFolder.Open(Path.Combine(Folder.FullName, "game"));
        var ticket = SignInAgain();
        GamesServiceInstanceManager.Adopt(state == "issued by another service" ? ticket with { Token = "not-from-here" } : ticket);
        Preferences.Set(SignInManager.SignInKey, 1);
        if (state == "revoked")
        {
            Revoke(ticket);
        }
        else if (state == "out of reach")
        {
            Service.Dispose();
            LaunchOptions.Server = Service.Address;
        }

        SavedGameManager.MayUpload = true;
        GamesServiceInstanceManager.Initialize();
        Until(() => _log.Exists(line => line.StartsWith("[SIGNIN] The service's answer", StringComparison.Ordinal)));
        _button.UpdateText();
        Assert.Equal((stands, stands), (SignInManager.IsSignedIn, GamesServiceInstanceManager.Authenticated));
        Assert.Equal(stands ? null : GamesServiceInstanceManager.RefusedNotice, NotificationManager.PopText());
        Assert.Equal(stands ? "Signed in as Ann." : "Keep a copy of your ranch in the cloud.", _button.Status.Text);
        GamesServiceInstanceManager.Initialize();
        Assert.Equal(stands, GamesServiceInstanceManager.Authenticated);
    }

    [Fact]
    public async Task A_computer_that_signed_in_before_gets_in_after_others_at_its_address_used_up_the_tries()
    {
        using var data = DataFolder.Open(Path.Combine(Folder.FullName, "game"));
        GamesServiceInstanceManager.Adopt(SignInAgain());
        GamesServiceInstanceManager.SignOut();
        for (var guess = 0; guess <= new Glyphborn.Server.ServiceLimits().QuickTries; guess++)
        {
            await Api.SignIn(Ann with { Password = $"a guess {guess}" });
        }
        Assert.Equal(RequestStatus.TooManyAttemptsError, (await Api.SignIn(Ann)).Status);

        using var player = new Player(new ActOrder("test", "test", "", new RunOptions()));
        player.Click("Account");
        player.Fill("Account name", "ann");
        player.Fill("Account password", Ann.Password);
        player.Click("Continue");
        Until(() => GamesServiceInstanceManager.Authenticated);
    }

    [Theory]
    [InlineData("the service is gone", true)]
    [InlineData("the ticket is revoked", false)]
    public void A_failed_upload_shows_in_the_options_with_when_the_last_one_was_made(string fault, bool staysSignedIn)
    {
        Preferences.Set(SignInManager.SignInKey, 1);
        _button.ReplaceCloudCopy();
        Assert.Equal("Signed in as Ann.", _button.Status.Text);
        Assert.True(TriesToUpload());
        Until(() => SavedGameManager.LastUpload is not null);
        var made = SavedGameManager.LastUpload!.Value;
        Assert.InRange(DateTime.UtcNow - made, TimeSpan.Zero, TimeSpan.FromMinutes(1));

        if (fault == "the service is gone")
        {
            Service.Dispose();
            LaunchOptions.Server = Service.Address;
        }
        else
        {
            Revoke(_ticket);
        }

        _log.Clear();
        Assert.True(TriesToUpload());
        Until(() => _log.Exists(line => line.StartsWith("[CLOUDSAVE] Error", StringComparison.Ordinal)));
        Assert.Equal(staysSignedIn, SignInManager.IsSignedIn);
        Assert.Equal(
            staysSignedIn ? $"Cloud copy failed. Last good one: {SignInButton.Moment(made)}."
                : "Keep a copy of your ranch in the cloud.",
            _button.Status.Text);
        Assert.Equal(staysSignedIn ? null : GamesServiceInstanceManager.RefusedNotice, NotificationManager.PopText());
    }

    [Fact]
    public void Only_an_older_build_is_prompted_and_a_disabled_check_hears_nothing()
    {
        SceneObject[] prompts = [.. Enumerable.Range(0, 3).Select(_ => new SceneObject("Prompt").Inactive())];
        Spawn(new CheckApplicationVersion(12, prompts[0]));
        Spawn(new CheckApplicationVersion(13, prompts[1]));
        Spawn(new CheckApplicationVersion(12, prompts[2])).Enabled = false;
        Until(() => prompts[0].IsActiveSelf);
        Assert.Equal([true, false, false], prompts.Select(prompt => prompt.IsActiveSelf));
    }

    public override void Dispose()
    {
        Log.Written -= Note;
        GameProgress.CloudSave = null;
        base.Dispose();
    }

    private void Note(LogEntry entry) => _log.Add(entry.Message);

    /// <summary>The plain text of the largest save that the game's judge takes: each field as long as its bound lets it be.</summary>
    private static string LargestSave()
    {
        static string Longest<T>()
            where T : struct, Enum => Enum.GetNames<T>().MaxBy(name => name.Length)!;

        var races = Enum.GetValues<RaceType>().Length;
        var point = $"{MonsterSignature.PadSize},{MonsterSignature.PadSize},";
        var stroke = string.Concat(Enumerable.Repeat(point, MonsterSignature.MostPointsPerStroke));
        var drawing = string.Join('^', Enumerable.Repeat(stroke, MonsterSignature.MostStrokes));
        var influence = string.Concat(Enumerable.Repeat($"{Longest<RaceType>()},100,", 6));

        // A monster whose lifespan is used up leaves at the save, so the oldest that is written has a week left.
        var longest = Enum.Parse<RaceType>(Longest<RaceType>());
        var oldest = new MonsterStats(longest, longest, longest).MaxLifespan - 1;
        var monsters = Enumerable.Range(0, MonsterManager.MaxSlots).Select(slot => string.Join(';',
            // The widest characters that a name may hold take three bytes each in UTF-8.
            new string('\u8A9E', MonsterStats.MaxNameLength),
            Longest<RaceType>(),
            Longest<RaceType>(),
            Longest<RaceType>(),
            "100.100.100.100.100.999.999.999.999.999.999",
            "unused",
            oldest,
            string.Join(',', Enumerable.Range(0, MonsterStats.MostSkills)),
            Guid.NewGuid(),
            slot,
            Longest<MonsterBuildingItem>(),
            oldest,
            Longest<MonsterRank>(),
            influence,
            string.Join('=', Enumerable.Repeat(drawing, 3)),
            false,
            false));
        return string.Join('|',
            1_000_000,
            int.MaxValue,
            MonsterManager.MaxSlots - 1,
            string.Concat(Enumerable.Repeat("100000000;", 200)),
            string.Concat(from race in Enumerable.Range(0, races) from lines in Enumerable.Range(1, 3) select $"{race},{lines};"),
            string.Concat(from race in Enumerable.Range(0, races) from sub in Enumerable.Range(0, races) select $"{race},{sub};"),
            string.Concat(monsters.Select(monster => monster + "~")));
    }

    private static AccountTicket SignInAgain() => Api.SignIn(Ann).Result.Value!;

    private static void Revoke(AccountTicket ticket) => Api.SignOut(ticket.Token).Wait();

    private void Store(byte[] bytes, AccountTicket? ticket = null) =>
        Api.CommitSavedGame((ticket ?? _ticket).Token, SavedGameManager.SaveName, new(0, default, "", bytes)).Wait();

    private static byte[] StoredBytes(AccountTicket ticket)
    {
        var stored = Api.ListSavedGames(ticket.Token).Result.Value!.Single();
        return Api.ReadSavedGame(ticket.Token, stored).Result.Value!;
    }

    private (string Description, int Bytes) StoredCopy()
    {
        var stored = Api.ListSavedGames(_ticket.Token).Result.Value!.Single();
        return (stored.Description, Api.ReadSavedGame(_ticket.Token, stored).Result.Value!.Length);
    }

    private bool TriesToUpload()
    {
        Preferences.Set(GameProgress.LocalSavesKey, 51);
        GameProgress.Instance.SaveLocally();
        return _log.Contains("[CLOUDSAVE] Saving game to cloud");
    }
}
