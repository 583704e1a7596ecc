using System.Globalization;

namespace Glyphborn.Game;

/// <summary>What a look for the cloud copy found.</summary>
public enum CloudCopyState
{
    Found,
    Absent,
    Damaged,
    Unreadable,
}

/// <summary>The answer to one load; it carries a progress only when a whole one was found.</summary>
public readonly record struct CloudCopy(CloudCopyState State, GameProgress? Progress = null);

/// <summary>Copies the progress to the account's saved games, and fetches it back.</summary>
public static class SavedGameManager
{
    public const string SaveName = "autosave";

    public const string StorageFullText =
        "The online service has no room for your cloud copy, so it was not updated. Your game is still saved on this computer.";

    public const string BusyText =
        "The online service was too busy to take your cloud copy. Your game is still saved on this computer, and the copy "
        + "is tried again at the next save.";

    public const string CopyFailedText =
        "Your ranch could not be copied to the cloud just now, so the cloud copy was not updated. Your game is still saved "
        + "on this computer, and the copy is tried again at the next save.";

    private const string MayUploadKey = "CloudCopySettled";
    private const string FailedKey = "CloudCopyFailed";
    private const string LastCopyKey = "CloudCopyMadeAt";
    private const string ChoiceDueKey = "CloudCopyChoiceDue";

    /// <summary>Raised on the main loop when an upload has been written or has failed.</summary>
    public static event Action? UploadEnded;

    /// <summary>
    /// Set once the account's copy is known to be absent or the player has dealt with it; till then it is left alone.
    /// </summary>
    public static bool MayUpload
    {
        get => Preferences.GetInt(MayUploadKey) == 1;
        set
        {
            Preferences.Set(MayUploadKey, value ? 1 : 0);
            if (value)
            {
                Preferences.Remove(ChoiceDueKey);
            }
        }
    }

    /// <summary>
    /// Whether the player is to be shown the account's copy as the game starts, and choose, before the game on this
    /// computer may replace it: set when damage forced a new game while the player was signed in.
    /// </summary>
    public static bool ChoiceDue => Preferences.GetInt(ChoiceDueKey) == 1 && SignInManager.IsSignedIn;

    /// <summary>
    /// Raised on the main loop, with what the player is told, when a copy could not go up: the first time since the last
    /// one that did, so that the saves which try again in the meantime do not tell it each time.
    /// </summary>
    public static event Action<string>? CopyFailed;

    private static bool _failureTold;

    static SavedGameManager() => FrameLoop.Resetting += () => _failureTold = false;

    /// <summary>Whether the last upload failed; the next local save tries again.</summary>
    public static bool UploadFailed => Preferences.GetInt(FailedKey) == 1;

