/*
 * Paints the UI into vertices and batches, then draws them with one shader program for each kind
 * of paint. Draw covers the window and DrawSheets renders each active sheet into its own texture;
 * both fill the same painter and hand over to DrawPainted, which uploads and draws what the
 * painter holds at that moment. Each painting must therefore be drawn before the next begins.
 */
using PixelFormat = Raylib_cs.PixelFormat;

namespace Glyphborn.Desktop;

/// <summary>Draws the UI over the world. Boxes have a shader of their own, so that large panels read no texture.</summary>
internal sealed unsafe class UiPass
{
    /// <summary>
    /// Must match the fields of UiVertex in order and size, since the constructor adds up the byte
    /// counts into offsets: 0, 16, 32, 48 and 52.
    /// </summary>
    private static readonly (int Type, int Bytes)[] Attributes =
        [(Gl.Float, 16), (Gl.Float, 16), (Gl.Float, 16), (Gl.UnsignedByte, 4), (Gl.UnsignedByte, 4)];

    private readonly GpuTextures _textures;
    private readonly UiPainter _painter = new();
    private readonly GpuImage _atlas = new(UiAtlas.Side, UiAtlas.Side);
    /// <summary>
    /// Indexed by the number of the paint, so the values of UiPaint must run from 0 without gaps.
    /// </summary>
    private readonly GpuProgram[] _programs = [.. Enum.GetValues<UiPaint>().Select(paint => GpuProgram.Variant(["ui"], paint))];
    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;

    public UiPass(GpuTextures textures)
    {
        _textures = textures;
        Rlgl.EnableVertexArray(_array);
        // The new buffer stays bound, and the attribute calls below tie it to the vertex array. It
        // starts empty; Upload gives it its size.
        _vertices = Rlgl.LoadVertexBuffer(null, 0, true);
        var offset = 0;
        for (var attribute = 0u; attribute < Attributes.Length; attribute++)
        {
            var (type, bytes) = Attributes[attribute];
            // Byte attributes are normalized, so 255 reaches the shader as 1; floats pass
            // unchanged.
            Rlgl.SetVertexAttribute(attribute, 4, type, type == Gl.UnsignedByte, sizeof(UiVertex), offset);
            Rlgl.EnableVertexAttribute(attribute);
            offset += bytes;
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws into the window, whose framebuffer has that many pixels.</summary>
    public void Draw(int width, int height)
    {
        _painter.PaintAll();
        DrawPainted(Display.WindowSize, width, height);
    }

    public void DrawSheets()
    {
        for (var i = 0; i < UiSheet.Active.Count; i++)
        {
            var sheet = UiSheet.Active[i];
            _painter.PaintAll(sheet);
            // DrawPainted draws into whatever framebuffer is bound, so the sheet's texture has to
            // be bound first.
            _textures[sheet.Target].Bind();
            DrawPainted(sheet.Size, sheet.Target.Width, sheet.Target.Height);
        }
    }

    private void DrawPainted(Vector2 canvas, int width, int height)
    {
        Upload();
        GpuState.Set(blend: true);
        Rlgl.EnableVertexArray(_array);
        Rlgl.EnableScissorTest();
        foreach (var program in _programs)
        {
            program.Use();
            // Uniforms belong to a program, so each one needs the canvas size before the batches
            // switch between them.
            program.Set("window", canvas);
        }

        // Pixels for each canvas unit: a 1280 by 720 canvas on 2560 by 1440 pixels gives 2.
        var density = new Vector2(width, height) / canvas;
        foreach (var batch in _painter.Batches)
        {
            var (min, max) = (Vector2.Round(batch.Clip.Min * density), Vector2.Round(batch.Clip.Max * density));
            // Scissor boxes count from the bottom, while clips count from the top: at height 1000,
            // a clip from 100 to 300 starts at 700 and is 200 high. An empty clip may come out
            // negative, which OpenGL rejects, hence the floor of 0.
            Rlgl.Scissor((int)min.X, height - (int)max.Y, Math.Max(0, (int)(max.X - min.X)), Math.Max(0, (int)(max.Y - min.Y)));
            var program = _programs[(int)batch.Paint];
            program.Use();
            if (batch.Paint != UiPaint.Box)
            {
                // A batch without a picture of its own, such as one that draws from the painter's
                // atlas, falls back to _atlas.
                program.SetTexture("sheet", 0, (batch.Picture is { } picture ? _textures[picture] : _atlas).Id);
            }

            Rlgl.DrawVertexArray(batch.First, batch.Count);
        }

        Rlgl.DisableScissorTest();
        GpuState.HandBack(width, height);
    }

    private void Upload()
    {
        // Sends only the band of rows that changed, and nothing when the count is 0. A row takes
        // Side * 4 bytes, which gives the start of the band.
        if (_painter.Atlas.TakeChangedRows() is (var first, > 0 and var count))
        {
            fixed (byte* rows = &_painter.Atlas.Pixels[first * UiAtlas.Side * 4])
            {
                Rlgl.UpdateTexture(_atlas.Id, 0, first, UiAtlas.Side, count, PixelFormat.UncompressedR8G8B8A8, rows);
            }
        }

        Rlgl.EnableVertexBuffer(_vertices);
        fixed (UiVertex* data = _painter.Vertices)
        {
            // Replaces the whole buffer for each painting, so its size follows the number of
            // vertices.
            Gl.BufferData(Gl.ArrayBuffer, _painter.Vertices.Length * sizeof(UiVertex), data, Gl.StreamDraw);
        }
    }
}
