namespace Glyphborn.Engine;

/// <summary>
/// A grid of distances to a letter's edge, from which it is drawn sharply at any size, with or without an outline.
/// </summary>
internal sealed class GlyphField
{
    public const float CellsPerEm = 56;

    /// <summary>How far from the edge distances are kept, in ems. No outline can be wider.</summary>
    public const float Reach = 0.18f;

    private readonly float[] _distances;

    public GlyphField(Vector2[][] outlines)
    {
        var points = outlines.SelectMany(outline => outline).ToArray();
        Corner = points.Aggregate(Vector2.Min) - new Vector2(Reach);
        var cells = (points.Aggregate(Vector2.Max) + new Vector2(Reach) - Corner) * CellsPerEm;
        (Width, Height) = ((int)cells.X + 1, (int)cells.Y + 1);
        _distances = new float[Width * Height];
        var figure = Figure.Outlines(outlines);
        for (var i = 0; i < _distances.Length; i++)
        {
            _distances[i] = figure.Distance(Corner + new Vector2(i % Width + 0.5f, i / Width + 0.5f) / CellsPerEm);
        }
    }

    /// <summary>The grid's bottom left, in ems from the pen.</summary>
    public Vector2 Corner { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The distance in ems at a cell's centre, negative inside the letter.</summary>
    public float this[int x, int y] => _distances[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public float DistanceAt(Vector2 cell)
    {
        cell -= new Vector2(0.5f);
        var (x, y) = ((int)MathF.Floor(cell.X), (int)MathF.Floor(cell.Y));
        var below = float.Lerp(this[x, y], this[x + 1, y], cell.X - x);
        var above = float.Lerp(this[x, y + 1], this[x + 1, y + 1], cell.X - x);
        return float.Lerp(below, above, cell.Y - y);
    }
}
