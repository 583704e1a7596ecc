namespace Glyphborn.Engine;

/// <summary>A line through given points: etched glyphs, ropes, beams.</summary>
public sealed class LineVisual(Material? material = null) : RibbonVisual(material)
{
    public List<Vector3> Points { get; init; } = [];

    /// <summary>Whether the points are in the world, or relative to the line's object.</summary>
    public bool InWorldSpace { get; set; }

    protected override int PointCount => Points.Count;

    protected override Vector3 WorldPoint(int index) =>
        InWorldSpace ? Points[index] : Vector3.Transform(Points[index], Transform.ToWorld);
}
