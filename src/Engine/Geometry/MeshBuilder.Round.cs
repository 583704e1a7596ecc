namespace Glyphborn.Engine;

// Shapes with a round cross-section.
public sealed partial class MeshBuilder
{
    /// <summary>Profile corners sharper than about 50 degrees keep a hard edge.</summary>
    private const float CreaseCosine = 0.64f;

    public MeshBuilder Sphere(float radius, Paint paint, int sides = 10) => Blob(radius, paint, 0, sides);

    /// <summary>A lumpy ball, for foliage, rocks and clouds.</summary>
    public MeshBuilder Blob(float radius, Paint paint, float lumpiness = 0.15f, int sides = 8)
    {
        var rings = Math.Max(2, sides * 2 / 3);
        return Grid(sides, rings, (side, ring) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * ring / rings);
            var isPole = ring == 0 || ring == rings;
            var normal = (isPole ? Vector3.Zero : Bearing(side, sides) * sin) - Vector3.UnitY * cos;
            var lump = 1 + Vary(-lumpiness, lumpiness, ring * 64 + (isPole ? 0 : side % sides));
            return Vertex(normal * radius * lump, normal, paint.At(0.5f - cos / 2));
        });
    }

    /// <summary>The upper half of a sphere, open underneath.</summary>
    public MeshBuilder Dome(float radius, Paint paint, int sides = 10)
    {
        var rings = Math.Max(2, sides / 3);
        return Grid(sides, rings, (side, ring) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 * ring / rings);
            var normal = (ring == rings ? Vector3.Zero : Bearing(side, sides) * cos) + Vector3.UnitY * sin;
            return Vertex(normal * radius, normal, paint.At(sin));
        });
    }

    public MeshBuilder Cylinder(float radius, float height, Paint paint, int sides = 10, float? top = null) =>
        Lathe([(0, 0), (radius, 0), (top ?? radius, height), (0, height)], paint, sides);

    public MeshBuilder Cone(float radius, float height, Paint paint, int sides = 10) =>
        Lathe([(0, 0), (radius, 0), (0, height)], paint, sides);

    /// <summary>A flat disc facing up; with a hole it is a ring. The paint runs from the rim to the middle.</summary>
    public MeshBuilder Disc(float radius, Paint paint, int sides = 16, float hole = 0) =>
        Grid(sides, 1, (side, row) => Vertex(Bearing(side, sides) * (row == 0 ? radius : hole), Vector3.UnitY, paint.At(row)));

    /// <summary>A ring lying flat; less than a full turn leaves an arc that starts at +Z and runs towards +X.</summary>
    public MeshBuilder Torus(float radius, float thickness, Paint paint, int sides = 14, float degrees = 360)
    {
        const int section = 6;
        return Grid(sides, section, (side, step) =>
        {
            var outward = Bearing(side * degrees / 360, sides);
            var (sin, cos) = MathF.SinCos(MathF.Tau * step / section);
            var normal = outward * cos + Vector3.UnitY * sin;
            return Vertex(outward * radius + normal * thickness, normal, paint.At(0.5f + sin / 2));
        });
    }

    /// <summary>Spins a profile about the vertical. List it going up the outside, then inward and down the inside.</summary>
    public MeshBuilder Lathe(IReadOnlyList<(float Radius, float Y)> profile, Paint paint, int sides = 12, float degrees = 360)
    {
        var low = profile.Min(point => point.Y);
        var height = MathF.Max(profile.Max(point => point.Y) - low, 1e-6f);
        var normals = profile.Zip(profile.Skip(1), (a, b) => Direction(new Vector3(b.Y - a.Y, a.Radius - b.Radius, 0))).ToArray();
        var rows = new List<(float Radius, float Y, Vector3 Normal)>();
        for (var i = 0; i < profile.Count; i++)
        {
            var (before, after) = (normals[Math.Max(i - 1, 0)], normals[Math.Min(i, normals.Length - 1)]);
            Vector3[] meeting = Vector3.Dot(before, after) > CreaseCosine ? [before + after] : [before, after];
            rows.AddRange(meeting.Select(normal => (profile[i].Radius, profile[i].Y, normal)));
        }

        return Grid(sides, rows.Count - 1, (side, row) =>
        {
            var outward = Bearing(side * degrees / 360, sides);
            var (radius, y, normal) = rows[row];
            return Vertex(
                outward * radius + Vector3.UnitY * y, outward * normal.X + Vector3.UnitY * normal.Y,
                    paint.At((y - low) / height));
        });
    }

    /// <summary>A straight pole between two points.</summary>
    public MeshBuilder Rod(Vector3 from, Vector3 to, float radius, Paint paint, int sides = 6) =>
        Tube([from, to], radius, paint, sides: sides);

    /// <summary>A capped hose through the points, tapering to <paramref name="endRadius"/>. The paint runs along it.</summary>
    public MeshBuilder Tube(IReadOnlyList<Vector3> path, float radius, Paint paint, float? endRadius = null, int sides = 6)
    {
        var last = path.Count - 1;
        var frames = new (Vector3 Forward, Vector3 Right)[path.Count];
        var right = MathF.Abs(Direction(path[1] - path[0]).X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        for (var i = 0; i <= last; i++)
        {
            var forward = Direction(path[Math.Min(i + 1, last)] - path[Math.Max(i - 1, 0)]);
            right = Direction(right - forward * Vector3.Dot(right, forward));
            frames[i] = (forward, right);
        }

        // The first and last rows shrink to a point and close the ends.
        return Grid(sides, last + 2, (side, row) =>
        {
            var i = Math.Clamp(row - 1, 0, last);
            var along = i / (float)last;
            if (i != row - 1)
            {
                return Vertex(path[i], frames[i].Forward * (row == 0 ? -1 : 1), paint.At(along));
            }

            var turn = Bearing(side, sides);
            var normal = frames[i].Right * turn.Z + Vector3.Cross(frames[i].Forward, frames[i].Right) * turn.X;
            return Vertex(path[i] + normal * float.Lerp(radius, endRadius ?? radius, along), normal, paint.At(along));
        });
    }

    private static Vector3 Bearing(float step, int steps)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * (step % steps) / steps);
        return new Vector3(sin, 0, cos);
    }
}
