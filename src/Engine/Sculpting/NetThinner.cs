/*
 * Thins a triangle net by collapsing edges in place. Thin files each triangle under its corners,
 * then offers the knots for merging in rounds with ever looser limits. MergeAway takes the first
 * neighbour of the same dye that passes KeepsShape and KeepsFacing, and Merge rewrites the
 * triangles. The caller's triangle arrays change, but the knot list does not, so indices stay
 * valid.
 */
namespace Glyphborn.Engine;

/// <summary>Merges neighbouring knots of a closed net wherever the skin is too gently curved for the loss to show.</summary>
internal sealed class NetThinner
{
    /// <summary>How far the middle of an edge may sink below the skin, in metres.</summary>
    private const float MostSag = 0.0055f;

    private const int Rounds = 3;

    private readonly List<SurfacePoint> _knots;
    /// <summary>
    /// The caller's own arrays, filed under their present corners; a merged-away knot has none, so
    /// later rounds pass it by.
    /// </summary>
    private readonly List<int[]>[] _trianglesAt;
    private readonly float _grain;

    private NetThinner(List<SurfacePoint> knots, List<int[]> triangles, float grain)
    {
        (_knots, _grain, _trianglesAt) = (knots, grain, [.. knots.Select(_ => new List<int[]>(8))]);
        triangles.ForEach(triangle => Array.ForEach(triangle, knot => _trianglesAt[knot].Add(triangle)));
    }

    /// <summary>The triangles that remain. Each is three indices of knots.</summary>
    public static IEnumerable<int[]> Thin(List<SurfacePoint> knots, List<int[]> triangles, float grain)
    {
        var thinner = new NetThinner(knots, triangles, grain);
        // With a grain of 0.1, the rounds allow edges up to 0.22, 0.32 and 0.42, and a third, two
        // thirds and all of the sag.
        for (var round = 1; round <= Rounds; round++)
        {
            for (var knot = 0; knot < knots.Count; knot++)
            {
                // The safest merges go first, which keeps the triangles even.
                thinner.MergeAway(knot, MostSag * round / Rounds, grain * (1.2f + round));
            }
        }

        return triangles.Where(triangle => triangle.Distinct().Count() == 3);
    }

    private void MergeAway(int knot, float mostSag, float longestEdge)
    {
        Span<int> ring = stackalloc int[_trianglesAt[knot].Count];
        for (var i = 0; i < ring.Length; i++)
        {
            var triangle = _trianglesAt[knot][i];
            // Taking the corner after the knot names each neighbour once, as the net is closed and
            // evenly wound.
            ring[i] = triangle[(Array.IndexOf(triangle, knot) + 1) % 3];

            // Markings and joints need their detail.
            var isPlain = _knots[ring[i]].Dye == _knots[knot].Dye && _knots[ring[i]].Bones[0].Bone == _knots[knot].Bones[0].Bone;
            longestEdge = isPlain ? longestEdge : MathF.Min(longestEdge, _grain * 2);
        }

        foreach (var into in ring)
        {
            if (_knots[into].Dye == _knots[knot].Dye && KeepsShape(into, ring, mostSag, longestEdge) && KeepsFacing(knot, into))
            {
                Merge(knot, into);
                return;
            }
        }
    }

    private bool KeepsShape(int into, ReadOnlySpan<int> ring, float mostSag, float longestEdge)
    {
        var sharedNeighbours = 0;
        foreach (var other in ring)
        {
            var edge = _knots[other].Position - _knots[into].Position;
            // An arc rises above its chord by about length times turn / 8, with the difference of
            // the normals as the turn: 0.1 * 0.4 / 8 = 0.005, which only the last round allows.
            if (edge.Length() > longestEdge || edge.Length() * (_knots[other].Normal - _knots[into].Normal)
                .Length() / 8 > mostSag)
            {
                return false;
            }

            sharedNeighbours += other != into && AreJoined(other, into) ? 1 : 0;
        }

        // With any more, the merge would pinch the skin shut.
        return sharedNeighbours == 2;
    }

    private bool AreJoined(int a, int b)
    {
        foreach (var triangle in _trianglesAt[a])
        {
            if (triangle.Contains(b))
            {
                return true;
            }
        }

        return false;
    }

    private bool KeepsFacing(int knot, int into)
    {
        Vector3 Place(int corner) => _knots[corner == knot ? into : corner].Position;
        foreach (var triangle in _trianglesAt[knot])
        {
            var facing = Vector3.Cross(Place(triangle[1]) - Place(triangle[0]), Place(triangle[2]) - Place(triangle[0]));
            // Triangles that hold both knots collapse, so only the others are checked; they may
            // tilt about 32 degrees from the old knot's normal.
            if (!triangle.Contains(into) && Vector3.Dot(facing.Normalized, _knots[knot].Normal) < 0.85f)
            {
                return false;
            }
        }

        return true;
    }

    private void Merge(int knot, int into)
    {
        // Loops over a copy, as Remove shortens this list. A collapsing triangle leaves its lists
        // before the rewrite, while its corners still name them.
        foreach (var triangle in _trianglesAt[knot].ToArray())
        {
            if (triangle.Contains(into))
            {
                Array.ForEach(triangle, corner => _trianglesAt[corner].Remove(triangle));
            }
            else
            {
                _trianglesAt[into].Add(triangle);
            }

            triangle[Array.IndexOf(triangle, knot)] = into;
        }

        _trianglesAt[knot].Clear();
    }
}
