namespace Glyphborn.Game;

/// <summary>Wipes the pad on its object whenever it is shown.</summary>
public sealed class ClearDrawingWhenEnabled : Component
{
    protected override void OnEnabled() => Object.Require<DrawingPad>().ClearLines();
}
