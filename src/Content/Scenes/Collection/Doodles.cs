/*
 * Draws the margin sketches from simple figures, in coordinates centred on (0, 0) with y pointing
 * up. Sketches maps a pair of race and sub-race to a function, and Of runs that function on the
 * first request and keeps the sprite in Drawn. Nearly all the drawing goes through Wash, which
 * takes a shape to colour and a figure of extra pen lines. The small helpers below return figures
 * that the sketches join with +, cut with - or intersect with &.
 */
using static Glyphborn.Engine.Figure;
using static Glyphborn.Game.RaceType;

namespace Glyphborn.Content;

/// <summary>The little ink sketches in the book's margin, one for each species: a wash of colour under a pen line.</summary>
public static class Doodles
{
    private const float Pen = 3.4f;

    /// <summary>
    /// The same value as BookPages.Ink, so the sketches match the writing on the page; change the
    /// two together.
    /// </summary>
    private static readonly Color Ink = Color.Hex(0x5A3A2E);
    /// <summary>
    /// A single letter Z, 16 units wide and high. The sketches share this one figure and place
    /// scaled copies, which relies on Scale and Move leaving it unchanged.
    /// </summary>
    private static readonly Figure Zzz = Line(Pen, -8, 8, 8, 8, -8, -8, 8, -8);
    /// <summary>
    /// Keyed by race and then sub-race, so (Lobbit, Zura) and (Zura, Lobbit) are different entries.
    /// Nothing is removed, so a sprite is kept for as long as the program runs.
    /// </summary>
    private static readonly Dictionary<(RaceType, RaceType), Sprite> Drawn = [];

