namespace Glyphborn.Engine;

/// <summary>Finds a place in the window for a box that should hide as little as it can of what is there. Areas are pixels.</summary>
public static class UiClearing
{
    /// <summary>What a box laid over a screen must leave to be seen: every control and every legible text, but its own.</summary>
    public static List<Area> Occupied(SceneObject apart) =>
    [
        .. from control in UiQuery.Controls() where !control.Control.Object.IsInside(apart) select control.Area,
        .. from text in UiQuery.Texts() where !text.Label.Object.IsInside(apart) select text.Area,
    ];

    /// <summary>Where panels are drawn in the window, but its own.</summary>
    public static List<Area> Panels(SceneObject apart) =>
    [
        .. from node in UiTree.Survey().ToArray()
           where !node.Object.IsInside(apart)
           from panel in node.Object.Components.OfType<UiPanel>()
           where panel.Enabled && panel.Alpha * node.Alpha > 0.05f && !node.VisibleArea.IsEmpty
           select node.VisibleArea,
    ];

    /// <summary>
    /// The centre, of some candidates in order of preference, at which a box of a size lies in the window and covers least of
    /// some areas, each counted by its weight; of centres that cover as little, the first. None when no box fits.
    /// </summary>
    public static Vector2? Best(Vector2 size, IEnumerable<Vector2> candidates, IReadOnlyList<(Area Area, float Weight)> keepClear)
    {
        var window = new Area(Vector2.Zero, Display.WindowSize);
        var (best, least) = ((Vector2?)null, float.MaxValue);
        foreach (var centre in candidates)
        {
            var box = Area.Around(centre, size);
            if (box.Overlap(window) != box)
            {
                continue;
            }

            var covered = 0f;
            for (var i = 0; i < keepClear.Count && covered < least; i++)
            {
                covered += keepClear[i].Weight * box.Overlap(keepClear[i].Area).Extent;
            }

            if (covered < least)
            {
                (best, least) = (centre, covered);
            }

            // Nothing that follows can do better than covering nothing.
            if (least == 0)
            {
                break;
            }
        }

        return best;
    }

    /// <summary>Centres a step apart all over the window, nearest the preferred one first.</summary>
    public static IEnumerable<Vector2> Spots(Vector2 preferred, float step)
    {
        var window = Display.WindowSize;
        var (columns, rows) = ((int)(window.X / step), (int)(window.Y / step));
        return from column in Enumerable.Range(-columns, 2 * columns + 1)
               from row in Enumerable.Range(-rows, 2 * rows + 1)
               let spot = preferred + new Vector2(column, row) * step
               where spot.X >= 0 && spot.Y >= 0 && spot.X <= window.X && spot.Y <= window.Y
               orderby Vector2.DistanceSquared(spot, preferred)
               select spot;
    }

    /// <summary>
    /// As <see cref="Spots(Vector2, float)"/>, then the centres at which a box of a size lies snug against the window's edges
    /// and those of some areas, on either side, nearest the preferred one first: a gap narrower than the step between two
    /// things is found all the same.
    /// </summary>
    public static IEnumerable<Vector2> Spots(Vector2 preferred, float step, Vector2 size, IReadOnlyList<Area> areas)
    {
        var half = size / 2;
        var window = Display.WindowSize;
        static float[] Within(IEnumerable<float> centres, float half, float length) =>
            [.. centres.Where(centre => centre >= half && centre <= length - half).Distinct()];
        var across = Within(areas.SelectMany(area => (float[])[area.Min.X - half.X, area.Max.X + half.X])
            .Append(half.X).Append(window.X - half.X), half.X, window.X);
        var down = Within(areas.SelectMany(area => (float[])[area.Min.Y - half.Y, area.Max.Y + half.Y])
            .Append(half.Y).Append(window.Y - half.Y), half.Y, window.Y);
        var snug = from x in across
                   from y in down
                   let spot = new Vector2(x, y)
                   orderby Vector2.DistanceSquared(spot, preferred)
                   select spot;
        return Spots(preferred, step).Concat(snug);
    }
}
