/*
 * Draws the skill pictures from plain shapes and hands them out by race. SkillTable.Of pairs
 * picture and skill by index, so the order and length of each array must follow that race's
 * skills. The shapes and arrays are properties that store nothing, so each call to the public Of
 * draws the whole array again; a caller should keep the result, as RaceTable does. Coordinates run
 * from the middle of the picture with y upwards, and layers are filled first to last, each over
 * those before it.
 */
using static Glyphborn.Content.Theme;
using static Glyphborn.Engine.Figure;

namespace Glyphborn.Content;

/// <summary>A picture of each skill, in the order of its race's skills.</summary>
public static class SkillIcons
{
    private static readonly Color White = Color.White;
    private static readonly Color Lime = Color.Hex(0xD4EC45);

    /// <summary>
    /// The box begins at y -14, the height of the circle's centre, so just the upper half is left:
    /// a dome from -14 to 20.
    /// </summary>
    private static Figure Shell => Circle(0, -14, 34) & Box(0, 10, 80, 48);

    private static Figure Waves => Arc(-14, 0, 26, -45, 45, 8) + Arc(-14, 0, 48, -42, 42, 8);

    /// <summary>
    /// These stay left of the middle, so that they trail behind a shape placed to the right.
    /// </summary>
    private static Figure Dashes => Line(7, -40, 18, -20, 18) + Line(7, -42, 0, -24, 0) + Line(7, -40, -18, -20, -18);

    private static Figure Wing => Ellipse(0, 14, 36, 13).Turn(18) + Ellipse(-4, -2, 30, 12) + Ellipse(-10, -14, 22, 11).Turn(-14);

    /// <summary>
    /// The polygon's outer lower corners lie 25.7 from the circle's centre, just inside its radius
    /// of 26, so the two join without a notch. Club and Drop are joined in the same way.
    /// </summary>
    private static Figure Flame => Circle(0, -14, 26) + Polygon(-25, -8, -18, 24, -6, 12, 6, 42, 25, -8);

    private static Figure Racket => Ring(0, 14, 22, 8) + Line(9, 0, -10, 0, -40);

    /// <summary>
    /// Apart from Racket so that it can have its own colour. The ends lie 19.7 from the centre of
    /// the racket's head, where the rim, filled afterwards, covers them.
    /// </summary>
    private static Figure Strings => Line(3, -8, -4, -8, 32).Mirrored() + Line(3, -18, 6, 18, 6) + Line(3, -18, 22, 18, 22);

    private static Figure Club => Circle(0, 20, 18) + Polygon(-17, 16, 17, 16, 5, -40, -5, -40);

    private static Figure Boot => Line(16, -8, 34, -8, -18) + Ellipse(6, -24, 26, 13);

    private static Figure Drop => Circle(0, -12, 24) + Polygon(-20, 1, 20, 1, 0, 38);

    /// <summary>
    /// In the last picture the side blades are mirrored before the turn, so all three lean the same
    /// way.
    /// </summary>
    private static Sprite[] Orvane =>
    [
        Of((Bang(0, -16, 28), Accent), (Shell.Turn(180).Scale(0.8f).Move(0, 22), Green)),
        Of((Shell.Scale(0.7f).Turn(90).Move(-18, 0), Green), (Waves.Move(4, 0), Blue)),
        Of((Line(15, -34, -32, -8, -26, -22, 4, 4, 18) + Ellipse(16, 18, 24, 14), Teal), (Polygon(-2, 26, -14, 44, 12, 30), Gold),
            (Circle(14, 21, 5), Ink)),
        Of((Arc(0, 0, 29, 50, 270, 17), Accent), (Circle(20, 21, 13), White)),
        Of((Dashes, White), (Circle(12, 0, 30), Green), (Star(12, 0, 17, 14, 3), Lime)),
        Of((Star(-20, -20, 21, 15, 9) + Star(22, -8, 20, 14, 9) + Star(-6, 22, 21, 15, 9), Wood)),
        Of(((Blade(42) + Blade(32).Move(22, 0).Mirrored()).Turn(-25), Accent)),
    ];

    /// <summary>
    /// The rainbow's radii step by 12 while each band is 13 wide, so the bands overlap by 1 and
    /// show no gap.
    /// </summary>
    private static Sprite[] Vudava =>
    [
        Of((Arc(26, -26, 56, 90, 180, 13), Red), (Arc(26, -26, 44, 90, 180, 13), Gold), (Arc(26, -26, 32, 90, 180, 13), Blue)),
        Of((Line(8, -34, -36, -8, -34, -30, -16, 0, -16, -16, 2, 8, 4), Steel), (Circle(18, 18, 22), Pink)),
        Of((Bang(22, 16, 22), Gold), (Wing.Move(-4, -8), Pink)),
        Of((Bang(0, -22, 22), Gold), (Wing.Scale(0.7f).Turn(50).Move(22, 12).Mirrored(), Violet)),
        Of((Polygon(-36, -30, 36, -30, 0, 36), Blue), (Line(7, 0, 0, 40, 22), Red), (Line(7, 0, 0, 42, 6), Gold),
            (Line(7, -42, -8, 0, 0), White)),
        Of((Circle(-20, 0, 22) - Polygon(-22, 0, 8, 18, 8, -18), White), (Waves.Move(4, 0), Pink)),
    ];

