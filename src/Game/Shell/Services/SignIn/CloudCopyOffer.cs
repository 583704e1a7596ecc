namespace Glyphborn.Game;

/// <summary>
/// Offers the account's cloud copy as the game starts, before anything else, where damage forced a new game while the
/// player was signed in: the new game reaches the cloud only once the player has restored the copy or kept the new game.
/// </summary>
public sealed class CloudCopyOffer(SignInButton button) : Component
{
    protected override void OnStarted()
    {
        // Reading the save is what finds the damage.
        _ = GameProgress.Instance;
        if (!SavedGameManager.ChoiceDue || !GamesServiceInstanceManager.Authenticated)
        {
            return;
        }

        Log.Info("[CLOUDSAVE] The save was damaged: the cloud copy is offered.");
        GamesServiceInstanceManager.AuthenticateSilently(stands =>
        {
            if (stands && !IsDestroyed)
            {
                SavedGameManager.LoadSavedGameFromCloud(button.ExpectCloudCopy());
            }
        });
    }
}
