/*
 * Runs a start-up routine that signs in with the stored ticket while a timeout counts down, then
 * fades the music and wipes to the start button. The routine and the sign-in callbacks meet only
 * in _isSigningIn: Initialize raises it and waits, and TakeCloudCopy or AbandonedSignIn brings it
 * down. A copy that arrives once the flag is down is dropped.
 */
using System.Diagnostics;

namespace Glyphborn.Game;

/// <summary>
/// A start-up that signs in silently and adopts a cloud copy that is further on, before it offers the start button. The
/// ordinary boot never waits for the service, and does not use it.
/// </summary>
public sealed class GamesServiceInitializer(SceneObject loginFailedGui, float timeout, float musicFadeOut) : Component
{
    private const float SettleSeconds = 0.5f;
    private const float PollSeconds = 0.2f;

    private bool _isSigningIn;

    public IEnumerator<Wait> Initialize()
    {
        GameProgress.Initialize();
        var watch = Stopwatch.StartNew();
        GamesServiceInstanceManager.Initialize();
        // Raised before the sign-in is asked for, because without a ticket AbandonedSignIn is
        // called before that call returns; raised afterwards, the flag would stay up until the
        // timeout.
        _isSigningIn = true;
        SignInManager.SignInIfAcceptedByUser(this);

        var deadline = Clock.RealTime + timeout;
        yield return Wait.Until(() => Clock.RealTime >= deadline || (!_isSigningIn && MonsterModelBuilder.IsLoaded));
        loginFailedGui.SetActive(_isSigningIn);
        // From here a late answer can no longer replace the progress, since TakeCloudCopy checks
        // this flag.
        _isSigningIn = false;
        yield return Wait.Until(() => !loginFailedGui.IsActive, PollSeconds);
        Log.Info($"Signing in took {watch.Elapsed} seconds.");
        HandOver();
    }

    public void TakeCloudCopy(CloudCopy copy)
    {
        if (!_isSigningIn || IsDestroyed)
        {
            return;
        }

        if (copy.State is CloudCopyState.Damaged or CloudCopyState.Unreadable)
        {
            AbandonedSignIn();
            return;
        }

        var localDate = GameProgress.Instance.DateCount;
        Log.Info($"[CLOUDSAVE] CloudProgress date: {copy.Progress?.DateCount}, LocalProgresss date: {localDate}");
        // Only a later date wins: cloud 120 against local 100 is adopted, 100 against 100 is not,
        // and a missing progress compares as false.
        if (copy.Progress?.DateCount > localDate)
        {
            SavedGameManager.Adopt(copy.Progress);
        }

        // Can only grant permission, never withdraw it; a copy that was found but not adopted
        // leaves the setting as it was.
        SavedGameManager.MayUpload |= copy.State == CloudCopyState.Absent;
        OnSuccessfulSignIn();
    }

    public void AbandonedSignIn()
    {
        Log.Info("The sign-in was abandoned.");
        _isSigningIn = false;
    }

    protected override void OnStarted() => Run(Initialize());

    private void OnSuccessfulSignIn()
    {
        Log.Info("The sign-in succeeded.");
        After(SettleSeconds, () => _isSigningIn = false);
    }

    private void HandOver()
    {
        var loader = Stage.Find<LoadingSceneTransition>()!;
        var wipe = ScreenTransitionManager.Instance;
        loader.Object.GetInChildren<AudioSourcePlus>()?.FadeOutFromCurrentPlay(musicFadeOut);
        wipe.TransitionTo(ScreenTransitionManager.TransitionDirection.Left, "", loader.EnableStartButton);
    }
}
