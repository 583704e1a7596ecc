/*
 * Builds three slot buttons and the dialog that changes what they train. The editor is built
 * first, because its manager is passed to every slot. A click on a slot runs its own Train, while
 * its pencil hands the slot to the manager to be edited. In the dialog, each training or place
 * entry passes its click to the component attached to it, and the manager holds both lists and the
 * tick that marks a choice in each.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The quick-train slots along the bottom of the ranch screen, and their edit mode.</summary>
public static class QuickTrainSlots
{
    private const int Count = 3;
    private const float Width = 400;
    private const float Height = 200;

    /// <summary>
    /// Must stay above the sprites: static fields are initialised in the order they are written,
    /// and the four arrows are all cut from this figure.
    /// </summary>
    private static readonly Figure Up = Figure.Polygon(0, 38, 34, 0, 14, 0, 14, -36, -14, -36, -14, 0, -34, 0).Grow(3);
    private static readonly Sprite Rise = Arrow(Up);
    private static readonly Sprite Fall = Arrow(Up.Turn(180));
    private static readonly Sprite SlightRise = Arrow(Up.Scale(0.65f));
    /// <summary>
    /// The plus binds before the ampersand, so the box trims the joined pair of arrows and not just
    /// the lower one, whose tail would otherwise hang far below the other sprites.
    /// </summary>
    private static readonly Sprite Soar = Arrow(Up + Up.Move(0, -30) & Figure.Box(0, 0, 100, 86));

    public static SceneObject Build(IEnumerable<TrainingInfo> trainings, IEnumerable<ArenaData> places)
    {
        var editor = Editor(trainings, places, out var manager);
        return Group("Quick train", Group("Slots", Enumerable.Range(0, Count).Select(id => Slot(id, manager))), editor);
    }

    /// <summary>A tick that marks the chosen entry of a list, once it is put under it.</summary>
    public static SceneObject Highlighter() => new SceneObject("Highlighter").Stretch(-8)
        .With(Icon(Icons.Disc, 56, Theme.Ink).Pin(Anchor.TopRight, 6, 6)
            .With(Icon(Icons.Disc, 47, Theme.Green), Icon(Icons.Check, 34)));

    private static SceneObject Slot(int id, CustomTrainButtonManager manager)
    {
        // The array is needed: a lazy sequence would build new marks each time it was read, and
        // the arrows found below would not be those shown on the button.
        var marks = new[] { Rise, Rise, Soar, SlightRise, Rise, SlightRise, Fall }.Select(StatMark).ToArray();
        var arrows = Array.ConvertAll(marks, mark => mark.Require<StatArrow>());
        // Made without a click handler, since the slot that handles it needs the labels and
        // picture created here. The handler is attached once the slot exists.
        var button = Pressable($"Slot {id + 1}", Width, Height, null,
            Raised(Theme.Accent, 32),
            Picture(null, 165, 110).Pin(Anchor.TopLeft, 16, -16).Out(out UiImage picture),
            Outlined("", 46).Sized(196, 60).Pin(Anchor.TopRight, -14, -22).Out(out UiLabel training),
            Heading("", 26).Sized(196, 36).Pin(Anchor.TopRight, -14, -84).Out(out UiLabel place),
            Plate(Width - 32, 48, Theme.Cream).Pin(Anchor.Bottom, 0, 20).With(Row(14, marks)));
        // Arrows are passed by position, so the order of the sprites above must match the
        // parameters of SlotIcons.
        var icons = new SlotIcons(arrows[0], arrows[1], arrows[2], arrows[3], arrows[4], arrows[5], arrows[6]);
        var slot = new CustomTrainButton(id, manager, training, place, picture, icons);
        // Slots are spaced by their width plus 30 around the centre: ids 0, 1 and 2 land at -430,
        // 0 and 430. Dividing by 2f keeps the row centred for an even count too.
        return Box(Width, Height, slot,
                button.OnClick(slot.Train),
                IconButton($"Edit slot {id + 1}", Icons.Pencil, () => manager.SetCustomizedButton(slot), Theme.Cream, 72)
                    .Pin(Anchor.TopRight, 14, 40))
            .Named("Quick-train slot").Pin(Anchor.Bottom, (id - (Count - 1) / 2f) * (Width + 30), Theme.Margin);
    }

    private static SceneObject Editor(
        IEnumerable<TrainingInfo> trainings, IEnumerable<ArenaData> places, out CustomTrainButtonManager manager)
    {
        var (dark, trainingMark, placeMark) = (Dimmer().Inactive(), Highlighter(), Highlighter());
        // Created empty and filled in the next statement, because the close button's handler
        // refers to the panel itself.
        var panel = Group("Choices").Inactive();
        panel.With(
            Blocker(),
            Card(Box(0, 14),
                    Heading("Training"),
                    Grid(5, 16, trainings.Select(TrainingEntry)).As(out var trainingList),
                    Heading("Place"),
                    Row(14, places.Select(PlaceEntry)).As(out var placeList),
                    Paragraph("Away from home a training is harder work: it raises a second stat and lowers a third.", 1400, 28),
                    CloseButton(() => panel.SetActive(false)).OnEnter())
                .Titled("Plan this slot", Theme.Teal, Icons.Pencil).Pin(Anchor.Top, 0, -76).PopsIn());
        // Each tick starts under the first entry of its list, so there must be at least one
        // training and one place.
        trainingList.Children[0].Add(trainingMark);
        placeList.Children[0].Add(placeMark);
        // The dimmer is an object apart from the panel, so the close button, which only hides the
        // panel, does not touch it; the manager is given it here.
        manager = panel.Add(new CustomTrainButtonManager(dark, trainingList, placeList, trainingMark, placeMark));
        return Screen("Slot editor", LayerOrder.Dialog, dark, panel);
    }

    private static SceneObject TrainingEntry(TrainingInfo training)
    {
        var entry = Pressable(training.TrainingName, 306, 108, null,
            Raised(Theme.Sand, 24),
            Icon(Icons.Of(training.StatUpType), 70).Pin(Anchor.Left, 20, 4),
            Heading("", 34).At(40, 24, 0).Out(out UiLabel name),
            StatMark(Rise).At(40, -18, 0).Out(out StatArrow stat));
        // Add hands back the new component, so the click goes to that component's OnClick and not
        // to the button's own method of that name.
        return entry.OnClick(entry.Add(new TrainingInfoButton(training, name, stat)).OnClick);
    }

    private static SceneObject PlaceEntry(ArenaData place)
    {
        // A place has two marks where a training has one, for the second stat it raises and the
        // third it lowers.
        var entry = Pressable(place.ArenaName, 216, 240, null,
            Raised(Theme.Sand, 24),
            Picture(null, 192, 128, 14).Pin(Anchor.Top, 0, -12).Out(out UiImage picture),
            Heading("", 27).Sized(196, 36).Pin(Anchor.Top, 0, -144).Out(out UiLabel name),
            Row(2, StatMark(Rise).Out(out StatArrow up), StatMark(Fall).Out(out StatArrow down)).Pin(Anchor.Bottom, 0, 18));
        return entry.OnClick(entry.Add(new EnvironmentInfoButton(place, name, picture, up, down)).OnClick);
    }

    /// <summary>
    /// The StatArrow sits on the row with the image and label it is given, which lets callers get
    /// it from the finished mark through Out or Require.
    /// </summary>
    private static SceneObject StatMark(Sprite arrow) =>
        Row(0, Icon(arrow, 38).Out(out UiImage image), Heading("", 26).Out(out UiLabel name), new StatArrow(image, name));

    private static Sprite Arrow(Figure shape) => Sprite.Of(shape).Outline(Theme.Ink, 7);
}
