/*
 * Draws the shared icons once, when the class is first used, and picks among them by stat, status
 * or season. Sticker gives a figure its colour and line, Sign does so in white, and later Fill
 * calls add detail on top. Initialisers run from top to bottom, so the colours and figures at the
 * head must stay above the sprites that use them, or those would be drawn from unset values. An
 * exception in one initialiser makes the whole class unusable, and FoodIcons with it, as that
 * calls Sticker.
 */
using static Glyphborn.Content.Theme;
using static Glyphborn.Engine.Figure;

namespace Glyphborn.Content;

/// <summary>The icons that screens share. Signs (arrows, tick, gear...) are white, so that an image can tint them.</summary>
public static class Icons
{
    private static readonly Color White = Color.White;
    /// <summary>
    /// Partly see-through, so it has to be filled over the colour that it lightens.
    /// </summary>
    private static readonly Color Shine = Color.White with { A = 0.6f };
    /// <summary>
    /// Points right. The other three directions are turns of it, and a positive angle goes
    /// anticlockwise: Turn(90) takes the tip from (18, 0) to (0, 18), which makes Up.
    /// </summary>
    private static readonly Figure Chevron = Figure.Line(19, -12, 30, 18, 0, -12, -30);
    private static readonly Figure Arrow = Figure.Line(17, -32, 0, 30, 0) + Figure.Line(17, 4, 28, 32, 0, 4, -28);
    /// <summary>
    /// Each lobe crosses the middle (18 less 23 is -5), so the two overlap. Grow widens the lower
    /// triangle only.
    /// </summary>
    private static readonly Figure HeartShape = Circle(18, 14, 23).Mirrored() + Polygon(-30, 2, 30, 2, 0, -32).Grow(6);
    /// <summary>
    /// Used by both Star and Shop, so a change here shows in the shop's bag as well.
    /// </summary>
    private static readonly Figure StarShape = Figure.Star(0, -3, 40, 20).Grow(5);
    /// <summary>
    /// The two circles overlap in a lens 66 wide that comes to a point at about y -34, and the box
    /// cuts it flat at 32. Grow then adds 5 to the result.
    /// </summary>
    private static readonly Figure ShieldShape = (Circle(-22, 16, 55) & Circle(22, 16, 55) & Box(0, -8, 80, 80)).Grow(5);

    // Bare shapes, with no outline.
    public static Sprite Disc { get; } = Sprite.Of(Circle(0, 0, 49));
    public static Sprite Hoop { get; } = Sprite.Of(Ring(0, 0, 46, 6));
    public static Sprite Sparkle { get; } = Sprite.Of(Figure.Star(0, 0, 45, 12, 4).Grow(3));
    public static Sprite Burst { get; } = Sprite.Of(Figure.Star(0, 0, 47, 31, 12).Grow(1.5f));
    /// <summary>
    /// The same paw as the Paw sign, but bare and at full size.
    /// </summary>
    public static Sprite Footprint { get; } = Sprite.Of(PawShape());

