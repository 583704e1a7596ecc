/*
 * Collects the triangles of a whole UI pass into one vertex list, split into batches that share
 * paint, clip and picture. PaintAll walks the nodes and has each enabled graphic draw itself by
 * calling back into Box, Sprite, Letters and the rest. Those describe a Shape, Emit cuts it to its
 * fill and drops what lies outside the clip, and AddTriangle writes the vertices. The current node
 * and its scale are shared state that PaintNodes sets before a graphic draws, so the drawing
 * methods depend on being called from there.
 */
using System.Runtime.InteropServices;

namespace Glyphborn.Engine;

/// <summary>
/// Turns the UI into triangles, with no help from a window. Graphics draw through it, in units around their centre.
/// </summary>
public sealed class UiPainter
{
    private const float Invisible = 0.003f;

    private readonly List<UiVertex> _vertices = [];
    private readonly List<UiBatch> _batches = [];
    private UiNode _node;
    private float _pixelsPerUnit;

    public UiAtlas Atlas { get; } = new();
    /// <summary>
    /// Looks straight into the list's memory, so it must not be held across the next PaintAll.
    /// </summary>
    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<UiBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Paints every layer as it now stands, or else one sheet.</summary>
    public void PaintAll(UiSheet? sheet = null)
    {
        var generation = Atlas.Generation;
        PaintNodes(sheet);
        // Vertices made before the sheet was started afresh point at places that have since been
        // cleared, so everything is painted again.
        if (generation != Atlas.Generation)
        {
            PaintNodes(sheet);
        }
    }

    public void Box(Area area, in BoxLook look, UiFill? fill = null)
    {
        var shape = BoxShape(area, look.Corner, look.Color, UiPaint.Box);
        shape.Top = look.Top ?? look.Color;
        shape.Vertex.Edge = look.Border > 0 ? look.Border * _pixelsPerUnit : -Display.WindowSize.X;
        shape.Vertex.BorderColor = Pack(look.BorderColor);
        // A softness under one pixel counts as one pixel, so the sharpness is at most 1.
        shape.Vertex.Sharpness = 1 / Math.Max(1, look.Softness * _pixelsPerUnit);
        if (look.Color.A + shape.Top.A + look.BorderColor.A > Invisible)
        {
            // The quad reaches past the box by half the softness and one pixel, to leave room for
            // the soft edge.
            Emit(shape, look.Softness / 2 + 1 / _pixelsPerUnit, fill ?? UiFill.Whole);
        }
    }

    public void Sprite(Sprite sprite, Vector2 centre, float size, Color tint, UiFill? fill = null)
    {
        if (tint.A > Invisible)
        {
            // A sprite that pops in from nothing should not be painted afresh at every size on its way.
            var pixels = size * Math.Max(_pixelsPerUnit, UiLayer.PixelsPerUnit);
            var shape =
                new Shape(Area.Around(centre, new Vector2(size)), tint, UiPaint.Atlas) { Uv = Atlas.PlaceOf(sprite, pixels) };
            Emit(shape, 0, fill ?? UiFill.Whole);
        }
    }

    public void Picture(Texture texture, Area part, Area area, float corner, Color tint, UiFill? fill = null)
    {
        var shape = BoxShape(area, corner, tint, UiPaint.Picture) with { Uv = part, Picture = texture };
        Emit(shape, 0, fill ?? UiFill.Whole);
    }

