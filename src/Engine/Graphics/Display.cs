namespace Glyphborn.Engine;

/// <summary>How finely and how often the 3D world is drawn. The UI is always drawn at the window's full size.</summary>
public static class Display
{
    static Display() => FrameLoop.Resetting += () => (Resolution, ResolutionScale, TargetFrameRate) = (default, 1, 60);

    /// <summary>In pixels. Whoever drives the frames keeps it up to date.</summary>
    public static Vector2 WindowSize { get; set; } = new(1280, 720);

    /// <summary>The monitor's own size in pixels.</summary>
    public static (int Width, int Height) NativeResolution { get; set; } = (1920, 1080);

    /// <summary>The most pixels the world is drawn with; a smaller window uses fewer. The native size until set.</summary>
    public static (int Width, int Height) Resolution
    {
        get => field == default ? NativeResolution : field;
        set;
    }

    /// <summary>A further factor on the world's resolution.</summary>
    public static float ResolutionScale { get; set; } = 1;

    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Samples for each pixel where a graphics card draws; 0 for none.</summary>
    public static int AntiAliasing { get; set; } = 4;

    public static bool SupportsTessellation { get; set; }

    /// <summary>What draws, or null when the game runs with no window.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>The share of a window's width and height that the world is drawn at, before it is stretched to fit.</summary>
    public static float WorldScaleIn(Vector2 window)
    {
        var fit = Math.Min(Resolution.Width / window.X, Resolution.Height / window.Y);
        return Math.Clamp(Math.Min(1, fit) * ResolutionScale, 0.1f, 1);
    }
}

/// <summary>What the engine asks of the renderer between frames.</summary>
public interface IGraphicsDevice
{
    void Render(Camera camera, RenderTexture target);

    void Read(RenderTexture source, byte[] pixels);

    void Copy(Texture source, RenderTexture target);
}