    // Signs.
    public static Sprite Right { get; } = Sign(Chevron);
    public static Sprite Left { get; } = Sign(Chevron.Turn(180));
    public static Sprite Up { get; } = Sign(Chevron.Turn(90));
    public static Sprite Down { get; } = Sign(Chevron.Turn(-90));
    public static Sprite Forward { get; } = Sign(Arrow);
    public static Sprite Back { get; } = Sign(Arrow.Turn(180));
    public static Sprite Check { get; } = Sign(Figure.Line(19, -31, 0, -10, -23, 31, 25));
    public static Sprite Close { get; } = Sign(Figure.Line(19, -26, -26, 26, 26).Mirrored());
    /// <summary>
    /// Four copies of a bar through the centre, a quarter turn apart, make two crossed bars, as a
    /// half turn lays a bar on itself.
    /// </summary>
    public static Sprite Plus { get; } = Sign(Figure.Line(20, -30, 0, 30, 0).Around(4));
    public static Sprite Minus { get; } = Sign(Figure.Line(20, -30, 0, 30, 0));
    public static Sprite Play { get; } = Sign(Polygon(-18, 28, 30, 0, -18, -28).Grow(8));
    /// <summary>
    /// The bar covers x 8 to 30 and its mirror image -30 to -8, which leaves a gap of 16.
    /// </summary>
    public static Sprite Pause { get; } = Sign(Box(19, 0, 22, 68, 7).Mirrored());
    /// <summary>
    /// The teeth reach from 18 to 42 and so stand 11 out of the disc. The sum runs left to right,
    /// so the hole is cut last, from disc and teeth together.
    /// </summary>
    public static Sprite Gear { get; } = Sign(Circle(0, 0, 31) + Box(0, 30, 19, 24, 5).Around(8) - Circle(0, 0, 14));
    /// <summary>
    /// The arc leaves 80 degrees open, and the arrowhead sits on its 70-degree end, near (10, 24).
    /// Move that end and the head has to follow.
    /// </summary>
    public static Sprite Refresh { get; } = Sign(Arc(0, -2, 28, 70, 350, 15) + Polygon(6, 40, 29, 20, 2, 9).Grow(3));
    /// <summary>
    /// The one sign made from a letter, so Font.Heavy must be ready before anything touches this
    /// class.
    /// </summary>
    public static Sprite Question { get; } = Sign(Font.Heavy.ToFigure("?", 104).Grow(1));
    /// <summary>
    /// The box keeps the upper part of the lower circle as shoulders. They end at y -4 and the head
    /// begins at 1, so a gap of 5 stays between them.
    /// </summary>
    public static Sprite Person { get; } = Sign(Circle(0, 21, 20) + (Circle(0, -38, 34) & Box(0, -18, 80, 42, 6)));
    /// <summary>
    /// Scaled down because Sign adds a line round it, which Footprint doesn't have.
    /// </summary>
    public static Sprite Paw { get; } = Sign(PawShape().Scale(0.92f));
    public static Sprite Speaker { get; } = Sign(Polygon(-38, 11, -22, 11, -2, 30, -2, -30, -22, -11, -38, -11).Grow(4)
        + Arc(2, 0, 18, -40, 40, 8) + Arc(2, 0, 36, -45, 45, 8));

    public static Sprite Music { get; } = Sign(Circle(-23, -26, 15) + Circle(21, -19, 15)
        + Figure.Line(10, -13, -26, -13, 29, 31, 36, 31, -19) + Figure.Line(12, -12, 22, 30, 29));

    // Things.
    public static Sprite Star { get; } = Sticker(StarShape, Gold).Fill(Figure.Line(6, -6, 14, -1, 25), Shine);
    public static Sprite Heart { get; } = Sticker(HeartShape, Red).Fill(Arc(-18, 14, 13, 90, 170, 6), Shine);
    public static Sprite Money { get; } = Sticker(Circle(0, 0, 42), Gold)
        .Fill(Ring(0, 0, 32, 4) + Figure.Star(0, -1, 19, 9).Grow(3), Accent).Fill(Arc(0, 0, 32, 110, 155, 6), White);

    public static Sprite Lock { get; } = Padlock(Ring(0, 18, 19, 11));
    /// <summary>For a control that shows what is hidden, such as a password.</summary>
    public static Sprite Eye { get; } = Sticker(Circle(0, -26, 48) & Circle(0, 26, 48), White).Fill(Circle(0, 0, 17), Blue, Ink)
        .Fill(Circle(0, 0, 8), Ink).Fill(Circle(-5, 6, 4), White);

    /// <summary>
    /// The red band is the page's own box clipped to its top part, y 13 to 33, so that it keeps the
    /// page's rounded corners.
    /// </summary>
    public static Sprite Calendar { get; } = Sticker(Box(0, -4, 80, 74, 12), White)
        .Fill(Box(0, -4, 80, 74, 12) & Box(0, 26, 90, 26), Red).Fill(Figure.Line(9, 20, 28, 20, 42).Mirrored(), Ink)
        .Fill((Box(22, -3, 14, 13, 3) + Box(22, -24, 14, 13, 3)).Mirrored() + Box(0, -3, 14, 13, 3), Steel)
        .Fill(Box(0, -24, 14, 13, 3), Accent);

