/*
 * Builds the study as two pieces of scenery: Room, drawn by DrawRoom without a cast shadow, and
 * Desk, drawn by DrawDesk with an outline. Both move a MeshBuilder to where a piece of furniture
 * stands and pass it to a helper, which draws around that point as its own origin. Boxes grow
 * upwards from their base, so a height given to At or Up is that of an underside. Back, Wall and
 * Height bound the room, while DeskTop and LampFlame tie the desk to the book and the light that
 * are placed separately.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>The keeper's study, open towards -Z: shelves of books, a round window onto the night, and a desk under a lamp.</summary>
public static class Study
{
    /// <summary>The height of the desk's top, where the book lies.</summary>
    public const float DeskTop = 0.8f;

    /// <summary>
    /// Back is the Z of the back wall's inner face, Wall the X of the side walls' inner faces, and
    /// Height the underside of the ceiling. The furniture is placed by hand against them, so
    /// changing one means checking the pieces that stand near it.
    /// </summary>
    private const float Back = 1.6f;
    private const float Wall = 2.9f;
    private const float Height = 3.6f;

    private static readonly Color Wallpaper = Color.Hex(0x4E7F8C);
    private static readonly Color Stripe = Color.Hex(0x5A8E99);
    private static readonly Color Rug = Color.Hex(0xB5475B);

    public static Scenery Room { get; } = new(DrawRoom, castsShadow: false);

    public static Scenery Desk { get; } = new(DrawDesk, outline: 0.004f);

    /// <summary>Where the lamp's flame hangs, for a light to flicker there.</summary>
    public static Vector3 LampFlame => new(0.78f, DeskTop + 0.5f, 0.36f);

    private static void DrawRoom(MeshBuilder m)
    {
        m.At(0, -0.2f, 0).Box(Wall * 2, 0.1f, Back * 3, DarkTimber);
        // Twelve columns of boards, 0.47 wide and about 0.484 apart, leave thin gaps through which
        // the dark slab below shows as seams. Odd columns are shifted 0.7 along Z so that the
        // joints don't line up. The slab ends at -0.1 and the boards are 0.1 thick, which puts the
        // floor at exactly 0.
        m.At(0, -0.1f, 0).Along(12, new(-Wall + 0.24f, 0, 0), new(Wall - 0.24f, 0, 0), (column, i) =>
            column.Along(3, new(0, 0, -4.2f + i % 2 * 0.7f), new(0, 0, 1.4f + i % 2 * 0.7f), (board, j) =>
                board.Box(0.47f, 0.1f, 2.78f, Color.Lerp(Timber, DarkTimber, board.Vary(0.1f, 0.5f, j)))));
        // The layers of the rug are lifted by a few millimetres over the floor and over one
        // another, since surfaces at the same height would flicker. The scale stretches X alone,
        // so the lifts keep their size.
        m.At(0, 0.005f, 0.2f).Scale(1.5f, 1, 1).Disc(1.45f, Rug, 28).Up(0.005f).Disc(1.3f, Theme.Gold, 28, 1.2f)
            .Up(0.002f).Disc(0.5f, Theme.Gold.Darker(0.1f), 18, 0.42f);

        var back = m.At(0, 0, Back + 0.1f).Box(Wall * 2, Height, 0.2f, Wallpaper);
        // The stripes are as thick as the wall but sit 0.02 nearer the room, so just that much of
        // them stands out. The panelling and its rail stand out further by being thicker around
        // the same centre line.
        back.Along(13, new(-Wall, 0, -0.02f), new(Wall, 0, -0.02f), (strip, _) => strip.Box(0.14f, Height, 0.2f, Stripe));
        back.Box(Wall * 2, 0.9f, 0.3f, DarkTimber).Up(0.9f).Box(Wall * 2, 0.08f, 0.4f, Timber);
        back.Up(Height - 0.2f).Box(Wall * 2, 0.25f, 0.4f, DarkTimber);
        m.Mirrored(side => side.At(Wall + 0.1f, 0, 0).Box(0.2f, Height, Back * 2 + 0.4f, Wallpaper.Darker(0.15f))
            .Box(0.3f, 0.9f, Back * 2 + 0.4f, DarkTimber));

        // A shelf reaches 1.1 to either side of its centre at 1.75, so from 0.65 to 2.85: just
        // inside the side wall at 2.9 and just clear of the chest's base, which ends at 0.65.
        m.Mirrored(side => Shelf(side.At(-1.75f, 0, Back - 0.25f)));
        RoundWindow(m.At(0, 2.05f, Back - 0.02f));
        Chest(m.At(0, 0, Back - 0.3f));
        Globe(m.At(-2.1f, 0, 0.9f));
        Armchair(m.At(2.05f, 0, 0.7f).Turn(-35));
        m.At(0, Height, 0).Box(Wall * 2 + 0.4f, 0.2f, Back * 2 + 0.4f, Wallpaper.Darker(0.3f));
        // The beams start 0.2 below the ceiling but are 0.22 high, so they sink slightly into it
        // and leave no gap.
        m.Along(4, new(0, Height - 0.2f, -2.2f), new(0, Height - 0.2f, Back - 0.2f), (beam, _) =>
            beam.Box(Wall * 2, 0.22f, 0.26f, DarkTimber));
        // The builder is scaled by half, so the X positions are written doubled: -5.2 and -1.6
        // become -2.6 and -0.8. Mirroring leaves the middle, above the window, free.
        m.At(0, 3.5f, Back - 0.45f).Scale(0.5f).Mirrored(side => side.Bunting(new(-(Wall - 0.3f) * 2, 0, 0), new(-1.6f, 0, 0)));
    }

    private static void Shelf(MeshBuilder m)
    {
        m.At(0, 0, 0.2f).Box(2.1f, 3.2f, 0.1f, DarkTimber.Darker(0.3f));
        m.Mirrored(side => side.At(1.05f, 0, 0).Box(0.1f, 3.3f, 0.5f, DarkTimber));
        m.Up(3.25f).Box(2.3f, 0.12f, 0.55f, Timber);
        // Five boards between 0.1 and 2.65 lie 0.6375 apart. Less the board's 0.06 and the tallest
        // book's 0.5, that leaves about 0.08 of air; more levels or taller books would collide.
        m.Along(5, new(0, 0.1f, 0), new(0, 2.65f, 0), (board, level) =>
        {
            board.Box(2.1f, 0.06f, 0.48f, Timber);
            var x = -0.95f;
            // Here x is the left edge of the next book. It grows by at least 0.095 a turn, the
            // thinnest book and its gap, so the loop ends after 20 books at most.
            for (var i = 0; x < 0.9f; i++)
            {
                var width = board.At(x, 0, 0).Vary(0.08f, 0.15f, i);
                var height = board.At(x, 0, 0).Vary(0.32f, 0.5f, i + 7);
                // Books 8 and 17 lean by 14 degrees, and x then skips a further 0.08 to give the
                // tilted book room.
                var tilt = i % 9 == 8 ? 14 : 0;
                board.At(x + width / 2, 0.06f, 0).Roll(-tilt).Box(width, height, 0.34f, board.At(x, 0, 0).Pick(Sweets, i));
                x += width + 0.015f + (tilt > 0 ? 0.08f : 0);
            }
        });
        m.At(0.5f, 2.71f, 0).Cylinder(0.1f, 0.14f, Brick, 8, 0.12f).Up(0.14f).Flower(Theme.Pink);
    }

    private static void Chest(MeshBuilder m)
    {
        var paint = Theme.Teal.Darker(0.15f);
        m.Box(1.3f, 0.1f, 0.5f, DarkTimber).Up(0.1f).Box(1.24f, 0.62f, 0.46f, paint, 0.03f);
        m.Along(3, new(-0.42f, 0.16f, -0.235f), new(0.42f, 0.16f, -0.235f), (drawer, _) =>
            drawer.Box(0.36f, 0.48f, 0.02f, paint.Lighter(0.15f), 0.02f).At(0, 0.24f, -0.02f).Sphere(0.035f, Theme.Gold, 6));
        m.Up(0.72f).Box(1.34f, 0.05f, 0.52f, Timber, 0.02f);
        m.At(-0.4f, 0.77f, 0).Cylinder(0.12f, 0.2f, Brick, 10, 0.14f).Up(0.18f).Scale(0.16f).Bush(Foliage);
        // The candles grow by 0.05 from one to the next, and the flame's height grows with them,
        // so it stays 0.01 above the wax.
        m.At(0.35f, 0.77f, 0).Along(3, default, new(0.2f, 0, 0), (candle, i) =>
            candle.Cylinder(0.03f, 0.12f + i * 0.05f, Theme.Cream, 8).Up(0.13f + i * 0.05f).Glowing.Sphere(0.02f, Flame, 6));
    }

    private static void RoundWindow(MeshBuilder m)
    {
        m.Pitch(-90).Torus(0.62f, 0.08f, Timber, 24);
        // After the pitch, local Y points out of the wall into the room and local Z points up. The
        // 0.01 in Y therefore brings the moon and stars in front of the night disc, and the second
        // number of a star's pair is its height.
        var night = m.Glowing.At(0, 0, 0.01f).Pitch(-90).Disc(0.6f, (Theme.Night, Color.Hex(0x4B3F8A)), 24);
        night.At(0.22f, 0.01f, 0.2f).Disc(0.12f, Theme.Gold.Lighter(0.5f), 14);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.3f, -0.2f), (-0.1f, -0.38f), (0.32f, -0.25f), (-0.38f, 0.18f)])
        {
            night.At(x, 0.01f, y).Disc(0.025f, Color.White, 5);
        }

        m.Box(1.24f, 0.05f, 0.06f, Timber).At(0, -0.6f, 0).Box(0.05f, 1.2f, 0.06f, Timber);
        m.At(0, -0.72f, -0.08f).Box(1.5f, 0.06f, 0.24f, Plaster);
    }

    private static void Globe(MeshBuilder m)
    {
        m.Cylinder(0.25f, 0.06f, DarkTimber, 10).Cylinder(0.04f, 0.85f, Timber, 6);
        m.Up(1.05f).Sphere(0.26f, (Hues.Water.Darker(0.2f), Hues.Water), 14)
            .Pitch(20).Torus(0.3f, 0.02f, Theme.Gold, 18, 220);
        // A flattened ball sunk into the globe, so that just a shallow patch of land shows above
        // the water.
        m.At(0.1f, 1.12f, -0.2f).Scale(1, 0.7f, 0.4f).Sphere(0.1f, Foliage, 8);
    }

    private static void Armchair(MeshBuilder m)
    {
        var cloth = Theme.Teal.Darker(0.1f);
        m.Mirrored(side => side.At(0.08f, 0, 0).Box(0.08f, 0.25f, 0.08f, DarkTimber).At(0, 0, 0.55f));
        m.Up(0.22f).Box(0.9f, 0.3f, 0.8f, cloth, 0.1f).Up(0.3f).Box(0.76f, 0.12f, 0.66f, cloth.Lighter(0.2f), 0.06f);
        m.At(0, 0.22f, 0.36f).Box(0.9f, 0.95f, 0.2f, cloth, 0.1f);
        m.Mirrored(side => side.At(0.45f, 0.22f, 0).Box(0.16f, 0.55f, 0.8f, cloth, 0.08f));
        m.At(0.1f, 0.64f, 0.1f).Turn(20).Box(0.34f, 0.28f, 0.12f, Theme.Gold, 0.05f);
    }

    private static void DrawDesk(MeshBuilder m)
    {
        // The slab starts its own thickness below DeskTop, so its upper face lies exactly there,
        // where the book and everything drawn from desk rests.
        var top = m.Up(DeskTop - 0.06f);
        top.Box(1.9f, 0.06f, 1.05f, Timber.Lighter(0.1f), 0.02f);
        top.Up(-0.1f).Box(1.8f, 0.1f, 0.95f, DarkTimber);
        m.Mirrored(side => side.Along(2, new(0.82f, 0, -0.38f), new(0.82f, 0, 0.38f), (leg, _) =>
            leg.Box(0.08f, DeskTop - 0.1f, 0.08f, DarkTimber)));
        var desk = m.Up(DeskTop);
        // The mat is wider and deeper than the open book, whose covers span about 0.83 by 0.55, so
        // a border stays visible around it.
        desk.At(0, 0.002f, 0.02f).Box(0.98f, 0.004f, 0.68f, Color.Hex(0x3F7A52));

        // The lamp takes its X and Z from LampFlame, so it can't drift away from the light. The
        // flame's 0.5 above the desk falls within the shade, which spans 0.42 to 0.58.
        Lamp(desk.At(LampFlame.X, 0, LampFlame.Z));
        desk.At(-0.78f, 0, 0.3f).Turn(12).Along(3, default, new(0, 0.13f, 0), (book, i) =>
            book.Turn(i * 11 - 8).Box(0.3f - i * 0.02f, 0.045f, 0.22f, Sweets[(i + 2) % Sweets.Length], 0.01f));
        Inkwell(desk.At(0.62f, 0, -0.3f));
        var cup = desk.At(-0.72f, 0, -0.3f);
        cup.Cylinder(0.085f, 0.008f, Theme.Blue.Lighter(0.4f), 14).Up(0.008f).Cylinder(0.05f, 0.075f, Theme.Cream, 12, 0.058f)
            .Up(0.068f).Disc(0.05f, DarkTimber, 12);
        cup.At(0.065f, 0.045f, 0).Pitch(90).Torus(0.022f, 0.008f, Theme.Cream, 8);
        desk.At(-0.55f, 0.005f, 0.05f).Turn(-25).Box(0.1f, 0.006f, 0.16f, Plaster).Turn(12).Up(0.007f)
            .Box(0.1f, 0.006f, 0.16f, Color.White);
    }

    private static void Lamp(MeshBuilder m)
    {
        m.Cylinder(0.09f, 0.03f, Theme.Gold, 12).Cylinder(0.015f, 0.42f, Theme.Gold, 6);
        m.Up(0.42f).Glowing.Lathe([(0.13f, 0), (0.07f, 0.16f)], (Lamplight, Theme.Cream), 12);
        m.Up(0.58f).Sphere(0.022f, Theme.Gold, 6);
    }

    private static void Inkwell(MeshBuilder m)
    {
        m.Cylinder(0.05f, 0.06f, Theme.Night.Lighter(0.2f), 10, 0.035f).Up(0.06f).Cylinder(0.022f, 0.015f, Theme.Night, 8);
        m.At(0.01f, 0.07f, 0).Roll(-20).Pitch(-10).Cylinder(0.004f, 0.2f, Theme.Cream, 4).Up(0.06f)
            .Scale(0.35f, 1, 0.12f).Sphere(0.08f, Color.White, 8);
    }
}
