/*
 * Plays through the life of an online account against a service that each act hosts for itself.
 * Upload creates the account and makes the first cloud copy; Restore, run as "second", signs in to
 * that account, takes the copy over its own monster and then loses the connection during an
 * upload. Restore therefore needs the account and the week that Upload leaves behind. Outdated
 * starts with a planted sign-in and a service that asks for a newer version. LaunchOptions.Server
 * decides which address the game talks to, and the acts change it as they go.
 */
using Glyphborn.Services;

namespace Glyphborn.Playtest;

internal sealed class CloudTour : Tour
{
    public override string Summary =>
        "Signs in, uploads, restores on a second computer, survives a broken upload, is signed out by a service that does " +
        "not know it, and is told to update.";

    public override Act[] Acts => [new(Upload), new(Restore, "second"), new(Outdated)];

    private static void Upload(Player player)
    {
        using var service = player.HostService();
        Saves.WithMonster(RaceType.Zura, name: "Elder", weeksOld: 60);
        Saves.WithMonster(name: "Mochi");
        player.BootToHub();

        player.Step("Mistype, then create an account");
        player.OpenSignIn();
        player.Click("Continue");
        player.WaitForText("The name or the password is wrong.", OnlineSteps.Patience);
        player.Picture("dialog");

        player.Step("Find the service too busy for passwords");
        using (var busy = new BusyService())
        {
            LaunchOptions.Server = busy.Address;
            player.Click("Continue");
            player.WaitForText("The service is busy. Try again in a moment.", OnlineSteps.Patience);
            player.Picture("busy");
            // Has to be put back before the account is created, or the request would go to the
            // busy service.
            LaunchOptions.Server = service.Address;
        }

        player.CreateAccount();
        player.Picture("signed-in");
        player.Click("Resume");

        player.Step("Play until the upload");
        AccountSteps.SaveUntilUploadIsDue();
        // The upload is due but not yet made: nothing may reach the cloud until the training below
        // sets it off.
        player.ExpectEqual(CloudCopyState.Absent, player.CloudCopy().State);
        player.Click("Train");
        player.Box(TimingResult.Perfect, "boxing");
        // A finished upload brings the count of local saves down again, so a count below 50 shows
        // that it went through.
        player.WaitUntil(() => AccountSteps.LocalSaves < 50);
        player.Remember("week", GameProgress.Instance.DateCount);
    }

    private static void Restore(Player player)
    {
        using var service = player.HostService();
        // The game is pointed at this line instead of the service itself, so that the connection
        // can be cut later while the service keeps running.
        using var line = new FaultyLine(service.Address);
        LaunchOptions.Server = line.Address;
        player.AdoptStarter(RaceType.Lobbit, "Newbie");

        player.Step("Decline the copy");
        player.OpenSignIn();
        player.Press(Key.Enter);
        player.WaitForText("Elder 1.3", OnlineSteps.Patience);
        player.Picture("restore");
        player.Click("Keep this one");
        player.Expect(!SignInManager.IsSignedIn && MonsterManager.Current.Name == "Newbie");

        player.Step("Restore it");
        // Must come before the restore, during which this message is logged as an error.
        player.AllowError("Restoring save...");
        player.OpenSignIn();
        player.Click("Continue");
        player.Click("Restore", OnlineSteps.Patience);
        player.WaitUntil(() => MonsterManager.LoadedMonster?.Name == "Mochi");
        player.WaitForHub();
        player.ExpectEqual(player.Recall("week"), $"{GameProgress.Instance.DateCount}");

        player.Step("Lose the service in mid-upload");
        var (week, failed) = (GameProgress.Instance.DateCount, false);
        // Subscribed before the upload is provoked, so that the failure can't slip by; the wait
        // below watches the flag it sets.
        Log.Written += entry => failed |= entry.Message.Contains("Error saving game");
        line.BreaksAt = "openedVersion";
        AccountSteps.SaveUntilUploadIsDue();
        // Moves the game on by a week and triggers the upload. Local progress is then at week + 1,
        // while the cloud copy still holds the earlier week.
        RanchManager.AWeekHasPassed(0);
        player.WaitUntil(() => failed);
        player.Click("Pause");
        player.WaitForText("The cloud copy failed, and none has been made yet.");
        player.Picture("upload-failed", after: 0.5f);
        player.Press(Key.Escape);
        player.WaitForText(SavedGameManager.CopyFailedText);
        player.Picture("copy-failed", after: 1);
        // Stopping the service and hosting it again shows what it has really kept. The using above
        // disposes it a second time at the end of the act.
        service.Dispose();
        using var restarted = player.HostService();
        // The broken upload must have left the earlier copy whole and readable, and the newer week
        // must still be in the local save.
        player.ExpectEqual(week, player.CloudCopy().Progress?.DateCount);
        player.ExpectEqual(week + 1, GameProgress.FromSaveString(Preferences.GetString(GameProgress.CacheKey))?.DateCount);
        // The count wasn't brought down, as it would be by an upload that succeeded.
        player.Expect(AccountSteps.LocalSaves > 50);
    }

    private static void Outdated(Player player)
    {
        // Asks for one version more than this game has, which brings up the update prompt.
        using var service =
            player.HostService($"--Settings:{CheckApplicationVersion.VersionKey}", $"{AccountPanels.ReleaseVersion + 1}");

        // A sign-in kept from a service that has never heard of it, taken up as the game starts.
        GamesServiceInstanceManager.Adopt(new AccountTicket(AccountSteps.Name, "from-another-service"));
        // Sign-in and key have to be in place before Initialize and Boot, which take them up.
        Preferences.Set(SignInManager.SignInKey, 1);
        GamesServiceInstanceManager.Initialize();
        player.Boot();
        player.WaitForText("Update needed");
        player.Picture("update");
        player.Wait(1);
        player.Expect(!player.Sees(ParryCorner.Hint), "the sparring to wait behind the prompt");
        player.Click("Later");
        player.WaitForText(GamesServiceInstanceManager.RefusedNotice);
        player.Picture("signed-out", after: 0.5f);
        player.Expect(!SignInManager.IsSignedIn, "the refused sign-in to be forgotten");
        // The hint was absent while the prompt was open, so its appearance now shows that the
        // sparring was only held back.
        player.WaitForText(ParryCorner.Hint, 5);
        player.Click("Start");
        player.WaitForHub();
    }
}
