/*
 * Lets a developer download asset packs one by one and then run the loading pipeline, watching
 * what it yields. Build publishes sample packs, and the resulting manager serves both the pack
 * entries and the pipeline. New sprites reach the gallery through an event, while loaded races
 * come back through a callback that fills the line-up. An entry's controller can ask about metered
 * connections through Ask, which answers by callback once a button is pressed.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The list of asset packs, and the loading pipeline with what it loads. Each visit starts afresh.</summary>
internal static class AssetPacksScene
{
    private const float LineUpPitch = 2.1f;

    public static void Build(SceneObject root)
    {
        // DataFolder.Current must be set before this scene is built.
        var assets = SamplePacks.Publish(DataFolder.Current!);
        var lineUp = new SceneObject("Line-up");
        var gallery = Row(8).Sized(0, 80);
        // Subscribed while the scene is being built, before either pipeline button can be pressed,
        // so no picture from a run is missed.
        assets.NewSpriteEvent += picture => gallery.Add(Picture(picture, 80, 80, corner: 0));

        // The header and gauge are made before the screen because the pipeline's constructor needs
        // their label and bar; they are laid out in the card further down.
        var header = Heading("Not started");
        var pipeline =
            new AssetPipeline(assets, header.Require<UiLabel>(), Gauge(660, out var gauge), races => LineUp(lineUp, races));
        root.With(
            Places.Backdrop(Arenas.SeaArena),
            Cameras.Lens().At(-5.4f, 5, -19).Facing(new Vector3(-5.4f, 3.6f, 0)),
            lineUp,
            new SceneObject("GameAssetManager").With(assets, pipeline),
            Screen("Asset packs",
                DeveloperScenes.BackToTools(),
                Card(Box(0, 6),
                        Column(8, assets.GetAssetPackNameList().Select(name => Entry(name, assets, answer => Ask(root, answer)))),
                        Toggle("Metered connection", onChange: isOn => assets.Delivery.IsConnectionMetered = isOn))
                    .Titled("Packs").Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin),
                Card(Box(0, 6), header, gauge, gallery,
                        Row(16, Button("From packs", () => pipeline.Begin(true)),
                            Button("From files", () => pipeline.Begin(false))))
                    .Titled("Pipeline").Pin(Anchor.TopRight, -Theme.Margin, -90)));
    }

    /// <summary>
    /// Centres the row on the stand: three races stand at -2.1, 0 and 2.1, and two at -1.05 and
    /// 1.05. An empty list adds nothing.
    /// </summary>
    private static void LineUp(SceneObject stand, List<RaceType> races) => stand.With(races.Select((race, i) =>
        MonsterTemplates.Build(race).At((i - (races.Count - 1) / 2f) * LineUpPitch, 0, 0)));

    /// <summary>
    /// Returns the component that drives the bar and its percentage, and hands out the box that has
    /// to be placed in the layout. The component lives on that box.
    /// </summary>
    private static ProgressBar Gauge(float width, out SceneObject gauge)
    {
        gauge = Box(width, 48, Bar(width, 48, Theme.Green, 0).Out(out UiBar bar), Outlined("0.0%", 26).Out(out UiLabel percent));
        return gauge.Add(new ProgressBar(bar, percent));
    }

    private static SceneObject Entry(string name, GameAssetManager assets, Action<Action<bool>> ask)
    {
        var bar = Gauge(300, out var gauge);
        var button = Button("Download", color: Theme.Green).Sized(300, 72).Named($"Download {name}").Out(out UiLabel label);
        var status = Text("", Theme.SmallText, Theme.SoftInk).Pin(Anchor.BottomLeft, 24, 8);
        var entry =
            new AssetPackInfoController(name, assets, new AssetPackView(status.Require<UiLabel>(), button, label, bar), ask);
        return Well(760, 96,
            Heading(name, 32).Pin(Anchor.TopLeft, 24, -8),
            status,
            button.OnClick(entry.StartDownload).Pin(Anchor.Right, -14),
            gauge.Pin(Anchor.Right, -14),
            entry);
    }

    /// <summary>
    /// The dialog is closed before the answer is passed on, so whatever the answer starts finds it
    /// gone. Escape counts as "Not now", which answers false.
    /// </summary>
    private static void Ask(SceneObject root, Action<bool> answer)
    {
        var dialog = Dialog("Metered connection", Paragraph("This connection may charge for data. Download all the same?", 640));
        void Answer(bool allow)
        {
            dialog.Destroy();
            answer(allow);
        }

        root.Add(dialog.WithButtons(
            Button("Not now", () => Answer(false), color: Theme.Blue).OnEscape(), Button("Allow", () => Answer(true))));
    }
}
