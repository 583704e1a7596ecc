namespace Glyphborn.Engine;

/// <summary>
/// Where a UI object sits in its parent. Its transform's X and Y, scale and turn about Z all count. An object without a rect is
/// as large as its parent.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The point of the parent that it hangs from; with a different <see cref="AnchorMax"/> it stretches.</summary>
    public Vector2 AnchorMin { get; set; } = Anchor.Centre;

    public Vector2 AnchorMax { get; set; } = Anchor.Centre;

    /// <summary>Its own point that is placed, scaled about and turned about.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Centre;

    /// <summary>
    /// Its size, or on a stretched axis what is added to it. An axis left at 0 hugs the object's text or layout.
    /// </summary>
    public Vector2 Size { get; set; }

    /// <summary>
    /// How much of the room that a window of another shape adds beyond the design size it takes on each axis, from 0 to 1: a list
    /// that should fill a taller window grows by it, while those around it keep their sizes.
    /// </summary>
    public Vector2 Grows { get; set; }

    /// <summary>Whether a row, column or grid on the parent leaves it where it is anchored.</summary>
    public bool Floats { get; set; }

    /// <summary>From the anchor, or from the place that a layout gives it, to the pivot.</summary>
    public Vector2 Position
    {
        get => Transform.LocalPosition.AsVector2();
        set => Transform.LocalPosition = new Vector3(value, 0);
    }

    public Vector2 ActualSize => SizeIn(SizeOf(Object.Parent));

    /// <summary>Where it is in the window, in the pointer's pixels.</summary>
    public Area WindowArea => Area.Around(Vector2.Zero, ActualSize).Transformed(ToWindow(Object));

    /// <summary>The centre that the parent's layout gives it.</summary>
    internal Vector2? Slot { get; set; }

    /// <summary>The size that it asks a layout for.</summary>
    internal Vector2 WantedSize => SizeIn(Vector2.Zero);

    /// <summary>A pointer position as units from the centre.</summary>
    public Vector2 FromWindow(Vector2 pixels) => FromWindow(Object, pixels);

    /// <summary>Moves it so that its centre lies on a pointer position.</summary>
    public void CentreOn(Vector2 pixels) =>
        Position += FromWindow(Object.Parent, pixels) - FromWindow(Object.Parent, WindowArea.Centre);

    internal static Vector2 FromWindow(SceneObject? target, Vector2 pixels) =>
        Matrix3x2.Invert(ToWindow(target), out var toLocal) ? Vector2.Transform(pixels, toLocal) : Vector2.Zero;

    internal static Vector2 SizeOf(SceneObject? target) => target is null || target.Get<UiLayer>() is not null
        ? UiLayer.Size
        : target.Get<UiSheet>()?.Size ?? target.Get<UiRect>()?.ActualSize ?? SizeOf(target.Parent);

    /// <summary>From units around an object's centre to units around its parent's.</summary>
    internal static Matrix3x2 ToParent(SceneObject target, UiRect? rect, Vector2 size, Vector2 parentSize, in UiPose pose)
    {
        var transform = target.Transform;
        var fromCentre = rect is null ? Vector2.Zero : (rect.Pivot - Anchor.Centre) * size;
        var home = rect is null
            ? Vector2.Zero
            : rect.Slot + fromCentre ?? (Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot) - Anchor.Centre) * parentSize;
        var turn = transform.LocalRotation.Z == 0 ? 0 : 2 * MathF.Atan2(transform.LocalRotation.Z, transform.LocalRotation.W);
        turn += float.DegreesToRadians(pose.Turn);
        var matrix = Matrix3x2.CreateScale(transform.LocalScale.AsVector2() * pose.Scale);
        if (turn != 0)
        {
            matrix *= Matrix3x2.CreateRotation(turn);
        }

        matrix.Translation =
            home + transform.LocalPosition.AsVector2()
                + new Vector2(pose.X, pose.Y) - Vector2.TransformNormal(fromCentre, matrix);
        return matrix;
    }

    internal Vector2 SizeIn(Vector2 parentSize)
    {
        var stretch = AnchorMax - AnchorMin;
        var size = Size + stretch * parentSize + Grows * (UiLayer.Size - UiLayer.DesignSize);
        var (hugsX, hugsY) = (Size.X == 0 && stretch.X == 0, Size.Y == 0 && stretch.Y == 0);
        if ((hugsX || hugsY) && Object.Get<IUiContent>() is { } content)
        {
            var wanted = content.Measure(hugsX ? null : size.X);
            size = new Vector2(hugsX ? wanted.X : size.X, hugsY ? wanted.Y : size.Y);
        }

        return size;
    }

    private static Matrix3x2 ToWindow(SceneObject? target)
    {
        if (target is null || target.Get<UiLayer>() is not null)
        {
            return UiLayer.ToWindow;
        }

        var parentSize = SizeOf(target.Parent);
        UiLayout.Place(target.Parent, parentSize);
        var toParent = ToParent(target, target.Get<UiRect>(), SizeOf(target), parentSize, UiTween.PoseOf(target));
        return toParent * ToWindow(target.Parent);
    }
}

/// <summary>Something that a rect without a size of its own hugs.</summary>
internal interface IUiContent
{
    Vector2 Measure(float? width);
}
