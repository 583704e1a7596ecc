/*
 * Cuts a flat figure into small squares and projects their corners onto the front of the clay.
 * Cover splits the area into quarters down to the grain, Clip trims each small square to the
 * figure, and PointAt turns each flat point into one shared surface point.
 */
namespace Glyphborn.Engine;

/// <summary>Lays a flat figure on the front of some clay, as a thin mesh of its own: mouths, blushes, emblems.</summary>
public sealed class Decal
{
    private const float LiftPerLayer = 0.004f;
    private const float Reach = 2.56f;

    private readonly Surface _surface = new();
    private readonly Dictionary<Vector2, int> _points = [];
    private readonly Figure _figure;
    private readonly Func<Vector2, SurfacePoint> _project;
    private readonly float _grain;

    private Decal(Figure figure, float grain, Func<Vector2, SurfacePoint> project) =>
        (_figure, _grain, _project) = (figure, grain, project);

    /// <summary>The figure is in metres, as seen from the front. Higher layers cover lower ones.</summary>
    public static Surface On(Clay clay, Figure figure, Dye dye, int layer = 0, float grain = 0.02f)
    {
        var decal = new Decal(figure, grain, at =>
        {
            var (position, normal) = clay.Front(at);
            // Layer 0 floats 8 mm above the skin and each further layer 4 mm more. Bones are read
            // at the skin itself, so the decal moves with what it covers.
            return new SurfacePoint(position + normal * (layer + 2) * LiftPerLayer, normal, dye, clay.BonesAt(position));
        });
        // The area runs from -1.28 to 1.28 across and from 0 to 2.56 up; whatever lies beyond is
        // cut off.
        decal.Cover(new Vector2(-Reach / 2, 0), Reach);
        return decal._surface;
    }

    private void Cover(Vector2 corner, float size)
    {
        var distance = _figure.Distance(corner + new Vector2(size / 2));
        // A corner is only about 0.71 of size from the middle, so a figure farther off cannot
        // touch the square.
        if (distance > size)
        {
            return;
        }

        // The extra 1% absorbs rounding: seven halvings take 2.56 to 0.02, the default grain.
        if (size < _grain * 1.01f)
        {
            Clip([corner, corner + new Vector2(size, 0), corner + new Vector2(size), corner + new Vector2(0, size)]);
            return;
        }

        for (var quarter = 0; quarter < 4; quarter++)
        {
            Cover(corner + new Vector2(quarter % 2, quarter / 2) * size / 2, size / 2);
        }
    }

    private void Clip(ReadOnlySpan<Vector2> square)
    {
        var outline = new List<int>();
        for (var i = 0; i < square.Length; i++)
        {
            var (here, next) = (square[i], square[(i + 1) % square.Length]);
            var isInside = _figure.Distance(here) < 0;
            if (isInside)
            {
                outline.Add(PointAt(here));
            }

            if (isInside != _figure.Distance(next) < 0)
            {
                // Searching from the inside end, whichever way the side is walked, gives
                // neighbouring squares the identical point, which _points needs because it matches
                // exact coordinates.
                outline.Add(PointAt(isInside ? Edge(here, next) : Edge(next, here)));
            }
        }

        _surface.Fill([.. outline]);
    }

    private Vector2 Edge(Vector2 inside, Vector2 outside)
    {
        // Six halvings narrow a 0.02 side to about 0.0003.
        for (var halving = 0; halving < 6; halving++)
        {
            var middle = (inside + outside) / 2;
            (inside, outside) = _figure.Distance(middle) < 0 ? (middle, outside) : (inside, middle);
        }

        return inside;
    }

    private int PointAt(Vector2 at) => _points.TryGetValue(at, out var index) ? index : _points[at] = _surface.Add(_project(at));
}
