namespace Glyphborn.Engine;

/// <summary>Gathers the triangles of a clay's skin, and cuts them where two dyes meet, so that markings have clean edges.</summary>
internal sealed class DyeCutter(Clay clay)
{
    private const int Halvings = 6;

    private readonly Dictionary<(int From, int To), int> _borders = [];

    public Surface Surface { get; } = new();

    private List<SurfacePoint> Points => Surface.Points;

    public int AddKnot(Vector3 near)
    {
        var (position, normal) = clay.Settle(near);
        return Surface.Add(new SurfacePoint(position, normal, clay.DyeAt(position), clay.BonesAt(position)));
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        if (Vector3.Distance(Points[a].Position, Points[c].Position) > Vector3.Distance(Points[b].Position, Points[d].Position))
        {
            (a, b, c, d) = (b, c, d, a);
        }

        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    private void AddTriangle(int a, int b, int c)
    {
        var (dyeA, dyeB, dyeC) = (Points[a].Dye, Points[b].Dye, Points[c].Dye);
        if (dyeA == dyeB && dyeB == dyeC)
        {
            Surface.Fill(a, b, c);
        }
        else if (dyeB == dyeC)
        {
            Surface.Fill(a, Border(a, b), Border(a, c));
            Surface.Fill(b, c, Border(c, a), Border(b, a));
        }
        else if (dyeA == dyeB || dyeA == dyeC)
        {
            AddTriangle(b, c, a);
        }
        else
        {
            Surface.Fill(a, Border(a, b), Surface.Add(Points[Border(b, c)] with { Dye = dyeA }), Border(a, c));
            Surface.Fill(b, Border(b, c), Border(b, a));
            Surface.Fill(c, Border(c, a), Border(c, b));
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
        for (var (halving, step) = (0, 0.25f); halving < Halvings; halving++, step /= 2)
        {
            share += clay.DyeAt(Vector3.Lerp(start.Position, end.Position, share)) == start.Dye ? step : -step;
        }

        var position = Vector3.Lerp(start.Position, end.Position, share);
        var normal = Vector3.Lerp(start.Normal, end.Normal, share).Normalized;
        var border = new SurfacePoint(position, normal, start.Dye, clay.BonesAt(position));
        _borders[(to, from)] = Surface.Add(border with { Dye = end.Dye });
        return _borders[(from, to)] = Surface.Add(border);
    }
}
