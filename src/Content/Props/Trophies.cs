/*
 * Draws one cup shape in two metals: both properties hand Draw their own metal, and Draw runs when
 * the scenery is first meshed.
 */
namespace Glyphborn.Content;

/// <summary>The cups for first and second place, about 1.3 m tall.</summary>
public static class Trophies
{
    public static Scenery Gold { get; } = new(m => Draw(m, Theme.Gold), outline: 0.012f);

    public static Scenery Silver { get; } = new(m => Draw(m, Theme.Steel), outline: 0.012f);

    public static void Draw(MeshBuilder m, Color metal)
    {
        Paint paint = (metal, metal.Lighter(0.45f));
        m.Box(0.6f, 0.24f, 0.6f, Hues.DarkTimber, 0.05f);
        // The profile climbs to the rim, then turns back down the axis to hollow the bowl. The rim
        // stands at 0.24 + 1.06 = 1.3.
        m.Up(0.24f).Lathe(
            [(0.24f, 0), (0.08f, 0.12f), (0.07f, 0.34f), (0.27f, 0.5f), (0.38f, 0.78f), (0.4f, 1.02f), (0.45f, 1.06f),
                (0.34f, 1.04f), (0, 0.8f)],
            paint,
            16);
        m.Mirrored(side => side.At(0.45f, 1, 0).Pitch(90).Torus(0.17f, 0.045f, paint));
        m.At(0, 1.02f, -0.39f).Extrude(Outline.Star(5, 0.14f, 0.065f), 0.04f, Theme.Red);
    }
}
