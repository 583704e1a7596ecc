/*
 * Maps a race to a flat face that is drawn from shapes in code. Of picks three figures for the
 * race, and Draw paints them one over another: what lies behind the head, the head itself, and the
 * features. No sprite is kept between calls, so each call draws a new one.
 */
using static Glyphborn.Engine.Figure;

namespace Glyphborn.Content;

/// <summary>The face of each race, in white with dark lines, so that it can be tinted with a sub-race's colour.</summary>
public static class RaceIcons
{
    /// <summary>
    /// A little under white, so that the parts behind the head stay darker than it when both are
    /// tinted alike.
    /// </summary>
    private static readonly Color Shade = new(0.74f, 0.74f, 0.78f);

    /// <summary>
    /// The figures go to Draw from back to front. Paired parts are given for one side and doubled
    /// by Mirrored; a shape on the midline, such as Vudava's Ellipse(0, -18, 5, 3.5f), stands
    /// outside that call and is drawn once. A race with no arm of its own falls to the last one and
    /// gets that face, not an exception.
    /// </summary>
    public static Sprite Of(RaceType race) => race switch
    {
        RaceType.Orvane => Draw(
            Circle(0, 2, 40) & Box(0, 20, 100, 60),
            Ellipse(0, -12, 36, 28) + Polygon(10, 12, 31, 34, 33, -2).Grow(3).Mirrored(),
            (Circle(15, -7, 7) & Box(15, -13, 20, 14)).Mirrored() + Arc(5, -21, 5, 180, 340, 3).Mirrored()
                + Line(3, 6, -6, 25, -6).Mirrored()),
        RaceType.Vudava => Draw(
            (Line(13, 18, 10, 39, 33) + Line(12, 18, 8, 40, 18) + Line(11, 18, 4, 38, 4)).Mirrored(),
            Ellipse(0, -11, 31, 29),
            Ellipse(13, -6, 6, 8).Mirrored() + Ellipse(0, -18, 5, 3.5f) + Arc(4.5f, -23, 4.5f, 180, 340, 3).Mirrored()),
        RaceType.Zura => Draw(
            Polygon(-24, 10, -6, 40, 22, 42, 12, 30, 24, 10).Grow(2),
            Ellipse(0, -15, 31, 27) + Polygon(24, -4, 45, 4, 28, -22).Mirrored(),
            Polygon(5, -11, 21, -3, 18, -15).Grow(1).Mirrored()
                + Polygon(0, -27, 7, -23, 12, -27, 19, -21, 12, -34, 0, -36).Mirrored()),
        RaceType.Lobbit => Draw(
            Ring(18, 20, 19, 8) + Line(8, 6, 6, -36, -36) + Line(3, 6, 32, 30, 8) + Line(3, 30, 32, 6, 8),
            Circle(-4, -14, 29),
            (Ellipse(9, -10, 4, 6).Mirrored() + Arc(0, -16, 11, 220, 320, 3.5f) + Arc(38, -14, 19, 140, 220, 3).Mirrored())
                .Move(-4, 0)),
        RaceType.Zivivo => Draw(
            Polygon(-40, 8, -26, 43, -4, 8) + Polygon(6, 8, 4, 33, 14, 23, 22, 36, 30, 23, 40, 33, 38, 8)
                + Polygon(6, -18, 22, -44, 38, -18).Mirrored(),
            Circle(23, -6, 20).Mirrored(),
            (Circle(15, -3, 4) + Circle(31, -3, 4) + Line(3, 18, -15, 28, -15)).Mirrored()),
        RaceType.Zorav => Draw(
            Polygon(-22, -15, 8, -43, 34, -40, 20, -30, 26, -10).Grow(2),
            Circle(0, 6, 31) + Polygon(-16, 30, 4, 44, 14, 30),
            Ellipse(12, 10, 5, 8).Mirrored() + Ellipse(0, -10, 5, 8)),
        RaceType.Dovorur => Draw(
            Polygon(20, -12, 44, 8, 44, -32) + Arc(-18, 18, 20, 0, 130, 5) + Circle(-33, 30, 9),
            Ellipse(-4, -13, 33, 28),
            Circle(-16, -4, 6) + Line(3.5f, -34, -20, -26, -26, -19, -20, -12, -26, -4, -19)),
        RaceType.Diderir => Draw(
            Polygon(-20, 16, -24, 42, -11, 32, 0, 45, 11, 32, 24, 42, 20, 16),
            Circle(0, -11, 32),
            Ring(0, -7, 18, 3.5f) + (Circle(0, -7, 10) - Circle(4, -3, 3.5f)) + Arc(0, -26, 9, 230, 310, 3)),
        _ => Draw(
            Ring(30, 8, 10, 10).Mirrored() + Star(0, 28, 18, 9),
            Ellipse(0, -13, 25, 28),
            Ellipse(10, -8, 4, 6).Mirrored() + Line(3, -5, -24, 0, -29, 5, -24)),
    };

    /// <summary>
    /// The order of the fills settles what hides what: the head covers the middle of the figure
    /// behind it, and the features come last. They need no outline, being Soot themselves.
    /// </summary>
    private static Sprite Draw(Figure behind, Figure head, Figure features) => new Sprite()
        .Fill(behind, Shade, Dyes.Soot, 4)
        .Fill(head, Color.White, Dyes.Soot, 4)
        .Fill(features, Dyes.Soot);
}
