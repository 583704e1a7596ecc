namespace Glyphborn.Game;

/// <summary>
/// Tells the player when their saved data was damaged or cannot be written, here or to the cloud, and when its cloud copy
/// has stopped for want of a sign-in. It lives for the whole run.
/// </summary>
public sealed class StorageNotices(NotificationWindow window) : Component
{
    /// <summary>Told when a save could not be written, followed by the cause and <see cref="FlushNoticeEnd"/>.</summary>
    public const string FlushNotice = "Your game could not be saved: ";

    public const string FlushNoticeEnd = ". It is kept as it was at the last save.";

    /// <summary>What the player is told of a save that could not be written for the given cause.</summary>
    public static string FlushNoticeFor(string cause) => $"{FlushNotice}{cause}{FlushNoticeEnd}";

    /// <summary>What the player is told of what the start found set aside, if anything; null when nothing was.</summary>
    public static string? StartNotice() => Preferences.SetAside switch
    {
        _ when Preferences.WentBack => Preferences.DamagedFileName is { } file ? $"{GameProgress.WentBackNotice}{file}." : GameProgress.MissingNotice,
        [var one] => $"Your saved data was damaged, so a new game has begun. It has been kept as {one}.",
        [var copy, var file] => $"Your save and its copy were both damaged, so a new game has begun. They have been kept as {copy} and {file}.",
        _ => null,
    };

    protected override void OnEnabled()
    {
        Preferences.FlushFailed += OnFlushFailed;
        SavedGameManager.CopyFailed += OnCopyFailed;
        GamesServiceInstanceManager.Refused += window.ShowPending;
    }

    protected override void OnDisabled()
    {
        Preferences.FlushFailed -= OnFlushFailed;
        SavedGameManager.CopyFailed -= OnCopyFailed;
        GamesServiceInstanceManager.Refused -= window.ShowPending;
    }

    protected override void OnStarted()
    {
        if (StartNotice() is { } notice)
        {
            NotificationManager.PushText(notice);
        }

        // Reading the save now puts its own notice, if it is damaged, on the boot screen.
        _ = GameProgress.Instance;
        window.ShowPending();
    }

    private void OnFlushFailed(string cause) => window.Announce(FlushNoticeFor(cause));

    private void OnCopyFailed(string notice) => window.Announce(notice);
}
