/*
 * Wraps one RGBA texture whose size is fixed at creation. It starts out cleared, and is filled
 * either by Refresh, which copies in an engine texture's pixels when its version has changed, or
 * by passes that draw into it after Bind. The framebuffer that drawing needs is made on first use.
 */
using FramebufferAttachTextureType = Raylib_cs.FramebufferAttachTextureType;
using FramebufferAttachType = Raylib_cs.FramebufferAttachType;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Glyphborn.Desktop;

/// <summary>A picture on the graphics device, which shaders can read and passes can draw into.</summary>
internal sealed unsafe class GpuImage : IDisposable
{
    private uint _framebuffer;
    /// <summary>
    /// The version last uploaded plus one, so that 0 means none yet: a texture at version 0 gives 1
    /// and is still uploaded the first time.
    /// </summary>
    private int _uploadedVersion;

    public GpuImage(int width, int height)
    {
        (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
        fixed (byte* clear = new byte[Width * Height * 4])
        {
            Id = Rlgl.LoadTexture(clear, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        SetSampling(Gl.Linear, Gl.Linear, Gl.ClampToEdge);
    }

    public uint Id { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);

    public uint Framebuffer
    {
        get
        {
            if (_framebuffer == 0)
            {
                _framebuffer = Rlgl.LoadFramebuffer();
                Rlgl.FramebufferAttach(_framebuffer, Id, FramebufferAttachType.ColorChannel0,
                    FramebufferAttachTextureType.Texture2D, 0);
            }

            return _framebuffer;
        }
    }

    /// <summary>Makes this the picture that is drawn into.</summary>
    public void Bind()
    {
        Rlgl.EnableFramebuffer(Framebuffer);
        Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Uploads the texture's pixels if they have changed.</summary>
    public void Refresh(Texture texture)
    {
        if (_uploadedVersion == texture.Version + 1)
        {
            return;
        }

        _uploadedVersion = texture.Version + 1;
        fixed (byte* pixels = texture.Pixels)
        {
            // Goes by the image's own size, so the texture has to measure the same.
            Rlgl.UpdateTexture(Id, 0, 0, Width, Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        }

        var filter = texture.Smooth ? Gl.Linear : Gl.Nearest;
        // Smooth textures shrink through mipmaps, rebuilt after each upload; a smooth
        // RenderTexture goes without and is filtered linearly both ways.
        var mipmapped = texture.Smooth && texture is not RenderTexture;
        SetSampling(mipmapped ? Gl.LinearMipmaps : filter, filter, texture.Repeats ? Gl.Repeat : Gl.ClampToEdge);
        if (mipmapped)
        {
            // Works on the bound texture, which SetSampling has left as this one.
            Gl.GenerateMipmap(Gl.Texture2D);
        }
    }

    public void Dispose()
    {
        var framebuffer = _framebuffer;
        // GL ignores the name 0, so an image never drawn into needs no check.
        Gl.DeleteFramebuffers(1, &framebuffer);
        Rlgl.UnloadTexture(Id);
    }

    private void SetSampling(int shrinking, int growing, int wrap)
    {
        Rlgl.EnableTexture(Id);
        Gl.TexParameter(Gl.Texture2D, Gl.MinFilter, shrinking);
        Gl.TexParameter(Gl.Texture2D, Gl.MagFilter, growing);
        Gl.TexParameter(Gl.Texture2D, Gl.WrapU, wrap);
        Gl.TexParameter(Gl.Texture2D, Gl.WrapV, wrap);
    }
}
