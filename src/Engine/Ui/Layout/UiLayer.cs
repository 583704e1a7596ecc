namespace Glyphborn.Engine;

/// <summary>
/// The root of some UI, as large as the window. It is at least 1920 by 1080 units, Y up; a window of another shape adds room on
/// one axis. A layer inside another keeps its own order and the window's size.
/// </summary>
public sealed class UiLayer(int order = 0) : Component
{
    private static readonly List<UiLayer> Sorted = [];

    public static Vector2 DesignSize => new(1920, 1080);

    public static float PixelsPerUnit => Math.Min(Display.WindowSize.X / DesignSize.X, Display.WindowSize.Y / DesignSize.Y);

    /// <summary>The window's size in units.</summary>
    public static Vector2 Size => Display.WindowSize / PixelsPerUnit;

    /// <summary>A higher layer is drawn over a lower one, and takes the pointer first.</summary>
    public int Order { get; } = order;

    internal static List<UiLayer> BackToFront => Sorted;

    /// <summary>
    /// Whether a layer whose order is at least <paramref name="lowest"/> and below <paramref name="below"/> is on and holds
    /// something that is on: a layer kept ready with all its content switched off does not count.
    /// </summary>
    public static bool AnyShowing(int lowest, int below) =>
        Sorted.Exists(layer => layer.Order >= lowest && layer.Order < below && layer.Object.Children.Any(child => child.IsActive));

    /// <summary>From units around the window's centre to the pointer's pixels.</summary>
    internal static Matrix3x2 ToWindow =>
        Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit) * Matrix3x2.CreateTranslation(Display.WindowSize / 2);

    /// <summary>A pointer position as units from the window's centre.</summary>
    public static Vector2 FromWindow(Vector2 pixels) => (pixels - Display.WindowSize / 2) * new Vector2(1, -1) / PixelsPerUnit;

    protected override void OnEnabled() => Sorted.Insert(Sorted.FindLastIndex(layer => layer.Order <= Order) + 1, this);

    protected override void OnDisabled() => Sorted.Remove(this);
}
