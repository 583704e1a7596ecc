/*
 * Checks that a service shared by two game windows outlives the window that hosts it. First hosts
 * and starts Second as its companion; Second signs in, makes a cloud copy and stores its date
 * count under Uploaded as its last step. SecondAgain then runs as the next act under Second's
 * label, "two", and expects the same sign-in and copy, with hosting now its own.
 */
namespace Glyphborn.Playtest;

internal sealed class TwoWindowsTour : Tour
{
    private const string Uploaded = "uploaded";

    public override string Summary =>
        "Two windows with data folders of their own share the player's service: the second signs in and makes a cloud copy " +
        "while the first hosts, and once the first has closed it starts again, still signed in, its copy there.";

    public override Act[] Acts => [new(First, "one"), new(SecondAgain, "two")];

    public override Act[] Companions => [new(Second, "two")];

    private static void First(Player player)
    {
        using var service = player.UseOwnService();
        Saves.WithMonster(RaceType.Lobbit, name: "Mochi");
        player.BootToHub();

        player.Step("Host the service, online");
        player.GoOnline("Robin");
        player.Expect(service.IsHosting, "the first window to host");
        player.Picture("hosting");
        // Second expects another window to be hosting, so this one may close only once the upload
        // is remembered. The recall stands before the close for that, and its value is dropped.
        player.StartCompanion(Second);
        player.Recall(Uploaded);

        player.Step("Close");
        player.Click("Back");
        player.WaitForHub();
    }

    private static void Second(Player player)
    {
        using var service = player.UseOwnService();
        Saves.WithMonster(RaceType.Zura, name: "Pip");
        player.BootToHub();

        player.Step("Sign in while the other window hosts");
        player.OpenSignIn();
        player.CreateAccount();
        player.Expect(!service.IsHosting, "the service to be the other window's");
        player.Picture("signed-in");
        player.Click("Resume");

        player.Step("Make a cloud copy");
        AccountSteps.SaveUntilUploadIsDue();
        player.Click("Train");
        player.Box(TimingResult.Perfect, "boxing");
        player.WaitUntil(() => AccountSteps.LocalSaves < 50);
        player.ExpectEqual(GameProgress.Instance.DateCount, player.CloudCopy().Progress?.DateCount);
        // Stored after the comparison, so the other acts only get a number that the cloud copy has
        // matched.
        player.Remember(Uploaded, GameProgress.Instance.DateCount);
    }

    private static void SecondAgain(Player player)
    {
        using var service = player.UseOwnService();

        // As the game does at its start, now that it knows where the service is.
        GamesServiceInstanceManager.Initialize();
        player.BootToHub();

        player.Step("Host it now, still signed in");
        // Null means no answer yet. The wait ends on true or false alike, so a refusal fails at
        // the check below instead of using up the patience.
        var stands = (bool?)null;
        GamesServiceInstanceManager.AuthenticateSilently(answer => stands = answer);
        player.WaitUntil(() => stands is not null, OnlineSteps.Patience);
        player.Expect(stands == true && SignInManager.IsSignedIn, "the sign-in to stand");
        player.Expect(service.IsHosting, "this window to host, the other closed");
        player.Expect(!player.Sees(GamesServiceInstanceManager.RefusedNotice), "no word of a refused sign-in");
        player.ExpectEqual(player.Recall(Uploaded), $"{player.CloudCopy().Progress?.DateCount}");
        player.Click("Pause");
        player.WaitForText($"Signed in as {AccountSteps.Name}.");
        player.Picture("still-signed-in", after: 0.5f);
    }
}
