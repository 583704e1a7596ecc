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
        _button.ReplaceDamagedCopy();
        Assert.True(TriesToUpload());
        Until(() => Preferences.GetInt(GameProgress.LocalSavesKey) == 0);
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

    [Fact]
    public void A_copy_that_the_service_has_no_room_for_is_told_to_the_player()
    {
        using var full = new LoopbackService(Folder.CreateSubdirectory("full").FullName, 0, "--Storage:Bytes", "100");
        var isSignedIn = false;
        Api.CreateAccount(Ann).Then(created =>
        {
            GamesServiceInstanceManager.Adopt(created.Value!);
            isSignedIn = true;
        });
        Until(() => isSignedIn);
        SavedGameManager.MayUpload = true;
        Stage.Spawn(Overlays.Build());
        SavedGameManager.SaveGameToCloud();
        Until(() => UiQuery.Texts().Exists(text => text.Text == SavedGameManager.StorageFullText));
        Assert.NotEqual(0, Preferences.GetInt(GameProgress.LocalSavesKey, -1));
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

    private void Store(byte[] bytes) =>
        Api.CommitSavedGame(_ticket.Token, SavedGameManager.SaveName, new(0, default, "", bytes)).Wait();

    private bool TriesToUpload()
    {
        Preferences.Set(GameProgress.LocalSavesKey, 51);
        GameProgress.Instance.SaveLocally();
        return _log.Contains("[CLOUDSAVE] Saving game to cloud");
    }
}
