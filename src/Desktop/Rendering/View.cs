namespace Glyphborn.Desktop;

/// <summary>One camera's look at the scene for one picture: its matrices and what it can see.</summary>
internal sealed class View
{
    private readonly Plane[] _frustum = new Plane[6];

    public Camera Camera { get; private set; } = null!;
    public ViewLights Lights { get; } = new();
    public long Stamp { get; private set; }
    public Vector2 Size { get; private set; }
    public Vector3 Eye { get; private set; }
    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }
    public Vector3 Forward { get; private set; }

    /// <summary>From the world to OpenGL's clip space.</summary>
    public Matrix4x4 ToClip { get; private set; }

    /// <summary>
    /// The depth of field, if any. It keeps each pixel's sharpness in the picture's alpha, so it is left out of pictures
    /// whose alpha means coverage.
    /// </summary>
    public DepthOfField? Focus { get; private set; }

    public bool IsSeeThrough => Camera.Background is { A: < 1 };

    /// <summary>Turns depths of 0..1 into OpenGL's -1..1.</summary>
    public static Matrix4x4 DepthToGl { get; } = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    public void Begin(Camera camera, Vector2 size)
    {
        (Camera, Size, Eye) = (camera, size, camera.Transform.Position);
        Stamp++;
        var view = camera.View * Matrix4x4.CreateFromQuaternion(Effect<CameraShake>()?.Offset ?? Quaternion.Identity);
        var axes = Matrix4x4.Transpose(view);
        (Right, Up, Forward) = (axes.X.AsVector3(), axes.Y.AsVector3(), axes.Z.AsVector3());
        ToClip = view * camera.Projection(size.X / size.Y) * DepthToGl;
        Focus = IsSeeThrough ? null : Effect<DepthOfField>();

        var columns = Matrix4x4.Transpose(ToClip);
        for (var axis = 0; axis < 3; axis++)
        {
            _frustum[axis * 2] = new Plane(columns.W + columns[axis]);
            _frustum[axis * 2 + 1] = new Plane(columns.W - columns[axis]);
        }

        Lights.Choose(this);
    }

    /// <summary>The camera's component of that type, if it is switched on.</summary>
    public T? Effect<T>()
        where T : Component => Camera.Object.Get<T>() is { Enabled: true } effect ? effect : null;

    /// <summary>How many pixels a metre covers at a point.</summary>
    public float PixelsPerMetreAt(Vector3 point) => Size.Y / (Camera.FlatHeightAt(Size.X / Size.Y)
        ?? 2 * Vector3.Distance(point, Eye) * MathF.Tan(float.DegreesToRadians(Camera.FieldOfViewAt(Size.X / Size.Y)) / 2));

    public bool CanSee(Bounds box)
    {
        foreach (var plane in _frustum)
        {
            if (Plane.DotCoordinate(plane, box.Center) + Vector3.Dot(Vector3.Abs(plane.Normal), box.Size / 2) < 0)
            {
                return false;
            }
        }

        return true;
    }
}
