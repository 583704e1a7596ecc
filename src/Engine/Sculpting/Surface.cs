namespace Glyphborn.Engine;

/// <summary>A mesh in the making: its colours are still dyes, and its bones still names.</summary>
public sealed class Surface
{
    public List<SurfacePoint> Points { get; } = [];

    public List<int> Indices { get; } = [];

    /// <summary>A finished mesh, held rigidly by one bone. Its own colours tint the dye.</summary>
    public static Surface Of(Mesh mesh, string bone, Dye dye)
    {
        var surface = new Surface();
        BoneShare[] bones = [new(bone, 1)];
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            var vertex = mesh.VertexAt(i);
            surface.Add(new SurfacePoint(vertex.Position, vertex.Normal, dye with { Tint = dye.Tint * vertex.Color }, bones));
        }

        surface.Indices.AddRange(mesh.Indices);
        return surface;
    }

    public int Add(SurfacePoint point)
    {
        Points.Add(point);
        return Points.Count - 1;
    }

    public void Add(Surface other)
    {
        var first = Points.Count;
        Points.AddRange(other.Points);
        Indices.AddRange(other.Indices.Select(index => index + first));
    }

    /// <summary>Fills a convex outline of points.</summary>
    public void Fill(params ReadOnlySpan<int> corners)
    {
        for (var i = 2; i < corners.Length; i++)
        {
            Indices.AddRange(corners[0], corners[i - 1], corners[i]);
        }
    }
}

/// <summary>One vertex of a <see cref="Surface"/>.</summary>
public readonly record struct SurfacePoint(Vector3 Position, Vector3 Normal, Dye Dye, BoneShare[] Bones);

/// <summary>How much a named bone moves a point.</summary>
public readonly record struct BoneShare(string Bone, float Weight);
