/*
 * Builds the tutorial dialog and the pause menu, which share one table of keys. Tutorial returns
 * its dialog inactive and leaves placing it to the caller; AddPause adds the menu to the root
 * itself and returns the PauseButton that controls it. The table is plain text, so a changed
 * binding in ArenaScene or ArenaHud must be copied here by hand.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The first battle's tutorial and the pause menu, which both name the keys.</summary>
internal static class ArenaHelp
{
    private const float MuffledHertz = 700;

    public static SceneObject Tutorial()
    {
        var close = Button("Got it!", icon: Icons.Check).OnEnter().OnEscape();
        var dialog = Dialog("How to fight",
            Row(20,
                Lesson(Icons.Paw, Theme.Blue, "Find your range",
                    "The marker shows how far off your foe is. Each of the four ranges has its own skill."),
                Lesson(Icons.Bolt, null, "Spend your guts",
                    "Skills cost guts, which come back over time. With more guts than your foe, you hit harder and more often."),
                Lesson(Icons.Heart, null, "Win the fight",
                    "Knock your foe out, or have the larger share of your health left after 60 seconds.")),
            Keys(),
            close);
        // Wired after the dialog is built, because the button is part of the dialog that it
        // closes.
        close.OnClick(() => dialog.SetActive(false));
        return dialog.Inactive();
    }

    public static PauseButton AddPause(SceneObject root, SceneObject button)
    {
        var resume = Button("Resume", icon: Icons.Play).OnEnter().OnEscape().OnKeys(Key.P);
        var menu = root.Add(Dialog("Paused", Keys(), resume).Inactive());
        // Sits on an object of its own, as the menu starts inactive and cannot be relied on to run
        // it.
        var pause = root.Add(new SceneObject("Pause")).Add(new PauseButton(button, menu, MuffledHertz));
        button.OnClick(pause.Pause);
        // Resume calls the same method as the HUD's button, so Pause has to work in both
        // directions. Both answer Escape and P, which lets one key open and close the menu.
        resume.OnClick(pause.Pause);
        return pause;
    }

    private static SceneObject Lesson(Sprite icon, Color? tint, string title, string text) => Well(400, 340,
        Icon(icon, 88, tint).Pin(Anchor.Top, 0, -16),
        Heading(title, 36).Pin(Anchor.Top, 0, -108),
        Paragraph(text, 356, 27).Pin(Anchor.Top, 0, -160));

    private static SceneObject Keys() => Grid(2, 14,
        KeyLine("Step (or the arrow keys)", "A", "D"),
        KeyLine("Attack", "Space"),
        KeyLine("Switch skill (or click it)", "W", "S"),
        KeyLine("Push a close foe away", "F"),
        KeyLine("Pick another range's slot", "Q", "E"),
        KeyLine("Pause", "Esc"));

    /// <summary>
    /// The action's text starts at 150, past the widest row of caps: two letters take 62 + 8 + 62 =
    /// 132, the same as one word cap. A third letter would reach 202 and run into the text.
    /// </summary>
    private static SceneObject KeyLine(string action, params string[] keys) => Box(580, 62,
        Row(8, keys.Select(KeyCap)).Pin(Anchor.Left),
        Text(action, 30).Pin(Anchor.Left, 150));

    /// <summary>
    /// A one-letter name gets a square-like cap 62 wide; longer ones such as "Esc" or "Space" get
    /// 132.
    /// </summary>
    private static SceneObject KeyCap(string key) =>
        Box(key.Length == 1 ? 62 : 132, 60, Raised(Color.White, 16, side: 6), Heading(key, 28).At(0, 3, 0));
}
