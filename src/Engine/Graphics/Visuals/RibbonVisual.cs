namespace Glyphborn.Engine;

/// <summary>A band through a row of points. A texture runs along it in u and across it in v.</summary>
public abstract class RibbonVisual(Material? material) : FacingVisual(material ?? Plain)
{
    private static readonly Material Plain = Material.Blended();

    public float Width { get; set; } = 0.1f;

    /// <summary>Multiplies the width, from the first point (0) to the last (1).</summary>
    public Curve? WidthAlong { get; set; }

    /// <summary>The colour from the first point to the last.</summary>
    public Gradient Colors { get; set; } = Gradient.White;

    public override Bounds Bounds
    {
        get
        {
            var box = new BoundsBuilder();
            for (var i = 0; i < PointCount; i++)
            {
                box.Add(WorldPoint(i), Width);
            }

            return box.Build();
        }
    }

    protected abstract int PointCount { get; }

    public override void Build(FacingGeometry geometry)
    {
        var last = PointCount - 1;
        for (var i = 0; last > 0 && i <= last; i++)
        {
            var along = (float)i / last;
            var direction = WorldPoint(Math.Min(last, i + 1)) - WorldPoint(Math.Max(0, i - 1));
            var width = Width * (WidthAlong?.Evaluate(along) ?? DefaultWidthAt(along));
            geometry.AddRibbonPoint(WorldPoint(i), direction, width, Colors.Evaluate(along), along);
        }
    }

    protected abstract Vector3 WorldPoint(int index);

    protected virtual float DefaultWidthAt(float along) => 1;
}