    /// <summary>
    /// The values are functions so that loading the class draws nothing. A pair written twice would
    /// not fail: with this form of initialiser the later entry replaces the earlier one. Box takes
    /// its centre, width, height and corner; Arc its centre, radius, start and end in degrees, and
    /// line width. In (Orvane, Lobbit), for example, the first box spans y -33 to -3 and the second
    /// -41 to -11, so their intersection is a bowl with a flat top at -11, and the line at -10
    /// draws its rim.
    /// </summary>
    private static readonly Dictionary<(RaceType Race, RaceType SubRace), Func<Sprite>> Sketches = new()
    {
        [(Lobbit, Lobbit)] = () => Wash(Circle(-6, -6, 28), Theme.Gold,
            Arc(-6, -6, 20, 200, 340, Pen) + Arc(-6, -6, 20, 20, 160, Pen) + Whistle(30, 28)),
        [(Lobbit, Zura)] = () => Wash(Box(0, -22, 50, 34, 4), Theme.Violet,
            Spring(0, 8, 26) + Circle(0, 32, 11).Edge(Pen) + Dot(-4, 34) + Dot(4, 34) + Line(Pen, -25, -22, 25, -22)),
        [(Lobbit, Zorav)] = () => Wash(Circle(0, -8, 20), Theme.Teal,
            Snake(-14, 12, 1) + Snake(0, 16, -1) + Snake(14, 12, 1) + Dot(-7, -6) + Dot(7, -6) + Arc(0, -12, 7, 200, 340, Pen)),
        [(Lobbit, Vudava)] = () => Wash(Circle(28, -22, 12), Theme.Pink,
            Dashes(-36, -30, 28, -22) + Figure.Star(-26, 22, 16, 6, 4).Edge(Pen) + Line(Pen, -26, 2, -26, 42)),
        [(Lobbit, Zivivo)] = () => Wash(Polygon(-22, 18, 22, 18, 12, -28, 0, -38, -12, -28), Theme.Wood,
            Line(Pen, -34, -34, 34, 30) + Line(Pen, -34, 30, 34, -34)),
        [(Lobbit, Diderir)] = () => Wash(Polygon(-30, -14, -34, 18, -16, 4, 0, 26, 16, 4, 34, 18, 30, -14), Theme.Gold,
            Heart(-30, 32, 8) + Heart(30, 34, 7) + Heart(0, 42, 6) + Line(Pen, -30, -22, 30, -22)),
        [(Lobbit, Dovorur)] = () => Wash(Circle(0, 20, 12), Theme.Blue,
            Line(Pen, 0, 8, 0, -34) + Line(Pen, -14, 0, 14, 0) + Arc(0, -16, 22, 200, 340, Pen) + Waves(-40)),
        [(Vudava, Vudava)] = () => Wash(Arc(0, -18, 34, 0, 180, 20), Theme.Pink,
            Arc(0, -18, 44, 0, 180, Pen) + Arc(0, -18, 24, 0, 180, Pen) + Cloud(-34, -22) + Cloud(34, -22)),
        [(Vudava, Zura)] = () => Wash((Circle(-6, 12, 26) - Circle(8, 22, 22)).Grow(0), Theme.Violet,
            Paw(18, -22)),
        [(Vudava, Zivivo)] = () => Wash(Circle(0, 0, 17), Theme.Accent,
            Rays(0, 0, 22, 34, 8) + Arc(0, 0, 42, 200, 340, Pen) + Line(Pen, 36, -26, 44, -18, 36, -12)),
        [(Vudava, Rororuro)] = () => Wash(Arc(0, 4, 26, -30, 210, 16), Theme.Accent,
            Arc(0, 4, 34, -30, 210, Pen) + Arc(0, 4, 18, -30, 210, Pen) + Dot(-24, 24) + Dot(24, 24) + Dot(0, 36)),
        [(Vudava, Diderir)] = () => Wash(Polygon(-36, -30, 36, -30, 0, 24), Theme.Gold,
            Line(Pen, 0, 24, -14, -30) + Question(24, 30)),
        [(Orvane, Orvane)] = () => Wash(Polygon(-44, -34, -6, 22, 14, -2, 44, -34), Theme.Green,
            Zzz.Scale(0.6f).Move(18, 30) + Zzz.Scale(0.9f).Move(34, 40) + Cloud(-28, 30)),
        [(Orvane, Lobbit)] = () => Wash(Box(0, -18, 64, 30, 14) & Box(0, -26, 80, 30), Theme.Accent,
            Line(Pen, -32, -10, 32, -10) + Line(Pen, 8, 4, 30, 40) + Line(Pen, 16, 2, 40, 34)
            + Line(Pen, -12, -2, -16, 14, -10, 24) + Line(Pen, 0, -2, -4, 16, 2, 26)),
        [(Orvane, Dovorur)] = () => Wash(Box(0, 0, 22, 70, 11) + Box(-20, 8, 14, 30, 7) + Box(20, -2, 14, 28, 7), Theme.Green,
            Spines(0, -20) + Spines(0, 10) + Line(Pen, -34, -38, 34, -38)),
        [(Orvane, Zivivo)] = () => Wash(Polygon(-26, 10, -12, 26, 12, 26, 26, 10, 0, -30), Theme.Blue,
            Line(Pen, -26, 10, 26, 10) + Line(Pen, -12, 26, -6, 10, 0, -30, 6, 10, 12, 26) + Sparkles(32, 30)),
        [(Orvane, Zura)] = () => Wash(Arc(0, 10, 30, 200, 340, 12), Theme.Pink,
            Arc(0, 10, 24, 200, 340, Pen) + Arc(0, 10, 36, 200, 340, Pen) + Line(Pen, -16, -12, -16, -20)
            + Line(Pen, 0, -16, 0, -24) + Line(Pen, 16, -12, 16, -20) + Dot(-14, 28) + Dot(14, 28)),
        [(Zivivo, Zivivo)] = () => Wash(Bubble(-18, 14) + Bubble(20, -8), Theme.Blue,
            Line(Pen, -26, 16, -10, 16) + Question(20, -8).Scale(0.8f)),
        [(Zivivo, Diderir)] = () => Wash((Circle(-14, 10, 36) & Circle(14, 10, 36) & Box(0, -4, 56, 64)).Grow(0), Theme.Red,
            Polygon(-12, -4, -14, 14, -6, 6, 0, 18, 6, 6, 14, 14, 12, -4).Edge(Pen)),
        [(Zivivo, Lobbit)] = () => Wash(Box(0, 8, 36, 34, 14) + Box(0, -30, 30, 10, 3), Theme.Gold,
            Line(Pen, 0, -10, 0, -26) + Arc(-18, 12, 10, 90, 270, Pen) + Arc(18, 12, 10, -90, 90, Pen) + Sparkles(-34, 34)),
        [(Zivivo, Zorav)] = () => Wash(Ellipse(0, 6, 12, 36).Turn(-30), Theme.Teal,
            Waves(-30) + Waves(-40)),
        [(Zivivo, Rororuro)] = () => Wash(Circle(-16, 4, 16) + (Circle(22, 4, 16) - Circle(30, 12, 14)), Theme.Accent,
            Rays(-16, 4, 20, 28, 8)),
        [(Zivivo, Orvane)] = () => Wash(Circle(0, 4, 30), Theme.Green,
            Line(Pen, -30, 4, 30, 4) + Ellipse(0, 4, 12, 30).Edge(Pen) + Question(36, 34).Scale(0.7f)),
        [(Zura, Zura)] = () => Wash(Box(-6, -8, 18, 40, 6) + Box(6, -28, 40, 16, 8), Theme.Violet,
            Ghost(24, 24)),
        [(Zura, Vudava)] = () => Wash(Ellipse(0, -10, 28, 20), Theme.Pink,
            Line(Pen, -22, -24, -26, -36) + Line(Pen, 0, -30, 0, -40) + Line(Pen, 22, -24, 26, -36)
            + Polygon(-6, 8, 6, 8, 0, 42).Edge(Pen) + Dot(-10, -6) + Dot(10, -6)),
        [(Zura, Dovorur)] = () => Wash(Box(0, -34, 80, 12, 6), Theme.Blue,
            Line(Pen, -20, -30, -26, -6, -16, 14, -22, 36) + Line(Pen, 4, -30, 10, -8, 2, 12, 8, 30)
            + Line(Pen, 26, -30, 22, -14, 30, 0)),
        [(Zura, Zivivo)] = () => Wash(Circle(-14, 0, 18) + Circle(16, 4, 18), Theme.Violet,
            Line(Pen, -20, 4, -8, 4) + Dot(-14, 12) + Arc(16, 4, 8, 200, 340, Pen) + Dot(12, 12) + Dot(20, 12)
            + Line(Pen, -34, 30, -28, 40, -22, 30) + Line(Pen, 30, 34, 40, 30)),
        [(Zura, Rororuro)] = () => Wash(Box(-18, -4, 10, 50, 4) + Box(-6, 0, 10, 42, 4) + Box(6, 4, 10, 34, 4)
            + Box(18, 8, 10, 26, 4), Theme.Wood,
            Line(Pen, -26, 12, 26, 18) + Note(32, 34) + Note(-32, 36)),
        [(Diderir, Diderir)] = () => Wash(Ellipse(0, 0, 40, 22), Theme.Red,
            Circle(0, 0, 12).Edge(Pen) + Dot(0, 0) + Line(Pen, -14, 26, -18, 36) + Line(Pen, 0, 28, 0, 40) + Line(Pen, 14, 26, 18, 36)),
        [(Diderir, Orvane)] = () => Wash(Arc(0, -4, 26, 180, 360, 16) + Box(0, -4, 60, 4), Theme.Green,
            Line(Pen, -30, -4, 30, -4) + Steam(-12) + Steam(4) + Steam(18)),
        [(Diderir, Lobbit)] = () => Wash(Circle(0, 8, 26), Theme.Violet,
            Box(0, -26, 40, 10, 4).Edge(Pen) + Sparkles(-8, 14) + Zzz.Scale(0.6f).Move(32, 38)),
        [(Diderir, Zorav)] = () => Wash(Circle(0, 20, 16) + Box(0, 0, 32, 40, 6), Theme.Teal,
            Tear(-30, 4) + Tear(30, -8) + Tear(-24, -26) + Dot(-6, 22) + Dot(6, 22)),
        [(Diderir, Zura)] = () => Wash(Figure.Star(14, 28, 16, 7).Grow(1), Theme.Gold,
            Line(Pen, 10, 12, -20, -40) + Bubble(-22, 10).Edge(Pen) + Dot(-30, 10) + Dot(-22, 10) + Dot(-14, 10)),
    };

