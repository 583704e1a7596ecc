namespace Glyphborn.Engine;

/// <summary>
/// A pen that draws vertex-coloured shapes into one mesh. <see cref="At(float, float, float)"/>, <see cref="Turn"/> and
/// their kin return a moved copy that draws into the same mesh, so placements nest and never need undoing:
/// <c>m.At(3, 0, 4).Turn(30).Box(1, 2, 1, wood).Up(2).Sphere(.5f, red)</c>.
/// Boxes, cylinders, cones and lathes stand on the pen; spheres, blobs and tori are centred on it.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly MeshDraft _lit;
    private readonly MeshDraft _glowing;
    private readonly MeshDraft _target;
    private readonly Matrix4x4 _placement;
    private readonly Matrix4x4 _normalPlacement;

    public MeshBuilder()
    {
        _target = _lit = new MeshDraft();
        _glowing = new MeshDraft();
        _placement = _normalPlacement = Matrix4x4.Identity;
    }

    private MeshBuilder(MeshBuilder source, MeshDraft target, Matrix4x4 placement)
    {
        _lit = source._lit;
        _glowing = source._glowing;
        _target = target;
        _placement = placement;
        _normalPlacement = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    /// <summary>Where the pen stands in the finished mesh.</summary>
    public Vector3 Position => _placement.Translation;

    /// <summary>A pen whose shapes give their own light: flames, windows, runes.</summary>
    public MeshBuilder Glowing => new(this, _glowing, _placement);

    public MeshBuilder At(float x, float y, float z) => At(new Vector3(x, y, z));

    public MeshBuilder At(Vector3 offset) => Moved(Matrix4x4.CreateTranslation(offset));

    public MeshBuilder Up(float height) => At(0, height, 0);

    /// <summary>Turns about the vertical; 90 degrees takes +Z to +X.</summary>
    public MeshBuilder Turn(float degrees) => Moved(Matrix4x4.CreateRotationY(float.DegreesToRadians(degrees)));

    /// <summary>Tips about X; 90 degrees takes +Y to +Z.</summary>
    public MeshBuilder Pitch(float degrees) => Moved(Matrix4x4.CreateRotationX(float.DegreesToRadians(degrees)));

    /// <summary>Leans about Z; 90 degrees takes +Y to -X.</summary>
    public MeshBuilder Roll(float degrees) => Moved(Matrix4x4.CreateRotationZ(float.DegreesToRadians(degrees)));

    public MeshBuilder Scale(float factor) => Scale(factor, factor, factor);

    public MeshBuilder Scale(float x, float y, float z) => Moved(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Steps out along a bearing (0 is +Z, 90 is +X). A prop's front, its -Z side, then faces back inward.</summary>
    public MeshBuilder Out(float degrees, float distance) => Turn(degrees).At(0, 0, distance);

    /// <summary>Draws once as given and once mirrored left to right.</summary>
    public MeshBuilder Mirrored(Action<MeshBuilder> draw)
    {
        draw(this);
        draw(Scale(-1, 1, 1));
        return this;
    }

    /// <summary>Draws evenly round a circle, each pen placed as by <see cref="Out"/>.</summary>
    public MeshBuilder Around(int count, float radius, Action<MeshBuilder, int> draw)
    {
        for (var i = 0; i < count; i++)
        {
            draw(Out(360f * i / count, radius), i);
        }

        return this;
    }

    /// <summary>Draws evenly along a line, both ends included.</summary>
    public MeshBuilder Along(int count, Vector3 from, Vector3 to, Action<MeshBuilder, int> draw)
    {
        for (var i = 0; i < count; i++)
        {
            draw(At(Vector3.Lerp(from, to, count == 1 ? 0.5f : i / (count - 1f))), i);
        }

        return this;
    }

    /// <summary>A number that depends only on where the pen stands, so that copies of a prop differ repeatably.</summary>
    public float Vary(float min, float max, int salt = 0)
    {
        var hash = (uint)(int)(Position.X * 977) * 0x9E3779B1u ^ (uint)(int)(Position.Y * 613) * 0x85EBCA77u;
        hash ^= (uint)(int)(Position.Z * 811) * 0xC2B2AE3Du ^ (uint)(salt + 1) * 0x27D4EB2Fu;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6Du;
        hash = (hash ^ (hash >> 12)) * 0x297A2D39u;
        return min + (max - min) * (hash >> 8) / (1 << 24);
    }

    /// <summary>One of the options, chosen as <see cref="Vary"/> chooses.</summary>
    public T Pick<T>(IReadOnlyList<T> options, int salt = 0) =>
        options[Math.Min((int)Vary(0, options.Count, salt + 100), options.Count - 1)];

    /// <summary>Everything drawn so far, as one mesh.</summary>
    public Mesh Build() => MeshDraft.Merge(_lit, _glowing);

    /// <summary>The lit and the glowing shapes as separate meshes; a side with nothing drawn is null.</summary>
    public (Mesh? Lit, Mesh? Glowing) BuildLayers() =>
        (_lit.IsEmpty ? null : MeshDraft.Merge(_lit), _glowing.IsEmpty ? null : MeshDraft.Merge(_glowing));

    private MeshBuilder Moved(Matrix4x4 step) => new(this, _target, step * _placement);

    private int Vertex(Vector3 position, Vector3 normal, Color color) => _target.AddVertex(
        Vector3.Transform(position, _placement), Direction(Vector3.TransformNormal(normal, _normalPlacement)), color);

    private static Vector3 Direction(Vector3 vector) => vector.LengthSquared() > 0 ? Vector3.Normalize(vector) : Vector3.UnitY;

    /// <summary>A sheet of quads with a vertex for every column and row from 0 to the counts inclusive.</summary>
    private MeshBuilder Grid(int columns, int rows, Func<int, int, int> vertex)
    {
        var ids = new int[columns + 1, rows + 1];
        for (var column = 0; column <= columns; column++)
        {
            for (var row = 0; row <= rows; row++)
            {
                ids[column, row] = vertex(column, row);
                if (column > 0 && row > 0)
                {
                    _target.AddTriangle(ids[column - 1, row - 1], ids[column, row - 1], ids[column, row]);
                    _target.AddTriangle(ids[column - 1, row - 1], ids[column, row], ids[column - 1, row]);
                }
            }
        }

        return this;
    }
}
