namespace Glyphborn.Game;

/// <summary>Runs the boot screen: loads the shared services behind it, then offers the start button.</summary>
public sealed class LoadingSceneTransition(SceneObject startButton, string sceneToLoad, AudioSourcePlus? music) : Component
{
    public const string AdditiveScene = "AdditiveScene";
    public const float ShortestBoot = 6;

    private const float Breather = 0.5f;
    private const float PollSeconds = 0.1f;
    private const float MusicFade = 0.3f;

    private bool _isLeaving;

    static LoadingSceneTransition() => FrameLoop.Resetting += () => SceneToLoad = null;

    /// <summary>The scene that sent the player here, which the start button then leads back to.</summary>
    public static string? SceneToLoad { get; set; }

    public void EnableStartButton() => startButton.SetActive(true);

    public void LoadNextScene()
    {
        if (_isLeaving || ScreenTransitionManagerNew.Instance?.MonsterIconTransition is not { } cover)
        {
            return;
        }

        _isLeaving = true;
        music?.FadeOutFromCurrentPlay(MusicFade);
        cover.PlayTransition(RaceType.Lobbit, RaceType.Lobbit, () => Run(LoadTarget(cover)), instant: false);
    }

    protected override void OnStarted()
    {
        Run(WaitForAdditiveScene());
        Log.Info("Using load scene additive for simplified deployment");
    }

    private IEnumerator<Wait> WaitForAdditiveScene()
    {
        var began = Clock.RealTime;
        yield return Wait.Seconds(Breather);
        var load = Stage.LoadInBackground(AdditiveScene, additive: true);
        yield return Wait.Until(() => load.IsDone, PollSeconds);
        yield return Wait.Seconds(Breather);
        if (began + ShortestBoot - Clock.RealTime is > 0 and var rest)
        {
            yield return Wait.Seconds(rest);
        }

        EnableStartButton();
    }

    // A load that works ends this routine with its scene, so every line after a wait handles a failure.
    private IEnumerator<Wait> LoadTarget(MonsterIconScreenTransition cover)
    {
        string[] targets = [string.IsNullOrEmpty(SceneToLoad) ? sceneToLoad : SceneToLoad, nameof(Scenes.RanchScene)];
        foreach (var target in targets.Distinct())
        {
            var load = Stage.Load(target);
            yield return Wait.Until(() => load.IsDone);
        }

        cover.FinishTransition(() => _isLeaving = false);
    }
}
