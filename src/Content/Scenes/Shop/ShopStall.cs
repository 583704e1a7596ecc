/*
 * Models the stall as a single piece of scenery, with the lettering added as a separate sticker.
 * Draw splits the work by handing each helper a builder already moved to its place, so the helpers
 * measure from the awning, the counter top or the shelf and not from the ground. A placing call
 * such as At or Up gives back a moved builder and leaves the one it was called on alone, while
 * chained calls add up. X is measured from the middle of the counter, and most positions follow
 * from the size constants.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>The market stall in the farmyard: a counter of goods under a striped awning, facing -Z.</summary>
public static class ShopStall
{
    public const float Width = 4.2f;

    private const float Depth = 1.3f;
    private const float CounterHeight = 1.05f;
    private const float PostHeight = 3.1f;
    /// <summary>
    /// An odd number, so that both outer stripes, 0 and 8, get the awning's colour.
    /// </summary>
    private const int Stripes = 9;
    /// <summary>
    /// Read by both the signboard and its lettering, which keeps the two at one height: 3.1 + 0.75
    /// = 3.85.
    /// </summary>
    private const float SignHeight = 0.75f;

    /// <summary>
    /// Stands above Stall because static fields are set in the order they are written, and Draw
    /// reads this one.
    /// </summary>
    private static readonly Color Awning = Theme.Pink;
    private static readonly Scenery Stall = new(Draw, outline: 0.01f);

    /// <summary>The stall, with its sign over the awning.</summary>
    public static SceneObject Build() => new SceneObject("Stall").With(
        Stall.Build("Counter"),
        SketchKit.Sticker(SketchKit.Lettering("SHOP", 34), 1.75f).At(0, PostHeight + SignHeight, -Depth / 2 - 0.1f).Rotated(0, 180, 0));

    private static void Draw(MeshBuilder m)
    {
        DrawCounter(m);
        DrawAwning(m.At(0, PostHeight, 0));
        // The counter's slab starts at 1.05 - 0.14 = 0.91 and is 0.14 thick, so its top is exactly
        // CounterHeight and the goods rest on it.
        DrawGoods(m.At(0, CounterHeight, -0.15f));
        DrawShelf(m.At(0, 0, Depth / 2 + 0.25f));
        DrawSurroundings(m);
    }

    private static void DrawCounter(MeshBuilder m)
    {
        var front = m.At(0, 0, -Depth / 2);
        m.Box(Width, CounterHeight - 0.12f, Depth, PaleTimber);
        // Seven planks from -1.8 to 1.8 stand 0.6 apart and are 0.52 wide, so 0.08 of the paler
        // body shows between them.
        front.Along(7, new(-Width / 2 + 0.3f, 0, -0.02f), new(Width / 2 - 0.3f, 0, -0.02f),
            (plank, i) => plank.Box(0.52f, CounterHeight - 0.16f, 0.06f, i % 2 == 0 ? Timber : PaleTimber));
        m.Up(CounterHeight - 0.14f).Box(Width + 0.3f, 0.14f, Depth + 0.25f, DarkTimber, 0.03f);
        front.At(0, 0.52f, -0.06f).Box(1.5f, 0.5f, 0.06f, Plaster, 0.05f)
            .At(0, 0.25f, -0.04f).Extrude(Outline.Star(5, 0.17f, 0.08f), 0.03f, Theme.Gold);
        m.Mirrored(side => side.At(Width / 2, 0, -Depth / 2).Cylinder(0.09f, PostHeight, DarkTimber, 6)
            .Up(PostHeight).Sphere(0.13f, Theme.Gold, 6));
        // The back posts are 0.4 taller because the awning rises towards the back. At the front
        // posts its underside is at about 3.1, just their height.
        m.Mirrored(side => side.At(Width / 2, 0, Depth / 2 + 0.5f).Cylinder(0.09f, PostHeight + 0.4f, DarkTimber, 6));
    }

    private static void DrawAwning(MeshBuilder m)
    {
        // Stripes slope down towards the customer, with scallops hanging from the front edge.
        var slope = m.At(0, 0.2f, 0.05f).Pitch(-16);
        var stripe = (Width + 0.5f) / Stripes;
        // The ends are drawn in by half a stripe, as the points are centres. With a stripe of 4.7
        // / 9 = 0.522, the first centre is at -2.35 + 0.261 = -2.089, and neighbours touch without
        // overlapping. The scallops use the same points and parity, so each matches the stripe
        // above it.
        slope.Along(Stripes, new(-Width / 2 - 0.25f + stripe / 2, 0, 0), new(Width / 2 + 0.25f - stripe / 2, 0, 0),
            (piece, i) => piece.Box(stripe, 0.06f, Depth + 1.3f, i % 2 == 0 ? Awning : Plaster));
        var edge = m.At(0, -0.02f, -Depth / 2 - 0.58f);
        edge.Along(Stripes, new(-Width / 2 - 0.25f + stripe / 2, 0, 0), new(Width / 2 + 0.25f - stripe / 2, 0, 0),
            (scallop, i) => scallop.Pitch(-90).Disc(stripe * 0.45f, i % 2 == 0 ? Awning : Plaster, 10));
        m.At(0, 0.02f, -Depth / 2).Bunting(new(-Width / 2, -0.1f, 0), new(Width / 2, -0.1f, 0));
        m.Mirrored(side => side.At(Width / 2 - 0.35f, -0.55f, -Depth / 2 - 0.2f).Lantern(Lamplight));

        // The signboard that the lettering is pinned to.
        var board = m.At(0, SignHeight, -Depth / 2 + 0.02f);
        // The dark panel is 0.08 shorter than the timber and raised by 0.04, which leaves an even
        // rim above and below. It is also 0.02 deeper, so it stands proud of the timber instead of
        // sharing its face.
        board.Up(-0.34f).Box(2.2f, 0.68f, 0.08f, Timber, 0.04f).Up(0.04f).Box(2.05f, 0.6f, 0.1f, DarkTimber, 0.04f);
        board.Mirrored(side => side.Rod(new(0.8f, -0.7f, 0), new(0.8f, -0.34f, 0), 0.03f, Iron));
    }

    private static void DrawGoods(MeshBuilder m)
    {
        Basket(m.At(-1.45f, 0, 0), (basket, _) => basket.Scale(1, 0.8f, 1).Blob(0.13f, Color.Hex(0xDDA15E), 0.2f, 6));
        // Pieces 0 and 3 are gold and the other four red.
        Basket(m.At(-0.6f, 0, 0.1f), (basket, i) => basket.Sphere(0.12f, i % 3 == 0 ? Theme.Gold : Theme.Red, 7));
        var fish = m.At(0.35f, 0.05f, -0.05f);
        fish.Box(0.9f, 0.08f, 0.5f, Plaster, 0.03f);
        fish.Along(3, new(-0.25f, 0.1f, 0), new(0.25f, 0.1f, 0), (one, i) =>
        {
            one.Turn(90).Scale(1, 0.6f, 0.42f).Sphere(0.2f, Theme.Blue.Lighter(0.1f * i), 8);
            one.At(0, 0, 0.22f).Turn(90).Pitch(90).Scale(1, 0.4f, 1).Cone(0.1f, 0.14f, Theme.Blue, 4);
        });
        var pie = m.At(1.25f, 0, -0.05f);
        pie.Cylinder(0.34f, 0.08f, Plaster, 12).Up(0.06f).Cylinder(0.3f, 0.12f, Color.Hex(0xE9B46A), 12, 0.28f)
            .Up(0.1f).Disc(0.27f, Theme.Accent, 12).Up(0.01f).Sphere(0.06f, Color.White, 6);
        Bottle(m.At(1.75f, 0, 0.2f));
        Bottle(m.At(-1.95f, 0, 0.25f));
        m.At(0.35f, 0, 0.45f).Scale(1.4f, 0.5f, 0.9f).Dome(0.3f, Color.Hex(0x6A4FC7), 8);
    }

    /// <summary>Syrup, with a red cap.</summary>
    private static void Bottle(MeshBuilder m) => m
        .Lathe([(0.1f, 0), (0.13f, 0.12f), (0.12f, 0.3f), (0.05f, 0.38f), (0.05f, 0.48f)], Color.Hex(0xE38B25), 8)
        .Up(0.48f).Cylinder(0.06f, 0.06f, Theme.Red, 6);

    /// <summary>
    /// Calls fill six times: 0 to 4 for a ring of goods and 5 for the one on top. The profile ends
    /// at radius 0, which closes the basket just under the goods, so nothing inside needs drawing.
    /// </summary>
    private static void Basket(MeshBuilder m, Action<MeshBuilder, int> fill)
    {
        m.Lathe([(0.28f, 0), (0.38f, 0.22f), (0.36f, 0.24f), (0, 0.24f)], Straw, 10);
        m.Up(0.22f).Torus(0.37f, 0.04f, Timber, 10);
        m.Up(0.3f).Around(5, 0.17f, fill);
        fill(m.Up(0.36f), 5);
    }

    private static void DrawShelf(MeshBuilder m)
    {
        m.Box(Width - 0.4f, 0.1f, 0.4f, DarkTimber).Up(1.1f).Box(Width - 0.4f, 0.08f, 0.4f, Timber)
            .Up(0.8f).Box(Width - 0.4f, 0.08f, 0.4f, Timber);
        m.Mirrored(side => side.At(Width / 2 - 0.25f, 0, 0).Box(0.1f, 2.3f, 0.42f, DarkTimber));
        // The heights are 0.03 below the tops of the boards, 1.18 and 1.98, so the jars sink in
        // slightly and leave no gap. The salt shifts the number given to Pick, so that jars one
        // above the other do not pass the same one.
        foreach (var (height, salt) in new[] { (1.15f, 0), (1.95f, 1) })
        {
            m.Up(height).Along(8, new(-Width / 2 + 0.5f, 0, 0), new(Width / 2 - 0.5f, 0, 0), (jar, i) =>
            {
                var color = jar.Pick(Sweets, salt + i);
                jar.Cylinder(0.13f, 0.3f, Color.Lerp(color, Color.White, 0.35f), 8).Up(0.3f).Cylinder(0.14f, 0.07f, color, 8);
            });
        }
    }

    private static void DrawSurroundings(MeshBuilder m)
    {
        m.At(-Width / 2 - 0.8f, 0, -0.3f).Turn(15).Crate(0.8f);
        // Stacked on the crate before it, so its height of 0.8 has to follow that crate's size.
        m.At(-Width / 2 - 0.75f, 0.8f, -0.25f).Turn(-10).Scale(0.85f).Crate(0.7f);
        m.At(Width / 2 + 0.8f, 0, -0.2f).Barrel();
        m.At(Width / 2 + 0.75f, 1.1f, -0.2f).Pumpkin();
        m.At(Width / 2 + 1.7f, 0, 0.6f).Turn(-30).HayBale();
        m.At(-Width / 2 - 0.3f, 0, -1.4f).Scale(0.9f).Lathe([(0.3f, 0), (0.38f, 0.4f), (0.22f, 0.75f), (0.12f, 0.85f)],
            Color.Hex(0xD9C08F), 7);
        // Lifted by 0.005 so that the patch does not flicker against ground at height 0.
        m.At(0, 0.005f, -1.2f).Scale(1.6f, 1, 0.7f).Disc(2, Color.Hex(0xEFD29A).Lighter(0.2f), 24);
    }
}
