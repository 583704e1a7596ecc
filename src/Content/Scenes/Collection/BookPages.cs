/*
 * Builds the two spreads of the monster book, each with a sheet that draws to a texture and a
 * small studio that films the portrait for it. Build calls Studio for the camera and the container
 * that will hold the model, lays out the sheet around the portrait texture, and gives the parts
 * that change with the species to a MonsterPageConfig. The studio's camera writes to
 * Portraits[index], the sheet shows that picture and writes to Spreads[index], and Textures hands
 * those spreads out.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>
/// One spread of the monster book, drawn onto a texture: the species' portrait on the left page, its name, race and note on
/// the right, and a margin doodle. The portrait is filmed by a camera of its own, off in a corner of the world.
/// </summary>
public static class BookPages
{
    public const int Width = 1280;
    public const int Height = 832;

    private const int PortraitWidth = 500;
    private const int PortraitHeight = 600;
    private const float PageInk = 46;

    public static readonly Color Paper = Color.Hex(0xFBF1DA);
    public static readonly Color Ink = Color.Hex(0x5A3A2E);

    private static readonly Color SoftInk = Color.Lerp(Ink, Paper, 0.35f);

    /// <summary>Where each spread's portrait is filmed, far from the study and from each other.</summary>
    private static readonly Vector3[] Studios = [new(60, 0, 0), new(80, 0, 0)];

    /// <summary>
    /// Spreads, Portraits and Studios share one index, so a third spread would need an entry in
    /// each. The textures are static and are used again each time the scene is built.
    /// </summary>
    private static readonly RenderTexture[] Spreads = [new(Width, Height), new(Width, Height)];
    private static readonly RenderTexture[] Portraits = [new(PortraitWidth, PortraitHeight), new(PortraitWidth, PortraitHeight)];

    public static IReadOnlyList<Texture> Textures => Spreads;

    /// <summary>Builds the spread with an index, 0 or 1; the first says, until a species is loaded, that the book is empty.</summary>
    public static SceneObject Build(int index)
    {
        var studio = Studio(index, out var container);
        var doodles = Box(200, 200).Pin(Anchor.BottomRight, -40, 26).Named("Doodles")
            .With(SpeciesNotes.Species.Select(Doodle));
        // Spread 1 has no blank, and the null goes on to both the sheet and the page.
        var blank = index == 0 ? Blank() : null;
        // At counts from the middle and a TopLeft pin from the corner: -320 is the middle of the
        // left page, and 696 is 56 units past the fold at 640. The order matters too, as the round
        // wash comes before the portrait, whose camera clears to transparent, and so shows around
        // the monster.
        var sheet = new SceneObject("Sheet").With(
            new UiSheet(Spreads[index]),
            Group("Paper", new UiPanel(Paper) { Sheen = 0.12f, BlocksPointer = false }),
            Gutter(),
            Row(8, Text("No.", 36, SoftInk), Heading("", 56, Ink).Out(out UiLabel number)).Pin(Anchor.TopLeft, 70, -44),
            Plate(420, 120, Ink.WithAlpha(0.1f), 60).At(-320, -250, 0),
            Plate(400, 400, Color.Hex(0xF2DDB4), 200).At(-320, 10, 0).Out(out UiPanel wash),
            Picture(Portraits[index], PortraitWidth, PortraitHeight, 0).At(-320, 0, 0),
            Row(18, Icon(Icons.Paw, 96).Out(out UiImage icon), Heading("", 60, Ink).Out(out UiLabel name).Verbatim())
                .Pin(Anchor.TopLeft, 696, -52),
            Plate(530, 4, SoftInk, 2).Pin(Anchor.TopLeft, 696, -168),
            Text("", PageInk, Ink).Sized(540, 440).Aligned(Anchor.TopLeft).Pin(Anchor.TopLeft, 696, -190)
                .Out(out UiLabel description),
            doodles,
            blank);
        var page = new MonsterPageConfig([doodles], name, description, number, icon, container, blank, wash);
        return new SceneObject($"Spread {index}").With(page, sheet, studio);
    }

    private static SceneObject Studio(int index, out SceneObject container)
    {
        // Both studio cameras film the same layer, so the 20 units between the studios are what
        // keeps one monster out of the other's portrait.
        var place = Studios[index];
        container = new SceneObject("Monster container").At(place).Rotated(0, 200, 0);
        return new SceneObject("Studio").With(
            new SceneObject("Portrait camera").At(place + new Vector3(0, 1.15f, -4.6f)).Facing(place + new Vector3(0, 0.95f, 0))
                .With(new Camera
                {
                    Target = Portraits[index],
                    Layers = Camera.LayerBit(MonsterCollectionView.ModelLayer),
                    Background = Color.Clear,
                    FieldOfView = 30,
                    Order = -1,
                }),
            container);
    }

    /// <summary>
    /// Each side has a plate 70 wide and one 28 wide, both starting at the fold, so the shade is
    /// deeper where they overlap, in the nearest 28 units.
    /// </summary>
    private static SceneObject Gutter() => Group("Gutter",
        Plate(70, Height, Ink.WithAlpha(0.05f), 0).At(-35, 0, 0),
        Plate(28, Height, Ink.WithAlpha(0.07f), 0).At(-14, 0, 0),
        Plate(70, Height, Ink.WithAlpha(0.05f), 0).At(35, 0, 0),
        Plate(28, Height, Ink.WithAlpha(0.07f), 0).At(14, 0, 0));

    private static SceneObject Doodle((RaceType Race, RaceType SubRace) species) =>
        Icon(Doodles.Of(species.Race, species.SubRace), 200).Named($"Doodle {species.Race} {species.SubRace}")
            .With(new SpeciesSpecificObject(species.Race, species.SubRace)).Inactive();

    /// <summary>
    /// Has a paper panel of its own and goes last in the sheet, so that while active it covers the
    /// species page beneath.
    /// </summary>
    private static SceneObject Blank() => Group("Blank",
        new UiPanel(Paper) { Sheen = 0.12f, BlocksPointer = false },
        Gutter(),
        Icon(Icons.Egg, 200).At(-320, 60, 0),
        Heading("An empty book", 54, Ink).At(-320, -120, 0),
        Text("Each monster you summon or adopt is drawn on a page of its own.", PageInk, Ink).Sized(470, 0).At(320, 60, 0),
        Text("Which will be the first?", PageInk, SoftInk).At(320, -120, 0));
}