    /// <summary>When the last upload was written, in universal time; null before the first.</summary>
    public static DateTime? LastUpload =>
        DateTime.TryParse(Preferences.GetString(LastCopyKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind,
            out var at) ? at : null;

    private static ServiceApi Api => OnlineService.Api;

    /// <summary>Until the next sign-in, with its own record of uploads.</summary>
    public static void StopUploads()
    {
        MayUpload = false;
        Preferences.Remove(ChoiceDueKey);
        Preferences.Remove(FailedKey);
        Preferences.Remove(LastCopyKey);
    }

    /// <summary>
    /// A new game that damage forced must not write over the cloud copy, which may be all that is left of the player's
    /// ranch: uploads wait until the player has seen that copy and chosen.
    /// </summary>
    public static void HoldForChoice()
    {
        if (!SignInManager.IsSignedIn)
        {
            return;
        }

        Log.Warning("[CLOUDSAVE] The save was damaged, so the cloud copy is left alone until the player has seen it.");
        MayUpload = false;
        Preferences.Set(ChoiceDueKey, 1);
        Preferences.Flush();
    }

    public static void SaveGameToCloud()
    {
        if (GamesServiceInstanceManager.Ticket is { } ticket && MayUpload)
        {
            Log.Info("[CLOUDSAVE] Saving game to cloud");
            Api.OpenSavedGame(ticket.Token, SaveName, ConflictStrategy.LongestPlayedTime)
                .Then(opened => SavedGameOpenedForSaving(ticket, opened));
        }
    }

    /// <summary>Calls <paramref name="answer"/> exactly once, on the main loop.</summary>
    public static void LoadSavedGameFromCloud(Action<CloudCopy> answer)
    {
        Log.Info("[CLOUDSAVE] Loading game progress from the cloud (automatic conflict resolution).");
        var token = GamesServiceInstanceManager.Ticket?.Token ?? "";
        Api.ListSavedGames(token).Then(list => OnSavedGamesFetched(token, list, answer));
    }

    private static void SavedGameOpenedForSaving(AccountTicket ticket, Answer<SavedGameMetadata> opened)
    {
        if (opened.Value is not { } game)
        {
            Log.Warning($"[CLOUDSAVE] Error opening game: {opened.Status}");
            UploadFailedWith(ticket, opened.Status);
            return;
        }

        Log.Info($"([CLOUDSAVE] Saving to {game}");
        var progress = GameProgress.Instance;
        var description = $"[CLOUDSAVE] Saved Game at {DateTime.Now}";
        var update = new SavedGameUpdate(game.Version, TimeSpan.FromSeconds(progress.DateCount), description, progress.ToBytes());
        Api.CommitSavedGame(ticket.Token, SaveName, update).Then(written => SavedGameWritten(ticket, written));
    }

    private static void SavedGameWritten(AccountTicket ticket, Answer<SavedGameMetadata> written)
    {
        if (written.Value is { } game)
        {
            Log.Info($"[CLOUDSAVE] Game {game.Description} written");
            _failureTold = false;
            Preferences.Set(GameProgress.LocalSavesKey, 0);
            Preferences.Set(FailedKey, 0);
            Preferences.Set(LastCopyKey, DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            UploadEnded?.Invoke();
        }
        else
        {
            Log.Warning($"[CLOUDSAVE] Error saving game: {written.Status}");
            UploadFailedWith(ticket, written.Status);
        }
    }

    /// <summary>
    /// The options will say so, and the player is told once; a ticket that the service refuses is given up, and that
    /// is told instead.
    /// </summary>
    private static void UploadFailedWith(AccountTicket ticket, RequestStatus status)
    {
        Preferences.Set(FailedKey, 1);
        GamesServiceInstanceManager.Check(ticket, status);
        if (status != RequestStatus.AuthenticationError && !_failureTold)
        {
            _failureTold = true;
            CopyFailed?.Invoke(status switch
            {
                RequestStatus.StorageFullError => StorageFullText,
                RequestStatus.ServiceBusyError => BusyText,
                _ => CopyFailedText,
            });
        }

        UploadEnded?.Invoke();
    }

    private static void OnSavedGamesFetched(string token, Answer<SavedGameMetadata[]> list, Action<CloudCopy> answer)
    {
        var names = string.Join(", ", list.Value?.Select(game => game?.FileName) ?? []);
        Log.Info($"[CLOUDSAVE] Fetched saved games: {names}");
        switch (list.Value)
        {
            case []:
                answer(new CloudCopy(CloudCopyState.Absent));
                break;
            case [{ FileName.Length: > 0 } first, ..]:
                Log.Info($"[CLOUDSAVE] Opening save: {first.FileName}");
                Api.OpenSavedGame(token, first.FileName, ConflictStrategy.MostRecentlySaved)
                    .Then(opened => SavedGameOpened(token, opened, answer));
                break;
            case [var first, ..]:
                Log.Info($"[CLOUDSAVE] Could not open save {first} with filename {first?.FileName} (probably null)");
                answer(new CloudCopy(CloudCopyState.Unreadable));
                break;
            default:
                Log.Info($"[CLOUDSAVE] Unable to open save: Status: {list.Status}, Saved games: {names}");
                answer(new CloudCopy(CloudCopyState.Unreadable));
                break;
        }
    }

    private static void SavedGameOpened(string token, Answer<SavedGameMetadata> opened, Action<CloudCopy> answer)
    {
        Log.Info($"[CLOUDSAVE] Opened save: Status: {opened.Status}, Data: {opened.Value}");
        if (opened.Value is { } game)
        {
            Api.ReadSavedGame(token, game).Then(read => answer(SavedGameLoaded(read)));
        }
        else
        {
            answer(SavedGameLoaded(new Answer<byte[]>(opened.Status)));
        }
    }

    private static CloudCopy SavedGameLoaded(Answer<byte[]> read)
    {
        if (read.Value is not { } bytes)
        {
            Log.Warning($"[CLOUDSAVE] Error reading game: {read.Status}");
            return new CloudCopy(CloudCopyState.Unreadable);
        }

        Log.Info($"[CLOUDSAVE] SaveGameLoaded, success={read.Status}");
        // The same judge as a save on this computer's.
        return GameProgress.FromBytes(bytes) is { } progress
            ? new CloudCopy(CloudCopyState.Found, progress)
            : new CloudCopy(CloudCopyState.Damaged);
    }

    /// <summary>Puts the cloud copy in the place of the local progress.</summary>
    internal static void Adopt(GameProgress cloudProgress)
    {
        if (MonsterManager.LoadedMonster is { } loaded)
        {
            MonsterManager.UnloadMonster(loaded);
        }

        if (cloudProgress.LeftOut.Count > 0)
        {
            // The cloud copy as it was goes into the local save beside the game, before anything is uploaded over it.
            GameProgress.GoOnWithout(cloudProgress, kept: null);
        }
        else
        {
            GameProgress.SetProgress(cloudProgress);
        }

        RanchManager.ShowProgress();
        MayUpload = true;
    }
}
