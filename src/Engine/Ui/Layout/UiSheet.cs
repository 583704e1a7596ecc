namespace Glyphborn.Engine;

/// <summary>
/// The root of some UI that is drawn onto a texture instead of the window, a unit to a pixel. It takes no clicks.
/// </summary>
public sealed class UiSheet(RenderTexture target) : Component
{
    private static readonly List<UiSheet> ActiveSheets = [];

    public static IReadOnlyList<UiSheet> Active => ActiveSheets;

    public RenderTexture Target { get; } = target;

    public Vector2 Size => new(Target.Width, Target.Height);

    protected override void OnEnabled() => ActiveSheets.Add(this);

    protected override void OnDisabled() => ActiveSheets.Remove(this);
}
