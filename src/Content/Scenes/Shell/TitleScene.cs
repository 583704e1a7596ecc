/*
 * Builds the title screen's parts and shares them between the components that run it and the UI
 * that draws them. The start button goes to the loading transition as well as the screen, and the
 * curtain and sparring panel go to the diorama too, so each must stay one instance. The night
 * backdrop hides the diorama until the diorama plays the curtain. The start button ends the
 * sparring, then asks the loader for the next scene.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>
/// The title screen. It begins as UI alone, so that it shows at once while the rest of the game is made behind it.
/// </summary>
public static class TitleScene
{
    private const string Title = "Glyphborn";

    private static readonly Color[] LetterColors = [Theme.Gold, Theme.Pink, Theme.Teal, Theme.Accent, Theme.Blue];

    public static void Build(SceneObject root)
    {
        // Starts inactive. Once it is enabled, its DisableObjectWhenEnabled component hides the
        // loading caption, which is pinned to the same edge.
        var start = Button("Start", icon: Icons.Play).Sized(420, 124).OnEnter().Pin(Anchor.Bottom, 0, 70).PopsIn().Pulses()
            .Inactive();
        var loading = Outlined("Loading", 46).Pin(Anchor.Bottom, 0, 100).With(new LoadingDotsText(0.35f));
        var loader = new SceneObject("Loader");
        var boot = loader.Add(
            new LoadingSceneTransition(start, nameof(Scenes.RanchScene), loader.AddMusic(Songs.Title, playOnEnable: true)));
        // Must not play on its own: the diorama plays it once its cast is standing.
        var curtain = new UiTween(0.9f) { To = new UiPose(Alpha: 0), PlaysWhenEnabled = false };
        var parry = ParryCorner.Panel().Inactive();
        var versionCheck = AccountPanels.UpdatePrompt(out var updatePrompt);
        var diorama = new TitleDiorama(curtain, parry, updatePrompt);
        root.With(
            loader,
            Overlays.Build(),
            versionCheck,
            AccountPanels.StartOffer(),
            new SceneObject("Diorama").With(diorama),
            Screen("Title",
                Night().With(curtain),
                ClickSparkle(),
                Logo().Pin(Anchor.Top, 0, -70),
                loading,
                parry,
                start.OnClick(() =>
                {
                    diorama.StopSparring();
                    boot.LoadNextScene();
                }).With(new DisableObjectWhenEnabled(loading)),
                IconButton("Quit", Icons.Close, FrameLoop.RequestQuit, Theme.Violet, 80)
                    .Pin(Anchor.TopRight, -Theme.Margin, -Theme.Margin)));
    }

    /// <summary>
    /// Letter i pops in i * 0.07 seconds late, so the ninth waits 0.56 and the ribbon, at 0.8,
    /// follows them all.
    /// </summary>
    private static SceneObject Logo() => Column(0,
        Row(2, Title.Select(
            (letter, i) => Outlined($"{letter}", i == 0 ? 250 : 200, Theme.Tint(LetterColors[i % LetterColors.Length], 0.15f))
            .Rotated(0, 0, i % 2 == 0 ? 3 : -3).PopsIn(0.5f, i * 0.07f).Bobs(16, 1.1f, i * 0.14f))),
        Ribbon("Draw it. Raise it. Make it a champion.", Theme.Violet).Scaled(0.85f).PopsIn(delay: 0.8f));

    private static SceneObject ClickSparkle()
    {
        var sparkle = Icon(Icons.Sparkle, 120, Theme.Gold)
            .With(new UiTween(0.45f) { To = new UiPose(Scale: 1.8f, Turn: 60, Alpha: 0) });
        return Group("Sky", new UiControl(), sparkle.Inactive(), new ScreenClickParticle(sparkle.Rect));
    }

    /// <summary>
    /// The stars are scattered by arithmetic, so the sky is the same on each visit. Star 3 gets
    /// size 16 + 39 % 34 = 21, x = 5.562 % 1 = 0.562 and y = 3.5 / 46 = 0.076.
    /// </summary>
    private static SceneObject Night() => Backdrop(Color.Hex(0x3A2C78)).Named("Night").With(
        Group("Stars", Enumerable.Range(0, 46).Select(i => Icon(Icons.Sparkle, 16 + i * 13 % 34, Theme.Cream)
            .Pin(new Vector2(i * i * 0.618f % 1, (i + 0.5f) / 46))
            .Sways(new UiPose(Scale: 0.4f, Alpha: 0.3f), 0.8f + i % 5 * 0.3f))),
        Box(0, 0,
            Icon(Icons.Burst, 620, Theme.Gold.WithAlpha(0.18f)).Spins(40),
            Icon(Icons.Hoop, 440, Theme.Gold.WithAlpha(0.7f)).Pulses(1.04f, 1.4f),
            Icon(Icons.Egg, 270).Rotated(0, 0, -6).Sways(new UiPose(Turn: 12), 0.5f)).At(0, -110, 0));
}
