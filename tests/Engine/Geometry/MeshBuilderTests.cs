/*
 * Draws each solid with a MeshBuilder and compares the volume enclosed by its triangles with the
 * volume known from geometry. Names feeds the keys of Solids to the test, so a new entry there is
 * tested without further work.
 */
namespace Glyphborn.Tests;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Volumes are worked out by hand: the rod runs 5 units (3, 4, 5), the mirrored box is doubled
    /// by its scale of -2, and the L-shaped outline has area 3 and depth 2.
    /// </summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> Draw, float Volume)> Solids = new()
    {
        ["box"] = (m => m.Box(1, 2, 3, Color.White), 6),
        ["rounded box"] = (m => m.Box(1, 2, 3, Color.White, 0.02f), 6),
        ["mirrored and turned box"] = (m => m.At(4, 1, 2).Turn(30).Scale(-2, 1, 1).Box(1, 2, 3, Color.White), 12),
        ["sphere"] = (m => m.Sphere(1, Color.White, 48), 4 * MathF.PI / 3),
        ["cone"] = (m => m.Cone(1, 3, Color.White, 48), MathF.PI),
        ["rod"] = (m => m.Rod(Vector3.Zero, new Vector3(3, 0, 4), 1, Color.White, 48), 5 * MathF.PI),
        ["concave outline, clockwise"] = (m => m.Extrude([(0, 0), (0, 2), (1, 2), (1, 1), (2, 1), (2, 0)], 2, Color.White), 6),
    };

    public static TheoryData<string> Names => [.. Solids.Keys];

    // A hole or a triangle that faces inward changes the signed volume.
    [Theory]
    [MemberData(nameof(Names))]
    public void SolidsAreClosedAndFaceOutward(string name)
    {
        var pen = new MeshBuilder();
        // Moved off the origin, because a face in a plane through the origin adds nothing to the
        // sum and its absence would go unnoticed.
        Solids[name].Draw(pen.At(1, 2, 3));
        var mesh = pen.Build();

        var volume = mesh.Indices.Chunk(3).Sum(corner =>
            Vector3.Dot(mesh.Positions[corner[0]], Vector3.Cross(mesh.Positions[corner[1]], mesh.Positions[corner[2]])) / 6);

        // Flat facets cut inside a curve, so round solids come out slightly small.
        Assert.InRange(volume / Solids[name].Volume, 0.98f, 1.001f);
    }
}
