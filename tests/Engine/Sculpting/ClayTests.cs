/*
 * Meshes a snowman of two overlapping balls and checks the surface, the paint and the bones it
 * comes out with. Both tests share the one Snowman and mesh it afresh.
 */
namespace Glyphborn.Tests;

public sealed class ClayTests
{
    private static readonly Clay Snowman = new Clay(0.05f)
        .Add("Body", Form.Ball(0, 0.5f, 0, 0.5f), Color.White)
        .Add("Head", Form.Ball(0, 1.2f, 0, 0.3f), Color.White)
        .Paint(Form.Layer(0.33f, 0.62f), Color.Red);

    [Fact]
    public void TheSkinIsClosedFacesOutwardsAndLiesOnTheClay()
    {
        var surface = ClayMesher.Mesh(Snowman);
        var triangles = surface.Indices.Select(index => surface.Points[index].Position).Chunk(3).ToList();
        var edges = triangles.SelectMany(t => new[] { (t[0], t[1]), (t[1], t[2]), (t[2], t[0]) }).ToHashSet();

        // On a closed surface with consistent facing, neighbouring triangles run along their
        // common edge in opposite directions, so each edge needs its reverse in the set.
        Assert.All(edges, edge => Assert.Contains((edge.Item2, edge.Item1), edges));
        Assert.All(surface.Points, point => Assert.InRange(Snowman.Distance(point.Position), -0.02f, 0.02f));
        // The two balls hold about 0.637 together, less a sliver where they overlap. Inward faces
        // would make the sum negative.
        Assert.InRange(triangles.Sum(t => Vector3.Dot(t[0], Vector3.Cross(t[1], t[2])) / 6), 0.6f, 0.66f);
    }

    [Fact]
    public void PaintEndsWhereItsFormEndsAndEachLumpFollowsItsBone()
    {
        var points = ClayMesher.Mesh(Snowman).Points;
        var painted = points.Where(point => point.Dye == Color.Red).Select(point => point.Position.Y).ToList();

        Assert.Equal(0.33f, painted.Min(), 0.005f);
        Assert.Equal(0.62f, painted.Max(), 0.005f);
        Assert.Equal("Head", points.MaxBy(point => point.Position.Y).Bones.Single().Bone);
        // Where the lumps meet, some points must follow both bones, so that the neck can bend.
        Assert.Contains(points, point => point.Bones.Length == 2);
    }
}
