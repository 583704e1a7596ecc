namespace Glyphborn.Engine;

/// <summary>
/// A solid, known by the distance to its surface (negative inside) and by a box that holds it. Forms join with +, cut with -
/// and overlap with &amp;.
/// </summary>
public sealed class Form(Func<Vector3, float> distance, Vector3 min, Vector3 max)
{
    private const float Endless = 100;

    public Vector3 Min => min;

    public Vector3 Max => max;

    public float Distance(Vector3 point) => distance(point);

    /// <summary>Never more than the true distance, and much cheaper.</summary>
    public float DistanceToBox(Vector3 point) => (Vector3.Clamp(point, min, max) - point).Length();

    public static Form Ball(float x, float y, float z, float radius)
    {
        var centre = new Vector3(x, y, z);
        return new Form(p => (p - centre).Length() - radius, centre - new Vector3(radius), centre + new Vector3(radius));
    }

    public static Form Egg(float x, float y, float z, float radiusX, float radiusY, float radiusZ)
    {
        var (centre, radii) = (new Vector3(x, y, z), new Vector3(radiusX, radiusY, radiusZ));
        return new Form(Measure, centre - radii, centre + radii);

        float Measure(Vector3 point)
        {
            var scaled = (point - centre) / radii;
            var (length, slope) = (scaled.Length(), (scaled / radii).Length());
            return slope < 1e-6f ? -MathF.Min(radiusX, MathF.Min(radiusY, radiusZ)) : length * (length - 1) / slope;
        }
    }

    /// <summary>A round-ended limb along a smooth curve. Each knot is a place and the radius there.</summary>
    public static Form Limb(params ReadOnlySpan<(float X, float Y, float Z, float Radius)> knots)
    {
        var path = Smooth([.. knots.ToArray().Select(knot => new Vector4(knot.X, knot.Y, knot.Z, knot.Radius))]);
        return new Form(
            Measure,
            path.Select(knot => knot.AsVector3() - new Vector3(knot.W)).Aggregate(Vector3.Min),
            path.Select(knot => knot.AsVector3() + new Vector3(knot.W)).Aggregate(Vector3.Max));

        float Measure(Vector3 point)
        {
            var nearest = float.MaxValue;
            for (var i = 1; i < path.Length; i++)
            {
                nearest = MathF.Min(nearest, DistanceToTaper(point, path[i - 1], path[i]));
            }

            return nearest;
        }
    }

    /// <summary>A ring lying flat round a point.</summary>
    public static Form Ring(float x, float y, float z, float radius, float thickness)
    {
        var (centre, reach) = (new Vector3(x, y, z), new Vector3(radius + thickness, thickness, radius + thickness));
        return new Form(
            p => new Vector2((p - centre).WithY(0).Length() - radius, p.Y - y).Length() - thickness, centre - reach,
                centre + reach);
    }

    /// <summary>Everything between two heights.</summary>
    public static Form Layer(float bottom, float top) =>
        new(p => MathF.Max(bottom - p.Y, p.Y - top), new Vector3(-Endless, bottom, -Endless), new Vector3(Endless, top, Endless));

    /// <summary>Everything in front of a depth that a flat figure covers, as seen from the front.</summary>
    public static Form Stencil(Figure figure, float beyondZ = 0) => new(
        p => MathF.Max(figure.Distance(new Vector2(p.X, p.Y)), beyondZ - p.Z),
        new Vector3(-Endless, -Endless, beyondZ),
        new Vector3(Endless));

    /// <summary>Space split into the plates nearest to each of some points, with a gap between them.</summary>
    public static Form Plates(Vector3[] centres, float gap) => new(
        p =>
        {
            var (nearest, second) = (float.MaxValue, float.MaxValue);
            foreach (var centre in centres)
            {
                var away = Vector3.Distance(p, centre);
                (nearest, second) = (MathF.Min(nearest, away), MathF.Min(second, MathF.Max(nearest, away)));
            }

            return (gap + nearest - second) / 2;
        },
        new Vector3(-Endless),
        new Vector3(Endless));

    public static Form operator +(Form a, Form b) =>
        new(p => MathF.Min(a.Distance(p), b.Distance(p)), Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public static Form operator -(Form a, Form b) => new(p => RoundedMax(a.Distance(p), -b.Distance(p)), a.Min, a.Max);

    public static Form operator &(Form a, Form b) =>
        new(p => RoundedMax(a.Distance(p), b.Distance(p)), Vector3.Max(a.Min, b.Min), Vector3.Min(a.Max, b.Max));

    public Form Grow(float amount) => new(p => distance(p) - amount, min - new Vector3(amount), max + new Vector3(amount));

    public Form At(float x, float y, float z) => Placed(Matrix4x4.CreateTranslation(x, y, z));

    /// <summary>Turned about the origin by Euler angles.</summary>
    public Form Turn(float x = 0, float y = 0, float z = 0) =>
        Placed(Matrix4x4.CreateFromQuaternion(Quaternion.FromDegrees(x, y, z)));

    /// <summary>Scaled about the origin.</summary>
    public Form Scale(float x, float y, float z) => Placed(Matrix4x4.CreateScale(x, y, z), MathF.Min(x, MathF.Min(y, z)));

    /// <summary>Its reflection from right to left.</summary>
    public Form Flipped() => new(p => distance(p with { X = -p.X }), min with { X = -max.X }, max with { X = -min.X });

    /// <summary>The form and its reflection.</summary>
    public Form Mirrored() => this + Flipped();

    // A knife edge would come out ragged on the mesher's grid.
    private static float RoundedMax(float a, float b)
    {
        const float Rounding = 0.04f;
        var overlap = MathF.Max(Rounding - MathF.Abs(a - b), 0);
        return MathF.Max(a, b) + overlap * overlap / (4 * Rounding);
    }

    private static float DistanceToTaper(Vector3 point, Vector4 from, Vector4 to)
    {
        var (along, offset) = ((to - from).AsVector3(), point - from.AsVector3());
        var length = along.Length();
        var travelled = Vector3.Dot(offset, along) / length;
        var aside = MathF.Sqrt(MathF.Max(offset.LengthSquared() - travelled * travelled, 0));

        // On a taper the nearest sphere is not the one abreast of the point, but one towards the thick end.
        var slope = Math.Clamp((to.W - from.W) / length, -0.95f, 0.95f);
        var t = Maths.Saturate((travelled + aside * slope / MathF.Sqrt(1 - slope * slope)) / length);
        return (offset - along * t).Length() - float.Lerp(from.W, to.W, t);
    }

    /// <summary>Cuts the corners of a path twice over, keeping its ends.</summary>
    private static Vector4[] Smooth(Vector4[] path)
    {
        for (var round = 0; round < 2 && path.Length > 2; round++)
        {
            var cuts = path.Zip(path.Skip(1)).SelectMany(
                leg => new[] { Vector4.Lerp(leg.First, leg.Second, 0.25f), Vector4.Lerp(leg.First, leg.Second, 0.75f) });
            path = [path[0], .. cuts.Skip(1).SkipLast(1), path[^1]];
        }

        return path;
    }

    private Form Placed(Matrix4x4 placement, float distanceScale = 1)
    {
        Matrix4x4.Invert(placement, out var back);
        var box = Bounds.Around([min, max]).Transformed(placement);
        return new Form(p => distance(Vector3.Transform(p, back)) * distanceScale, box.Min, box.Max);
    }
}