    /// <summary>
    /// Both hands are one line that bends at the centre.
    /// </summary>
    public static Sprite Clock { get; } = Sticker(Circle(0, 0, 42), Blue).Fill(Circle(0, 0, 32), White)
        .Fill(Figure.Line(8, 0, 20, 0, 0, 14, -10), Ink);

    /// <summary>
    /// The handles go first, so that the cup covers their inner sides. The box cuts the tall
    /// ellipse at y 41 for a flat rim. The star is filled after Outline and so has no line of its
    /// own.
    /// </summary>
    public static Sprite Trophy { get; } = new Sprite()
        .Fill(Ring(28, 18, 12, 7).Mirrored() + Box(0, -16, 13, 30), Accent).Fill(Box(0, -35, 48, 15, 4), Wood)
        .Fill(Ellipse(0, 26, 28, 38) & Box(0, 0, 70, 82), Gold).Outline(Ink).Fill(Figure.Star(0, 17, 12, 5).Grow(1), White);

    public static Sprite Crown { get; } = Sticker(Polygon(-30, -26, -38, 22, -17, 2, 0, 32, 17, 2, 38, 22, 30, -26).Grow(5), Gold)
        .Fill(Circle(0, -10, 8), Red).Fill(Circle(21, -13, 5).Mirrored(), Blue);

    /// <summary>
    /// Walls and roof are filled before Outline, the door after it, so the door gets no line.
    /// </summary>
    public static Sprite Home { get; } = new Sprite().Fill(Polygon(-30, -40, -30, 8, 0, 32, 30, 8, 30, -40).Grow(2), Cream)
        .Fill(Figure.Line(16, -36, 4, 0, 35, 36, 4), Red).Outline(Ink).Fill(Box(0, -22, 22, 40, 10) + Box(0, -36, 22, 12), Wood);

    /// <summary>
    /// The ring is filled first, so that the bag hides its lower half and leaves a handle.
    /// </summary>
    public static Sprite Shop { get; } = new Sprite().Fill(Ring(0, 19, 18, 8), Wood)
        .Fill(Polygon(-26, 12, 26, 12, 31, -36, -31, -36).Grow(6), Pink).Outline(Ink)
        .Fill(StarShape.Scale(0.42f).Move(0, -12), White);

    public static Sprite Book { get; } = Sticker(Box(0, 0, 70, 84, 9), Violet).Fill(Box(4, -30, 62, 12, 5), Cream)
        .Fill(Box(-23, 10, 4, 62), Shade(Violet)).Fill(Figure.Star(6, 10, 20, 7, 4).Grow(2), Gold);

    public static Sprite Globe { get; } = Sticker(Circle(0, 0, 42), Blue)
        .Fill((Ellipse(0, 0, 19, 42).Edge(5) + Box(0, 15, 90, 5) + Box(0, -15, 90, 5)) & Circle(0, 0, 42), White);

    /// <summary>
    /// Each layer is mirrored by itself, so both blades lie under both hilts, and those under both
    /// guards.
    /// </summary>
    public static Sprite Swords { get; } = new Sprite()
        .Fill(Polygon(-20, -11, 26, 38, 39, 39, 38, 26, -11, -20).Mirrored(), Steel)
        .Fill(Figure.Line(10, -22, -22, -36, -36).Mirrored(), Wood).Fill(Figure.Line(9, -32, -8, -8, -32).Mirrored(), Gold)
        .Outline(Ink);

    public static Sprite Glove { get; } = Sticker(Box(-2, -31, 42, 22, 6), White)
        .Fill(Box(4, 11, 62, 62, 27) + Figure.Line(24, -30, 6, -20, -8), Red, Ink)
        .Fill(Figure.Line(4, -19, 14, -13, 0), Ink).Fill(Arc(8, 15, 17, 15, 85, 7), Shine);

    public static Sprite Apple { get; } = new Sprite().Fill(Figure.Line(6, 0, 20, -4, 39), Wood)
        .Fill(Ellipse(13, -8, 26, 33).Mirrored(), Red).Fill(Ellipse(0, 0, 15, 7).Turn(25).Move(16, 34), Green).Outline(Ink)
        .Fill(Arc(-12, -4, 17, 120, 180, 6), Shine);

