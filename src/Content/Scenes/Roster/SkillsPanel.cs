/*
 * Builds the hidden skills card that the roster opens by activating it. Build lays out a column of
 * range captions beside a column of empty shelves, and passes the shelves, the details view and a
 * factory for skill blocks to MonsterSkillsScreen, which works with them from there. Closing only
 * deactivates the panel, so it is built once and reused.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The roster's card of learned skills: a shelf for each range, and the details of the one that is clicked.</summary>
public static class SkillsPanel
{
    /// <summary>
    /// Shared by captions, shelves and the empty-shelf text so that the rows line up. Four shelves
    /// and three gaps of 10 make 4 × 124 + 3 × 10 = 526, the height of the details well; change
    /// them together.
    /// </summary>
    private const float ShelfHeight = 124;

    /// <summary>
    /// Gives both the captions and the number of shelves, in the same order from the top.
    /// </summary>
    private static readonly string[] Ranges = ["Farthest", "Far", "Near", "Closest"];

    public static SceneObject Build()
    {
        var shelves = Column(10,
            Ranges.Select(_ => Row(12, new UiPanel(Theme.Sand, 20)).Sized(480, ShelfHeight).Padded(12, 0).Aligned(Anchor.Left)));
        var marker = RosterScene.Marker().Inactive();
        // Made before its contents because the close button's lambda has to name the panel it
        // hides.
        var panel = Screen("Skills", LayerOrder.Dialog, Dimmer().FadesIn()).Inactive();
        return panel.With(
            Card(
                Box(0, 14),
                Row(20,
                    Column(10, Ranges.Select(range => Heading(range, 30).Sized(150, ShelfHeight))),
                    shelves,
                    Well(440, 526, Paragraph("Click a skill to read about it.", 320), Details().Out(out SkillInfoView details))),
                CloseButton(() => panel.SetActive(false)))
            .Titled("Skills", Theme.Blue, Icons.Swords).PopsIn(),
            marker,
            new PlaySFXWhenEnabled(SFXType.MenuOpen),
            new PlaySFXWhenEnabled(SFXType.MenuClose, playOnEnable: false, playOnDisable: true),
            new MonsterSkillsScreen(Block, marker, details, shelves,
                () => Text("No skill for this range yet", 26, Theme.SoftInk).Sized(440, ShelfHeight)));
    }

    /// <summary>
    /// Handed over as a factory, so the caller supplies the select action for each block. Pressable
    /// gets no action of its own here.
    /// </summary>
    private static SceneObject Block(Action<SkillBlock> select) =>
        Pressable("Skill", 102, 102, null, Raised(Color.White, 22, side: 5), Icon(Icons.Star, 76).As(out var icon))
            .With(new SkillBlock(icon.Require<UiImage>(), select));

    /// <summary>
    /// The view takes its labels by position and they are all UiLabel, so swapping two would still
    /// compile and show figures under the wrong captions.
    /// </summary>
    private static SceneObject Details() => Group("Details",
        new UiPanel(Color.White, 20),
        Column(8,
            Heading("").Sized(400, 80).Out(out UiLabel name),
            Figure("Guts", out var cost),
            Figure("Type", out var type),
            Figure("Force", out var force),
            Figure("Hit", out var hit),
            Figure("Withering", out var withering),
            Figure("Critical", out var critical)),
        new SkillInfoView(name, cost, type, force, hit, withering, critical));

    private static SceneObject Figure(string caption, out UiLabel value) => Row(0,
        Text(caption, color: Theme.SoftInk).Sized(220, 56).Aligned(Anchor.Left),
        Heading("", 36).Sized(120, 56).Aligned(Anchor.Right).Out(out value));
}
