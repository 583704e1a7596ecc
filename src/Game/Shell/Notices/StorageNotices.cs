namespace Glyphborn.Game;

/// <summary>
/// Tells the player when their saved data was damaged or cannot be written, here or to the cloud, and when its cloud copy
/// has stopped for want of a sign-in. It lives for the whole run.
/// </summary>
public sealed class StorageNotices(NotificationWindow window) : Component
{
    public const string FlushNotice = "Your game could not be saved. Check that the disk has room and can be written to.";

    protected override void OnEnabled()
    {
        Preferences.FlushFailed += OnFlushFailed;
        SavedGameManager.StorageFull += OnCloudFull;
        GamesServiceInstanceManager.Refused += window.ShowPending;
    }

    protected override void OnDisabled()
    {
        Preferences.FlushFailed -= OnFlushFailed;
        SavedGameManager.StorageFull -= OnCloudFull;
        GamesServiceInstanceManager.Refused -= window.ShowPending;
    }

    protected override void OnStarted()
    {
        if (Preferences.DamagedFileName is { } copy)
        {
            NotificationManager.PushText(Preferences.WentBack ? $"{GameProgress.WentBackNotice}{copy}."
                : $"Your saved data was damaged, so a new game has begun. It has been kept as {copy}.");
        }
        else if (Preferences.WentBack)
        {
            NotificationManager.PushText(GameProgress.MissingNotice);
        }

        // Reading the save now puts its own notice, if it is damaged, on the boot screen.
        _ = GameProgress.Instance;
        window.ShowPending();
    }

    private void OnFlushFailed(string reason) => window.Announce(FlushNotice);

    private void OnCloudFull() => window.Announce(SavedGameManager.StorageFullText);
}
