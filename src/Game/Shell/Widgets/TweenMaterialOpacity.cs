namespace Glyphborn.Game;

/// <summary>Fades the visual on its object in, each time it is enabled.</summary>
public sealed class TweenMaterialOpacity(float duration, float finalOpacity = 1) : Component
{
    protected override void OnEnabled()
    {
        var material = Object.Require<Visual>().OwnMaterial;
        Tween(0, finalOpacity, duration, Ease.Linear, opacity => material.Color = material.Color.WithAlpha(opacity));
    }
}
