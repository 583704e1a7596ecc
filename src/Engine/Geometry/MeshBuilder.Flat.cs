namespace Glyphborn.Engine;

// Shapes made of flat faces, and ground.
public sealed partial class MeshBuilder
{
    private static readonly Vector3[] Axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

    /// <summary>A box standing on the pen: 12 triangles, or 44 with its edges rounded off by <paramref name="round"/>.</summary>
    public MeshBuilder Box(float width, float height, float depth, Paint paint, float round = 0)
    {
        var half = new Vector3(width, height, depth) / 2;
        round = MathF.Min(round, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));

        // Each corner has one vertex per face that meets there; a bit of the corner's number picks its side on each axis.
        var ids = new int[8, 3];
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3(corner & 1, (corner >> 1) & 1, corner >> 2) * 2 - Vector3.One;
            for (var axis = 0; axis < 3; axis++)
            {
                var normal = Axes[axis] * sign;
                var position = sign * (half - new Vector3(round)) + normal * round + Vector3.UnitY * half.Y;
                ids[corner, axis] = Vertex(position, normal, paint.At(position.Y / height));
            }
        }

        for (var corner = 0; corner < 8; corner++)
        {
            JoinBoxCorner(ids, corner);
        }

        return this;
    }

    /// <summary>A flat convex face seen from both sides, for leaves, flags and sails.</summary>
    public MeshBuilder Sheet(IReadOnlyList<Vector3> corners, Color color)
    {
        var front = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        foreach (var normal in (Vector3[])[front, -front])
        {
            var ids = corners.Select(corner => Vertex(corner, normal, color)).ToArray();
            for (var i = 2; i < ids.Length; i++)
            {
                _target.AddTriangle(ids[0], ids[i - 1], ids[i]);
            }
        }

        return this;
    }

    /// <summary>An upright outline, convex or not, given a thickness along Z about the pen.</summary>
    public MeshBuilder Extrude(IReadOnlyList<(float X, float Y)> outline, float depth, Paint paint)
    {
        var points = Outline.Anticlockwise([.. outline.Select(point => new Vector2(point.X, point.Y))]);
        var low = points.Min(point => point.Y);
        var height = points.Max(point => point.Y) - low;
        int Corner(Vector2 point, float side, Vector3 normal) =>
            Vertex(new Vector3(point, side * depth / 2), normal, paint.At((point.Y - low) / height));

        var triangles = Outline.Triangulate(points);
        foreach (var side in (float[])[-1, 1])
        {
            var ids = points.Select(point => Corner(point, side, Vector3.UnitZ * side)).ToArray();
            triangles.ForEach(triangle => _target.AddTriangle(ids[triangle.A], ids[triangle.B], ids[triangle.C]));
        }

        for (var i = 0; i < points.Length; i++)
        {
            var (from, to) = (points[i], points[(i + 1) % points.Length]);
            var normal = new Vector3(to.Y - from.Y, from.X - to.X, 0);
            Grid(1, 1, (end, side) => Corner(end == 0 ? from : to, side * 2 - 1, normal));
        }

        return this;
    }

    /// <summary>A flat strip facing up that follows the points, for paths and streams.</summary>
    public MeshBuilder Ribbon(IReadOnlyList<Vector3> path, float width, Color color) => Grid(path.Count - 1, 1, (i, side) =>
    {
        var forward = path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)];
        var across = Direction(Vector3.Cross(Vector3.UnitY, forward));
        return Vertex(path[i] + across * width * (side - 0.5f), Vector3.UnitY, color);
    });

    /// <summary>Round ground whose rings crowd towards the middle, where the camera is. Height is asked by (x, z).</summary>
    public MeshBuilder Terrain(
        float radius, Func<float, float, float> height, Func<Vector3, Color> color, int rings = 24, int sides = 48)
    {
        const float step = 0.25f;
        return Grid(sides, rings, (side, ring) =>
        {
            var point = Bearing(side, sides) * radius * MathF.Pow(ring / (float)rings, 1.8f);
            var (x, z) = (point.X, point.Z);
            point.Y = height(x, z);
            var normal =
                new Vector3(height(x - step, z) - height(x + step, z), 2 * step, height(x, z - step) - height(x, z + step));
            return Vertex(point, normal, color(point));
        });
    }

    /// <summary>Adds a corner's cap and the faces and bevels that start at it. Unrounded, caps and bevels have no area.</summary>
    private void JoinBoxCorner(int[,] ids, int corner)
    {
        _target.AddTriangle(ids[corner, 0], ids[corner, 1], ids[corner, 2]);
        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
            var (acrossU, acrossV, along) = (corner | 1 << u, corner | 1 << v, corner | 1 << axis);
            if (acrossU != corner && acrossV != corner)
            {
                Quad(ids[corner, axis], ids[acrossU, axis], ids[acrossU | acrossV, axis], ids[acrossV, axis]);
            }

            if (along != corner)
            {
                Quad(ids[corner, u], ids[along, u], ids[along, v], ids[corner, v]);
            }
        }
    }

    private void Quad(int a, int b, int c, int d)
    {
        _target.AddTriangle(a, b, c);
        _target.AddTriangle(a, c, d);
    }
}
