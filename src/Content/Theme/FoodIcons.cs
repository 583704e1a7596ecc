/*
 * Draws the shop's food once, when the class is first used, and keeps each sprite in a property.
 * Static initialisers run from top to bottom, so the colours and shared figures must stay above
 * the sprites that use them. Most sprites begin with Icons.Sticker, which also sets up Icons;
 * those with parts behind the main shape begin with an empty Sprite and fill the back parts first.
 * Each Fill goes over the ones before it, so the order of the calls is the order of depth.
 */
using static Glyphborn.Content.Theme;
using static Glyphborn.Engine.Figure;

namespace Glyphborn.Content;

/// <summary>A picture of each item the shop sells, drawn like the other icons: bright shapes with the theme's line.</summary>
public static class FoodIcons
{
    private static readonly Color White = Color.White;
    /// <summary>
    /// Partly see-through, so a highlight lightens the colour beneath it; it has to be filled after
    /// that colour.
    /// </summary>
    private static readonly Color Shine = Color.White with { A = 0.6f };
    private static readonly Color Chocolate = Color.Hex(0x7A4A32);
    private static readonly Color Crust = Color.Hex(0xE9B46A);
    private static readonly Color Leafy = Color.Hex(0x4FA84A);
    private static readonly Color Meat = Color.Hex(0xE0605A);
    private static readonly Color Fat = Color.Hex(0xFFE3D2);
    private static readonly Color Rot = Color.Hex(0x9CC463);
    private static readonly Color Blood = Color.Hex(0xB8213A);
    private static readonly Color Amber = Color.Hex(0xE38B25);

    /// <summary>
    /// Four points joined by one thick line. Both peppers share it, so a change here moves both,
    /// and the stem that starts at (20, 28) must still meet its upper end.
    /// </summary>
    private static readonly Figure Pepper = Line(24, -28, -26, -6, -10, 12, 12, 22, 30);
    /// <summary>
    /// The slice in Steak and Zombeef. They grow and shrink this one figure to get rings that
    /// follow its edge.
    /// </summary>
    private static readonly Figure Cut = Ellipse(-6, -4, 36, 27).Turn(-12);
    /// <summary>
    /// Begins inside the slice, at (14, 6), so that no gap shows where the slice covers it.
    /// </summary>
    private static readonly Figure Bone = Line(10, 14, 6, 36, 24) + Circle(36, 32, 8) + Circle(44, 22, 8);
    /// <summary>
    /// The fish faces left, with its tail on the right. Grow applies to the tail alone, not to the
    /// body.
    /// </summary>
    private static readonly Figure FishBody = Ellipse(-6, 0, 31, 20) + Polygon(18, 0, 42, 20, 42, -20).Grow(3);

    public static Sprite Potato { get; } = Icons.Sticker(Ellipse(0, 0, 38, 28).Turn(18), Color.Hex(0xDDA15E))
        .Fill(Circle(-16, 4, 3.5f) + Circle(6, -10, 3.5f) + Circle(20, 10, 3) + Circle(-2, 14, 2.5f), Color.Hex(0x93602F))
        .Fill(Arc(-4, 2, 24, 110, 150, 6), Shine);

    public static Sprite Syrup { get; } = Icons.Sticker(Box(0, -12, 50, 58, 15) + Box(0, 22, 20, 24, 5), Amber)
        .Fill(Box(0, 37, 28, 12, 4), Red, Ink).Fill(Box(0, -12, 50, 22), Cream)
        .Fill(Ellipse(0, -12, 9, 7) + Polygon(-4, -6, 4, -6, 0, 4), Leafy).Fill(Line(5, -15, -32, -15, 8), Shine);

    /// <summary>
    /// The second arc is the first one reflected below the middle: 60 to 130 becomes -130 to -60,
    /// which is 230 to 300.
    /// </summary>
    public static Sprite Fish { get; } = Icons.Sticker(FishBody, Blue)
        .Fill(Arc(-4, 0, 16, 60, 130, 6) + Arc(-4, 0, 16, 230, 300, 6), Tint(Blue, 0.5f))
        .Fill(Circle(-22, 5, 5), Ink).Fill(Arc(-6, 0, 24, 100, 140, 5), Shine);

