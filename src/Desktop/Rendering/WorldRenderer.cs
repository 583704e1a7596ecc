/*
 * Turns the active cameras into pictures, first those with a render texture and then those for the
 * window. A frame calls DrawTextures before DrawWindow, because the first sorts the cameras that
 * the second walks through. Both go through DrawView, which fills the one shared View, draws into
 * buffers cached by size and returns the finished picture for the caller to show. Render draws a
 * single camera on request, outside that order.
 */
namespace Glyphborn.Desktop;

/// <summary>Draws every camera: shadows, solid things, sky, see-through things, then the screen effects.</summary>
internal sealed unsafe class WorldRenderer : IGraphicsDevice
{
    private readonly GpuMeshes _meshes = new();
    private readonly View _view = new();
    private readonly List<Camera> _cameras = [];
    private readonly Dictionary<(int Width, int Height, int Samples), ViewBuffers> _buffers = [];
    private readonly SurfacePass _surfaces;
    private readonly SkyPass _sky;
    private readonly EffectsPass _effects;
    private readonly ShadowMap _windowShadows;
    private readonly ShadowMap _textureShadows;
    /// <summary>
    /// Counts finished windows; it is the clock by which idle buffers are judged.
    /// </summary>
    private long _frame;
    private int _collectionsSwept;

    public WorldRenderer()
    {
        var screen = new ScreenTriangle();
        var depthOnly = new GpuProgram(["depth"]);
        _surfaces = new SurfacePass(_meshes, Textures);
        _sky = new SkyPass(Textures, screen);
        _effects = new EffectsPass(Textures, screen);
        _windowShadows = new ShadowMap(2048, _meshes, depthOnly);
        _textureShadows = new ShadowMap(1024, _meshes, depthOnly);
    }

    public GpuTextures Textures { get; } = new();
    public int Triangles => _surfaces.Triangles;
    public int DrawCalls => _surfaces.DrawCalls;
    public int Resources => _meshes.Count + Textures.Count + _buffers.Count;

    /// <summary>Begins a frame with the cameras that have textures, so that all else shows this frame's pictures.</summary>
    public void DrawTextures()
    {
        (_surfaces.Triangles, _surfaces.DrawCalls) = (0, 0);
        _meshes.ForgetPoses();
        SortCameras();
        foreach (var camera in _cameras)
        {
            if (camera.Target is { } target)
            {
                DrawToTexture(camera, target);
            }
        }
    }

    public void DrawWindow(int width, int height)
    {
        GpuState.HandBack(width, height);
        Clear(Color.Black, Gl.ColorBit);
        // Starts at the last camera that hides all before it, so covered cameras cost nothing.
        for (var i = FirstUncoveredCamera(); i < _cameras.Count; i++)
        {
            if (_cameras[i].Target is null)
            {
                DrawToWindow(_cameras[i], new Vector2(width, height));
            }
        }

        GpuState.HandBack(width, height);
        // Advances only after the window's cameras are drawn, so buffers used for textures and for
        // the window in one frame carry the same number.
        _frame++;
        FreeDroppedResources();
    }

    public void Render(Camera camera, RenderTexture target)
    {
        // Poses kept from an earlier drawing may be out of date by the time of this call, so they
        // are dropped first.
        _meshes.ForgetPoses();
        DrawToTexture(camera, target);
    }

    public void Read(RenderTexture source, byte[] pixels)
    {
        Textures[source].Bind();
        GpuState.ReadPixels(source.Width, source.Height, pixels);
    }

    public void Copy(Texture source, RenderTexture target)
    {
        var picture = Textures[source];
        Textures[target].Bind();
        _effects.Show(picture, ShowAs.Unchanged);
    }

