using System.Runtime.InteropServices;

namespace Glyphborn.Engine;

/// <summary>A reusable buffer of world-space quads that are turned towards one camera: particles, lines and trails.</summary>
public sealed class FacingGeometry
{
    private readonly List<Vertex> _vertices = [];
    private Vertex _ribbonLeft;
    private Vertex _ribbonRight;

    public Vector3 Eye { get; private set; }
    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }

    /// <summary>Three vertices to a triangle.</summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public void Begin(Vector3 eye, Vector3 right, Vector3 up)
    {
        (Eye, Right, Up) = (eye, right, up);
        _vertices.Clear();
    }

    /// <summary>Adds a quad that reaches from its centre by the two half axes and shows a whole texture.</summary>
    public void AddQuad(Vector3 center, Vector3 right, Vector3 up, Color color)
    {
        AddCorners(
            new Vertex(center - right - up, Vector3.UnitY, new Vector2(0, 0), color),
            new Vertex(center - right + up, Vector3.UnitY, new Vector2(0, 1), color),
            new Vertex(center + right + up, Vector3.UnitY, new Vector2(1, 1), color),
            new Vertex(center + right - up, Vector3.UnitY, new Vector2(1, 0), color));
    }

    /// <summary>
    /// Adds a cross-section to a ribbon. <paramref name="along"/> runs from 0, which starts a new ribbon, to 1.
    /// </summary>
    public void AddRibbonPoint(Vector3 point, Vector3 direction, float width, Color color, float along, float? u = null)
    {
        var side = Across(point, direction) * (width / 2);
        var left = new Vertex(point - side, Vector3.UnitY, new Vector2(u ?? along, 0), color);
        var right = new Vertex(point + side, Vector3.UnitY, new Vector2(u ?? along, 1), color);
        if (along > 0)
        {
            AddCorners(_ribbonLeft, _ribbonRight, right, left);
        }

        (_ribbonLeft, _ribbonRight) = (left, right);
    }

    /// <summary>The unit vector across a direction, as the camera sees it.</summary>
    public Vector3 Across(Vector3 point, Vector3 direction)
    {
        var side = Vector3.Cross(direction, Eye - point);
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Right;
    }

    private void AddCorners(in Vertex a, in Vertex b, in Vertex c, in Vertex d) => _vertices.AddRange([a, b, c, a, c, d]);
}
