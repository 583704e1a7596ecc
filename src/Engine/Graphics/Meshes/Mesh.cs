namespace Glyphborn.Engine;

/// <summary>Triangles with their vertex data. A triangle a, b, c faces along Cross(b - a, c - a).</summary>
public sealed class Mesh
{
    private Bounds? _bounds;
    private Vector3[] _normals = [];
    private MeshPart[] _parts = [];

    /// <summary>One metre each way, for a picture that is seen from +Z.</summary>
    public static Mesh Square { get; } = new()
    {
        Positions = [new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), new(-0.5f, -0.5f, 0)],
        Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    public string Name { get; init; } = "Mesh";
    public required Vector3[] Positions { get; init; }
    public required int[] Indices { get; init; }

    /// <summary>Smooth normals are worked out when none are given.</summary>
    public Vector3[] Normals
    {
        get => _normals.Length > 0 ? _normals : _normals = SmoothNormals(Positions, Indices);
        init => _normals = value;
    }

    /// <summary>Optional. (0, 0) is the bottom left of a texture.</summary>
    public Vector2[] Uvs { get; init; } = [];

    /// <summary>Optional. Multiplied with the material's colour and texture.</summary>
    public Color[] Colors { get; init; } = [];

    /// <summary>The run of indices that each material slot draws; by default one slot draws them all.</summary>
    public MeshPart[] Parts
    {
        get => _parts.Length > 0 ? _parts : _parts = [new MeshPart(0, Indices.Length)];
        init => _parts = value;
    }

    public BoneWeights[] BoneWeights { get; init; } = [];

    /// <summary>For each bone, the inverse of its rest pose: from mesh space to bone space.</summary>
    public Matrix4x4[] BindPoses { get; init; } = [];

    public BlendShape[] BlendShapes { get; init; } = [];

    /// <summary>Grows with every change, so that the renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    public int TriangleCount => Indices.Length / 3;
    public Bounds Bounds => _bounds ??= Bounds.Around(Positions);

    /// <summary>Call after writing into the vertex arrays of a mesh that may already have been drawn.</summary>
    public void MarkChanged()
    {
        _bounds = null;
        Version++;
    }

    /// <summary>The index of the named blend shape, or -1.</summary>
    public int IndexOfShape(string name) => Array.FindIndex(BlendShapes, shape => shape.Name == name);

    public Vertex VertexAt(int index) => new(
        Positions[index],
        Normals[index],
        Uvs.Length > 0 ? Uvs[index] : Vector2.Zero,
        Colors.Length > 0 ? Colors[index] : Color.White);

    public static Vector3[] SmoothNormals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += facing;
            normals[b] += facing;
            normals[c] += facing;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        }

        return normals;
    }
}

/// <summary>A run of a mesh's indices, drawn with one material.</summary>
public readonly record struct MeshPart(int FirstIndex, int IndexCount);

/// <summary>Up to four bones that move one vertex. The weights add up to 1, heaviest first.</summary>
public readonly record struct BoneWeights(
    int Bone0, float Weight0 = 1, int Bone1 = 0, float Weight1 = 0,
    int Bone2 = 0, float Weight2 = 0, int Bone3 = 0, float Weight3 = 0);

/// <summary>What each vertex moves by when the shape's weight is 100.</summary>
public sealed record BlendShape(string Name, Vector3[] PositionOffsets, Vector3[]? NormalOffsets = null);
