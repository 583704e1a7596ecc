namespace Glyphborn.Engine;

/// <summary>A texture that a camera draws into. What was drawn lives on the graphics device until it is read.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    /// <summary>A copy of the current picture.</summary>
    public Texture ReadPixels()
    {
        var copy = new Texture(Width, Height);
        if (Display.Device is { } device)
        {
            device.Read(this, copy.Pixels);
        }
        else
        {
            Pixels.CopyTo(copy.Pixels, 0);
        }

        return copy;
    }

    /// <summary>Replaces the whole picture with another, stretched to fit.</summary>
    public void CopyFrom(Texture source)
    {
        if (Display.Device is { } device)
        {
            device.Copy(source, this);
        }
        else if (source.Width == Width && source.Height == Height)
        {
            source.Pixels.CopyTo(Pixels, 0);
            MarkChanged();
        }
        else
        {
            Fill(source.Sample);
        }
    }
}
