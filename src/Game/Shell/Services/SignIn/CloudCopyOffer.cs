namespace Glyphborn.Game;

/// <summary>
/// Offers the account's cloud copy as the game starts, before anything else, where damage forced a new game while the
/// player was signed in: the new game reaches the cloud only once the player has restored the copy or kept the new game.
/// </summary>
public sealed class CloudCopyOffer(SignInButton button) : Component
{
    public const string RestoredNotice = "Your ranch is back from the cloud.";

    protected override void OnStarted()
    {
        // Reading the save is what finds the damage.
        _ = GameProgress.Instance;
        if (!SavedGameManager.ChoiceDue || !GamesServiceInstanceManager.Authenticated)
        {
            return;
        }

        // The wait shows at once, so that no notice comes before the offer; a sign-in the service refuses is told apart.
        Log.Info("[CLOUDSAVE] The save was damaged: the cloud copy is offered.");
        button.Restored = TellRestored;
        var answer = button.ExpectCloudCopy();
        GamesServiceInstanceManager.AuthenticateSilently(stands =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (stands)
            {
                SavedGameManager.LoadSavedGameFromCloud(answer);
            }
            else
            {
                button.StopWaiting();
            }
        });
    }

    /// <summary>
    /// The notice that a new game began no longer holds once the cloud copy has taken its place: it is taken back, even
    /// from the window that waited to show it behind the offer, which then shows the news in its place.
    /// </summary>
    private static void TellRestored()
    {
        NotificationManager.PushNews(Preferences.SetAside.Count > 0
            ? $"{RestoredNotice} The damaged save is kept as {string.Join(" and ", Preferences.SetAside)}."
            : RestoredNotice);
        if (StorageNotices.StartNotice() is { } started)
        {
            NotificationManager.Withdraw(started);
        }
    }
}
