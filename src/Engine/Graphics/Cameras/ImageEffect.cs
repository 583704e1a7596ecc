namespace Glyphborn.Engine;

/// <summary>Draws its camera's finished picture through a material. Several on one object run in the order added.</summary>
public class ImageEffect(Material material) : Component
{
    public Material Material { get; } = material;

    /// <summary>Sets the material up for the picture of this frame.</summary>
    protected virtual void PrepareMaterial()
    {
    }

    protected override void OnLateUpdate() => PrepareMaterial();
}