    private static void Clear(Color color, int bits)
    {
        // Scales the colour by its alpha, as blending over a see-through picture needs: red 1 at
        // alpha 0.5 clears to 127, with alpha 127. Clamping comes first because a cast to byte
        // does not saturate.
        var bytes = Vector4.Clamp(new Vector4(color.R, color.G, color.B, 1) * color.A, Vector4.Zero, Vector4.One) * 255;
        Rlgl.ClearColor((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
        Gl.Clear(bits);
    }

    /// <summary>By order, and among equals as they were enabled.</summary>
    private void SortCameras()
    {
        _cameras.Clear();
        for (var i = 0; i < Camera.Active.Count; i++)
        {
            var place = _cameras.Count;
            // Stops at an equal order, which keeps equals in the order they were enabled: adding a
            // second 0 to orders 0, 1 puts it between them.
            while (place > 0 && _cameras[place - 1].Order > Camera.Active[i].Order)
            {
                place--;
            }

            _cameras.Insert(place, Camera.Active[i]);
        }
    }

    /// <summary>
    /// A camera covers the rest if it fills the window and its background is opaque or null, which
    /// means sky. With no such camera FindLastIndex gives -1, and Max turns that into 0, so that
    /// the loop starts at the first camera.
    /// </summary>
    private int FirstUncoveredCamera() => Math.Max(0, _cameras.FindLastIndex(
        static camera => camera.Target is null && camera.Viewport == Viewport.Full && camera.Background is not { A: < 1 }));

    private void DrawToTexture(Camera camera, RenderTexture target)
    {
        var picture = DrawView(camera, new Vector2(target.Width, target.Height), _textureShadows);
        Textures[target].Bind();
        // The shared view still describes this camera, since DrawView began it just above.
        _effects.Show(picture, _view.IsSeeThrough ? ShowAs.StraightAlpha : ShowAs.Opaque);
    }

    private void DrawToWindow(Camera camera, Vector2 window)
    {
        var (corner, size) = (Vector2.Round(camera.Viewport.Corner * window), Vector2.Round(camera.Viewport.Size * window));
        // The scene may be drawn at another scale than its place in the window; Show then
        // stretches the picture over the viewport set below.
        var picture = DrawView(camera, Vector2.Round(size * Display.WorldScaleIn(window)), _windowShadows);
        // DrawView leaves its own framebuffers in use, so the window's must be bound again before
        // showing.
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
        _effects.Show(picture, _view.IsSeeThrough ? ShowAs.Overlay : ShowAs.Opaque);
    }

    private GpuImage DrawView(Camera camera, Vector2 size, ShadowMap shadows)
    {
        var buffers = BuffersFor(size);
        // Takes the size of the buffers and not the one asked for, because BuffersFor cuts it to
        // whole pixels and to at least 1.
        _view.Begin(camera, buffers.Picture.Size);

        // A see-through view is a portrait or an overlay: it has no ground, and would evict the scenery's shadows.
        var shadowed = _view.Lights.Sun is { CastsShadows: true } && !_view.IsSeeThrough;
        if (shadowed)
        {
            shadows.Draw(_view, _view.Lights.Sun!);
        }

        // Passing null tells the surfaces that this view has no shadow map, so they don't get one
        // drawn for another camera.
        _surfaces.Gather(_view, shadowed ? shadows : null);
        buffers.BindForScene();
        // OpenGL clears depth only while depth writes are on, so this must come before Clear.
        GpuState.Set(writeDepth: true);
        Clear(camera.Background ?? Color.Black, Gl.ColorBit | Gl.DepthBit);
        _surfaces.DrawSolid();
        if (camera.Background is null)
        {
            _sky.Draw(_view);
        }

        // See-through things blend with what lies behind them, so solid things and sky must
        // already be there.
        _surfaces.DrawSeeThrough();
        buffers.Resolve();
        return _effects.Apply(_view, buffers);
    }

    /// <summary>A graphics card multisamples for next to nothing; in software the edges are smoothed afterwards.</summary>
    private ViewBuffers BuffersFor(Vector2 size)
    {
        // The sample count is part of the key, so a changed anti-aliasing setting gets new buffers
        // and the old ones go idle.
        var key = (Width: Math.Max(1, (int)size.X), Height: Math.Max(1, (int)size.Y), Samples: Gl.IsSoftware ? 0 : Display.AntiAliasing);
        if (!_buffers.TryGetValue(key, out var buffers))
        {
            // Runs only when a new size is needed, so idle buffers may stay while the sizes in use
            // don't change.
            FreeIdleBuffers();
            _buffers[key] = buffers = new ViewBuffers(key.Width, key.Height, key.Samples);
        }

        buffers.LastUsedFrame = _frame;
        return buffers;
    }

    private void FreeIdleBuffers()
    {
        foreach (var (key, buffers) in _buffers)
        {
            // Buffers used in this frame or the last one stay: at frame 10, a last use in 9 is
            // kept and one in 8 is freed.
            if (_frame - buffers.LastUsedFrame > 1)
            {
                buffers.Dispose();
                // Removing an entry leaves a Dictionary's running enumeration valid, so no second
                // pass is needed.
                _buffers.Remove(key);
            }
        }
    }

    /// <summary>Only a garbage collection can tell that the game has let a mesh or a texture go.</summary>
    private void FreeDroppedResources()
    {
        // Collections of older generations also raise the count for generation 0, so this one
        // number notices each kind. Frames without a collection skip the sweep.
        if (GC.CollectionCount(0) is var collections && collections != _collectionsSwept)
        {
            _collectionsSwept = collections;
            _meshes.Sweep();
            Textures.Sweep();
        }
    }
}