    /// <summary>
    /// The grid is clipped to a box of 64 inside the waffle's 74, which leaves a plain rim of 5.
    /// Grid, clip and waffle all turn by 8 degrees; a different angle in one would set the grid
    /// askew.
    /// </summary>
    public static Sprite Waffles { get; } = Icons.Sticker(Box(0, 0, 74, 74, 16).Turn(8), Gold)
        .Fill((Line(6, -13, -37, -13, 37) + Line(6, 13, -37, 13, 37) + Line(6, -37, -13, 37, -13) + Line(6, -37, 13, 37, 13))
            .Turn(8) & Box(0, 0, 64, 64, 12).Turn(8), Color.Hex(0xE0A62E))
        .Fill(Box(6, 8, 24, 18, 5).Turn(8), Cream, Ink, 4).Fill(Circle(-16, 22, 9) + Line(8, -16, 22, -20, -4), Amber);

    /// <summary>
    /// The bone goes first, so that the slice hides its inner end. The slice is then filled three
    /// times: grown by 5 for the line, at its own size for the fat, and shrunk by 7 for the meat,
    /// which leaves a rim of fat 7 wide.
    /// </summary>
    public static Sprite Steak { get; } = new Sprite().Fill(Bone, Fat, Ink)
        .Fill(Cut.Grow(5), Ink).Fill(Cut, Fat).Fill(Cut.Grow(-7), Meat)
        .Fill(Arc(-10, -6, 14, 30, 200, 5), Color.Hex(0xFF9A8E));

    /// <summary>
    /// The tin's top edge is at y 32 (-4 plus half of 72), and the lid is centred on it.
    /// </summary>
    public static Sprite Ration { get; } = Icons.Sticker(Box(0, -4, 62, 72, 10), Steel)
        .Fill(Box(0, -4, 62, 34), Green).Fill(Figure.Star(0, -4, 13, 6).Grow(1), Gold)
        .Fill(Ellipse(0, 32, 31, 7), Tint(Steel, 0.5f), Ink, 4).Fill(Line(5, -22, -30, -22, 22), Shine);

    /// <summary>
    /// The flesh repeats the skin's three shapes, each 7 smaller on every side (31 to 24, 21 to 14,
    /// 44 wide to 30), so change both sets together to keep the rim even.
    /// </summary>
    public static Sprite Avocado { get; } = Icons.Sticker(Circle(0, -12, 31) + Circle(0, 14, 21) + Box(0, 2, 44, 30), Leafy)
        .Fill(Circle(0, -12, 24) + Circle(0, 14, 14) + Box(0, 2, 30, 30), Color.Hex(0xDDF08A))
        .Fill(Circle(0, -12, 13), Wood, Ink, 4).Fill(Arc(-3, -9, 6, 100, 170, 3), Shine);

    /// <summary>
    /// The icing covers y 8 to 20, and the sprinkles are centred at 15 to 17 to lie within it.
    /// </summary>
    public static Sprite Brownie { get; } = Icons.Sticker(Box(0, -6, 74, 50, 9), Chocolate)
        .Fill(Box(0, 14, 74, 12, 6), Color.Hex(0x5A3222))
        .Fill(Box(-20, 16, 8, 4, 2).Turn(30), Pink).Fill(Box(4, 17, 8, 4, 2).Turn(-25), Teal)
        .Fill(Box(22, 15, 8, 4, 2).Turn(15), Gold).Fill(Line(5, -28, -6, 28, -6), Color.Hex(0x9A6448));

    /// <summary>
    /// Legs and feelers are drawn on one side and mirrored, and come before the body so that it
    /// covers their inner ends.
    /// </summary>
    public static Sprite Bug { get; } = new Sprite()
        .Fill((Line(5, 18, 8, 36, 16) + Line(5, 18, -6, 38, -8) + Line(5, 16, -20, 32, -34)).Mirrored(), Ink)
        .Fill(Line(4, 6, 34, 16, 44).Mirrored(), Ink)
        .Fill(Circle(0, 26, 13), Ink).Fill(Ellipse(0, -6, 26, 32), Violet, Ink)
        .Fill(Line(4, 0, 24, 0, -36), Ink).Fill(Circle(-12, -2, 5) + Circle(12, -14, 4), Tint(Violet, 0.5f))
        .Fill(Arc(-4, -6, 19, 120, 160, 5), Shine);

    /// <summary>
    /// The crust's arc is centred on the tip of the slice, (-36, -8), so that it curves as the edge
    /// of a whole pie would.
    /// </summary>
    public static Sprite PumpkinPie { get; } = new Sprite()
        .Fill(Polygon(-36, -8, 30, 28, 30, -40).Grow(3), Accent, Ink)
        .Fill(Arc(-36, -8, 70, -36, 28, 15), Crust, Ink, 4)
        .Fill(Circle(2, -6, 11) + Circle(4, 4, 7), White, Ink, 3)
        .Fill(Line(4, -20, -2, 6, 14), Shine);

