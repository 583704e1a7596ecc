namespace Glyphborn.Engine;

/// <summary>Where particles are born and which way they set off, relative to the emitter's object.</summary>
public sealed class EmitterShape
{
    private readonly Func<Vector3, (Vector3 Position, Vector3 Direction)> _place;

    private EmitterShape(Func<Vector3, (Vector3, Vector3)> place) => _place = place;

    /// <summary>From one point, in all directions.</summary>
    public static EmitterShape Point { get; } = Sphere(0);

    /// <summary>From inside a ball, outwards.</summary>
    public static EmitterShape Sphere(float radius) => Ball(luck => radius * MathF.Cbrt(luck));

    /// <summary>From the skin of a ball, outwards; with a negative speed the particles gather in its middle.</summary>
    public static EmitterShape Shell(float radius) => Ball(_ => radius);

    /// <summary>From a disc, within some degrees of a direction, which is up unless given.</summary>
    public static EmitterShape Cone(float degrees, float radius = 0, Vector3? direction = null)
    {
        var axis = Vector3.Normalize(direction ?? Vector3.UnitY);
        var side = Vector3.Normalize(Vector3.Cross(axis, Math.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        return new(luck =>
        {
            var outwards = Vector3.Transform(side, Quaternion.CreateFromAxisAngle(axis, luck.X * MathF.Tau));
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees) * MathF.Sqrt(luck.Y));
            return (outwards * radius * MathF.Sqrt(luck.Z), axis * cos + outwards * sin);
        });
    }

    /// <summary>From a flat circle, outwards.</summary>
    public static EmitterShape Ring(float radius) => new(luck => (Around(luck.X) * radius, Around(luck.X)));

    /// <summary>From inside a box, all in one direction, which is up unless given.</summary>
    public static EmitterShape Box(Vector3 size, Vector3? direction = null) =>
        new(luck => ((luck - new Vector3(0.5f)) * size, direction ?? Vector3.UnitY));

    internal (Vector3 Position, Vector3 Direction) Place(Vector3 luck) => _place(luck);

    private static EmitterShape Ball(Func<float, float> distance) => new(luck =>
    {
        var height = luck.Y * 2 - 1;
        var direction = Around(luck.X) * MathF.Sqrt(1 - height * height) + Vector3.UnitY * height;
        return (direction * distance(luck.Z), direction);
    });

    private static Vector3 Around(float turns) => new(MathF.Cos(turns * MathF.Tau), 0, MathF.Sin(turns * MathF.Tau));
}
