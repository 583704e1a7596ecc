namespace Glyphborn.Game;

/// <summary>Scrolls the textures of the visual on its object.</summary>
public sealed class SlideMaterialUV(Vector2 offsetSpeed) : Component
{
    private Material[] Materials => field ??= Object.Require<Visual>().OwnMaterials;

    protected override void OnUpdate()
    {
        foreach (var material in Materials)
        {
            material.UvOffset += offsetSpeed * Clock.Delta;
        }
    }
}