    /// <summary>
    /// The circle reaches down only to y -42 while the ellipse goes to -46, so 4 come off the lower
    /// end for a blunter base.
    /// </summary>
    public static Sprite Egg { get; } = Sticker(Ellipse(0, -2, 33, 44) & Circle(0, 22, 64), Cream)
        .Fill(Circle(-12, 12, 8) + Circle(14, -8, 10) + Circle(-10, -24, 6), Teal);

    public static Sprite Flag { get; } = new Sprite().Fill(Polygon(-24, 37, 36, 17, -24, -3).Grow(3), Red)
        .Fill(Figure.Line(9, -27, -39, -27, 39), Wood).Outline(Ink);

    public static Sprite Chat { get; } = Sticker(Box(0, 8, 84, 60, 22) + Polygon(-20, -10, -26, -38, 8, -14).Grow(2), White)
        .Fill(Circle(21, 8, 6).Mirrored() + Circle(0, 8, 6), Ink);

    /// <summary>
    /// The box fills the hollows along the base. Its lower edge is at y -28, level with the lowest
    /// points of the two outer circles.
    /// </summary>
    public static Sprite Cloud { get; } =
        Sticker(Circle(-23, -8, 20) + Circle(0, 8, 26) + Circle(25, -10, 18) + Box(0, -18, 48, 20), White);

    /// <summary>
    /// Drawn upright, then each part is turned by -45 degrees; all need the same angle to stay in
    /// line, with the tip at the lower left.
    /// </summary>
    public static Sprite Pencil { get; } = new Sprite().Fill(Polygon(-11, -24, 0, -47, 11, -24).Grow(1).Turn(-45), Sand)
        .Fill(Box(0, 34, 24, 22, 7).Turn(-45), Pink).Fill(Box(0, 1, 24, 52).Turn(-45), Gold).Outline(Ink);

    public static Sprite Trash { get; } = Sticker(Box(0, -12, 54, 60, 9), Steel)
        .Fill(Box(0, 26, 72, 10, 5) + Box(0, 34, 24, 14, 5), Steel, Ink)
        .Fill(Figure.Line(5, 11, 4, 11, -28).Mirrored(), Ink);

    public static Sprite Warning { get; } = Sticker(Polygon(0, 32, 35, -30, -35, -30).Grow(8), Gold)
        .Fill(Figure.Line(10, 0, 17, 0, -6) + Circle(0, -23, 6), Ink);

    /// <summary>
    /// Grow comes after the cut, so it thickens the crescent's inner edge as well as its outer one.
    /// </summary>
    public static Sprite Moon { get; } = Sticker((Circle(0, 0, 38) - Circle(22, 16, 33)).Grow(3), Gold);
    public static Sprite Sun { get; } = Sticker(Figure.Star(0, 0, 41, 29, 10).Grow(2), Accent).Fill(Circle(0, 0, 24), Gold);
    public static Sprite Flower { get; } = Sticker(Circle(0, 24, 18).Around(5), Pink).Fill(Circle(0, 0, 14), Gold);
    public static Sprite Leaf { get; } = Sticker((Circle(-24, 0, 50) & Circle(24, 0, 50)).Turn(-40), Accent)
        .Fill(Figure.Line(6, -33, -39, 12, 15), Ink);

    /// <summary>
    /// One arm, with its barb, is drawn pointing up from the centre and then repeated six times.
    /// </summary>
    public static Sprite Snowflake { get; } =
        Sticker((Figure.Line(8, 0, 0, 0, 40) + Figure.Line(7, -10, 33, 0, 23, 10, 33)).Around(6), Tint(Blue, 0.6f));

    public static Sprite Drop { get; } = Sticker(Circle(0, -13, 29) + Polygon(-22, 2, 0, 40, 22, 2).Grow(2), Blue)
        .Fill(Arc(0, -13, 18, 180, 240, 6), Shine);

    public static Sprite Bolt { get; } = Sticker(Polygon(12, 41, -26, -6, -4, -6, -12, -41, 26, 8, 4, 8).Grow(3), Gold);
    /// <summary>
    /// Circles at -21, 0 and 21 hang below the box as a wavy hem.
    /// </summary>
    public static Sprite Ghost { get; } = Sticker(Circle(0, 10, 32) + Box(0, -10, 64, 40)
        + Circle(21, -30, 11).Mirrored() + Circle(0, -30, 11), Tint(Violet, 0.7f)).Fill(Ellipse(12, 10, 5, 8).Mirrored(), Ink);