    /// <summary>
    /// Draws a box lying flat around the origin, with the node's matrix turned and moved for the
    /// while to the line's middle. The box is longer than the line by its width, and its corners
    /// are half the width, so the ends are round: a line from 0 to 10 of width 2 covers -1 to 11.
    /// The node must be put back, as later drawing uses it. A rotation keeps the scale, so
    /// _pixelsPerUnit still holds.
    /// </summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var upright = _node;
        var along =
            Matrix3x2.CreateRotation(MathF.Atan2(to.Y - from.Y, to.X - from.X)) * Matrix3x2.CreateTranslation((from + to) / 2);
        _node.ToWindow = along * upright.ToWindow;
        Box(Area.Around(Vector2.Zero, new Vector2(Vector2.Distance(from, to) + width, width)), new BoxLook(color, width / 2));
        _node = upright;
    }

    /// <summary>A hard-edged triangle; a line over its edge makes that smooth.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The shape is a box four times the layer's size, so that its own edges stay away from the
        // triangle.
        var shape = BoxShape(Area.Around(Vector2.Zero, UiLayer.Size * 4), 0, color, UiPaint.Box);
        shape.Vertex.Edge = -1;
        AddTriangle(shape, a, b, c);
    }

    internal void Letters(TextLayout layout, Vector2 offset, Color color, float swell, bool useSpans)
    {
        if (color.A <= Invisible)
        {
            return;
        }

        foreach (var letter in layout.Letters)
        {
            var field = letter.Glyph.Field;
            var corner = letter.Position + offset + field.Corner * layout.Size;
            var area = new Area(corner, corner + new Vector2(field.Width, field.Height) * layout.Size / GlyphField.CellsPerEm);
            var ink = useSpans && letter.Color is { } span ? span.WithAlpha(span.A * color.A) : color;
            var shape = new Shape(area, ink, UiPaint.Atlas) { Uv = Atlas.PlaceOf(field) };
            shape.Vertex.IsLetter = 1;
            // Undoes the atlas's scale: the edge is the value stored at a distance of swell, so 0
            // gives 0.5 and a swell of Reach gives 0.
            shape.Vertex.Edge = 0.5f - swell / GlyphField.Reach / 2;
            // The stored range of 0 to 1 spans twice Reach in ems, and this is that span in
            // pixels.
            shape.Vertex.Sharpness = 2 * GlyphField.Reach * layout.Size * _pixelsPerUnit;
            // The field has a border of Reach around the letter. What the swell does not use, less
            // one pixel for smoothing, is cropped by a negative margin.
            var unused = (GlyphField.Reach - swell) * layout.Size - 1 / _pixelsPerUnit;
            Emit(shape, -Math.Max(0, unused), UiFill.Whole);
        }
    }

    private void PaintNodes(UiSheet? sheet)
    {
        _vertices.Clear();
        _batches.Clear();
        foreach (var node in sheet is null ? UiTree.Survey() : UiTree.Survey(sheet))
        {
            _node = node;
            // The determinant is the scale of areas, so its root is that of lengths: doubling both
            // axes gives 4, hence 2. Abs allows for a mirrored node.
            _pixelsPerUnit = MathF.Sqrt(Math.Abs(node.ToWindow.GetDeterminant()));
            for (var i = 0; i < node.Object.Components.Count; i++)
            {
                if (node.Object.Components[i] is UiGraphic { Enabled: true } graphic)
                {
                    graphic.Draw(this, node.Size);
                }
            }
        }
    }

    private Shape BoxShape(Area area, float corner, Color color, UiPaint paint)
    {
        var shape = new Shape(area, color, paint);
        var half = area.Size / 2 * _pixelsPerUnit;
        shape.Vertex.HalfSize = half;
        // A corner is at most half the shorter side: a box of 100 by 20 pixels that asks for 50
        // gets 10.
        shape.Vertex.Corner = Math.Max(0, Math.Min(corner * _pixelsPerUnit, Math.Min(half.X, half.Y)));
        shape.Vertex.Sharpness = 1;
        return shape;
    }

    private void Emit(in Shape shape, float margin, UiFill fill)
    {
        var quad = shape.Area.Grow(margin);
        if (fill.Amount <= 0 || shape.Area.IsEmpty || quad.Transformed(_node.ToWindow).Overlap(_node.Clip).IsEmpty)
        {
            return;
        }

        if (fill is { Amount: < 1, Mode: FillMode.Clockwise or FillMode.Anticlockwise })
        {
            AddFan(shape, quad, fill);
            return;
        }

        // A fill of 0.25 from the left on a quad 100 wide cuts 75 off its right.
        var cut = quad.Size * (1 - fill.Amount);
        var (min, max) = fill.Mode switch
        {
            FillMode.FromLeft => (quad.Min, quad.Max - cut * Vector2.UnitX),
            FillMode.FromRight => (quad.Min + cut * Vector2.UnitX, quad.Max),
            FillMode.FromBottom => (quad.Min, quad.Max - cut * Vector2.UnitY),
            _ => (quad.Min + cut * Vector2.UnitY, quad.Max),
        };
        AddTriangle(shape, min, max with { Y = min.Y }, max);
        AddTriangle(shape, min, max, min with { Y = max.Y });
    }

    /// <summary>Sweeps round the quad an eighth at a time, so that no triangle cuts a corner.</summary>
    private void AddFan(in Shape shape, Area quad, UiFill fill)
    {
        // Finds where a ray from the centre meets the quad's rim. Turn 0 points straight up;
        // dividing by the larger component puts the heading on a square, so 0.125 lands exactly on
        // a corner.
        Vector2 Rim(float turn)
        {
            var heading = new Vector2(
                MathF.Sin(turn * MathF.Tau) * (fill.Mode == FillMode.Clockwise ? 1 : -1), MathF.Cos(turn * MathF.Tau));
            return quad.Centre + heading / Math.Max(Math.Abs(heading.X), Math.Abs(heading.Y)) * quad.Size / 2;
        }

        // An amount of 0.3 gives slices that end at 0.125, 0.25 and 0.3.
        for (var turn = 0f; turn < fill.Amount; turn += 0.125f)
        {
            AddTriangle(shape, quad.Centre, Rim(turn), Rim(Math.Min(turn + 0.125f, fill.Amount)));
        }
    }

    private void AddTriangle(in Shape shape, Vector2 a, Vector2 b, Vector2 c)
    {
        // Only the last batch can be joined, since adding to an earlier one would change what is
        // drawn over what.
        if (_batches is not [.., var last] || (last.Paint, last.Clip, last.Picture) != (shape.Paint, _node.Clip, shape.Picture))
        {
            _batches.Add(new UiBatch(_vertices.Count, 0, shape.Paint, _node.Clip, shape.Picture));
        }

        CollectionsMarshal.AsSpan(_batches)[^1].Count += 3;
        foreach (var point in (ReadOnlySpan<Vector2>)[a, b, c])
        {
            // Measured against the shape's area and not the quad, so that a grown, cropped or
            // partly filled quad does not stretch its picture or gradient.
            var across = (point - shape.Area.Min) / shape.Area.Size;
            _vertices.Add(shape.Vertex with
            {
                Position = Vector2.Transform(point, _node.ToWindow),
                Uv = shape.Uv.Min + across * shape.Uv.Size,
                InBox = (point - shape.Area.Centre) * _pixelsPerUnit,
                Color = Pack(Color.Lerp(shape.Bottom, shape.Top, across.Y)),
            });
        }
    }

    /// <summary>
    /// Premultiplies the colour and fades it by the node's alpha. Alpha is set to 1 before the
    /// multiplication so that it is not squared, and the added half rounds: white at half alpha
    /// gives 128 in all four bytes.
    /// </summary>
    private uint Pack(Color color)
    {
        var alpha = Maths.Saturate(color.A * _node.Alpha);
        var bytes = Vector4.Clamp(color.WithAlpha(1).ToVector(), Vector4.Zero, Vector4.One) * alpha * 255 + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }

    /// <summary>What all the vertices of one shape are worked out from.</summary>
    private struct Shape(Area area, Color color, UiPaint paint)
    {
        public readonly Area Area = area;
        public readonly Color Bottom = color;
        public readonly UiPaint Paint = paint;
        public Color Top = color;
        public Area Uv;
        public Texture? Picture;
        public UiVertex Vertex;
    }
}
