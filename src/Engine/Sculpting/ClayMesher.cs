/*
 * Samples the clay's signed distance, negative inside, on a grid and builds a mesh where the sign
 * changes. Measure must fill _distances before Weave, which finds neighbouring nodes of opposite
 * sign and asks Knot for the four corners of each quad. Knots and quads gather in the DyeCutter,
 * whose Finish gives the surface.
 */
namespace Glyphborn.Engine;

/// <summary>
/// Stretches a net over clay: one knot in each grid cell that the skin crosses, one quad over each crossed edge.
/// </summary>
public sealed class ClayMesher
{
    private const int BlockSize = 4;

    private readonly Clay _clay;
    private readonly Vector3 _origin;
    private readonly int _width, _height, _depth;
    private readonly float[] _distances;
    private readonly Dictionary<int, int> _knotOfCell = [];
    private readonly DyeCutter _cutter;

    private ClayMesher(Clay clay)
    {
        // The grid is centred on the clay, so that a symmetric body gets a symmetric mesh.
        var (min, max) = (clay.Min, clay.Max);
        // Adding 5 leaves 1.5 to 2 grains of margin on each side: 10.6 cells give 15 nodes, 14
        // steps and 1.7 grains. Weave needs that border to lie outside the clay.
        var cells = (max - min) / clay.Grain;
        (_width, _height, _depth) = ((int)cells.X + 5, (int)cells.Y + 5, (int)cells.Z + 5);
        _origin = (min + max - new Vector3(_width - 1, _height - 1, _depth - 1) * clay.Grain) / 2;
        (_clay, _cutter, _distances) = (clay, new DyeCutter(clay), new float[_width * _height * _depth]);
    }

    public static Surface Mesh(Clay clay)
    {
        var mesher = new ClayMesher(clay);
        mesher.Measure();
        mesher.Weave();
        return mesher._cutter.Finish();
    }

    private Vector3 PlaceOf(int node) =>
        _origin + new Vector3(node % _width, node / _width % _height, node / (_width * _height)) * _clay.Grain;

    private void Measure()
    {
        for (var z = 0; z < _depth; z += BlockSize)
        {
            for (var y = 0; y < _height; y += BlockSize)
            {
                for (var x = 0; x < _width; x += BlockSize)
                {
                    MeasureBlock(x, y, z);
                }
            }
        }
    }

    // A block that is far from the skin lies all on one side of it, and one measurement serves.
    private void MeasureBlock(int left, int bottom, int back)
    {
        var middle = _clay.Distance(_origin + (new Vector3(left, bottom, back) + new Vector3(1.5f)) * _clay.Grain);
        // A block's nodes lie within 2.6 grains of its middle, and their neighbours in the next
        // block within 3.3. If distance grows no faster than the path walked, no sign changes
        // there, so Knot does not interpolate from the shared value.
        var isFar = MathF.Abs(middle) > (BlockSize + 0.5f) * _clay.Grain;
        for (var z = back; z < Math.Min(back + BlockSize, _depth); z++)
        {
            for (var y = bottom; y < Math.Min(bottom + BlockSize, _height); y++)
            {
                for (var x = left; x < Math.Min(left + BlockSize, _width); x++)
                {
                    var node = x + (y + z * _height) * _width;
                    _distances[node] = isFar ? middle : _clay.Distance(PlaceOf(node));
                }
            }
        }
    }

    private void Weave()
    {
        ReadOnlySpan<int> strides = [1, _width, _width * _height];
        // Stopping one layer early keeps node + stride in the array. At a row's end node + 1 wraps
        // to the next row, where two outside nodes make no crossing.
        for (var node = strides[2]; node < _distances.Length - strides[2]; node++)
        {
            for (var axis = 0; axis < 3; axis++)
            {
                var isInside = _distances[node] < 0;
                if (isInside != _distances[node + strides[axis]] < 0)
                {
                    // A cell is numbered by its lowest node, so the four cells around the edge are
                    // found by stepping back along the other two axes. Swapping u and v reverses
                    // the quad where the skin faces the other way.
                    var (u, v) = (strides[(axis + 1) % 3], strides[(axis + 2) % 3]);
                    (u, v) = isInside ? (u, v) : (v, u);
                    _cutter.AddQuad(Knot(node), Knot(node - u), Knot(node - u - v), Knot(node - v));
                }
            }
        }
    }

    private int Knot(int cell)
    {
        if (_knotOfCell.TryGetValue(cell, out var knot))
        {
            return knot;
        }

        int Corner(int bits) => cell + (bits & 1) + ((bits >> 1 & 1) + (bits >> 2) * _height) * _width;
        var (sum, crossings) = (Vector3.Zero, 0);
        for (var corner = 0; corner < 8; corner++)
        {
            for (var axis = 1; axis < 8; axis *= 2)
            {
                // If corner already has the axis bit, both ends are one node and cannot differ, so
                // each of the 12 edges counts once.
                var (from, to) = (Corner(corner), Corner(corner | axis));
                if (_distances[from] < 0 != _distances[to] < 0)
                {
                    // Distances of -0.01 and 0.03 put the crossing a quarter of the way along.
                    sum += Vector3.Lerp(PlaceOf(from), PlaceOf(to), _distances[from] / (_distances[from] - _distances[to]));
                    crossings++;
                }
            }
        }

        return _knotOfCell[cell] = _cutter.AddKnot(sum / crossings);
    }
}
