/*
 * Builds a fighter's skill panel from kit parts and wires its components together. Build makes one
 * slot for each range, mirrors their places for the left or right side, and hands the labels,
 * tweens and marks to ArenaSkillPanel through a SkillPanelView. Details, Guts and Slot make the
 * pieces and give back, through out parameters or components found with Require, what has to be
 * updated later. The labels are built empty, so their text has to come from those components.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>
/// A fighter's skill panel: the picked skill's line, a slot for each range under a distance marker, and the guts.
/// </summary>
internal static class SkillPanels
{
    public const float Width = 560;
    public const float Height = 262;
    public const float SlotPitch = 116;

    private const float SlotSize = 104;
    private const float SlotY = -10;

    /// <summary>How far from the panel's middle the nearest range begins.</summary>
    private const float TrackStart = 252;

    private static readonly Sprite Marker =
        new Sprite().Fill(Figure.Polygon(-26, 22, 26, 22, 0, -24).Grow(8), Theme.Gold, Theme.Ink, 10);

    public static SceneObject Build(bool left)
    {
        // The sign mirrors the slots: on the left panel range 0 sits at 252 - 58 = 194 and range 1
        // at 78, on the right panel at -194 and -78. Range 0 is thus next to the inner edge on
        // both.
        var inwards = left ? 1 : -1;
        // The list matters because slots is read twice, by the Ranges group and by the Select that
        // collects the blocks; a lazy query would build a second set of slots that is not in the
        // panel.
        var slots = Enumerable.Range(0, DistanceMeasurer.RangeCount)
            .Select(range => Slot(range).At(inwards * (TrackStart - SlotPitch * (range + 0.5f)), SlotY, 0)).ToList();
        var highlighter = Plate(SlotSize + 18, SlotSize + 18, Theme.Gold, 32).Pulses(1.04f, 0.4f).Inactive();
        var cursor = Box(SlotSize + 14, SlotSize + 14,
            new UiPanel(Color.Clear, 30) { Border = 7, BorderColor = Color.White, BlocksPointer = false });
        var clearing = new UiTween(0.25f) { To = new UiPose(Y: -30, Alpha: 0), PlaysWhenEnabled = false };
        var panel = Box(Width, Height,
            new RoomObject(),
            Group("Slots",
                clearing,
                Plate(Width, Height, Theme.Night.WithAlpha(0.5f), Theme.Corner),
                highlighter,
                cursor.Inactive(),
                Group("Ranges", slots),
                Box(0, 0, Icon(Marker, 40).With(new DistanceIndicator())).At(inwards * TrackStart, SlotY + SlotSize / 2 + 6, 0)),
            Outlined("", 36).Sized(270, 48).Aligned(Anchor.Left).Pin(Anchor.TopLeft, 24, -10).Out(out UiLabel name),
            Details(out var cost, out var hit).Inactive().As(out var details),
            Guts().Out(out GutsBar guts),
            new SkillPickerControl(cursor).As(out var picker));
        var view = new SkillPanelView(name, details, cost, hit, highlighter, clearing);
        return panel.Named(left ? "LeftSkillPanel" : "RightSkillPanel")
            .With(new ArenaSkillPanel(left, view, [.. slots.Select(slot => slot.Require<ArenaSkillBlock>())], guts, picker));
    }

    private static SceneObject Details(out UiLabel cost, out UiLabel hit) => Row(4,
            Icon(Icons.Bolt, 40),
            Outlined("", 34, Theme.Gold).Out(out cost),
            Box(12, 1),
            Icon(Icons.Skill, 40),
            Outlined("", 34).Out(out hit),
            Outlined("%", 26))
        .Named("Details").Pin(Anchor.TopRight, -22, -12);

    /// <summary>
    /// The bar takes 410 of the box's 520 units and so starts at 110, just past the number, which
    /// spans 42 to 108.
    /// </summary>
    private static SceneObject Guts() => Box(Width - 40, 52,
            Bar(Width - 150, 34, Theme.Gold).Pin(Anchor.Right).Out(out UiBar bar),
            Icon(Icons.Bolt, 50).Pin(Anchor.Left, -4),
            Outlined("", 40).Sized(66, 52).Pin(Anchor.Left, 42).Out(out UiLabel number),
            new GutsBar(bar, number, updatedSpeed: 1.2f))
        .Named("Guts").Pin(Anchor.Bottom, 0, 8);

    private static SceneObject Slot(int range)
    {
        var bounce = new UiTween(0.25f, Ease.OutBack) { From = new UiPose(Scale: 0.7f), PlaysWhenEnabled = false };
        // Completed before the block gets it, so that a new face does not wait at the 0.7 scale
        // the tween starts from.
        bounce.Complete();
        var face = Group("Skill",
            bounce,
            Raised(Theme.Cream, 24, side: 5).As(out var background),
            Icon(Icons.Power, 76).At(0, 4, 0).As(out var icon),
            Outlined("", 26, Theme.Gold).Pin(Anchor.BottomLeft, 8, 2).Out(out UiLabel cost),
            Box(40, 40, Raised(Theme.Teal, 20, side: 0), Icon(Icons.Refresh, 28))
                .Pin(Anchor.BottomRight, 6, -4).As(out var more));
        var view = new SkillSlotView(face, background, icon.Require<UiImage>(), cost, more, bounce);
        var block = new ArenaSkillBlock(range, view, physicalColor: Color.Hex(0xFFE9D6), magicColor: Color.Hex(0xDDEBFF));

        // Not a kit button: a slot with nothing to switch to must not look switched off.
        var button = new UiButton();
        button.Clicked += () => block.PlayerSwitchChosenSkill(increase: true);
        return Box(SlotSize, SlotSize, button, block, Plate(SlotSize, SlotSize, Theme.Night.WithAlpha(0.45f), 24), face)
            .Named($"Range {range}");
    }
}
