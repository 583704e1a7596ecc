namespace Glyphborn.Engine;

/// <summary>Gathers points into the smallest box around them.</summary>
public struct BoundsBuilder()
{
    private Vector3 _min = new(float.MaxValue);
    private Vector3 _max = new(float.MinValue);

    public void Add(Vector3 point, float radius = 0)
    {
        _min = Vector3.MinNative(_min, point - new Vector3(radius));
        _max = Vector3.MaxNative(_max, point + new Vector3(radius));
    }

    public void Add(Bounds box)
    {
        Add(box.Min);
        Add(box.Max);
    }

    /// <summary>The box so far; with no points, an empty box at the origin.</summary>
    public readonly Bounds Build() => _min.X > _max.X ? default : new Bounds(_min, _max);
}