    /// <summary>
    /// An arc may run past 360: from 200 to 420 sweeps 220 degrees, through 0 and on to 60.
    /// </summary>
    private static Sprite[] Zura =>
    [
        Of((Bang(0, 0, 44), Violet), (Circle(13, 10, 8).Mirrored(), Gold), (Ellipse(0, -13, 10, 12), Ink)),
        Of((Ellipse(-8, -26, 32, 12) + Ellipse(8, 26, 32, 12), Violet), (Line(9, -8, -22, 8, 22), Gold)),
        Of((Line(13, -36, -26, -16, 4, 4, -18, 24, 14) + Circle(26, 20, 15), Accent), (Circle(28, 23, 4), Ink)),
        Of((Star(16, 18, 26, 8, 4), Gold),
            (Circle(-12, -18, 20) + Line(12, -20, -8, -18, 24) + Line(12, -2, -16, 22, -12), Violet)),
        Of((Arc(0, 0, 38, 200, 420, 7), White), (Boot.Turn(180).Scale(0.85f), Violet)),
        Of((Arc(-4, -2, 28, 50, 280, 15), Night), (Polygon(6, 12, 24, 30, 38, -8), Pink)),
        Of((Flame, Red), (Flame.Scale(0.55f).Move(0, -12), Gold)),
    ];

    /// <summary>
    /// Strings and Racket need the same Turn and Move within a picture, or the strings leave the
    /// frame.
    /// </summary>
    private static Sprite[] Lobbit =>
    [
        Of((Circle(18, 12, 21) + Circle(16, -16, 19) + Circle(-4, 0, 18), Green), (Dashes, White)),
        Of((Drop.Turn(70), Blue), (Circle(12, 2, 6), White)),
        Of((Line(13, 6, 34, 30, -34).Mirrored(), Teal), (Circle(0, -22, 13), Lime)),
        Of((Flame.Scale(1.1f).Turn(55), Accent), (Circle(12, -8, 20), Lime)),
        Of((Strings.Turn(40).Move(-4, -2), White), (Racket.Turn(40).Move(-4, -2), Blue), (Circle(28, 24, 13), Lime)),
        Of((Bang(22, 22, 22), Gold), (Strings.Turn(-35), White), (Racket.Turn(-35), Red)),
        Of((Line(8, -38, -36, 38, -36), Wood), (Ellipse(0, 0, 37, 30), Lime), (Arc(44, 0, 28, 140, 220, 5).Mirrored(), White)),
    ];

    /// <summary>
    /// The crossed blades are turned before they are mirrored. An upright blade is its own mirror
    /// image, so the other order would give one blade, not two.
    /// </summary>
    private static Sprite[] Zivivo =>
    [
        Of((Bang(18, -20, 24), Blue), (Club.Turn(-70).Move(0, 8), Wood)),
        Of((Ellipse(-16, 0, 20, 42), Blue), (Ellipse(-16, 0, 10, 30), Night), (Club.Scale(0.75f).Turn(-80).Move(12, 0), Wood)),
        Of((Line(18, -30, 26, 22, 22, 26, -30), Blue), (Arc(0, 0, 28, 180, 260, 6), White)),
        Of((Blade(48).Grow(3).Turn(45).Mirrored(), Blue), (Star(0, 0, 16, 6, 4), White)),
        Of((Circle(-6, -10, 30) + Line(8, 6, 12, 22, 28), Night), (Bang(26, 30, 15), Accent), (Circle(-16, 0, 6), White)),
        Of((Circle(-26, -24, 12) + Circle(-4, -2, 14) + Circle(23, 23, 17), Blue)),
        Of((Bang(0, 0, 43), Red), (Club.Scale(0.75f).Turn(-25), Wood)),
    ];

    /// <summary>
    /// A race without pictures gets an empty array. That suits a race without skills; with skills,
    /// SkillTable.Of would fail on the first index.
    /// </summary>
    public static Sprite[] Of(RaceType race) => race switch
    {
        RaceType.Orvane => Orvane,
        RaceType.Vudava => Vudava,
        RaceType.Zura => Zura,
        RaceType.Lobbit => Lobbit,
        RaceType.Zivivo => Zivivo,
        _ => [],
    };

    /// <summary>
    /// A diamond 16 wide and twice the reach tall: Blade(42) runs from y 42 down to -42.
    /// </summary>
    private static Figure Blade(float reach) => Polygon(0, reach, 8, 0, 0, -reach, -8, 0);

    /// <summary>
    /// The inner radius follows the outer, so a burst keeps its look at any size: a radius of 28
    /// gives 17.36 inside.
    /// </summary>
    private static Figure Bang(float x, float y, float radius) => Star(x, y, radius, radius * 0.62f, 8);

    /// <summary>
    /// Starts from an empty sprite and fills the layers in order. The outline waits until the end,
    /// so that it is drawn for the finished picture and not for each layer.
    /// </summary>
    private static Sprite Of(params (Figure Figure, Color Color)[] layers) =>
        layers.Aggregate(new Sprite(), (sprite, layer) => sprite.Fill(layer.Figure, layer.Color)).Outline(Ink);
}
