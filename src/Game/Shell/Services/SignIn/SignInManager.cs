/*
 * Routes signing in and out between the dialog, the stored ticket and the cloud copy, and keeps
 * the player's choice in the preferences. The button's path asks for credentials and the start-up
 * path checks the stored ticket; on success both go on to load the cloud copy, each with its own
 * receiver.
 */
namespace Glyphborn.Game;

/// <summary>Signs in and out, and remembers which the player chose.</summary>
public static class SignInManager
{
    public const string SignInKey = "SignIn";

    /// <summary>
    /// A missing key reads as -1 and so counts as signed out, just as 0 does.
    /// </summary>
    public static bool IsSignedIn => Preferences.GetInt(SignInKey, -1) == 1;

    public static void SignIn(bool signIn, SignInButton signInButton)
    {
        if (!signIn)
        {
            SignOut();
            return;
        }

        signInButton.Dialog.Authenticate(success =>
        {
            Log.Info($"[SIGNIN] Sign in result: {success}");
            Remember(success);
            if (success)
            {
                // The argument is evaluated first, so the wait and its timeout are running before
                // the load can answer.
                SavedGameManager.LoadSavedGameFromCloud(signInButton.ExpectCloudCopy());
            }
            else
            {
                signInButton.AbandonLoading();
            }
        });
    }

    public static void SignOut()
    {
        Log.Info("[SIGNIN] Signed out");
        GamesServiceInstanceManager.SignOut();
        Remember(false);
    }

    public static void SignInIfAcceptedByUser(GamesServiceInitializer initializer)
    {
        Log.Info("[SIGIN] Signing in...");
        GamesServiceInstanceManager.AuthenticateSilently(success =>
        {
            Log.Info($"[SIGIN] Sign in result: {success}");
            if (success)
            {
                Remember(true);
                SavedGameManager.LoadSavedGameFromCloud(initializer.TakeCloudCopy);
            }
            else
            {
                initializer.AbandonedSignIn();
            }
        });
    }

    private static void Remember(bool signedIn)
    {
        Preferences.Set(SignInKey, signedIn ? 1 : 0);
        Preferences.Flush();
    }
}
