namespace Glyphborn.Engine;

/// <summary>A visual whose flat geometry is made anew for each camera, turned towards it.</summary>
public abstract class FacingVisual(Material material) : Visual(material)
{
    public abstract void Build(FacingGeometry geometry);
}
