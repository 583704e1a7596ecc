/*
 * Holds the furniture that monsters can earn, as functions that make a new scene object at each
 * call. Piece turns two drawings into such a function: the plain one becomes the object itself,
 * and the dyed one a child with the Cloth material and a ColorTintedDecoration. Meshes for the
 * dyed parts are drawn on first use and shared by later copies. Bed stands by itself, while
 * PerRace lists the pieces that belong to a race.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>
/// What monsters earn for their rooms. A piece is two drawings: one in its own colours, and one that takes a race's hue.
/// </summary>
public static class Decorations
{
    /// <summary>
    /// Dyed parts are drawn in white because their hue is not known when the mesh is made; a real
    /// colour here would mix with the race's. The mesh carries only light and dark.
    /// </summary>
    private static readonly Color Dye = Color.White;
    /// <summary>
    /// The shade for rims, bases and second tones, so that a piece in a single hue still shows its
    /// shapes. Like Dye, it has no hue of its own.
    /// </summary>
    private static readonly Color DeepDye = Color.White.Darker(0.25f);
    /// <summary>
    /// The one material behind the dyed part of each piece. Its hue of 0 is only the starting point
    /// for ColorTintedDecoration; the saturation of 0.58 and the brightness of 0.98 set how strong
    /// the cloth looks.
    /// </summary>
    private static readonly Material Cloth = Material.Toon(Color.FromHsv(0, 0.58f, 0.98f));

    /// <summary>
    /// The base is 0.35 high and the dyed rim sits at 0.38, just above its edge. The mattress is a
    /// sphere flattened to a fifth, so it swells only 0.16 above that height.
    /// </summary>
    public static Func<SceneObject> Bed { get; } = Piece("Bed",
        m => m.Cylinder(0.85f, 0.35f, (Timber, Straw), 14, 0.95f).At(0, 0.52f, 0.4f).Scale(1.5f, 0.6f, 0.9f)
            .Sphere(0.3f, Plaster),
        m => m.Up(0.38f).Torus(0.85f, 0.17f, DeepDye).Scale(1, 0.2f, 1).Sphere(0.8f, Dye));

    /// <summary>
    /// The arrays differ in length: five races have three pieces and four have one, so check the
    /// length before taking a piece by its index. Both drawings of a piece start from the same
    /// origin and must fit without seeing each other. In the cup, the dyed box is 0.5 high and the
    /// plain drawing begins with Up(0.5), so the cup stands on it. In the spell books, covers 0.07
    /// thick lie 0.25 apart from 0, and the pages start at 0.04 in steps of 0.26 to fill the spaces
    /// between. Change such numbers in pairs.
    /// </summary>
    public static Dictionary<RaceType, Func<SceneObject>[]> PerRace { get; } = new()
    {
        [RaceType.Orvane] =
        [
            Piece("Scratching post",
                m => m.Cylinder(0.17f, 1.5f, Straw).At(0.4f, 1, 0).Cylinder(0.015f, 0.5f, Iron, 3).Sphere(0.12f, Theme.Gold),
                m => m.Box(1.1f, 0.2f, 1.1f, DeepDye, 0.06f).Up(1.5f).Cylinder(0.55f, 0.18f, Dye)),
            Piece("Ball of wool",
                m => m.Mirrored(side => side.Rod(new(-0.3f, 0.3f, 0), new(0.45f, 1.3f, 0), 0.03f, Theme.Steel)),
                m => m.Up(0.48f).Sphere(0.46f, Dye)
                    .Around(4, 0, (loop, i) => loop.Pitch(30 + i * 17).Torus(0.46f, 0.04f, DeepDye))),
            Piece("Fish bowl",
                m => m.Cylinder(0.4f, 0.6f, Timber, 8, 0.5f).Up(1).Sphere(0.48f, (Water, Water.Lighter(0.6f))).Up(0.4f)
                    .Torus(0.3f, 0.05f, Plaster),
                m => m.At(0, 1.05f, -0.44f).Scale(1.4f, 1, 0.5f).Sphere(0.13f, Dye).At(0.3f, 0, 0).Roll(90)
                    .Cone(0.14f, 0.22f, DeepDye)),
        ],
        [RaceType.Vudava] =
        [
            Piece("Trampoline",
                m => m.Around(6, 0.7f, (leg, _) => leg.Cylinder(0.05f, 0.45f, Iron, 5)).Up(0.46f).Disc(0.72f, Gloom),
                m => m.Up(0.46f).Torus(0.75f, 0.11f, Dye)),
            Piece("Rainbow",
                m => m.Mirrored(side => side.At(0.68f, 0.2f, 0).Blob(0.34f, Color.White))
                    .Up(0.4f).Pitch(-90).Turn(-90).Torus(0.52f, 0.09f, Theme.Teal, 10, 180)
                    .Torus(0.68f, 0.09f, Theme.Gold, 10, 180),
                m => m.Up(0.4f).Pitch(-90).Turn(-90).Torus(0.84f, 0.09f, Dye, 10, 180)),
            Piece("Bone bowl",
                m => m.Up(0.5f).Roll(15).Mirrored(end => end.Rod(Vector3.Zero, new(0.45f, 0, 0), 0.09f, Plaster)
                    .At(0.5f, 0.09f, 0).Sphere(0.14f, Plaster).Up(-0.18f).Sphere(0.14f, Plaster)),
                m => m.Lathe([(0.65f, 0), (0.52f, 0.36f), (0.44f, 0.36f), (0, 0.15f)], Dye)),
        ],
        [RaceType.Zura] =
        [
            Piece("Cauldron",
                m => m.Up(0.48f).Scale(1, 0.8f, 1).Sphere(0.62f, Iron).Up(0.48f).Torus(0.46f, 0.08f, DarkStone),
                m => m.Up(0.98f).Disc(0.42f, Dye)
                    .Around(3, 0.2f, (bubble, i) => bubble.Up(i * 0.25f).Sphere(0.15f - i * 0.03f, Dye))),
            Piece("Toadstool",
                m => m.Cylinder(0.26f, 0.9f, Plaster, 8, 0.18f).Up(1.2f)
                    .Around(6, 0.5f, (spot, _) => spot.Sphere(0.12f, Color.White, 6)),
                m => m.Up(0.85f).Scale(1, 0.7f, 1).Dome(0.75f, Dye, 12)),
            Piece("Crystal ball",
                m => m.Lathe([(0.45f, 0), (0.12f, 0.25f), (0.12f, 0.7f), (0.36f, 0.95f)], (DarkTimber, Theme.Gold)),
                m => m.Up(1.22f).Sphere(0.42f, (DeepDye, Dye), 12)),
        ],
        [RaceType.Lobbit] =
        [
            Piece("Practice net",
                m => m.Along(7, new(-0.66f, 0.3f, 0), new(0.66f, 0.3f, 0), (cord, i) => cord.Cylinder(0.015f, 0.7f, Iron, 3))
                    .Along(4, new(0, 0.3f, 0), new(0, 1, 0),
                        (cord, i) => cord.Box(1.6f, i == 3 ? 0.1f : 0.03f, 0.03f, Color.White)),
                m => m.Mirrored(side => side.At(0.82f, 0, 0).Cylinder(0.2f, 0.1f, DeepDye).Cylinder(0.07f, 1.2f, Dye))),
            Piece("Barrel of balls",
                m => m.Cylinder(0.45f, 0.7f, (DarkTimber, Timber), 10, 0.56f).Up(0.7f).Torus(0.56f, 0.05f, Iron),
                m => m.Up(0.78f).Around(5, 0.3f, (ball, _) => ball.Sphere(0.2f, Dye)).Up(0.24f).Sphere(0.2f, Dye)),
            Piece("Cup",
                m => m.Up(0.5f)
                    .Lathe([(0.28f, 0), (0.07f, 0.15f), (0.07f, 0.35f), (0.36f, 0.6f), (0.42f, 1), (0, 0.9f)], Theme.Gold)
                    .Mirrored(side => side.At(0.44f, 0.74f, 0).Pitch(90).Torus(0.16f, 0.04f, Theme.Gold)),
                m => m.Box(0.8f, 0.5f, 0.8f, Dye, 0.06f)),
        ],
        [RaceType.Zivivo] =
        [
            Piece("Throne",
                m => m.Box(1.1f, 0.5f, 0.9f, Theme.Gold, 0.06f).At(0, 0, 0.42f)
                    .Extrude(Outline.Arch(1.1f, 1.9f), 0.16f, Theme.Gold),
                m => m.Up(0.5f).Box(0.95f, 0.18f, 0.8f, Dye, 0.07f).At(0, 0.2f, 0.34f)
                    .Extrude(Outline.Arch(0.8f, 1.05f), 0.14f, Dye)),
            Piece("Spell books",
                m => m.Along(4, new(0, 0.04f, -0.02f), new(0, 0.82f, -0.02f),
                    (pages, i) => pages.Turn(i * 14).Box(0.86f, 0.18f, 0.68f, Plaster)),
                m => m.Along(5, Vector3.Zero, new(0, 1, 0),
                    (cover, i) => cover.Turn(i * 14).Box(0.96f, 0.07f, 0.76f, i % 2 == 0 ? Dye : DeepDye))),
            Piece("Treasure chest",
                m => m.Mirrored(side => side.At(0.36f, 0, 0).Box(0.12f, 0.84f, 0.8f, Theme.Gold, 0.04f)).At(0, 0.45f, -0.38f)
                    .Sphere(0.1f, Theme.Gold),
                m => m.Box(1.15f, 0.48f, 0.74f, DeepDye, 0.04f).Up(0.5f).Box(1.15f, 0.3f, 0.74f, Dye, 0.12f)),
        ],
        [RaceType.Zorav] = [Piece("Spirit lamp", m => m.Scale(0.6f).LampPost(Theme.Teal), m => m.Cone(0.4f, 0.5f, Dye))],
        [RaceType.Dovorur] =
        [
            Piece("Coral", m => m.Rock(), m => m.Up(0.4f).Around(5, 0.15f, (arm, i) =>
                arm.Tube([Vector3.Zero, new(0, 0.5f, 0.3f), new(0, 0.8f + i * 0.1f, 0.35f)], 0.12f, Dye, 0.06f))),
        ],
        [RaceType.Diderir] =
        [
            Piece("Crown",
                m => m.Up(0.45f).Cylinder(0.34f, 0.2f, Theme.Gold).Up(0.2f)
                    .Around(6, 0.28f, (spike, _) => spike.Cone(0.1f, 0.3f, Theme.Gold, 4)),
                m => m.Box(1.1f, 0.45f, 1.1f, Dye, 0.18f)),
        ],
        [RaceType.Rororuro] =
        [
            Piece("Telescope",
                m => m.Around(3, 0, (leg, _) => leg.Rod(new(0, 0, 0.5f), new(0, 1.1f, 0), 0.04f, Timber)),
                m => m.Up(1.15f).Roll(55).Up(-0.5f).Cylinder(0.1f, 1.2f, Dye, 10, 0.2f)),
        ],
    };

    /// <summary>
    /// Calling this makes no scene object, only the function that does. Its first drawing should
    /// use finished colours, and its second only Dye and DeepDye, since that one is tinted as a
    /// whole.
    /// </summary>
    private static Func<SceneObject> Piece(string name, Action<MeshBuilder> drawPlain, Action<MeshBuilder> drawDyed)
    {
        // Made once per piece and kept by the returned function, so copies of a piece come from
        // the same Scenery.
        var plain = new Scenery(drawPlain);
        // Lazy puts off the drawing until a copy is first asked for, so filling the table does not
        // build a mesh for each piece. It runs the drawing once; if that throws, Lazy keeps the
        // exception and throws it again at each later call.
        var dyed = new Lazy<Mesh>(() =>
        {
            var pen = new MeshBuilder();
            drawDyed(pen);
            return pen.Build();
        });
        // Each call gives a new object with its own tint component, so one room's copy can differ
        // in hue from another's, while dyed.Value is the same mesh for all. The dyed part is a
        // child without an offset, which keeps the two drawings in line when the piece is moved,
        // turned or scaled.
        return () =>
            plain.Build(name).With(new SceneObject("Dyed").With(new MeshVisual(dyed.Value, Cloth), new ColorTintedDecoration()));
    }
}