    // The six stats.
    public static Sprite Power { get; } = new Sprite().Fill(Box(0, 0, 90, 13, 6).Turn(30), Steel)
        .Fill((Box(21, 0, 15, 54, 6) + Box(33, 0, 13, 38, 6)).Mirrored().Turn(30), Red).Outline(Ink);

    /// <summary>
    /// The cross is moved after Around, because Around repeats the bar about the centre of the
    /// picture; a bar moved first would give arms that miss each other.
    /// </summary>
    public static Sprite Life { get; } = Sticker(HeartShape, Green)
        .Fill(Figure.Line(9, -12, 0, 12, 0).Around(4).Move(0, 2), White);
    public static Sprite Intelligence { get; } = Sticker(Box(0, -28, 26, 28, 8), Steel)
        .Fill(Circle(0, 13, 30) + Box(0, -12, 30, 20, 4), Blue, Ink).Fill(Arc(0, 13, 18, 95, 170, 7), Shine);

    public static Sprite Skill { get; } = Sticker(Circle(0, 0, 42), Teal).Fill(Ring(0, 0, 24, 12), White)
        .Fill(Circle(0, 0, 8), Ink);
    public static Sprite Speed { get; } =
        Sticker(Figure.Line(15, -33, 28, -8, 0, -33, -28) + Figure.Line(15, 8, 28, 33, 0, 8, -28), Gold);

    /// <summary>
    /// Shine covers the left half of the shield only, as the box ends at x 0, and stays 8 inside
    /// its edge.
    /// </summary>
    public static Sprite Defense { get; } = Sticker(ShieldShape, Pink).Fill(ShieldShape.Grow(-8) & Box(-25, 0, 50, 100), Shine);

    /// <summary>
    /// Defense is the fallback, so a value outside the six gets the shield rather than an
    /// exception; a new stat needs a line here to get its own icon.
    /// </summary>
    public static Sprite Of(StatType stat) => stat switch
    {
        StatType.Power => Power,
        StatType.Life => Life,
        StatType.Intelligence => Intelligence,
        StatType.Skill => Skill,
        StatType.Speed => Speed,
        _ => Defense,
    };

    /// <summary>
    /// Statuses not named here share the apple.
    /// </summary>
    public static Sprite Of(StatusType status) => status switch
    {
        StatusType.Fatigue => Drop,
        StatusType.Stress => Bolt,
        StatusType.Fear => Ghost,
        StatusType.Fondness => Heart,
        _ => Apple,
    };

    /// <summary>
    /// Winter has no line of its own and gets the snowflake through the fallback, as would an
    /// unknown value.
    /// </summary>
    public static Sprite Of(Seasons season) => season switch
    {
        Seasons.Spring => Flower,
        Seasons.Summer => Sun,
        Seasons.Fall => Leaf,
        _ => Snowflake,
    };

    /// <summary>A coloured figure with the theme's line round it: how every icon begins.</summary>
    public static Sprite Sticker(Figure figure, Color color) => new Sprite().Fill(figure, color, Ink);

    /// <summary>
    /// White with the line, so a tint colours the face while the dark line stays dark.
    /// </summary>
    private static Sprite Sign(Figure figure) => Sticker(figure, White);

    /// <summary>
    /// The shackle goes first, so that the body hides its lower part; pass another figure for a
    /// lock of another shape.
    /// </summary>
    private static Sprite Padlock(Figure shackle) => Sticker(shackle, Steel).Fill(Box(0, -16, 68, 52, 11), Gold, Ink)
        .Fill(Circle(0, -11, 8) + Figure.Line(7, 0, -11, 0, -27), Ink);

    /// <summary>
    /// A method, so initialisers above can use it wherever it stands, unlike the fields. Two toes
    /// are drawn and mirrored into four, and three overlapping rounds make the pad.
    /// </summary>
    private static Figure PawShape() => Ellipse(0, -14, 20, 20) + Circle(15, -26, 14).Mirrored()
        + (Ellipse(14, 27, 11, 14) + Ellipse(35, 5, 10, 13)).Mirrored();
}