    /// <summary>
    /// Lists the pairs that have a sketch of their own; Of also answers for other pairs, with the
    /// fallback.
    /// </summary>
    public static IReadOnlyCollection<(RaceType Race, RaceType SubRace)> Species => Sketches.Keys;

    /// <summary>The sketch of a species, drawn the first time it is asked for.</summary>
    public static Sprite Of(RaceType race, RaceType subRace)
    {
        // Both spreads in BookPages ask for a doodle of each species, so the second spread finds
        // the sprites of the first here and shares them.
        if (!Drawn.TryGetValue((race, subRace), out var sprite))
        {
            // A pair without a sketch gets a sand-coloured disc with a question mark, and that is
            // stored under the pair as well.
            sprite = Drawn[(race, subRace)] = Sketches.TryGetValue((race, subRace), out var sketch)
                ? sketch()
                : Wash(Circle(0, 0, 20), Theme.Sand, Question(0, 0));
        }

        return sprite;
    }

    /// <summary>
    /// The colour goes down first at half strength, then the ink over it. The outline is taken from
    /// the whole shape, so parts joined with + get one common edge and no lines where they overlap.
    /// </summary>
    private static Sprite Wash(Figure shape, Color wash, Figure lines) =>
        new Sprite().Fill(shape, wash.WithAlpha(0.5f)).Fill(shape.Edge(Pen) + lines, Ink);

