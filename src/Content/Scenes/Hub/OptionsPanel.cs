/*
 * Builds the pause button and the options card behind it, joined by the QualitySettingsButton
 * component on the button. The round button and the card's Resume button share one Toggle, which
 * calls Pause on that component; it holds the tweens of the dimmer and the card, both inactive at
 * first. The quality grid and the frame rate box each carry their own component and need nothing
 * from the button.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The hub's options button, which pauses the ranch, and the options that it opens.</summary>
public static class OptionsPanel
{
    private const float MuffledHertz = 700;

    /// <summary>
    /// The position in this array is the number that SetQualitySetting receives: 0 for High, 1 for
    /// Medium, 2 for Low. Reordering the entries changes what each button sets.
    /// </summary>
    private static readonly (string Name, string Hint, Sprite Icon)[] Levels =
        [("High", "Sharpest", Icons.Star), ("Medium", "Balanced", Icons.Sun), ("Low", "Fastest", Icons.Bolt)];

    /// <summary>The button; the panel itself goes under <paramref name="view"/>.</summary>
    public static SceneObject Opener(SceneObject view)
    {
        // It pauses the ranch too, but what it opens is the options, so it shows their gear.
        var button = IconButton("Pause", Icons.Gear).Silent().OnEscape();
        // The component joins the button only in the return statement, so it is looked up at each
        // click.
        void Toggle() => button.Require<QualitySettingsButton>().Pause();

        var dimmer = Dimmer().FadesIn().Inactive();
        var panel = Card(
                Box(0, 16),
                Heading("Graphics", 36),
                QualityGrid(),
                FrameRateCheckbox(),
                Row(8, Text("Window", 24, Theme.SoftInk), Text("", 24, Theme.SoftInk).With(new ScreenResolutionText())),
                AccountPanels.SignIn(out var accountDialogs),
                Row(20,
                    Button("Quit game", FrameLoop.RequestQuit, color: Theme.Red),
                    Button("Resume", Toggle, Icons.Play).Silent().OnEscape()))
            .Titled("Options", icon: Icons.Gear).PopsIn(0.25f).Inactive();
        view.Add(Screen("Options", LayerOrder.Dialog, dimmer, panel));
        view.Add(accountDialogs);
        accountDialogs.Children.ToList().ForEach(dialog => dialog.Add(new CoversCard(panel)));
        return button.OnClick(Toggle)
            .With(new QualitySettingsButton(dimmer.Require<UiTween>(), panel.Require<UiTween>(), MuffledHertz));
    }

    private static SceneObject QualityGrid()
    {
        var grid = Row(18);
        // The list is needed because the entries are used three times below. A lazy sequence would
        // build new buttons on each pass, and the check mark would sit on one that is not in the
        // grid.
        var entries = Levels.Select(
            (level, index) => Pressable(level.Name, 200, 200, () => grid.Require<SettingsPanel>().SetQualitySetting(index),
            Raised(Theme.Sand, 30),
            Icon(level.Icon, 80).At(0, 40, 0),
            Heading(level.Name, 32).At(0, -26, 0),
            Text(level.Hint, 22, Theme.SoftInk).At(0, -60, 0))).ToList();
        var highlight = Icon(Icons.Check, 76, Theme.Green).Named("Chosen").Pin(Anchor.TopRight, 16, 16);
        entries[0].Add(highlight);
        return grid.With(entries).With(new SettingsPanel(entries, highlight));
    }

    /// <summary>
    /// The out variables hand over the tick and the setting while the object is still being put
    /// together, so the later calls in the same chain can use them.
    /// </summary>
    private static SceneObject FrameRateCheckbox() => TickButton("Save power (30 frames a second)", out var tick)
        .With(new Checkbox(tick), new FPSis30Setting().As(out var setting))
        .OnClick(setting.OnClick);
}
