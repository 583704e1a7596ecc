/*
 * Checks the covers that hide scene changes, and the notices shown when stored data is damaged or
 * cannot be saved. Tests spawn the wipe or the overlays first, since the static Instance and
 * Current are used right after, then start a transition and step time to see when the screen is
 * covered and released. Preferences, the scene to load and the data folder are state outside the
 * spawned objects, so the tests set them before the step that reads them.
 */
using Direction = Glyphborn.Game.ScreenTransitionManager.TransitionDirection;

namespace Glyphborn.Tests;

public sealed class TransitionTests : EngineFixture
{
    /// <summary>
    /// Looked up at each use, so it follows whichever overlay holder is current; spawn the overlays
    /// before reading it.
    /// </summary>
    private static MonsterIconScreenTransition Cover => ScreenTransitionManagerNew.Current.MonsterIconTransition;

    [Theory]
    [InlineData(Direction.Left)]
    [InlineData(Direction.Right)]
    [InlineData(Direction.Up)]
    [InlineData(Direction.Down)]
    public void WipesTakeTurnsAndActOnlyWhileTheScreenIsCovered(Direction direction)
    {
        var panel = Stage.Spawn(Wipe.Build()).Find("Speed lines")!;
        var wipe = ScreenTransitionManager.Instance;
        List<(string, Vector2)> acts = [];

        wipe.TransitionTo(direction, "", () => acts.Add(("first", panel.Rect.Position)));
        // Requested before any step, so it has to wait for the first wipe. With fullTransition
        // false it stops while covering, which is why the wipe is still busy after 5 s until
        // MidwayTransitionTo finishes it.
        wipe.TransitionTo(direction, "", () => acts.Add(("second", panel.Rect.Position)), fullTransition: false);
        StepSeconds(5);
        // A position of zero is the panel covering the screen. Sorting by name leaves the order of
        // the two actions out of this check.
        Assert.Equal([("first", Vector2.Zero), ("second", Vector2.Zero)], acts.OrderBy(act => act.Item1));
        Assert.True(wipe.IsBusy && panel.IsActive);

        wipe.MidwayTransitionTo();
        StepSeconds(1);
        Assert.False(wipe.IsBusy || panel.IsActive);
    }

    [Fact]
    public void AWipeToASceneThatCannotBeLoadedUncoversTheScreenAgain()
    {
        Stage.Spawn(Wipe.Build());
        ScreenTransitionManager.Instance.WipeTo(Scenes.RanchScene_Song2);
        StepSeconds(3);

        Assert.Single(TakeErrors());
        Assert.False(ScreenTransitionManager.Instance.IsBusy);
    }

    [Theory]
    [InlineData(null, "Configured", 0)]
    [InlineData("", "Configured", 0)]
    [InlineData("Remembered", "Remembered", 0)]
    [InlineData("Missing", nameof(Scenes.RanchScene), 1)]
    public void TheStartButtonLeadsSomewhereAndItsCoverAlwaysLifts(string? remembered, string expected, int errors)
    {
        // "Missing" is deliberately not defined, so that row falls back to RanchScene and logs one
        // error, while null and "" use the configured scene without one.
        foreach (var scene in new[] { "Configured", "Remembered", nameof(Scenes.RanchScene),
            LoadingSceneTransition.AdditiveScene })
        {
            Stage.Define(scene, _ => { });
        }

        Stage.Spawn(Overlays.Build());
        var button = Stage.Spawn(new SceneObject("Start").Inactive());
        var boot = Spawn(new LoadingSceneTransition(button, "Configured", music: null));
        LoadingSceneTransition.SceneToLoad = remembered;
        // The button appears between 5.9 s and 6.2 s after the boot object is spawned.
        StepSeconds(5.9f);
        Assert.False(button.IsActive);
        StepSeconds(0.3f);
        Assert.True(button.IsActive);

        boot.LoadNextScene();
        StepSeconds(1);
        Assert.Equal((expected, true, errors), (Stage.ActiveScene, Cover.IsRunning, TakeErrors().Count));
        // The defined scenes are empty and nothing here lifts the cover, so it has to lift by
        // itself once the patience time has run out.
        StepSeconds(ScreenOverlay.Patience + 1);
        Assert.False(Cover.IsRunning);
    }

    [Fact]
    public void TheFirstOverlayHolderStaysAndAppliesTheStoredQuality()
    {
        // Stored before the overlays spawn, so the surviving holder finds it; level 2 gives 768 by
        // 432 at 30 frames per second.
        Preferences.Set(SettingsPanel.QualitySettingKey, 2);
        var (first, second) = (Stage.Spawn(Overlays.Build()), Stage.Spawn(Overlays.Build()));
        Step(2);

        Assert.Equal((first, true), (ScreenTransitionManagerNew.Current.Object, second.IsDestroyed));
        Assert.Equal(((768, 432), 30), (Display.Resolution, Display.TargetFrameRate));
    }

    [Fact]
    public void DamagedDataAndAFailedSaveAreToldToThePlayer()
    {
        static bool Shows(string words) => UiQuery.Texts().Exists(text => text.Text.Contains(words));
        var path = Directory.CreateTempSubdirectory().FullName;
        File.WriteAllText(Path.Combine(path, "preferences.json"), "{ cut off");
        using (DataFolder.Open(path))
        {
            Stage.Spawn(Overlays.Build());
            StepSeconds(2);
            Assert.True(Shows("preferences.json.damaged-1"));
            StepSeconds(10);
            Assert.Empty(UiQuery.Texts());

            // The damaged file was set aside; a folder that takes its place cannot be written over.
            Directory.CreateDirectory(Path.Combine(path, "preferences.json"));
            // Writing fails because a directory now holds the file's name, and the failure has to
            // reach the player as a notice.
            Preferences.Flush();
            StepSeconds(2);
            Assert.True(Shows(StorageNotices.FlushNotice));
        }

        Assert.NotEmpty(TakeErrors());
        Directory.Delete(path, recursive: true);
    }

    [Fact]
    public void ADamagedSaveIsToldOnTheBootScreen()
    {
        Preferences.Set(GameProgress.CacheKey, "nonsense");
        Stage.Spawn(Overlays.Build());
        StepSeconds(2);
        TakeErrors();

        Assert.Contains(UiQuery.Texts(), text => text.Text == GameProgress.DamageNotice);
    }
}
