using System.Runtime.CompilerServices;

namespace Glyphborn.Desktop;

/// <summary>
/// Fewer triangles over the same vertices, for passes that need only a creature's shape: its shadow, and its outline from
/// afar. Neighbours that face the same way and follow the same bone are merged, so limbs stay apart and thin parts stay open.
/// </summary>
internal static class CoarseMesh
{
    public const float CellMetres = 0.08f;

    private const int FewestTriangles = 1500;

    private static readonly ConditionalWeakTable<Mesh, int[]> Known = [];

    /// <summary>None for a mesh that is small already, or that has several materials.</summary>
    public static int[] IndicesOf(Mesh mesh) => Known.GetValue(mesh, Merge);

    private static int[] Merge(Mesh mesh)
    {
        if (mesh.TriangleCount < FewestTriangles || mesh.Parts.Length > 1)
        {
            return [];
        }

        var firstInCell = new Dictionary<(Vector3 Cell, Vector3 Facing, int Bone), int>();
        var merged = new int[mesh.Positions.Length];
        for (var i = 0; i < merged.Length; i++)
        {
            var bone = mesh.BoneWeights.Length > 0 ? mesh.BoneWeights[i].Bone0 : 0;
            var key = (Vector3.Round(mesh.Positions[i] / CellMetres), MainAxis(mesh.Normals[i]), bone);
            merged[i] = firstInCell.TryAdd(key, i) ? i : firstInCell[key];
        }

        return
        [
            .. mesh.Indices.Select(index => merged[index]).Chunk(3)
                .Where(corners => FacesOutwards(mesh, corners[0], corners[1], corners[2]))
                .SelectMany(corners => corners),
        ];
    }

    /// <summary>Merging collapses most triangles and folds a few over, which would show as specks of outline.</summary>
    private static bool FacesOutwards(Mesh mesh, int a, int b, int c)
    {
        var facing = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]).Normalized;
        return Vector3.Dot(facing, (mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]).Normalized) > 0.3f;
    }

    private static Vector3 MainAxis(Vector3 normal)
    {
        var size = Vector3.Abs(normal);
        return Vector3.Truncate(normal / Math.Max(size.X, Math.Max(size.Y, size.Z)));
    }
}
