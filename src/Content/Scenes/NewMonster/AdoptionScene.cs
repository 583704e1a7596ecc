/*
 * Builds the adoption scene: a camera, the starters' pens on an arc before it, and the browsing
 * and naming screens, all steered by one MonsterSelector. The arrows and the Adopt button call the
 * selector, which holds the camera, the slots, a view for each pen and the screens to switch
 * between. Pens, slots and views all follow the order of MonsterSelector.Starters, so one index
 * means the same starter in each. The back button of the naming screen hides that screen and shows
 * the browsing one again.
 */
using static Glyphborn.Content.Hues;
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>Three starters wait in their pens in the farmyard, each beside the stone of its two-stroke glyph.</summary>
public static class AdoptionScene
{
    private const float PenDistance = 11;
    private const float PenBearing = 26;
    /// <summary>
    /// Sets both the top of the drawn straw and the height of the slots, so the monsters keep
    /// standing on the deck when it changes.
    /// </summary>
    private const float DeckHeight = 0.3f;

    private static readonly Vector3 Eye = new(0, 3, -8);
    private static readonly AdoptionView FarView = new(new Vector3(8, 0, 0), 46);
    private static readonly Scenery[] Pens = [.. MonsterSelector.Starters.Select(race => new Scenery(m => DrawPen(m, race)))];

    public static void Build(SceneObject root)
    {
        // A pen is turned to face away from the eye along its bearing, and its slot is a child of
        // it, so the half turn points the slot back at the camera.
        SceneObject[] slots = [.. Pens.Select(_ => new SceneObject("Slot").At(0, DeckHeight, 0).Rotated(0, 180, 0))];
        // The camera turns by the same bearing at which the pen stands, which brings that pen to
        // the middle of the picture.
        AdoptionView[] views = [.. Pens.Select((_, i) => new AdoptionView(new Vector3(10.5f, BearingOf(i), 0), 27))];
        var camera = new Camera();
        // The screens need the selector and the selector needs the screens. The lambdas read this
        // variable only when a button is used, by which time it is assigned below.
        MonsterSelector selector = null!;
        var browsing = Browsing(() => selector, out var card, out var description);
        var naming = NamingMenu.Build(() => selector.SelectedSlot, () =>
        {
            selector.EnterNameMenu.SetActive(false);
            browsing.SetActive(true);
        });
        selector = new MonsterSelector(camera, slots, views, description)
        {
            EnterNameMenu = naming,
            DescriptionPanel = card,
            FarView = FarView,
            MoveTime = 0.8f,
        };
        root.With(Places.Backdrop(Arenas.Home),
            new SceneObject("Camera").Tagged(Camera.MainTag).At(Eye).With(camera, new QualityCamera()))
            .With(slots.Select(Pen))
            .With(browsing, naming.With(new DisableObjectWhenEnabled(browsing)))
            .With(new SceneObject("Adoption").With(selector, new ForgetUnnamedMonster(), new SceneSong(Scenes.GetMonsterScene)));
    }

    /// <summary>
    /// Pen 0 lies at -26 degrees, pen 1 straight ahead and pen 2 at 26. The 1 is the middle of
    /// three, so another number of starters would put the arc off centre.
    /// </summary>
    private static float BearingOf(int pen) => (pen - 1) * PenBearing;

    /// <summary>
    /// Starts from the eye lowered to the ground and goes 11 units along the bearing, so all pens
    /// are equally far from the camera. Pen 1 ends at z = -8 + 11 = 3.
    /// </summary>
    private static SceneObject Pen(SceneObject slot, int index) => Pens[index].Build("Pen")
        .At(Eye with { Y = 0 } + Quaternion.FromDegrees(0, BearingOf(index), 0) * Vector3.Forward * PenDistance)
        .Rotated(0, BearingOf(index), 0)
        .With(slot, GlyphStones.Stone(MonsterSelector.Starters[index], 2).At(2.4f, 0, 1.1f).Rotated(0, 14, 0).Scaled(0.72f));

    private static SceneObject Browsing(Func<MonsterSelector> selector, out SceneObject card, out UiLabel description)
    {
        // Without a monster there is nothing to manage, so the way back leads to summoning. It is
        // decided once, when the screen is built.
        var wayBack = GameProgress.Instance.TotalMonsters > 0 ? Scenes.MonsterManagementScene : Scenes.SummoningScene;
        card = Card(
                Row(30,
                    Text("").Sized(800, 130).Aligned(Anchor.Left).Out(out description),
                    Button("Adopt", () => selector().PickSelectedMonster(), Icons.Heart).OnEnter()))
            .Padded(44, 24).Pin(Anchor.Bottom, 0, Theme.Margin).PopsIn();
        return Screen("Starters",
            Ribbon("Adopt a monster", Theme.Green, Icons.Paw).Pin(Anchor.Top, 0, -Theme.Margin),
            BackButton(() => ScreenTransitionManager.Instance.WipeTo(wayBack)),
            Button("Summon instead", () => ScreenTransitionManager.Instance.WipeTo(Scenes.SummoningScene), Icons.Pencil,
                Theme.Violet)
                .Pin(Anchor.TopRight, -Theme.Margin, -Theme.Margin),
            IconButton("Previous", Icons.Left, () => selector().MoveLeft(), size: 130).OnKeys(Key.Left).Pin(Anchor.Left, 90),
            IconButton("Next", Icons.Right, () => selector().MoveRight(), size: 130).OnKeys(Key.Right).Pin(Anchor.Right, -90),
            card);
    }

    private static void DrawPen(MeshBuilder m, RaceType race)
    {
        var color = RaceCatalog.Get(race).Color;
        // The timber ends at 0.26 and the straw at 0.3, so their tops do not share a plane and
        // flicker. The coloured ring sits between them, at 0.27.
        m.Cylinder(1.55f, DeckHeight - 0.04f, (DarkTimber, Timber), 20);
        m.Cylinder(1.4f, DeckHeight, Straw, 20).Up(DeckHeight - 0.03f).Torus(1.45f, 0.09f, color, 20);
        m.Scale(0.7f).Fence(3, -75, 35, Plaster);
        // The posts stand at x = -1.5 and 1.5 and are 3 high; the bunting below is tied at 2.9 on
        // the same spots, so the two lines have to change together.
        m.Mirrored(side => side.At(1.5f, 0, 1.9f).Cylinder(0.07f, 3, Timber, 6).Up(3).Sphere(0.13f, color, 6));
        m.Bunting(new(-1.5f, 2.9f, 1.9f), new(1.5f, 2.9f, 1.9f));
        m.At(-1.9f, 0, 0.3f).Turn(70).Scale(0.55f).HayBale();
        m.At(1.5f, 0, -1.1f).Lathe([(0.2f, 0), (0.32f, 0.2f), (0.26f, 0.2f), (0, 0.1f)], color, 10).Up(0.18f)
            .Sphere(0.12f, Theme.Red, 6);
        // The flowers begin at 1.7, outside the timber's radius of 1.55, so none grows through the
        // deck.
        m.Scatter(12, 1.7f, 2.1f, spot => spot.Scale(0.7f).Flower(color.Lighter(0.4f)), 60, 300);
    }
}