    /// <summary>
    /// A filled disc with a radius of 3.4 * 0.8 = 2.72, a little wider than a pen line so that it
    /// still reads as a dot.
    /// </summary>
    private static Figure Dot(float x, float y) => Circle(x, y, Pen * 0.8f);

    /// <summary>
    /// The line starts at (6, 2) from the centre, about 6.3 units out, which is inside the rim of
    /// 7, so the two parts join.
    /// </summary>
    private static Figure Whistle(float x, float y) => Circle(x, y, 7).Edge(Pen) + Line(Pen, x + 6, y + 2, x + 18, y + 8);

    /// <summary>
    /// Zigzags through five points a quarter of the height apart, centred on y. With y 8 and height
    /// 26 it runs from -5 to 21, exactly from the top of the box to the bottom of the ball in
    /// (Lobbit, Zura); moving either means changing the height.
    /// </summary>
    private static Figure Spring(float x, float y, float height) =>
        Line(Pen, x, y - height / 2, x - 10, y - height / 4, x + 10, y, x - 10, y + height / 4, x, y + height / 2);

    /// <summary>
    /// Grows upwards from (x, y), with the head 30 units above it. A side of 1 or -1 mirrors the
    /// bends.
    /// </summary>
    private static Figure Snake(float x, float y, float side) =>
        Line(Pen, x, y, x + 6 * side, y + 10, x - 2 * side, y + 20, x + 4 * side, y + 28) + Dot(x + 4 * side, y + 30);

    /// <summary>
    /// Draws a dashed path from the first point to the second, bent upwards by 46 * t * (1 - t):
    /// nothing at the ends and 11.5 units halfway.
    /// </summary>
    private static Figure Dashes(float x0, float y0, float x1, float y1)
    {
        // A circle of radius 0 with a larger one cut out of it leaves an empty figure, a start to
        // which the loop can add.
        var dashes = Circle(0, 0, 0) - Circle(0, 0, 100);
        for (var i = 0; i < 6; i++)
        {
            // Each sixth of the path is half dash and half gap. The last dash runs from 5/6 to
            // 5.5/6, so the path stops short of its end point.
            var (a, b) = (i / 6f, (i + 0.5f) / 6f);
            float X(float t) => float.Lerp(x0, x1, t);
            float Y(float t) => float.Lerp(y0, y1, t) + 46 * t * (1 - t);
            dashes += Line(Pen, X(a), Y(a), X(b), Y(b));
        }

        return dashes;
    }

    /// <summary>
    /// Shaped around the origin and moved afterwards, because mirroring the lobe depends on where
    /// it lies. The edge comes last and so follows the joined outline; the tip is 1.2 times the
    /// size below y.
    /// </summary>
    private static Figure Heart(float x, float y, float size) =>
        (Circle(size * 0.5f, 0, size * 0.6f).Mirrored() + Polygon(-size, -size * 0.1f, size, -size * 0.1f, 0, -size * 1.2f))
        .Move(x, y).Edge(Pen);

    /// <summary>
    /// Four half circles of radius 8, in turn the upper and the lower half, with centres 16 apart
    /// so that their ends meet. The wave runs from -32 to 32 and can be moved only up or down.
    /// </summary>
    private static Figure Waves(float y) => Arc(-24, y, 8, 0, 180, Pen) + Arc(-8, y, 8, 180, 360, Pen)
        + Arc(8, y, 8, 0, 180, Pen) + Arc(24, y, 8, 180, 360, Pen);

