namespace Glyphborn.Engine;

/// <summary>One sheet of a book: the right half of a spread on its front, the left half of the next on its back.</summary>
internal sealed class BookLeaf
{
    private const int Strips = 14;
    private const int SideVertices = 2 * (Strips + 1);

    /// <summary>How far the free edge trails the spine in mid-turn, in radians.</summary>
    private const float Curl = 1.5f;

    private readonly Vector2 _size;
    private readonly Mesh _mesh;
    private readonly Material[] _sides = [Material.Unlit(), Material.Unlit()];

    public BookLeaf(Vector2 size)
    {
        int[] strip = [0, 1, 2, 2, 1, 3];
        int[] front = [.. Enumerable.Range(0, Strips).SelectMany(i => strip.Select(corner => 2 * i + corner))];
        _size = size;
        _mesh = new Mesh
        {
            Positions = new Vector3[2 * SideVertices],
            Normals = [.. Enumerable.Repeat(Vector3.Up, 2 * SideVertices)],
            Colors = new Color[2 * SideVertices],
            Uvs = [.. Enumerable.Range(0, 2 * SideVertices).Select(UvOf)],
            Indices = [.. front, .. front.Reverse().Select(index => index + SideVertices)],
            Parts = [new MeshPart(0, front.Length), new MeshPart(front.Length, front.Length)],
        };
        Object = new SceneObject("Leaf").With(new MeshVisual(_mesh, _sides));
        Bend(0);
    }

    public SceneObject Object { get; }

    public void Show(Texture front, Texture back) => (_sides[0].Texture, _sides[1].Texture) = (front, back);

    /// <summary>Lays it on the right at 0 and on the left at 1. In between it curls against the way it is going.</summary>
    public void Bend(float over, int direction = 1)
    {
        var point = Vector2.Zero;
        for (var i = 0; i <= Strips; i++)
        {
            var lag = direction * Curl * MathF.Sin(over * MathF.PI) * ((float)i / Strips - 0.4f);
            var angle = Math.Clamp(over * MathF.PI - lag, 0, MathF.PI);
            var shade = Color.White.Darker(0.22f * MathF.Sin(angle) + (i == 0 ? 0.3f : i == 1 ? 0.06f : 0));
            foreach (var vertex in (ReadOnlySpan<int>)[2 * i, 2 * i + 1, SideVertices + 2 * i, SideVertices + 2 * i + 1])
            {
                _mesh.Positions[vertex] = new Vector3(point.X, point.Y, (vertex % 2 - 0.5f) * _size.Y);
                _mesh.Colors[vertex] = shade;
            }

            point += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * _size.X / Strips;
        }

        _mesh.MarkChanged();
    }

    private static Vector2 UvOf(int vertex)
    {
        var fromSpine = vertex % SideVertices / 2 / (2f * Strips);
        return new Vector2(0.5f + (vertex < SideVertices ? fromSpine : -fromSpine), vertex % 2);
    }
}
