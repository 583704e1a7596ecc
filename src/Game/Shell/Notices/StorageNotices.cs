namespace Glyphborn.Game;

/// <summary>
/// Tells the player when their saved data was damaged or cannot be written, here or to the cloud, and when its cloud copy
/// has stopped for want of a sign-in. It lives for the whole run.
/// </summary>
public sealed class StorageNotices(NotificationWindow window) : Component
{
    /// <summary>How every notice of a save that could not be written begins.</summary>
    public const string FlushNotice = "Your game could not be saved";

    public const string FolderMadeAgainNotice =
        "The folder of your saves was gone, so it has been made again, and your game is saved in it.";

    private const string LastSaveKept = "Your last save is kept as it was.";

    /// <summary>What the player is told of a save that could not be written for the given cause; the log has the rest.</summary>
    public static string FlushNoticeFor(WriteFault fault) => fault switch
    {
        WriteFault.DiskFull => $"{FlushNotice}: the disk is full. {LastSaveKept} Once there is room, the next save goes in.",
        WriteFault.NotAllowed => $"{FlushNotice}: the game may not write in its data folder. {LastSaveKept}",
        WriteFault.FolderGone => $"{FlushNotice}: its data folder is gone, with the saves in it, and could not be made again.",
        WriteFault.TooLarge => $"{FlushNotice}: it is too large to write. {LastSaveKept}",
        _ => $"{FlushNotice}: the system refused it, and the game's log says why. {LastSaveKept}",
    };

    /// <summary>What the player is told of what the start found set aside, if anything; null when nothing was.</summary>
    public static string? StartNotice() => Preferences.SetAside switch
    {
        // The game tells what it left out of the part it goes on with, once it has read it.
        _ when Preferences.HeldPartly => null,
        _ when Preferences.WentBack => Preferences.DamagedFileName is { } file ? $"{GameProgress.WentBackNotice}{file}." : GameProgress.MissingNotice,
        [var one] => $"Your saved data was damaged, so a new game has begun. It has been kept as {one}.",
        [var copy, var file] => $"Your save and its copy were both damaged, so a new game has begun. They have been kept as {copy} and {file}.",
        _ => null,
    };

    protected override void OnEnabled()
    {
        Preferences.FlushFailed += OnFlushFailed;
        Preferences.FolderMadeAgain += OnFolderMadeAgain;
        SavedGameManager.CopyFailed += OnCopyFailed;
        GamesServiceInstanceManager.Refused += window.ShowPending;
    }

    protected override void OnDisabled()
    {
        Preferences.FlushFailed -= OnFlushFailed;
        Preferences.FolderMadeAgain -= OnFolderMadeAgain;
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

    private void OnFlushFailed(WriteFault fault) => window.Announce(FlushNoticeFor(fault));

    private void OnFolderMadeAgain() => window.Announce(FolderMadeAgainNotice);

    private void OnCopyFailed(string notice) => window.Announce(notice);
}
