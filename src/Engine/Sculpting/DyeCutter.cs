/*
 * Turns a net of knots laid near a clay's skin into a surface whose dyes change along sharp edges.
 * AddKnot settles points on the skin, AddQuad joins them by index, and Finish thins the net, cuts
 * its triangles and drops unused points. Knots and border points share one list, and Finish
 * changes the triangles, so it comes last and once.
 */
namespace Glyphborn.Engine;

/// <summary>
/// Gathers the triangles of a clay's skin, and cuts them where two dyes meet, so that markings have clean edges.
/// </summary>
internal sealed class DyeCutter(Clay clay)
{
    private const int Halvings = 6;

    private readonly Dictionary<(int From, int To), int> _borders = [];
    private readonly List<int[]> _triangles = [];
    private readonly Surface _surface = new();

    private List<SurfacePoint> Points => _surface.Points;

    public int AddKnot(Vector3 near)
    {
        var (position, normal) = clay.Settle(near);
        return _surface.Add(new SurfacePoint(position, normal, clay.DyeAt(position), clay.BonesAt(position)));
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        // Splits along the shorter diagonal; turning the corners by one keeps the winding.
        if (Vector3.Distance(Points[a].Position, Points[c].Position) > Vector3.Distance(Points[b].Position, Points[d].Position))
        {
            (a, b, c, d) = (b, c, d, a);
        }

        _triangles.Add([a, b, c]);
        _triangles.Add([a, c, d]);
    }

    public Surface Finish()
    {
        foreach (var triangle in NetThinner.Thin(Points, _triangles, clay.Grain))
        {
            Cut(triangle[0], triangle[1], triangle[2]);
        }

        var (used, renumbered) = (new Surface(), new Dictionary<int, int>());
        used.Indices.AddRange(
            _surface.Indices.Select(old =>
                renumbered.TryGetValue(old, out var index) ? index : renumbered[old] = used.Add(Points[old])));
        return used;
    }

    private void Cut(int a, int b, int c)
    {
        var (dyeA, dyeB, dyeC) = (Points[a].Dye, Points[b].Dye, Points[c].Dye);
        if (dyeA == dyeB && dyeB == dyeC)
        {
            _surface.Fill(a, b, c);
        }
        else if (dyeB == dyeC)
        {
            _surface.Fill(a, Border(a, b), Border(a, c));
            _surface.Fill(b, c, Border(c, a), Border(b, a));
        }
        else if (dyeA == dyeB || dyeA == dyeC)
        {
            // Turning keeps the winding and brings the odd corner to the front: one turn where it
            // is b, two where it is c.
            Cut(b, c, a);
        }
        else
        {
            // With three dyes the middle goes to a, through a third copy of the b-c border in a's
            // dye.
            _surface.Fill(a, Border(a, b), _surface.Add(Points[Border(b, c)] with { Dye = dyeA }), Border(a, c));
            _surface.Fill(b, Border(b, c), Border(b, a));
            _surface.Fill(c, Border(c, a), Border(c, b));
        }
    }

    /// <summary>The point of an edge where the dye changes, in the dye of the first end.</summary>
    private int Border(int from, int to)
    {
        if (_borders.TryGetValue((from, to), out var known))
        {
            return known;
        }

        var (start, end) = (Points[from], Points[to]);
        var share = 0.5f;
        // The last step is 1/128 of the edge: a change at 0.3 is tested at 0.5, 0.25, 0.375,
        // 0.3125, 0.28125 and 0.296875, ending near 0.305.
        for (var (halving, step) = (0, 0.25f); halving < Halvings; halving++, step /= 2)
        {
            share += clay.DyeAt(Vector3.Lerp(start.Position, end.Position, share)) == start.Dye ? step : -step;
        }

        var position = Vector3.Lerp(start.Position, end.Position, share);
        var normal = Vector3.Lerp(start.Normal, end.Normal, share).Normalized;
        var border = new SurfacePoint(position, normal, start.Dye, clay.BonesAt(position));
        // Stores the twin for the other direction too, so the neighbouring triangle cuts at the
        // same place and no crack opens.
        _borders[(to, from)] = _surface.Add(border with { Dye = end.Dye });
        return _borders[(from, to)] = _surface.Add(border);
    }
}
