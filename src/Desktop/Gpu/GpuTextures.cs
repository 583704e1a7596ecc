namespace Glyphborn.Desktop;

/// <summary>The device's copy of each engine texture, shared by the world and the UI.</summary>
internal sealed class GpuTextures
{
    private readonly GpuCache<Texture, GpuImage> _images = new(texture => new GpuImage(texture.Width, texture.Height));

    public int Count => _images.Count;

    /// <summary>The up-to-date copy: straight alpha, with v = 0 at the bottom, whether painted or rendered.</summary>
    public GpuImage this[Texture texture]
    {
        get
        {
            var image = _images[texture];
            image.Refresh(texture);
            return image;
        }
    }

    public void Sweep() => _images.Sweep();
}
