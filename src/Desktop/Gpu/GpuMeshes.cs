namespace Glyphborn.Desktop;

/// <summary>
/// The device's copy of each mesh. Skinned ones are posed once a frame on the processor and shared by the shadow, surface
/// and outline passes, which software OpenGL draws far sooner than it would skin them three times.
/// </summary>
internal sealed class GpuMeshes
{
    private readonly GpuCache<Mesh, GpuGeometry> _rigid = new(mesh => new GpuGeometry(mesh.Indices));
    private readonly GpuCache<Mesh, GpuGeometry> _hulls = new(mesh => new GpuGeometry(mesh.Indices));
    private readonly GpuCache<MeshVisual, GpuGeometry> _posed =
        new(visual => new GpuGeometry([.. visual.Mesh.Indices, .. CoarseMesh.IndicesOf(visual.Mesh)]));

    private Vertex[] _scratch = [];
    private long _frame;

    public int Count => _rigid.Count + _hulls.Count + _posed.Count;

    /// <summary>Skinned vertices are in the world already.</summary>
    public static Matrix4x4 TransformOf(Visual visual) =>
        visual is MeshVisual and not SkinnedVisual ? visual.Transform.ToWorld : Matrix4x4.Identity;

    /// <summary>Where a visual's coarse triangles lie in its copy, if it has any.</summary>
    public static MeshPart? CoarsePartOf(MeshVisual visual) =>
        visual is SkinnedVisual && CoarseMesh.IndicesOf(visual.Mesh) is { Length: > 0 } coarse
            ? new MeshPart(visual.Mesh.Indices.Length, coarse.Length)
            : null;

    public void ForgetPoses() => _frame++;

    /// <summary>With <paramref name="hull"/>, the copy that an outline is swollen from.</summary>
    public GpuGeometry Of(MeshVisual visual, bool hull = false)
    {
        var skinned = visual as SkinnedVisual;
        var geometry = skinned is not null ? _posed[visual] : hull ? _hulls[visual.Mesh] : _rigid[visual.Mesh];
        var stamp = skinned is not null ? _frame : visual.Mesh.Version;
        if (geometry.Stamp != stamp)
        {
            geometry.Stamp = stamp;
            geometry.Upload(skinned is not null ? skinned.Pose() : VerticesOf(visual.Mesh, hull));
        }

        return geometry;
    }

    public void Sweep()
    {
        _rigid.Sweep();
        _hulls.Sweep();
        _posed.Sweep();
    }

    /// <summary>Vertices in one place get one normal, or the outline would split at every hard edge.</summary>
    private static void WeldNormals(Span<Vertex> vertices)
    {
        var sums = new Dictionary<Vector3, Vector3>();
        foreach (var vertex in vertices)
        {
            var place = Vector3.Round(vertex.Position * 1000);
            sums[place] = sums.GetValueOrDefault(place) + vertex.Normal;
        }

        foreach (ref var vertex in vertices)
        {
            vertex.Normal = sums[Vector3.Round(vertex.Position * 1000)];
        }
    }

    private Span<Vertex> VerticesOf(Mesh mesh, bool hull)
    {
        if (_scratch.Length < mesh.Positions.Length)
        {
            _scratch = new Vertex[mesh.Positions.Length];
        }

        var vertices = _scratch.AsSpan(0, mesh.Positions.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = mesh.VertexAt(i);
        }

        if (hull)
        {
            WeldNormals(vertices);
        }

        return vertices;
    }
}
