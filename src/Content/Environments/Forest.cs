/*
 * Makes a glade whose centrepiece, a great hollow tree, stands slightly left of +Z. DrawLand
 * covers the ground and fills the distance, DrawProps rings the clearing with plants and calls
 * DrawElder for the tree, and Life adds only drifting glows and leaves. Bearings are chosen around
 * the tree and the view from -Z, so moving it means checking LandmarkBearing and the scatter
 * ranges too.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>A mossy glade under an ancient tree, ringed with giant toadstools.</summary>
public sealed class Forest : Place
{
    private static readonly Color Moss = Color.Hex(0x58B357);
    private static readonly Color Mist = Color.Hex(0xBDEBC0);
    private static readonly Color[] Leaves = [Color.Hex(0x2F9A5A), Color.Hex(0x4DB34F), Color.Hex(0x86C843)];

    public override Arenas Type => Arenas.ForestArena;

    public override string Name => "Forest";

    public override ArenaLook Look { get; } = new(
        new Sky(Color.Hex(0x5CC2C9), Mist, Mist),
        new AmbientLight(Color.Hex(0x9CB8B0), Color.Hex(0x9FB0A8), Color.Hex(0x85957F)),
        new Fog(Mist, Density: 0.024f) { Start = 16 });

    protected override (StatType, StatType) Stats => (StatType.Life, StatType.Skill);

    protected override Color Floor => Color.Hex(0xA9CF68);

    protected override SoundClip Music => Songs.BattleWild;

    /// <summary>
    /// The angle of the great tree at (-2, 0, 19): the arctangent of -2 / 19 is about -6 degrees.
    /// </summary>
    public override float LandmarkBearing => -6;

    protected override Sprite Landmark => new Sprite()
        .Fill(Figure.Box(-12, -20, 16, 44, 3), DarkTimber)
        .Fill(Figure.Circle(-12, 22, 24) + Figure.Circle(-30, 6, 17) + Figure.Circle(8, 6, 18), Leaves[0])
        .Fill(Figure.Box(28, -32, 10, 20, 3), Plaster)
        .Fill(Figure.Circle(28, -28, 18) & Figure.Box(28, -14, 40, 22), Theme.Red)
        .Outline(Theme.Ink, 3);

    protected override void DrawLand(MeshBuilder m)
    {
        m.Terrain(120, (_, _) => 0, point => Mottled(point, Moss, Color.Hex(0x3F9C55), 0.3f));
        Clearing(m, 8, Floor);
        m.Scatter(70, 30, 52, spot => spot.Scale(2.6f).Pine(spot.Pick(Leaves)));
        m.Scatter(110, 8.8f, 17, spot => spot.Scale(1.5f).Tuft(Leaves[1]));
        m.Scatter(50, 9, 15, spot => spot.Flower(spot.Pick([Color.White, Theme.Blue])));
        m.At(12, 0, 10).Pond(2.8f, Floor);
    }

    protected override void DrawProps(MeshBuilder m)
    {
        DrawElder(m.At(-2, 0, 19));
        // The range from 20 to 335 leaves 45 degrees free around +Z, where the great tree stands.
        m.Scatter(20, 20, 27, spot => spot.Scale(1.8f).Tree(spot.Pick(Leaves)), 20, 335);
        // Only the +Z half gets the giant ones, so that none blocks the view from -Z. The small
        // ones below go all the way round.
        m.Scatter(9, 12.5f, 16, spot =>
            spot.Scale(spot.Vary(1.4f, 2.8f, 3)).Mushroom(spot.Pick([Theme.Red, Theme.Accent, Theme.Violet])), -95, 95);
        m.Scatter(14, 10, 12, spot => spot.Scale(0.5f).Mushroom(Theme.Red));
        m.Scatter(22, 16, 19, spot => spot.Scale(1.5f).Bush(spot.Pick(Leaves)));
        m.Scatter(9, 11, 15, spot => spot.Rock());
        // Roll lays the log on its side, so Up now moves along its length. The pale core is
        // thinner but 0.04 longer, and shifted by 0.02 it sticks out equally at both ends as cut
        // wood.
        m.At(5.5f, 0.55f, 11.5f).Turn(15).Roll(90).Cylinder(0.6f, 3.5f, DarkTimber, 8)
            .Up(-0.02f).Cylinder(0.46f, 3.54f, PaleTimber, 8);
    }

    protected override IEnumerable<SceneObject> Life() =>
        [Adrift(ParticleSprites.Glow, Lamplight), Adrift(ParticleSprites.Leaf, Leaves[2], 0.7f)];

    private static void DrawElder(MeshBuilder m)
    {
        m.Lathe([(3.4f, 0), (2.4f, 1.5f), (2, 5), (2.8f, 9)], (DarkTimber, Timber), 10);
        // Six roots turned by 30 degrees leave bearing 180 free for the door; unturned, one would
        // run straight through it.
        m.Turn(30).Around(6, 0, (root, _) =>
            root.Tube([new(0, 2, 1.7f), new(0, 0.7f, 3.2f), new(0.5f, 0, 5.2f)], 0.9f, DarkTimber, 0.25f));
        m.Up(10).Around(6, 4.2f, (bough, _) => bough.Blob(3.8f, Shaded(bough.Pick(Leaves)), 0.08f, 9));
        m.At(0, 0, -3.1f).Pitch(14).Doorway(1.3f, 2.1f, PaleTimber, Theme.Teal);
        // The trunk's radius at this height is about 2.18, so -2.2 sets the window right on the
        // bark. The door is pitched for the same reason, as the trunk narrows above it.
        m.At(0.3f, 3.4f, -2.2f).Window(PaleTimber);
        // Lanterns hang at heights of 4 and 5 in turn, and their cords of 4 end among the leaves
        // at 8 and 9.
        m.Around(5, 5, (spot, i) => spot.Up(4 + i % 2).Cylinder(0.02f, 4, Straw, 3).Scale(1.5f).Lantern(Lamplight));
    }
}