    /// <summary>
    /// The puffs are joined before the edge is taken, so the pen follows the outside of the cloud
    /// and not each circle.
    /// </summary>
    private static Figure Cloud(float x, float y) =>
        (Circle(x - 7, y, 7) + Circle(x + 2, y + 5, 8) + Circle(x + 9, y, 6) + Box(x, y - 3, 18, 6)).Edge(Pen);

    /// <summary>
    /// The middle toe ends at y + 5.5 and the pad at y + 2, so they stay apart and each gets its
    /// own outline.
    /// </summary>
    private static Figure Paw(float x, float y) => (Ellipse(x, y - 4, 7, 6) + Circle(x - 7, y + 6, 3.5f) + Circle(x, y + 9, 3.5f)
        + Circle(x + 7, y + 6, 3.5f)).Edge(Pen);

    /// <summary>
    /// Draws count lines outwards from one radius to another, evenly spread and starting on the
    /// right. The inner radius should exceed that of the disc inside: 22 around a disc of 17 leaves
    /// a gap of 5.
    /// </summary>
    private static Figure Rays(float x, float y, float from, float to, int count)
    {
        var rays = Circle(0, 0, 0) - Circle(0, 0, 100);
        for (var i = 0; i < count; i++)
        {
            // With a count of 8 the step is 45 degrees, so ray 2 points straight up.
            var angle = float.Tau * i / count;
            var (dx, dy) = (MathF.Cos(angle), MathF.Sin(angle));
            rays += Line(Pen, x + dx * from, y + dy * from, x + dx * to, y + dy * to);
        }

        return rays;
    }

    /// <summary>
    /// Outlined with a thinner pen than most shapes. A Scale applied to the result, as in (Zivivo,
    /// Orvane), thins that line further.
    /// </summary>
    private static Figure Question(float x, float y) => Font.Heavy.ToFigure("?", 34).Move(x, y).Edge(Pen * 0.8f);

    /// <summary>
    /// Four short strokes, 14 and 4 units either side of x, each leaning outwards; the last one
    /// points down, the others up.
    /// </summary>
    private static Figure Spines(float x, float y) => Line(Pen, x - 14, y, x - 20, y + 4) + Line(Pen, x + 14, y, x + 20, y + 4)
        + Line(Pen, x - 4, y + 6, x - 8, y + 12) + Line(Pen, x + 4, y - 6, x + 8, y - 12);

    /// <summary>
    /// These stars are filled with ink and not outlined; the second is smaller and sits 12 units to
    /// the left and below.
    /// </summary>
    private static Figure Sparkles(float x, float y) => Figure.Star(x, y, 9, 2.5f, 4) + Figure.Star(x - 12, y - 12, 5, 1.5f, 4);

    /// <summary>
    /// Returns the solid shape without an edge, so that it can serve as the coloured part of a
    /// Wash. Where it is used among the lines the caller adds Edge, or it would be filled with ink.
    /// </summary>
    private static Figure Bubble(float x, float y) => Ellipse(x, y, 22, 15) + Polygon(x - 10, y - 8, x - 18, y - 24, x + 2, y - 12);

    /// <summary>
    /// The box is as wide as the head and its top lies at the centre of the circle, where the
    /// circle is widest, so the sides run on smoothly.
    /// </summary>
    private static Figure Ghost(float x, float y) =>
        (Circle(x, y + 4, 11) + Box(x, y - 4, 22, 16)).Edge(Pen) + Dot(x - 4, y + 5) + Dot(x + 4, y + 5);

    /// <summary>
    /// The head's right edge touches x, where the stem stands.
    /// </summary>
    private static Figure Note(float x, float y) => Circle(x - 4, y - 8, 4) + Line(Pen, x, y - 8, x, y + 8, x + 6, y + 4);

    /// <summary>
    /// The heights are fixed, from 6 to 36, to rise above a cup with its rim at -4; x is the one
    /// thing to choose.
    /// </summary>
    private static Figure Steam(float x) => Line(Pen, x, 6, x - 4, 16, x + 4, 26, x, 36);

    /// <summary>
    /// At y - 1 the circle is about 4.58 wide on each side and the triangle's base 4.5, so the
    /// corners stay inside it and the outline has no notches.
    /// </summary>
    private static Figure Tear(float x, float y) => (Circle(x, y - 3, 5) + Polygon(x - 4.5f, y - 1, x, y + 9, x + 4.5f, y - 1)).Edge(Pen);
}
