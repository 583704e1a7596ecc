/*
 * Gathers vertices first, then triangles that refer to them by index, and finally joins one or
 * more drafts into a Mesh without changing them.
 */
namespace Glyphborn.Engine;

/// <summary>The growing vertex and index lists behind a <see cref="MeshBuilder"/>.</summary>
internal sealed class MeshDraft
{
    /// <summary>
    /// Compared with the squared cross product, which is four times the squared area, so triangles
    /// under an area of about 5e-8 are dropped.
    /// </summary>
    private const float SliverArea = 1e-14f;

    /// <summary>
    /// Positions, normals and colours grow together, so one index names the same vertex in all
    /// three.
    /// </summary>
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    /// <summary>
    /// Vertices without a kept triangle still count as empty.
    /// </summary>
    public bool IsEmpty => _indices.Count == 0;

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Winds the triangle to agree with its normals, so neither shapes nor mirrored placements need care.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < SliverArea)
        {
            return;
        }

        // A sum at right angles to the face gives 0 and keeps the given order.
        var facesOut = Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) >= 0;
        _indices.AddRange(facesOut ? [a, b, c] : [a, c, b]);
    }

    public static Mesh Merge(params MeshDraft[] drafts)
    {
        var indices = new List<int>();
        var offset = 0;
        foreach (var draft in drafts)
        {
            // AddRange reads the shifted indices before offset grows: after a first draft of 4
            // vertices, the second's index 0 becomes 4.
            indices.AddRange(draft._indices.Select(index => index + offset));
            offset += draft._positions.Count;
        }

        return new Mesh
        {
            Positions = [.. drafts.SelectMany(draft => draft._positions)],
            Normals = [.. drafts.SelectMany(draft => draft._normals)],
            Colors = [.. drafts.SelectMany(draft => draft._colors)],
            Indices = [.. indices],
        };
    }
}
