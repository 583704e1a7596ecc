/*
 * Keeps the framebuffers and pictures that one view size needs. A caller binds with BindForScene,
 * draws, and calls Resolve before it reads Picture. With samples above zero the scene goes into a
 * separate multisampled framebuffer and Resolve copies its colour into Picture; otherwise it is
 * drawn straight into Picture. The spare and small pictures are made on first use.
 */
namespace Glyphborn.Desktop;

/// <summary>The working pictures for views of one size.</summary>
internal sealed unsafe class ViewBuffers : IDisposable
{
    /// <summary>Blurs are worked out at about this many lines, so that they look and cost the same at any resolution.</summary>
    private const int BlurLines = 180;

    private readonly List<uint> _renderbuffers = [];
    private readonly uint _multisampled;
    private GpuImage? _spare;
    private GpuImage[]? _small;

    public ViewBuffers(int width, int height, int samples)
    {
        Picture = new GpuImage(width, height);
        _multisampled = samples > 0 ? Rlgl.LoadFramebuffer() : 0;
        // Attach works on whatever framebuffer is bound here: the multisampled one if it exists,
        // else Picture's own, which then needs only depth added.
        BindForScene();
        Attach(Gl.DepthAttachment, Gl.Depth24, samples);
        if (samples > 0)
        {
            Attach(Gl.ColorAttachment, Gl.Rgba8, samples);
        }
    }

    /// <summary>What the scene was drawn into, after <see cref="Resolve"/>.</summary>
    public GpuImage Picture { get; }

    public GpuImage Spare => _spare ??= new GpuImage(Picture.Width, Picture.Height);
    public GpuImage Glow => Small[0];
    public GpuImage Blurred => Small[1];
    public GpuImage HalfBlurred => Small[2];
    public bool IsMultisampled => _multisampled != 0;
    public long LastUsedFrame { get; set; }

    private GpuImage[] Small => _small ??= [NewSmall(), NewSmall(), NewSmall()];

    public void BindForScene()
    {
        Picture.Bind();
        if (IsMultisampled)
        {
            Rlgl.EnableFramebuffer(_multisampled);
        }
    }

    public void Resolve()
    {
        if (IsMultisampled)
        {
            GpuState.Copy(_multisampled, Picture.Framebuffer, 0, 0, Picture.Width, Picture.Height, Gl.ColorBit);
        }
    }

    /// <summary>
    /// Reads the fields and not the properties, so that no picture is made just to be disposed.
    /// OpenGL ignores a framebuffer id of 0, so the case without multisampling needs no check.
    /// </summary>
    public void Dispose()
    {
        var framebuffer = _multisampled;
        Gl.DeleteFramebuffers(1, &framebuffer);
        _renderbuffers.ForEach(id => Gl.DeleteRenderbuffers(1, &id));
        Picture.Dispose();
        _spare?.Dispose();
        Array.ForEach(_small ?? [], image => image.Dispose());
    }

    /// <summary>
    /// Keeps the picture's proportions in whole numbers: 1920 by 1080 gives 180 * 1920 / 1080 = 320
    /// by 180.
    /// </summary>
    private GpuImage NewSmall() => new(BlurLines * Picture.Width / Picture.Height, BlurLines);

    private void Attach(int attachment, int format, int samples)
    {
        uint id;
        Gl.GenRenderbuffers(1, &id);
        Gl.BindRenderbuffer(Gl.Renderbuffer, id);
        Gl.RenderbufferStorage(Gl.Renderbuffer, samples, format, Picture.Width, Picture.Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, id);
        _renderbuffers.Add(id);
    }
}