    /// <summary>
    /// Steam, saucer and handle come before the cup, which hides the inner half of the handle. The
    /// second box cuts the cup off at y 10, for a flat rim above rounded lower corners.
    /// </summary>
    public static Sprite Tea { get; } = new Sprite()
        .Fill((Arc(-10, 20, 8, 200, 340, 5) + Arc(6, 30, 8, 20, 160, 5)).Move(0, 4), White.WithAlpha(0.9f))
        .Fill(Ellipse(0, -30, 42, 9), Steel, Ink).Fill(Ring(30, -6, 12, 7), Pink, Ink)
        .Fill(Box(0, -6, 54, 44, 16) & Box(0, -12, 60, 44), Pink, Ink).Fill(Ellipse(0, 12, 25, 5), Color.Hex(0xB86A34))
        .Fill(Circle(0, -6, 7), White);

    public static Sprite SoyCookie { get; } = Icons.Sticker(Circle(0, 0, 40), Crust)
        .Fill(Ellipse(-14, 12, 8, 6).Turn(20) + Ellipse(14, 4, 8, 6).Turn(-30) + Ellipse(-4, -18, 8, 6) + Ellipse(20, -16, 7, 5),
            Color.Hex(0xA7CF57), Ink, 3)
        .Fill(Arc(0, 0, 31, 110, 160, 5), Shine);

    public static Sprite Jalapeno { get; } = new Sprite().Fill(Line(8, 20, 28, 26, 42), Wood, Ink)
        .Fill(Pepper, Leafy, Ink).Fill(Line(6, -20, -16, -2, -2), Shine);

    /// <summary>
    /// Built in the same steps as Steak, in other colours. The three short strokes are centred on
    /// the long one, so move them together.
    /// </summary>
    public static Sprite Zombeef { get; } = new Sprite().Fill(Bone, Color.Hex(0xD7E3C2), Ink)
        .Fill(Cut.Grow(5), Ink).Fill(Cut, Color.Hex(0xC8DDA0)).Fill(Cut.Grow(-7), Rot)
        .Fill(Line(4, -30, 4, 10, -14) + Line(4, -22, -8, -16, 8) + Line(4, -8, -14, -2, 0) + Line(4, 4, -20, 10, -6), Ink)
        .Fill(Circle(-14, 12, 4) + Circle(12, 8, 3), Color.Hex(0x6E8F45));

    /// <summary>
    /// Jalapeno in another colour, with a drop added under the pepper's lower end at (-28, -26).
    /// </summary>
    public static Sprite BloodyJalapeno { get; } = new Sprite().Fill(Line(8, 20, 28, 26, 42), Wood, Ink)
        .Fill(Pepper, Blood, Ink).Fill(Line(6, -20, -16, -2, -2), Shine)
        .Fill(Circle(-30, -40, 5) + Polygon(-34, -38, -26, -38, -30, -30).Grow(1), Blood, Ink, 3);

    public static Sprite GalaxyBread { get; } =
        Icons.Sticker(Box(0, -10, 78, 42, 16) + Circle(-18, 10, 20) + Circle(12, 14, 22), Color.Hex(0x6A4FC7))
            .Fill(Figure.Star(-14, 2, 10, 4).Grow(1) + Figure.Star(16, 12, 8, 3).Grow(1), Gold)
            .Fill(Circle(4, -14, 3) + Circle(-28, -14, 2.5f) + Circle(26, -6, 2.5f) + Circle(-2, 24, 2), White)
            .Fill(Arc(-18, 10, 13, 100, 160, 5), Shine);

    /// <summary>
    /// The beak is filled before the body, whose left end at -37 hides its base and leaves the
    /// point showing.
    /// </summary>
    public static Sprite BeakedBass { get; } = new Sprite()
        .Fill(Polygon(-32, 8, -46, -2, -32, -10).Grow(3), Accent, Ink)
        .Fill(FishBody, Teal, Ink).Fill(Arc(-4, 0, 16, 60, 130, 6) + Arc(-4, 0, 16, 230, 300, 6), Tint(Teal, 0.5f))
        .Fill(Circle(-20, 6, 6), White, Ink, 3).Fill(Circle(-21, 6, 3), Ink);
}
