namespace Glyphborn.Engine;

/// <summary>A tapering streak behind a moving object. Its first point is the object, its last the oldest.</summary>
public sealed class TrailVisual(Material? material = null) : RibbonVisual(material)
{
    private const float Spacing = 0.02f;

    private readonly List<(Vector3 Position, float Time)> _marks = [];

    /// <summary>How long the trail stays where the object has been.</summary>
    public float Seconds { get; set; } = 0.3f;

    public bool Emitting { get; set; } = true;

    protected override int PointCount => _marks.Count;

    public void Clear() => _marks.Clear();

    protected override Vector3 WorldPoint(int index) => _marks[^(index + 1)].Position;

    protected override float DefaultWidthAt(float along) => 1 - along;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        while (_marks.Count > 0 && Clock.Time - _marks[0].Time > Seconds)
        {
            _marks.RemoveAt(0);
        }

        if (Emitting && (_marks.Count == 0 || Vector3.Distance(_marks[^1].Position, Transform.Position) > Spacing))
        {
            _marks.Add((Transform.Position, Clock.Time));
        }
    }
}
