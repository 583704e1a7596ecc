/*
 * Checks that a service folder with the wrong permissions is refused, both at sign-in and when
 * going online. Refused builds its own LocalService on such a folder and makes it the local
 * fallback before booting, then walks both paths to the same notice. At the end the folder must
 * still be empty and the reason logged.
 */
using Glyphborn.Server;

namespace Glyphborn.Playtest;

internal sealed class UntrustedServiceTour : Tour
{
    public override string Summary =>
        "The player's service folder is there already and open to other users: signing in and going online send nothing, " +
        "and each says so in one line.";

    public override Act[] Acts => [new(Refused)];

    private static void Refused(Player player)
    {
        var folder = Directory.CreateDirectory(Path.Combine(player.RunFolder, "open-service")).FullName;
        // The bits are octal 755: all rights for the owner, read and enter for group and others.
        // Setting them explicitly keeps the umask from deciding, and the log check below expects
        // this same mode.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        using var service = new LocalService(folder, DataFolder.Current!.Path);
        var logged = new List<string>();
        // Subscribed before the boot, so that notices from either attempt are kept for the last
        // check.
        service.Noticed += notice => logged.Add(notice);
        service.Noticed += notice => Log.Warning($"[Service] {notice}");
        (LaunchOptions.Server, OnlineService.LocalFallback) = (null, service.FindOrHost);
        Saves.WithMonster(RaceType.Lobbit);
        player.BootToHub();

        player.Step("Sign in");
        player.OpenSignIn();
        player.Click("Create account");
        player.WaitForText(Online.UntrustedText, OnlineSteps.Patience);
        player.Picture("sign-in-refused", after: 0.3f);
        player.Click("Close");
        player.DismissAlert("Signing in was not completed.");
        player.Click("Resume");

        player.Step("Go online");
        player.Click("Online");
        player.WaitForScene(nameof(Scenes.Launcher));
        player.Fill("Change nickname", "Robin");
        player.Click("Connect");
        player.WaitForText(Online.UntrustedText, OnlineSteps.Patience);
        player.Picture("online-refused", after: 0.3f);
        player.Click("OK");
        // An empty folder shows that neither attempt left a file behind.
        player.Expect(!service.IsHosting && Directory.GetFileSystemEntries(folder).Length == 0, "nothing in the folder");
        player.Expect(logged.Exists(notice => notice.Contains("is open to other users (mode 755)")), "the reason in the log");
        player.Click("Back");
        player.WaitForHub();
    }
}
