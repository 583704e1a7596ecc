using System.Globalization;

namespace Glyphborn.Game;

/// <summary>The options' sign-in button: it signs in or out, and offers the account's cloud copy.</summary>
/// <param name="switcher">Where a restored game goes on; without one, it stays on the screen it was restored from.</param>
public sealed class SignInButton(UiLabel signInText, SceneSwitcher? switcher, float loadingTimeout) : Component
{
    private GameProgress? _cloudProgress;
    private Routine? _wait;

    public required SignInDialog Dialog { get; init; }
    public required RestorePanel RestorePanel { get; init; }
    public required SceneObject WaitPanel { get; init; }
    public required SceneObject FailurePanel { get; init; }
    public required SceneObject DamagePanel { get; init; }

    /// <summary>Called once a cloud copy has been restored.</summary>
    public Action? Restored { get; set; }

    /// <summary>Says whose account it is, and whether it is being kept up to date.</summary>
    public required UiLabel Status { get; init; }

    public void OnClick()
    {
        Log.Info("[SIGNINBUTTON] Sign in button clicked");
        SignInManager.SignIn(!SignInManager.IsSignedIn, this);
        UpdateText();
    }

    public void UpdateText()
    {
        signInText.Text = SignInManager.IsSignedIn ? "Sign out" : "Sign in";
        Status.Text = !SignInManager.IsSignedIn ? "Keep a copy of your ranch in the cloud."
            : !SavedGameManager.MayUpload ? "Cloud copy on hold: sign out and in again."
            : !SavedGameManager.UploadFailed ? $"Signed in as {GamesServiceInstanceManager.Nickname}."
            : SavedGameManager.LastUpload is { } at ? $"Cloud copy failed. Last good one: {Moment(at)}."
            : "The cloud copy failed, and none has been made yet.";
    }

    /// <summary>A time of day with its date, as the status line gives it.</summary>
    public static string Moment(DateTime at) => at.ToLocalTime().ToString("d MMM, HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Starts a wait, and gives the callback that ends this wait and no later one.</summary>
    public Action<CloudCopy> ExpectCloudCopy()
    {
        WaitPanel.SetActive(true);
        var wait = _wait = After(Wait.RealSeconds(loadingTimeout), () =>
        {
            Log.Error("Timed out on sign in loading.");
            AbandonLoading();
        });
        return copy =>
        {
            if (wait == _wait && !IsDestroyed)
            {
                Take(copy);
            }
            else
            {
                Log.Error("[SIGNINBUTTON] SignIn callback only answered after timeout.");
            }
        };
    }

    public void AskUserIfHeWantsTheCloudSave(GameProgress cloudProgress)
    {
        _cloudProgress = cloudProgress;
        RestorePanel.Show(cloudProgress);
    }

    public void Restore()
    {
        Log.Error("[SIGNINBUTTON] Restoring save...");
        SavedGameManager.Adopt(_cloudProgress!);
        CloseOffer();
        GameProgress.Instance.SaveLocally();
        UpdateText();
        Restored?.Invoke();
        switcher?.SwitchScene();
    }

    public void Abandon()
    {
        CloseOffer();
        SignInManager.SignIn(false, this);
        UpdateText();
    }

    /// <summary>Keeps the game on this computer, signed in, and puts it in the cloud in the place of the copy there.</summary>
    public void ReplaceCloudCopy()
    {
        CloseOffer();
        AllowUploads();
        SavedGameManager.SaveGameToCloud();
    }

    /// <summary>Ends the wait with nothing to show, as when the sign-in turned out to be gone.</summary>
    public void StopWaiting() => EndWait();

    public void AbandonLoading()
    {
        EndWait();
        FailurePanel.SetActive(true);
    }

    protected override void OnEnabled()
    {
        UpdateText();
        SavedGameManager.UploadEnded += UpdateText;
        GamesServiceInstanceManager.Refused += UpdateText;
    }

    protected override void OnDisabled()
    {
        SavedGameManager.UploadEnded -= UpdateText;
        GamesServiceInstanceManager.Refused -= UpdateText;
    }

    private void Take(CloudCopy copy)
    {
        EndWait();
        FailurePanel.SetActive(copy.State == CloudCopyState.Unreadable);
        DamagePanel.SetActive(copy.State == CloudCopyState.Damaged);
        if (copy.Progress is { } progress)
        {
            AskUserIfHeWantsTheCloudSave(progress);
        }
        else if (copy.State == CloudCopyState.Absent)
        {
            AllowUploads();
        }
    }

    private void AllowUploads()
    {
        SavedGameManager.MayUpload = true;
        Preferences.Flush();
        UpdateText();
    }

    private void EndWait()
    {
        _wait?.Stop();
        _wait = null;
        WaitPanel.SetActive(false);
        UpdateText();
    }

    private void CloseOffer()
    {
        _cloudProgress = null;
        RestorePanel.Object.SetActive(false);
        DamagePanel.SetActive(false);
    }
}
