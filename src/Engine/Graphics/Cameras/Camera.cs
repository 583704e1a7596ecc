namespace Glyphborn.Engine;

/// <summary>Looks along its object's +Z and draws what it sees into the window or a texture, every frame while enabled.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";
    public const int AllLayers = ~0;

    /// <summary>The shape of window that scenes are framed for. A narrower window sees more above and below, not less at the sides.</summary>
    public const float FramedAspect = 16f / 9;

    private const float FilmHeightMillimetres = 24;

    private static readonly List<Camera> ActiveCameras = [];

    /// <summary>Every enabled camera on a live object, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> Active => ActiveCameras;

    /// <summary>The enabled camera tagged as the main one, or else the last enabled that draws into the window.</summary>
    public static Camera? Main =>
        ActiveCameras.FindLast(camera => camera.Object.Tag == MainTag) ?? ActiveCameras.FindLast(camera => camera.Target is null);

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 45;

    /// <summary>The field of view as a lens, in millimetres.</summary>
    public float FocalLength
    {
        get => FilmHeightMillimetres / 2 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
        set => FieldOfView = float.RadiansToDegrees(2 * MathF.Atan(FilmHeightMillimetres / 2 / value));
    }

    /// <summary>When set, the camera has no perspective and sees this many metres from bottom to top.</summary>
    public float? FlatHeight { get; set; }

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500;

    /// <summary>One bit for each layer that the camera sees.</summary>
    public int Layers { get; set; } = AllLayers;

    /// <summary>Cameras with a higher order draw later, over the others.</summary>
    public int Order { get; set; }

    /// <summary>A plain colour in place of the sky. A clear one lets earlier cameras, or the UI behind a texture, show.</summary>
    public Color? Background { get; set; }

    /// <summary>The texture to draw into; the window when null.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>The part of the window that the camera fills.</summary>
    public Viewport Viewport { get; set; } = Viewport.Full;

    public float Aspect => PixelSize.X / PixelSize.Y;

    public Vector2 PixelSize => Target is null ? Display.WindowSize * Viewport.Size : new Vector2(Target.Width, Target.Height);

    /// <summary>From the world to the camera. Scale on the camera's object or its parents has no effect.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public static int LayerBit(int layer) => 1 << layer;

    public bool Sees(SceneObject thing) => (Layers & LayerBit(thing.Layer)) != 0;

    /// <summary>From the camera to clip space, with depth from 0 to 1.</summary>
    public Matrix4x4 Projection(float aspect) => FlatHeightAt(aspect) is { } height
        ? Matrix4x4.CreateOrthographicLeftHanded(height * aspect, height, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            float.DegreesToRadians(Math.Clamp(FieldOfViewAt(aspect), 1, 179)), aspect, Near, Far);

    /// <summary>The vertical field of view in a view of this shape: in a window narrower than framed, it keeps the framed width.</summary>
    public float FieldOfViewAt(float aspect) => Widening(aspect) is var widening and > 1
        ? float.RadiansToDegrees(2 * MathF.Atan(MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) * widening))
        : FieldOfView;

    /// <summary>The flat height in a view of this shape, likewise.</summary>
    public float? FlatHeightAt(float aspect) => FlatHeight * Math.Max(1, Widening(aspect));

    /// <summary>X and Y from 0 to 1 across the view, from its bottom left; Z in metres ahead, negative when behind.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Vector3.Transform(point, View);
        return new Vector3(local.AsVector2() / ViewSizeAt(local.Z) + new Vector2(0.5f), local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var across = (point.AsVector2() - new Vector2(0.5f)) * ViewSizeAt(point.Z);
        return Transform.Position + Vector3.Transform(new Vector3(across, point.Z), Transform.Rotation);
    }

    /// <summary>X and Y in window pixels from the top left, like the pointer; Z in metres ahead.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var inView = WorldToViewport(point);
        var inWindow = Viewport.Corner + inView.AsVector2() * Viewport.Size;
        return new Vector3(FlipY(inWindow) * Display.WindowSize, inView.Z);
    }

    /// <summary>The part of the window, in pixels, that a box of the world covers; none when it lies wholly behind.</summary>
    public Area? ScreenArea(Bounds box)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var seen = 0;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = WorldToScreen(new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z));
            if (point.Z > 0)
            {
                corners[seen++] = point;
            }
        }

        if (seen == 0)
        {
            return null;
        }

        var flat = Bounds.Around(corners[..seen]);
        return new Area(flat.Min.AsVector2(), flat.Max.AsVector2());
    }

    public Vector3 ScreenToWorld(Vector3 point)
    {
        var inWindow = FlipY(point.AsVector2() / Display.WindowSize);
        return ViewportToWorld(new Vector3((inWindow - Viewport.Corner) / Viewport.Size, point.Z));
    }

    /// <summary>The ray into the world under a pointer position.</summary>
    public Ray RayThrough(Vector2 screenPoint)
    {
        var start = ScreenToWorld(new Vector3(screenPoint, Near));
        return new Ray(start, Vector3.Normalize(ScreenToWorld(new Vector3(screenPoint, Near + 10)) - start));
    }

    /// <summary>Draws into a texture at once, even while disabled. With no window the picture is just the background.</summary>
    public void RenderInto(RenderTexture target)
    {
        if (Display.Device is { } device)
        {
            device.Render(this, target);
        }
        else
        {
            target.Fill(uv => Background ?? Color.Lerp(Atmosphere.Sky.Horizon, Atmosphere.Sky.Zenith, uv.Y));
        }
    }

    protected override void OnEnabled() => ActiveCameras.Add(this);

    protected override void OnDisabled() => ActiveCameras.Remove(this);

    private static Vector2 FlipY(Vector2 share) => new(share.X, 1 - share.Y);

    private float Widening(float aspect) => Target is null ? FramedAspect / aspect : 1;

    private Vector2 ViewSizeAt(float distance) => new Vector2(Aspect, 1)
        * (FlatHeightAt(Aspect) ?? 2 * distance * MathF.Tan(float.DegreesToRadians(FieldOfViewAt(Aspect)) / 2));
}

/// <summary>A part of the window, as shares of its size from its bottom left.</summary>
public readonly record struct Viewport(Vector2 Corner, Vector2 Size)
{
    public static Viewport Full { get; } = new(Vector2.Zero, Vector2.One);
}
