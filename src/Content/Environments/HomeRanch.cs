/*
 * Lays out a farmyard around a sandy clearing, with the buildings toward +Z and a lane leaving
 * toward -Z. DrawLand draws ground, lanes and far hills; DrawProps places the buildings and calls
 * DrawBarn, DrawGarden and DrawPondLife, each of which works in a space of its own that the caller
 * positions. BarnDoor and Mill are shared anchors: lane and barn follow the first, tower and sails
 * the second. The cottage and pond have no such anchor, so their coordinates are repeated where
 * smoke, lane or ducks belong to them.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>The ranch: a farmyard with a cottage, a red barn, a windmill, an orchard and a duck pond.</summary>
public sealed class HomeRanch : Place
{
    private static readonly Color Grass = Color.Hex(0x8FD45A);
    private static readonly Vector3 Mill = new(-4, 0, 31);
    /// <summary>
    /// Modelled flat and then pitched upright, so that the axle lies along the object's Z, the axis
    /// that Life turns it about. Arms 4.8 long are centred 2.4 out, so each starts at the hub.
    /// </summary>
    private static readonly Scenery Sails = new(m => m.Pitch(90).Sphere(0.45f, DarkTimber, 6).Around(4, 2.4f, (sail, _) =>
        sail.Box(0.16f, 0.16f, 4.8f, DarkTimber).At(0.6f, 0, 0.5f).Box(1.1f, 0.06f, 3.6f, Plaster)));

    /// <summary>The middle of the barn's threshold, behind which the monster sleeps.</summary>
    public static Vector3 BarnDoor => new(3.5f, 0, 12.5f);

    public static Vector2 BarnDoorSize => new(3, 3.3f);

    public override Arenas Type => Arenas.Home;

    public override string Name => "Home";

    public override ArenaLook Look { get; } =
        new(Sky.Day, AmbientLight.Day, new Fog(Sky.Day.Horizon, Density: 0.008f) { Start = 18 });

    /// <summary>
    /// The same stat on both sides, so ArenaData receives Life as the one that goes up and the one
    /// that goes down.
    /// </summary>
    protected override (StatType, StatType) Stats => (StatType.Life, StatType.Life);

    protected override Color Floor => Color.Hex(0xEFD29A);

    /// <summary>
    /// Without this the lower part of the card would take the sandy colour of Floor.
    /// </summary>
    protected override Color CardGround => Grass;

    protected override Sprite Landmark => new Sprite()
        .Fill(Figure.Polygon(-34, -40, 34, -40, 34, 8, 0, 34, -34, 8), Brick)
        .Fill(Figure.Line(11, -42, 4, 0, 37, 42, 4), Plaster)
        .Fill(Figure.Box(0, -22, 26, 36, 5), Gloom, Plaster, 4)
        .Outline(Theme.Ink, 3);

    protected override void DrawLand(MeshBuilder m)
    {
        m.Terrain(150, (_, _) => 0, point => Mottled(point, Grass, Color.Hex(0x76C650)));
        Clearing(m, 5.6f, Floor);
        // Lifted by 0.004, as Clearing does, to lie above the grass. Lanes and clearing overlap at
        // one height, which does not show because they share a colour.
        var lanes = m.Up(0.004f);
        lanes.Ribbon([new(1, 0, 4), new(2.6f, 0, 8), new(3.5f, 0, 10.5f), BarnDoor], 2.8f, Floor);
        lanes.Ribbon([new(-3, 0, 3), new(-5, 0, 7), new(-7, 0, 10.5f), new(-7.4f, 0, 13)], 1.6f, Floor);
        lanes.Ribbon([new(0, 0, -4), new(1, 0, -10), new(0, 0, -17), new(-4, 0, -28), new(-2, 0, -50)], 2.6f, Floor);
        m.Scatter(15, 62, 85, spot => spot.Hill(22, spot.Vary(5, 10), spot.Pick([Grass, Color.Hex(0xB5DC62), Foliage])));
        m.Scatter(7, 125, 140, spot => spot.Mountain(34, 34, Color.Hex(0x8FA6DD)), -70, 70);
        m.Scatter(34, 36, 50, spot => spot.Scale(1.3f).Pine(Color.Hex(0x3FA55C)));
        m.Scatter(130, 6.8f, 17, spot => spot.Tuft(Foliage));
        // The colour is picked from the patch and not from the spot, so the four flowers of a
        // clump match.
        m.Scatter(24, 8, 14, patch => patch.Scatter(4, 0.2f, 0.8f, spot => spot.Flower(patch.Pick(Petals))), 25, 335);
        m.At(-13, 0, 3).Pond(3, Floor);
    }

    protected override void DrawProps(MeshBuilder m)
    {
        DrawBarn(m.At(BarnDoor));
        m.At(-8.5f, 0, 15.5f).Turn(-20).Cottage(Color.Hex(0x4C9BD6));
        // The tower narrows from radius 3 to 2 over its height of 8, and the roof of 2.7 overhangs
        // it.
        m.At(Mill).Lathe([(3, 0), (2, 8)], Shaded(Plaster), 10).Up(8).Cone(2.7f, 2.8f, Shaded(Brick));
        m.At(Mill).At(0, 3, -2.6f).Window(DarkTimber);
        DrawGarden(m.At(13, 0, 4).Turn(65));
        DrawPondLife(m.At(-13, 0, 3));
        m.At(-2.8f, 0, 12.6f).Well();
        m.At(9.8f, 0, 10).Turn(25).Cart();
        m.At(-9.6f, 0, 8.2f).LampPost();
        m.Bunting(new(-6.3f, 3.4f, 13.3f), new(-0.5f, 3.8f, 12.5f));
        // The two long fences leave 12 degrees open around 180, where the lane goes out. Farther
        // round, the cottage and the barn fill the openings, and the short fence at radius 21
        // closes the space between them.
        m.Fence(18.5f, 38, 174, Plaster);
        m.Fence(18.5f, 186, 315, Plaster);
        m.Fence(21, -22, 0, Plaster);
        // The three groups of trees cover bearings 30 to 322 and leave the rest open, so that the
        // windmill can be seen behind the barn and cottage.
        m.Scatter(7, 20, 26, spot => spot.Tree(fruit: Theme.Red), 30, 110);
        m.Scatter(6, 20, 26, spot => spot.Tree(spot.Pick([Foliage, Color.Hex(0xFFAFCB)])), 245, 322);
        m.Scatter(8, 23, 30, spot => spot.Tree(), 115, 240);
        m.At(-15, 0, 12).Scale(1.3f).Tree(Color.Hex(0xFFAFCB));
        m.Scatter(18, 16.5f, 17.5f, spot => spot.Bush(), 40, 320);
    }

    /// <summary>
    /// At a height of 7.4 the tower is about 2.08 in radius, so sails 2.8 in front turn clear of
    /// it. Their tips come down to 2.6 above the ground. The smoke has fixed coordinates above the
    /// cottage and must be moved with it.
    /// </summary>
    protected override IEnumerable<SceneObject> Life() =>
    [
        Sails.Build("Sails").At(Mill + new Vector3(0, 7.4f, -2.8f)).With(new Rotate(new Vector3(0, 0, 18))),
        new SceneObject("Chimney").At(-7, 6.7f, 16.6f).With(ParticlePresets.Smoke(Color.White.WithAlpha(0.8f), 0.7f)),
        Adrift(ParticleSprites.Leaf, Color.Hex(0xFFC4D8), 0.5f),
    ];

    protected override void DrawRing(MeshBuilder m) => m.Up(0.012f).Disc(5, Floor.Lighter(0.45f), 40, 4.85f);

    private static void DrawBarn(MeshBuilder front)
    {
        // The barn is 7 deep and set back by 3.5, so its front wall stands at z = 0, in line with
        // the threshold.
        front.At(0, 0, 3.5f).Gabled(8, 4, 7, 2.8f, Brick, Color.Hex(0x7A5470));
        front.Doorway(BarnDoorSize.X, BarnDoorSize.Y, Plaster, Gloom);
        front.Up(4).Box(8, 0.2f, 0.16f, Plaster).Up(0.45f).Window(Plaster);
        front.Mirrored(side => side.At(3.9f, 0, 0).Box(0.3f, 4, 0.3f, Plaster).At(-1.2f, 2.3f, -0.25f).Lantern(Lamplight));
        front.At(6.2f, 0, 4).Cylinder(1.9f, 6.5f, Shaded(Plaster), 12).Up(6.5f).Dome(2, Theme.Teal, 12);
        front.At(3.2f, 0, -0.9f).HayBale();
        front.At(4.8f, 0, -0.5f).Turn(20).HayBale();
        // Lies at 0.8 across the two bales below, between their centres at 3.2 and 4.8.
        front.At(3.9f, 0.8f, -0.7f).Turn(8).HayBale();
        front.At(-3.3f, 0, -0.8f).Barrel();
        front.At(-4.5f, 0, -0.4f).Turn(20).Crate(0.9f);
    }

    private static void DrawGarden(MeshBuilder m)
    {
        // The row's index chooses the crop: 0 gives pumpkins, 1 green heads and 2 violet ones.
        // Plants start at 0.15, slightly inside the bed of 0.2, so none seems to float.
        m.Along(3, new(0, 0, -1.4f), new(0, 0, 1.4f), (row, kind) => row.Box(6, 0.2f, 1, DarkTimber, 0.1f)
            .Along(5, new(-2.3f, 0.15f, 0), new(2.3f, 0.15f, 0), (plant, _) =>
            {
                if (kind == 0)
                {
                    plant.Pumpkin();
                }
                else
                {
                    plant.Up(0.2f).Blob(0.36f, Shaded(kind == 1 ? Color.Hex(0xA5E07A) : Theme.Violet), 0.1f, 6);
                }
            }));
        var scarecrow = m.At(0, 0, 2.6f).Cylinder(0.07f, 2, DarkTimber, 5);
        scarecrow.Up(0.9f).Cylinder(0.42f, 0.95f, Theme.Blue, 7, 0.25f)
            .Rod(new(-0.95f, 0.75f, 0), new(0.95f, 0.75f, 0), 0.12f, Theme.Blue);
        scarecrow.Up(2.1f).Sphere(0.32f, PaleTimber, 8).Up(0.18f)
            .Lathe([(0, 0), (0.65f, 0), (0.26f, 0.12f), (0, 0.5f)], Straw, 8);
    }

    private static void DrawPondLife(MeshBuilder m)
    {
        // The stones lie just outside the pond's radius of 3. Going from 150 to 400 passes a full
        // turn and ends at 40, which leaves the bank toward the yard open.
        m.Scatter(9, 3.2f, 3.5f, spot => spot.Scale(0.6f).Rock(), 150, 400);
        // At most 2 from the middle, so the ducks stay on the water. Body and head are both placed
        // from the duck's own spot, and the beak from the head.
        m.Scatter(3, 0.8f, 2, duck =>
        {
            duck.Up(0.15f).Scale(1.3f, 0.8f, 1).Sphere(0.3f, Color.White, 7);
            duck.At(0.3f, 0.5f, 0).Sphere(0.18f, Color.White, 6).At(0.13f, 0, 0).Roll(-90).Cone(0.08f, 0.2f, Theme.Accent, 4);
        });
    }
}
